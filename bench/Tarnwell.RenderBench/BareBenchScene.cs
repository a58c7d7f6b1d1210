/*
 * Draws BenchLayout's picture through direct raylib calls. The constructor copies the layout and
 * uploads meshes, shader and font, so it needs an open raylib window, and layout switches must be
 * set before it runs. Draw then only reads that state: lit meshes in 3D first, then labels, panels
 * and captions in screen space, each covering what came before. It neither begins nor ends the
 * frame, which is left to the caller. Dispose releases the GPU resources and has to run while the
 * window still exists.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Tarnwell.RenderBench
{
    /// <summary>
    /// The same picture with bare raylib calls: one DrawMesh per item with a small lit shader,
    /// labels projected with GetWorldToScreen, rounded rectangles and DrawTextEx for the HUD.
    /// The yardstick the renderer's cost is measured against.
    /// </summary>
    public sealed unsafe class BareBenchScene : IDisposable
    {
        /// <summary>
        /// The vertex attributes, mvp and matNormal carry raylib's default names, by which it finds
        /// and fills them; renaming one disconnects it. lightDir and ambient are set by the
        /// constructor.
        /// </summary>
        private const string Vs = @"#version 330
in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
uniform mat4 mvp; uniform mat4 matNormal; uniform vec3 lightDir; uniform float ambient;
out vec2 fragTexCoord; out vec4 fragColor;
void main() {
  vec3 n = normalize(mat3(matNormal) * vertexNormal);
  float l = ambient + (1.0 - ambient) * max(dot(n, -normalize(lightDir)), 0.0);
  fragTexCoord = vertexTexCoord; fragColor = vec4(vertexColor.rgb * l, vertexColor.a);
  gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

        /// <summary>
        /// colDiffuse receives the material colour that Draw sets for each item.
        /// </summary>
        private const string Fs = @"#version 330
in vec2 fragTexCoord; in vec4 fragColor; uniform sampler2D texture0; uniform vec4 colDiffuse; out vec4 finalColor;
void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor; }";

        /// <summary>
        /// Parallel to BenchLayout.Shapes: an item's shape number indexes this array.
        /// </summary>
        private readonly Raylib_cs.Mesh[] meshes = new Raylib_cs.Mesh[BenchLayout.Shapes.Length];
        private readonly List<BenchLayout.Item> items = BenchLayout.Items();
        private readonly List<BenchLayout.Panel> panels = BenchLayout.Panels();
        private readonly List<BenchLayout.Caption> captions = BenchLayout.Captions();
        private readonly string[] labelTexts = new string[BenchLayout.LabelCount];
        private readonly Vector3[] labelAt = new Vector3[BenchLayout.LabelCount];
        private Raylib_cs.Shader shader;
        private Raylib_cs.Material material;
        private Font font;
        private Camera3D camera;

        public BareBenchScene()
        {
            // Each slot gets its own upload, even when a shape is listed twice, so Dispose can
            // unload every slot exactly once.
            for (int i = 0; i < meshes.Length; i++) meshes[i] = Upload(PrimitiveMeshes.Shared(BenchLayout.Shapes[i]));
            shader = Raylib.LoadShaderFromMemory(Vs, Fs);
            // The direction is the one light travels in, and the shader negates it. An upward face
            // gets 0.35 + 0.65 * 0.864, about 0.91, while a face turned away keeps the ambient
            // 0.35.
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), Vector3.Normalize(new Vector3(-0.5f, -1f, -0.3f)), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), 0.35f, ShaderUniformDataType.Float);
            material = Raylib.LoadMaterialDefault();
            // The default material keeps its plain white texture, so the item colour alone tints
            // the mesh.
            material.Shader = shader;
            int[] cps = Array.FindAll(Tarnwell.Desktop.Rendering.Text.FontSet.Codepoints(), c => c != 0x2588);
            font = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 64, cps, cps.Length);
            // Falls back to raylib's built-in font when the file can't be loaded, so text is still
            // drawn.
            if (!Raylib.IsFontValid(font)) font = Raylib.GetFontDefault();
            // Glyphs are rasterised once at 64 pixels and scaled to every drawn size; bilinear
            // filtering smooths that scaling.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            if (Environment.GetEnvironmentVariable("BARE_SHAPES_FROM_FONT") == "1")
            {
                int gi = Raylib.GetGlyphIndex(font, 0x2588);
                Rectangle r = font.Recs[gi];
                Raylib.SetShapesTexture(font.Texture, new Rectangle(r.X + r.Width / 2 - 1, r.Y + r.Height / 2 - 1, 2, 2));
            }
            camera = new Camera3D(BenchLayout.CameraPosition, BenchLayout.CameraTarget, Vector3.UnitY, BenchLayout.FieldOfView, CameraProjection.Perspective);
            for (int i = 0; i < BenchLayout.LabelCount; i++)
            {
                // Texts are built once, so Draw allocates no strings for them. Label 20 reads
                // $240, since 20 * 37 = 740 and 740 % 500 = 240.
                labelTexts[i] = "Shop " + i + "  $" + (i * 37 % 500);
                labelAt[i] = BenchLayout.LabelAt(i);
            }
        }

        private static Raylib_cs.Mesh Upload(Loom.Mesh src)
        {
            // The Alloc calls size their buffers from these two counts. The source needs normals
            // and texture coordinates, and at most 65,536 vertices because indices are stored as
            // ushort.
            var m = new Raylib_cs.Mesh(src.vertexCount, src.indexCount / 3);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocTexCoords();
            m.AllocIndices();
            src.vertices.AsSpan(0, src.vertexCount).CopyTo(m.VerticesAs<Vector3>());
            src.normals!.AsSpan(0, src.vertexCount).CopyTo(m.NormalsAs<Vector3>());
            src.uv!.AsSpan(0, src.vertexCount).CopyTo(m.TexCoordsAs<Vector2>());
            Span<ushort> idx = m.IndicesAs<ushort>();
            int[] tris = src.GetIndices();
            // Loom's front faces wind the other way round in raylib's right-handed view.
            for (int t = 0; t < src.indexCount; t += 3)
            {
                // Triangle 0, 1, 2 is written as 0, 2, 1; unswapped, back-face culling would hide
                // the outer sides.
                idx[t] = (ushort)tris[t];
                idx[t + 1] = (ushort)tris[t + 2];
                idx[t + 2] = (ushort)tris[t + 1];
            }
            // Passed by ref because raylib writes the buffer ids into the struct, and the returned
            // copy must carry them. False asks for static buffers.
            Raylib.UploadMesh(ref m, false);
            return m;
        }

        public void Draw()
        {
            Raylib.ClearBackground(new Color(180, 200, 220, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < items.Count; i++)
            {
                BenchLayout.Item it = items[i];
                Loom.Color c = BenchLayout.Colours[it.colour];
                // All items share one material, so its colour must be set before each DrawMesh.
                material.Maps[0].Color = new Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
                // System.Numerics applies the left matrix first, so the position isn't scaled. The
                // transpose moves the translation from the last row to the last column, where
                // raylib reads it.
                Matrix4x4 world = Matrix4x4.CreateScale(it.scale) * Matrix4x4.CreateTranslation(it.position);
                Raylib.DrawMesh(meshes[it.shape], material, Matrix4x4.Transpose(world));
            }
            Raylib.EndMode3D();
            Vector3 forward = Vector3.Normalize(camera.Target - camera.Position);
            for (int i = 0; i < labelAt.Length; i++)
            {
                // Points behind the camera would project to mirrored screen positions. Skipping
                // zero as well keeps the distance below from being zero.
                if (Vector3.Dot(labelAt[i] - camera.Position, forward) <= 0f) continue;
                Vector2 s = Raylib.GetWorldToScreen(labelAt[i], camera);
                float dist = Vector3.Distance(labelAt[i], camera.Position);
                // Label size falls with distance: at 42 units k is 1/3, giving a 150 x 44 box with
                // 22 pixel text; at 21 units everything doubles.
                float k = 14f / dist;
                float w = 150f * k * 3f, h = 44f * k * 3f;
                Raylib.DrawRectangleRounded(new Rectangle(s.X - w / 2, s.Y - h / 2, w, h), 0.45f, 5, new Color(26, 31, 41, 204));
                float size = 22f * k * 3f;
                Vector2 m = Raylib.MeasureTextEx(font, labelTexts[i], size, 0f);
                Raylib.DrawTextEx(font, labelTexts[i], new Vector2(s.X - m.X / 2, s.Y - m.Y / 2), size, 0f, Color.White);
            }
            for (int i = 0; i < panels.Count; i++)
            {
                BenchLayout.Panel p = panels[i];
                var c = new Color((byte)(p.colour.r * 255), (byte)(p.colour.g * 255), (byte)(p.colour.b * 255), (byte)(p.colour.a * 255));
                // Fill shortens the panel from the right: 300 pixels at 0.65 draws 195.
                float w = p.w * p.fill;
                // raylib takes roundness as a share of half the shorter side, so pixels are
                // converted: radius 20 on a 220 x 72 panel gives 40 / 72, about 0.56. The cap
                // covers bars filled to less than their corner width.
                if (p.radius > 0f) Raylib.DrawRectangleRounded(new Rectangle(p.x, p.y, w, p.h), Math.Min(1f, 2f * p.radius / Math.Min(w, p.h)), 8, c);
                else Raylib.DrawRectangleRec(new Rectangle(p.x, p.y, w, p.h), c);
            }
            for (int i = 0; i < captions.Count; i++)
            {
                BenchLayout.Caption c = captions[i];
                // Measured with the same size and spacing as the draw call, otherwise the text
                // would sit off centre.
                Vector2 m = Raylib.MeasureTextEx(font, c.text, c.size, 0f);
                Raylib.DrawTextEx(font, c.text, new Vector2(c.x + (c.w - m.X) / 2, c.y + (c.h - m.Y) / 2), c.size, 0f, Color.White);
            }
        }

        public void Dispose()
        {
            for (int i = 0; i < meshes.Length; i++) Raylib.UnloadMesh(meshes[i]);
            // The material refers to this same shader, so nothing can be drawn after this.
            Raylib.UnloadShader(shader);
            Raylib.UnloadFont(font);
        }
    }
}
