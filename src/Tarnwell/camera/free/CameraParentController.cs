using System.Numerics;
using Loom;
using Tarnwell.GameStatesFactory;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The free camera's body: dragged over the floor with one finger (faster the further out it is
/// zoomed), zoomed with a pinch or a double tap through its <see cref="CameraFollow"/> child.
/// </summary>
public class CameraParentController : GameStateDependency
{
    public const float DefaultMoveMin = 10f;
    public const float DefaultMoveMax = 50f;

    [SerializeField] private CameraFollow? _cameraFollow;

    /// <summary>Kept only as the saved free-camera default.</summary>
    public float CameraMoveFactor = 1f;

    private Vector2 _currentTouchPosition, _prevTouchPosition;
    private Vector2 _positionDifferenceTouch;
    private Vector3 _positionDifferenceTransform;
    [SerializeField] private float _moveFactor = 0.5f;
    private float _xMin, _xMax, _yMin, _yMax;
    private float _prevTouchesDistance, _currentTouchesDistance;
    private float _pinchResultvalue;
    public float _pinchFactor = 4f;

    /// <summary>Layers the map-view tap lands on.</summary>
    public int LayerMask = Physics.DefaultRaycastLayers;
    public bool IsSettingsPanelEnable;
    private Vector3 _cameraForwardDirection;

    /// <summary>Where the pointer is; the camera manager sets it before each pan step.</summary>
    public Vector2 PointerPosition;

    public float MoveFactor => _moveFactor;
    public float PinchResult => _pinchResultvalue;

    public CameraFollow? cameraFollow
    {
        get
        {
            if (!_cameraFollow) _cameraFollow = GetComponentInChildren<CameraFollow>(true);
            return _cameraFollow ? _cameraFollow : null;
        }
        set => _cameraFollow = value;
    }

    protected override void Start()
    {
        base.Start();
        _ = cameraFollow;
    }

    protected override void OnStateChangeCallback(GameStateFactory.GameStates state)
        => IsSettingsPanelEnable = state == GameStateFactory.GameStates.SETTINGS;

    public void MoveWithTouch(TouchPhase touchPhase)
    {
        if (IsSettingsPanelEnable) return;
        CameraFollow? follow = cameraFollow;
        if (touchPhase == TouchPhase.Began)
        {
            _currentTouchPosition = _prevTouchPosition = PointerPosition;
            float share = follow && follow!.ZoomMaxValue > 0f ? Mathf.Clamp01(follow.ZoomOutOffsetCurrent / follow.ZoomMaxValue) : 0f;
            GetMoveRange(out float min, out float max);
            _moveFactor = min + (max - min) * share;
            return;
        }
        if (touchPhase != TouchPhase.Moved && touchPhase != TouchPhase.Stationary) return;
        _currentTouchPosition = PointerPosition;
        _positionDifferenceTouch = _currentTouchPosition - _prevTouchPosition;
        if (_positionDifferenceTouch.LengthSquared() < 1e-10f) return;
        float width = Screen.width;
        // The screen's y grows downwards; a drag up must pull the map up with the finger.
        _positionDifferenceTransform = new Vector3(_positionDifferenceTouch.X * _moveFactor / width, 0f, -_positionDifferenceTouch.Y * _moveFactor / width);
        Transform lens = follow ? follow!.transform : transform;
        transform.position -= _positionDifferenceTransform.X * lens.right;
        _cameraForwardDirection = lens.forward;
        _cameraForwardDirection.Y = 0f;
        transform.position -= _positionDifferenceTransform.Z * _cameraForwardDirection;
        _prevTouchPosition = _currentTouchPosition;
    }

    /// <summary>One step of a two-finger pinch.</summary>
    public void InputInterpretor(Vector2 firstTouchPosition, Vector2 secondTouchPosition, TouchPhase touchPhase)
    {
        float spread = Vector2.Distance(firstTouchPosition, secondTouchPosition);
        if (touchPhase == TouchPhase.Began)
        {
            _prevTouchesDistance = _currentTouchesDistance = spread;
            CameraFollow? follow = cameraFollow;
            if (follow) follow!.IsFirstPinch = true;
            return;
        }
        if (touchPhase != TouchPhase.Moved && touchPhase != TouchPhase.Stationary) return;
        _currentTouchesDistance = spread;
        float v = _prevTouchesDistance == 0f ? 0f : (_prevTouchesDistance - spread) * _pinchFactor / Screen.height;
        ZoomOutPartial(v);
        _prevTouchesDistance = spread;
    }

    /// <summary>Zooms out by <paramref name="value"/> of the range (in when negative); past the far end is the map view.</summary>
    public void ZoomOutPartial(float value)
    {
        CameraFollow? follow = cameraFollow;
        if (!follow) return;
        _pinchResultvalue = value;
        float max = follow!.ZoomMaxValue;
        // A farthest distance of 0 has no shares; it would make every later zoom NaN.
        float f = max > 0f ? follow.ZoomOutOffsetCurrent / max : 0f;
        follow.ZoomOutCurrentValue = f;
        if (follow.IsFirstPinch)
        {
            f = Mathf.Clamp01(f);
            follow.ZoomOutCurrentValue = f;
            follow.IsFirstPinch = false;
        }
        follow.ZoomPinch(f + value);
    }

    /// <summary>The double tap: out to the far end or back in; at the map view, in on the tapped floor.</summary>
    public void ZoomFull(Vector3 mousePosition)
    {
        CameraFollow? follow = cameraFollow;
        if (!follow) return;
        if (follow!.IsAtTheZoomOutMapView)
        {
            follow.ZoomInFull();
            Camera? cam = MainCamera(follow);
            if (cam && Physics.Raycast(cam!.ScreenPointToRay(mousePosition), out RaycastHit hit, float.PositiveInfinity, LayerMask))
            {
                Vector3 at = hit.transform.position;
                transform.position = new Vector3(at.X + follow.PositionOffset.X, transform.position.Y, at.Z + follow.PositionOffset.Z);
            }
            follow.IsAtTheZoomOutMapView = false;
            return;
        }
        if (follow.ZoomOutCurrentValue <= 0.5f) follow.ZoomOutFull();
        else follow.ZoomInFull();
    }

    public void ZoomInFull() => cameraFollow?.ZoomInFull();

    public void ZoomOutFull() => cameraFollow?.ZoomOutFull();

    public void ZoomOutToMapView() => cameraFollow?.ZoomOutToMapView();

    public void SetMoveBoundry(float xMin, float xMax, float yMin, float yMax)
    {
        _xMin = xMin;
        _xMax = xMax;
        _yMin = yMin;
        _yMax = yMax;
    }

    public void CheckMoveBoundry()
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(Mathf.Clamp(p.X, _xMin, _xMax), p.Y, Mathf.Clamp(p.Z, _yMin, _yMax));
    }

    public void ResetThePreviousTouchesDistance() => _prevTouchesDistance = 0f;

    private static Camera? MainCamera(CameraFollow follow)
    {
        Camera? own = follow.GetComponent<Camera>();
        return own ? own : Camera.main;
    }

    private static void GetMoveRange(out float min, out float max)
    {
        SettingsData? s = GlobalVariables.GameData?.Settings;
        min = s?.CameraMoveMin ?? DefaultMoveMin;
        max = s?.CameraMoveMax ?? DefaultMoveMax;
    }
}
