/*
 * Builds a goal from the target's position on the chosen axes, eases the rig towards it, and turns
 * the rig to the fixed lookOffset angles.
 */
using System;
using System.Numerics;
using Loom;

/// <summary>Follows the target along the chosen world axes only, keeping its own coordinate on the others.</summary>
public class FollowCameraProAxis : BaseCameraState
{
    [Flags]
    public enum AxisMask
    {
        X = 1,
        Y = 2,
        Z = 4,
    }

    public AxisMask _axis = AxisMask.X | AxisMask.Z;
    public float followSpeed = 4f;
    public float lookSpeed = 10f;

    public override void UpdateCamera(Transform? target, Transform camera, Transform pivot, float deltaTime)
    {
        if (target)
        {
            Vector3 own = camera.position, goal = target!.position;
            // With X and Z set, target (5, 2, 8) and rig (1, 10, 1) give (5, 10, 8).
            if ((_axis & AxisMask.X) == 0) goal.X = own.X;
            if ((_axis & AxisMask.Y) == 0) goal.Y = own.Y;
            if ((_axis & AxisMask.Z) == 0) goal.Z = own.Z;
            FollowStep(camera, pivot, goal, followSpeed, deltaTime);
        }
        // Turns even without a target.
        camera.rotation = Quat.Slerp(camera.rotation, Quat.Euler(lookOffset), lookSpeed * deltaTime);
        UpdateFOV(camera);
    }
}
