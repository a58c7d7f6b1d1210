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
    public const string NoCodeMessage = "No debug code is set on this machine: nothing unlocks";
    public const string TypeCodeMessage = "Type the code";
    public const string UnlockedMessage = "Debug mode is on";
    private const char EnteredDigit = '*';

    /// <summary>The unlock code; read from the settings when the keypad wakes, empty when none is set.</summary>
    public string password = string.Empty;

    /// <summary>The debug economy panel with the economy export and import, shown on unlock.</summary>
    public GameObject? economySettings;

    /// <summary>Where the unlock message shows; the toast on screen when not set.</summary>
    public Toast? toast;

    /// <summary>Shows one mark per digit typed so far.</summary>
    public Text? entryText;
    /// <summary>Says whether a code is set and whether debug mode is on.</summary>
    public Text? statusText;

    public string currentValue = string.Empty;
    public float resetDelay;

    /// <summary>Whether a code is set: without one, no entry can unlock.</summary>
    public bool hasCode => password.Length > 0;

    protected override void Awake()
    {
        if (password.Length == 0) password = DebugModeSettings.ReadCode(Application.persistentDataPath, ServiceSettings.ProcessEnvironment);
    }

    protected override void OnEnable()
    {
        currentValue = string.Empty;
        resetDelay = 0f;
        ShowEntry();
        ShowStatus();
    }

    /// <summary>A keypad button: <paramref name="value"/> is its digit.</summary>
    public void OnClickButton(int value)
    {
        resetDelay = ResetSeconds;
        currentValue += value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowEntry();
        // No code set: nothing typed can unlock.
        if (password.Length == 0 || currentValue != password) return;
        GlobalVariables.isDebugMode = true;
        ShowStatus();
        if (economySettings) economySettings!.SetActive(true);
        Toast? shown = toast ? toast : Toast.current;
        if (shown) shown!.Show(UnlockMessage, UnlockMessageSeconds);
        ShowHudDebugButtons();
    }

    protected override void Update()
    {
        if (resetDelay <= 0f) return;
        resetDelay -= Time.deltaTime;
        if (resetDelay > 0f) return;
        currentValue = string.Empty;
        ShowEntry();
    }

    private void ShowEntry()
    {
        if (entryText) entryText!.text = new string(EnteredDigit, currentValue.Length);
    }

    private void ShowStatus()
    {
        if (!statusText) return;
        statusText!.text = GlobalVariables.isDebugMode ? UnlockedMessage : hasCode ? TypeCodeMessage : NoCodeMessage;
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
