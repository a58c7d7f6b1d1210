/*
 * Covers the parts of a sheet read that need no game host: SheetFetch.GetAsync over HTTP,
 * SheetValues.TryParse on plain text, and SheetSettings.Load with its file and variables. A failed
 * fetch is expected back as a Result with ok false and an error text, not as an exception. The
 * fetch tests share Settings and Key, whose values contain characters that must be escaped in an
 * address.
 */
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    public class SheetReadTests
    {
        /// <summary>
        /// Plus and slash have to be escaped in the query, as k3y%2Bsecret%2F42. The masking tests
        /// therefore search for "k3y" and "secret", which appear in both the raw and the escaped
        /// key.
        /// </summary>
        private const string Key = "k3y+secret/42";

        [Fact]
        public async System.Threading.Tasks.Task Rows_are_flattened_in_order_with_their_counts()
        {
            using var server = new LoopbackHttpServer(200, "{\"range\":\"Sheet1!A1:B2\",\"values\":[[\"a\",\"b\"],[\"c\",\"d\"]]}");
            using var client = new HttpClient();

            SheetFetch.Result result = await SheetFetch.GetAsync(client, Settings(server.BaseAddress));

            Assert.True(result.ok, result.error);
            Assert.Equal("a/b/c/d", result.values.SheetData);
            Assert.Equal(2, result.values.RowCount);
            Assert.Equal(2, result.values.ColumnCount);
            // Spaces in the sheet's id and name must arrive as %20, since a bare space would split
            // the request line.
            Assert.Equal("GET /v4/spreadsheets/sheet%201/values/Level%20One?alt=json&key=k3y%2Bsecret%2F42 HTTP/1.1", server.LastRequestLine);
        }

        /// <summary>
        /// Covers three stages of failure: a bad status, a body cut off in the middle, and valid
        /// JSON of the wrong shape. The last two arrive with status 200 and must still name the
        /// masked address.
        /// </summary>
        [Theory]
        [InlineData(404, "{}", "answered 404")]
        [InlineData(200, "{\"values\":[[\"a\"", "does not parse")]
        [InlineData(200, "{\"values\":7}", "\"values\" is not an array")]
        public async System.Threading.Tasks.Task A_failed_read_names_the_address_with_the_key_masked(int status, string body, string expected)
        {
            using var server = new LoopbackHttpServer(status, body);
            using var client = new HttpClient();

            SheetFetch.Result result = await SheetFetch.GetAsync(client, Settings(server.BaseAddress));

            Assert.False(result.ok);
            Assert.Contains(expected, result.error);
            Assert.Contains("key=***", result.error);
            Assert.DoesNotContain("k3y", result.error);
            Assert.DoesNotContain("secret", result.error);
        }

        [Fact]
        public async System.Threading.Tasks.Task A_refused_connection_is_an_error_without_the_key()
        {
            // Taken from a server that did listen, so the address is well formed and the
            // connection is what fails.
            string address;
            using (var server = new LoopbackHttpServer(200, "{}"))
                address = server.BaseAddress; // closed again: nothing listens there now
            using var client = new HttpClient();

            SheetFetch.Result result = await SheetFetch.GetAsync(client, Settings(address));

            Assert.False(result.ok);
            Assert.Contains("failed", result.error);
            Assert.DoesNotContain("k3y", result.error);
        }

        /// <summary>
        /// An empty "values" and a missing one both read as a sheet without cells, not as an error.
        /// In the last case rows of three and one cells give 3 columns, and the short row is not
        /// padded, so SheetData holds four cells rather than six.
        /// </summary>
        [Theory]
        [InlineData("{\"values\":[]}", "", 0, 0)]
        [InlineData("{\"range\":\"A1\"}", "", 0, 0)]
        [InlineData("{\"values\":[[\"x\",\"y\",\"z\"],[\"1\"]]}", "x/y/z/1", 2, 3)]
        public void Sheet_shapes(string body, string data, int rows, int columns)
        {
            Assert.True(SheetValues.TryParse(body, out SheetValues values, out string problem), problem);
            Assert.Equal(data, values.SheetData);
            Assert.Equal(rows, values.RowCount);
            Assert.Equal(columns, values.ColumnCount);
        }

        [Fact]
        public void Settings_come_from_the_data_folder_and_the_environment_overrides_them()
        {
            string folder = Directory.CreateTempSubdirectory("sheet-settings").FullName;
            try
            {
                File.WriteAllText(Path.Combine(folder, SheetSettings.FileName),
                    "{\"BaseAddress\":\"http://file\",\"API_Key\":\"from-file\",\"SheetID\":\"id\",\"SheetName\":\"name\"}");
                // Holds the key alone, so the other settings must come from the file.
                var env = new Dictionary<string, string> { [SheetSettings.ApiKeyVariable] = "from-env" };

                // The lookup answers null for an absent variable, and the file's value then
                // stands.
                SheetSettings settings = SheetSettings.Load(folder, n => env.TryGetValue(n, out string? v) ? v : null, out string? problem);

                Assert.Null(problem);
                Assert.Equal("http://file", settings.BaseAddress);
                Assert.Equal("from-env", settings.API_Key);
                Assert.Null(settings.MissingSetting());
                // With neither folder nor variables nothing is set, and BaseAddress is the first
                // setting reported; a complete set gives null, as checked above.
                Assert.Equal("BaseAddress", SheetSettings.Load(null, _ => null, out _).MissingSetting());
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }

        private static SheetSettings Settings(string baseAddress)
        {
            return new SheetSettings { BaseAddress = baseAddress, API_Key = Key, SheetID = "sheet 1", SheetName = "Level One" };
        }
    }
}
