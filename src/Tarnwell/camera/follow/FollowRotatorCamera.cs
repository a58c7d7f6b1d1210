/*
 * Combines the shared follow step with OrbitRule's turn, keeping the orbit's latest angles in its
 * own fields.
 */
using System.Numerics;
using Loom;

/// <summary>Eases after the target while orbiting it at a steady turn.</summary>
public class FollowRotatorCamera : BaseCameraState
{
    public float followSpeed = 4f;
    public float rotateSpeed = 1f;
    public float angleLerpSpeed = 10f;
    public Vector3 rotateOffset;
    /// <summary>
    /// Overwritten by each orbit step, like xValue.
    /// </summary>
    public Vector3 offsetLerping;
    public float xValue;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        if (target) FollowStep(camera, pivot, target!.position, followSpeed, deltaTime);
        // Outside the target check, so the orbit continues without one.
        OrbitRule.Step(camera, rotateSpeed, angleLerpSpeed, rotateOffset, ref offsetLerping, ref xValue, deltaTime);
        UpdateFOV(camera);
    }
}
