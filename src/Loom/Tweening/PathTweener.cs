/*
 * Moves a transform along a polyline built from its waypoints. Capture has to run before Apply: it
 * reads the starting point, turns straight or Catmull-Rom segments into points with running
 * lengths, and notes how far along each waypoint lies. Apply converts eased progress to a
 * distance, gets the position from PointAt, writes it in local or world space and then lets
 * ReportWaypoints raise the callback. The cursor and the last reported waypoint carry over from
 * one Apply to the next.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom.Tweening
{
    /// <summary>
    /// Follows waypoints at constant speed along the path. Waypoint 0 is where the tween starts; the
    /// given waypoints are 1..n. The waypoint callback reports each one as it is reached, in order.
    /// </summary>
    internal sealed class PathTweener : Tweener
    {
        internal Transform? transform;
        internal bool local;
        internal PathType pathType;
        internal int resolution = 10;
        internal Action<int>? onWaypointChange;
        internal readonly List<Vector3> waypoints = new List<Vector3>(16);

        // The path as a polyline with cumulative lengths; waypointDistance[k] is where waypoint k lies on it.
        private readonly List<Vector3> points = new List<Vector3>(64);
        private readonly List<float> cumulative = new List<float>(64);
        private readonly List<float> waypointDistance = new List<float>(16);
        private float length = -1f;
        /// <summary>
        /// Index of the waypoint reported last. Capture sets it to -1, so the first Apply reports
        /// waypoint 0.
        /// </summary>
        private int lastWaypoint;
        /// <summary>
        /// Start index of the segment used by the latest lookup, kept as the place to resume from.
        /// </summary>
        private int cursor;

        /// <summary>Length of the whole path, known once the tween has started (-1 before).</summary>
        internal float PathLength => length;

        internal override void Capture()
        {
            Vector3 origin = local ? transform!.localPosition : transform!.position;
            points.Clear();
            cumulative.Clear();
            waypointDistance.Clear();
            int n = waypoints.Count + 1;
            points.Add(origin);
            cumulative.Add(0f);
            waypointDistance.Add(0f);
            for (int k = 1; k < n; k++)
            {
                Vector3 to = relative ? origin + waypoints[k - 1] : waypoints[k - 1];
                if (pathType == PathType.CatmullRom)
                {
                    // The segment runs from p1 to the waypoint, and p0 and p3 bend it. Control
                    // clamps the index, so the first segment uses the origin as both p0 and p1,
                    // and the final one repeats the last waypoint.
                    Vector3 p0 = Control(k - 2, origin), p1 = Control(k - 1, origin), p3 = Control(k + 1, origin);
                    int steps = Math.Max(1, resolution);
                    // Adds the inner points only, as the waypoint itself closes the segment below.
                    // A resolution of 10 gives 9 inner points; 1 gives a straight line.
                    for (int s = 1; s < steps; s++) AddPoint(CatmullRom(p0, p1, to, p3, s / (float)steps));
                }
                AddPoint(to);
                // Read right after the waypoint's point was added, so the running length is its
                // distance along the path.
                waypointDistance.Add(cumulative[cumulative.Count - 1]);
            }
            length = cumulative[cumulative.Count - 1];
            lastWaypoint = -1;
            cursor = 0;
        }

        private Vector3 Control(int k, Vector3 origin)
        {
            int last = waypoints.Count;
            k = Math.Clamp(k, 0, last);
            if (k == 0) return origin;
            return relative ? origin + waypoints[k - 1] : waypoints[k - 1];
        }

        private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
        {
            float t2 = t * t, t3 = t2 * t;
            return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
        }

        private void AddPoint(Vector3 p)
        {
            // Has to come before points.Add, while the list still ends with the previous point.
            // Both lists grow together, so one index fits both.
            cumulative.Add(cumulative[cumulative.Count - 1] + Vector3.Distance(points[points.Count - 1], p));
            points.Add(p);
        }

        internal override float ChangeMagnitude() => length;

        internal override void Apply(float e)
        {
            // Eases that overshoot are held at the ends, so the transform never leaves the path.
            float d = Math.Clamp(e, 0f, 1f) * length;
            Vector3 p = PointAt(d);
            if (local) transform!.localPosition = p;
            else transform!.position = p;
            // Infinity at the end makes the last waypoint count as reached despite rounding.
            // Reporting follows the move, so callbacks run with the new position already set.
            ReportWaypoints(e >= 1f ? float.PositiveInfinity : d);
        }

        private Vector3 PointAt(float d)
        {
            // Without waypoints the origin is the only point. Past these early returns there are
            // at least two points and d lies strictly inside the path.
            int last = points.Count - 1;
            if (last == 0 || d <= 0f) return points[0];
            if (d >= length) return points[last];
            // Frames move along the path a little at a time; walk the cursor instead of searching.
            if (cursor > last - 1 || cumulative[cursor] > d) cursor = 0;
            while (cursor < last - 1 && cumulative[cursor + 1] < d) cursor++;
            float a = cumulative[cursor], b = cumulative[cursor + 1];
            // Repeated points make a segment of zero length, which takes fraction 1 instead of
            // dividing by zero. Between 4 and 6, d = 5 gives 0.5.
            float f = b > a ? (d - a) / (b - a) : 1f;
            return Vector3.Lerp(points[cursor], points[cursor + 1], f);
        }

        private void ReportWaypoints(float d)
        {
            int reached = 0;
            int count = waypointDistance.Count;
            while (reached + 1 < count && waypointDistance[reached + 1] <= d) reached++;
            if (reached == lastWaypoint) return;
            // Going backwards reports just the waypoint now behind the transform: from 4 to 1 the
            // callback gets 1 only.
            if (reached < lastWaypoint)
            {
                lastWaypoint = reached;
                onWaypointChange?.Invoke(reached);
                return;
            }
            // Going forwards reports each one passed: from 1 to 4 the callback gets 2, 3 and 4.
            // Checking active each time stops the reports if a callback ends the tween.
            while (lastWaypoint < reached && active)
            {
                lastWaypoint++;
                onWaypointChange?.Invoke(lastWaypoint);
            }
        }

        /// <summary>Room for a path of <paramref name="count"/> waypoints (a straight one; a curve adds its steps).</summary>
        internal void Reserve(int count)
        {
            waypoints.EnsureCapacity(count);
            points.EnsureCapacity(count + 1);
            cumulative.EnsureCapacity(count + 1);
            waypointDistance.EnsureCapacity(count + 1);
        }

        internal override void ResetForReuse()
        {
            base.ResetForReuse();
            transform = null;
            local = false;
            pathType = PathType.Linear;
            resolution = 10;
            onWaypointChange = null;
            // The polyline lists are left as they are, since Capture clears them before building
            // the next path.
            waypoints.Clear();
            length = -1f;
        }
    }
}
