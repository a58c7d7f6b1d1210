using Loom;

/// <summary>Keeps a flat world label turned to the camera, re-aiming every 0.25 s (or every frame when continuous).</summary>
public class LookAtCamera : Behaviour
{
    public const float Interval = 0.25f;

    public bool isContinuous;
    public float delay = 0.5f;

    protected override void OnEnable() => delay = 0f;

    protected override void LateUpdate()
    {
        SmoothCamera? rig = SmoothCamera.Instance;
        if (!rig) return;
        if (delay > 0f && !isContinuous)
        {
            delay -= Time.deltaTime;
            return;
        }
        delay = Interval;
        Camera? cam = rig!.MainCamera;
        if (!cam) return;
        // Facing away from the camera is what makes a flat label read the right way round.
        System.Numerics.Vector3 away = transform.position - cam!.transform.position;
        if (away.LengthSquared() > 1e-10f) transform.forward = away;
    }
}
