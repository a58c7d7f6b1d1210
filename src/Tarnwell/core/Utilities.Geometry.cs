using System.Numerics;
using Loom;

public static partial class Utilities
{
    private const float Epsilon = 0.00001f;

    /// <summary>
    /// A random point on a spherical cap: up to <paramref name="phi"/> degrees from straight up,
    /// and 0 to <paramref name="theta"/> degrees around the vertical axis.
    /// </summary>
    public static Vector3 GetRandomPositionInSphereArc(Vector3 center, float radius, float theta, float phi)
    {
        float a = Loom.Random.Range(-phi, phi) * Mathf.Deg2Rad;
        float b = Loom.Random.Range(0f, theta) * Mathf.Deg2Rad;
        float sinA = System.MathF.Sin(a);
        var offset = new Vector3(sinA * System.MathF.Cos(b), System.MathF.Cos(a), sinA * System.MathF.Sin(b));
        return center + radius * offset;
    }

    /// <summary>A point inside the sphere moved onto its surface; the exact centre stays put.</summary>
    public static Vector3 ClampPositionOutsideSphere(Vector3 position, Vector3 spherePosition, float radius)
    {
        Vector3 d = position - spherePosition;
        float length = d.Length();
        if (length >= radius) return position;
        if (length < Epsilon) return spherePosition;
        return spherePosition + d * (radius / length);
    }

    /// <summary>A point inside the upright cylinder pushed out sideways onto its wall, keeping its height.</summary>
    public static Vector3 ClampPositionOutsideCylinder(Vector3 position, Vector3 cylinderPosition, float height, float radius)
    {
        float ox = position.X - cylinderPosition.X;
        float oz = position.Z - cylinderPosition.Z;
        float e = System.MathF.Sqrt(ox * ox + oz * oz);
        if (e >= radius || System.MathF.Abs(position.Y - cylinderPosition.Y) >= height / 2f) return position;
        if (e < Epsilon)
        {
            ox = 0f;
            oz = 0f;
        }
        else
        {
            ox *= radius / e;
            oz *= radius / e;
        }
        return new Vector3(cylinderPosition.X + ox, position.Y, cylinderPosition.Z + oz);
    }

    /// <summary>
    /// A point pushed out of an upright capsule centred on <paramref name="capsule"/>'s world
    /// position; <paramref name="height"/> and <paramref name="radius"/> are the collider's own
    /// values, scaled here by the object's local scale (y for the height, x for the radius).
    /// </summary>
    public static Vector3 ClampOutsideCapsule(Vector3 position, Transform capsule, float height, float radius)
    {
        Vector3 scale = capsule.localScale;
        return ClampOutsideCapsule(position, capsule.position, height * scale.Y, radius * scale.X);
    }

    /// <summary>A point pushed out of an upright capsule collider, centred at its object's world position.</summary>
    public static Vector3 ClampOutsideCapsule(Vector3 position, CapsuleCollider col)
        => ClampOutsideCapsule(position, col.transform, col.height, col.radius);

    /// <summary>A point pushed out of an upright capsule of the given world height and radius.</summary>
    public static Vector3 ClampOutsideCapsule(Vector3 position, Vector3 centre, float height, float radius)
    {
        if (height <= 2f * radius) return ClampPositionOutsideSphere(position, centre, radius);
        float straight = height - 2f * radius;
        float dy = position.Y - centre.Y;
        if (2f * System.MathF.Abs(dy) < straight) return ClampPositionOutsideCylinder(position, centre, height, radius);
        Vector3 end = centre + new Vector3(0f, dy > 0f ? straight / 2f : -straight / 2f, 0f);
        return ClampPositionOutsideSphere(position, end, radius);
    }
}
