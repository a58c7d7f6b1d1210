using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// The walkable floor of a scene: its floor areas minus obstacle footprints (its own list and every
    /// enabled <see cref="NavMeshObstacle"/>), shrunk by the agents' radius. It is built on first use and
    /// again whenever it or an obstacle changes; call <see cref="BuildNavMesh"/> after editing the lists.
    /// </summary>
    public sealed class NavMeshSurface : Behaviour
    {
        /// <summary>Floor rectangles agents may walk on (world space).</summary>
        public List<NavMeshRect> walkableAreas = new List<NavMeshRect>();

        /// <summary>Footprints agents must keep out of (world space).</summary>
        public List<NavMeshRect> obstacles = new List<NavMeshRect>();

        /// <summary>Distance every agent keeps from walls and obstacles.</summary>
        public float agentRadius = 0.5f;

        /// <summary>Side of a grid cell; smaller is finer and slower to build.</summary>
        public float cellSize = 0.25f;

        /// <summary>Whether enabled NavMeshObstacle components cut holes into this floor.</summary>
        public bool collectObstacles = true;

        internal readonly NavGrid grid = new NavGrid();
        internal bool dirty = true;
        internal bool built;
        private NavigationWorld? world;
        private readonly List<NavMeshRect> blockedScratch = new List<NavMeshRect>(64);

        /// <summary>The floor's height: this object's world y.</summary>
        public float height => transform.position.Y;

        internal override void EngineEnable()
        {
            world = Engine.Require.GetSystem<NavigationWorld>();
            world.Register(this);
            dirty = true;
        }

        internal override void EngineDisable()
        {
            world?.Unregister(this);
        }

        /// <summary>Builds the navigation mesh now from the current areas and obstacles.</summary>
        public void BuildNavMesh()
        {
            blockedScratch.Clear();
            blockedScratch.AddRange(obstacles);
            if (collectObstacles && world is not null) world.AddObstacleFootprints(blockedScratch);
            grid.Build(walkableAreas, blockedScratch, agentRadius, cellSize, height);
            blockedScratch.Clear();
            dirty = false;
            built = true;
            world?.OnSurfaceRebuilt();
        }

        /// <summary>Rebuild before the next agent update.</summary>
        public void MarkDirty() => dirty = true;

        /// <summary>Number of rectangles the floor was cut into (for diagnostics and tuning the cell size).</summary>
        public int RegionCount => grid.regions.Count;
    }
}
