/*
 * Runs AnalyticsOutbox against a temporary folder and checks what reaches the file and the
 * endpoint. The tests make numbered lines with Line, queue them with Send, wait through Flush or
 * by disposing the outbox, and read the file back. StepIndex serves as a serial number, so a lost
 * or reordered line shows up. The endpoint tests add a refusing port or a CollectingHttpServer and
 * check that posting does not disturb the file.
 */
using System;
using System.IO;
using System.Text;
using System.Threading;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Analytics
{
    /// <summary>The local analytics file and the endpoint poster, without an engine.</summary>
    public sealed class AnalyticsOutboxTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance for each test case, so each one works in a folder of its own.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "tarnwell-outbox-" + Guid.NewGuid().ToString("N"));

        public AnalyticsOutboxTests() => Directory.CreateDirectory(folder);

        /// <summary>
        /// Runs after the test method has returned, when the outboxes it held have already been
        /// disposed.
        /// </summary>
        public void Dispose() => Directory.Delete(folder, recursive: true);

        private string FilePath => Path.Combine(folder, AnalyticsFile.FileName);

        /// <summary>
        /// The time is fixed and n appears twice, so lines whose numbers have the same digit count
        /// are equally long. The rotation test relies on this for 10 to 34.
        /// </summary>
        private static byte[] Line(int n)
        {
            var line = new AnalyticsLine();
            line.Begin("analytics2", "JOURNEY", new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc)).Add("StepIndex", n).Add("TaskName", "Step" + n);
            return line.Finish(out _);
        }

        /// <summary>
        /// Queues the lines from up to from + count - 1; Send(outbox, 5, 2) adds 5 and 6.
        /// </summary>
        private static void Send(AnalyticsOutbox outbox, int from, int count)
        {
            for (int i = from; i < from + count; i++) outbox.Add(Line(i));
        }

        [Fact]
        public void A_line_cut_by_a_kill_is_skipped_by_the_reader_and_trimmed_before_the_next_run_writes()
        {
            // Leaving the using block is enough to get the queued lines written; no Flush is
            // needed.
            using (var outbox = new AnalyticsOutbox(folder, null)) Send(outbox, 1, 3);
            // The process died half way through the fourth line.
            byte[] fourth = Line(4);
            // The fragment has no line end, so whatever was appended next would run on from it.
            using (var file = new FileStream(FilePath, FileMode.Append)) file.Write(fourth, 0, fourth.Length / 2);

            AnalyticsFileReader cut = AnalyticsFileReader.ReadFile(FilePath);
            Assert.Equal(3, cut.entries.Count);
            Assert.Equal(1, cut.skippedLines);

            using (var outbox = new AnalyticsOutbox(folder, null)) Send(outbox, 5, 2);
            AnalyticsFileReader after = AnalyticsFileReader.ReadFile(FilePath);
            Assert.Equal(0, after.skippedLines);
            Assert.Equal(new[] { "1", "2", "3", "5", "6" }, after.entries.ConvertAll(e => e.Field("StepIndex")));
            Assert.EndsWith("\n", File.ReadAllText(FilePath));
        }

        [Fact]
        public void The_first_events_of_a_first_run_make_the_data_folder()
        {
            string fresh = Path.Combine(folder, "not yet made");
            using (var outbox = new AnalyticsOutbox(fresh, null)) Send(outbox, 1, 2);
            Assert.Equal(2, AnalyticsFileReader.ReadFile(Path.Combine(fresh, AnalyticsFile.FileName)).entries.Count);
        }

        [Fact]
        public void The_file_is_moved_aside_when_it_would_pass_its_cap_and_both_halves_read_whole()
        {
            int lineBytes = Line(10).Length;
            using (var outbox = new AnalyticsOutbox(folder, null, rotateBytes: lineBytes * 10)) Send(outbox, 10, 25);

            AnalyticsFileReader current = AnalyticsFileReader.ReadFile(FilePath);
            AnalyticsFileReader older = AnalyticsFileReader.ReadFile(Path.Combine(folder, AnalyticsFile.RotatedFileName));
            Assert.True(new FileInfo(FilePath).Length <= lineBytes * 10);
            Assert.Equal(10, older.entries.Count);
            Assert.Equal(5, current.entries.Count);
            Assert.Equal("34", current.entries[^1].Field("StepIndex"));
            Assert.Equal(0, current.skippedLines + older.skippedLines);
        }

        [Fact]
        public void Lines_from_one_reused_builder_reach_the_file_whole_whatever_their_lengths()
        {
            // The builder's span and the outbox's buffers are both reused: a copy cut short or a buffer
            // handed out again before its line was written would garble the file.
            var line = new AnalyticsLine();
            var sent = new StringBuilder();
            using (var outbox = new AnalyticsOutbox(folder, null))
            {
                for (int i = 0; i < 300; i++)
                {
                    // Every seventh name has 3000 characters and the rest 0 to 39, so long lines
                    // are followed by short ones and leftovers from a longer line would show.
                    string name = new string((char)('a' + i % 26), i % 7 == 0 ? 3000 : i % 40);
                    line.Begin("analytics2", "JOURNEY", new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc)).Add("StepIndex", i).Add("TaskName", name);
                    // The span points into the builder's own memory, so it must be used before the
                    // next Begin overwrites it.
                    ReadOnlySpan<byte> bytes = line.Finish();
                    sent.Append(Encoding.UTF8.GetString(bytes));
                    outbox.Add(bytes);
                    // Flushing now and then gets buffers written and free for reuse while lines
                    // are still being added.
                    if (i % 50 == 0) Assert.True(outbox.Flush());
                }
            }
            Assert.Equal(sent.ToString(), File.ReadAllText(FilePath));
        }

        [Theory]
        [InlineData("fifo")]
        [InlineData("device link")]
        [InlineData("link out of the folder")]
        [InlineData("folder")]
        public void Something_other_than_a_regular_file_in_its_place_is_never_written_through(string kind)
        {
            string outside = Path.Combine(folder, "outside", "victim.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
            File.WriteAllText(outside, "keep");
            // The planted thing sits at the log's own path, and the links among the kinds lead to
            // the outside file.
            SpecialFiles.Plant(kind, FilePath, outside);

            using (var outbox = new AnalyticsOutbox(folder, null))
            {
                Send(outbox, 1, 3);
                // Flush still succeeds although nothing can be written: the lines are given up,
                // not waited for, and the cause is left for TakeProblem.
                Assert.True(outbox.Flush());
                Assert.Equal(0, outbox.WrittenLines);
                Assert.NotNull(outbox.TakeProblem());
            }
            Assert.Equal("keep", File.ReadAllText(outside));
        }

        [Fact]
        public void A_refused_endpoint_loses_no_line_of_the_file_and_its_queue_drops_the_oldest()
        {
            // Port 9 on loopback: nothing listens, the connection is refused at once.
            using var outbox = new AnalyticsOutbox(folder, new Uri("http://127.0.0.1:9/events"), postCapacity: 20);
            Send(outbox, 1, 200);
            Assert.True(outbox.Flush());

            Assert.Equal(200, AnalyticsFileReader.ReadFile(FilePath).entries.Count);
            // Posting runs in the background, so the test waits until at least one attempt has
            // failed before it looks at the counts.
            Assert.True(SpinWait.SpinUntil(() => outbox.Poster!.FailedPosts > 0, 10000));
            Assert.True(outbox.Poster!.Waiting <= 20);
            // Nothing can have been sent, so each of the 200 lines is either dropped or waiting;
            // with 20 waiting, 180 were dropped.
            Assert.Equal(200, outbox.Poster.DroppedLines + outbox.Poster.Waiting);
        }

        [Fact]
        public void An_endpoint_that_never_answers_holds_up_neither_the_file_nor_the_shutdown()
        {
            using var server = new CollectingHttpServer(hang: true);
            var outbox = new AnalyticsOutbox(folder, server.Endpoint, postCapacity: 50);
            Send(outbox, 1, 10);
            // Waiting for the first request makes sure the poster is stuck in a post when the next
            // 100 lines arrive.
            Assert.True(SpinWait.SpinUntil(() => server.Requests > 0, 10000));
            Send(outbox, 11, 100);
            Assert.True(outbox.Flush());
            Assert.Equal(110, AnalyticsFileReader.ReadFile(FilePath).entries.Count);
            Assert.True(outbox.Poster!.Waiting <= 50);

            // Dispose cancels the hanging post; the test would hang here if it did not.
            outbox.Dispose();
        }

        [Fact]
        public void A_working_endpoint_receives_every_line_of_the_file_in_order_in_batches()
        {
            using var server = new CollectingHttpServer();
            using (var outbox = new AnalyticsOutbox(folder, server.Endpoint))
            {
                Send(outbox, 1, 250);
                Assert.True(outbox.Flush());
                // Flush covers the file but not the posts, and disposing cancels a post under way,
                // so the count must reach 250 before the block ends.
                Assert.True(SpinWait.SpinUntil(() => outbox.Poster!.SentLines == 250, 10000));
            }
            var posted = new StringBuilder();
            foreach (string body in server.Bodies()) posted.Append(body);
            // At least three bodies show that the lines went out in batches and not as one large
            // post.
            Assert.True(server.Bodies().Count >= 3);
            Assert.Equal(File.ReadAllText(FilePath), posted.ToString());
        }
    }
}
