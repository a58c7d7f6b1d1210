using System.Collections.Generic;
using Loom;

/// <summary>
/// The upgrade pads on show, in the order they appeared: where the navigator's arrow can point
/// the player. Pads add themselves when shown and leave when hidden; the scene's navigator is
/// told of each change.
/// </summary>
public static class PadNavigationList
{
    private static readonly List<Transform> points = new List<Transform>(16);

    public static int Count => points.Count;

    public static Transform At(int index) => points[index];

    public static bool Contains(Transform point) => points.Contains(point);

    public static void AddFocusPoint(Transform point)
    {
        if (points.Contains(point)) return;
        points.Add(point);
        Changed();
    }

    public static void RemoveFocusPoint(Transform point)
    {
        if (points.Remove(point)) Changed();
    }

    private static void Changed()
    {
        AreaNavigator? navigator = AreaNavigator.Instance;
        if (navigator) navigator!.CheckLastPoint();
    }

    internal static void ResetForTests() => points.Clear();
}
