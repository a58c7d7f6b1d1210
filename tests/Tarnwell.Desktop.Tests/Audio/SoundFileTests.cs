/*
 * Writes the clips of SoundLibrary to disk as WAV files, reads them back and measures the samples.
 * Each test calls WriteAndReadBack, so what is judged is the 16-bit data from the file and not the
 * floats it was made from. Read checks the header before it trusts the sample count. The tests
 * then look at length and loudness, the end of effects, likeness between sounds and the seam of
 * loops.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using Loom;
using Pelgrin;
using Tarnwell.Content;
using Tarnwell.Desktop.Audio;
using Xunit;

namespace Tarnwell.Desktop.Tests.Audio
{
    /// <summary>
    /// Every sound of the game as the player gets it: written as the 16-bit WAV the window plays,
    /// read back, and measured. The files stay in the test output folder to be listened to.
    /// </summary>
    public sealed class SoundFileTests
    {
        private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "sounds");

        /// <summary>
        /// Seconds divides by the rate alone, which holds because Read accepts only one channel.
        /// </summary>
        private sealed record Heard(string Name, SoundType Type, int Rate, short[] Samples)
        {
            public double Seconds => Samples.Length / (double)Rate;
        }

        /// <summary>
        /// Tests of one xunit class run one after another, so rewriting the same files for each
        /// test does not collide.
        /// </summary>
        private static List<Heard> WriteAndReadBack()
        {
            Directory.CreateDirectory(Folder);
            var heard = new List<Heard>();
            foreach (SoundClip sound in SoundLibrary.Clips())
            {
                AudioClip clip = sound.clip!;
                ReadOnlySpan<float> samples = clip.GetData();
                // The header takes 44 bytes and a sample two.
                byte[] file = new byte[44 + samples.Length * 2];
                WavBytes.Write(file, clip.channels, clip.frequency, samples);
                string path = Path.Combine(Folder, sound.name + ".wav");
                File.WriteAllBytes(path, file);
                heard.Add(Read(sound.name.ToString(), sound.type, File.ReadAllBytes(path)));
            }
            return heard;
        }

        private static Heard Read(string name, SoundType type, byte[] file)
        {
            Assert.True(file.AsSpan(0, 4).SequenceEqual("RIFF"u8) && file.AsSpan(8, 4).SequenceEqual("WAVE"u8), name + " is not a WAV file");
            // These offsets belong to the plain 44-byte header: channels at 22, rate at 24, bits
            // per sample at 34, data length at 40. An extra chunk before the data would shift
            // them.
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
            int rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24));
            int bytes = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40));
            Assert.Equal(file.Length - 44, bytes);
            var pcm = new short[bytes / 2];
            for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + i * 2));
            return new Heard(name, type, rate, pcm);
        }

        /// <summary>
        /// Gives the largest swing as a share of full scale, 0 for no samples. The widening to int
        /// is needed because Math.Abs throws on the short -32768, which here gives exactly 1.0.
        /// </summary>
        private static double Peak(short[] s)
        {
            int peak = 0;
            foreach (short v in s) peak = Math.Max(peak, Math.Abs((int)v));
            return peak / 32768.0;
        }

        [Fact]
        public void Every_sound_has_a_fitting_length_is_audible_and_never_reaches_full_scale()
        {
            foreach (Heard h in WriteAndReadBack())
            {
                double peak = Peak(h.Samples);
                // a loop is a few bars of music; an effect answers an action and is gone within a second and a half
                if (h.Type == SoundType.Loop) Assert.True(h.Seconds is >= 4 and <= 30, $"{h.Name} loops every {h.Seconds:F2} s");
                else Assert.True(h.Seconds is >= 0.02 and <= 1.5, $"{h.Name} lasts {h.Seconds:F2} s");
                Assert.True(peak >= 0.05, $"{h.Name} peaks at {peak:F3}: too quiet to hear");
                Assert.True(peak < 0.98, $"{h.Name} peaks at {peak:F3}: it clips");
            }
        }

        [Fact]
        public void An_effect_ends_in_silence_so_its_last_sample_does_not_click()
        {
            foreach (Heard h in WriteAndReadBack())
            {
                if (h.Type == SoundType.Loop) continue;
                // Below 0.005 means a last sample of at most 163 out of 32768.
                double end = Math.Abs((int)h.Samples[^1]) / 32768.0;
                Assert.True(end < 0.005, $"{h.Name} stops at {end:F4} of full scale");
            }
        }

        /// <summary>
        /// Each pair is compared once. Sounds of different length pass at once, so the mean
        /// difference decides only between equal lengths.
        /// </summary>
        [Fact]
        public void No_two_sounds_are_the_same()
        {
            List<Heard> all = WriteAndReadBack();
            for (int a = 0; a < all.Count; a++)
            {
                for (int b = a + 1; b < all.Count; b++)
                {
                    short[] x = all[a].Samples, y = all[b].Samples;
                    int n = Math.Min(x.Length, y.Length);
                    // The sum is a long because one difference can reach 65535, and some 33000 of
                    // those would overflow an int.
                    long diff = 0;
                    for (int i = 0; i < n; i++) diff += Math.Abs(x[i] - y[i]);
                    // a mean difference under 1 % of full scale over the shared part sounds the same
                    Assert.True(x.Length != y.Length || diff / (double)n > 327, $"{all[a].Name} and {all[b].Name} are the same sound");
                }
            }
        }

        /// <summary>
        /// When a loop restarts, the last sample is followed by the first. That step may be no
        /// larger than the steepest one inside the music, so the limit adapts to each track.
        /// </summary>
        [Fact]
        public void A_music_bed_loops_in_the_file_without_a_jump_at_the_seam()
        {
            int loops = 0;
            foreach (Heard h in WriteAndReadBack())
            {
                if (h.Type != SoundType.Loop) continue;
                loops++;
                short[] s = h.Samples;
                int steepest = 0;
                for (int i = 1; i < s.Length; i++) steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
                int seam = Math.Abs(s[0] - s[^1]);
                Assert.True(seam <= steepest, $"{h.Name}: the seam jumps {seam} against the steepest step {steepest}");
            }
            // Without this count the test would pass with no loops at all; it has to change when a
            // loop is added or removed.
            Assert.Equal(2, loops);
        }
    }
}
