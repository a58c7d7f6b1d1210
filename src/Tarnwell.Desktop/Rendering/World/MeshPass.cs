/*
 * Turns the registered mesh renderers into two sorted lists for one camera and submits them as
 * instanced draw calls. Draw runs the steps in a fixed order: Gather filters, culls and picks the
 * level of detail, both lists are sorted, their world matrices are uploaded, and DrawList walks
 * each list. A draw finds its matrices by list index, so neither list may be reordered between
 * upload and drawing. The arrays are kept between calls and only grow, while ClearRefs empties
 * their used part at the end.
 */
using System;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Loom;
using Raylib_cs;
using Tarnwell.Desktop.Rendering.Gpu;
using Material = Loom.Material;

namespace Tarnwell.Desktop.Rendering.World
{
    /// <summary>
    /// Draws the mesh renderers one camera sees: opaque ones sorted by material and mesh, then
    /// transparent ones far to near with blending and no depth writes. Meshes outside the
    /// view frustum are skipped.
    /// </summary>
    internal sealed class MeshPass
    {
        private readonly Plane[] planes = new Plane[6];
        /// <summary>
        /// Only the first opaqueCount and transparentCount entries are in use; Add doubles an array
        /// when it is full.
        /// </summary>
        private DrawItem[] opaque = new DrawItem[256];
        private DrawItem[] transparent = new DrawItem[64];
        private int opaqueCount, transparentCount;
        private Matrix4x4[] instances = new Matrix4x4[256];
        /// <summary>
        /// Counts renderers, not draw calls. The culled count covers only frustum rejects, not
        /// renderers that are hidden, on a masked layer or without a mesh.
        /// </summary>
        public int DrawnLastFrame { get; private set; }
        public int CulledLastFrame { get; private set; }

        /// <summary>Timings and counts of the last <see cref="Draw"/>.</summary>
        public MeshPassStats Stats;

        /// <param name="pixelScale">Target pixels per screen pixel (the render scale): round shapes are judged by the pixels they really cover.</param>
        public void Draw(RenderRegistry registry, Camera camera, LitShader shader, GpuResources gpu, in FrameLighting light, float pixelScale = 1f)
        {
            Stats = default;
            long t0 = Stopwatch.GetTimestamp();
            Gather(registry, camera, gpu, pixelScale);
            long t1 = Stopwatch.GetTimestamp();
            // Only the filled part is sorted; the entries behind it are empty and would otherwise
            // be mixed in.
            opaque.AsSpan(0, opaqueCount).Sort(DrawItemOrder.Opaque.Comparison);
            transparent.AsSpan(0, transparentCount).Sort(DrawItemOrder.Transparent.Comparison);
            long t2 = Stopwatch.GetTimestamp();
            // All world matrices in draw order, sent to the GPU in one go.
            int total = opaqueCount + transparentCount;
            // Grows to at least double, so a slowly rising count does not reallocate each frame:
            // from 256, a total of 300 gives 512 and 900 gives 900.
            if (instances.Length < total) instances = new Matrix4x4[Math.Max(total, instances.Length * 2)];
            for (int i = 0; i < opaqueCount; i++) instances[i] = opaque[i].world;
            // Transparent matrices follow the opaque ones, which is why their DrawList call passes
            // opaqueCount as its first instance.
            for (int i = 0; i < transparentCount; i++) instances[opaqueCount + i] = transparent[i].world;
            gpu.UploadInstances(instances, total);
            long t3 = Stopwatch.GetTimestamp();
            Vector3 eye = camera.transform.position;
            shader.Begin(camera.worldToClipMatrix, eye, light);
            DrawList(opaque, opaqueCount, 0, shader, gpu, ref Stats);
            long t4 = Stopwatch.GetTimestamp();
            if (transparentCount > 0)
            {
                Rlgl.SetBlendMode(BlendMode.Alpha);
                // Depth is still tested against the opaque meshes, but a transparent surface must
                // not write it or it could hide others drawn later.
                Rlgl.DisableDepthMask();
                DrawList(transparent, transparentCount, opaqueCount, shader, gpu, ref Stats);
                Rlgl.EnableDepthMask();
            }
            shader.End();
            long t5 = Stopwatch.GetTimestamp();
            Stats.gatherMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            Stats.sortMs = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            Stats.uploadMs = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
            Stats.opaqueMs = Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds;
            Stats.transparentMs = Stopwatch.GetElapsedTime(t4, t5).TotalMilliseconds;
            DrawnLastFrame = opaqueCount + transparentCount;
            // Comes last because the lists are read until here. The counts stay as they are until
            // the next Gather resets them.
            ClearRefs();
        }

