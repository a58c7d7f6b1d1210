/*
 * Wraps one System.Random and derives the float, range and vector results from it, so the same
 * seed and order of calls repeat the same values.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>Seedable random numbers. Integer ranges exclude the upper bound; float ranges include both ends.</summary>
    public sealed class RandomSource
    {
        private System.Random rng;

        public RandomSource(int seed)
        {
            rng = new System.Random(seed);
        }

        public void InitState(int seed) => rng = new System.Random(seed);

        /// <summary>
        /// An empty or reversed range returns min without drawing, where System.Random would throw
        /// for a reversed one.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

        public float Range(float min, float max) => min + (max - min) * Value;

        /// <summary>0..1, both included.</summary>
        public float Value => rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);

        public Vector3 InsideUnitSphere
        {
            get
            {
                while (true)
                {
                    // Draws from the enclosing cube and rejects points outside the ball, which
                    // keeps the density uniform; about 52% of tries pass.
                    var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                    if (v.LengthSquared() <= 1f) return v;
                }
            }
        }

        public Vector2 InsideUnitCircle
        {
            get
            {
                while (true)
                {
                    var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                    if (v.LengthSquared() <= 1f) return v;
                }
            }
        }

        public Vector3 OnUnitSphere
        {
            get
            {
                while (true)
                {
                    Vector3 v = InsideUnitSphere;
                    float m = v.Length();
                    // Redraws very short vectors, since dividing a zero vector by its length gives
                    // NaN.
                    if (m > 1e-4f) return v / m;
                }
            }
        }
    }
}
