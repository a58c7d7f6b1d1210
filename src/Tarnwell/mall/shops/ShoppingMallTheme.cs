using System;
using System.Numerics;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The mall's look per player level: recolours (and retextures) its main materials, and holds the
/// carpet colour of every level for the level-up panel. Not saved: it follows the player's level.
/// </summary>
public partial class ShoppingMallTheme : Singleton<ShoppingMallTheme>
{
    public const string BaseMap = "_BaseMap";
    public const string BaseColor = "_BaseColor";
    /// <summary>Seconds after start before a resumed game shows its level's theme.</summary>
    public const float LoadDelay = 2f;

    /// <summary>One entry per themed material; every entry has as many textures as the first.</summary>
    public ThemeData[] themeData = Array.Empty<ThemeData>();
    /// <summary>One carpet colour per level, read by the level-up panel.</summary>
    public Color[] carpetColors = Array.Empty<Color>();

    private Action? loadTheme;

    protected override void Start()
    {
        if (GlobalVariables.isFirstLaunch)
        {
            ShowTheme(0);
            return;
        }
        Invoke(loadTheme ??= LoadTheme, LoadDelay);
    }

    /// <summary>Shows the theme of the player's current level.</summary>
    public void LoadTheme()
    {
        ShoppingFloorData? floor = GlobalVariables.floorData;
        ShowTheme(floor is null ? 0 : floor.xpLvl);
    }

    /// <summary>Puts every themed material in its look for <paramref name="index"/>; past the last look the last one stays.</summary>
    public void ShowTheme(int index)
    {
        if (themeData.Length == 0 || themeData[0] is null) return;
        int last = themeData[0].textures.Length - 1;
        if (last < 0) return;
        int at = Math.Clamp(index, 0, last);
        for (int i = 0; i < themeData.Length; i++)
        {
            ThemeData entry = themeData[i];
            if (entry is null || entry.mainMaterial is null || at >= entry.textures.Length) continue;
            TextureData look = entry.textures[at];
            if (look.sprite is not null)
            {
                entry.mainMaterial.SetTexture(BaseMap, look.sprite);
                entry.mainMaterial.SetTextureScale(BaseMap, look.scale);
            }
            entry.mainMaterial.SetColor(BaseColor, look.color);
        }
    }
}
