using System;
using System.Numerics;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// The lit shader as three programs that draw the same look: the full one (base and emission
    /// maps), one for a base map alone, and a plain one for untextured surfaces, which reads no
    /// texture at all (a software rasteriser pays for every texture read on every pixel, even one
    /// of a white pixel). All take the same vertex streams, so a mesh's vertex array serves any;
    /// per-frame values are set once on each.
    /// </summary>
    internal sealed class LitShader : IDisposable
    {
        /// <summary>Program numbers, in the order opaque surfaces are drawn.</summary>
        public const int Plain = 0, BaseMapOnly = 1, Full = 2;

        private LitProgram full = null!;
        private LitProgram? plain, baseOnly;
        private LitProgram current = null!;

        public bool IsValid => full.IsValid;
        public uint Id => full.Id;
        public AttributeLocations Locations => full.Locations;

        /// <summary>The program a surface takes: which of its maps are other than the white pixel.</summary>
        public static int ProgramFor(bool baseMap, bool emissionMap) => emissionMap ? Full : baseMap ? BaseMapOnly : Plain;

        public static LitShader Load()
        {
            var s = new LitShader { full = LitProgram.Load(LitShaderSource.Vertex, LitShaderSource.Fragment) };
            s.current = s.full;
            if (!s.full.IsValid) return s;
            s.plain = s.Variant(LitShaderSource.PlainFragment);
            s.baseOnly = s.Variant(LitShaderSource.BaseFragment);
            return s;
        }

        /// <summary>A cheaper program, or null (the full one stands in) when it does not compile or reads other slots.</summary>
        private LitProgram? Variant(string fragment)
        {
            LitProgram p = LitProgram.Load(LitShaderSource.Vertex, fragment);
            // The vertex arrays are set up for the full program's slots: a variant must read the same.
            if (p.IsValid && p.Locations == full.Locations) return p;
            p.Unload();
            return null;
        }

        /// <summary>Sets what is the same for every mesh of this camera on every program, leaving the full one bound.</summary>
        public void Begin(in Matrix4x4 worldToClip, Vector3 camera, in FrameLighting light)
        {
            plain?.Begin(worldToClip, camera, light);
            baseOnly?.Begin(worldToClip, camera, light);
            full.Begin(worldToClip, camera, light);
            current = full;
        }

        /// <summary>Binds a program by number (<see cref="ProgramFor"/>); the full one stands in for a missing variant.</summary>
        public void Use(int program)
        {
            LitProgram want = (program == Plain ? plain : program == BaseMapOnly ? baseOnly : null) ?? full;
            if (ReferenceEquals(want, current)) return;
            current = want;
            Rlgl.EnableShader(want.Id);
        }

        public void SetSurface(in SurfaceParams p, bool shaded) => current.SetSurface(p, shaded);

        public void End() => Rlgl.DisableShader();

        public void Dispose()
        {
            full?.Unload();
            plain?.Unload();
            baseOnly?.Unload();
            plain = null;
            baseOnly = null;
        }
    }
}
