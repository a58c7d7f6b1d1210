using System;
using Loom;

/// <summary>Gives a pooled customer a random look each time it is activated.</summary>
public class CharacterCustomization : Behaviour
{
    public const string BaseMapProperty = "_BaseMap";

    /// <summary>One look: the body whose texture is drawn anew, and the objects shown with it.</summary>
    [Serializable]
    public class CustomizationData
    {
        /// <summary>The body renderer (may be absent).</summary>
        public Renderer? body;
        public GameObject[] styleObjects = Array.Empty<GameObject>();
    }

    /// <summary>The available looks.</summary>
    public CustomizationData[] customData = Array.Empty<CustomizationData>();
    /// <summary>Every style object of every look.</summary>
    public GameObject[] allRenderData = Array.Empty<GameObject>();
    /// <summary>Body textures to pick from.</summary>
    public Texture[] styleTexture = Array.Empty<Texture>();
    /// <summary>Pick a random look whenever enabled.</summary>
    public bool isRandom = true;

    protected override void OnEnable()
    {
        if (isRandom) LoadRandomStyle();
    }

    public void ShowStyle(int index)
    {
        if (customData.Length == 0) return;
        index = Math.Clamp(index, 0, customData.Length - 1);
        CustomizationData look = customData[index];
        if (look is null) return;
        if (look.body && styleTexture.Length > 0)
        {
            look.body!.material.SetTexture(BaseMapProperty, styleTexture[Loom.Random.Range(0, styleTexture.Length)]);
        }
        DisableAll();
        GameObject[] shown = look.styleObjects;
        for (int i = 0; i < shown.Length; i++)
        {
            if (shown[i]) shown[i].SetActive(true);
        }
    }

    private void LoadRandomStyle() => ShowStyle(Loom.Random.Range(0, customData.Length));

    private void DisableAll()
    {
        for (int i = 0; i < allRenderData.Length; i++)
        {
            if (allRenderData[i]) allRenderData[i].SetActive(false);
        }
    }
}
