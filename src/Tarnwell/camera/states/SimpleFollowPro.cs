/*
 * Works in two modes, chosen at the top of UpdateCamera. While following, it eases position every
 * frame and runs turn and zoom as a timed transition whose start and end are fixed when it begins.
 * FocusTarget leads through StartFocus to the focus mode, where a CameraFocusTarget moves the rig
 * and following pauses. When its last point is done it calls EndFocus, which gives control back to
 * following and to the player.
 */
using System;
using System.Numerics;
using Loom;

/// <summary>
/// The mall's following state: the rig eases after its target, turns and zooms smoothly to the
/// state's view angles and field of view, and runs focus moves that show the player something.
/// </summary>
public class SimpleFollowPro : BaseCameraState
{
    /// <summary>Focus requests this soon after the state started are ignored (the opening seconds).</summary>
    public const float FocusLockout = 3f;
    public const float FocusFieldOfView = 30f;
    public const float FocusSpeed = 2f;

    public float followSpeed = 4f;
    /// <summary>Rate of the turn and zoom transition; one lasts 1/lookSpeed seconds.</summary>
    public float lookSpeed = 10f;
    public AnimationCurve? smoothCurve;

    /// <summary>
    /// True while a transition runs; until it ends, new view angles or a new field of view wait.
    /// </summary>
    public bool isRotationChanged;
    public float smoothTime;
    public Quaternion camRot, pivotRot;
    public Quaternion targetCamRot, targetPivotRot;
    public float camFOV, fovTarget;
    public CameraFocusTarget? focusTarget;
    public bool isFocusObject;
    public FocusData data;
    public float focusDelay = FocusLockout;

    public override void Start()
    {
        focusDelay = FocusLockout;
        isFocusObject = false;
    }

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        FindCamera(camera);
        if (isFocusObject && focusTarget is not null)
        {
            data.cam = cam;
            data.camera = camera;
            data.pivot = pivot;
            data.deltaTime = deltaTime;
            focusTarget.Update(data);
            return;
        }

        // Runs down only in following frames, so time spent in a focus move does not count.
        focusDelay -= Time.deltaTime;

        // Share of the remaining distance covered this step: speed 4 and 0.02 s give 0.08. The
        // clamp stops a long frame from overshooting.
        float a = Mathf.Clamp01(followSpeed * deltaTime);
        pivot.localPosition += (posOffset - pivot.localPosition) * a;
        if (target) camera.position += (target!.position - camera.position) * a;

        if (!isRotationChanged)
        {
            camRot = camera.rotation;
            pivotRot = pivot.localRotation;
            camFOV = cam ? cam!.fieldOfView : deafultFOV;
            fovTarget = deafultFOV;
            // Yaw belongs to the rig in world space, pitch and roll to the pivot in its local
            // space.
            targetCamRot = Quat.AngleAxis(lookOffset.Y, Vec3.Up);
            targetPivotRot = Quat.Euler(lookOffset.X, 0f, lookOffset.Z);
            if (SameRotation(camRot, targetCamRot) && SameRotation(pivotRot, targetPivotRot) && camFOV == deafultFOV) return;
            isRotationChanged = true;
            smoothTime = 0f;
        }

        // At lookSpeed 10 a frame of 0.02 s adds 0.2.
        smoothTime += Time.deltaTime * lookSpeed;
        if (smoothTime >= 1f)
        {
            smoothTime = 1f;
            isRotationChanged = false;
        }
        float e = smoothCurve is null ? smoothTime : smoothCurve.Evaluate(smoothTime);
        camera.rotation = Quat.Lerp(camRot, targetCamRot, e);
        pivot.localRotation = Quat.Lerp(pivotRot, targetPivotRot, e);
        if (cam) cam!.fieldOfView = camFOV + (fovTarget - camFOV) * Mathf.Clamp01(e);
    }

    public override void FocusTarget(Transform target, float delay, Action<Transform>? onFocus)
    {
        // A refused request is dropped, not postponed, and its callback is not called.
        if (focusDelay > 0f || !target || !target.gameObject.activeInHierarchy) return;
        // The delay counts only when no point is current; during a focus move the request goes
        // through at once.
        bool idle = focusTarget is null || focusTarget.focusPoint is null;
        if (delay > 0f && idle)
        {
            Timers.After(delay, () => StartFocus(target, onFocus), realTime: true);
            return;
        }
        StartFocus(target, onFocus);
    }

    private void StartFocus(Transform target, Action<Transform>? onFocus)
    {
        // A delayed start may find its point gone with its scene.
        if (!target) return;
        isFocusObject = true;
        GlobalVariables.canMovePlayer = false;
        if (focusTarget is null)
        {
            focusTarget = new CameraFocusTarget { OnDone = EndFocus };
            // The pose is filled once, together with the sequencer, and kept for later moves;
            // UpdateCamera renews only the rig parts and the time step. Yaw 0 turns the rig to the
            // world's forward direction.
            data.cam = cam;
            data.posOffset = posOffset;
            data.lookOffset = new Vector3(lookOffset.X, 0f, lookOffset.Z);
            data.fieldOfView = FocusFieldOfView;
            data.speed = FocusSpeed;
        }
        // Reset has to come first, since it empties the queue and would drop a target just added.
        // During a focus move this restarts the current glide and leaves the new target as the
        // only one waiting.
        focusTarget.Reset();
        focusTarget.SetTarget(target, onFocus);
    }

    private void EndFocus()
    {
        isFocusObject = false;
        GlobalVariables.canMovePlayer = true;
    }

    // Either sign of a quaternion is the same rotation.
    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.999999f;
}
