/*
 * Checks the clips that AudioSynth generates by reading their raw samples back, without starting
 * an engine host. The one-shot effects are gathered by a helper, then measured for length and peak
 * and compared pairwise. The two music beds are instead scanned sample by sample, so that the step
 * from the last sample back to the first can be judged against the steps inside the clip.
 */
using System;
using System.Collections.Generic;
using Loom;
using Xunit;

namespace Loom.Tests.Audio
{
    public sealed class SynthesisedClipTests
    {
        /// <summary>
        /// Pluck is listed twice with different arguments, so the pairwise comparison also proves
        /// that its parameters change the sound.
        /// </summary>
        private static AudioClip[] Effects() => new[]
        {
            AudioSynth.Click(), AudioSynth.Pop(), AudioSynth.Chime(), AudioSynth.Coin(), AudioSynth.Whoosh(), AudioSynth.Fanfare(),
            AudioSynth.Tick(1318.5f), AudioSynth.Pluck(523f, 784f), AudioSynth.Pluck(587f, 392f), AudioSynth.Denied(),
            AudioSynth.Sparkle(), AudioSynth.Ding(), AudioSynth.Register(), AudioSynth.Upgrade(),
        };

        [Fact]
        public void Every_effect_is_short_audible_unclipped_and_unlike_every_other()
        {
            AudioClip[] clips = Effects();
            var seen = new List<float[]>();
            foreach (AudioClip clip in clips)
            {
                float[] s = clip.GetData().ToArray();
                float peak = 0f;
                foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
                Assert.InRange(clip.length, 0.02f, 1f);
                Assert.InRange(peak, 0.05f, 0.95f);
                // no two the same: compare as many samples as the shorter has
                foreach (float[] other in seen)
                {
                    int n = Math.Min(other.Length, s.Length);
                    double diff = 0;
                    for (int i = 0; i < n; i++) diff += Math.Abs(other[i] - s[i]);
                    // Clips of different lengths pass outright. Two of equal length must differ by
                    // more than 1.0 in summed absolute sample difference, so tiny rounding
                    // differences do not count as a new sound.
                    Assert.True(other.Length != s.Length || diff > 1.0, clip.name + " repeats another clip");
                }
                seen.Add(s);
            }
        }

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_music_bed_loops_without_a_jump_at_the_seam(bool studio)
        {
            AudioClip bed = studio ? AudioSynth.StudioBed() : AudioSynth.MusicBed();
            float[] s = bed.GetData().ToArray();
            float steepest = 0f, peak = 0f;
            for (int i = 1; i < s.Length; i++)
            {
                steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
                peak = MathF.Max(peak, MathF.Abs(s[i]));
            }
            Assert.InRange(peak, 0.1f, 0.95f);
            // The limit comes from the clip itself: wrapping round may move the signal no further
            // than its largest step between neighbouring samples.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= steepest, $"seam jump {MathF.Abs(s[0] - s[^1])} against the steepest step {steepest}");
        }
    }
}
