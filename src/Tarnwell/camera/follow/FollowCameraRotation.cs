/*
 * Blends the rig's position and rotation towards the target's, and without a target updates only
 * the field of view.
 */
using Loom;

/// <summary>Eases after the target and copies its rotation.</summary>
public class FollowCameraRotation : BaseCameraState
{
    public float followSpeed = 4f;
    public float lookSpeed = 10f;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        if (target)
        {
            FollowStep(camera, pivot, target!.position, followSpeed, deltaTime);
            // Speed 10 over 0.02 s blends by 0.2.
            camera.rotation = Quat.Slerp(camera.rotation, target.rotation, lookSpeed * deltaTime);
        }
        UpdateFOV(camera);
    }
}
