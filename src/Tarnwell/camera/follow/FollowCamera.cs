using Loom;

/// <summary>Eases after the target and looks at it level, turned by the view angles.</summary>
public class FollowCamera : BaseCameraState
{
    public float followSpeed = 4f;
    public float lookSpeed = 10f;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        if (target)
        {
            FollowStep(camera, pivot, target!.position, followSpeed, deltaTime);
            Utility.LookAt(camera, target, lookOffset, lookSpeed, Utility.Axis.Y);
        }
        UpdateFOV(camera);
    }
}
