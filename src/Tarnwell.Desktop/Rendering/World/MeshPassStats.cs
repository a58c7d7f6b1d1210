namespace Tarnwell.Desktop.Rendering.World
{
    /// <summary>What the mesh pass did in one frame (over all cameras): where its time went and how many draw calls it made.</summary>
    internal struct MeshPassStats
    {
        public double gatherMs, sortMs, uploadMs, opaqueMs, transparentMs;

        /// <summary>Instanced draw calls (one per run of the same mesh and material, per vertex-array chunk).</summary>
        public int drawCalls;

        /// <summary>Surface changes: material uniforms, textures and culling set again.</summary>
        public int materialChanges;

        /// <summary>Vertices sent through the vertex shader (each instance counts its mesh's vertices).</summary>
        public long vertices;

        public void Add(in MeshPassStats o)
        {
            gatherMs += o.gatherMs;
            sortMs += o.sortMs;
            uploadMs += o.uploadMs;
            opaqueMs += o.opaqueMs;
            transparentMs += o.transparentMs;
            drawCalls += o.drawCalls;
            materialChanges += o.materialChanges;
            vertices += o.vertices;
        }
    }
}
