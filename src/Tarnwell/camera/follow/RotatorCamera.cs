using System.Numerics;
using Loom;

/// <summary>Stays where it is and turns steadily about the vertical axis (a show-off view).</summary>
public class RotatorCamera : BaseCameraState
{
    public float rotateSpeed = 1f;
    public float angleLerpSpeed = 10f;
    public Vector3 rotateOffset;
    public Vector3 offsetLerping;
    public float xValue;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        OrbitRule.Step(camera, rotateSpeed, angleLerpSpeed, rotateOffset, ref offsetLerping, ref xValue, deltaTime);
        UpdateFOV(camera);
    }
}
