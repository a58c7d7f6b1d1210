using Corlassa.Manager;
using Loom;
using Loom.UI;
using Pelgrin;

/// <summary>
/// The mall's print confirmation for the chosen design: play it in the printing scene, or skip
/// to the result and stay. Either way the printer's build applies and the design is recorded.
/// </summary>
public class PrintingConfirmationMenu : Behaviour
{
    public const string SkipStep = "CPSkip";

    public Image? iconImg;
    public GameObject? skipButton;
    public Text? title;

    public bool isOpen => gameObject.activeSelf;

    public void SetActive(bool isActive, Sprite? icon)
    {
        if (iconImg) iconImg!.sprite = icon;
        gameObject.SetActive(isActive);
    }

    protected override void OnEnable()
    {
        if (skipButton) skipButton!.SetActive(true);
        string? caption = Title(LevelManager.itemType);
        if (caption is not null && title) title!.text = caption;
        // A fresh print: its own money and upgrades start again, the chosen design stays.
        GlobalVariables.GameData?.levelData?.ResetForEconomyOnly();
        SoundManager? sound = SoundManager.Instance;
        if (sound) sound!.PlaySoundEffect(SoundNames.StarAppear);
    }

    public void OnClickPlay()
    {
        gameObject.SetActive(false);
        Corlassa.PrintStarter.Play();
        Click();
    }

    public void OnClickSkip()
    {
        UIManager? ui = UIManager.instance;
        if (ui) ui!.ShowMenu(MenuType.GamePlay);
        else gameObject.SetActive(false);
        int design = GlobalVariables.GameData?.levelData?.selectedDress ?? -1;
        Corlassa.PrintStarter.Skip();
        Click();
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics && analytics!.isSending) analytics.JourneyStepEvent(SkipStep + LevelManager.itemType + design);
    }

    /// <summary>The panel's title for a kind, or none for kinds that keep the title they have.</summary>
    public static string? Title(PrintingItemType kind) => kind switch
    {
        PrintingItemType.Shoes => "Shoes Printing",
        PrintingItemType.Bags => "Bag Printing",
        PrintingItemType.Dress => "Dress Printing",
        _ => null,
    };

    private static void Click()
    {
        SoundManager? sound = SoundManager.Instance;
        if (sound) sound!.PlaySoundEffect(SoundNames.ButtonClick);
    }
}
