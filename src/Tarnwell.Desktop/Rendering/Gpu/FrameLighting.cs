using System.Numerics;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>The scene's light, ambient and fog for one frame, in game world space.</summary>
    internal struct FrameLighting
    {
        public Vector3 direction;
        public Vector3 color;
        public Vector3 ambientSky;
        public Vector3 ambientEquator;
        public Vector3 ambientGround;
        public bool fog;
        public Vector3 fogColor;
        public float fogStart, fogEnd;
    }
}
