namespace Loom
{
    /// <summary>Draws the mesh of the MeshFilter on the same object with its material.</summary>
    public sealed class MeshRenderer : Renderer
    {
        private MeshFilter? filter;

        public MeshFilter? meshFilter
        {
            get
            {
                if (filter is null || filter.destroyed) filter = GetComponent<MeshFilter>();
                return filter;
            }
        }

        /// <summary>The mesh to draw, or null when there is none.</summary>
        public Mesh? mesh => meshFilter?.sharedMesh;

        public override Bounds bounds
        {
            get
            {
                Mesh? m = mesh;
                if (m is null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
                return m.bounds.Transformed(transform.localToWorldMatrix);
            }
        }

        internal override void EngineEnable() => RenderRegistry.Current.Add(this);
        internal override void EngineDisable() => RenderRegistry.Current.Remove(this);
    }
}
