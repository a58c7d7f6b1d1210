using System.Numerics;
using Loom;

/// <summary>
/// The free camera's lens: eases to an offset from its target and pulls back along its own line
/// of sight by the zoom distance, between a closest and a farthest distance.
/// </summary>
public class CameraFollow : Behaviour
{
    /// <summary>Steps of <see cref="SetOffsetAndAngleFromEditor"/>, enough to settle at once.</summary>
    public const int SettleSteps = 50;

    public Transform? Target;
    public Vector3 PositionOffset;
    public Vector3 Angles;
    public Vector3 PositionOffsetSteam;
    public Vector3 AnglesSteam;
    [SerializeField] private float _zoomMinValue;
    [SerializeField] private float _zoomOutOffsetCurrent;
    public float ZoomOutCurrentValue;
    [SerializeField] private float _zoomMaxValue = 20f;
    public bool IsAtTheZoomOutMapView;

    /// <summary>Share of the remaining way the camera moves each physics step (0..1).</summary>
    public float Speed = 0.2f;
    private float _currentSpeed;
    private bool _isFirstPinch = true;

    public float ZoomOutOffsetCurrent => _zoomOutOffsetCurrent;
    public float ZoomMinValue => _zoomMinValue;
    public float ZoomMaxValue => _zoomMaxValue;

    public bool IsFirstPinch
    {
        get => _isFirstPinch;
        set => _isFirstPinch = value;
    }

    protected override void FixedUpdate() => SetOffsetAndAngle();

    public void SetOffsetAndAngle()
    {
        bool steaming = GlobalVariables.isSteaming;
        Vector3 o = steaming ? PositionOffsetSteam : PositionOffset;
        Vector3 origin = Target ? Target!.localPosition : Vector3.Zero;
        Vector3 goal = origin + o - transform.forward * _zoomOutOffsetCurrent;
        _currentSpeed = Speed;
        transform.localPosition += (goal - transform.localPosition) * Mathf.Clamp01(_currentSpeed);
        transform.localRotation = Quat.Euler(steaming ? AnglesSteam : Angles);
    }

    public void SetOffsetAndAngleFromEditor()
    {
        for (int i = 0; i < SettleSteps; i++) SetOffsetAndAngle();
    }

    /// <summary>Sets the closest distance and pulls fully out.</summary>
    public void SetCameraZoomMinValue(float value)
    {
        _zoomMinValue = value;
        SetZoom(_zoomMaxValue, 1f);
    }

    public void SetCameraZoomMaxValue(float value) => _zoomMaxValue = value;

    /// <summary>Zoom as a share of the way from closest to farthest.</summary>
    public void Zoom(float value)
    {
        float t = Mathf.Clamp01(value);
        SetZoom(_zoomMinValue + (_zoomMaxValue - _zoomMinValue) * t, t);
    }

    /// <summary>Zoom to a share of the farthest distance; a share of 1 or more is the map view.</summary>
    public void ZoomPinch(float value)
    {
        IsAtTheZoomOutMapView = value >= 1f;
        float t = Mathf.Clamp01(value);
        SetZoom(Mathf.Clamp(_zoomMaxValue * t, _zoomMinValue, _zoomMaxValue), t);
    }

    public void ZoomOutToMapView()
    {
        IsAtTheZoomOutMapView = true;
        SetZoom(_zoomMaxValue, 1f);
    }

    public void ZoomInFull() => SetZoom(_zoomMinValue, 0f);

    public void ZoomOutFull() => SetZoom(_zoomMaxValue, 1f);

    /// <summary>Zoom distance and share together, for whoever steers the zoom.</summary>
    public void SetZoom(float distance, float share)
    {
        _zoomOutOffsetCurrent = distance;
        ZoomOutCurrentValue = share;
    }
}
