/*
 * Starts the game on a data path it cannot write and checks that play goes on, that one warning
 * names the path, that a toast says so and that the disk is left as it was. One case puts a plain
 * file where the folder belongs; the other has a good save but a probe that reports access denied.
 * Files records the directory before the host starts and after it is gone, and in between the test
 * sets off what would normally write.
 */
using System;
using System.IO;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade.UI;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>A data folder the game cannot write costs no play: it is said once, shown on screen, and nothing is written.</summary>
    [Collection("Engine")]
    public sealed class DataFolderTests
    {
        /// <summary>
        /// Lists each entry with its content in hex, so an added, removed, renamed or changed file,
        /// or a new empty folder, makes the two lists differ. Sorting is needed because the file
        /// system promises no order.
        /// </summary>
        private static void Files(string root, System.Collections.Generic.List<string> into)
        {
            foreach (string entry in Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories))
                into.Add(Path.GetRelativePath(root, entry) + " " + (File.Exists(entry) ? Convert.ToHexString(File.ReadAllBytes(entry)) : "folder"));
            into.Sort(StringComparer.Ordinal);
        }

        [Theory]
        [InlineData("a file", 0)]
        [InlineData("a folder the system will not let us write", 321)]
        public void A_data_folder_that_cannot_be_written_plays_on_without_saving_and_says_so(string kind, int salesLoaded)
        {
            using var root = new TempFolder();
            string data = root.File("data");
            Action<EngineOptions>? configure = null;
            // The expected sales also choose the case: 0 is a new game with nothing to load, 321
            // is the totalSaleCount that MallTree.Build writes.
            if (salesLoaded == 0)
            {
                File.WriteAllText(data, "not a folder");
            }
            else
            {
                // The save is written before the failing probe is set, so there is something to
                // read. The probe only throws; no real permissions change.
                new DataManager(data).SaveData(MallTree.Build(), SaveLoadController.GameDataFileName);
                configure = options => options.dataFolderProbe = probe => throw new UnauthorizedAccessException("Access to the path '" + probe + "' is denied.");
            }
            var before = new System.Collections.Generic.List<string>();
            Files(root.Path, before);

            using (var game = new GameTestHost(dataDirectory: data, configure: configure))
            {
                Assert.True(game.StartGame(), kind);
                game.Run(2f);

                int warnings = 0;
                foreach (LogEntry entry in game.Host.Logs)
                {
                    Assert.True(entry.Level != LogLevel.Error, entry.Message);
                    if (entry.Level == LogLevel.Warning && entry.Message.Contains(data, StringComparison.Ordinal)) warnings++;
                }
                Assert.Equal(1, warnings);
                Assert.True(game.HasLog(LogLevel.Warning, DataFolder.NotSavingText));

                Toast toast = Loom.Object.FindObjectOfType<SaveNotice>()!.toast!;
                Assert.True(toast.isShowing);
                Assert.StartsWith(DataFolder.NotSavingText + "the data folder " + data, toast.message);
                // With 321 this shows that the old save was still loaded although saving is off.
                Assert.Equal(salesLoaded, GlobalVariables.floorData!.totalSaleCount);

                // what would write: a preference, a save, a pause and a quit
                PlayerPrefs.SetInt("DataFolderTests", 1);
                SaveLoadController.Instance!.SaveGameData();
                game.Host.Pause();
                game.Host.Resume();
                game.Run(2f);
                game.Host.Quit();
                // Checked again because the loop above ran before the attempts to write.
                Assert.DoesNotContain(game.Host.Logs, e => e.Level == LogLevel.Error);
            }

            // Taken after the host is disposed, so a write during shutdown would show too.
            var after = new System.Collections.Generic.List<string>();
            Files(root.Path, after);
            Assert.Equal(before, after);
        }
    }
}
