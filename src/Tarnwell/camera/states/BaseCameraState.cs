using System;
using System.Numerics;
using Loom;

/// <summary>
/// How the rig moves in one camera state. State objects are shared tuning data: they outlive
/// scene loads, so what a room trigger or the settings panel changes stays for the whole run.
/// </summary>
public abstract class BaseCameraState
{
    /// <summary>Field of view the state steers the camera to; rooms and the settings panel change it.</summary>
    public float deafultFOV = 60f;
    public float defaultFOVChangeSpeed = 1f;

    /// <summary>Target local position of the pivot (the view offset).</summary>
    public Vector3 posOffset;

    /// <summary>View angles in degrees: x pitch and z roll of the pivot, y yaw of the rig.</summary>
    public Vector3 lookOffset;

    public Camera? cam;
    public float currentFOV;

    public Vector3 PosOffset => posOffset;
    public Vector3 LookOffset => lookOffset;

    /// <summary>Called whenever the state becomes the active one.</summary>
    public virtual void Start()
    {
    }

    /// <summary>One step of camera motion; <paramref name="camera"/> is the rig root.</summary>
    public abstract void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime);

    /// <summary>Editor drawing hook; nothing to draw in the game.</summary>
    public virtual void DrawGizmos(Transform camera)
    {
    }

    public virtual void UpdateFOV(Transform camera)
    {
        if (!FindCamera(camera)) return;
        float fov = cam!.fieldOfView;
        fov += (deafultFOV - fov) * Mathf.Clamp01(defaultFOVChangeSpeed * Time.deltaTime);
        cam.fieldOfView = fov;
        currentFOV = fov;
    }

    public virtual void FocusTarget(Transform target, float delay, Action<Transform>? onFocus)
    {
    }

    /// <summary>The shared follow step: the pivot eases to the view offset and the rig to <paramref name="goal"/>.</summary>
    protected void FollowStep(Transform camera, Transform pivot, Vector3 goal, float followSpeed, float deltaTime)
    {
        float a = Mathf.Clamp01(followSpeed * deltaTime);
        pivot.localPosition += (posOffset - pivot.localPosition) * a;
        camera.position += (goal - camera.position) * a;
    }

    /// <summary>Finds the camera among the rig's children on first use.</summary>
    protected bool FindCamera(Transform camera)
    {
        if (!cam && camera) cam = camera.GetComponentInChildren<Camera>(true);
        return cam;
    }
}
