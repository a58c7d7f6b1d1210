/*
 * Runs the ReadGoogleSheet component in a headless host, mostly against a loopback server, and
 * checks its data, its log and the call to the level editor. Settings reach the reader through a
 * file in the host's data folder or through the environment delegate, which each test replaces so
 * that the machine's own variables play no part. ReadSheet starts a read, and StepUntilDone then
 * runs frames until isReading drops. Failures are expected as "ERROR: " log entries that hide the
 * key and leave SheetData as it was.
 */
using System;
using System.IO;
using System.Threading;
using Loom;
using Loom.Hosting;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    [Collection("Engine")]
    public sealed class ReadGoogleSheetTests
    {
        private const string Key = "AIza-test-key-0042";

        /// <summary>
        /// Stands in for the level editor and keeps the arguments of the last call.
        /// </summary>
        private sealed class EditorProbe : Behaviour, ITileLevelEditor
        {
            public string data = "";
            /// <summary>
            /// Start at -1 so that a missing call differs from a call with an empty sheet, which
            /// would give 0 and 0.
            /// </summary>
            public int rows = -1, columns = -1;

            public void SetLevelByGoogleSheet(string SheetData, int RowCount, int ColumnCount)
            {
                data = SheetData;
                rows = RowCount;
                columns = ColumnCount;
            }
        }

        [Fact]
        public void A_read_hands_the_cells_to_the_level_editor_and_logs_the_counts()
        {
            using var server = new LoopbackHttpServer(200, "{\"values\":[[\"a\",\"b\"],[\"c\",\"d\"]]}");
            using var host = new HeadlessHost();
            File.WriteAllText(Path.Combine(host.DataDirectory, SheetSettings.FileName),
                "{\"BaseAddress\":\"" + server.BaseAddress + "\",\"API_Key\":\"" + Key + "\",\"SheetID\":\"s1\",\"SheetName\":\"Levels\"}");
            var go = new GameObject("level editor");
            var reader = go.AddComponent<ReadGoogleSheet>();
            // No variable is set, so the four settings can come only from the file written above.
            reader.environment = _ => null;
            var editor = go.AddComponent<EditorProbe>();

            reader.ReadSheet();
            StepUntilDone(host, reader);

            Assert.Equal("a/b/c/d", reader.SheetData);
            // Two rows of two cells become four cells joined by slashes, and the counts are needed
            // to find the rows again.
            Assert.Equal(("a/b/c/d", 2, 2), (editor.data, editor.rows, editor.columns));
            Assert.True(host.HasLog(LogLevel.Log, "2  2"));
        }

        [Fact]
        public void A_failed_read_logs_the_error_without_the_key_and_keeps_the_data()
        {
            // The answer itself contains the key, so the loop over the log also catches a reader
            // that logs the body.
            using var server = new LoopbackHttpServer(404, "{\"error\":\"" + Key + "\"}");
            using var host = new HeadlessHost();
            var reader = new GameObject("level editor").AddComponent<ReadGoogleSheet>();
            reader.SheetData = "old";
            reader.environment = name => name switch
            {
                SheetSettings.BaseAddressVariable => server.BaseAddress,
                SheetSettings.ApiKeyVariable => Key,
                SheetSettings.SheetIdVariable => "s1",
                SheetSettings.SheetNameVariable => "Levels",
                _ => null,
            };

            reader.ReadSheet();
            StepUntilDone(host, reader);

            Assert.Equal("old", reader.SheetData);
            // The address stays readable for whoever looks for the mistake, with the key's value
            // alone replaced by ***.
            Assert.True(host.HasLog(LogLevel.Error, "ERROR: GET " + server.BaseAddress + "/v4/spreadsheets/s1/values/Levels?alt=json&key=*** answered 404"));
            foreach (LogEntry entry in host.Logs)
                Assert.DoesNotContain(Key, entry.Message);
        }

        /// <summary>
        /// Binds the base address and returns the lookup for reader.environment. A name outside the
        /// four gives null, as an unset variable would.
        /// </summary>
        private static Func<string, string?> Settings(string baseAddress) => name => name switch
        {
            SheetSettings.BaseAddressVariable => baseAddress,
            SheetSettings.ApiKeyVariable => Key,
            SheetSettings.SheetIdVariable => "s1",
            SheetSettings.SheetNameVariable => "Levels",
            _ => null,
        };

        /// <summary>
        /// Counts error entries that begin with "ERROR: ", so other errors in the host's log do not
        /// disturb the expected number.
        /// </summary>
        private static int Errors(HeadlessHost host)
        {
            int n = 0;
            foreach (LogEntry entry in host.Logs)
                if (entry.Level == LogLevel.Error && entry.Message.StartsWith("ERROR: ", StringComparison.Ordinal)) n++;
            return n;
        }

        // A request that fails before it is sent ends the read, so the next read is made and reported too.
        [Theory]
        [InlineData("file:///etc")]
        [InlineData("ftp://127.0.0.1:1")]
        [InlineData("not an address")]
        [InlineData("http://[::1")]
        public void A_request_that_fails_at_once_ends_the_read_and_the_next_read_runs(string baseAddress)
        {
            using var host = new HeadlessHost();
            var reader = new GameObject("level editor").AddComponent<ReadGoogleSheet>();
            reader.SheetData = "old";
            reader.environment = Settings(baseAddress);

            reader.ReadSheet();
            StepUntilDone(host, reader);
            // Would achieve nothing if the first failure had left the reader busy; the two errors
            // expected below are one from each read.
            reader.ReadSheet();
            StepUntilDone(host, reader);

            Assert.Equal(2, Errors(host));
            Assert.Equal("old", reader.SheetData);
        }

        [Theory]
        [InlineData(404, "{}")]
        [InlineData(200, "not json")]
        public void Credentials_in_the_base_address_are_masked_in_the_log(int status, string body)
        {
            using var server = new LoopbackHttpServer(status, body);
            using var host = new HeadlessHost();
            var reader = new GameObject("level editor").AddComponent<ReadGoogleSheet>();
            // %24 is the escaped form of $, so the password reads pa$$word once decoded. The
            // checks below look for both forms, because an address may be logged before or after
            // decoding.
            string withCredentials = server.BaseAddress.Replace("http://", "http://sheet-bot:pa%24%24word@", StringComparison.Ordinal);
            reader.environment = Settings(withCredentials);

            reader.ReadSheet();
            StepUntilDone(host, reader);

            // The user name is masked together with the password, while host and port remain.
            Assert.True(host.HasLog(LogLevel.Error, "ERROR: GET " + server.BaseAddress.Replace("http://", "http://***@", StringComparison.Ordinal)));
            foreach (LogEntry entry in host.Logs)
            {
                Assert.DoesNotContain("sheet-bot", entry.Message);
                Assert.DoesNotContain("pa%24%24word", entry.Message);
                Assert.DoesNotContain("pa$$word", entry.Message);
            }
        }

        [Fact]
        public void An_answer_beyond_the_cap_is_refused_and_the_data_kept()
        {
            // The cell alone fills the cap, one byte per letter, and the 17 characters of JSON
            // around it push the body over.
            string huge = "{\"values\":[[\"" + new string('a', (int)SheetFetch.MaxBodyBytes) + "\"]]}";
            using var server = new LoopbackHttpServer(200, huge);
            using var host = new HeadlessHost();
            var reader = new GameObject("level editor").AddComponent<ReadGoogleSheet>();
            reader.SheetData = "old";
            reader.environment = Settings(server.BaseAddress);

            reader.ReadSheet();
            StepUntilDone(host, reader);

            Assert.Equal("old", reader.SheetData);
            Assert.True(host.HasLog(LogLevel.Error, "the answer is larger than " + SheetFetch.MaxBodyBytes + " bytes"));
        }

        [Fact]
        public void Without_settings_nothing_is_requested()
        {
            using var host = new HeadlessHost();
            var reader = new GameObject("level editor").AddComponent<ReadGoogleSheet>();
            reader.environment = _ => null;

            // No frames are run afterwards: with settings missing, the read has to be over when
            // ReadSheet returns.
            reader.ReadSheet();

            Assert.False(reader.isReading);
            // All four settings are missing, but the message names the first one, BaseAddress.
            Assert.True(host.HasLog(LogLevel.Error, "ERROR: spreadsheet setting BaseAddress is not set"));
        }

        // The request finishes on the thread pool; frames go on until the routine has taken the answer.
        private static void StepUntilDone(HeadlessHost host, ReadGoogleSheet reader)
        {
            // Sleeping gives the pool thread time to finish. The limit of 5000 frames, at least
            // about five seconds, turns a read that hangs into a failed assertion instead of an
            // endless loop.
            for (int i = 0; i < 5000 && reader.isReading; i++)
            {
                host.Step();
                Thread.Sleep(1);
            }
            Assert.False(reader.isReading);
        }
    }
}
