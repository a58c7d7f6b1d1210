/*
 * Checks curve evaluation against values worked out by hand: easing, straight lines, tangents,
 * stepped segments and the order of keys. The nested class drives a tween with a curve on a
 * headless host, to show that the curve's own time range is stretched over the tween's duration.
 */
using Loom.Hosting;
using Loom.Tweening;
using Xunit;

namespace Loom.Tests.Animation
{
    public sealed class AnimationCurveTests
    {
        /// <summary>
        /// At 0.25 the smooth step 3t² - 2t³ gives 0.1875 - 0.03125 = 0.15625.
        /// </summary>
        [Theory]
        [InlineData(-1f, 0f)]
        [InlineData(0f, 0f)]
        [InlineData(0.25f, 0.15625f)]
        [InlineData(0.5f, 0.5f)]
        [InlineData(1f, 1f)]
        [InlineData(2f, 1f)]
        public void Ease_in_out_is_a_smooth_step_held_outside_its_keys(float t, float expected)
            => Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 4);

        [Fact]
        public void Tangents_shape_the_segment_and_infinite_tangents_hold_the_value()
        {
            var linear = AnimationCurve.Linear(0f, 2f, 2f, 6f);
            Assert.Equal(3f, linear.Evaluate(0.5f), 4);
            // Slope 2 leaving the first key, flat into the second: the curve bulges above the line.
            var bulge = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
            // Halfway, the cubic gives the mean of the values plus an eighth of the tangent
            // difference: 0.5 + 2/8 = 0.75.
            Assert.Equal(0.75f, bulge.Evaluate(0.5f), 4);
            var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
            Assert.Equal(1f, step.Evaluate(0.99f));
            Assert.Equal(5f, step.Evaluate(1f));
        }

        [Fact]
        public void Keys_stay_sorted_when_added_out_of_order()
        {
            var c = new AnimationCurve();
            c.AddKey(1f, 10f);
            c.AddKey(0f, 0f);
            // A key already sits at time 1, so the add is refused with -1 and the key count stays
            // the same.
            Assert.Equal(-1, c.AddKey(new Keyframe(1f, 3f)));
            c.AddKey(0.5f, 4f);
            Assert.Equal(new[] { 0f, 0.5f, 1f }, System.Array.ConvertAll(c.keys, k => k.time));
            Assert.Equal(4f, c.Evaluate(0.5f), 4);
        }

        [Collection("Engine")]
        public sealed class AsTweenEase
        {
            [Fact]
            public void Curve_ease_shapes_the_tween_over_its_key_range()
            {
                using var host = new HeadlessHost(frameTime: 0.05f);
                float v = 0f;
                var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 0.8f), new Keyframe(4f, 1f));
                DOTween.To(() => v, x => v = x, 10f, 1f).SetEase(curve);
                // Ten frames of 0.05 s are half the tween, which reads the curve at time 2 of 4:
                // 0.8 of 10 is 8.
                host.Step(10);
                Assert.Equal(8f, v, 3);
                host.Step(10);
                Assert.Equal(10f, v);
            }
        }
    }
}
