using System.Numerics;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>What the lit shader needs from a material, derived once per material version.</summary>
    internal struct SurfaceParams
    {
        public Vector4 baseColor;
        public Vector4 baseST;
        public Vector4 emissionST;
        public Vector3 emission;

        /// <summary>"_SColor" in rgb, a = 1 when the material has one.</summary>
        public Vector4 shade;
        public bool lit;
        public bool transparent;
        public bool doubleSided;
        public uint baseTexture;
        public uint emissionTexture;
    }
}
