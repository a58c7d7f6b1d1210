using System.Numerics;
using Loom;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>Turns a material's named properties into what the lit shader takes, uploading its textures on the way.</summary>
    internal static class MaterialReader
    {
        public static SurfaceParams Read(Material m, GpuResources gpu, bool meshHasNormals)
        {
            var p = new SurfaceParams();
            Loom.Color c = m.color;
            p.baseColor = new Vector4(c.r, c.g, c.b, c.a);
            m.TryGetTextureSlot(Loom.Shader.BaseMap, out Texture? baseMap, out Vector2 bs, out Vector2 bo);
            p.baseTexture = gpu.Texture(baseMap);
            p.baseST = new Vector4(bs.X, bs.Y, bo.X, bo.Y);
            bool hasEmissionMap = m.TryGetTextureSlot(Loom.Shader.EmissionMap, out Texture? emissionMap, out Vector2 es, out Vector2 eo) && emissionMap is not null;
            p.emissionST = new Vector4(es.X, es.Y, eo.X, eo.Y);
            // An emission map without a colour glows white; a colour without a map glows evenly.
            bool hasEmissionColor = m.TryGetColor(Loom.Shader.EmissionColor, out Loom.Color e);
            if (!hasEmissionColor) e = hasEmissionMap ? Loom.Color.white : Loom.Color.black;
            p.emission = new Vector3(e.r, e.g, e.b);
            p.emissionTexture = hasEmissionMap ? gpu.Texture(emissionMap) : gpu.WhiteTexture;
            if (m.TryGetColor(Loom.Shader.ShadowColor, out Loom.Color sc)) p.shade = new Vector4(sc.r, sc.g, sc.b, 1f);
            p.lit = m.shader.isLit && meshHasNormals;
            p.transparent = m.transparent;
            p.doubleSided = m.doubleSided;
            return p;
        }
    }
}
