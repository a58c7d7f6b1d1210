using Loom;

/// <summary>Base of the debug panels whose sliders tune values live.</summary>
public abstract class EconomySliderPanel : Behaviour
{
    public abstract void UpdateSliders();

    public abstract void Reset();
}
