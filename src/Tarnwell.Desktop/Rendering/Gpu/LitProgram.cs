/*
 * Compiles the lit shader, looks up its uniform and attribute slots by name once, and sends it the
 * values for drawing. Load comes first and its IsValid must be checked; Begin then binds the
 * program and sets the camera, light and fog, and SetSurface follows for each material. Locations
 * goes to the mesh code, which wires its vertex arrays by it. The uniform setters write to
 * whichever program is bound, so binding another one in between calls for a new Begin.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarnwell.Desktop.Rendering.Gpu
{
    /// <summary>One compiled program of the lit shader and its uniform slots.</summary>
    internal sealed unsafe class LitProgram
    {
        private Shader shader;
        private int viewProj, baseST, emissionST, baseColor, emissionColor, lit;
        private int lightDir, lightColor, ambientSky, ambientEquator, ambientGround, shadeColor, cameraPos, fogColor, fogParams, baseMap, emissionMap;

        public bool IsValid { get; private set; }
        public uint Id => shader.Id;
        public AttributeLocations Locations { get; private set; }

        /// <summary>
        /// Reports a failed load through IsValid instead of throwing. In that case the slots and
        /// Locations stay 0, which is a real slot number, so they must not be used.
        /// </summary>
        public static LitProgram Load(string vertex, string fragment)
        {
            var s = new LitProgram();
            s.shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            s.IsValid = Raylib.IsShaderValid(s.shader);
            if (!s.IsValid) return s;
            s.viewProj = s.Loc("viewProj");
            s.baseST = s.Loc("baseST");
            s.emissionST = s.Loc("emissionST");
            s.baseColor = s.Loc("baseColor");
            s.emissionColor = s.Loc("emissionColor");
            s.lit = s.Loc("lit");
            s.lightDir = s.Loc("lightDir");
            s.lightColor = s.Loc("lightColor");
            s.ambientSky = s.Loc("ambientSky");
            s.ambientEquator = s.Loc("ambientEquator");
            s.ambientGround = s.Loc("ambientGround");
            s.shadeColor = s.Loc("shadeColor");
            s.cameraPos = s.Loc("cameraPos");
            s.fogColor = s.Loc("fogColor");
            s.fogParams = s.Loc("fogParams");
            s.baseMap = s.Loc("texture0");
            s.emissionMap = s.Loc("emissionMap");
            // A name the shader lacks gives -1, and GpuMesh skips negative slots.
            s.Locations = new AttributeLocations(
                Raylib.GetShaderLocationAttrib(s.shader, "vertexPosition"),
                Raylib.GetShaderLocationAttrib(s.shader, "vertexTexCoord"),
                Raylib.GetShaderLocationAttrib(s.shader, "vertexNormal"),
                Raylib.GetShaderLocationAttrib(s.shader, "vertexColor"),
                Raylib.GetShaderLocationAttrib(s.shader, "instanceModel"));
            return s;
        }

        /// <summary>
        /// Gives -1 for a name that is missing or that the GLSL compiler dropped as unused; OpenGL
        /// ignores values set there.
        /// </summary>
        private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

        /// <summary>Binds the program and sets what is the same for every mesh of this camera.</summary>
        public void Begin(in Matrix4x4 worldToClip, Vector3 camera, in FrameLighting light)
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(viewProj, Matrix4x4.Transpose(worldToClip));
            Vec3(lightDir, light.direction);
            Vec3(lightColor, light.color);
            Vec3(ambientSky, light.ambientSky);
            Vec3(ambientEquator, light.ambientEquator);
            Vec3(ambientGround, light.ambientGround);
            Vec3(cameraPos, camera);
            Vec3(fogColor, light.fogColor);
            // Packs start, end and an on/off flag: fog from 20 to 80 goes over as (20, 80, 1), or
            // (20, 80, 0) when off.
            Vec3(fogParams, new Vector3(light.fogStart, light.fogEnd, light.fog ? 1f : 0f));
            int zero = 0, one = 1;
            // Samplers take texture unit numbers, not texture ids: the base map is read from unit
            // 0 and the emission map from unit 1.
            Rlgl.SetUniform(baseMap, &zero, (int)ShaderUniformDataType.Int, 1);
            Rlgl.SetUniform(emissionMap, &one, (int)ShaderUniformDataType.Int, 1);
        }

        /// <summary>Sets one material's values; the program must be bound.</summary>
        public void SetSurface(in SurfaceParams p, bool shaded)
        {
            // Copied to a local because SetUniform needs a pointer, and a field behind an "in"
            // parameter has no fixed address.
            Vector4 c = p.baseColor;
            Rlgl.SetUniform(baseColor, &c, (int)ShaderUniformDataType.Vec4, 1);
            Vector4 b = p.baseST, e = p.emissionST;
            Rlgl.SetUniform(baseST, &b, (int)ShaderUniformDataType.Vec4, 1);
            Rlgl.SetUniform(emissionST, &e, (int)ShaderUniformDataType.Vec4, 1);
            Vec3(emissionColor, p.emission);
            Vector4 sc = p.shade;
            Rlgl.SetUniform(shadeColor, &sc, (int)ShaderUniformDataType.Vec4, 1);
            // Lighting needs both the caller's and the material's consent; either one false sends
            // 0.
            float l = shaded && p.lit ? 1f : 0f;
            Rlgl.SetUniform(lit, &l, (int)ShaderUniformDataType.Float, 1);
        }

        private static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

        public void Unload()
        {
            if (shader.Id != 0) Raylib.UnloadShader(shader);
            // Clearing the handle sets Id to 0, so a second call frees nothing.
            shader = default;
            IsValid = false;
        }
    }
}
