/*
 * Runs a small sequence that SimpleFollowPro steps once per frame through Update. For each point,
 * one step records the starting pose, the following steps blend from it to the focus pose, and
 * then the point's callback fires and the hold runs down. NextPoint takes over from there, or when
 * the point has been destroyed. Callers use Reset before SetTarget, so that the glide starts from
 * where the rig is now.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;

/// <summary>
/// Glides the rig to one point after another: 0.5 s to reach a point (at speed 2), a hold of
/// <see cref="waitDelay"/> seconds, then the next queued point or <see cref="OnDone"/>.
/// </summary>
public class CameraFocusTarget
{
    public const float HoldSeconds = 1.2f;

    public Action<Transform>? onFocus;
    public readonly List<FocusQueueData> focusQueue = new List<FocusQueueData>(4);
    public Action? OnDone;
    public float waitDelay = HoldSeconds;
    /// <summary>
    /// Progress of the glide from 0 to 1, not seconds: a step of 0.1 s at speed 2 adds 0.2.
    /// </summary>
    public float focusTime;
    public bool isDataInit;
    public Vector3 camStartPos;
    public Vector3 pivotStartPos;
    public Quaternion camStartRot;
    public Quaternion pivotStartRot;
    public float startFOV;
    public bool isTargetInFocus;

    private Transform? point;

    /// <summary>
    /// Turns a destroyed point into a real null, so that callers can test it with "is null".
    /// </summary>
    public Transform? focusPoint => point ? point : null;

    public void SetTarget(Transform target, Action<Transform>? onFocus)
    {
        if (focusPoint is null)
        {
            point = target;
            this.onFocus = onFocus;
            isTargetInFocus = false;
        }
        else
        {
            focusQueue.Add(new FocusQueueData(target, onFocus));
        }
    }

    /// <summary>Restarts the glide to the current point from the present pose and drops the queue.</summary>
    public void Reset()
    {
        // The point, its callback and isTargetInFocus are kept, so a point already reported is
        // approached again without a second call.
        waitDelay = HoldSeconds;
        focusTime = 0f;
        focusQueue.Clear();
        isDataInit = false;
    }

    public void Update(FocusData data)
    {
        Transform? target = focusPoint;
        if (target is null)
        {
            // The point was destroyed while the camera was on its way; go on with the rest.
            NextPoint();
            return;
        }
        Transform rig = data.camera;
        Transform pivot = data.pivot;
        if (!isDataInit)
        {
            // This step only records the pose; movement begins with the next one.
            startFOV = data.cam ? data.cam!.fieldOfView : data.fieldOfView;
            camStartPos = rig.position;
            pivotStartPos = pivot.localPosition;
            camStartRot = rig.rotation;
            pivotStartRot = pivot.rotation;
            waitDelay = HoldSeconds;
            focusTime = 0f;
            isDataInit = true;
            return;
        }

        if (focusTime < 1f)
        {
            focusTime += data.deltaTime * data.speed;
            float t = Mathf.Clamp01(focusTime);
            rig.position = Vector3.Lerp(camStartPos, target.position, t);
            pivot.localPosition = Vector3.Lerp(pivotStartPos, data.posOffset, t);
            if (data.cam) data.cam!.fieldOfView = startFOV + t * (data.fieldOfView - startFOV);
            rig.rotation = Quat.Slerp(camStartRot, Quat.AngleAxis(data.lookOffset.Y, Vec3.Up), t);
            // The pivot is blended in world space, so its end takes the yaw the rig was given just
            // above; swapping the two steps would leave it a frame behind.
            Quaternion pivotEnd = Quat.Euler(data.lookOffset.X, rig.localEulerAngles.Y, data.lookOffset.Z);
            pivot.rotation = Quat.Slerp(pivotStartRot, pivotEnd, t);
            return;
        }

        if (!isTargetInFocus)
        {
            isTargetInFocus = true;
            onFocus?.Invoke(target);
        }
        waitDelay -= data.deltaTime;
        if (waitDelay <= 0f) NextPoint();
    }

    private void NextPoint()
    {
        onFocus = null;
        // Cleared before OnDone runs, so a target set from there becomes the current point instead
        // of joining the queue.
        point = null;
        if (focusQueue.Count == 0)
        {
            OnDone?.Invoke();
            return;
        }
        FocusQueueData next = focusQueue[0];
        focusQueue.RemoveAt(0);
        point = next.target;
        onFocus = next.onFocus;
        isTargetInFocus = false;
        isDataInit = false;
    }
}
