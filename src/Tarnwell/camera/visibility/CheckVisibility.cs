using System.Numerics;
using Loom;
using Loom.UI;

/// <summary>Whether the player can see something: inside the view and, for points, near enough to make out.</summary>
public static class CheckVisibility
{
    /// <summary>Squared horizontal distance beyond which a point in view is too far to count as seen.</summary>
    public const float MaxSquaredDistance = 1500f;

    /// <summary>Inside the six planes of the view and at most sqrt(1500) away across the floor (height never counts).</summary>
    public static bool IsInsideCamera(Vector3 position, Camera camera)
    {
        if (!InFrustum(position, camera)) return false;
        Vector3 c = camera.transform.position;
        float dx = position.X - c.X, dz = position.Z - c.Z;
        return dx * dx + dz * dz <= MaxSquaredDistance;
    }

    /// <summary>True when any corner of the interface rectangle is inside the view; distance does not count here.</summary>
    public static bool IsInsideCamera(RectTransform canvasRect, Camera camera)
    {
        Rect r = canvasRect.rect;
        Matrix4x4 m = canvasRect.transform.localToWorldMatrix;
        // Corners in the order bottom-left, top-left, top-right, bottom-right; the first inside ends the test.
        return InFrustum(Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m), camera)
            || InFrustum(Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m), camera)
            || InFrustum(Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m), camera)
            || InFrustum(Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m), camera);
    }

    // The six planes, read off the viewport: sides at 0 and 1, depth between the clip planes.
    private static bool InFrustum(Vector3 world, Camera camera)
    {
        Vector3 vp = camera.WorldToViewportPoint(world);
        return vp.Z >= camera.nearClipPlane && vp.Z <= camera.farClipPlane
            && vp.X >= 0f && vp.X <= 1f && vp.Y >= 0f && vp.Y <= 1f;
    }
}
