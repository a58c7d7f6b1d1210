using System.Numerics;

/// <summary>One debug slider that tunes a value live: its default and its range.</summary>
public class EconomySliderData
{
    public string name = "";
    public float defaultValue;
    /// <summary>Minimum (x) and maximum (y) of the slider.</summary>
    public Vector2 range;
    public SliderBinder slider;

    public void Reset()
    {
        if (slider) slider.UpdateGivenValue(defaultValue);
    }
}
