/*
 * Turns floor and obstacle rectangles into a grid of cells, then into larger rectangles joined by
 * portals. Build runs Rasterize, Inflate, Decompose, Connect and Label in that order, as each
 * reads what earlier steps filled in. RegionAt and Nearest answer point queries from the result.
 * Regions, portals and links refer to one another by list index, so an index kept from before a
 * Build means nothing after it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A built navigation mesh: a fine grid of cells where an agent's centre may stand (the walkable
    /// floor minus obstacle footprints, shrunk by the agent radius), cut into rectangles that meet at
    /// portals. Paths are searched over the rectangles and pulled tight through the portals.
    /// </summary>
    internal sealed class NavGrid
    {
        internal struct Region
        {
            /// <summary>
            /// Cell indices, both ends included; the world edges below therefore lie at x0 and at
            /// x1 + 1.
            /// </summary>
            public int x0, z0, x1, z1;
            public float minX, minZ, maxX, maxZ;
            /// <summary>
            /// Regions share this number exactly when a chain of portals connects them, so
            /// comparing two numbers tells whether a path can exist.
            /// </summary>
            public int component;
            /// <summary>
            /// The region's slice of the links list, whose entries are portal indices.
            /// </summary>
            public int firstLink, linkCount;
        }

        internal struct Portal
        {
            /// <summary>
            /// The regions on either side: a lies below or to the left, b above or to the right.
            /// </summary>
            public int a, b;
            /// <summary>True when the portal lies along x (regions above and below each other).</summary>
            public bool alongX;
            /// <summary>The fixed coordinate (z for alongX, x otherwise) and the span along the other axis.</summary>
            public float at, from, to;
        }

        public float cellSize;
        public float originX, originZ;
        public int nx, nz;
        public float height;
        /// <summary>
        /// Cells where an agent's centre may stand, whereas walk holds the bare floor before the
        /// radius is taken off.
        /// </summary>
        public bool[] free = Array.Empty<bool>();
        /// <summary>
        /// Region index for each cell, or -1 where no region covers it.
        /// </summary>
        public int[] regionOf = Array.Empty<int>();
        public readonly List<Region> regions = new List<Region>(256);
        public readonly List<Portal> portals = new List<Portal>(512);
        public readonly List<int> links = new List<int>(1024);

        private bool[] walk = Array.Empty<bool>();
        private readonly List<int> linkCounts = new List<int>(256);
        private readonly Queue<int> flood = new Queue<int>(64);

        public bool IsEmpty => regions.Count == 0;

        public void Build(List<NavMeshRect> walkable, List<NavMeshRect> blocked, float agentRadius, float cell, float floorHeight)
        {
            // The lower limit keeps the divisions by cellSize finite and stops a zero cell from
            // asking for an endless grid.
            cellSize = MathF.Max(0.02f, cell);
            height = floorHeight;
            // Cleared before the early return, so a build without floor leaves IsEmpty true.
            regions.Clear();
            portals.Clear();
            links.Clear();
            float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
            for (int i = 0; i < walkable.Count; i++)
            {
                walkable[i].Extents(out float ex, out float ez);
                minX = MathF.Min(minX, walkable[i].center.X - ex);
                maxX = MathF.Max(maxX, walkable[i].center.X + ex);
                minZ = MathF.Min(minZ, walkable[i].center.Z - ez);
                maxZ = MathF.Max(maxZ, walkable[i].center.Z + ez);
            }
            // Written as negated comparisons so that NaN extents also count as no floor.
            if (walkable.Count == 0 || !(maxX > minX) || !(maxZ > minZ))
            {
                // RegionAt tests nx for zero, which keeps it from reading the arrays of an earlier
                // build.
                nx = nz = 0;
                return;
            }
            // One blocked cell all round, so the edge of the floor counts as a wall.
            originX = minX - cellSize;
            originZ = minZ - cellSize;
            // The 2 is the border on both sides: a floor 1 wide with cells of 0.25 needs 4 + 2 = 6
            // columns.
            nx = (int)MathF.Ceiling((maxX - minX) / cellSize) + 2;
            nz = (int)MathF.Ceiling((maxZ - minZ) / cellSize) + 2;
            int n = nx * nz;
            if (walk.Length != n)
            {
                walk = new bool[n];
                free = new bool[n];
                regionOf = new int[n];
            }
            else
            {
                // Only walk needs clearing when the arrays are reused, since Inflate overwrites
                // free and Decompose refills regionOf.
                Array.Clear(walk);
            }
            for (int i = 0; i < walkable.Count; i++) Rasterize(walkable[i], true);
            // Obstacles come after the floor so that they win wherever the two overlap.
            for (int i = 0; i < blocked.Count; i++) Rasterize(blocked[i], false);
            Inflate(agentRadius);
            Decompose();
            Connect();
            Label();
        }

        private void Rasterize(NavMeshRect r, bool value)
        {
            r.Extents(out float ex, out float ez);
            // The extents only narrow the search; whether a cell is set depends on its centre
            // lying in the rectangle, tested below.
            int x0 = Math.Max(0, CellX(r.center.X - ex)), x1 = Math.Min(nx - 1, CellX(r.center.X + ex));
            int z0 = Math.Max(0, CellZ(r.center.Z - ez)), z1 = Math.Min(nz - 1, CellZ(r.center.Z + ez));
            for (int z = z0; z <= z1; z++)
            {
                float cz = originZ + (z + 0.5f) * cellSize;
                for (int x = x0; x <= x1; x++)
                {
                    if (r.Contains(originX + (x + 0.5f) * cellSize, cz)) walk[z * nx + x] = value;
                }
            }
        }

        // A cell stays free only if no blocked cell lies within the agent radius (plus half a cell, as the
        // blocked cell's own edge is that much nearer than its centre).
        private void Inflate(float agentRadius)
        {
            Array.Copy(walk, free, walk.Length);
            float reach = MathF.Max(0f, agentRadius) + cellSize * 0.5f;
            int rc = (int)MathF.Ceiling(reach / cellSize);
            // Squared reach in cells, so whole-number offsets compare without a root. Radius 0.5
            // with cells of 0.25 reaches 0.625, or 2.5 cells, giving 6.25: offset (2, 1) has 5 and
            // is cleared, (2, 2) has 8 and stays.
            float reach2 = reach / cellSize * (reach / cellSize);
            for (int z = 0; z < nz; z++)
            {
                for (int x = 0; x < nx; x++)
                {
                    int i = z * nx + x;
                    // Only blocked cells beside floor spread outwards, so the inside of a large
                    // obstacle costs no more than this test.
                    if (walk[i] || !TouchesWalkable(x, z)) continue;
                    for (int dz = -rc; dz <= rc; dz++)
                    {
                        int zz = z + dz;
                        // The cast turns a negative index into a huge one, so one comparison
                        // covers both ends.
                        if ((uint)zz >= (uint)nz) continue;
                        for (int dx = -rc; dx <= rc; dx++)
                        {
                            int xx = x + dx;
                            if ((uint)xx >= (uint)nx || dx * dx + dz * dz >= reach2) continue;
                            free[zz * nx + xx] = false;
                        }
                    }
                }
            }
        }

        private bool TouchesWalkable(int x, int z)
            => (x > 0 && walk[z * nx + x - 1]) || (x < nx - 1 && walk[z * nx + x + 1])
            || (z > 0 && walk[(z - 1) * nx + x]) || (z < nz - 1 && walk[(z + 1) * nx + x]);

        // Greedy rectangles: run right as far as possible, then grow upwards while the whole row fits.
        private void Decompose()
        {
            // -1 marks a cell as unclaimed, which the searches below and RowFree depend on.
            Array.Fill(regionOf, -1);
            for (int z = 0; z < nz; z++)
            {
                for (int x = 0; x < nx; x++)
                {
                    int i = z * nx + x;
                    // Rows are scanned upwards and from left to right, so the first unclaimed free
                    // cell is the lower left corner of a new region.
                    if (!free[i] || regionOf[i] >= 0) continue;
                    int x1 = x;
                    while (x1 + 1 < nx && free[i + (x1 + 1 - x)] && regionOf[i + (x1 + 1 - x)] < 0) x1++;
                    // The width is settled before growing upwards. A row of three cells with two
                    // above it gives a 3 by 1 region and then a 2 by 1, not a 2 by 2.
                    int z1 = z;
                    while (z1 + 1 < nz && RowFree(x, x1, z1 + 1)) z1++;
                    // The index the region is about to get, so it must be read before the Add
                    // below.
                    int id = regions.Count;
                    for (int zz = z; zz <= z1; zz++)
                    {
                        for (int xx = x; xx <= x1; xx++) regionOf[zz * nx + xx] = id;
                    }
                    regions.Add(new Region
                    {
                        x0 = x,
                        z0 = z,
                        x1 = x1,
                        z1 = z1,
                        minX = originX + x * cellSize,
                        maxX = originX + (x1 + 1) * cellSize,
                        minZ = originZ + z * cellSize,
                        maxZ = originZ + (z1 + 1) * cellSize,
                    });
                }
            }
        }

        private bool RowFree(int x0, int x1, int z)
        {
            int row = z * nx;
            for (int x = x0; x <= x1; x++)
            {
                if (!free[row + x] || regionOf[row + x] >= 0) return false;
            }
            return true;
        }

        // Portals along each region's top and right edges; every shared edge is found once.
        private void Connect()
        {
            // Links share one flat list, so Runs first counts them per region and the slices are
            // laid out afterwards.
            linkCounts.Clear();
            for (int r = 0; r < regions.Count; r++) linkCounts.Add(0);
            for (int r = 0; r < regions.Count; r++)
            {
                Region g = regions[r];
                // The row or column just past the region is examined; at the grid's end there is
                // none.
                if (g.z1 + 1 < nz) Runs(r, g.x0, g.x1, g.z1 + 1, true);
                if (g.x1 + 1 < nx) Runs(r, g.z0, g.z1, g.x1 + 1, false);
            }
            int first = 0;
            for (int r = 0; r < regions.Count; r++)
            {
                Region g = regions[r];
                g.firstLink = first;
                // Starts again at 0 because AddLink uses it as the write position. Counts of 2, 1
                // and 3 give first links 0, 2 and 3, with six slots in total.
                g.linkCount = 0;
                regions[r] = g;
                first += linkCounts[r];
            }
            links.Clear();
            // Fills the list to its full length so that AddLink can write by index.
            for (int i = 0; i < first; i++) links.Add(-1);
            for (int p = 0; p < portals.Count; p++)
            {
                AddLink(portals[p].a, p);
                AddLink(portals[p].b, p);
            }
        }

        private void AddLink(int region, int portal)
        {
            // Region is a struct, so this is a copy and must be stored back for the new count to
            // last.
            Region g = regions[region];
            links[g.firstLink + g.linkCount] = portal;
            g.linkCount++;
            regions[region] = g;
        }

        private void Runs(int r, int from, int to, int fixedCell, bool alongX)
        {
            // Walks the cells along one edge and makes a portal for each stretch that borders the
            // same region. Neighbours 4, 4, -1, 7 at cells 2 to 5 give one portal from 2 to 4 and
            // another from 5 to 6.
            int runStart = from;
            int current = Neighbour(from, fixedCell, alongX);
            for (int k = from + 1; k <= to + 1; k++)
            {
                // One step past the end yields -2, which matches no cell value and so closes the
                // last stretch.
                int next = k <= to ? Neighbour(k, fixedCell, alongX) : -2;
                if (next == current) continue;
                if (current >= 0 && current != r)
                {
                    float at = alongX ? originZ + fixedCell * cellSize : originX + fixedCell * cellSize;
                    float origin = alongX ? originX : originZ;
                    // k is the first cell after the stretch, so its near edge is where the portal
                    // ends.
                    portals.Add(new Portal { a = r, b = current, alongX = alongX, at = at, from = origin + runStart * cellSize, to = origin + k * cellSize });
                    linkCounts[r]++;
                    linkCounts[current]++;
                }
                current = next;
                runStart = k;
            }
        }

        private int Neighbour(int along, int fixedCell, bool alongX)
            => alongX ? regionOf[fixedCell * nx + along] : regionOf[along * nx + fixedCell];

        private void Label()
        {
            // All labels are reset first, because the flood below takes a negative one to mean not
            // yet visited.
            for (int r = 0; r < regions.Count; r++)
            {
                Region g = regions[r];
                g.component = -1;
                regions[r] = g;
            }
            int label = 0;
            for (int r = 0; r < regions.Count; r++)
            {
                if (regions[r].component >= 0) continue;
                // An unlabelled region starts a new connected part, and the flood gives everything
                // reachable from it the same number.
                SetComponent(r, label);
                flood.Clear();
                flood.Enqueue(r);
                while (flood.Count > 0)
                {
                    Region g = regions[flood.Dequeue()];
                    for (int k = 0; k < g.linkCount; k++)
                    {
                        Portal p = portals[links[g.firstLink + k]];
                        // The region taken from the queue is already labelled, so an unlabelled a
                        // must be the far side. Otherwise b is tried, and the next line skips it
                        // if it has been visited.
                        int other = regions[p.a].component < 0 ? p.a : p.b;
                        if (regions[other].component >= 0) continue;
                        // Labelled before queueing, so a region reached through several portals
                        // enters the queue once.
                        SetComponent(other, label);
                        flood.Enqueue(other);
                    }
                }
                label++;
            }
        }

        private void SetComponent(int r, int label)
        {
            Region g = regions[r];
            g.component = label;
            regions[r] = g;
        }

        /// <summary>
        /// Floor rather than a bare cast: half a cell left of the origin must give -1, while a cast
        /// would give 0 and place the point on the grid.
        /// </summary>
        public int CellX(float x) => (int)MathF.Floor((x - originX) / cellSize);
        public int CellZ(float z) => (int)MathF.Floor((z - originZ) / cellSize);

        /// <summary>The region under a point, or -1 off the mesh.</summary>
        public int RegionAt(float x, float z)
        {
            if (nx == 0) return -1;
            int cx = CellX(x), cz = CellZ(z);
            if ((uint)cx >= (uint)nx || (uint)cz >= (uint)nz) return -1;
            return regionOf[cz * nx + cx];
        }

        /// <summary>
        /// The point on the mesh nearest to (x, z), within one connected part when <paramref name="component"/>
        /// is not negative; false when there is no such part.
        /// </summary>
        public bool Nearest(float x, float z, int component, out Vector2 point, out int region)
        {
            region = RegionAt(x, z);
            // A point already on the mesh, and in the wanted part, comes back unchanged.
            if (region >= 0 && (component < 0 || regions[region].component == component))
            {
                point = new Vector2(x, z);
                return true;
            }
            // Points a hair inside a region's edge, so they map back to that region.
            float inset = cellSize * 0.01f;
            float best = float.PositiveInfinity;
            point = default;
            region = -1;
            for (int r = 0; r < regions.Count; r++)
            {
                Region g = regions[r];
                if (component >= 0 && g.component != component) continue;
                // Clamping to a rectangle gives its nearest point. A region is at least one cell
                // wide, so the inset never makes the lower limit pass the upper.
                float px = Math.Clamp(x, g.minX + inset, g.maxX - inset), pz = Math.Clamp(z, g.minZ + inset, g.maxZ - inset);
                float d = (px - x) * (px - x) + (pz - z) * (pz - z);
                // Squared distances are enough for comparing, and on a tie the region with the
                // lower index stays.
                if (d < best)
                {
                    best = d;
                    point = new Vector2(px, pz);
                    region = r;
                }
            }
            return region >= 0;
        }

        /// <summary>
        /// The region must be one of the portal's two; anything other than a is answered with a.
        /// </summary>
        public int OtherSide(in Portal p, int region) => p.a == region ? p.b : p.a;
    }
}
