using System;
using System.Numerics;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// A garment's outline on the mannequin, as a surface swept around the upright axis: a profile
    /// of (radius, height) keys from the bottom edge to the top, each with a front-to-back scale
    /// and shift, and a cross-section between an ellipse (2) and a rounded box (higher).
    /// </summary>
    public sealed class GarmentSilhouette
    {
        private readonly Key[] keys;
        private readonly float[] arc;

        /// <param name="keys">Radius, height, depth scale and depth shift, bottom first.</param>
        public GarmentSilhouette(float roundness, params Key[] keys) : this(roundness, false, keys)
        {
        }

        /// <param name="alongX">Depth and shift apply across x instead of z: a garment lying sideways to the camera (a shoe).</param>
        public GarmentSilhouette(float roundness, bool alongX, params Key[] keys)
        {
            this.alongX = alongX;
            if (keys.Length < 2) throw new ArgumentException("A silhouette needs two keys", nameof(keys));
            this.keys = keys;
            this.roundness = roundness;
            arc = new float[keys.Length];
            for (int i = 1; i < keys.Length; i++)
                arc[i] = arc[i - 1] + Vector2.Distance(new Vector2(keys[i].radius, keys[i].height), new Vector2(keys[i - 1].radius, keys[i - 1].height));
        }

        public bool alongX { get; }

        /// <summary>Exponent of the cross-section: 2 an ellipse, 4 a rounded box.</summary>
        public float roundness { get; }

        /// <summary>Length of the profile from bottom edge to top.</summary>
        public float profileLength => arc[^1];

        public float bottom => keys[0].height;
        public float top
        {
            get
            {
                float h = keys[0].height;
                for (int i = 1; i < keys.Length; i++) h = MathF.Max(h, keys[i].height);
                return h;
            }
        }

        /// <summary>The narrowest radius of the profile where it is not closing to a point.</summary>
        public float waist
        {
            get
            {
                float r = float.MaxValue;
                for (int i = 0; i < keys.Length; i++) if (keys[i].radius > 0.05f) r = MathF.Min(r, keys[i].radius * MathF.Min(1f, keys[i].depth));
                return r == float.MaxValue ? 0.1f : r;
            }
        }

        /// <summary>The point at <paramref name="u"/> around (0..1, from +x towards +z) and <paramref name="v"/> along the profile (0 bottom, 1 top).</summary>
        public Vector3 Point(float u, float v)
        {
            Key k = KeyAt(v);
            float a = u * MathF.Tau;
            float c = Shape(MathF.Cos(a)), s = Shape(MathF.Sin(a));
            if (alongX) return new Vector3(k.radius * k.depth * c + k.shift, k.height, k.radius * s);
            return new Vector3(k.radius * c, k.height, k.radius * k.depth * s + k.shift);
        }

        /// <summary>The outward surface normal at (u, v).</summary>
        public Vector3 Normal(float u, float v)
        {
            const float du = 1e-3f, dv = 1e-3f;
            Vector3 alongU = Point(u + du, v) - Point(u - du, v);
            float v0 = MathF.Max(0f, v - dv), v1 = MathF.Min(1f, v + dv);
            Vector3 alongV = Point(u, v1) - Point(u, v0);
            Vector3 n = Vector3.Cross(alongV, alongU);
            if (n.LengthSquared() < 1e-14f)
            {
                // At a closing point (the top of a dome) the surface faces straight up or down.
                n = alongV.Y >= 0f ? -Vector3.UnitY : Vector3.UnitY;
                Key k = KeyAt(v);
                if (k.radius < 1e-4f) n = Vector3.UnitY;
            }
            return Vector3.Normalize(n);
        }

        private float Shape(float x) => MathF.Sign(x) * MathF.Pow(MathF.Abs(x), 2f / roundness);

        private Key KeyAt(float v)
        {
            float d = Math.Clamp(v, 0f, 1f) * arc[^1];
            int i = 1;
            while (i < keys.Length - 1 && arc[i] < d) i++;
            float span = arc[i] - arc[i - 1];
            float t = span > 0f ? (d - arc[i - 1]) / span : 1f;
            return Key.Lerp(keys[i - 1], keys[i], t);
        }

        /// <summary>One profile key.</summary>
        public readonly struct Key
        {
            public readonly float radius, height, depth, shift;

            public Key(float radius, float height, float depth = 1f, float shift = 0f)
            {
                this.radius = radius;
                this.height = height;
                this.depth = depth;
                this.shift = shift;
            }

            public static Key Lerp(Key a, Key b, float t)
                => new Key(a.radius + (b.radius - a.radius) * t, a.height + (b.height - a.height) * t, a.depth + (b.depth - a.depth) * t, a.shift + (b.shift - a.shift) * t);
        }
    }
}
