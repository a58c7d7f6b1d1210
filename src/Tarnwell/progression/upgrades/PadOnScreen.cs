using System.Numerics;
using Loom;

/// <summary>Whether a point of the floor is in the main camera's view, so a newly shown pad needs no camera trip.</summary>
public static class PadOnScreen
{
    public static bool IsInsideCamera(Vector3 world)
    {
        Camera? cam = Camera.main;
        if (!cam) return true;
        Vector3 vp = cam!.WorldToViewportPoint(world);
        return vp.Z > 0f && vp.X >= 0f && vp.X <= 1f && vp.Y >= 0f && vp.Y <= 1f;
    }
}
