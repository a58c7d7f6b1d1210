using Tarnwell.SaveLoadManager;

public partial class AnalyticsManager
{
    /// <summary>The player's audio switches as they stand after a change in the settings popup.</summary>
    public void SendSoundEvent()
    {
        if (!isSending) return;
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        if (settings is null) return;
        SendCustomEvent("GameAudio", "IsSound=" + OnOff(settings.Sounds) + ";IsMusic=" + OnOff(settings.Music) + ";");
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
