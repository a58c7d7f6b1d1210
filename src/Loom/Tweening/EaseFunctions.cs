/*
 * Maps linear progress to eased progress with plain arithmetic and no shared state. Evaluate pins
 * both ends, then picks a formula by ease; bounce and elastic go through Bounce and OutElastic,
 * which are written in their "out" form. Their "in" forms mirror that as 1 - f(1 - t), and the
 * "in-out" forms squeeze two halves into 0..0.5 and 0.5..1. Back and elastic results can leave
 * 0..1 on the way, so a caller that needs a bounded value has to clamp it.
 */
using System;

namespace Loom.Tweening
{
    /// <summary>The named ease curves: progress 0..1 in, shaped progress out (back and elastic overshoot).</summary>
    public static class EaseFunctions
    {
        /// <summary>
        /// Evaluate uses one argument for both purposes, so an elastic ease called without it gets
        /// this number as its amplitude.
        /// </summary>
        public const float DefaultOvershoot = 1.70158f;
        public const float DefaultPeriod = 0.3f;

        private const float HalfPi = MathF.PI / 2f;

        /// <summary>
        /// Shapes <paramref name="t"/> (0..1). <paramref name="overshoot"/> is the back ease's pull and the
        /// elastic ease's amplitude; <paramref name="period"/> is the elastic ease's period (0 = default).
        /// </summary>
        public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
        {
            // Pins the ends exactly. InExpo at 0 would otherwise give 2^-10, about 0.001, and the
            // circular formulas would take the square root of a negative number outside 0..1.
            if (t <= 0f) return 0f;
            if (t >= 1f) return 1f;
            switch (ease)
            {
                case Ease.Linear: return t;
                case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
                case Ease.OutSine: return MathF.Sin(t * HalfPi);
                case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
                case Ease.InQuad: return t * t;
                case Ease.OutQuad: return t * (2f - t);
                // Two parabolas that meet at 0.5: t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
                case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
                case Ease.InCubic: return t * t * t;
                case Ease.OutCubic: return 1f - Cube(1f - t);
                case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t);
                case Ease.InQuart: return t * t * t * t;
                case Ease.OutQuart: return 1f - Cube(1f - t) * (1f - t);
                case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - 8f * Cube(1f - t) * (1f - t);
                case Ease.InQuint: return t * t * t * t * t;
                case Ease.OutQuint: return 1f - Cube(1f - t) * (1f - t) * (1f - t);
                case Ease.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : 1f - 16f * Cube(1f - t) * (1f - t) * (1f - t);
                case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
                case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
                case Ease.InOutExpo:
                    return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
                case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
                case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
                case Ease.InOutCirc:
                    return t < 0.5f
                        ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                        : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
                // Negative while t is below overshoot / (overshoot + 1), about 0.63 with the
                // default; that is the pull back before the move.
                case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
                case Ease.OutBack:
                    {
                        float u = t - 1f;
                        return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
                    }
                case Ease.InOutBack:
                    {
                        // The enlarged pull serves both halves. u runs over 0..2 and is shifted to
                        // -1..0 for the second half, so both give 0.5 at t = 0.5.
                        float s = overshoot * 1.525f;
                        float u = t * 2f;
                        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                        u -= 2f;
                        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
                    }
                case Ease.InBounce: return 1f - Bounce(1f - t);
                case Ease.OutBounce: return Bounce(t);
                case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - Bounce(1f - 2f * t)) : 0.5f * Bounce(2f * t - 1f) + 0.5f;
                case Ease.InElastic: return 1f - OutElastic(1f - t, overshoot, period);
                case Ease.OutElastic: return OutElastic(t, overshoot, period);
                case Ease.InOutElastic:
                    return t < 0.5f
                        ? 0.5f * (1f - OutElastic(1f - 2f * t, overshoot, period))
                        : 0.5f * OutElastic(2f * t - 1f, overshoot, period) + 0.5f;
                // Unset and Custom have no case and get the OutQuad curve here, as would a new
                // Ease member added without one.
                default: return t * (2f - t);
            }
        }

        private static float Cube(float v) => v * v * v;

        /// <summary>
        /// Four parabolic arcs. Each shift of t centres its arc on the lowest point, whose height
        /// is the added constant. For t = 0.5 the second arc applies: t becomes about -0.045 and
        /// the result is about 0.766.
        /// </summary>
        private static float Bounce(float t)
        {
            const float n = 7.5625f, d = 2.75f;
            if (t < 1f / d) return n * t * t;
            if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
            if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
            t -= 2.625f / d;
            return n * t * t + 0.984375f;
        }

        // A decaying sine that settles on 1; amplitudes below 1 are raised to 1 so the curve still ends there.
        private static float OutElastic(float t, float amplitude, float period)
        {
            // A period of 0 or less takes the default, which also keeps the division below away
            // from zero.
            float p = period > 0f ? period : DefaultPeriod;
            float a = amplitude < 1f ? 1f : amplitude;
            // This phase makes the sine start at -1/a, so the curve begins at 0; Asin needs a to
            // be at least 1. Amplitude 1 with period 0.3 gives s = 0.075.
            float s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
            return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
        }
    }
}
