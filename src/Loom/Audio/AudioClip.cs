using System;

namespace Loom
{
    /// <summary>
    /// Sound as samples in memory: interleaved floats in -1..1, <see cref="channels"/> per frame,
    /// <see cref="frequency"/> frames per second. Clips are made by code (see AudioSynth), so no
    /// sound file is needed; the samples never change after creation.
    /// </summary>
    public sealed class AudioClip
    {
        private readonly float[] data;

        public AudioClip(string name, float[] samples, int channels, int frequency)
        {
            if (channels < 1 || channels > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Mono or stereo only");
            if (frequency < 1000) throw new ArgumentOutOfRangeException(nameof(frequency));
            data = samples ?? throw new ArgumentNullException(nameof(samples));
            this.name = name;
            this.channels = channels;
            this.frequency = frequency;
        }

        public string name { get; }
        public int channels { get; }
        public int frequency { get; }

        /// <summary>Frames (samples per channel).</summary>
        public int samples => data.Length / channels;

        public float length => samples / (float)frequency;

        /// <summary>The interleaved samples, for the host's sound device.</summary>
        public ReadOnlySpan<float> GetData() => data;

        /// <summary>Copies samples from a frame offset into a buffer (returns false when the offset is outside the clip).</summary>
        public bool GetData(float[] into, int offsetFrames)
        {
            int start = offsetFrames * channels;
            if (start < 0 || start > data.Length) return false;
            int n = Math.Min(into.Length, data.Length - start);
            Array.Copy(data, start, into, 0, n);
            if (n < into.Length) Array.Clear(into, n, into.Length - n);
            return true;
        }

        public override string ToString() => name;
    }
}
