/*
 * Answers the geometric questions of the physics code about WorldShape values: nearest point,
 * overlap, ray entry and push-out. It keeps no state, so calls depend only on their arguments and
 * need no order. Spheres and capsules are both handled as a segment a-b with a radius, and boxes
 * are handled in their own local frame, where they become a range of plus or minus half on each
 * axis. Overlap and Penetration first compare bounding boxes, then choose a routine by shape kind.
 * The character controller moves by the normal and depth from Penetration, while colliders use
 * ClosestPoint and Raycast.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>Closest points, overlap tests, ray hits and push-out for spheres, capsules and boxes.</summary>
    internal static class Geometry
    {
        /// <summary>
        /// Mostly compared with squared lengths, so a segment shorter than about 3e-5 units counts
        /// as a point.
        /// </summary>
        private const float Epsilon = 1e-9f;

        /// <summary>
        /// Projects p onto the line and clamps the parameter to the segment. With a at 0, b at 10
        /// and p at 12 along the line, 1.2 is clamped to 1 and the result is b.
        /// </summary>
        public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
        {
            Vector3 ab = b - a;
            float len2 = ab.LengthSquared();
            // Without this, a zero-length segment, as a sphere has, would divide by zero below.
            if (len2 < Epsilon) return a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
            return a + ab * t;
        }

        /// <summary>The closest pair of points between segments a0-a1 and b0-b1.</summary>
        public static void ClosestSegmentSegment(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 onA, out Vector3 onB)
        {
            // Points on the segments are a0 + d1 * s and b0 + d2 * t. The branches below only
            // choose s and t, both within 0..1, and keep clear of dividing by a near-zero squared
            // length.
            Vector3 d1 = a1 - a0, d2 = b1 - b0, r = a0 - b0;
            float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
            float s, t;
            if (a < Epsilon && e < Epsilon)
            {
                onA = a0;
                onB = b0;
                return;
            }
            if (a < Epsilon)
            {
                // A is a point, so this just projects it onto B.
                s = 0f;
                t = Math.Clamp(f / e, 0f, 1f);
            }
            else
            {
                float c = Vector3.Dot(d1, r);
                if (e < Epsilon)
                {
                    // B is a point, so this just projects it onto A.
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else
                {
                    float bb = Vector3.Dot(d1, d2);
                    float denom = a * e - bb * bb;
                    // The denominator shrinks to zero as the segments become parallel. Then many
                    // pairs may be equally close, so s starts at 0 and the clamping of t below
                    // corrects it if needed.
                    s = denom > Epsilon ? Math.Clamp((bb * f - c * e) / denom, 0f, 1f) : 0f;
                    t = (bb * s + f) / e;
                    if (t < 0f)
                    {
                        // Once t is clamped, the old s no longer fits, so b0 is projected back
                        // onto A. For A from (0,0,0) to (10,0,0) and B from (4,1,0) to (6,1,0), s
                        // = 0 gives t = -2; clamping to 0 makes s = 40/100 = 0.4, the point
                        // (4,0,0) under b0.
                        t = 0f;
                        s = Math.Clamp(-c / a, 0f, 1f);
                    }
                    else if (t > 1f)
                    {
                        t = 1f;
                        s = Math.Clamp((bb - c) / a, 0f, 1f);
                    }
                }
            }
            onA = a0 + d1 * s;
            onB = b0 + d2 * t;
        }

        /// <summary>
        /// Clamping in the box frame leaves a point inside the box where it is, so the result is
        /// then p itself, not a point on the surface.
        /// </summary>
        public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
        {
            Vector3 l = box.ToLocal(p);
            return box.FromLocal(Vector3.Clamp(l, -box.half, box.half));
        }

        /// <summary>
        /// An axis on which the point lies within the box adds nothing, so the result is 0 inside.
        /// For half extents of 1, local (3,2,0) gives 4 + 1 = 5.
        /// </summary>
        private static float BoxDistanceSq(Vector3 local, Vector3 half)
        {
            float dx = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
            float dy = MathF.Max(MathF.Abs(local.Y) - half.Y, 0f);
            float dz = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
            return dx * dx + dy * dy + dz * dz;
        }

        /// <summary>
        /// Squared distance between segment a-b and a box, with the segment parameter of the closest point.
        /// The distance along a line to a convex box is convex, so a golden-section search finds it.
        /// </summary>
        public static float SegmentBoxDistanceSq(in WorldShape box, Vector3 a, Vector3 b, out float segmentT)
        {
            // Both ends go into the box frame once, so each probe of the search is only an
            // interpolation and a clamp.
            Vector3 la = box.ToLocal(a), lb = box.ToLocal(b), d = lb - la;
            Vector3 h = box.half;
            float lo = 0f, hi = 1f;
            const float g = 0.618034f;
            float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
            float f1 = BoxDistanceSq(la + d * x1, h), f2 = BoxDistanceSq(la + d * x2, h);
            for (int i = 0; i < 40; i++)
            {
                if (f1 <= f2)
                {
                    // The golden ratio lets one probe be reused in each round. From 0..1 the
                    // probes are 0.382 and 0.618; when the upper part is dropped, 0.382 becomes
                    // the new x2 and only x1 = 0.236 is measured anew.
                    hi = x2; x2 = x1; f2 = f1;
                    x1 = hi - g * (hi - lo);
                    f1 = BoxDistanceSq(la + d * x1, h);
                }
                else
                {
                    lo = x1; x1 = x2; f1 = f2;
                    x2 = lo + g * (hi - lo);
                    f2 = BoxDistanceSq(la + d * x2, h);
                }
                // Both probes are inside the box, and no distance can be below zero, so searching
                // on is pointless. The parameter is then just some point inside, not the middle of
                // the crossing.
                if (f1 == 0f && f2 == 0f) break;
            }
            segmentT = f1 <= f2 ? x1 : x2;
            float best = MathF.Min(f1, f2);
            // The ends may beat the interior when the minimum sits on the boundary.
            float fa = BoxDistanceSq(la, h), fb = BoxDistanceSq(lb, h);
            if (fa < best) { best = fa; segmentT = 0f; }
            if (fb < best) { best = fb; segmentT = 1f; }
            return best;
        }

        /// <summary>
        /// Shapes that just touch count as overlapping here, unlike in Penetration, which needs a
        /// positive depth.
        /// </summary>
        public static bool Overlap(in WorldShape x, in WorldShape y)
        {
            if (!x.AabbOverlaps(y)) return false;
            if (x.kind == ShapeKind.Box && y.kind == ShapeKind.Box) return BoxBox(x, y);
            // The arguments are swapped because the helper expects the rounded shape first and the
            // box second.
            if (x.kind == ShapeKind.Box) return RoundedOverlapsBox(y, x);
            if (y.kind == ShapeKind.Box) return RoundedOverlapsBox(x, y);
            // Spheres are capsules with a zero-length segment.
            ClosestSegmentSegment(x.a, x.b, y.a, y.b, out Vector3 p, out Vector3 q);
            float r = x.radius + y.radius;
            return (p - q).LengthSquared() <= r * r;
        }

        /// <summary>
        /// The rounded shape touches the box when its centre or core segment comes within one
        /// radius of it. A sphere needs a single distance, so it skips the search.
        /// </summary>
        private static bool RoundedOverlapsBox(in WorldShape round, in WorldShape box)
        {
            float r2 = round.radius * round.radius;
            if (round.kind == ShapeKind.Sphere) return BoxDistanceSq(box.ToLocal(round.center), box.half) <= r2;
            return SegmentBoxDistanceSq(box, round.a, round.b, out _) <= r2;
        }

        /// <summary>
        /// Separating axis test: two boxes are apart exactly when their projections onto one of the
        /// face normals or edge cross products leave a gap.
        /// </summary>
        private static bool BoxBox(in WorldShape a, in WorldShape b)
        {
            Vector3 t = b.center - a.center;
            // Room for three face normals from each box and nine edge pairs, 3 + 3 + 9 = 15.
            Span<Vector3> axes = stackalloc Vector3[15];
            axes[0] = a.axisX; axes[1] = a.axisY; axes[2] = a.axisZ;
            axes[3] = b.axisX; axes[4] = b.axisY; axes[5] = b.axisZ;
            int n = 6;
            for (int i = 0; i < 3; i++)
            {
                for (int j = 0; j < 3; j++)
                {
                    Vector3 c = Vector3.Cross(axes[i], axes[3 + j]);
                    // Nearly parallel edges give a cross product close to zero, whose direction is
                    // mostly rounding noise. Dropping it loses nothing, since the face normals
                    // cover that case.
                    if (c.LengthSquared() > 1e-6f) axes[n++] = c;
                }
            }
            for (int k = 0; k < n; k++)
            {
                Vector3 l = axes[k];
                // Half the width of the box's projection on this axis. The cross products are not
                // unit length, but both widths and the centre distance scale alike, so the
                // comparison holds.
                float ra = a.half.X * MathF.Abs(Vector3.Dot(a.axisX, l)) + a.half.Y * MathF.Abs(Vector3.Dot(a.axisY, l)) + a.half.Z * MathF.Abs(Vector3.Dot(a.axisZ, l));
                float rb = b.half.X * MathF.Abs(Vector3.Dot(b.axisX, l)) + b.half.Y * MathF.Abs(Vector3.Dot(b.axisY, l)) + b.half.Z * MathF.Abs(Vector3.Dot(b.axisZ, l));
                if (MathF.Abs(Vector3.Dot(t, l)) > ra + rb) return false;
            }
            return true;
        }

        public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
        {
            if (s.kind == ShapeKind.Box) return ClosestOnBox(s, p);
            Vector3 c = ClosestOnSegment(p, s.a, s.b);
            Vector3 d = p - c;
            float len = d.Length();
            // A point inside is returned unchanged, which also keeps a zero length out of the
            // division for a point on the core segment.
            return len <= s.radius ? p : c + d * (s.radius / len);
        }

        /// <summary>
        /// Where a ray (unit direction) first enters the shape within <paramref name="maxDistance"/>.
        /// A ray that starts inside reports nothing, as the game expects of the platform.
        /// </summary>
        public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
        {
            distance = 0f;
            normal = default;
            switch (s.kind)
            {
                case ShapeKind.Sphere:
                    return RaySphere(s.center, s.radius, origin, dir, maxDistance, out distance, out normal);
                case ShapeKind.Capsule:
                    return RayCapsule(s, origin, dir, maxDistance, out distance, out normal);
                default:
                    return RayBox(s, origin, dir, maxDistance, out distance, out normal);
            }
        }

        /// <summary>
        /// Solves t² + 2bt + cc = 0, which has this short form only because d is a unit vector.
        /// Starting 5 units from the centre of a sphere of radius 1 and aimed at it, b = -5 and cc
        /// = 24, so t = 5 - 1 = 4.
        /// </summary>
        private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 n)
        {
            t = 0f;
            n = default;
            Vector3 m = o - c;
            float b = Vector3.Dot(m, d);
            float cc = m.LengthSquared() - r * r;
            if (cc <= 0f) return false;
            // The origin is outside by now, so a ray heading away from the centre cannot hit.
            if (b > 0f) return false;
            float disc = b * b - cc;
            if (disc < 0f) return false;
            t = -b - MathF.Sqrt(disc);
            if (t > maxDistance) return false;
            n = Vec3.Normalized(o + d * t - c);
            return true;
        }

        /// <summary>
        /// Takes the nearest entry among the side wall and the two end spheres. On a miss t may be
        /// infinity, so it means something only when the result is true.
        /// </summary>
        private static bool RayCapsule(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 n)
        {
            t = float.PositiveInfinity;
            n = default;
            float r = s.radius;
            // Rejects a start inside the capsule up front; the cylinder and end tests alone could
            // not tell this for the shape as a whole.
            if ((o - ClosestOnSegment(o, s.a, s.b)).LengthSquared() <= r * r) return false;
            Vector3 axis = s.b - s.a;
            float len = axis.Length();
            bool hit = false;
            if (len > 1e-6f)
            {
                Vector3 u = axis / len;
                Vector3 m = o - s.a;
                // Removing the part along the axis turns the side wall into a circle test in the
                // plane across it. A ray parallel to the axis leaves nothing here and can only
                // meet an end sphere.
                Vector3 dp = d - u * Vector3.Dot(d, u);
                Vector3 mp = m - u * Vector3.Dot(m, u);
                float qa = dp.LengthSquared();
                if (qa > 1e-12f)
                {
                    float qb = 2f * Vector3.Dot(dp, mp);
                    float qc = mp.LengthSquared() - r * r;
                    float disc = qb * qb - 4f * qa * qc;
                    if (disc >= 0f)
                    {
                        float tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                        if (tc >= 0f)
                        {
                            Vector3 p = o + d * tc;
                            float along = Vector3.Dot(p - s.a, u);
                            // The quadratic describes an endless cylinder, so a hit beyond either
                            // end is dropped and left to the spheres.
                            if (along >= 0f && along <= len)
                            {
                                t = tc;
                                n = Vec3.Normalized(p - (s.a + u * along));
                                hit = true;
                            }
                        }
                    }
                }
            }
            // The limit is left open here because the nearest of the three candidates is checked
            // against maxDistance once at the end.
            if (RaySphere(s.a, r, o, d, float.PositiveInfinity, out float ta, out Vector3 na) && ta < t) { t = ta; n = na; hit = true; }
            if (RaySphere(s.b, r, o, d, float.PositiveInfinity, out float tb, out Vector3 nb) && tb < t) { t = tb; n = nb; hit = true; }
            return hit && t <= maxDistance;
        }

        /// <summary>
        /// Slab test: the ray is inside the box from the latest entry to the earliest exit over the
        /// three axes. The axis of the latest entry gives the face that was hit.
        /// </summary>
        private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 n)
        {
            t = 0f;
            n = default;
            Vector3 lo = s.ToLocal(o), ld = s.ToLocalDirection(d);
            float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
            int axis = -1;
            float sign = 0f;
            for (int k = 0; k < 3; k++)
            {
                float ok = k == 0 ? lo.X : k == 1 ? lo.Y : lo.Z;
                float dk = k == 0 ? ld.X : k == 1 ? ld.Y : ld.Z;
                float hk = k == 0 ? s.half.X : k == 1 ? s.half.Y : s.half.Z;
                if (MathF.Abs(dk) < 1e-12f)
                {
                    // Parallel to this pair of faces, the ray must already lie between them;
                    // dividing by dk would be meaningless.
                    if (ok < -hk || ok > hk) return false;
                    continue;
                }
                float t1 = (-hk - ok) / dk, t2 = (hk - ok) / dk;
                float enterSign = -1f;
                // A ray going up the axis enters by the negative face, so the normal is negative.
                // Going down from 5 at a half extent of 1, the times are 6 and 4; they are swapped
                // and the normal becomes positive.
                if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
                if (t1 > tmin) { tmin = t1; axis = k; sign = enterSign; }
                if (t2 < tmax) tmax = t2;
                if (tmin > tmax) return false;
            }
            // A negative entry means the ray starts inside the box or the box is behind it.
            if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
            t = tmin;
            Vector3 ax = axis == 0 ? s.axisX : axis == 1 ? s.axisY : s.axisZ;
            n = ax * sign;
            return true;
        }

        /// <summary>
        /// How far and along which direction a capsule must move to stop overlapping a shape
        /// (zero depth when they do not overlap).
        /// </summary>
        public static bool Penetration(in WorldShape capsule, in WorldShape other, out Vector3 normal, out float depth)
        {
            normal = default;
            depth = 0f;
            if (!capsule.AabbOverlaps(other)) return false;
            float r = capsule.radius;
            if (other.kind != ShapeKind.Box)
            {
                ClosestSegmentSegment(capsule.a, capsule.b, other.a, other.b, out Vector3 p, out Vector3 q);
                Vector3 d = p - q;
                float dist = d.Length();
                float reach = r + other.radius;
                if (dist >= reach) return false;
                // The normal points from the other shape towards the capsule, so moving by normal
                // * depth separates them. When the cores meet, the difference has no usable
                // direction.
                normal = dist > 1e-6f ? d / dist : Fallback(capsule, other.center);
                depth = reach - dist;
                return true;
            }
            float d2 = SegmentBoxDistanceSq(other, capsule.a, capsule.b, out float st);
            if (d2 >= r * r) return false;
            // Below a distance of about 1e-5 the difference vector is too short for a reliable
            // normal, so the segment is treated as being in the box.
            if (d2 > 1e-10f)
            {
                Vector3 p = capsule.a + (capsule.b - capsule.a) * st;
                Vector3 q = ClosestOnBox(other, p);
                Vector3 d = p - q;
                float dist = MathF.Sqrt(d2);
                normal = d / dist;
                depth = r - dist;
                return true;
            }
            // The segment reaches into the box: push out along the box axis that needs the least travel.
            Vector3 la = other.ToLocal(capsule.a), lb = other.ToLocal(capsule.b);
            float best = float.PositiveInfinity;
            for (int k = 0; k < 3; k++)
            {
                float ak = k == 0 ? la.X : k == 1 ? la.Y : la.Z;
                float bk = k == 0 ? lb.X : k == 1 ? lb.Y : lb.Z;
                float hk = k == 0 ? other.half.X : k == 1 ? other.half.Y : other.half.Z;
                Vector3 ax = k == 0 ? other.axisX : k == 1 ? other.axisY : other.axisZ;
                // Travel that puts the segment's lowest point one radius above the upper face.
                // With half extent 1, radius 0.5 and ends at 0.2 and 0.8, up is 1.3 and down is
                // 2.3, so up is chosen.
                float up = hk - MathF.Min(ak, bk) + r;
                float down = MathF.Max(ak, bk) + hk + r;
                // The strict comparison keeps the earlier candidate on a tie, so the choice is
                // repeatable: X before Y before Z, and positive before negative.
                if (up < best) { best = up; normal = ax; }
                if (down < best) { best = down; normal = -ax; }
            }
            depth = best;
            return true;
        }

        /// <summary>
        /// Supplies a unit direction where the cores meet, falling back to X so that a zero vector
        /// is not normalised into NaN.
        /// </summary>
        private static Vector3 Fallback(in WorldShape capsule, Vector3 from)
        {
            Vector3 d = Vec3.Flat(capsule.center - from);
            return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitX;
        }
    }
}
