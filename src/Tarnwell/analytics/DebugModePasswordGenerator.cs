using Loom;
using Loom.UI;

/// <summary>
/// The hidden keypad: typing the debug code (with pauses under 5 s) unlocks debug mode, shows the
/// economy panel, a toast and the HUD's debug buttons. The code comes from the settings.
/// </summary>
public class DebugModePasswordGenerator : Behaviour
{
    public const float ResetSeconds = 5f;
    public const string UnlockMessage = "Enable Debug Mode";
    public const float UnlockMessageSeconds = 1.5f;
    public const string HudDebugButtonsName = "DebugButtons";

    /// <summary>The unlock code; read from the settings when the keypad wakes, empty when none is set.</summary>
    public string password = string.Empty;

    /// <summary>The debug economy panel with the economy export and import, shown on unlock.</summary>
    public GameObject? economySettings;

    /// <summary>Where the unlock message shows; the toast on screen when not set.</summary>
    public Toast? toast;

    public string currentValue = string.Empty;
    public float resetDelay;

    protected override void Awake()
    {
        if (password.Length == 0) password = DebugModeSettings.ReadCode(Application.persistentDataPath, ServiceSettings.ProcessEnvironment);
    }

    /// <summary>A keypad button: <paramref name="value"/> is its digit.</summary>
    public void OnClickButton(int value)
    {
        resetDelay = ResetSeconds;
        currentValue += value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // No code set: nothing typed can unlock.
        if (password.Length == 0 || currentValue != password) return;
        GlobalVariables.isDebugMode = true;
        if (economySettings) economySettings!.SetActive(true);
        Toast? shown = toast ? toast : Toast.current;
        if (shown) shown!.Show(UnlockMessage, UnlockMessageSeconds);
        ShowHudDebugButtons();
    }

    protected override void Update()
    {
        if (resetDelay <= 0f) return;
        resetDelay -= Time.deltaTime;
        if (resetDelay <= 0f) currentValue = string.Empty;
    }

    private static void ShowHudDebugButtons()
    {
        UIManager? ui = UIManager.instance;
        Tarnwell.IdleArcade.UI.GamePlayMenu? hud = ui ? ui!.GamePlayCanvas : null;
        if (!hud) return;
        GameObject? row = hud!.debugButtons;
        if (!row)
        {
            Transform? found = hud.transform.Find(HudDebugButtonsName);
            row = found ? found!.gameObject : null;
        }
        if (row) row!.SetActive(true);
    }
}