        private void Gather(RenderRegistry registry, Camera camera, GpuResources gpu, float pixelScale)
        {
            opaqueCount = 0;
            transparentCount = 0;
            CulledLastFrame = 0;
            GeometryUtility.CalculateFrustumPlanes(camera, planes);
            int mask = camera.cullingMask;
            Vector3 eye = camera.transform.position;
            // Pixels across per world unit at distance 1: a size over a distance times this is its height on screen.
            float pixelsAtOne = camera.orthographic ? 0f : camera.pixelHeight * pixelScale * 0.5f / MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
            RenderList<MeshRenderer> list = registry.meshRenderers;
            for (int i = 0; i < list.Count; i++)
            {
                MeshRenderer r = list[i];
                if (!r.isDrawn || (mask & (1 << r.gameObject.layer)) == 0) continue;
                Loom.Mesh? mesh = r.mesh;
                if (mesh is null || mesh.vertexCount == 0) continue;
                Matrix4x4 world = r.transform.localToWorldMatrix;
                // The frustum test needs an axis-aligned box in world space, so the mesh's local
                // bounds are transformed first.
                Bounds wb = mesh.bounds.Transformed(world);
                if (!GeometryUtility.TestPlanesAABB(planes, wb))
                {
                    CulledLastFrame++;
                    continue;
                }
                // Squared distance sorts the same as real distance and saves a square root; only
                // the detail choice below takes the root.
                float distance = Vector3.DistanceSquared(eye, wb.center);
                // An orthographic camera leaves pixelsAtOne at zero and so keeps the full mesh.
                if (pixelsAtOne > 0f && PrimitiveLod.HasCopies(mesh))
                {
                    // Measured at the near end of the bounds, so a long shape lying towards the camera is not judged by its middle.
                    float near = MathF.Max(MathF.Sqrt(distance) - wb.extents.Length(), camera.nearClipPlane);
                    // With 1080 pixels and a 60 degree field of view, pixelsAtOne is about 935, so
                    // a sphere 1 unit wide whose near end is 50 away spans about 19 pixels and
                    // gets the medium copy. The near clip plane as lower limit keeps the divisor
                    // from reaching zero or below when the camera is inside the bounds.
                    mesh = PrimitiveLod.Pick(mesh, PrimitiveLod.RoundDiameter(mesh, world) * pixelsAtOne / near);
                }
                // Looked up after the detail choice, so the mesh key and the instanced runs refer
                // to the copy really drawn.
                GpuMesh? g = gpu.Mesh(mesh);
                if (g is null) continue;
                Material m = r.sharedMaterial ?? DefaultMaterial;
                // The keys are identity hashes that only bring equal objects together. Two objects
                // may share one, which can split a run but not draw wrongly, since DrawList
                // compares references.
                var item = new DrawItem
                {
                    material = m,
                    mesh = g,
                    world = world,
                    queue = m.renderQueue,
                    sortingOrder = r.sortingOrder,
                    materialKey = RuntimeHelpers.GetHashCode(m),
                    meshKey = RuntimeHelpers.GetHashCode(g),
                    distance = distance,
                    program = ProgramOf(m),
                };
                if (m.transparent) Add(ref transparent, ref transparentCount, item);
                else Add(ref opaque, ref opaqueCount, item);
            }
        }

