/*
 * Builds the mall's fixed shell under one root object and returns the navigation surface that says
 * where agents may walk. Build is the entry point: it lays the floors, lists the walkable
 * rectangles, then passes the surface to each wall, which draws itself and registers its footprint
 * as an obstacle. Gates, entrance and sun hang from the same root but leave the surface alone.
 * Measurements come largely from MallLayout, while lighting also writes to the global
 * RenderSettings.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>The building: floor, walls with their trims, the closed zone gates, the entrance, light and fog, and the walkable floor.</summary>
    internal static class MallShell
    {
        public const string Name = "MallShell";
        public const string Zone1GateName = "Zone1Gate";

        /// <summary>
        /// The returned surface holds areas and obstacles only for what is open at the start. Zones
        /// 1 and 2 are drawn but not listed as walkable.
        /// </summary>
        public static NavMeshSurface Build(Transform parent)
        {
            var root = new GameObject(Name, parent);
            Transform t = root.transform;
            BuildFloor(t);
            // Created before the wall loop, because BuildWall adds to its obstacles.
            var surface = new GameObject("NavigationFloor", t).AddComponent<NavMeshSurface>();
            surface.agentRadius = 0.4f;
            surface.walkableAreas.Add(Rect(MallLayout.Lobby));
            surface.walkableAreas.Add(Rect(MallLayout.Factory));
            surface.walkableAreas.Add(Rect(MallLayout.Zone0));
            // Outside the entrance, where the entrance queue waits.
            surface.walkableAreas.Add(NavMeshRect.FromCorners(-4f, MallLayout.Floor.minZ + 1f, 4f, MallLayout.Lobby.minZ));
            for (int i = 0; i < MallLayout.Walls.Length; i++) BuildWall(t, "Wall" + i, MallLayout.Walls[i], surface);
            BuildGate(t, Zone1GateName, MallLayout.Zone1Gate, MallPalette.TrimZone1, "ZONE 1");
            BuildGate(t, "Zone2Gate", MallLayout.Zone2Gate, MallPalette.TrimZone2, "ZONE 2");
            BuildEntrance(t);
            BuildLight(t);
            return surface;
        }

        private static void BuildFloor(Transform t)
        {
            MallLayout.Area f = MallLayout.Floor;
            // The plane primitive is 10 x 10. Plain ground runs out under the fog, so the view never shows past the world's edge.
            Shapes.Make(t, "Ground", PrimitiveType.Plane, f.Center + new Vector3(0f, -0.02f, 0f), new Vector3(MallLayout.GroundSize / 10f, 1f, MallLayout.GroundSize / 10f), MallPalette.Plain(MallPalette.Ground));
            // Tiles inside, in the lobby and zone 0; the other rooms lay their own floors over the ground.
            MallLayout.Area tiles = MallLayout.TiledFloor;
            // Scale is size over ten, so an area 20 wide gets scale 2. The material is the theme's
            // shared one, so recolouring it recolours this floor.
            Shapes.Make(t, "Floor", PrimitiveType.Plane, tiles.Center, new Vector3(tiles.Width / 10f, 1f, tiles.Depth / 10f), MallThemeMaterials.Floor);
            MallLayout.Area fa = MallLayout.Factory;
            Tint(t, "FactoryFloor", fa, MallPalette.FactoryFloorTiles(fa.Width, fa.Depth));
            // The closed zones show their colour, so they read as rooms still to open rather than empty floor.
            Tint(t, "Zone1Floor", MallLayout.Zone1, MallPalette.Plain(Color.Lerp(MallPalette.TrimZone1, Color.white, 0.55f)));
            Tint(t, "Zone2Floor", MallLayout.Zone2, MallPalette.Plain(Color.Lerp(MallPalette.TrimZone2, Color.white, 0.55f)));
        }

        /// <summary>
        /// Lifting the 0.005 thick slab by half its height rests its underside at the area's level,
        /// which keeps its top clear of the ground plane 0.02 below.
        /// </summary>
        private static void Tint(Transform t, string name, MallLayout.Area a, Material material)
            => Shapes.Box(t, name, a.Center + new Vector3(0f, 0.0025f, 0f), new Vector3(a.Width, 0.005f, a.Depth), material);

        private static void BuildWall(Transform t, string name, MallLayout.Wall w, NavMeshSurface surface)
        {
            // Wall ends may come in either order. Thickness is added on both axes, so a wall from
            // x 0 to 10 with thickness 0.2 measures 10.2 by 0.2 and fills its corners. Walls must
            // run along x or z: a diagonal would become its whole bounding rectangle.
            float th = MallLayout.WallThickness, h = MallLayout.WallHeight;
            float minX = System.MathF.Min(w.x0, w.x1), maxX = System.MathF.Max(w.x0, w.x1);
            float minZ = System.MathF.Min(w.z0, w.z1), maxZ = System.MathF.Max(w.z0, w.z1);
            var size = new Vector3(maxX - minX + th, h, maxZ - minZ + th);
            var center = new Vector3((minX + maxX) * 0.5f, h * 0.5f, (minZ + maxZ) * 0.5f);
            // The trim is a child of this scaled box, so its numbers are fractions of the wall:
            // 0.5 is the top and 1.02 overhangs by one percent on each side.
            GameObject wall = Shapes.Box(t, name, center, size, MallThemeMaterials.Walls);
            wall.AddComponent<BoxCollider>();
            // The band's top sits a hair above the wall's, so the two tops do not fight.
            Shapes.Box(wall.transform, "Trim", new Vector3(0f, 0.5f - MallLayout.TrimHeight / h * 0.5f + 0.004f, 0f),
                new Vector3(1.02f, MallLayout.TrimHeight / h, 1.02f), MallPalette.Plain(w.trim));
            surface.obstacles.Add(new NavMeshRect(new Vector3(center.X, 0f, center.Z), size));
        }

        /// <summary>A closed gate in a north-south wall: a coloured panel and the zone's name; it opens with its zone.</summary>
        private static void BuildGate(Transform t, string name, Vector3 position, Color trim, string caption)
        {
            var gate = new GameObject(name, t);
            // The gate root stays unscaled, so the panel and label offsets below are plain
            // distances from this position.
            gate.transform.localPosition = position;
            var size = new Vector3(0.25f, MallLayout.WallHeight, MallLayout.GateWidth);
            GameObject panel = Shapes.Box(gate.transform, "Panel", new Vector3(0f, size.Y * 0.5f, 0f), size, MallPalette.Plain(Color.Lerp(trim, Color.white, 0.35f)));
            panel.AddComponent<BoxCollider>();
            Shapes.Label(gate.transform, "Name", new Vector3(0f, MallLayout.WallHeight + 0.4f, 0f), caption, 0.15f, MallPalette.Text);
        }

        private static void BuildEntrance(Transform t)
        {
            Material frame = MallPalette.Plain(MallPalette.TrimLobby);
            float z = MallLayout.Lobby.minZ;
            // Posts centred at 2.1 and 0.3 wide end at 2.25 on each side, matching the 4.5 header,
            // and leave a 3.9 opening.
            Shapes.Box(t, "DoorPostL", new Vector3(-2.1f, 1.5f, z), new Vector3(0.3f, 3f, 0.5f), frame);
            Shapes.Box(t, "DoorPostR", new Vector3(2.1f, 1.5f, z), new Vector3(0.3f, 3f, 0.5f), frame);
            Shapes.Box(t, "DoorHeader", new Vector3(0f, 3.1f, z), new Vector3(4.5f, 0.4f, 0.5f), frame);
            Shapes.Label(t, "MallName", new Vector3(0f, 3.7f, z - 0.3f), "TARNWELL MALL", 0.12f, MallPalette.Text);
            Shapes.Box(t, "Mat", new Vector3(0f, 0.01f, z + 1.2f), new Vector3(3.6f, 0.02f, 2f), MallPalette.Plain(Color.Hex("#C9B28F")));
        }

        /// <summary>
        /// These RenderSettings are shared by the whole scene and do not belong to the root, so a
        /// later write replaces them. Linear fog is full at FogEnd, so the ground must reach beyond
        /// that distance for its edge to stay hidden.
        /// </summary>
        private static void BuildLight(Transform t)
        {
            var sun = new GameObject("Sun", t);
            sun.transform.localRotation = Quat.Euler(MallLayout.SunEuler);
            Light light = sun.AddComponent<Light>();
            light.type = LightType.Directional;
            light.color = MallPalette.Sunlight;
            light.intensity = MallLayout.SunIntensity;
            light.shadows = LightShadows.Soft;
            RenderSettings.sun = light;
            RenderSettings.ambientMode = AmbientMode.Trilight;
            RenderSettings.ambientSkyColor = MallPalette.AmbientSky;
            RenderSettings.ambientEquatorColor = MallPalette.AmbientHorizon;
            RenderSettings.ambientGroundColor = MallPalette.AmbientGround;
            RenderSettings.fog = true;
            RenderSettings.fogMode = FogMode.Linear;
            RenderSettings.fogColor = MallPalette.Fog;
            RenderSettings.fogStartDistance = MallLayout.FogStart;
            RenderSettings.fogEndDistance = MallLayout.FogEnd;
        }

        private static NavMeshRect Rect(MallLayout.Area a) => NavMeshRect.FromCorners(a.minX, a.minZ, a.maxX, a.maxZ);
    }
}
