using System;
using System.Numerics;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>A design's finished surface (shown while it is steamed), its texture and mask, and the mannequin form under it.</summary>
    public static class GarmentSurface
    {
        private const int AroundSegments = 48;
        private const int TextureWidth = 96;
        private const int TexelsPerRow = 4;
        /// <summary>The texture's column facing the camera when the machine stands at rest.</summary>
        private const float FrontU = 0.25f;
        /// <summary>Half the share of the way round that steaming asks for: about 70 degrees either side of the front.</summary>
        private const float MaskHalfWidth = 0.2f;

        /// <summary>The silhouette as a mesh, <paramref name="inset"/> in from the threads (0 lies on the rows).</summary>
        public static Mesh Build(GarmentSilhouette s, int rows, float inset, string name)
        {
            var b = new MeshBuilder();
            int along = Math.Max(2, rows);
            for (int j = 0; j <= along; j++)
            {
                float v = j / (float)along;
                for (int i = 0; i <= AroundSegments; i++)
                {
                    float u = i / (float)AroundSegments;
                    Vector3 n = s.Normal(u, v);
                    b.AddVertex(s.Point(u, v) - n * inset, n, new Vector2(u, v));
                }
            }
            int ring = AroundSegments + 1;
            for (int j = 0; j < along; j++)
            {
                for (int i = 0; i < AroundSegments; i++)
                {
                    int a = j * ring + i;
                    b.AddQuad(a, a + 1, a + ring + 1, a + ring);
                }
            }
            return b.ToMesh(name);
        }

        /// <summary>The finished garment's colours laid out over the surface's (around, up) coordinates: rows and seams as printed.</summary>
        public static Texture2D Texture(GarmentDesign design, int rows)
        {
            int height = Math.Max(8, rows * TexelsPerRow);
            var texture = new Texture2D(TextureWidth, height, design.name + " Texture");
            Color seam = GarmentLines.SeamColor(design);
            for (int y = 0; y < height; y++)
            {
                float v = (y + 0.5f) / height;
                int row = Math.Min(rows - 1, y / TexelsPerRow);
                // A darker line between rows keeps the look of thread.
                Color rowColor = design.ColorAt((row + 0.5f) / rows, row);
                if (y % TexelsPerRow == 0) rowColor = GarmentLines.Shade(rowColor, 0.85f);
                for (int x = 0; x < TextureWidth; x++)
                {
                    float u = (x + 0.5f) / TextureWidth;
                    bool onSeam = design.verticalLines > 0 && Near(u * design.verticalLines - 0.25f);
                    texture.SetPixel(x, y, onSeam ? seam : rowColor);
                }
            }
            texture.Apply();
            return texture;
        }

        /// <summary>
        /// The part of the garment steaming asks to be covered: the side facing the studio's camera
        /// (around u = 0.25), bottom to top. The back is out of the steamer's reach.
        /// </summary>
        public static Texture2D Mask(string name)
        {
            var mask = new Texture2D(TextureWidth, 16, name + " Mask");
            for (int x = 0; x < TextureWidth; x++)
            {
                float u = (x + 0.5f) / TextureWidth;
                Color c = MathF.Abs(u - FrontU) <= MaskHalfWidth ? Color.white : Color.clear;
                for (int y = 0; y < mask.height; y++) mask.SetPixel(x, y, c);
            }
            mask.Apply();
            return mask;
        }

        private static bool Near(float x) => MathF.Abs(x - MathF.Round(x)) < 0.06f;
    }
}
