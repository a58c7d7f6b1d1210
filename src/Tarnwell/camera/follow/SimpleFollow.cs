using System.Numerics;
using Loom;

/// <summary>Eases after the target and turns smoothly to the state's view angles; its values seed the saved target-camera defaults.</summary>
public class SimpleFollow : BaseCameraState
{
    public float followSpeed = 4f;
    public float lookSpeed = 10f;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        if (target) FollowStep(camera, pivot, target!.position, followSpeed, deltaTime);
        camera.rotation = Quat.Slerp(camera.rotation, Quat.Euler(lookOffset), lookSpeed * deltaTime);
        UpdateFOV(camera);
    }
}
