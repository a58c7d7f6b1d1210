using System;
using Loom;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade.UI;
using Tarnwell.Manager;

/// <summary>
/// The mall's screen switcher: the gameplay HUD, the level-up screen and the loading cover; it
/// also opens and closes the settings popup (the HUD's button, Escape) and the developer panel.
/// </summary>
public class UIManager : Behaviour
{
    /// <summary>Seconds of each half of a faded screen change.</summary>
    public const float MenuFadeSeconds = 0.35f;

    private static UIManager? current;

    public static UIManager? instance => IsAlive(current) ? current : null;

    public XPLevelUpMenu? levelUPMenu;
    public GamePlayMenu? GamePlayCanvas;
    /// <summary>The design selection a paid printer opens.</summary>
    public PrintingItemSelectionMenu? printerSelection;
    /// <summary>The confirmation of the chosen design.</summary>
    public PrintingConfirmationMenu? printerConfirmation;
    /// <summary>Full-screen loading cover.</summary>
    public GameObject? loadingPanel;
    /// <summary>The player's settings popup.</summary>
    public SettingsMenu? settingsMenu;
    /// <summary>The developer settings panel, opened from the settings popup.</summary>
    public SettingsPanelController? developerPanel;

    private readonly GameStateAdapter states = new GameStateAdapter();
    private MenuType fadingTo;
    private Action? showFadingTo;

    protected override void Awake() => current = this;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackPressed();
    }

    /// <summary>Escape: closes what is open (the developer panel, then the popup), else opens the popup.</summary>
    public void OnBackPressed()
    {
        if (developerPanel && developerPanel!.isOpen) developerPanel.OnSettingsButtonClosed();
        else if (settingsMenu && settingsMenu!.isOpen) settingsMenu.OnClickClose();
        else OpenSettings();
    }

    /// <summary>The HUD's settings button.</summary>
    public void OpenSettings()
    {
        if (settingsMenu) settingsMenu!.Open();
    }

    /// <summary>The popup's developer button: the popup gives way to the developer panel.</summary>
    public void OpenDeveloperSettings()
    {
        if (settingsMenu && settingsMenu!.isOpen) settingsMenu.gameObject.SetActive(false);
        if (!developerPanel) return;
        if (!developerPanel!.GamePlayCanvas && GamePlayCanvas) developerPanel.GamePlayCanvas = GamePlayCanvas!.gameObject;
        developerPanel.OnSettingsButtonClicked();
    }

    public void ShowHideLoading(bool isActive)
    {
        if (loadingPanel) loadingPanel!.SetActive(isActive);
    }

    /// <summary>Hides the screens, then shows the one asked for (the level-up screen comes with the HUD).</summary>
    public void ShowMenu(MenuType menu)
    {
        HideAll(menu == MenuType.GamePlay || menu == MenuType.LevelUP);
        // the dialog starts afresh for a level reached while it still shows the last one
        if (menu == MenuType.LevelUP && levelUPMenu) levelUPMenu!.SetActive(true);
    }

    /// <summary>The HUD with the design selection of a printer's kind.</summary>
    public void ShowPrinterPanel(ItemType type)
    {
        HideAll(true);
        if (printerSelection) printerSelection!.SetActive(true, type);
    }

    /// <summary>The HUD with the confirmation of the chosen design.</summary>
    public void ShowPrinterConfirmation(Sprite? icon)
    {
        HideAll(true);
        if (printerConfirmation) printerConfirmation!.SetActive(true, icon);
    }

    /// <summary>Like <see cref="ShowMenu"/>, with the change made while the scene's fade covers the screen.</summary>
    public void FadeToMenu(MenuType menu)
    {
        UITransition? fade = UITransition.instance;
        if (!fade)
        {
            ShowMenu(menu);
            return;
        }
        fadingTo = menu;
        showFadingTo ??= ShowFadingTo;
        fade!.FadeInOut(showFadingTo, MenuFadeSeconds);
    }

    // Debug buttons.
    public void OnReloadButtonClicked()
    {
        LevelManager? levels = LevelManager.Instance;
        if (levels) levels!.RetryLevel();
    }

    public void OnWinButtonClicked() => states.ChangeGameState(GameStateFactory.GameStates.LEVEL_COMPLETE);

    public void OnFailButtonClicked() => states.ChangeGameState(GameStateFactory.GameStates.LEVEL_FAIL);

    private void ShowFadingTo() => ShowMenu(fadingTo);

    // A HUD that stays up is never switched off and on: that would drop the stick under a held finger.
    private void HideAll(bool withHud)
    {
        SetHud(withHud);
        if (levelUPMenu) levelUPMenu!.SetActive(false);
        if (printerSelection && printerSelection!.isOpen) printerSelection.SetActive(false, ItemType.None);
        if (printerConfirmation && printerConfirmation!.isOpen) printerConfirmation.SetActive(false, null);
    }

    private void SetHud(bool on)
    {
        if (GamePlayCanvas && GamePlayCanvas!.gameObject.activeSelf != on) GamePlayCanvas.SetActive(on);
    }

    internal static void ResetForTests() => current = null;
}
