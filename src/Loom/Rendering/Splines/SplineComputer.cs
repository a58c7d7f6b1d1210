/*
 * Keeps an editable list of control points and turns a percent into a position, directions, a size
 * and a colour. Evaluate works out the curve in the points' own space and converts the result to
 * world space; CalculateLength and Project sample it many times through EvaluatePosition. Edits to
 * the points, type or space bump version, which SplineTube compares with the version it last built
 * from.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A curve through control points with a normal and a size at each. Percent 0..1 runs evenly
    /// over the segments (each segment gets the same share), not over arc length.
    /// </summary>
    public sealed class SplineComputer : Behaviour
    {
        private readonly List<SplinePoint> points = new List<SplinePoint>(8);
        private SplineType splineType = SplineType.CatmullRom;
        private SplineSpace splineSpace = SplineSpace.World;

        /// <summary>Bumped on every change; tubes rebuild when it differs.</summary>
        public int version { get; private set; }

        public int pointCount => points.Count;

        public SplineType type
        {
            get => splineType;
            set { splineType = value; version++; }
        }

        public SplineSpace space
        {
            get => splineSpace;
            set { splineSpace = value; version++; }
        }

        /// <summary>Tube rings per segment when a tube is built from this spline.</summary>
        public int sampleRate { get; set; } = 10;

        /// <summary>
        /// SplinePoint is a struct, so the caller gets a copy; a change to it reaches the spline
        /// only through a setter.
        /// </summary>
        public SplinePoint GetPoint(int index) => points[index];

        public void GetPoints(List<SplinePoint> into)
        {
            into.Clear();
            into.AddRange(points);
        }

        public SplinePoint[] GetPoints() => points.ToArray();

        /// <summary>Sets a point; an index past the end adds points (copies of the last, or this one) up to it.</summary>
        public void SetPoint(int index, SplinePoint point)
        {
            if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
            while (points.Count <= index) points.Add(points.Count > 0 ? points[^1] : point);
            // With one point stored, index 3 first pads the list with three copies of it, then
            // replaces the last; points 1 and 2 stay copies of point 0.
            points[index] = point;
            version++;
        }

        public void SetPointPosition(int index, Vector3 position)
        {
            // The list indexer returns a copy, so the changed struct must be written back. Unlike
            // SetPoint, an index past the end throws.
            SplinePoint p = points[index];
            p.position = position;
            points[index] = p;
            version++;
        }

        public void SetPointSize(int index, float size)
        {
            SplinePoint p = points[index];
            p.size = size;
            points[index] = p;
            version++;
        }

        public void SetPoints(IReadOnlyList<SplinePoint> newPoints)
        {
            points.Clear();
            for (int i = 0; i < newPoints.Count; i++) points.Add(newPoints[i]);
            version++;
        }

        public void AddPoint(SplinePoint point)
        {
            points.Add(point);
            version++;
        }

        public void RemovePoint(int index)
        {
            points.RemoveAt(index);
            version++;
        }

        public void Clear()
        {
            points.Clear();
            version++;
        }

        /// <summary>Room for this many points without growing, for a spline that is filled point by point.</summary>
        public void EnsureCapacity(int pointCount)
        {
            // Capacity is only raised, since setting it below Count would throw; the curve stays
            // the same, so version does too.
            if (points.Capacity < pointCount) points.Capacity = pointCount;
        }

        private Vector3 ToWorld(Vector3 p) => splineSpace == SplineSpace.Local ? transform.TransformPoint(p) : p;
        private Vector3 DirToWorld(Vector3 d) => splineSpace == SplineSpace.Local ? transform.TransformDirection(d) : d;

        public Vector3 EvaluatePosition(double percent) => Evaluate(percent).position;

        /// <summary>The spline at a percent (clamped to 0..1), in world space.</summary>
        public SplineSample Evaluate(double percent)
        {
            // These defaults are the whole answer for a spline without points.
            var s = new SplineSample { percent = Math.Clamp(percent, 0.0, 1.0), up = Vector3.UnitY, forward = Vector3.UnitZ, size = 1f, color = Color.white };
            int n = points.Count;
            if (n == 0) return s;
            if (n == 1)
            {
                SplinePoint only = points[0];
                s.position = ToWorld(only.position);
                s.up = Vec3.Normalized(DirToWorld(only.normal));
                if (s.up == Vector3.Zero) s.up = Vector3.UnitY;
                // A single point has no tangent, so forward is any direction square to its normal.
                s.forward = Perpendicular(s.up);
                s.size = only.size;
                s.color = only.color;
                return s;
            }
            double f = s.percent * (n - 1);
            // Four points at percent 0.5 give f = 1.5, so segment 1 at t = 0.5. At percent 1, f =
            // 3 is capped to segment 2 with t = 1, which keeps points[i + 1] in range.
            int i = Math.Min((int)Math.Floor(f), n - 2);
            float t = (float)(f - i);
            SplinePoint p1 = points[i], p2 = points[i + 1];
            Vector3 pos, tan;
            if (splineType == SplineType.Linear)
            {
                pos = Vector3.Lerp(p1.position, p2.position, t);
                tan = p2.position - p1.position;
            }
            else
            {
                Vector3 a = points[Math.Max(i - 1, 0)].position, b = p1.position, c = p2.position, d = points[Math.Min(i + 2, n - 1)].position;
                // Missing neighbours at the ends are mirrored so the curve leaves the end point straight.
                if (i == 0) a = b + (b - c);
                // With just two points both neighbours are mirrored, the t2 and t3 terms cancel,
                // and the curve is the straight line b + (c - b) * t.
                if (i + 2 > n - 1) d = c + (c - b);
                float t2 = t * t, t3 = t2 * t;
                pos = 0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t2 + (3f * b - a - 3f * c + d) * t3);
                // This is the derivative of pos by t, so the two formulas must change together.
                tan = 0.5f * ((c - a) + 2f * (2f * a - 5f * b + 4f * c - d) * t + 3f * (3f * b - a - 3f * c + d) * t2);
            }
            if (tan.LengthSquared() < 1e-12f) tan = p2.position - p1.position;
            s.position = ToWorld(pos);
            Vector3 fw = Vec3.Normalized(DirToWorld(tan));
            Vector3 up = Vec3.Normalized(DirToWorld(Vector3.Lerp(p1.normal, p2.normal, t)));
            // Forward is settled before up, so each can stand in for the other. If both are zero,
            // forward becomes UnitZ and up then becomes UnitX. Up is not made square to forward
            // here; SplineTube does that for each ring.
            if (fw == Vector3.Zero) fw = up == Vector3.Zero ? Vector3.UnitZ : Perpendicular(up);
            if (up == Vector3.Zero) up = Perpendicular(fw);
            s.forward = fw;
            s.up = up;
            s.size = p1.size + (p2.size - p1.size) * t;
            s.color = Color.Lerp(p1.color, p2.color, t);
            return s;
        }

        /// <summary>Length along the curve between two percents, by summing short chords.</summary>
        public float CalculateLength(double from = 0.0, double to = 1.0)
        {
            int n = points.Count;
            if (n < 2) return 0f;
            // Uses 16 chords per segment: the full range over three points takes 32. Abs lets from
            // be greater than to, and the length is in world units because the samples are.
            int steps = Math.Max(1, (int)Math.Ceiling(Math.Abs(to - from) * (n - 1) * 16));
            float length = 0f;
            Vector3 prev = EvaluatePosition(from);
            for (int k = 1; k <= steps; k++)
            {
                Vector3 next = EvaluatePosition(from + (to - from) * k / steps);
                length += Vector3.Distance(prev, next);
                prev = next;
            }
            return length;
        }

        /// <summary>The percent whose point is nearest to a world position (coarse search, then refined).</summary>
        public double Project(Vector3 world)
        {
            int n = points.Count;
            if (n < 2) return 0.0;
            int steps = (n - 1) * 20;
            double best = 0.0;
            float bestD = float.MaxValue;
            for (int k = 0; k <= steps; k++)
            {
                double p = k / (double)steps;
                float d = Vector3.DistanceSquared(EvaluatePosition(p), world);
                if (d < bestD) { bestD = d; best = p; }
            }
            // Each pass halves the step and tries both sides of the best percent, moving only when
            // strictly nearer. Two points start from a spacing of 0.05 and end near 0.000012. Only
            // the surroundings of the coarse winner are refined.
            double step = 1.0 / steps;
            for (int iter = 0; iter < 12; iter++)
            {
                step *= 0.5;
                double lo = Math.Max(0.0, best - step), hi = Math.Min(1.0, best + step);
                float dl = Vector3.DistanceSquared(EvaluatePosition(lo), world), dh = Vector3.DistanceSquared(EvaluatePosition(hi), world);
                if (dl < bestD) { bestD = dl; best = lo; }
                if (dh < bestD) { bestD = dh; best = hi; }
            }
            return best;
        }

        internal static Vector3 Perpendicular(Vector3 v)
        {
            // Expects a unit vector. Near vertical, a cross product with UnitY would shrink
            // towards zero, so UnitX takes over: UnitZ gives UnitX, and UnitY gives UnitZ.
            Vector3 other = MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            return Vec3.Normalized(Vector3.Cross(other, v));
        }
    }
}
