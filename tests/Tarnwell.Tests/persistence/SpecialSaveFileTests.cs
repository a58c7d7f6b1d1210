/*
 * Starts a real SaveLoadController on a temporary data folder in which something other than an
 * ordinary file has been planted, either as the save itself or as its temporary file. A second
 * temporary folder stands for the world outside, and each test ends by checking that nothing there
 * was changed. The planting comes before the controller is created, because loading and the first
 * save happen while it starts.
 */
using System.IO;
using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>What the start and the save do with FIFOs, devices and links planted in the data folder.</summary>
    [Collection("Engine")]
    public sealed class SpecialSaveFileTests
    {
        private static SaveLoadController CreateController() => new GameObject("SaveLoadController").AddComponent<SaveLoadController>();

        [Theory]
        [InlineData("fifo")]
        [InlineData("device link")]
        [InlineData("link out of the folder")]
        public void A_save_that_is_no_regular_file_is_set_aside_unopened_and_a_fresh_game_starts(string kind)
        {
            using var folder = new TempFolder();
            using var elsewhere = new TempFolder();
            string outside = elsewhere.File("GameData.tarn");
            // The outside file is a valid, filled save. If the start followed the link, floorData
            // would hold its floors, so the empty list below shows that the link was not read.
            new DataManager(elsewhere.Path).SaveData(MallTree.Build(), "GameData");
            byte[] outsideBefore = File.ReadAllBytes(outside);
            string save = folder.File("GameData.tarn");
            SpecialFiles.Plant(kind, save, outside);
            using var rescue = SpecialFiles.RescueReaderOf(save);
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController();

            Assert.True(controller.isDataLoaded);
            Assert.Empty(GlobalVariables.GameData.floorData);
            Assert.True(game.HasLog(LogLevel.Error, SaveLoadController.LoadingErrorText));
            string[] names = Directory.GetFileSystemEntries(folder.Path);
            // Two entries: the fresh save under the usual name, checked next, and the planted item
            // that was set aside.
            Assert.Equal(2, names.Length);
            Assert.Equal(FileKind.Regular, FileProbe.KindOf(save));
            Assert.Empty(new DataManager(folder.Path).LoadData<GameData>("GameData").floorData);
            Assert.Equal(outsideBefore, File.ReadAllBytes(outside));
        }

        // A link planted as the temporary file must not carry the save out of the data folder.
        [Theory]
        [InlineData("to a file outside")]
        [InlineData("to nothing outside")]
        public void A_planted_temporary_link_is_replaced_not_written_through(string kind)
        {
            using var folder = new TempFolder();
            using var elsewhere = new TempFolder();
            string victim = elsewhere.File("victim.txt");
            // In the other case the link dangles, so a write through it would create victim.txt,
            // which the last assertion would notice.
            if (kind == "to a file outside")
                File.WriteAllText(victim, "keep me");
            File.CreateSymbolicLink(folder.File("GameData.tarn" + DataManager.TemporarySuffix), victim);
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);
            SaveLoadController controller = CreateController();

            GlobalVariables.GameData = MallTree.Build();
            // This is the second save: the controller's start has already written one for the new
            // game.
            controller.SaveGameData();

            // the new game's first save became the previous one; no temporary file is left
            Assert.Equal(new[] { "GameData.tarn", "GameData.tarn.bak" }, folder.Names());
            // The 321 comes from the MallTree data, so the file holds this save and not the empty
            // new game.
            Assert.Equal(321, new DataManager(folder.Path).LoadData<GameData>("GameData").floorData[0].totalSaleCount);
            if (kind == "to a file outside")
                Assert.Equal("keep me", File.ReadAllText(victim));
            else
                Assert.False(File.Exists(victim));
        }
    }
}
