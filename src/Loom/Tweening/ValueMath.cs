/*
 * Supplies the arithmetic that lets one generic tweener handle numbers, vectors and colours.
 * ValueMath bundles three delegates for a type, and ValueMaths holds shared instances of it.
 * ValueTweener calls lerp to place the value, add for relative ends and distance for speed-based
 * durations.
 */
using System;
using System.Numerics;

namespace Loom.Tweening
{
    /// <summary>Interpolation, addition and distance for the value types tweens understand.</summary>
    internal sealed class ValueMath<T> where T : struct
    {
        /// <summary>
        /// Progress is not clamped, so an overshooting ease passes the end: 0 to 10 at 1.1 gives
        /// 11.
        /// </summary>
        public readonly Func<T, T, float, T> lerp;
        public readonly Func<T, T, T> add;
        public readonly Func<T, T, float> distance;

        public ValueMath(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, float> distance)
        {
            this.lerp = lerp;
            this.add = add;
            this.distance = distance;
        }
    }

    internal static class ValueMaths
    {
        public static readonly ValueMath<float> Float = new ValueMath<float>(
            static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => MathF.Abs(b - a));

        /// <summary>
        /// Rounds to the nearest whole number, with halves going to the even one: 0 to 5 at 0.5 is
        /// 2.5, which becomes 2.
        /// </summary>
        public static readonly ValueMath<int> Int = new ValueMath<int>(
            static (a, b, t) => (int)MathF.Round(a + (b - a) * t), static (a, b) => a + b, static (a, b) => Math.Abs(b - a));

        public static readonly ValueMath<Vector2> Vector2 = new ValueMath<Vector2>(
            static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => (b - a).Length());

        public static readonly ValueMath<Vector3> Vector3 = new ValueMath<Vector3>(
            static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => (b - a).Length());

        /// <summary>
        /// Alpha counts as a fourth axis in the distance.
        /// </summary>
        public static readonly ValueMath<Color> Color = new ValueMath<Color>(
            static (a, b, t) => new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t),
            static (a, b) => a + b,
            static (a, b) => MathF.Sqrt((b.r - a.r) * (b.r - a.r) + (b.g - a.g) * (b.g - a.g) + (b.b - a.b) * (b.b - a.b) + (b.a - a.a) * (b.a - a.a)));
    }
}
