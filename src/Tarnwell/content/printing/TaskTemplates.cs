/*
 * Turns a garment design into a template whose builds produce the object tree of one printing
 * task. Create only sets up the closure; the first build runs Author, which lays out rows and
 * seams, turns them into temporary strip meshes and reads thread paths back through ReadPaths.
 * Build then assembles the mannequin, steamed surface, line containers and capsule from that
 * Authored record and wires them into LevelTask and DressPrintingData. Builds of one template
 * share the record, so its surface mesh, texture and mask are common to them.
 */
using System.Collections.Generic;
using System.Numerics;
using Corlassa;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// A design's printing task: the mannequin with its form, the rows and seams as thread lines,
    /// the finished surface with its texture and mask, and the capsule heads keep out of. The
    /// first build runs the authoring tools over the lines' strip meshes; later builds reuse the paths.
    /// </summary>
    public static class TaskTemplates
    {
        /// <summary>Head start of the steaming progress.</summary>
        private const float CompletionOffset = 0.2f;

        public static Template Create(GarmentDesign design, int style)
        {
            string name = LevelSpawner.TaskPath(design.kind, style);
            Authored? authored = null;
            return new Template(name, parent =>
            {
                // Authoring waits for the first build, not for Create. The result lives in this
                // closure, so later builds skip it, while a second Create call for the same design
                // authors again.
                authored ??= Author(design);
                return Build(parent, design, style, authored);
            });
        }

        private static GameObject Build(Transform? parent, GarmentDesign design, int style, Authored authored)
        {
            var root = new GameObject(design.name, parent);
            DressPrintingData data = root.AddComponent<DressPrintingData>();
            LevelTask task = root.AddComponent<LevelTask>();
            var mannequin = new GameObject("Mannequin", root.transform).transform;
            GarmentForms.Build(mannequin, design, authored.rows);

            // The surface is a child of the mannequin and moves with it, while the line containers
            // and the capsule below hang on the root.
            GameObject steaming = Shapes.Make(mannequin, "SteamingMesh", authored.surface, Vector3.Zero, Vector3.One, SteamMaterial(authored.texture));
            data.horizontal = Lines(root.transform, "Horizontal", authored.rowPaths, authored.rowColors);
            data.vertical = Lines(root.transform, "Vertical", authored.seamPaths, authored.seamColors);
            data.boundCapsule = Capsule(root.transform, design.silhouette);

            task.index = style;
            task.type = design.kind;
            task.dressCreator = data;
            task.mannequin = mannequin;
            task.steamingMesh = steaming;
            task.dressTexture = authored.texture;
            task.dressMask = authored.mask;
            task.completionOffset = CompletionOffset;
            return root;
        }

        /// <summary>
        /// Makes one child per path, in array order, so child index and array index agree. Paths
        /// and colours are parallel: colours must be at least as long, which ReadPaths ensures by
        /// sizing both from the layout count. Empty arrays give an empty container.
        /// </summary>
        private static Transform Lines(Transform root, string name, ThreadPathData[] paths, Color[] colors)
        {
            var container = new GameObject(name, root).transform;
            for (int i = 0; i < paths.Length; i++)
            {
                var line = new GameObject("Line", container);
                PrinterThreadData thread = line.AddComponent<PrinterThreadData>();
                thread.path = paths[i];
                thread.color = colors[i];
                thread.shadowColor = GarmentLines.Shade(colors[i], 0.7f);
            }
            return container;
        }

        private static CapsuleCollider Capsule(Transform root, GarmentSilhouette s)
        {
            var go = new GameObject("BoundCapsule", root);
            // Centred between the silhouette's ends: bottom 0.2 and top 1.8 put it at y = 1.
            go.transform.localPosition = new Vector3(0f, (s.bottom + s.top) * 0.5f, 0f);
            CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
            capsule.isTrigger = true;
            capsule.radius = s.waist * 0.8f;
            // A capsule's height includes its round ends, so it can't be less than twice the
            // radius. With a waist of 0.5 the radius is 0.4, and a garment 0.6 tall still gets a
            // height of 0.8.
            capsule.height = System.MathF.Max(s.top - s.bottom, capsule.radius * 2f);
            return capsule;
        }

        /// <summary>
        /// Makes a new material for each build, though the texture it shows is the shared one;
        /// white leaves the texture's colours untinted.
        /// </summary>
        private static Material SteamMaterial(Texture2D texture)
        {
            Material m = Material.Lit(Color.white, "Steamed");
            m.SetTexture(Shader.BaseMap, texture);
            return m;
        }

        // The strip meshes of every line, read back into paths by the authoring tools, once per design.
        private static Authored Author(GarmentDesign design)
        {
            var workspace = new GameObject("Authoring " + design.name);
            List<GarmentLines.LineLayout> rows = GarmentLines.Rows(design);
            List<GarmentLines.LineLayout> seams = GarmentLines.Seams(design);
            workspace.AddComponent<DressPrintingData>();
            var authored = new Authored
            {
                rows = GarmentLines.RowCount(design),
                rowPaths = ReadPaths(workspace.transform, rows, out Color[] rowColors),
                rowColors = rowColors,
                seamPaths = ReadPaths(workspace.transform, seams, out Color[] seamColors),
                seamColors = seamColors,
            };
            // Just inside the threads, so the steamed surface closes the gaps between rows without covering them.
            authored.surface = GarmentSurface.Build(design.silhouette, authored.rows, ThreadTemplate.Radius * 0.25f, design.name + " Surface");
            authored.texture = GarmentSurface.Texture(design, authored.rows);
            authored.mask = GarmentSurface.Mask(design.name);
            // The scratch lines go at once, since Build makes the real tree right after in the
            // same call; only the paths, colours, mesh and textures outlive them.
            Object.DestroyImmediate(workspace);
            return authored;
        }

        /// <summary>
        /// Both arrays follow the layouts' order, so index i is the same line in each.
        /// </summary>
        private static ThreadPathData[] ReadPaths(Transform workspace, List<GarmentLines.LineLayout> layouts, out Color[] colors)
        {
            var container = new GameObject("Lines", workspace).transform;
            var paths = new ThreadPathData[layouts.Count];
            colors = new Color[layouts.Count];
            float width = GarmentLines.SegmentLength * 0.6f;
            for (int i = 0; i < layouts.Count; i++)
            {
                GarmentLines.LineLayout layout = layouts[i];
                var line = new GameObject("Line", container);
                line.AddComponent<MeshFilter>().sharedMesh = ThreadStrips.Strip(layout.points, layout.normals, width, "Strip");
                DressSortHelper helper = line.AddComponent<DressSortHelper>();
                // The order matters: the mesh and the loop flag must be in place before points are
                // created from them, and the path is taken only after LoadPath.
                helper.isInLoop = layout.loop;
                helper.CreatePointsFromMeshData();
                PrinterThreadData thread = line.AddComponent<PrinterThreadData>();
                thread.LoadPath(false);
                paths[i] = thread.path;
                colors[i] = layout.color;
            }
            return paths;
        }

        private sealed class Authored
        {
            public int rows;
            public ThreadPathData[] rowPaths = System.Array.Empty<ThreadPathData>();
            public Color[] rowColors = System.Array.Empty<Color>();
            public ThreadPathData[] seamPaths = System.Array.Empty<ThreadPathData>();
            public Color[] seamColors = System.Array.Empty<Color>();
            public Mesh surface = null!;
            public Texture2D texture = null!;
            public Texture2D mask = null!;
        }
    }
}
