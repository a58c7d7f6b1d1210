using Loom.UI;

namespace Loom
{
    /// <summary>
    /// Everything the host draws, gathered as components enable and disable: cameras, lights,
    /// mesh renderers, world sprites, 3D texts, particle systems and root canvases (sorted by
    /// sorting order). It also owns the render and quality settings of this engine. After the
    /// frame's late updates it lays out every canvas, so the host reads finished screen quads.
    /// </summary>
    public sealed class RenderRegistry : EngineSystem
    {
        private bool canvasOrderDirty;

        public RenderList<Camera> cameras { get; } = new RenderList<Camera>();
        public RenderList<Light> lights { get; } = new RenderList<Light>();
        public RenderList<MeshRenderer> meshRenderers { get; } = new RenderList<MeshRenderer>(ordered: false);
        public RenderList<SpriteRenderer> spriteRenderers { get; } = new RenderList<SpriteRenderer>();
        public RenderList<TextMesh> textMeshes { get; } = new RenderList<TextMesh>();
        public RenderList<ParticleSystem> particleSystems { get; } = new RenderList<ParticleSystem>();

        /// <summary>Root canvases in draw order: ascending sorting order, then the order they were enabled in.</summary>
        public RenderList<Canvas> canvases { get; } = new RenderList<Canvas>();

        public RenderSettingsState settings { get; } = new RenderSettingsState();
        public QualityState quality { get; } = new QualityState();

        /// <summary>Runs after every other system's late update.</summary>
        public override int Order => 10000;

        /// <summary>The registry of the running engine.</summary>
        public static RenderRegistry Current => Engine.Require.GetSystem<RenderRegistry>();

        internal void Add(Camera c) => cameras.Add(c);
        internal void Remove(Camera c) => cameras.Remove(c);
        internal void Add(Light l) => lights.Add(l);
        internal void Remove(Light l) => lights.Remove(l);
        internal void Add(MeshRenderer r) => meshRenderers.Add(r);
        internal void Remove(MeshRenderer r) => meshRenderers.Remove(r);
        internal void Add(SpriteRenderer r) => spriteRenderers.Add(r);
        internal void Remove(SpriteRenderer r) => spriteRenderers.Remove(r);
        internal void Add(TextMesh t) => textMeshes.Add(t);
        internal void Remove(TextMesh t) => textMeshes.Remove(t);
        internal void Add(ParticleSystem p) => particleSystems.Add(p);
        internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

        internal void Add(Canvas c)
        {
            canvases.Add(c);
            canvasOrderDirty = true;
        }

        internal void Remove(Canvas c) => canvases.Remove(c);
        internal void CanvasOrderChanged() => canvasOrderDirty = true;

        private int laidOutWidth = -1, laidOutHeight = -1;

        /// <summary>True when the screen changed size since the canvases were last laid out (or they never were).</summary>
        public bool IsLayoutStale
        {
            get
            {
                ScreenState screen = Engine.Require.Screen;
                return canvasOrderDirty || screen.width != laidOutWidth || screen.height != laidOutHeight;
            }
        }

        /// <summary>Lays out every root canvas and rebuilds its draw list (done before input routing and before drawing).</summary>
        public void RefreshUI()
        {
            ScreenState screen = Engine.Require.Screen;
            laidOutWidth = screen.width;
            laidOutHeight = screen.height;
            if (canvasOrderDirty) SortCanvases();
            for (int i = 0; i < canvases.Count; i++) canvases[i].Rebuild();
        }

        protected internal override void LateUpdate() => RefreshUI();

        private void SortCanvases()
        {
            canvasOrderDirty = false;
            // Insertion sort: stable, allocation-free, and the list is short.
            var list = canvases.Items;
            for (int i = 1; i < list.Count; i++)
            {
                Canvas c = list[i];
                int j = i - 1;
                while (j >= 0 && list[j].sortingOrder > c.sortingOrder)
                {
                    list[j + 1] = list[j];
                    j--;
                }
                list[j + 1] = c;
            }
        }

        protected internal override void OnDisposed()
        {
            cameras.Clear();
            lights.Clear();
            meshRenderers.Clear();
            spriteRenderers.Clear();
            textMeshes.Clear();
            particleSystems.Clear();
            canvases.Clear();
        }
    }
}
