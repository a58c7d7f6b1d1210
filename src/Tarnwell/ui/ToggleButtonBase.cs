using Loom;
using Loom.UI;

/// <summary>An on/off button: a coloured rounded background and an "ON"/"OFF" caption.</summary>
public abstract class ToggleButtonBase : Behaviour
{
    public const string OnText = "ON";
    public const string OffText = "OFF";

    public bool isOn = true;
    public Color OnColor = Color.Hex("#3DBE6B");
    public Color OffColor = Color.Hex("#B9AFB6");
    public Image? image;
    public Text? _text;
    /// <summary>Which setting the button controls.</summary>
    public string VariableName = "";

    /// <summary>The button: flips the state.</summary>
    public void Toggle()
    {
        if (isOn)
        {
            Show(OffColor, OffText);
            OnOffSelected();
        }
        else
        {
            Show(OnColor, OnText);
            OnOnSelected();
        }
        isOn = !isOn;
    }

    public virtual void OnOnSelected()
    {
    }

    public virtual void OnOffSelected()
    {
    }

    private void Show(Color color, string caption)
    {
        if (image) image!.color = color;
        if (_text) _text!.text = caption;
    }
}
