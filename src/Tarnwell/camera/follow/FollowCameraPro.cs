using System.Numerics;
using Loom;

/// <summary>Stops one unit short of the target and takes on the target's own rotation, turned by the view angles.</summary>
public class FollowCameraPro : BaseCameraState
{
    public float followSpeed = 4f;
    public float lookSpeed = 10f;
    public Vector3 dir;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        if (target)
        {
            Vector3 d = target!.position - camera.position;
            float length = d.Length();
            dir = length < 1e-5f ? Vector3.Zero : d / length;
            FollowStep(camera, pivot, target.position - dir, followSpeed, deltaTime);
            Utility.FollowRotation(camera, target, lookOffset, lookSpeed);
        }
        UpdateFOV(camera);
    }
}
