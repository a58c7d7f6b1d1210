using System;
using System.Numerics;
using Loom;
using Tarnwell.GameStatesFactory;

/// <summary>Turns game states into camera states and switches between the follow rig and the free camera.</summary>
public class CameraManager : GameStateDependency
{
    public enum CameraTypes : byte
    {
        FREE_CAMERA = 0,
        TARGET_CAMERA = 1,
    }

    private static CameraManager? current;

    public static CameraManager? Instance => IsAlive(current) ? current : null;

    public static event Action<CameraState>? OnCameraStateChange;

    [SerializeField] private CameraState _cameraState;
    public GameObject? FreeCamera;
    public GameObject? TargetCamera;
    public CameraTypes CameraType = CameraTypes.TARGET_CAMERA;
    public CameraSettings? CameraSettings;
    [SerializeField] private int _previousTouchCount;
    private CameraParentController? _freeCameraScript;

    /// <summary>Share of the zoom range one mouse-wheel notch moves the free camera.</summary>
    public float wheelZoomStep = 0.1f;

    public CameraParentController? FreeCameraScript => _freeCameraScript ? _freeCameraScript : null;

    /// <summary>Writing it always announces the state, even when it does not change.</summary>
    public CameraState CameraState
    {
        get => _cameraState;
        set
        {
            _cameraState = value;
            OnCameraStateChange?.Invoke(value);
        }
    }

    protected override void Awake() => current = this;

    protected override void Start()
    {
        base.Start();
        // The scene's choice of camera decides which one is live.
        if (FreeCamera) ActivateDeactivateCamera(CameraType);
        _freeCameraScript = FindObjectOfType<CameraParentController>();
        if (CameraSettings) CameraSettings!.SetCameraValues();
    }

    protected override void OnStateChangeMainMenuCallback() => CameraState = CameraState.MainMenu;
    protected override void OnStateChangePlayingCallback() => CameraState = CameraState.Running;
    protected override void OnStateChangeFinalMomentumCallback() => CameraState = CameraState.FinalMomentum;
    protected override void OnStateChangeLevelCompleteCallback() => CameraState = CameraState.Complete;
    protected override void OnStateChangeLevelFailCallback() => CameraState = CameraState.Fail;

    public void ActivateDeactivateCamera(CameraTypes camType)
    {
        bool free = camType == CameraTypes.FREE_CAMERA;
        if (FreeCamera) FreeCamera!.SetActive(free);
        if (TargetCamera) TargetCamera!.SetActive(!free);
    }

    /// <summary>
    /// A screen touch for the free camera; the follow rig ignores touches. Two fingers pinch, a
    /// double tap zooms, one finger pans; a change in the number of fingers starts a new gesture.
    /// </summary>
    public void CameraInput(TouchPhase touchPhase, Vector3 mousePosition, bool zoomInput)
    {
        CameraParentController? free = FreeCameraScript;
        if (CameraType != CameraTypes.FREE_CAMERA || !free) return;
        int touches = Input.touchCount;
        if (touches >= 2)
        {
            TouchPhase pinch = _previousTouchCount == 2 ? touchPhase : TouchPhase.Began;
            free!.InputInterpretor(Input.GetTouch(0).position, Input.GetTouch(1).position, pinch);
        }
        else if (zoomInput)
        {
            free!.ZoomFull(mousePosition);
        }
        else
        {
            free!.PointerPosition = new Vector2(mousePosition.X, mousePosition.Y);
            free.MoveWithTouch(touches == _previousTouchCount ? touchPhase : TouchPhase.Began);
        }
        _previousTouchCount = touches;
    }

    /// <summary>The mouse wheel on the free camera: each notch up zooms in by <see cref="wheelZoomStep"/>, as a short pinch would.</summary>
    public void WheelZoom(float notches)
    {
        CameraParentController? free = FreeCameraScript;
        if (CameraType != CameraTypes.FREE_CAMERA || !free || notches == 0f) return;
        CameraFollow? lens = free!.cameraFollow;
        if (lens) lens!.IsFirstPinch = true;
        free.ZoomOutPartial(-notches * wheelZoomStep);
    }

    internal static void ResetForTests()
    {
        current = null;
        OnCameraStateChange = null;
    }
}
