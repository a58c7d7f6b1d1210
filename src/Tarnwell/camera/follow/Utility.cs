using System.Numerics;
using Loom;

/// <summary>Rotation helpers of the follow cameras; they blend by the frame time, whatever step the rig runs at.</summary>
public static class Utility
{
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    /// <summary>Turns <paramref name="trans"/> towards <paramref name="target"/>, ignoring one axis of the direction (Y looks level).</summary>
    public static void LookAt(Transform trans, Transform target, Vector3 offset, float speed, Axis axis)
    {
        Vector3 d = target.position - trans.position;
        if (axis == Axis.X) d.X = 0f;
        else if (axis == Axis.Y) d.Y = 0f;
        else d.Z = 0f;
        // Standing on the target there is no direction to look along.
        if (d.LengthSquared() < 1e-10f) return;
        Quaternion goal = Quat.LookRotation(d) * Quat.Euler(offset);
        trans.rotation = Quat.Slerp(trans.rotation, goal, Time.deltaTime * speed);
    }

    /// <summary>Turns <paramref name="trans"/> towards the target's own rotation, turned by <paramref name="offset"/>.</summary>
    public static void FollowRotation(Transform trans, Transform target, Vector3 offset, float speed)
    {
        Quaternion goal = target.rotation * Quat.Euler(offset);
        trans.rotation = Quat.Slerp(trans.rotation, goal, Time.deltaTime * speed);
    }

    /// <summary>Spins <paramref name="trans"/> about one local axis at <paramref name="speed"/> degrees per second.</summary>
    public static void ObjectRotator(Transform trans, float speed, Axis axis, Vector3 offset)
    {
        Vector3 e = trans.localEulerAngles;
        float step = Time.deltaTime * speed;
        trans.localRotation = axis switch
        {
            Axis.X => Quat.Euler(offset.X + (e.X + step) % 360f, offset.Y, offset.Z),
            Axis.Y => Quat.Euler(offset.X, offset.Y + (e.Y + step) % 360f, offset.Z),
            _ => Quat.Euler(offset.X, offset.Y, (e.Z + step) % 360f),
        };
    }
}
