/*
 * Shows and flips the music, sound and haptics flags held in GlobalVariables.GameData.Settings.
 * The popup keeps no copy of them: OnEnable draws the switches from that object, and each click
 * handler flips one flag there and redraws its switch. The music and sound handlers then pass the
 * new value to SoundManager and report to analytics. The handlers change the settings in memory
 * and start no save themselves.
 */
using Loom;
using Pelgrin;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The player's settings popup: music, sound and haptics switches, each a transform whose child 0
/// shows while the option is off and child 1 while it is on. The switches act at once and are
/// kept with the save.
/// </summary>
public class SettingsMenu : Behaviour
{
    public Transform? musicToggle;
    public Transform? soundToggle;
    public Transform? hapticsToggle;

    public bool isOpen => gameObject.activeSelf;

    protected override void OnEnable()
    {
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        // With no game data loaded the switches keep their last look, and the popup sound is still
        // requested.
        if (settings is not null)
        {
            Show(musicToggle, settings.Music);
            Show(soundToggle, settings.Sounds);
            Show(hapticsToggle, settings.Vibration);
        }
        Play(SoundNames.PopupAppear);
    }

    /// <summary>
    /// Activation runs OnEnable, which redraws the switches.
    /// </summary>
    public void Open() => gameObject.SetActive(true);

    public void OnClickToggleMusic()
    {
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        if (settings is null) return;
        settings.Music = !settings.Music;
        Show(musicToggle, settings.Music);
        SoundManager? sound = SoundManager.Instance;
        if (sound) sound!.ToggleMusic(settings.Music);
        Play(SoundNames.ButtonClick);
        ReportAudio();
    }

    public void OnClickToggleSound()
    {
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        if (settings is null) return;
        settings.Sounds = !settings.Sounds;
        Show(soundToggle, settings.Sounds);
        SoundManager? sound = SoundManager.Instance;
        // Told before the click is requested, so the manager already has the new setting by then.
        if (sound) sound!.ToggleSound(settings.Sounds);
        Play(SoundNames.ButtonClick);
        ReportAudio();
    }

    public void OnClickToggleHaptics()
    {
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        if (settings is null) return;
        settings.Vibration = !settings.Vibration;
        Show(hapticsToggle, settings.Vibration);
        Play(SoundNames.ButtonClick);
    }

    public void OnClickClose()
    {
        gameObject.SetActive(false);
        Play(SoundNames.ButtonClick);
    }

    private static void Show(Transform? toggle, bool on)
    {
        // An unset toggle, or one without both children, is skipped because GetChild(1) needs a
        // second child.
        if (!toggle || toggle!.childCount < 2) return;
        toggle.GetChild(0).gameObject.SetActive(!on);
        toggle.GetChild(1).gameObject.SetActive(on);
    }

    /// <summary>
    /// Music and sound clicks both send the same "ToggleSound" step; haptics sends none.
    /// </summary>
    private static void ReportAudio()
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        analytics!.SendSoundEvent();
        analytics.JourneyStepEvent("ToggleSound");
    }

    private static void Play(SoundNames clip)
    {
        SoundManager? sound = SoundManager.Instance;
        if (sound) sound!.PlaySoundEffect(clip, 0f);
    }
}