        /// <summary>
        /// A slot counts only if it exists and holds a texture, so the program matches what the
        /// material can really sample.
        /// </summary>
        private static int ProgramOf(Material m)
            => LitShader.ProgramFor(
                m.TryGetTextureSlot(Loom.Shader.BaseMap, out Texture? b, out _, out _) && b is not null,
                m.TryGetTextureSlot(Loom.Shader.EmissionMap, out Texture? e, out _, out _) && e is not null);

        private static readonly Material DefaultMaterial = Material.Lit(Loom.Color.white, "Default");

        /// <summary>
        /// The array is passed by ref because Resize replaces it with a new one.
        /// </summary>
        private static void Add(ref DrawItem[] items, ref int count, in DrawItem item)
        {
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
            items[count++] = item;
        }

        /// <summary>Draws the items in order; runs of the same mesh and material go out as one instanced call.</summary>
        private static void DrawList(DrawItem[] items, int count, int firstInstance, LitShader shader, GpuResources gpu, ref MeshPassStats stats)
        {
            // No material is current at the start, so the first item sets up the whole surface.
            Material? current = null;
            int currentVersion = -1;
            bool currentNormals = false;
            // Assumes back-face culling is on at entry; the end of the method puts it back on if a
            // double-sided material was last.
            bool culling = true;
            SurfaceParams surface = default;
            for (int i = 0; i < count; i++)
            {
                ref DrawItem d = ref items[i];
                // The version catches a material edited since it was read, and the normals flag
                // matters because it is an input to the surface. The program needs no test of its
                // own, as Gather derives it from the material.
                if (!ReferenceEquals(d.material, current) || d.material.version != currentVersion || d.mesh.HasNormals != currentNormals)
                {
                    current = d.material;
                    currentVersion = current.version;
                    currentNormals = d.mesh.HasNormals;
                    surface = MaterialReader.Read(current, gpu, currentNormals);
                    stats.materialChanges++;
                    shader.Use(d.program);
                    shader.SetSurface(surface, true);
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(surface.baseTexture);
                    Rlgl.ActiveTextureSlot(1);
                    Rlgl.EnableTexture(surface.emissionTexture);
                    Rlgl.ActiveTextureSlot(0);
                    // Equal values mean the state is wrong: double-sided with culling on, or
                    // single-sided with culling off. Otherwise no GL call is made.
                    if (surface.doubleSided == culling)
                    {
                        culling = !surface.doubleSided;
                        if (culling) Rlgl.EnableBackfaceCulling();
                        else Rlgl.DisableBackfaceCulling();
                    }
                }
                // Sorting has put equal pairs side by side. If items 4, 5 and 6 match, run is 3, i
                // moves to 6 and the loop goes on at 7.
                int run = 1;
                while (i + run < count && ReferenceEquals(items[i + run].mesh, d.mesh) && ReferenceEquals(items[i + run].material, d.material)) run++;
                // The cast comes before the multiplication so a large run cannot overflow int.
                stats.vertices += (long)d.mesh.VertexCount * run;
                // The list index is offset into the shared matrix buffer: with 10 opaque items,
                // transparent item 2 starts at instance 12.
                stats.drawCalls += d.mesh.DrawInstanced(gpu.InstanceBuffer, firstInstance + i, run, shader.Locations.Instance);
                i += run - 1;
            }
            if (!culling) Rlgl.EnableBackfaceCulling();
            // Both texture slots are unbound and slot 0 is left active, so later drawing does not
            // inherit this material's textures.
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableTexture();
        }

        /// <summary>Drops references to last frame's objects so destroyed ones can be collected.</summary>
        private void ClearRefs()
        {
            // Clearing the used part is enough, since entries behind it were cleared by earlier
            // calls or never filled.
            Array.Clear(opaque, 0, opaqueCount);
            Array.Clear(transparent, 0, transparentCount);
        }
    }
}
