using System;
using System.Collections.Generic;
using Loom;
using Raylib_cs;
using Mesh = Loom.Mesh;
using Texture2D = Loom.Texture2D;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// GPU copies of the meshes, textures and render targets the scene uses, looked up by the
    /// Loom object. Copies unused for a while are freed, so objects the game dropped don't pin GPU memory.
    /// </summary>
    internal sealed unsafe class GpuResources : IDisposable
    {
        /// <summary>Frames a copy may go unused before it is freed (about 10 s at 60 fps).</summary>
        private const int EvictAfterFrames = 600;

        // Sized, and wrappers made, up front: something built mid-game (a shop, a printer, a garment's
        // mesh) then gets its GPU copy without the draw allocating.
        private const int MeshRoom = 2048, TextureRoom = 512, SpareMeshes = 256, SpareTextures = 64;

        private readonly Dictionary<Mesh, GpuMesh> meshes = new Dictionary<Mesh, GpuMesh>(MeshRoom, ReferenceEqualityComparer.Instance);
        private readonly Dictionary<Texture, GpuTexture> textures = new Dictionary<Texture, GpuTexture>(TextureRoom, ReferenceEqualityComparer.Instance);
        private readonly Stack<GpuMesh> spareMeshes = new Stack<GpuMesh>(MeshRoom);
        private readonly Stack<GpuTexture> spareTextures = new Stack<GpuTexture>(TextureRoom);
        private readonly Dictionary<RenderTexture, RenderTarget> targets = new Dictionary<RenderTexture, RenderTarget>(ReferenceEqualityComparer.Instance);
        private readonly List<object> evictScratch = new List<object>(MeshRoom);
        private readonly MeshScratch scratch = new MeshScratch();
        private int frame;

        public AttributeLocations Locations { get; set; }

        /// <summary>A white pixel, bound wherever a material has no texture.</summary>
        public uint WhiteTexture { get; private set; }

        /// <summary>World matrices of this frame's mesh instances, uploaded once per camera.</summary>
        public uint InstanceBuffer { get; private set; }

        public int InstanceCapacity { get; private set; }

        public int MeshCount => meshes.Count;
        public int TextureCount => textures.Count;

        private sealed class RenderTarget
        {
            public RenderTexture2D target;
            public int width, height, lastUsed;
            public readonly GpuTexture sampling = new GpuTexture();
        }

        public void Init()
        {
            uint white = 0xFFFFFFFFu;
            WhiteTexture = Rlgl.LoadTexture(&white, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
            EnsureInstances(1024);
            for (int i = 0; i < SpareMeshes; i++) spareMeshes.Push(new GpuMesh());
            for (int i = 0; i < SpareTextures; i++) spareTextures.Push(new GpuTexture());
        }

        /// <summary>Room for this many matrices; a bigger buffer replaces the old one (draws point at it each time).</summary>
        public void EnsureInstances(int count)
        {
            if (count <= InstanceCapacity) return;
            int cap = Math.Max(count, InstanceCapacity * 2);
            if (InstanceBuffer != 0) Rlgl.UnloadVertexBuffer(InstanceBuffer);
            InstanceBuffer = Rlgl.LoadVertexBuffer(null, cap * 64, true);
            InstanceCapacity = cap;
        }

        public void UploadInstances(System.Numerics.Matrix4x4[] matrices, int count)
        {
            if (count == 0) return;
            EnsureInstances(count);
            fixed (System.Numerics.Matrix4x4* p = matrices) Rlgl.UpdateVertexBuffer(InstanceBuffer, p, count * 64, 0);
        }

        public void BeginFrame()
        {
            frame++;
            if (frame % 120 == 0) Evict();
        }

        /// <summary>The mesh ready to draw, or null when it has nothing drawable.</summary>
        public GpuMesh? Mesh(Mesh mesh)
        {
            if (!meshes.TryGetValue(mesh, out GpuMesh? g))
            {
                g = spareMeshes.Count > 0 ? spareMeshes.Pop() : new GpuMesh();
                meshes.Add(mesh, g);
            }
            g.LastUsedFrame = frame;
            return g.Sync(mesh, scratch, Locations) ? g : null;
        }

        /// <summary>The GL texture id to sample for a Loom texture (white when it is null).</summary>
        public uint Texture(Texture? texture)
        {
            if (texture is null) return WhiteTexture;
            if (texture is RenderTexture rt) return Target(rt).Texture.Id;
            if (texture is not Texture2D t2) return WhiteTexture;
            if (!textures.TryGetValue(texture, out GpuTexture? g))
            {
                g = spareTextures.Count > 0 ? spareTextures.Pop() : new GpuTexture();
                textures.Add(texture, g);
            }
            g.LastUsedFrame = frame;
            return g.Sync(t2);
        }

        /// <summary>The raylib render target a camera draws into, created or resized as the texture asks.</summary>
        public RenderTexture2D Target(RenderTexture texture)
        {
            if (!targets.TryGetValue(texture, out RenderTarget? t))
            {
                t = new RenderTarget();
                targets.Add(texture, t);
            }
            if (t.target.Id == 0 || t.width != texture.width || t.height != texture.height)
            {
                if (t.target.Id != 0) Raylib.UnloadRenderTexture(t.target);
                t.width = texture.width;
                t.height = texture.height;
                t.target = Raylib.LoadRenderTexture(t.width, t.height);
                t.sampling.Dispose();
            }
            t.lastUsed = frame;
            t.sampling.ApplySampling(t.target.Texture.Id, texture.filterMode, TextureWrapMode.Clamp);
            return t.target;
        }

        private void Evict()
        {
            int limit = frame - EvictAfterFrames;
            evictScratch.Clear();
            foreach (KeyValuePair<Mesh, GpuMesh> kv in meshes) if (kv.Value.LastUsedFrame < limit) evictScratch.Add(kv.Key);
            foreach (KeyValuePair<Texture, GpuTexture> kv in textures) if (kv.Value.LastUsedFrame < limit) evictScratch.Add(kv.Key);
            foreach (KeyValuePair<RenderTexture, RenderTarget> kv in targets) if (kv.Value.lastUsed < limit) evictScratch.Add(kv.Key);
            for (int i = 0; i < evictScratch.Count; i++)
            {
                object key = evictScratch[i];
                if (key is Mesh m && meshes.Remove(m, out GpuMesh? gm))
                {
                    gm.Dispose();
                    if (spareMeshes.Count < MeshRoom) spareMeshes.Push(gm);
                }
                else if (key is RenderTexture rt && targets.Remove(rt, out RenderTarget? tg))
                {
                    Raylib.UnloadRenderTexture(tg.target);
                }
                else if (key is Texture t && textures.Remove(t, out GpuTexture? gt))
                {
                    gt.Dispose();
                    if (spareTextures.Count < TextureRoom) spareTextures.Push(gt);
                }
            }
            evictScratch.Clear();
        }

        public void Dispose()
        {
            foreach (GpuMesh g in meshes.Values) g.Dispose();
            foreach (GpuTexture g in textures.Values) g.Dispose();
            foreach (RenderTarget t in targets.Values) if (t.target.Id != 0) Raylib.UnloadRenderTexture(t.target);
            meshes.Clear();
            textures.Clear();
            targets.Clear();
            if (WhiteTexture != 0) Rlgl.UnloadTexture(WhiteTexture);
            WhiteTexture = 0;
            if (InstanceBuffer != 0) Rlgl.UnloadVertexBuffer(InstanceBuffer);
            InstanceBuffer = 0;
            InstanceCapacity = 0;
        }
    }
}
