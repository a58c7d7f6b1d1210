/*
 * Decodes a PNG file into an RGBA byte array so that tests can inspect a screenshot's pixels. Load
 * walks the file's chunks, gathers the compressed data, inflates it, undoes the per-row filters
 * and widens RGB to RGBA. The instance it returns then answers queries by pixel, by colour and by
 * rectangle, and its pixels do not change after loading.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;

namespace Tarnwell.Desktop.Tests.Support
{
    /// <summary>Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
    public sealed class PngImage
    {
        /// <summary>
        /// Four bytes per pixel in the order red, green, blue, alpha, rows from the top with no
        /// padding, so pixel (x, y) starts at (y * Width + x) * 4.
        /// </summary>
        private readonly byte[] rgba;

        private PngImage(int width, int height, byte[] rgba)
        {
            Width = width;
            Height = height;
            this.rgba = rgba;
        }

        public int Width { get; }
        public int Height { get; }

        /// <summary>Packed 0xRRGGBBAA.</summary>
        public uint Pixel(int x, int y)
        {
            int i = (y * Width + x) * 4;
            // A red of 128 or more sets the sign bit of the int; the cast to uint keeps the bits
            // as they are.
            return (uint)(rgba[i] << 24 | rgba[i + 1] << 16 | rgba[i + 2] << 8 | rgba[i + 3]);
        }

        public (byte r, byte g, byte b) Rgb(int x, int y)
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }

        /// <summary>Pixels inside the rectangle (clipped to the picture) whose colour matches.</summary>
        public int CountPixels(int x0, int y0, int w, int h, Func<byte, byte, byte, bool> match)
        {
            int n = 0;
            for (int y = y0; y < y0 + h && y < Height; y++)
            {
                for (int x = x0; x < x0 + w && x < Width; x++)
                {
                    var (r, g, b) = Rgb(x, y);
                    if (match(r, g, b)) n++;
                }
            }
            return n;
        }

        public int DistinctColours()
        {
            var seen = new HashSet<uint>();
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++) seen.Add(Pixel(x, y));
            return seen.Count;
        }

        public static PngImage Load(string path)
        {
            byte[] file = File.ReadAllBytes(path);
            ReadOnlySpan<byte> signature = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
            if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
            int width = 0, height = 0, channels = 0;
            using var idat = new MemoryStream();
            int pos = 8;
            // Each chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, so another
            // one needs at least 8 bytes to be left.
            while (pos + 8 <= file.Length)
            {
                int length = ReadInt(file, pos);
                string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
                int data = pos + 8;
                if (type == "IHDR")
                {
                    width = ReadInt(file, data);
                    height = ReadInt(file, data + 4);
                    byte depth = file[data + 8], colour = file[data + 9], interlace = file[data + 12];
                    // Colour type 2 is RGB and 6 is RGBA; palette, grey, 16-bit and interlaced
                    // pictures are refused because the row arithmetic below does not cover them.
                    if (depth != 8 || interlace != 0 || (colour != 2 && colour != 6)) throw new InvalidDataException($"unsupported PNG (depth {depth}, colour {colour}, interlace {interlace})");
                    channels = colour == 6 ? 4 : 3;
                }
                else if (type == "IDAT")
                {
                    // An encoder may split one zlib stream over several IDAT chunks, so the pieces
                    // are joined before inflating.
                    idat.Write(file, data, length);
                }
                else if (type == "IEND")
                {
                    break;
                }

                // The 4 steps over the CRC after the data.
                pos = data + length + 4;
            }
            // The channel count is set only by IHDR, so zero means that no header was met.
            if (channels == 0) throw new InvalidDataException("PNG without a header");
            idat.Position = 0;
            int stride = width * channels;
            // Every row starts with one filter byte: an RGB picture 1280 wide takes 3841 bytes per
            // row.
            var raw = new byte[(stride + 1) * height];
            using (var z = new ZLibStream(idat, CompressionMode.Decompress))
            {
                int read = 0;
                while (read < raw.Length)
                {
                    // A decompressing stream may return fewer bytes than asked for, hence the
                    // loop; zero means it has ended.
                    int n = z.Read(raw, read, raw.Length - read);
                    if (n == 0) throw new InvalidDataException("PNG data ends early");
                    read += n;
                }
            }
            var pixels = new byte[width * height * 4];
            // Stays all zero for the first row, which is what PNG filters take as the row above
            // it.
            var prev = new byte[stride];
            var line = new byte[stride];
            for (int y = 0; y < height; y++)
            {
                int f = raw[y * (stride + 1)];
                Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
                Unfilter(f, line, prev, channels);
                for (int x = 0; x < width; x++)
                {
                    int o = (y * width + x) * 4;
                    pixels[o] = line[x * channels];
                    pixels[o + 1] = line[x * channels + 1];
                    pixels[o + 2] = line[x * channels + 2];
                    pixels[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
                }
                (prev, line) = (line, prev);
            }
            return new PngImage(width, height, pixels);
        }

        private static void Unfilter(int filter, byte[] line, byte[] prev, int bpp)
        {
            // Must run left to right, because the left neighbour is read from the same array after
            // it has been restored.
            for (int i = 0; i < line.Length; i++)
            {
                // These are the bytes to the left, above and above left, one whole pixel apart;
                // beyond the left edge they count as 0.
                int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast wraps modulo 256 as the format requires: 200 + 100 gives 44.
                line[i] = (byte)(line[i] + add);
            }
        }

        private static int Paeth(int a, int b, int c)
        {
            // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12
            // the estimate is 18, the distances are 8, 2 and 6, and b wins.
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        /// <summary>
        /// PNG integers are big-endian: bytes 0, 0, 5, 0 read as 1280.
        /// </summary>
        private static int ReadInt(byte[] d, int o) => d[o] << 24 | d[o + 1] << 16 | d[o + 2] << 8 | d[o + 3];
    }
}
