/*
 * Makes effect clips by filling a sample array from formulas and wrapping it in an AudioClip, and
 * holds the helpers that the rest of the class builds on. Buffer sizes the array, Attack and Decay
 * are envelopes multiplied into the signal, and Square and Noise are raw sources. Times are in
 * seconds and phases in cycles. The helpers keep no state; Noise advances a seed owned by its
 * caller.
 */
using System;

namespace Loom
{
    /// <summary>
    /// Short effects and a looping music bed made from sine waves, noise and envelopes, so the
    /// game ships without sound files. Every clip is mono at <see cref="SampleRate"/> and the
    /// same every run (noise uses a fixed seed).
    /// </summary>
    public static partial class AudioSynth
    {
        /// <summary>
        /// An integer, so the loops cast it to float before dividing; i / SampleRate alone would be
        /// 0 for the whole first second.
        /// </summary>
        public const int SampleRate = 22050;

        /// <summary>A short bright tick (buttons).</summary>
        public static AudioClip Click()
        {
            float[] s = Buffer(0.05f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                s[i] = MathF.Sin(2f * MathF.PI * 1800f * t) * Decay(t, 0.012f) * 0.6f;
            }
            return new AudioClip("Click", s, 1, SampleRate);
        }

        /// <summary>A soft pop (popups appearing).</summary>
        public static AudioClip Pop()
        {
            float[] s = Buffer(0.12f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float f = 300f + 900f * t / 0.12f;
                s[i] = MathF.Sin(2f * MathF.PI * f * t) * Attack(t, 0.004f) * Decay(t, 0.04f) * 0.7f;
            }
            return new AudioClip("Pop", s, 1, SampleRate);
        }

        /// <summary>A bell-like tone with overtones (stars, unlocks).</summary>
        public static AudioClip Chime(float frequency = 880f, float seconds = 0.6f)
        {
            float[] s = Buffer(seconds);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                // The higher an overtone, the faster it fades (0.08 and 0.04 seconds), so the
                // strike is bright and the fundamental rings on.
                float v = MathF.Sin(2f * MathF.PI * frequency * t) + 0.5f * MathF.Sin(2f * MathF.PI * frequency * 2.76f * t) * Decay(t, 0.08f)
                    + 0.25f * MathF.Sin(2f * MathF.PI * frequency * 5.4f * t) * Decay(t, 0.04f);
                s[i] = v * 0.35f * Attack(t, 0.003f) * Decay(t, seconds * 0.3f);
            }
            return new AudioClip("Chime", s, 1, SampleRate);
        }

        /// <summary>Two quick rising notes (cash collected).</summary>
        public static AudioClip Coin()
        {
            float[] s = Buffer(0.3f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float f = t < 0.07f ? 988f : 1319f;
                // Restarts the envelope at the second note; t = 0.08 gives local = 0.01.
                float local = t < 0.07f ? t : t - 0.07f;
                s[i] = Square(f * t) * 0.25f * Attack(local, 0.002f) * Decay(local, t < 0.07f ? 0.05f : 0.09f);
            }
            return new AudioClip("Coin", s, 1, SampleRate);
        }

        /// <summary>Filtered noise sweeping up and down (things flying).</summary>
        public static AudioClip Whoosh(float seconds = 0.35f)
        {
            float[] s = Buffer(seconds);
            uint rng = 0x2545F491u;
            float low = 0f;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float p = t / seconds;
                // The filter factor goes from 0.02 up to 0.27 at mid-clip and back, so the noise
                // brightens and then dulls.
                float cutoff = 0.02f + 0.25f * MathF.Sin(MathF.PI * p);
                low += (Noise(ref rng) - low) * cutoff;
                s[i] = low * MathF.Sin(MathF.PI * p) * 1.4f;
            }
            return new AudioClip("Whoosh", s, 1, SampleRate);
        }

        /// <summary>A rising major arpeggio (level up).</summary>
        public static AudioClip Fanfare()
        {
            float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
            const float step = 0.11f;
            // The extra 0.4 seconds holds the last note: it starts at 0.33 and lasts 0.5, ending
            // at 0.83 of 0.84 seconds.
            float[] s = Buffer(step * notes.Length + 0.4f);
            for (int n = 0; n < notes.Length; n++)
            {
                int start = (int)(n * step * SampleRate);
                float hold = n == notes.Length - 1 ? 0.5f : step * 1.6f;
                for (int i = start; i < s.Length; i++)
                {
                    float t = (i - start) / (float)SampleRate;
                    if (t > hold) break;
                    // Added rather than assigned, because a note sounds for 0.176 seconds while
                    // the next starts after 0.11, so neighbours overlap.
                    s[i] += (MathF.Sin(2f * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4f * MathF.PI * notes[n] * t)) * 0.25f * Attack(t, 0.005f) * Decay(t, hold * 0.5f);
                }
            }
            return new AudioClip("Fanfare", s, 1, SampleRate);
        }

        /// <summary>
        /// The length is cut to whole samples, 0.05 seconds giving 1102, and is at least one. The
        /// array starts at zero, which summing code relies on.
        /// </summary>
        private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];
        /// <summary>
        /// Falls from 1 at t = 0 to about 0.37 at t = tau; tau must be above zero.
        /// </summary>
        private static float Decay(float t, float tau) => MathF.Exp(-t / tau);
        /// <summary>
        /// Linear rise from 0 to 1, then flat: t = 0.001 with rise = 0.004 gives 0.25. Starting at
        /// zero avoids a click.
        /// </summary>
        private static float Attack(float t, float rise) => t >= rise ? 1f : t / rise;
        private static float Square(float phase) => phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;

        /// <summary>
        /// A xorshift step that updates the caller's state, so equal seeds give equal noise. The
        /// seed must not be 0, since zero maps to itself. The top 24 bits fit a float exactly and
        /// are scaled to the range from -1 up to just below 1.
        /// </summary>
        private static float Noise(ref uint x)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            return (x >> 8) * (2f / 16777216f) - 1f;
        }
    }
}
