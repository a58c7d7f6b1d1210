/*
 * Overwrites a transform's placement with another transform's values or with neutral ones. Values
 * are read once, at the call, so the two objects stay unlinked afterwards. Each method checks its
 * references first and changes nothing if one tests false.
 */
using System.Numerics;
using Loom;

public static partial class Utilities
{
    /// <summary>obj takes target's world position and rotation.</summary>
    public static void CopyPosition(Transform obj, Transform target)
    {
        if (!obj || !target) return;
        obj.SetPositionAndRotation(target.position, target.rotation);
    }

    /// <summary>obj takes target's world position, world rotation and local scale.</summary>
    public static void CopyTransform(Transform obj, Transform target)
    {
        if (!obj || !target) return;
        obj.SetPositionAndRotation(target.position, target.rotation);
        obj.localScale = target.localScale;
    }

    /// <summary>
    /// Position and rotation are reset in world space but the scale is the local one, so a scaled
    /// parent still affects the final size.
    /// </summary>
    public static void Reset(Transform target)
    {
        if (!target) return;
        target.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        target.localScale = Vector3.One;
    }

    /// <summary>
    /// Works relative to the parent, so a child lands on its parent's origin, not the world's.
    /// </summary>
    public static void ResetLocal(Transform target)
    {
        if (!target) return;
        target.localPosition = Vector3.Zero;
        target.localRotation = Quaternion.Identity;
        target.localScale = Vector3.One;
    }

    /// <summary>current takes target's local position, scale and rotation.</summary>
    public static void CopyLocalTransform(Transform current, Transform target)
    {
        if (!current || !target) return;
        current.localPosition = target.localPosition;
        current.localScale = target.localScale;
        current.localRotation = target.localRotation;
    }

    /// <summary>
    /// Checks current before reading its transform; the overload it calls checks target.
    /// </summary>
    public static void CopyLocalTransform(GameObject current, Transform target)
    {
        if (!current) return;
        CopyLocalTransform(current.transform, target);
    }
}
