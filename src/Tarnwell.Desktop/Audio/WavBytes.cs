/*
 * Encodes a clip's float samples as a complete WAV file, so raylib can stream it from memory.
 * Encode sizes and allocates the buffer, then has Write fill in the 44-byte header and the
 * samples. The caller owns the returned memory and must keep it until the music using it is
 * unloaded.
 */
using System;
using System.Buffers.Binary;
using Loom;
using Raylib_cs;

namespace Tarnwell.Desktop.Audio
{
    /// <summary>A clip as a 16-bit PCM WAV file in raylib-owned memory (free it with MemFree).</summary>
    public static unsafe class WavBytes
    {
        private const int HeaderSize = 44;

        public static byte* Encode(AudioClip clip, out int size)
        {
            ReadOnlySpan<float> samples = clip.GetData();
            int dataBytes = samples.Length * 2;
            size = HeaderSize + dataBytes;
            byte* mem = (byte*)Raylib.MemAlloc((uint)size);
            var file = new Span<byte>(mem, size);
            Write(file, clip.channels, clip.frequency, samples);
            return mem;
        }

        /// <summary>Writes header and samples into a buffer of exactly 44 + 2 x samples bytes.</summary>
        public static void Write(Span<byte> file, int channels, int frequency, ReadOnlySpan<float> samples)
        {
            int dataBytes = samples.Length * 2;
            if (file.Length != HeaderSize + dataBytes) throw new ArgumentException("Buffer size does not match the samples", nameof(file));
            "RIFF"u8.CopyTo(file);
            // The RIFF size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the data.
            BinaryPrimitives.WriteInt32LittleEndian(file.Slice(4), 36 + dataBytes);
            "WAVE"u8.CopyTo(file.Slice(8));
            "fmt "u8.CopyTo(file.Slice(12));
            BinaryPrimitives.WriteInt32LittleEndian(file.Slice(16), 16);
            // Format 1 is uncompressed PCM.
            BinaryPrimitives.WriteInt16LittleEndian(file.Slice(20), 1);
            BinaryPrimitives.WriteInt16LittleEndian(file.Slice(22), (short)channels);
            BinaryPrimitives.WriteInt32LittleEndian(file.Slice(24), frequency);
            // Bytes per second, at 2 bytes a sample: 44100 Hz stereo gives 176400.
            BinaryPrimitives.WriteInt32LittleEndian(file.Slice(28), frequency * channels * 2);
            BinaryPrimitives.WriteInt16LittleEndian(file.Slice(32), (short)(channels * 2));
            BinaryPrimitives.WriteInt16LittleEndian(file.Slice(34), 16);
            "data"u8.CopyTo(file.Slice(36));
            BinaryPrimitives.WriteInt32LittleEndian(file.Slice(40), dataBytes);
            Span<byte> pcm = file.Slice(HeaderSize);
            for (int i = 0; i < samples.Length; i++)
            {
                float s = samples[i];
                // Clamped first, as a louder sample would not fit a short: 1.5 becomes 1 and is
                // written as 32767, and -1 as -32767.
                s = s < -1f ? -1f : s > 1f ? 1f : s;
                BinaryPrimitives.WriteInt16LittleEndian(pcm.Slice(i * 2), (short)MathF.Round(s * 32767f));
            }
        }
    }
}
