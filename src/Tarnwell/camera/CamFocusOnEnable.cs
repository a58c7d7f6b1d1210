using Loom;

/// <summary>Asks the camera to show this object whenever it is switched on.</summary>
public class CamFocusOnEnable : Behaviour
{
    public const float FocusDelay = 0.3f;

    protected override void OnEnable()
    {
        SmoothCamera? rig = SmoothCamera.Instance;
        if (rig) rig!.FocusTarget(transform, FocusDelay, null);
    }
}
