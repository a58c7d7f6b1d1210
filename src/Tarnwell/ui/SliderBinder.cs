using System;
using System.Globalization;
using System.Numerics;
using Loom;
using Loom.UI;

/// <summary>A labelled slider: its name, its value as text, and a callback with a tag on every change.</summary>
public class SliderBinder : Behaviour
{
    public Slider? slider;
    public Text? nameText;
    public Text? valueText;
    /// <summary>Receives (<see cref="type"/>, new value) on every change.</summary>
    public Action<int, float>? changeValue;
    /// <summary>Tag handed back to <see cref="changeValue"/> (0, 1, 2 for x, y, z, say).</summary>
    public int type;

    private Action<float>? moved;
    // setting the range and the start moves the slider; that is not the player's change
    private bool initialising;

    /// <summary>The value the slider stands on.</summary>
    public float value => slider ? slider!.value : 0f;

    public void Init(string name, float initValue, int type, Vector2 range, Action<int, float>? changeValue)
    {
        this.type = type;
        this.changeValue = changeValue;
        FindSlider();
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

    /// <summary>The slider was moved.</summary>
    public void ValueChange(float newValue)
    {
        ShowChanged(newValue);
        changeValue?.Invoke(type, newValue);
    }

    /// <summary>Puts the slider on <paramref name="givenValue"/> from code, as if it had been moved there.</summary>
    public void UpdateGivenValue(float givenValue)
    {
        FindSlider();
        if (slider) slider!.SetValueWithoutNotify(givenValue);
        ValueChange(givenValue);
    }

    public void SetType(int newType) => type = newType;

    private void OnSliderMoved(float newValue)
    {
        if (!initialising) ValueChange(newValue);
    }

    private void ShowChanged(float newValue)
    {
        if (valueText) valueText!.text = newValue.ToString("00.00", CultureInfo.InvariantCulture);
    }

    private void FindSlider()
    {
        if (!slider) slider = GetComponentInChildren<Slider>();
        if (!slider || moved is not null) return;
        moved = OnSliderMoved;
        slider!.onValueChanged.AddListener(moved);
    }
}
