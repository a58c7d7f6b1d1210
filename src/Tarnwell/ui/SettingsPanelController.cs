using System.Collections.Generic;
using Loom;
using Tarnwell.GameStatesFactory;
using Tarnwell.Manager;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The developer settings panel: a main page (camera, controls, level number, reset game) and
/// pages opened from it, only one of them shown at a time. Other tools add their own page with
/// <see cref="AddPage"/> (the content builder gives it the panel's look); a page's close button
/// calls <see cref="OnPageClosed"/> to come back to the main page.
/// </summary>
public class SettingsPanelController : Behaviour
{
    public const string ResetQuestion = "Reset all progress? Cash, levels, the mall and the tutorials start again.";

    /// <summary>Hidden while the panel is open.</summary>
    public GameObject? GamePlayCanvas;
    public GameObject? SettingsPanel;
    public GameObject? CameraSettingsPanel;
    public GameObject? ControlSettingsPanel;
    /// <summary>The reset question; the reset runs only when the player confirms it.</summary>
    public GameObject? ResetConfirmPanel;
    /// <summary>Set when a level number was typed: closing then hands over to the level manager.</summary>
    public bool ReloadTheScene;
    public GameStateAdapter? GameStateAdapter;
    /// <summary>The camera page's sliders; the scene's camera manager's when not set.</summary>
    public CameraSettings? CameraSettings;

    private readonly List<GameObject> extraPages = new List<GameObject>();

    public bool isOpen => AnyPageShown();

    protected override void Start() => GameStateAdapter ??= new GameStateAdapter();

    /// <summary>Takes a page into the panel: hidden now, shown alone by <see cref="OpenPage"/>.</summary>
    public void AddPage(GameObject page)
    {
        if (!extraPages.Contains(page)) extraPages.Add(page);
        page.SetActive(false);
    }

    public void OpenPage(GameObject page)
    {
        DisableAllPanels();
        page.SetActive(true);
    }

    /// <summary>Any page's close button: back to the main page.</summary>
    public void OnPageClosed()
    {
        DisableAllPanels();
        Show(SettingsPanel, true);
    }

    public void OnSettingsButtonClicked()
    {
        DisableAllPanels();
        Show(GamePlayCanvas, false);
        Show(SettingsPanel, true);
        State().ChangeGameState(GameStateFactory.GameStates.SETTINGS);
    }

    public void OnSettingsButtonClosed()
    {
        DisableAllPanels();
        Show(GamePlayCanvas, true);
        if (ReloadTheScene)
        {
            ReloadTheScene = false;
            LevelManager? levels = LevelManager.Instance;
            if (levels) levels!.LoadLevelManually(-1);
            return;
        }
        State().ChangeGameState(GameStateFactory.GameStates.PLAYING);
    }

    public void OnCameraSettingsButtonClicked()
    {
        DisableAllPanels();
        Show(CameraSettingsPanel, true);
    }

    public void OnCameraSettingsPanelClosed() => OnPageClosed();

    public void OnCameraSettingsResetButtonClicked()
    {
        CameraSettings? cameras = Cameras();
        if (!cameras) return;
        cameras!.ResetCameraSettings();
        cameras.SetCameraValues();
    }

    public void OnControlSettingsButtonClicked()
    {
        DisableAllPanels();
        Show(ControlSettingsPanel, true);
    }

    public void OnControllSettingsPanelClosed() => OnPageClosed();

    /// <summary>The reset button: asks first.</summary>
    public void OnResetGameButtonClicked()
    {
        if (!ResetConfirmPanel)
        {
            OnResetGameConfirmed();
            return;
        }
        ResetConfirmPanel!.SetActive(true);
    }

    public void OnResetGameCancelled() => Show(ResetConfirmPanel, false);

    /// <summary>A new game in place of this one, then the mall from its start.</summary>
    public void OnResetGameConfirmed()
    {
        DisableAllPanels();
        CameraSettings? cameras = Cameras();
        if (cameras) cameras!.ResetCameraSettings();
        SaveLoadController? saves = SaveLoadController.Instance;
        if (saves) saves!.ResetAllProgress();
        if (cameras) cameras!.SetCameraValues();
        SceneTransitionManager.instance.LoadScene(GameManager.MallSceneName, LoadSceneMode.Single, null);
    }

    public void DisableAllPanels()
    {
        Show(SettingsPanel, false);
        Show(CameraSettingsPanel, false);
        Show(ControlSettingsPanel, false);
        Show(ResetConfirmPanel, false);
        for (int i = 0; i < extraPages.Count; i++)
            if (extraPages[i]) extraPages[i].SetActive(false);
    }

    private bool AnyPageShown()
    {
        if (Shown(SettingsPanel) || Shown(CameraSettingsPanel) || Shown(ControlSettingsPanel)) return true;
        for (int i = 0; i < extraPages.Count; i++)
            if (Shown(extraPages[i])) return true;
        return false;
    }

    private CameraSettings? Cameras()
    {
        if (!CameraSettings)
        {
            CameraManager? manager = CameraManager.Instance;
            if (manager) CameraSettings = manager!.CameraSettings;
        }
        return CameraSettings ? CameraSettings : null;
    }

    private GameStateAdapter State() => GameStateAdapter ??= new GameStateAdapter();

    private static bool Shown(GameObject? page) => page && page!.activeSelf;

    private static void Show(GameObject? page, bool on)
    {
        if (page && page!.activeSelf != on) page.SetActive(on);
    }
}
