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
    [SerializeField] private int _previousTouchCount;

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

    /// <summary>A screen touch for the free camera; the follow rig ignores touches.</summary>
    public void CameraInput(TouchPhase phase, Vector3 position, bool zoomInput)
    {
        if (CameraType == CameraTypes.TARGET_CAMERA) return;
        _previousTouchCount = Input.touchCount;
    }

    internal static void ResetForTests()
    {
        current = null;
        OnCameraStateChange = null;
    }
}
