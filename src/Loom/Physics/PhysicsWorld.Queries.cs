/*
 * Answers ray and sphere queries over the registered colliders and gathers the solids near a
 * moving character. The public queries first bring shapes up to date, then drop colliders by
 * trigger setting and layer, and only then run the exact shape test. Rays walk the whole collider
 * list behind a cheap bounds test, while volume searches ask the grid for candidates. The scratch
 * and candidate lists are shared between calls, so queries must run one at a time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    public sealed partial class PhysicsWorld
    {
        /// <summary>
        /// Holds the full sorted hit list while RaycastInto and RaycastArray copy from it; both
        /// empty it afterwards.
        /// </summary>
        private readonly List<RaycastHit> hitScratch = new List<RaycastHit>(16);

        /// <summary>
        /// Lent to the Physics class for its sphere queries; the borrower clears it when done.
        /// </summary>
        internal readonly List<Collider> OverlapScratch = new List<Collider>(16);
        /// <summary>
        /// Kept in a field so sorting needs no new delegate per call. List.Sort is not stable, so
        /// hits at equal distance may come in either order.
        /// </summary>
        private static readonly Comparison<RaycastHit> ByDistance = static (x, y) => x.distance.CompareTo(y.distance);

        /// <summary>
        /// An explicit Collide overrides the global setting, UseGlobal follows it, and any other
        /// value hides triggers.
        /// </summary>
        private bool SeesTriggers(QueryTriggerInteraction q)
            => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

        /// <summary>
        /// Layer 3 tests bit 8, so a mask of 12 includes it. The test is against zero, not greater
        /// than zero, because layer 31 is the sign bit.
        /// </summary>
        private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

        /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
        public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
        {
            hit = default;
            Vector3 dir = Vec3.Normalized(direction);
            // Written as a negated comparison so that a NaN distance is refused too.
            if (dir == Vector3.Zero || !(maxDistance > 0f)) return false;
            // Picks up transforms changed since the last fixed step, so a ray sees colliders where
            // they are now.
            SyncShapes();
            bool seeTriggers = SeesTriggers(triggers);
            bool found = false;
            // Shrinks with each hit: after one at 12 in a ray of 100, later colliders are tested
            // only up to 12.
            float best = maxDistance;
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if ((c.isTrigger && !seeTriggers) || !InMask(c, layerMask)) continue;
                if (!RayMeetsBounds(c.shape, origin, dir, best)) continue;
                // Accepting equality means that of two hits at the same distance, the collider
                // later in the list wins.
                if (c.RaycastShape(origin, dir, best, out RaycastHit h) && h.distance <= best)
                {
                    best = h.distance;
                    hit = h;
                    found = true;
                }
            }
            return found;
        }

        /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
        public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
        {
            // Cleared before the early return, so a refused ray leaves no old hits behind.
            results.Clear();
            Vector3 dir = Vec3.Normalized(direction);
            if (dir == Vector3.Zero || !(maxDistance > 0f)) return 0;
            SyncShapes();
            bool seeTriggers = SeesTriggers(triggers);
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if ((c.isTrigger && !seeTriggers) || !InMask(c, layerMask)) continue;
                if (!RayMeetsBounds(c.shape, origin, dir, maxDistance)) continue;
                // Tested over the full distance, since every collider counts here; each adds at
                // most one hit.
                if (c.RaycastShape(origin, dir, maxDistance, out RaycastHit h)) results.Add(h);
            }
            if (results.Count > 1) results.Sort(ByDistance);
            return results.Count;
        }

        /// <summary>
        /// Collects and sorts all hits before copying, so a short array keeps the nearest ones.
        /// Slots past the returned count are not touched.
        /// </summary>
        internal int RaycastInto(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
        {
            int n = RaycastAll(origin, direction, hitScratch, maxDistance, layerMask, triggers);
            int count = Math.Min(n, results.Length);
            for (int i = 0; i < count; i++) results[i] = hitScratch[i];
            hitScratch.Clear();
            return count;
        }

        internal RaycastHit[] RaycastArray(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
        {
            int n = RaycastAll(origin, direction, hitScratch, maxDistance, layerMask, triggers);
            RaycastHit[] array = n == 0 ? Array.Empty<RaycastHit>() : hitScratch.ToArray();
            hitScratch.Clear();
            return array;
        }

        /// <summary>Colliders touching the sphere, into <paramref name="results"/> (cleared first).</summary>
        public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask, QueryTriggerInteraction triggers)
        {
            results.Clear();
            if (radius < 0f) return 0;
            SyncShapes();
            WorldShape probe = WorldShape.Sphere(position, radius);
            bool seeTriggers = SeesTriggers(triggers);
            candidates.Clear();
            // When the grid declines the query, every collider becomes a candidate.
            if (!grid.Query(probe.min, probe.max, ++stamp, candidates)) candidates.AddRange(colliders);
            for (int i = 0; i < candidates.Count; i++)
            {
                Collider c = candidates[i];
                if ((c.isTrigger && !seeTriggers) || !InMask(c, layerMask)) continue;
                if (Geometry.Overlap(probe, c.shape)) results.Add(c);
            }
            candidates.Clear();
            return results.Count;
        }

        /// <summary>Solid colliders near the bounds for a character controller's move.</summary>
        internal void CollectSolids(Vector3 min, Vector3 max, CharacterController mover, List<Collider> results)
        {
            results.Clear();
            // Only the bounds are set, so this probe suits AabbOverlaps but not an exact overlap
            // test.
            var probe = new WorldShape { min = min, max = max };
            candidates.Clear();
            if (!grid.Query(min, max, ++stamp, candidates)) candidates.AddRange(colliders);
            int layer = mover.gameObject.layer;
            for (int i = 0; i < candidates.Count; i++)
            {
                Collider c = candidates[i];
                // Unlike the queries above, this does not call SyncShapes and reads shapes as last
                // refreshed.
                if (c.isTrigger || ReferenceEquals(c, mover) || c is MeshCollider) continue;
                if ((ignoredLayers[layer] & (1u << c.gameObject.layer)) != 0) continue;
                // Bounds are compared first because SameBranch has to look through the transform
                // hierarchy.
                if (!probe.AabbOverlaps(c.shape) || SameBranch(c, mover)) continue;
                results.Add(c);
            }
            candidates.Clear();
        }

        /// <summary>
        /// Slab test: narrows the stretch of ray lying inside the bounds on each axis and fails
        /// once it is empty. If X allows 2 to 4 and Y allows 5 to 6, tmin 5 exceeds tmax 4.
        /// </summary>
        private static bool RayMeetsBounds(in WorldShape s, Vector3 o, Vector3 d, float maxDistance)
        {
            // Starting at zero rejects bounds behind the origin and accepts an origin inside them.
            float tmin = 0f, tmax = maxDistance;
            for (int k = 0; k < 3; k++)
            {
                float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
                float dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
                // The small margin gives flat bounds some thickness and absorbs rounding at the
                // edges.
                float lo = (k == 0 ? s.min.X : k == 1 ? s.min.Y : s.min.Z) - 1e-4f;
                float hi = (k == 0 ? s.max.X : k == 1 ? s.max.Y : s.max.Z) + 1e-4f;
                // A ray parallel to the slab never crosses its planes, so only the origin's
                // position counts and the division is avoided.
                if (MathF.Abs(dk) < 1e-12f)
                {
                    if (ok < lo || ok > hi) return false;
                    continue;
                }
                float t1 = (lo - ok) / dk, t2 = (hi - ok) / dk;
                // A negative direction meets the high side first: from 5 heading -1 through 2 to
                // 4, the times 3 and 1 are swapped.
                if (t1 > t2) (t1, t2) = (t2, t1);
                if (t1 > tmin) tmin = t1;
                if (t2 < tmax) tmax = t2;
                if (tmin > tmax) return false;
            }
            return true;
        }
    }
}
