using Tarnwell.SaveLoadManager;

public partial class AnalyticsManager
{
    /// <summary>The player's audio switches as they stand after a change in the settings popup.</summary>
    public void SendSoundEvent()
    {
        if (!isSending) return;
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        if (settings is null) return;
        BeginDataEvent("GameAudio").Data("IsSound", OnOff(settings.Sounds)).Data("IsMusic", OnOff(settings.Music));
        SendBegunEvent("GameAudio");
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
