using System;
using Loom;

/// <summary>
/// The camera rig: the root travels to the followed target, its pivot child carries the view
/// offset and angles, and the camera sits below the pivot. Each step is handed to the state
/// object of the current camera state. Also the focus service other parts of the game use.
/// </summary>
public class SmoothCamera : Singleton<SmoothCamera>
{
    public enum UpdateType
    {
        Update = 0,
        FixedUpdate = 1,
        LateUpdate = 2,
    }

    /// <summary>Delay of <see cref="ResetTarget"/> before the player is followed again.</summary>
    public const float ResetTargetDelay = 1.5f;

    public UpdateType updateType = UpdateType.LateUpdate;
    public Transform pivot;
    public bool autoFindPlayer = true;
    public string targetTag = GameManager.PlayerTag;
    public Transform? target;
    public Transform? mainTarget;
    [SerializeField] private Camera? _mainCamera;

    /// <summary>One entry per camera state, in the order of <see cref="global::CameraState"/>.</summary>
    public CameraStateInfo[] cameraStates = Array.Empty<CameraStateInfo>();
    public BaseCameraState? cameraState;

    private Action<CameraState>? stateChangeHandler;

    public Camera? MainCamera
    {
        get => _mainCamera ? _mainCamera : null;
        set => _mainCamera = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (cameraStates.Length > 0) cameraState = cameraStates[0].cameraState;
    }

    protected override void Start()
    {
        stateChangeHandler ??= OnCameraStateChange;
        CameraManager.OnCameraStateChange += stateChangeHandler;
        if (autoFindPlayer)
        {
            GameObject? found = string.IsNullOrEmpty(targetTag) ? null : GameObject.FindWithTag(targetTag);
            target = found ? found!.transform : null;
        }
        mainTarget = target;
        cameraState?.Start();
    }

    protected override void OnDestroy()
    {
        if (stateChangeHandler is not null) CameraManager.OnCameraStateChange -= stateChangeHandler;
    }

    private void OnCameraStateChange(CameraState state)
    {
        int k = (int)state;
        if (k < 0 || k >= cameraStates.Length || cameraStates[k].cameraState is null)
        {
            Debug.LogWarning("No camera state for " + state);
            return;
        }
        cameraState = cameraStates[k].cameraState;
        cameraState.Start();
    }

    protected override void Update()
    {
        if (updateType == UpdateType.Update) Step(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdateType.FixedUpdate) Step(Time.fixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdateType.LateUpdate) Step(Time.deltaTime);
    }

    private void Step(float dt)
    {
        if (cameraState is null || !pivot) return;
        cameraState.UpdateCamera(target ? target : null, transform, pivot, dt);
    }

    /// <summary>Shows <paramref name="target"/> after <paramref name="delay"/> seconds; <paramref name="onFocus"/> hears the arrival.</summary>
    public void FocusTarget(Transform target, float delay, Action<Transform>? onFocus = null)
        => cameraState?.FocusTarget(target, delay, onFocus);

    /// <summary>Follows another object for a while; the player stands still meanwhile.</summary>
    public void SetTempTarget(Transform tempTarget)
    {
        target = tempTarget;
        GlobalVariables.canMovePlayer = false;
    }

    public void ResetTarget() => Timers.After(ResetTargetDelay, ResetIfAlive, realTime: true);

    public void ResetToMainTarget()
    {
        if (target == mainTarget) return;
        target = mainTarget;
        GlobalVariables.canMovePlayer = true;
    }

    private void ResetIfAlive()
    {
        if (this) ResetToMainTarget();
    }
}
