using System.Numerics;
using Loom;

/// <summary>
/// Mouse-wheel zoom for the follow camera on the desktop: the camera slides along its own line
/// of sight towards or away from the pivot, between a near and a far share of its authored distance.
/// </summary>
public class FollowCameraZoom : Behaviour
{
    public float minFactor = 0.75f;
    public float maxFactor = 1.3f;

    /// <summary>Share of the distance one wheel notch changes.</summary>
    public float stepPerNotch = 0.08f;

    /// <summary>How quickly the camera eases to the wanted distance (per second).</summary>
    public float smoothing = 12f;

    private Vector3 authoredOffset;
    private float wanted = 1f;
    private float current = 1f;

    public float zoomFactor => current;

    protected override void Start() => authoredOffset = transform.localPosition;

    protected override void Update()
    {
        float notches = Input.mouseScrollDelta.Y;
        // Wheel up brings the camera closer.
        if (notches != 0f) wanted = Mathf.Clamp(wanted - notches * stepPerNotch, minFactor, maxFactor);
        if (current == wanted) return;
        current = Mathf.Lerp(current, wanted, 1f - Mathf.Exp(-smoothing * Time.unscaledDeltaTime));
        if (Mathf.Abs(current - wanted) < 0.001f) current = wanted;
        transform.localPosition = authoredOffset * current;
    }
}
