using Tarnwell.SaveLoadManager;

/// <summary>
/// A toggle button bound to one of the player's settings by <see cref="ToggleButtonBase.VariableName"/>:
/// "Audio" is the sound switch, "Vibration" the haptics switch; any other name binds to nothing.
/// </summary>
public class ToggleButton : ToggleButtonBase
{
    public const string Audio = "Audio";
    public const string Vibration = "Vibration";

    protected override void OnEnable()
    {
        // one press from the opposite state brings the button to the setting and writes it back
        isOn = !Read();
        Toggle();
    }

    public override void OnOnSelected() => Write(true);

    public override void OnOffSelected() => Write(false);

    private bool Read()
    {
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        if (settings is null) return false;
        return VariableName switch
        {
            Audio => settings.Sounds,
            Vibration => settings.Vibration,
            _ => false,
        };
    }

    private void Write(bool value)
    {
        SettingsData? settings = GlobalVariables.GameData?.Settings;
        if (settings is null) return;
        if (VariableName == Audio) settings.Sounds = value;
        else if (VariableName == Vibration) settings.Vibration = value;
    }
}
