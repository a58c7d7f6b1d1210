using System;
using System.Numerics;
using Loom;
using Loom.UI;
using Pelgrin;

/// <summary>
/// The theme menu of a built room: "LEVEL n" and a picture of each of the two themes the next
/// level comes in; previewing shows a theme on the room, selecting one applies the upgrade.
/// </summary>
public class UpgradeRoomMenu : Behaviour
{
    public const string LevelPrefix = "LEVEL ";

    private static UpgradeRoomMenu? current;

    /// <summary>The scene's menu, also while it has never been shown.</summary>
    public static UpgradeRoomMenu? instance
    {
        get
        {
            if (!IsAlive(current)) current = FindObjectOfType<UpgradeRoomMenu>(includeInactive: true);
            return current;
        }
    }

    /// <summary>The item being upgraded while the menu is open.</summary>
    public UpgradeItem? upgradeable;
    public Text? levelTitle;
    /// <summary>Theme pictures of the step to level 2.</summary>
    public Color[] upgrade_1 = Array.Empty<Color>();
    /// <summary>Theme pictures of the later steps.</summary>
    public Color[] upgrade_2 = Array.Empty<Color>();
    /// <summary>The picture slot of each theme.</summary>
    public Image[] themImage = Array.Empty<Image>();
    /// <summary>Drawn pictures of each theme of the step to level 2, shown in place of the plain colours when given.</summary>
    public GameObject[] picturesStep1 = Array.Empty<GameObject>();
    /// <summary>Drawn pictures of each theme of the later steps.</summary>
    public GameObject[] picturesStep2 = Array.Empty<GameObject>();
    /// <summary>Each theme's name under its picture, for the step to level 2 and the later steps.</summary>
    public string[] upgrade_1Names = Array.Empty<string>();
    public string[] upgrade_2Names = Array.Empty<string>();
    public Text[] themeCaption = Array.Empty<Text>();
    /// <summary>The dialog; a preview lowers it to the bottom edge so the room shows above it.</summary>
    public RectTransform? panel;
    /// <summary>The title and hint, hidden while a preview shows.</summary>
    public GameObject[] heading = Array.Empty<GameObject>();
    /// <summary>The dimming backdrop; clear while a preview shows (it still takes every press).</summary>
    public Image? backdrop;
    /// <summary>Where the dialog sits while a preview shows: its bottom edge this far below the screen's.</summary>
    public float previewDrop = 40f;
    /// <summary>The dialog's height while a preview shows: just the cards (0 keeps its height).</summary>
    public float previewHeight;

    private bool previewing;
    private Vector2 panelAnchor, panelPivot, panelPosition, panelSize;
    private Color backdropColor;

    /// <summary>A theme is on show: the dialog waits at the bottom of the screen.</summary>
    public bool isPreviewing => previewing;


    /// <summary>Opens the menu for <paramref name="item"/>, or closes it.</summary>
    public void SetActive(UpgradeItem? item, bool isActive)
    {
        EndPreview();
        gameObject.SetActive(isActive);
        upgradeable = isActive ? item : null;
        if (!isActive || item is null) return;
        int level = item.upgradeLevel;
        if (levelTitle) levelTitle!.text = LevelPrefix + (level + 1);
        Color[] pictures = level == 1 ? upgrade_1 : upgrade_2;
        for (int i = 0; i < themImage.Length && i < pictures.Length; i++)
        {
            if (themImage[i]) themImage[i].color = pictures[i];
        }
        bool firstStep = level == 1;
        for (int i = 0; i < picturesStep1.Length; i++)
        {
            if (picturesStep1[i]) picturesStep1[i].SetActive(firstStep);
        }
        for (int i = 0; i < picturesStep2.Length; i++)
        {
            if (picturesStep2[i]) picturesStep2[i].SetActive(!firstStep);
        }
        string[] names = firstStep ? upgrade_1Names : upgrade_2Names;
        for (int i = 0; i < themeCaption.Length && i < names.Length; i++)
        {
            if (themeCaption[i]) themeCaption[i].text = names[i];
        }
        SoundManager.Instance?.PlaySoundEffect(SoundNames.PopupAppear, 0f);
    }

    public void OnClickPreviewStyle(int index)
    {
        if (upgradeable) upgradeable!.PreviewStyle(index);
        BeginPreview();
        SoundManager.Instance?.PlaySoundEffect(SoundNames.ButtonClick, 0f);
    }

    public void OnClickSelectStyle(int index)
    {
        UpgradeItem? item = upgradeable;
        if (item) item!.OnUpgrade(index);
        SetActive(null, false);
        SoundManager.Instance?.PlaySoundEffect(SoundNames.ButtonClick, 0f);
    }

    // The dialog covers the middle of the screen, where the room is; a preview moves it out of the way.
    private void BeginPreview()
    {
        if (previewing || !panel) return;
        previewing = true;
        panelAnchor = panel!.anchorMin;
        panelPivot = panel.pivot;
        panelPosition = panel.anchoredPosition;
        panelSize = panel.sizeDelta;
        if (previewHeight > 0f) panel.sizeDelta = new Vector2(panelSize.X, previewHeight);
        var bottom = new Vector2(0.5f, 0f);
        panel.anchorMin = bottom;
        panel.anchorMax = bottom;
        panel.pivot = bottom;
        panel.anchoredPosition = new Vector2(0f, -previewDrop);
        for (int i = 0; i < heading.Length; i++)
        {
            if (heading[i]) heading[i].SetActive(false);
        }
        if (backdrop)
        {
            backdropColor = backdrop!.color;
            backdrop.color = new Color(backdropColor.r, backdropColor.g, backdropColor.b, 0f);
        }
    }

    private void EndPreview()
    {
        if (!previewing) return;
        previewing = false;
        if (panel)
        {
            panel!.anchorMin = panelAnchor;
            panel.anchorMax = panelAnchor;
            panel.pivot = panelPivot;
            panel.anchoredPosition = panelPosition;
            panel.sizeDelta = panelSize;
        }
        for (int i = 0; i < heading.Length; i++)
        {
            if (heading[i]) heading[i].SetActive(true);
        }
        if (backdrop) backdrop!.color = backdropColor;
    }

    internal static void ResetForTests() => current = null;
}
