/*
 * Checks the curves of EaseFunctions.Evaluate as plain functions of time from 0 to 1, without a
 * host or a tween. One theory runs over the named eases for end values and continuity, another
 * pins known midpoints, and the last samples a curve for its extremes.
 */
using System;
using Loom.Tweening;
using Xunit;

namespace Loom.Tests.Tweening
{
    public sealed class EaseTests
    {
        /// <summary>
        /// Reads the enum itself, so a newly added ease is tested without editing a list. Unset and
        /// Custom are left out because they name no fixed curve.
        /// </summary>
        public static TheoryData<Ease> NamedEases()
        {
            var data = new TheoryData<Ease>();
            foreach (Ease e in Enum.GetValues<Ease>())
            {
                if (e != Ease.Unset && e != Ease.Custom) data.Add(e);
            }
            return data;
        }

        [Theory]
        [MemberData(nameof(NamedEases))]
        public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous(Ease ease)
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
            // Evaluates just inside each end, which catches a curve that special-cases 0 and 1 but
            // jumps right beside them.
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 1e-6f), 2);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f - 1e-6f), 2);
            float prev = 0f;
            for (int i = 1; i <= 1000; i++)
            {
                float v = EaseFunctions.Evaluate(ease, i / 1000f);
                // A linear curve moves 0.001 per step. The limit of 0.08 lets steep curves through
                // but still catches a break.
                Assert.InRange(MathF.Abs(v - prev), 0f, 0.08f);
                prev = v;
            }
        }

        [Theory]
        [InlineData(Ease.InQuad, 0.25f)]
        [InlineData(Ease.OutQuad, 0.75f)]
        [InlineData(Ease.InOutQuad, 0.5f)]
        [InlineData(Ease.InCubic, 0.125f)]
        [InlineData(Ease.OutCubic, 0.875f)]
        [InlineData(Ease.InOutSine, 0.5f)]
        [InlineData(Ease.OutSine, 0.70710677f)]
        [InlineData(Ease.OutBounce, 0.765625f)]
        public void Midpoints_match_their_curves(Ease ease, float expected)
            => Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 4);

        [Theory]
        [InlineData(Ease.OutBack, true)]
        [InlineData(Ease.OutElastic, true)]
        [InlineData(Ease.InBack, false)]
        [InlineData(Ease.OutCubic, null)]
        public void Back_and_elastic_overshoot_on_their_side(Ease ease, bool? above)
        {
            float max = float.MinValue, min = float.MaxValue;
            for (int i = 0; i <= 1000; i++)
            {
                float v = EaseFunctions.Evaluate(ease, i / 1000f);
                max = MathF.Max(max, v);
                min = MathF.Min(min, v);
            }
            // When above is null both comparisons give false, so the curve must stay within the
            // limits on both sides.
            Assert.Equal(above == true, max > 1.01f);
            Assert.Equal(above == false, min < -0.01f);
        }
    }
}
