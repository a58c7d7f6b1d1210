using System.Globalization;
using Loom;

/// <summary>The developer panel's level number: typing one asks for the level manager's path when the panel closes.</summary>
public class InputFieldLevelNumber : InputFieldBase
{
    public const string FormatError = "Format error";

    public SettingsPanelController? panel;

    public override void OnValueChanged(string value)
    {
        SettingsPanelController? owner = panel ? panel : FindObjectOfType<SettingsPanelController>();
        if (owner) owner!.ReloadTheScene = true;
        // the number itself is not used by the mall; only a bad one is worth a line
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            Debug.LogWarning(FormatError);
    }
}
