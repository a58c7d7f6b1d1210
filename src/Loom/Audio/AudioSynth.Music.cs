using System;

namespace Loom
{
    public static partial class AudioSynth
    {
        // I - vi - IV - V in C, one chord per bar: bright and busy, for walking the mall.
        private static readonly float[][] MallChords =
        {
            new[] { 261.63f, 329.63f, 392.00f },
            new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f },
            new[] { 196.00f, 246.94f, 293.66f },
        };

        // vi - IV - I - V in G, lower and calmer, for watching heads print.
        private static readonly float[][] StudioChords =
        {
            new[] { 164.81f, 196.00f, 246.94f },
            new[] { 130.81f, 164.81f, 196.00f },
            new[] { 196.00f, 246.94f, 293.66f },
            new[] { 146.83f, 185.00f, 220.00f },
        };

        /// <summary>
        /// A calm loop: a chord progression with a soft bass and a light pulse, bars long; its
        /// length is a whole number of beats and its head is cross-faded with what would follow
        /// its tail, so it loops without a click.
        /// </summary>
        public static AudioClip MusicBed(float bpm = 100f, int bars = 4, string name = "MusicBed")
            => Bed(bpm, bars, name, MallChords, pulseGain: 0.08f, pulseOctave: 2f);

        /// <summary>The printing studio's loop: slower, lower, in another key, with a softer pulse.</summary>
        public static AudioClip StudioBed(float bpm = 84f, int bars = 4, string name = "StudioBed")
            => Bed(bpm, bars, name, StudioChords, pulseGain: 0.05f, pulseOctave: 4f);

        private static AudioClip Bed(float bpm, int bars, string name, float[][] chords, float pulseGain, float pulseOctave)
        {
            float beat = 60f / Math.Clamp(bpm, 40f, 240f);
            int beats = Math.Max(1, bars) * 4;
            float[] s = Buffer(beat * beats);
            int n = s.Length;
            for (int i = 0; i < n; i++) s[i] = BedSample(i / (float)SampleRate, beat, beats, chords, pulseGain, pulseOctave);
            // The pads' phases do not meet at the end: blend the head with the signal as it would run on past the tail.
            int fade = Math.Min(n / 4, SampleRate / 20);
            for (int i = 0; i < fade; i++)
            {
                float w = i / (float)fade;
                float beyond = BedSample((n + i) / (float)SampleRate, beat, beats, chords, pulseGain, pulseOctave);
                s[i] = s[i] * w + beyond * (1f - w);
            }
            return new AudioClip(name, s, 1, SampleRate);
        }

        private static float Pad(float[] chord, float t)
        {
            float pad = 0f;
            for (int k = 0; k < chord.Length; k++) pad += MathF.Sin(2f * MathF.PI * chord[k] * t);
            return pad;
        }

        private static float BedSample(float t, float beat, int beats, float[][] chords, float pulseGain, float pulseOctave)
        {
            int b = (int)(t / beat);
            // past the end, the notes are the first bar's again (the loop's continuation)
            float[] chord = chords[(b % beats / 4) % chords.Length];
            float inBeat = t - b * beat;
            float pad = Pad(chord, t);
            // a chord change glides over 10 ms from the bar before, so it does not click
            float inBar = t - (b / 4) * 4 * beat;
            if (inBar < 0.01f && b >= 4)
            {
                float w = inBar / 0.01f;
                pad = pad * w + Pad(chords[((b - 4) % beats / 4) % chords.Length], t) * (1f - w);
            }
            // each beat's notes rise over 4 ms: a note starting at full level clicks
            float env = Attack(inBeat, 0.004f);
            float bass = MathF.Sin(2f * MathF.PI * chord[0] * 0.5f * t) * Decay(inBeat, beat * 0.6f) * env;
            float pulse = MathF.Sin(2f * MathF.PI * chord[2] * pulseOctave * t) * Decay(inBeat, 0.05f) * env * ((b & 1) == 1 ? 0.6f : 0.3f);
            return pad * 0.07f + bass * 0.18f + pulse * pulseGain;
        }
    }
}
