using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// Four corners of a UI element as drawn. In screen space: pixels from the top-left, y down,
    /// so topLeft has the smallest y. In world space: world positions.
    /// </summary>
    public struct Quad
    {
        public Vector3 topLeft;
        public Vector3 topRight;
        public Vector3 bottomRight;
        public Vector3 bottomLeft;

        public Vector3 center => (topLeft + topRight + bottomRight + bottomLeft) * 0.25f;

        /// <summary>Width and height of the quad (length of its top and left edges).</summary>
        public Vector2 size => new Vector2(Vector3.Distance(topLeft, topRight), Vector3.Distance(topLeft, bottomLeft));

        /// <summary>Whether a 2D point lies inside (the quad is taken in its xy plane).</summary>
        public bool Contains(Vector2 p)
        {
            float c0 = Cross(topLeft, topRight, p), c1 = Cross(topRight, bottomRight, p);
            float c2 = Cross(bottomRight, bottomLeft, p), c3 = Cross(bottomLeft, topLeft, p);
            bool allPos = c0 >= 0f && c1 >= 0f && c2 >= 0f && c3 >= 0f;
            bool allNeg = c0 <= 0f && c1 <= 0f && c2 <= 0f && c3 <= 0f;
            if (!allPos && !allNeg) return false;
            // A collapsed quad has every cross at zero: count it as empty.
            return c0 != 0f || c1 != 0f || c2 != 0f || c3 != 0f;
        }

        private static float Cross(Vector3 a, Vector3 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

        /// <summary>The axis-aligned rectangle around the quad's xy.</summary>
        public Rect bounds
        {
            get
            {
                float x0 = System.MathF.Min(System.MathF.Min(topLeft.X, topRight.X), System.MathF.Min(bottomRight.X, bottomLeft.X));
                float x1 = System.MathF.Max(System.MathF.Max(topLeft.X, topRight.X), System.MathF.Max(bottomRight.X, bottomLeft.X));
                float y0 = System.MathF.Min(System.MathF.Min(topLeft.Y, topRight.Y), System.MathF.Min(bottomRight.Y, bottomLeft.Y));
                float y1 = System.MathF.Max(System.MathF.Max(topLeft.Y, topRight.Y), System.MathF.Max(bottomRight.Y, bottomLeft.Y));
                return Rect.MinMaxRect(x0, y0, x1, y1);
            }
        }
    }
}
