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

        private sealed class EditorProbe : Behaviour, ITileLevelEditor
        {
            public string data = "";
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
            reader.environment = _ => null;
            var editor = go.AddComponent<EditorProbe>();

            reader.ReadSheet();
            StepUntilDone(host, reader);

            Assert.Equal("a/b/c/d", reader.SheetData);
            Assert.Equal(("a/b/c/d", 2, 2), (editor.data, editor.rows, editor.columns));
            Assert.True(host.HasLog(LogLevel.Log, "2  2"));
        }

        [Fact]
        public void A_failed_read_logs_the_error_without_the_key_and_keeps_the_data()
        {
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
            Assert.True(host.HasLog(LogLevel.Error, "ERROR: GET " + server.BaseAddress + "/v4/spreadsheets/s1/values/Levels?alt=json&key=*** answered 404"));
            foreach (LogEntry entry in host.Logs)
                Assert.DoesNotContain(Key, entry.Message);
        }

        [Fact]
        public void Without_settings_nothing_is_requested()
        {
            using var host = new HeadlessHost();
            var reader = new GameObject("level editor").AddComponent<ReadGoogleSheet>();
            reader.environment = _ => null;

            reader.ReadSheet();

            Assert.False(reader.isReading);
            Assert.True(host.HasLog(LogLevel.Error, "ERROR: spreadsheet setting BaseAddress is not set"));
        }

        // The request finishes on the thread pool; frames go on until the routine has taken the answer.
        private static void StepUntilDone(HeadlessHost host, ReadGoogleSheet reader)
        {
            for (int i = 0; i < 5000 && reader.isReading; i++)
            {
                host.Step();
                Thread.Sleep(1);
            }
            Assert.False(reader.isReading);
        }
    }
}
