/*
 * Reads files of changing size through one reused buffer, and checks that the caller's size cap
 * holds whatever room that buffer has. The buffer is passed by ref and may be replaced by the
 * read, so the returned length, not the buffer's size, says how much is valid.
 */
using System;
using System.IO;
using Loom;
using Xunit;

namespace Loom.Tests.Platform
{
    public sealed class SafeFileTests : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("safefile").FullName;

        public void Dispose() => Directory.Delete(folder, true);

        // sizes of the files read one after another into the same buffer: shrinking, growing past it, empty
        [Theory]
        [InlineData(new[] { 5000, 100, 5000 })]
        [InlineData(new[] { 10, 70_000, 3 })]
        [InlineData(new[] { 0, 1, 0, 4097 })]
        public void A_kept_buffer_reads_each_file_whole_whatever_it_held_before(int[] sizes)
        {
            string path = Path.Combine(folder, "save.tarn");
            byte[] buffer = Array.Empty<byte>();
            // A fixed seed gives the same bytes on every run, so a failure can be repeated.
            var random = new System.Random(sizes.Length);
            foreach (int size in sizes)
            {
                var file = new byte[size];
                random.NextBytes(file);
                File.WriteAllBytes(path, file);

                Assert.Equal(SafeReadStatus.Read, SafeFile.ReadRegularFile(path, 1 << 20, ref buffer, out int length, out _));
                Assert.Equal(file, buffer.AsSpan(0, length).ToArray());
            }
        }

        [Fact]
        public void A_kept_buffer_does_not_take_a_file_past_the_cap()
        {
            string path = Path.Combine(folder, "save.tarn");
            File.WriteAllBytes(path, new byte[2049]);
            // The buffer could hold all 2049 bytes, so only the cap of 2048, passed by one byte,
            // can cause the refusal.
            byte[] buffer = new byte[8192];
            Assert.Equal(SafeReadStatus.TooLarge, SafeFile.ReadRegularFile(path, 2048, ref buffer, out _, out _));
        }
    }
}
