namespace Loom
{
    /// <summary>
    /// Base of everything drawn in the world. <see cref="material"/> gives this renderer its own
    /// copy on first use (so tinting one shelf leaves the others alone); <see cref="sharedMaterial"/>
    /// is the material as assigned.
    /// </summary>
    public abstract class Renderer : Behaviour
    {
        private Material? mat;
        private bool ownsMaterial;

        public Material? sharedMaterial
        {
            get => mat;
            set
            {
                mat = value;
                ownsMaterial = false;
            }
        }

        public Material material
        {
            get
            {
                if (!ownsMaterial)
                {
                    mat = mat is null ? Material.Lit(Color.white, "Default") : new Material(mat) { name = mat.name + " (Instance)" };
                    ownsMaterial = true;
                }
                return mat!;
            }
            set
            {
                mat = value;
                ownsMaterial = true;
            }
        }

        public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;
        public bool receiveShadows { get; set; } = true;

        /// <summary>Order among renderers in the same queue (higher draws later).</summary>
        public int sortingOrder { get; set; }

        /// <summary>Skips drawing without disabling the component.</summary>
        public bool forceRenderingOff { get; set; }

        /// <summary>World-space box around what is drawn.</summary>
        public abstract Bounds bounds { get; }

        /// <summary>Enabled, active and not switched off: what the host should draw this frame.</summary>
        public bool isDrawn => isActiveAndEnabled && !forceRenderingOff;
    }
}
