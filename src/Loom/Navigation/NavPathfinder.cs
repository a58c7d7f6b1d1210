/*
 * Turns a start and a goal on a NavGrid into a short list of corner points. FindPath snaps both
 * ends to the mesh and runs Search, which records in viaPortal the portal each region was entered
 * by. Funnel follows those records back from the goal, so it is valid only straight after a
 * successful Search on the same grid, and StringPull then reduces the portal ends to corners.
 * These stages share the scratch arrays and lists of the instance, so one instance can serve only
 * one search at a time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Loom
{
    /// <summary>
    /// A* over a grid's rectangles, entering each at the best point of its portal, then a funnel pass
    /// that pulls the path tight around corners. Scratch arrays are kept between searches.
    /// </summary>
    internal sealed class NavPathfinder
    {
        /// <summary>
        /// Indexed by region, like the four arrays below. cost, entry and viaPortal hold leftovers
        /// from earlier searches and mean something only where seen equals the current stamp.
        /// </summary>
        private float[] cost = Array.Empty<float>();
        private Vector2[] entry = Array.Empty<Vector2>();
        private int[] viaPortal = Array.Empty<int>();
        private int[] seen = Array.Empty<int>();
        /// <summary>
        /// Equals stamp once a region has been popped, after which its cost, entry point and portal
        /// no longer change in this search.
        /// </summary>
        private int[] closed = Array.Empty<int>();
        private int stamp;

        /// <summary>
        /// Binary min-heap in two parallel arrays that must keep the same length; only the first
        /// heapCount slots are live.
        /// </summary>
        private float[] heapKey = new float[256];
        private int[] heapValue = new int[256];
        private int heapCount;

        private readonly List<int> chain = new List<int>(64);
        /// <summary>
        /// Filled in step with rights, so index i in both lists is the same portal; the first and
        /// last pairs are the start and end points.
        /// </summary>
        private readonly List<Vector2> lefts = new List<Vector2>(64);
        private readonly List<Vector2> rights = new List<Vector2>(64);

        /// <summary>
        /// Finds a path from <paramref name="start"/> to <paramref name="goal"/> (x, z) into <paramref name="corners"/>.
        /// Points off the mesh move to the nearest point on it; an unreachable goal is replaced by the reachable
        /// point nearest to it and the path is partial.
        /// </summary>
        public NavMeshPathStatus FindPath(NavGrid g, Vector2 start, Vector2 goal, List<Vector2> corners)
        {
            corners.Clear();
            if (g.IsEmpty || !g.Nearest(start.X, start.Y, -1, out Vector2 s, out int startRegion)) return NavMeshPathStatus.PathInvalid;
            // Comparing components up front settles whether the goal can be reached, without a
            // search that would exhaust the start's whole component first.
            int component = g.regions[startRegion].component;
            NavMeshPathStatus status = NavMeshPathStatus.PathComplete;
            if (!g.Nearest(goal.X, goal.Y, -1, out Vector2 e, out int goalRegion)) return NavMeshPathStatus.PathInvalid;
            if (g.regions[goalRegion].component != component)
            {
                // Both the end point and its region are replaced here, so the rest of the method
                // runs as for a reachable goal and only the status tells the difference.
                g.Nearest(goal.X, goal.Y, component, out e, out goalRegion);
                status = NavMeshPathStatus.PathPartial;
            }
            corners.Add(s);
            // A region is a rectangle and so convex, which makes the straight line between two
            // points in it walkable with no portal to cross.
            if (goalRegion == startRegion)
            {
                corners.Add(e);
                return status;
            }
            if (!Search(g, s, startRegion, e, goalRegion))
            {
                corners.Add(e);
                return NavMeshPathStatus.PathPartial;
            }
            Funnel(g, s, e, startRegion, goalRegion, corners);
            return status;
        }

        /// <summary>
        /// Must run before each search. Raising the stamp makes the old seen and closed marks stale
        /// at once, instead of clearing n entries each time.
        /// </summary>
        private void Prepare(int n)
        {
            if (cost.Length < n)
            {
                int size = Math.Max(n, cost.Length * 2);
                cost = new float[size];
                entry = new Vector2[size];
                viaPortal = new int[size];
                seen = new int[size];
                closed = new int[size];
                // The new arrays are all zero, so the stamp restarts at 0 and the increment below
                // makes it 1, which no entry holds yet.
                stamp = 0;
            }
            // Before the counter can overflow, the marks are wiped and counting restarts at 1;
            // without the wipe, old marks could match a reused stamp.
            if (++stamp == int.MaxValue)
            {
                Array.Clear(seen);
                Array.Clear(closed);
                stamp = 1;
            }
            heapCount = 0;
        }

        /// <summary>
        /// Returns true once the goal is popped, leaving the route in viaPortal, or false when the
        /// heap runs dry. Costs are measured between the chosen crossing points, so they estimate
        /// the length of the final, tightened path.
        /// </summary>
        private bool Search(NavGrid g, Vector2 s, int startRegion, Vector2 e, int goalRegion)
        {
            Prepare(g.regions.Count);
            // PERF: spans over the lists give the structs by reference instead of copying them out.
            ReadOnlySpan<NavGrid.Region> regions = CollectionsMarshal.AsSpan(g.regions);
            ReadOnlySpan<NavGrid.Portal> portals = CollectionsMarshal.AsSpan(g.portals);
            ReadOnlySpan<int> links = CollectionsMarshal.AsSpan(g.links);
            float[] cost = this.cost;
            Vector2[] entry = this.entry;
            int[] seen = this.seen, closed = this.closed, viaPortal = this.viaPortal;
            int st = stamp;
            float cell = g.cellSize;
            cost[startRegion] = 0f;
            entry[startRegion] = s;
            // The -1 marks the start of the route and is what ends the backward walk in Funnel.
            viaPortal[startRegion] = -1;
            seen[startRegion] = st;
            Push(Vector2.Distance(s, e), startRegion);
            while (heapCount > 0)
            {
                int r = Pop();
                // A region is pushed again whenever a cheaper way into it turns up, and the older
                // heap entries stay behind. The cheapest one is popped first, so later ones for
                // the same region are skipped here.
                if (closed[r] == st) continue;
                closed[r] = st;
                if (r == goalRegion) return true;
                ref readonly NavGrid.Region region = ref regions[r];
                Vector2 from = entry[r];
                float baseCost = cost[r];
                int end = region.firstLink + region.linkCount;
                for (int k = region.firstLink; k < end; k++)
                {
                    int pi = links[k];
                    ref readonly NavGrid.Portal p = ref portals[pi];
                    int next = p.a == r ? p.b : p.a;
                    if (closed[next] == st) continue;
                    Vector2 cross = Crossing(p, from, e, cell);
                    float c = baseCost + Vector2.Distance(from, cross);
                    // The seen test has to come first, since cost[next] may be left over from an
                    // earlier search.
                    if (seen[next] == st && c >= cost[next]) continue;
                    seen[next] = st;
                    cost[next] = c;
                    entry[next] = cross;
                    viaPortal[next] = pi;
                    // The key is the cost so far plus the straight distance to the end, which
                    // draws the search towards the goal.
                    Push(c + Vector2.Distance(cross, e), next);
                }
            }
            return false;
        }

        // Where the shortest way from a to b via the portal's line crosses it, kept inside the portal.
        private static Vector2 Crossing(in NavGrid.Portal p, Vector2 a, Vector2 b, float cell)
        {
            // Keeps the point half a cell from the portal's ends, or at the middle of a narrow
            // portal. With a cell of 0.5 and a portal from 0 to 0.3 the margin is 0.15, so lo and
            // hi meet at 0.15 instead of passing each other, which Math.Clamp would reject.
            float margin = MathF.Min(cell * 0.5f, (p.to - p.from) * 0.5f);
            float lo = p.from + margin, hi = p.to - margin;
            // u runs along the portal and v across it, so one formula serves both orientations.
            float au = p.alongX ? a.X : a.Y, av = p.alongX ? a.Y : a.X;
            float bu = p.alongX ? b.X : b.Y, bv = p.alongX ? b.Y : b.X;
            // With both points on one side, aim at b's mirror image across the line.
            if ((av - p.at) * (bv - p.at) > 0f) bv = 2f * p.at - bv;
            // Example for a portal along x at 2, with a = (0, 0) and b = (4, 1): b is mirrored to
            // v = 3, so u = 4 * 2 / 3, about 2.67. When both points have nearly the same v the
            // division is avoided and b's own u is taken.
            float u = MathF.Abs(bv - av) > 1e-6f ? au + (bu - au) * (p.at - av) / (bv - av) : bu;
            u = Math.Clamp(u, lo, hi);
            return p.alongX ? new Vector2(u, p.at) : new Vector2(p.at, u);
        }

        private void Funnel(NavGrid g, Vector2 s, Vector2 e, int startRegion, int goalRegion, List<Vector2> corners)
        {
            // Walk back from the goal to list the portals in travel order.
            chain.Clear();
            int r = goalRegion;
            while (viaPortal[r] >= 0)
            {
                int pi = viaPortal[r];
                chain.Add(pi);
                r = g.OtherSide(g.portals[pi], r);
            }
            chain.Reverse();
            lefts.Clear();
            rights.Clear();
            lefts.Add(s);
            rights.Add(s);
            int at = startRegion;
            for (int i = 0; i < chain.Count; i++)
            {
                NavGrid.Portal p = g.portals[chain[i]];
                int next = g.OtherSide(p, at);
                NavGrid.Region here = g.regions[at];
                // The full portal ends are used here, without the margin from Crossing, so corners
                // may lie exactly on a portal's end.
                Vector2 lo = p.alongX ? new Vector2(p.from, p.at) : new Vector2(p.at, p.from);
                Vector2 hi = p.alongX ? new Vector2(p.to, p.at) : new Vector2(p.at, p.to);
                // Moving north the left is west; moving east the left is north (x right, z up, seen from above).
                bool positive = p.alongX ? here.maxZ <= p.at + 1e-4f : here.maxX <= p.at + 1e-4f;
                bool loIsLeft = p.alongX ? positive : !positive;
                lefts.Add(loIsLeft ? lo : hi);
                rights.Add(loIsLeft ? hi : lo);
                at = next;
            }
            // Closing with a portal of zero width at the end point makes the funnel test the goal
            // like any other portal.
            lefts.Add(e);
            rights.Add(e);
            StringPull(corners);
            // StringPull adds only the turns, so the end point is added here.
            AddCorner(corners, e);
        }

        /// <summary>
        /// Positive when c lies to the left of the line from a to b, negative to the right, zero
        /// when the three are in line.
        /// </summary>
        private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

        // The "simple stupid funnel": keep a wedge from the apex through the portals; when a side would
        // cross the other, the other side's point becomes a corner and the new apex.
        private void StringPull(List<Vector2> corners)
        {
            // Example: start (0, 0), one portal from (1, 1) to (2, 1) crossed northwards, end (0,
            // 3). The first portal sets the wedge; the end then falls left of the left side, so
            // (1, 1) becomes a corner and the scan resumes from there to the end.
            Vector2 apex = lefts[0], left = lefts[0], right = rights[0];
            int apexIndex = 0, leftIndex = 0, rightIndex = 0;
            int n = lefts.Count;
            for (int i = 1; i < n; i++)
            {
                Vector2 l = lefts[i], rr = rights[i];
                if (Cross(apex, right, rr) >= 0f)
                {
                    // A side that still sits on the apex has no direction yet, so the new point is
                    // taken as it is.
                    if (apex == right || Cross(apex, left, rr) < 0f)
                    {
                        right = rr;
                        rightIndex = i;
                    }
                    else
                    {
                        apex = left;
                        apexIndex = leftIndex;
                        AddCorner(corners, apex);
                        left = right = apex;
                        leftIndex = rightIndex = apexIndex;
                        // Scanning restarts just after the portal that gave the new apex, because
                        // the portals since then were measured from the old one.
                        i = apexIndex;
                        continue;
                    }
                }
                if (Cross(apex, left, l) <= 0f)
                {
                    if (apex == left || Cross(apex, right, l) > 0f)
                    {
                        left = l;
                        leftIndex = i;
                    }
                    else
                    {
                        apex = right;
                        apexIndex = rightIndex;
                        AddCorner(corners, apex);
                        left = right = apex;
                        leftIndex = rightIndex = apexIndex;
                        i = apexIndex;
                    }
                }
            }
        }

        private static void AddCorner(List<Vector2> corners, Vector2 p)
        {
            // Points within about 1e-5 of the last corner are dropped, as happens when a turn
            // falls on the start or the end.
            if (corners.Count == 0 || Vector2.DistanceSquared(corners[corners.Count - 1], p) > 1e-10f) corners.Add(p);
        }

        private void Push(float key, int value)
        {
            if (heapCount == heapKey.Length)
            {
                Array.Resize(ref heapKey, heapCount * 2);
                Array.Resize(ref heapValue, heapCount * 2);
            }
            int i = heapCount++;
            // Larger parents move down into the gap and the new entry is written once at the end.
            // The parent of slots 5 and 6 is slot 2.
            while (i > 0)
            {
                int parent = (i - 1) >> 1;
                if (heapKey[parent] <= key) break;
                heapKey[i] = heapKey[parent];
                heapValue[i] = heapValue[parent];
                i = parent;
            }
            heapKey[i] = key;
            heapValue[i] = value;
        }

        /// <summary>
        /// Requires a non-empty heap, which Search checks. The last entry is taken out and sunk
        /// from the root until no child has a smaller key.
        /// </summary>
        private int Pop()
        {
            int top = heapValue[0];
            float key = heapKey[--heapCount];
            int value = heapValue[heapCount];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= heapCount) break;
                if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
                if (heapKey[child] >= key) break;
                heapKey[i] = heapKey[child];
                heapValue[i] = heapValue[child];
                i = child;
            }
            if (heapCount > 0)
            {
                heapKey[i] = key;
                heapValue[i] = value;
            }
            return top;
        }
    }
}
