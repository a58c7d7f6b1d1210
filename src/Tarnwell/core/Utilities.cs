using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Loom;

/// <summary>Small stateless helpers shared across the game: money texts, transforms, geometry.</summary>
public static class Utilities
{
    private const int MaxDivisions = 31;
    private const float Epsilon = 0.00001f;

    private static readonly string[] Suffixes =
    {
        "", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc", "Ud", "Dd", "Td", "Qad",
        "Qid", "Sxd", "Spd", "Ocd", "Nod", "Vg", "Uvg", "Dvg", "Tvg", "Qavg", "Qivg", "Sxvg", "Spvg", "Ocvg", "Novg", "Tg",
    };

    /// <summary>Room for any money text: the longest is a huge negative amount written out in full.</summary>
    public const int CashTextCapacity = 400;

    /// <summary>
    /// The compact money text: below 1000 the whole amount (truncated), else two decimals and a
    /// suffix per thousand (1500 → "1.50 K"); past the last suffix the digits just grow.
    /// </summary>
    public static string FormatCash(double cashValue)
    {
        Span<char> text = stackalloc char[CashTextCapacity];
        return TryFormatCash(cashValue, text, out int length) ? new string(text[..length]) : string.Empty;
    }

    /// <summary>
    /// Writes the money text of <see cref="FormatCash(double)"/> without making a string, so a label
    /// can compare it with what it shows; false when it does not fit.
    /// </summary>
    public static bool TryFormatCash(double cashValue, Span<char> destination, out int charsWritten)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        if (cashValue < 1000)
        {
            // Adding zero turns a truncated -0 into 0, so -0.5 reads "0" rather than "-0".
            return (System.Math.Truncate(cashValue) + 0.0).TryFormat(destination, out charsWritten, "0", culture);
        }
        double value = cashValue / 1000;
        int divisions = 1;
        while (value >= 1000 && divisions < MaxDivisions)
        {
            value /= 1000;
            divisions++;
        }
        charsWritten = 0;
        string suffix = Suffixes[divisions];
        if (!value.TryFormat(destination, out int digits, "F2", culture) || digits + 1 + suffix.Length > destination.Length) return false;
        destination[digits] = ' ';
        suffix.AsSpan().CopyTo(destination[(digits + 1)..]);
        charsWritten = digits + 1 + suffix.Length;
        return true;
    }

    public static string FormatCash(int cashValue) => FormatCash((double)cashValue);

    public static string FormatCash(float cashValue) => FormatCash((double)cashValue);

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

    public static void Reset(Transform target)
    {
        if (!target) return;
        target.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        target.localScale = Vector3.One;
    }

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

    public static void CopyLocalTransform(GameObject current, Transform target)
    {
        if (!current) return;
        CopyLocalTransform(current.transform, target);
    }

    /// <summary>
    /// The kind that occurs most often. Entries are walked in list order and each replaces the
    /// best unless its kind is rarer, so on a tie the kind seen last in the list wins
    /// ([Dress, Bags] gives Bags, [Dress, Bags, Bags, Dress] gives Dress). An empty list gives
    /// <see cref="ItemType.None"/>.
    /// </summary>
    public static ItemType FindMostCommonItem(List<ItemType> itemList)
    {
        ItemType best = ItemType.None;
        int bestCount = 0;
        if (itemList is null) return best;
        // Quadratic but allocation-free; the lists are stacks of a few items.
        for (int i = 0; i < itemList.Count; i++)
        {
            ItemType kind = itemList[i];
            int count = 0;
            for (int j = 0; j < itemList.Count; j++)
            {
                if (itemList[j] == kind) count++;
            }
            if (count >= bestCount)
            {
                best = kind;
                bestCount = count;
            }
        }
        return best;
    }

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
