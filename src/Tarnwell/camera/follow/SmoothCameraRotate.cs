using System;
using System.Numerics;
using Loom;

/// <summary>Stays behind the target at a distance and height, swinging round the short way, and looks straight at it.</summary>
public class SmoothCameraRotate : BaseCameraState
{
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        if (!target) return;
        float dt = Time.deltaTime;
        float rigYaw = camera.eulerAngles.Y;
        float yaw = rigYaw + Mathf.Clamp01(rotationDamping * dt) * Mathf.DeltaAngle(rigYaw, target!.eulerAngles.Y);
        float r = yaw * Mathf.Deg2Rad;
        float before = camera.position.Y;
        Vector3 p = target.position - new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * distance;
        p.Y = before + (target.position.Y + height - before) * Mathf.Clamp01(heightDamping * dt);
        camera.position = p;
        camera.LookAt(target);
    }
}
