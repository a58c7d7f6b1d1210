using System;
using System.Globalization;
using System.Numerics;
using Loom;
using Loom.UI;

/// <summary>
/// A labelled slider bound to a value: every change, by hand or from code, is handed to
/// <see cref="changeValue"/> with the binder's <see cref="type"/> tag (0, 1, 2 for x, y, z).
/// </summary>
public class SliderBinder : Behaviour
{
    public Slider? slider;
    public Text? nameText;
    public Text? valueText;
    public Action<int, float>? changeValue;
    public int type;

    /// <summary>The slider's value as last set.</summary>
    public float value;

    private Action<float>? moved;
    // setting the range and the start moves the slider; that is not the player's change
    private bool initialising;

    /// <summary>Names and places the slider; the bound value hears nothing until the slider moves.</summary>
    public void Init(string name, float initValue, int type, Vector2 range, Action<int, float>? changeValue)
    {
        this.type = type;
        this.changeValue = changeValue;
        FindSlider();
        value = initValue;
        if (slider)
        {
            initialising = true;
            slider!.minValue = range.X;
            slider.maxValue = range.Y;
            slider.SetValueWithoutNotify(initValue);
            initialising = false;
        }
        if (nameText) nameText!.text = name;
        if (valueText) valueText!.text = initValue.ToString("F1", CultureInfo.InvariantCulture);
    }

    /// <summary>The slider was moved by hand.</summary>
    public void ValueChange(float newValue)
    {
        value = newValue;
        ShowValue(newValue);
        changeValue?.Invoke(type, newValue);
    }

    /// <summary>Puts the slider on <paramref name="givenValue"/> and hands the value on.</summary>
    public void UpdateGivenValue(float givenValue)
    {
        FindSlider();
        if (slider) slider!.SetValueWithoutNotify(givenValue);
        value = slider ? slider!.value : givenValue;
        ShowValue(value);
        changeValue?.Invoke(type, value);
    }

    public void SetType(int newType) => type = newType;

    private void OnSliderMoved(float newValue)
    {
        if (!initialising) ValueChange(newValue);
    }

    private void ShowValue(float v)
    {
        if (valueText) valueText!.text = v.ToString("00.00", CultureInfo.InvariantCulture);
    }

    private void FindSlider()
    {
        if (!slider) slider = GetComponentInChildren<Slider>(true);
        if (!slider || moved is not null) return;
        moved = OnSliderMoved;
        slider!.onValueChanged.AddListener(moved);
    }
}
