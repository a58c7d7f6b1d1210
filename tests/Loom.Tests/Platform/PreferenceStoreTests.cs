/*
 * Runs a preference store against real files to check what it accepts, what it refuses and how it
 * recovers. Each case gets one folder for the preferences and a second for files that links point
 * to, and log entries go into a list so that warnings and errors can be counted. Load cases write
 * the file first and then call Load. Save cases set a value, call Save or FlushIfDue, and read it
 * back through a second store, which can only see what reached the disk.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Loom;
using Xunit;

namespace Loom.Tests.Platform
{
    public sealed class PreferenceStoreTests : IDisposable
    {
        /// <summary>
        /// xUnit builds a new instance for each case, so no case sees files left by another.
        /// </summary>
        private readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;
        /// <summary>
        /// Holds the targets of links planted in folder, so a case can check that they are
        /// unchanged afterwards.
        /// </summary>
        private readonly string outside = Directory.CreateTempSubdirectory("prefs-outside").FullName;
        private readonly LogHub log = new LogHub();
        private readonly List<LogEntry> logs = new List<LogEntry>();

        public PreferenceStoreTests() => log.AddListener(logs.Add);

        public void Dispose()
        {
            Directory.Delete(folder, true);
            Directory.Delete(outside, true);
        }

        private string PrefsPath => Path.Combine(folder, "prefs.json");

        private int Count(LogLevel level)
        {
            int n = 0;
            foreach (LogEntry e in logs)
                if (e.Level == level) n++;
            return n;
        }

        [Theory]
        [InlineData("byte-order mark", "\uFEFF{\"Sound\":{\"t\":\"i\",\"v\":1}}")]
        [InlineData("comments", "// settings\n{\"Sound\": /* on */ {\"t\":\"i\",\"v\":1}}")]
        [InlineData("trailing commas", "{\"Sound\":{\"t\":\"i\",\"v\":1,},}")]
        [InlineData("all three", "\uFEFF/* kept by hand */\n{\"Sound\":{\"t\":\"i\",\"v\":1},\n// next\n\"Zoom\":{\"t\":\"f\",\"v\":0.5},}")]
        public void A_hand_edited_file_is_read_like_the_economy_file(string kind, string text)
        {
            // This encoding adds no mark of its own, so the file has a byte-order mark only where
            // the case's text starts with one.
            File.WriteAllText(PrefsPath, text, new UTF8Encoding(false));
            var store = new PreferenceStore(PrefsPath, log);

            store.Load();

            Assert.True(store.GetInt("Sound") == 1, kind);
            Assert.Equal(0, Count(LogLevel.Warning));
            // Only prefs.json is there: the file was accepted in place and not moved aside.
            Assert.Single(Directory.GetFileSystemEntries(folder));
        }

        [Fact]
        public void A_float_beyond_single_precision_is_dropped_on_read_and_refused_on_set()
        {
            // The largest float is about 3.4e38, so 1e39 is valid JSON but has no finite float
            // value. Speed shows that a good entry beside bad ones survives.
            File.WriteAllText(PrefsPath, "{\"Zoom\":{\"t\":\"f\",\"v\":1e39},\"Tilt\":{\"t\":\"f\",\"v\":-1e39},\"Speed\":{\"t\":\"f\",\"v\":2.5}}");
            var store = new PreferenceStore(PrefsPath, log);

            store.Load();
            store.SetFloat("Speed", float.PositiveInfinity);
            store.SetFloat("Pan", float.NaN);

            // Getting the fallback 7 back means the key is absent. Speed keeps its loaded 2.5,
            // because refusing the infinite value does not remove the old one.
            Assert.Equal((7f, 7f, 2.5f, false), (store.GetFloat("Zoom", 7f), store.GetFloat("Tilt", 7f), store.GetFloat("Speed"), store.HasKey("Pan")));
            // Four values are turned away but three warnings are expected, so a warning does not
            // stand for exactly one value.
            Assert.Equal(3, Count(LogLevel.Warning));
        }

        [Theory]
        [InlineData("fifo")]
        [InlineData("device link")]
        [InlineData("link out of the folder")]
        [InlineData("larger than the cap")]
        public async Task A_file_that_is_no_regular_file_of_sound_size_is_moved_aside_unread_with_one_warning(string kind)
        {
            string target = Path.Combine(outside, "prefs.json");
            File.WriteAllText(target, "{\"Sound\":{\"t\":\"i\",\"v\":1}}");
            switch (kind)
            {
                // Opening a pipe for reading blocks until a writer appears, and /dev/zero never
                // reaches an end, so either would hang a store that simply opened and read the
                // path.
                case "fifo": MakeFifo(PrefsPath); break;
                case "device link": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
                case "link out of the folder": File.CreateSymbolicLink(PrefsPath, target); break;
                // One byte over the cap, the smallest size that must be refused.
                default: File.WriteAllBytes(PrefsPath, new byte[PreferenceStore.MaxFileBytes + 1]); break;
            }
            var store = new PreferenceStore(PrefsPath, log);

            // The load runs on a pool thread and races a ten-second timer, so a hang becomes a
            // failed assertion instead of a stuck test run.
            Task load = Task.Run(store.Load);
            bool finished = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load;
            if (!finished) File.OpenWrite(PrefsPath).Dispose(); // let a blocked reader go, then fail

            Assert.True(finished, "the load blocked");
            Assert.False(store.HasKey("Sound"));
            Assert.Equal(1, Count(LogLevel.Warning));
            Assert.Equal(FileKind.Missing, FileProbe.KindOf(PrefsPath));
            Assert.Single(Directory.GetFileSystemEntries(folder, "prefs.json.corrupt-*"));
            // The link itself was moved aside; the file it points to keeps its place and content.
            Assert.Equal("{\"Sound\":{\"t\":\"i\",\"v\":1}}", File.ReadAllText(target));
        }

        [Fact]
        public void A_planted_temporary_link_is_replaced_not_written_through()
        {
            string victim = Path.Combine(outside, "victim.txt");
            File.WriteAllText(victim, "keep me");
            // The link sits at the name used for the temporary file. Opening that name for plain
            // writing would follow the link and overwrite the victim.
            File.CreateSymbolicLink(PrefsPath + SafeFile.TemporarySuffix, victim);
            var store = new PreferenceStore(PrefsPath, log);

            store.SetInt("Sound", 1);
            store.Save();

            Assert.Equal("keep me", File.ReadAllText(victim));
            Assert.Equal(new[] { PrefsPath }, Directory.GetFileSystemEntries(folder));
            var again = new PreferenceStore(PrefsPath, log);
            again.Load();
            Assert.Equal(1, again.GetInt("Sound"));
        }

        [Fact]
        public void A_failing_write_logs_once_leaves_no_temporary_file_and_retries_with_back_off()
        {
            var store = new PreferenceStore(PrefsPath, log);
            var attempts = new List<float>();
            // Captured by the lambda below, so each recorded attempt carries the loop's current
            // time.
            float now = 0f;
            bool diskFull = true;
            // The hook receives the stream about to be written and returns the one to use, which
            // lets the test turn the fault on and off through diskFull.
            store.WriteFault = stream =>
            {
                attempts.Add(now);
                return diskFull ? new FullDisk(stream) : stream;
            };
            store.SetInt("Sound", 1);

            for (now = 1f; now <= 30f; now += 0.5f)
                store.FlushIfDue(now);

            Assert.Equal(1, Count(LogLevel.Error));
            // The waits double: 2, 4 and 8 after the failures at 1, 3 and 7. The half-second
            // flushes in between must not try to write, and a further doubling would fall at 31,
            // after the loop has ended.
            Assert.Equal(new[] { 1f, 3f, 7f, 15f }, attempts.ToArray());
            Assert.Empty(Directory.GetFileSystemEntries(folder));

            diskFull = false;
            // Time goes on from 30.5, far enough for the next wait to run out. SetInt is not
            // called again, so the failed value must still be pending in the store.
            for (; now <= 70f; now += 0.5f)
                store.FlushIfDue(now);

            Assert.Equal(1, Count(LogLevel.Error));
            Assert.Equal(new[] { PrefsPath }, Directory.GetFileSystemEntries(folder));
            var again = new PreferenceStore(PrefsPath, log);
            again.Load();
            Assert.Equal(1, again.GetInt("Sound"));
        }

        private static void MakeFifo(string path)
        {
            using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
            // The pipe comes from an external program, so this case needs a system that has
            // mkfifo; a failure there stops the test before it can mislead.
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // A disk with no room left: the file is made, but nothing can be written into it.
        private sealed class FullDisk : Stream
        {
            /// <summary>
            /// Not owned: Dispose is not overridden, so closing this wrapper leaves the inner
            /// stream open for whoever opened it.
            /// </summary>
            private readonly Stream inner;

            public FullDisk(Stream inner) => this.inner = inner;

            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => inner.Length;
            public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
            public override void Flush() => inner.Flush();
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
            /// <summary>
            /// Both Write overloads throw, so the fault is hit whichever one the writer calls,
            /// while Flush still reaches the inner stream.
            /// </summary>
            public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
            public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
        }
    }
}
