using Loom;

/// <summary>A labelled slider bound to a value.</summary>
public class SliderBinder : Behaviour
{
    public float value;

    /// <summary>Puts the slider on <paramref name="givenValue"/>.</summary>
    public void UpdateGivenValue(float givenValue)
    {
        value = givenValue;
    }
}
