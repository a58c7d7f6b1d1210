/*
 * Keeps a corner and a size that may be negative. The edge properties sort the two ends on each
 * axis, so Contains and Overlaps work whichever corner was given. The normalised conversions
 * instead measure from the stored corner along the signed size, so with a negative width 0 means
 * the right edge.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A 2D rectangle from a corner (x, y) and a size. Which way y grows depends on the space it
    /// is in: canvas space grows up, screen space grows down.
    /// </summary>
    public struct Rect : IEquatable<Rect>
    {
        public float x, y, width, height;

        public Rect(float x, float y, float width, float height)
        {
            this.x = x; this.y = y; this.width = width; this.height = height;
        }

        public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
        {
        }

        /// <summary>
        /// Swapped edges are accepted and give a negative size.
        /// </summary>
        public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new Rect(xMin, yMin, xMax - xMin, yMax - yMin);

        public Vector2 position
        {
            get => new Vector2(x, y);
            set { x = value.X; y = value.Y; }
        }

        public Vector2 size
        {
            get => new Vector2(width, height);
            set { width = value.X; height = value.Y; }
        }

        public Vector2 center => new Vector2(x + width * 0.5f, y + height * 0.5f);
        public Vector2 min => new Vector2(xMin, yMin);
        public Vector2 max => new Vector2(xMax, yMax);
        /// <summary>
        /// With x = 10 and width = -4 the edges are 6 and 10.
        /// </summary>
        public float xMin => MathF.Min(x, x + width);
        public float xMax => MathF.Max(x, x + width);
        public float yMin => MathF.Min(y, y + height);
        public float yMax => MathF.Max(y, y + height);

        /// <summary>
        /// Points on any edge count as inside, so two rectangles that share an edge both contain
        /// its points.
        /// </summary>
        public bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

        /// <summary>
        /// Strict comparisons, unlike Contains: rectangles that merely share an edge do not
        /// overlap.
        /// </summary>
        public bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

        /// <summary>The point at normalised coordinates (0..1 on each axis) inside the rectangle.</summary>
        public Vector2 NormalizedToPoint(Vector2 n) => new Vector2(x + width * n.X, y + height * n.Y);

        /// <summary>
        /// Points outside are pulled to the nearest edge, and an axis of zero size gives 0 rather
        /// than a division by zero. With x = 10 and width = 20, p.X = 15 gives 0.25.
        /// </summary>
        public Vector2 PointToNormalized(Vector2 p)
            => new Vector2(width != 0f ? Mathf.Clamp01((p.X - x) / width) : 0f, height != 0f ? Mathf.Clamp01((p.Y - y) / height) : 0f);

        public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
        public override bool Equals(object? obj) => obj is Rect r && Equals(r);
        public override int GetHashCode() => HashCode.Combine(x, y, width, height);
        public static bool operator ==(Rect a, Rect b) => a.Equals(b);
        public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
        public override string ToString() => $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})";
    }
}
