using System;
using System.Numerics;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>
    /// The lit shader as two programs: the full one (base and emission maps) and a plain one for
    /// untextured surfaces, which reads no texture at all. Both take the same vertex streams, so
    /// a mesh's vertex array serves either; per-frame values are set once on each.
    /// </summary>
    internal sealed class LitShader : IDisposable
    {
        private LitProgram full = null!;
        private LitProgram? plain;
        private LitProgram current = null!;

        public bool IsValid => full.IsValid;
        public uint Id => full.Id;
        public AttributeLocations Locations => full.Locations;

        /// <summary>True when untextured surfaces can take the plain program.</summary>
        public bool HasPlain => plain is not null;

        public static LitShader Load()
        {
            var s = new LitShader { full = LitProgram.Load(LitShaderSource.Vertex, LitShaderSource.Fragment) };
            s.current = s.full;
            if (!s.full.IsValid) return s;
            LitProgram p = LitProgram.Load(LitShaderSource.Vertex, LitShaderSource.PlainFragment);
            // The vertex arrays are set up for the full program's slots: the plain one must read the same.
            if (p.IsValid && p.Locations == s.full.Locations) s.plain = p;
            else p.Unload();
            return s;
        }

        /// <summary>Sets what is the same for every mesh of this camera on both programs, leaving the full one bound.</summary>
        public void Begin(in Matrix4x4 worldToClip, Vector3 camera, in FrameLighting light)
        {
            plain?.Begin(worldToClip, camera, light);
            full.Begin(worldToClip, camera, light);
            current = full;
        }

        /// <summary>Binds the plain program (true, when there is one) or the full one.</summary>
        public void Use(bool untextured)
        {
            LitProgram want = untextured && plain is not null ? plain : full;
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
            plain = null;
        }
    }
}
