/*
 * Builds short effect clips sample by sample: Buffer gives the array, t is the sample's time in
 * seconds, Attack and Decay shape a tone or noise, and the result is wrapped in a mono AudioClip.
 * Gliding pitches add up a phase as they go, while fixed pitches take it straight from t. Bell and
 * Triangle are the voices shaped here for the note-based effects. Noise state is a local with a
 * constant seed, so no call affects another.
 */
using System;

namespace Loom
{
    public static partial class AudioSynth
    {
        /// <summary>A short tick at a pitch (button kinds, coins paid in): brighter and shorter than a click when high.</summary>
        public static AudioClip Tick(float frequency, float seconds = 0.04f, float gain = 0.5f, string name = "Tick")
        {
            float[] s = Buffer(seconds);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                s[i] = MathF.Sin(2f * MathF.PI * frequency * t) * Attack(t, 0.001f) * Decay(t, seconds * 0.25f) * gain;
            }
            return new AudioClip(name, s, 1, SampleRate);
        }

        /// <summary>A soft plucked note gliding from one pitch to another (a garment taken or set down).</summary>
        public static AudioClip Pluck(float from, float to, float seconds = 0.14f, string name = "Pluck")
        {
            float[] s = Buffer(seconds);
            float phase = 0f;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                // The glide takes the first half of the clip: with 0.14 seconds the pitch reaches
                // its target at 0.07 and Min holds it there.
                float f = from + (to - from) * MathF.Min(1f, t / (seconds * 0.5f));
                // Phase counts cycles and grows by the current frequency's share of one sample, so
                // the pitch heard is f itself; multiplying a changing f by t would make it move
                // faster than f.
                phase += f / SampleRate;
                // This Decay multiplies only the octave overtone, which fades first and leaves a
                // plain sine.
                float v = MathF.Sin(2f * MathF.PI * phase) + 0.3f * MathF.Sin(4f * MathF.PI * phase) * Decay(t, 0.02f);
                s[i] = v * 0.38f * Attack(t, 0.003f) * Decay(t, seconds * 0.3f);
            }
            return new AudioClip(name, s, 1, SampleRate);
        }

        /// <summary>Two low falling notes, muffled (something that is still locked).</summary>
        public static AudioClip Denied()
        {
            float[] s = Buffer(0.26f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                bool second = t >= 0.11f;
                // Time restarts with the second note so that it gets its own attack and decay: t =
                // 0.12 gives local = 0.01.
                float local = second ? t - 0.11f : t;
                float f = second ? 174.61f : 233.08f;
                s[i] = Triangle(f * t) * 0.4f * Attack(local, 0.004f) * Decay(local, 0.05f);
            }
            return new AudioClip("Denied", s, 1, SampleRate);
        }

        /// <summary>A quick upward glitter of a high bell (a star or icon bursting out).</summary>
        public static AudioClip Sparkle()
        {
            float[] s = Buffer(0.22f);
            float phase = 0f;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float f = 1568f + 1000f * MathF.Min(1f, t / 0.06f);
                phase += f / SampleRate;
                float v = MathF.Sin(2f * MathF.PI * phase) + 0.35f * MathF.Sin(2f * MathF.PI * phase * 2.01f) * Decay(t, 0.03f);
                s[i] = v * 0.22f * Attack(t, 0.002f) * Decay(t, 0.05f);
            }
            return new AudioClip("Sparkle", s, 1, SampleRate);
        }

        /// <summary>Two bell notes a fifth apart (a deal closed).</summary>
        public static AudioClip Ding()
        {
            float[] s = Buffer(0.45f);
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float v = Bell(783.99f, t, 0.12f);
                if (t >= 0.09f) v += Bell(1174.66f, t - 0.09f, 0.14f);
                s[i] = v * 0.3f;
            }
            return new AudioClip("Ding", s, 1, SampleRate);
        }

        /// <summary>A paper rustle, then a bright two-note bell: the till taking a payment.</summary>
        public static AudioClip Register()
        {
            float[] s = Buffer(0.5f);
            uint rng = 0x1B873593u;
            float low = 0f;
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                // A one-pole low-pass: low moves 35 percent of the way to each new noise value,
                // and a smaller factor would sound duller.
                low += (Noise(ref rng) - low) * 0.35f;
                float v = low * 0.5f * Attack(t, 0.002f) * Decay(t, 0.025f);
                if (t >= 0.05f) v += Bell(1567.98f, t - 0.05f, 0.1f) * 0.8f;
                if (t >= 0.1f) v += Bell(2093f, t - 0.1f, 0.14f) * 0.8f;
                s[i] = v * 0.3f;
            }
            return new AudioClip("Register", s, 1, SampleRate);
        }

        /// <summary>A soft rising sweep that lands on a major chord (something built or upgraded).</summary>
        public static AudioClip Upgrade()
        {
            float[] s = Buffer(0.8f);
            uint rng = 0x68E31DA4u;
            float low = 0f;
            float[] chord = { 523.25f, 659.25f, 783.99f };
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                float sweep = 0f;
                if (t < 0.25f)
                {
                    float p = t / 0.25f;
                    // The filter opens as p runs from 0 to 1, its factor rising from 0.02 to 0.22,
                    // which makes the noise brighten.
                    low += (Noise(ref rng) - low) * (0.02f + 0.2f * p);
                    // The half sine is zero at both ends, so the sweep enters and leaves without a
                    // jump.
                    sweep = low * MathF.Sin(MathF.PI * p) * 0.9f;
                }
                float v = 0f;
                if (t >= 0.2f)
                {
                    // Notes enter 30 ms apart, at 0.2, 0.23 and 0.26 seconds; Bell returns silence
                    // for the negative times before a note's start.
                    for (int k = 0; k < chord.Length; k++) v += Bell(chord[k], t - 0.2f - k * 0.03f, 0.2f);
                }
                s[i] = sweep * 0.5f + v * 0.18f;
            }
            return new AudioClip("Upgrade", s, 1, SampleRate);
        }

        /// <summary>
        /// Struck tone at t seconds after its start, where tau is the time the level takes to fall
        /// to about 37 percent. The overtone at 2.76 times the pitch is not a harmonic, which gives
        /// the metallic colour, and it fades sooner than the fundamental. Without the check for
        /// negative t, Decay would grow above 1 before the note begins.
        /// </summary>
        private static float Bell(float frequency, float t, float tau)
        {
            if (t < 0f) return 0f;
            float v = MathF.Sin(2f * MathF.PI * frequency * t) + 0.4f * MathF.Sin(2f * MathF.PI * frequency * 2.76f * t) * Decay(t, tau * 0.3f);
            return v * Attack(t, 0.002f) * Decay(t, tau);
        }

        /// <summary>
        /// Phase is in cycles and only its fraction counts: 0 gives -1, 0.25 gives 0, 0.5 gives 1
        /// and 0.75 gives 0 again. The wave starts at -1, so a caller needs an attack to begin from
        /// silence.
        /// </summary>
        private static float Triangle(float phase)
        {
            float p = phase - MathF.Floor(phase);
            return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
        }
    }
}
