/*
 * Keeps the registered surfaces, agents and obstacles and drives them once per frame from
 * PreUpdate. The order there matters: floors are rebuilt first, so that paths are computed on
 * current grids, agents then step along those paths, and Separate works from the positions they
 * reached. Direct queries such as CalculatePath can arrive between frames, so they call
 * EnsureBuilt before reading a grid. Frame paths and direct queries share one pathfinder and one
 * scratch list, which each user empties when done.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// The engine's navigation: before the behaviours' Update it rebuilds floors that changed, computes
    /// the paths asked for since the last frame, walks every agent and eases apart agents that crowd.
    /// </summary>
    public sealed class NavigationWorld : EngineSystem
    {
        // Extra room agents keep between each other.
        private const float Spacing = 0.05f;
        // Up to this many agents, trying every pair costs less than sorting them into cells.
        private const int SmallCrowd = 24;

        private readonly List<NavMeshSurface> surfaces = new List<NavMeshSurface>(2);
        private readonly List<NavMeshAgent> agents = new List<NavMeshAgent>(128);
        private readonly List<NavMeshObstacle> obstacles = new List<NavMeshObstacle>(32);
        /// <summary>
        /// Empty between uses; ComputePath relies on this when it passes the list on with an
        /// invalid path.
        /// </summary>
        private readonly List<Vector2> pathScratch = new List<Vector2>(32);
        /// <summary>
        /// pushes, spots and yields are indexed like agents, grow together, and are refilled on
        /// each Separate, so nothing is copied when they grow.
        /// </summary>
        private Vector2[] pushes = new Vector2[128];
        private Vector2[] spots = new Vector2[128];
        private bool[] yields = new bool[128];
        private readonly AgentGrid grid = new AgentGrid();
        private readonly NavPathfinder finder = new NavPathfinder();
        /// <summary>
        /// Set by the first agent without a mesh and never reset, so the warning is written once
        /// per world.
        /// </summary>
        private bool warnedNoMesh;

        public int AgentCount => agents.Count;

        internal void Register(NavMeshSurface s)
        {
            if (!surfaces.Contains(s)) surfaces.Add(s);
        }

        internal void Unregister(NavMeshSurface s) => surfaces.Remove(s);

        internal void Register(NavMeshAgent a)
        {
            // registryIndex is the agent's slot in the list, negative while unregistered, which
            // makes a second Register harmless and lets Unregister skip searching.
            if (a.registryIndex >= 0) return;
            a.registryIndex = agents.Count;
            agents.Add(a);
        }

        internal void Unregister(NavMeshAgent a)
        {
            int i = a.registryIndex;
            if (i < 0) return;
            int last = agents.Count - 1;
            // The last agent fills the gap, so removal takes constant time but changes the order.
            // The agent's own index is reset last, because when it is itself the last one the line
            // after this writes its old slot back into it.
            agents[i] = agents[last];
            agents[i].registryIndex = i;
            agents.RemoveAt(last);
            a.registryIndex = -1;
        }

        internal void Register(NavMeshObstacle o)
        {
            if (!obstacles.Contains(o)) obstacles.Add(o);
            // Forgetting the last seen version lets the next RebuildChanged pick up an obstacle
            // that returns without having moved.
            o.seenVersion = -1;
        }

        internal void Unregister(NavMeshObstacle o)
        {
            // Once out of the list the obstacle is no longer visited by RebuildChanged, so the
            // hole it carved has to be reported here.
            if (obstacles.Remove(o) && o.carving) MarkAllDirty();
        }

        private void MarkAllDirty()
        {
            for (int i = 0; i < surfaces.Count; i++) surfaces[i].MarkDirty();
        }

        internal void AddObstacleFootprints(List<NavMeshRect> into)
        {
            for (int i = 0; i < obstacles.Count; i++)
            {
                if (obstacles[i].carving) into.Add(obstacles[i].Footprint());
            }
        }

        /// <summary>Paths on a rebuilt floor are worked out again.</summary>
        internal void OnSurfaceRebuilt()
        {
            for (int i = 0; i < agents.Count; i++)
            {
                agents[i].Repath();
            }
        }

        protected internal override void PreUpdate()
        {
            RebuildChanged();
            float dt = Engine.Time.frameDeltaTime;
            for (int i = 0; i < agents.Count; i++)
            {
                NavMeshAgent a = agents[i];
                // Only agents flagged as pending cost a search; the others keep walking the path
                // they have.
                if (a.pending) ComputePath(a);
            }
            for (int i = 0; i < agents.Count; i++)
            {
                // Caught per agent, so one that throws is logged and the rest still move in this
                // frame.
                try
                {
                    agents[i].Step(dt);
                }
                catch (Exception ex)
                {
                    Engine.Log.Exception(ex, agents[i]);
                }
            }
            // With no time passed there is no movement to correct, so the crowd pass is skipped.
            if (dt > 0f) Separate(dt);
        }

        private void RebuildChanged()
        {
            for (int i = 0; i < obstacles.Count; i++)
            {
                NavMeshObstacle o = obstacles[i];
                int v = o.transform.version;
                if (v == o.seenVersion && o.carving == o.seenCarving) continue;
                // The previous state counts too: an obstacle that has just stopped carving must
                // have its hole filled. One that carved neither before nor now can move without
                // costing a rebuild.
                if (o.carving || o.seenCarving) MarkAllDirty();
                o.seenVersion = v;
                o.seenCarving = o.carving;
            }
            // Building waits until all obstacles are checked, so several that moved in one frame
            // cost each floor a single rebuild.
            for (int i = 0; i < surfaces.Count; i++)
            {
                if (surfaces[i].dirty) surfaces[i].BuildNavMesh();
            }
        }

        /// <summary>
        /// Does nothing while no surface is dirty, so obstacle moves alone wait for the next
        /// PreUpdate. One call to RebuildChanged builds every dirty surface, not just the one found
        /// here.
        /// </summary>
        private void EnsureBuilt()
        {
            for (int i = 0; i < surfaces.Count; i++)
            {
                if (surfaces[i].dirty) RebuildChanged();
            }
        }

        /// <summary>The floor under a point, else the one with the nearest mesh point.</summary>
        private NavMeshSurface? SurfaceFor(Vector3 p)
        {
            NavMeshSurface? best = null;
            float bestD = float.PositiveInfinity;
            for (int i = 0; i < surfaces.Count; i++)
            {
                NavMeshSurface s = surfaces[i];
                NavGrid g = s.grid;
                if (g.IsEmpty) continue;
                // Only x and z are tested, so where floors overlap the one registered first is
                // returned.
                if (g.RegionAt(p.X, p.Z) >= 0) return s;
                if (!g.Nearest(p.X, p.Z, -1, out Vector2 q, out _)) continue;
                // The height difference counts as much as the ground distance: a floor whose
                // nearest point is 3 away and 4 below scores 9 + 16 = 25, and loses to one on the
                // same level 4 away, at 16.
                float dy = p.Y - g.height;
                float d = Vector2.DistanceSquared(q, new Vector2(p.X, p.Z)) + dy * dy;
                if (d < bestD)
                {
                    bestD = d;
                    best = s;
                }
            }
            return best;
        }

        private void ComputePath(NavMeshAgent a)
        {
            Vector3 from = a.transform.position;
            // The floor is chosen by the agent's position alone and the destination is then
            // snapped to that same grid, so a path stays on one surface.
            NavMeshSurface? s = SurfaceFor(from);
            if (s is null)
            {
                if (!warnedNoMesh)
                {
                    warnedNoMesh = true;
                    Engine.Log.Write(LogLevel.Warning, $"Agent '{a.name}' has no navigation mesh to walk on");
                }
                a.ApplyPath(NavMeshPathStatus.PathInvalid, pathScratch, from.Y);
                return;
            }
            Vector3 to = a.destination;
            NavMeshPathStatus status = finder.FindPath(s.grid, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), pathScratch);
            // The list is emptied right afterwards, so ApplyPath must take what it needs before
            // returning.
            a.ApplyPath(status, pathScratch, s.grid.height);
            pathScratch.Clear();
        }

        // Moving agents that crowd another step aside; agents standing still hold their place.
        private void Separate(float dt)
        {
            int n = agents.Count;
            if (pushes.Length < n)
            {
                int size = Math.Max(n, pushes.Length * 2);
                pushes = new Vector2[size];
                spots = new Vector2[size];
                yields = new bool[size];
            }
            float widest = 0f;
            bool anyMoves = false;
            for (int i = 0; i < n; i++)
            {
                NavMeshAgent a = agents[i];
                Vector3 p = a.transform.position;
                // Positions are copied before any agent is nudged, so the pushes do not depend on
                // the order of the pairs.
                spots[i] = new Vector2(p.X, p.Z);
                yields[i] = Yields(a);
                anyMoves |= yields[i];
                widest = MathF.Max(widest, a.radius);
                pushes[i] = Vector2.Zero;
            }
            if (!anyMoves) return;
            bool any = false;
            if (n <= SmallCrowd)
            {
                // At the limit of 24 agents this is 24 * 23 / 2 = 276 pairs.
                for (int i = 0; i < n; i++)
                {
                    for (int j = i + 1; j < n; j++) any |= Push(i, j);
                }
            }
            else
            {
                // The cell is as wide as the most room any pair can need. With a widest radius of
                // 0.5 that is 1.05, so two agents closer than that are at most one cell apart on
                // each axis.
                any = SeparateByCells(2f * widest + Spacing);
            }
            if (!any) return;
            for (int i = 0; i < n; i++)
            {
                // Pushes from opposite sides can cancel out, and such agents are left where they
                // are.
                if (pushes[i] != Vector2.Zero) agents[i].Nudge(pushes[i], dt);
            }
        }

        // Two agents can only touch when they lie in the same or neighbouring cells.
        private bool SeparateByCells(float cellSize)
        {
            int n = agents.Count;
            grid.Build(spots, n, cellSize);
            bool any = false;
            for (int i = 0; i < n; i++)
            {
                grid.CellOf(i, out int cx, out int cz);
                // The rows and columns are clipped to the grid, so agents in the outer cells do
                // not ask for cells that do not exist.
                for (int row = Math.Max(0, cz - 1); row <= Math.Min(grid.Rows - 1, cz + 1); row++)
                {
                    for (int column = Math.Max(0, cx - 1); column <= Math.Min(grid.Columns - 1, cx + 1); column++)
                    {
                        grid.Range(column, row, out int start, out int end);
                        for (int k = start; k < end; k++)
                        {
                            int j = grid.AgentAt(k);
                            // Each pair once.
                            if (j > i) any |= Push(i, j);
                        }
                    }
                }
            }
            return any;
        }

        /// <summary>
        /// Adds the pair's push to pushes and returns whether there was one. Nothing moves yet, so
        /// an agent hemmed in by several others gets the sum of its pushes.
        /// </summary>
        private bool Push(int i, int j)
        {
            bool aMoves = yields[i], bMoves = yields[j];
            if (!aMoves && !bMoves) return false;
            Vector2 delta = spots[i] - spots[j];
            float room = agents[i].radius + agents[j].radius + Spacing;
            float d2 = delta.LengthSquared();
            // Compared as squares, so pairs that are far enough apart cost no square root.
            if (d2 >= room * room) return false;
            float d = MathF.Sqrt(d2);
            // On top of each other: part sideways in a fixed direction.
            Vector2 away = d > 1e-5f ? delta / d : new Vector2(1f, 0f);
            // With radii of 0.5 and a distance of 0.85 the overlap is 0.2: two moving agents take
            // 0.1 each, while one beside a standing agent takes all 0.2.
            float share = aMoves && bMoves ? 0.5f : 1f;
            Vector2 push = away * ((room - d) * share);
            if (aMoves) pushes[i] += push;
            if (bMoves) pushes[j] -= push;
            return true;
        }

        // Agents near their goal stop yielding, so two agents sent to one spot do not push each other for ever.
        private static bool Yields(NavMeshAgent a)
            => a.movedThisFrame && a.remaining > a.stoppingDistance + a.radius * 2f;

        internal bool IsOnMesh(Vector3 p)
        {
            for (int i = 0; i < surfaces.Count; i++)
            {
                if (surfaces[i].grid.RegionAt(p.X, p.Z) >= 0) return true;
            }
            return false;
        }

        /// <summary>
        /// On failure onMesh is the input point itself. On success its height is that of the floor,
        /// not of p.
        /// </summary>
        internal bool Nearest(Vector3 p, out Vector3 onMesh)
        {
            EnsureBuilt();
            onMesh = p;
            NavMeshSurface? s = SurfaceFor(p);
            if (s is null || !s.grid.Nearest(p.X, p.Z, -1, out Vector2 q, out _)) return false;
            onMesh = new Vector3(q.X, s.grid.height, q.Y);
            return true;
        }

        internal bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance)
        {
            hit = default;
            if (!Nearest(source, out Vector3 p)) return false;
            // Measured in three dimensions, so a point 1 above the floor has a distance of 1 even
            // when it is over the mesh. A distance equal to maxDistance is accepted.
            float d = Vector3.Distance(p, source);
            if (d > maxDistance) return false;
            hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = d, mask = 1, hit = true };
            return true;
        }

        /// <summary>
        /// A partial path also returns true, so callers that need to arrive must look at
        /// path.status. The old points are cleared before anything can fail, so an invalid result
        /// leaves the path empty.
        /// </summary>
        internal bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
        {
            if (path is null) throw new ArgumentNullException(nameof(path));
            EnsureBuilt();
            path.points.Clear();
            NavMeshSurface? s = SurfaceFor(from);
            if (s is null)
            {
                path.status = NavMeshPathStatus.PathInvalid;
                return false;
            }
            path.status = finder.FindPath(s.grid, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), pathScratch);
            // The finder works in (x, z), so the second component goes back to z and the floor's
            // height fills y.
            for (int i = 0; i < pathScratch.Count; i++) path.points.Add(new Vector3(pathScratch[i].X, s.grid.height, pathScratch[i].Y));
            pathScratch.Clear();
            return path.status != NavMeshPathStatus.PathInvalid;
        }

        protected internal override void OnDisposed()
        {
            surfaces.Clear();
            agents.Clear();
            obstacles.Clear();
        }
    }
}
