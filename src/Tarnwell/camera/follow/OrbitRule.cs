using System.Numerics;
using Loom;

/// <summary>The orbit of the rotating cameras: a steady turn about the vertical axis while the pitch eases to its offset.</summary>
internal static class OrbitRule
{
    public static void Step(Transform rig, float rotateSpeed, float angleLerpSpeed, Vector3 rotateOffset, ref Vector3 offsetLerping, ref float xValue, float deltaTime)
    {
        float pitch = SignedAngle(rig.localEulerAngles.X);
        float x = pitch + (rotateOffset.X - pitch) * Mathf.Clamp01(angleLerpSpeed * deltaTime);
        xValue = x;
        offsetLerping = new Vector3(x, rotateOffset.Y, rotateOffset.Z);
        Utility.ObjectRotator(rig, rotateSpeed, Utility.Axis.Y, offsetLerping);
    }

    // Euler angles read back in 0..360; a pitch of -10 must ease from -10, not from 350.
    private static float SignedAngle(float a) => a > 180f ? a - 360f : a;
}
