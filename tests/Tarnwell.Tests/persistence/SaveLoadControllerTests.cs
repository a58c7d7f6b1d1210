/*
 * Runs SaveLoadController inside a simulated engine and checks when it loads, when it writes and
 * what it leaves in the save folder. A test prepares the folder first, then starts GameTestHost on
 * it, and only then brings up the controller, because the load happens as the controller wakes.
 * The loaded tree is reached through the static GlobalVariables, and a separate DataManager on the
 * same folder reads back what was written. Pause, quit, elapsed time and scene changes are driven
 * through the host.
 */
using System.IO;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>
    /// xUnit runs the tests of one collection one after another. These need that, because
    /// GlobalVariables, PlayerPrefs, Time and SaveLoadController.Instance are static and shared
    /// between tests.
    /// </summary>
    [Collection("Engine")]
    public class SaveLoadControllerTests
    {
        /// <summary>
        /// The load has finished by the time this returns, so callers can look at the tree without
        /// stepping a frame. The host must already exist and the folder must already hold its
        /// files.
        /// </summary>
        private static SaveLoadController CreateController() => new GameObject("SaveLoadController").AddComponent<SaveLoadController>();

        /// <summary>
        /// Counts log entries at exactly the given level, so a warning is not counted among the
        /// errors. Only the start of the message is compared, which leaves room for details after
        /// the fixed text.
        /// </summary>
        private static int LoadingErrors(GameTestHost game, LogLevel level = LogLevel.Error)
        {
            int count = 0;
            foreach (LogEntry entry in game.Host.Logs)
            {
                if (entry.Level == level && entry.Message.StartsWith(SaveLoadController.LoadingErrorText, System.StringComparison.Ordinal))
                    count++;
            }

            return count;
        }

        [Fact]
        public void First_start_writes_a_new_game_at_once_with_the_camera_fallbacks()
        {
            using var folder = new TempFolder();
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController();

            Assert.True(controller.isDataLoaded);
            // Having no save file is normal on a first start, so it is logged as a warning and not
            // as an error.
            Assert.Equal(1, LoadingErrors(game, LogLevel.Warning));
            Assert.Equal(0, LoadingErrors(game));
            GameData tree = GlobalVariables.GameData;
            Assert.Empty(tree.floorData);
            SettingsData s = tree.Settings;
            // The free camera's speed falls back to 0 while the other four values fall back to 1.
            Assert.Equal((1f, 1f, 0f, 1f, 1f), (s.FreeCameraCameraMoveFactor, s.FreeCameraMoveFactor, s.FreeCameraSpeed, s.TargetCameraFollowSpeed, s.TargetCameraLookSpeed));
            Assert.Equal((0f, 0f, 0f), (s.TargetCameraPosOffset.X, s.TargetCameraPosOffset.Y, s.TargetCameraPosOffset.Z));
            Assert.Equal(new[] { "GameData.tarn" }, folder.Names());
            // Read through a new DataManager, so the value comes from the disk and shows that the
            // new game was written without waiting for a pause or quit.
            Assert.Equal(1f, new DataManager(folder.Path).LoadData<GameData>("GameData").Settings.FreeCameraMoveFactor);
        }

        [Fact]
        public void Continued_game_loads_the_saved_mall_before_the_first_frame()
        {
            using var folder = new TempFolder();
            new DataManager(folder.Path).SaveData(MallTree.Build(), "GameData");
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            CreateController();

            // Neither count can be negative, so a sum of 0 means that neither a warning nor an
            // error was logged.
            Assert.Equal(0, LoadingErrors(game) + LoadingErrors(game, LogLevel.Warning));
            Assert.Equal(321, GlobalVariables.floorData!.totalSaleCount);
            Assert.Equal(3, GlobalVariables.floorData.areaData.Count);
            Assert.Equal(4.5f, GlobalVariables.GameData.Player.PlayerSpeed);
        }

        [Theory]
        [MemberData(nameof(BadSaveFiles.Names), MemberType = typeof(BadSaveFiles))]
        public void Unreadable_save_is_kept_aside_and_a_fresh_game_starts(string bad)
        {
            using var folder = new TempFolder();
            byte[] file = BadSaveFiles.Make(bad);
            File.WriteAllBytes(folder.File("GameData.tarn"), file);
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController();

            Assert.Equal(1, LoadingErrors(game));
            string[] names = folder.Names();
            // Two files are expected: the new game under the usual name and the unreadable one
            // under its new name. The plain name is a prefix of the other and comes first in the
            // list.
            Assert.Equal(2, names.Length);
            Assert.Equal("GameData.tarn", names[0]);
            Assert.StartsWith("GameData.tarn.corrupt-", names[1]);
            // The bytes are compared because setting a file aside must move it unchanged, so that
            // it can still be examined or recovered.
            Assert.Equal(file, File.ReadAllBytes(folder.File(names[1])));
            // The warning has to contain the new file name, so that the log tells where the old
            // save went.
            Assert.True(game.HasLog(LogLevel.Warning, names[1]));
            Assert.True(controller.isDataLoaded);
            Assert.Empty(GlobalVariables.GameData.floorData);
            Assert.Empty(new DataManager(folder.Path).LoadData<GameData>("GameData").floorData);
        }

        [Fact]
        public void Tree_that_fails_its_field_check_is_kept_and_not_overwritten()
        {
            using var folder = new TempFolder();
            GameData saved = MallTree.Build();
            // the root has no no-argument construction, so a field new to it cannot be filled
            saved.PreviousFieldNames!.Remove("LevelNumber");
            // The file itself is well formed and decodes. The failure comes afterwards, when
            // LevelNumber is absent from the saved list of field names and so counts as a new
            // field.
            new DataManager(folder.Path).SaveData(saved, "GameData");
            byte[] before = File.ReadAllBytes(folder.File("GameData.tarn"));
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            CreateController();

            Assert.Equal(1, LoadingErrors(game));
            // 321 is the count from MallTree, so the decoded tree stays in use although an error
            // was logged. This differs from an unreadable file, where a fresh game takes over.
            Assert.Equal(321, GlobalVariables.floorData!.totalSaleCount);
            Assert.Equal(new[] { "GameData.tarn" }, folder.Names());
            Assert.Equal(before, File.ReadAllBytes(folder.File("GameData.tarn")));
        }

        [Fact]
        public void Writes_on_every_pause_and_quit_and_never_on_resume()
        {
            using var folder = new TempFolder();
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);
            CreateController();
            game.Step();
            string path = folder.File("GameData.tarn");

            // Each round saves a different number, and the file is deleted before the pause, so
            // only a write made by this very pause can satisfy the load.
            for (int round = 1; round <= 3; round++)
            {
                File.Delete(path);
                GlobalVariables.GameData.TimerLevelNo = round;
                game.Host.Pause();
                Assert.Equal(round, new DataManager(folder.Path).LoadData<GameData>("GameData").TimerLevelNo);

                // Deleted once more, so that any write made by the resume or by the frame after it
                // would show as a file that exists.
                File.Delete(path);
                game.Host.Resume();
                game.Step();
                Assert.False(File.Exists(path));
            }

            GlobalVariables.GameData.EventStepIndex = 9;
            // The last round left no file behind, so the load below would throw if quitting did
            // not write one.
            game.Host.Quit();
            Assert.Equal(9, new DataManager(folder.Path).LoadData<GameData>("GameData").EventStepIndex);
        }

        [Fact]
        public void Writes_every_minute_of_real_time_while_running_even_when_time_stands_still()
        {
            using var folder = new TempFolder();
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);
            CreateController().gameObject.AddComponent<PeriodicSave>();
            game.Step();
            string path = folder.File("GameData.tarn");
            File.Delete(path);
            // With a time scale of 0 the scaled game clock stands still, so a timer that counted
            // scaled time would not reach the minute.
            Time.timeScale = 0f;

            GlobalVariables.GameData.TimerLevelNo = 5;
            // Nothing may be written after 59 seconds. The next 1.5 seconds bring the total to
            // 60.5, just past the minute, and by then the file must be there.
            game.Run(59f);
            Assert.False(File.Exists(path));
            game.Run(1.5f);
            Assert.Equal(5, new DataManager(folder.Path).LoadData<GameData>("GameData").TimerLevelNo);
        }

        [Fact]
        public void Reset_starts_over_from_the_camera_defaults_and_forgets_every_preference()
        {
            using var folder = new TempFolder();
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);
            SaveLoadController controller = CreateController();
            GameData old = GlobalVariables.GameData;
            SettingsData s = old.Settings;
            // The current values and their defaults are set apart on purpose. The speed is 9 with
            // a default of 4, so a 4 after the reset can only have come from the default, and the
            // default must itself survive into the new tree.
            s.FreeCameraCameraMoveFactorDefault = 2f;
            s.FreeCameraSpeed = 9f;
            s.FreeCameraSpeedDefault = 4f;
            s.FreeCameraPositionOffset = new Vector3DataType(9f, 9f, 9f);
            s.FreeCameraPositionOffsetDefault = new Vector3DataType(1f, 2f, 3f);
            s.TargetCameraLookSpeedDefault = 7f;
            // All three are switched off because a new game has them on. Left on, they would not
            // show whether the reset touched them.
            s.Sounds = s.Music = s.Vibration = false;
            old.floorData.Add(new ShoppingFloorData());
            PlayerPrefs.SetInt(PreferenceKeys.IsFirstTimeLaunch, 0);
            PlayerPrefs.SetInt(PreferenceKeys.WastedCash, 250);
            PlayerPrefs.SetInt(PreferenceKeys.InterfaceTutorial("Shop"), PreferenceKeys.InterfaceTutorialDone);
            PlayerPrefs.SetInt(PreferenceKeys.TaskTutorialCompleted("Loader"), 1);
            PlayerPrefs.SetString(PreferenceKeys.GameVersion, "1.0.0");

            controller.ResetAllProgress();

            GameData fresh = GlobalVariables.GameData;
            Assert.NotSame(old, fresh);
            Assert.Equal((2f, 4f, 4f, 7f), (fresh.Settings.FreeCameraCameraMoveFactor, fresh.Settings.FreeCameraSpeed,
                fresh.Settings.FreeCameraSpeedDefault, fresh.Settings.TargetCameraLookSpeed));
            Assert.Equal((1f, 2f, 3f), (fresh.Settings.FreeCameraPositionOffset.X, fresh.Settings.FreeCameraPositionOffset.Y, fresh.Settings.FreeCameraPositionOffset.Z));
            Assert.Equal((true, true, true), (fresh.Settings.Sounds, fresh.Settings.Music, fresh.Settings.Vibration));
            Assert.Empty(fresh.floorData);
            // The whole preference store must be empty, not just the keys set above. That includes
            // keys built from a name, such as the one for the "Shop" tutorial.
            Assert.Empty(game.Host.Engine.Prefs.Keys);
            // IsFirstTimeLaunch was stored as 0 above. With the key gone, the game counts as a
            // first launch again.
            Assert.True(GlobalVariables.GetIsFirstLaunch());
            GameData onDisk = new DataManager(folder.Path).LoadData<GameData>("GameData");
            Assert.Empty(onDisk.floorData);
            Assert.Equal(4f, onDisk.Settings.FreeCameraSpeed);
        }

        [Fact]
        public void Second_controller_removes_itself_and_the_first_keeps_its_tree()
        {
            using var folder = new TempFolder();
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);
            SaveLoadController first = CreateController();
            GameData tree = GlobalVariables.GameData;

            SaveLoadController second = CreateController();
            // One frame has to run before the check that the second object is gone.
            game.Step();

            Assert.Same(first, SaveLoadController.Instance);
            Assert.False(Loom.Object.IsAlive(second.gameObject));
            // Compared by reference: a second load would have put a different object here even if
            // its values were equal.
            Assert.Same(tree, GlobalVariables.GameData);
            Assert.Equal(1, LoadingErrors(game, LogLevel.Warning));
        }

        [Fact]
        public void Mall_scene_loads_the_save_and_keeps_the_same_tree_across_reloads()
        {
            using var folder = new TempFolder();
            new DataManager(folder.Path).SaveData(MallTree.Build(), "GameData");
            // registerScenes keeps its default here, unlike in the tests above, because LoadScene
            // needs the scenes to be known to the host.
            using var game = new GameTestHost(dataDirectory: folder.Path);

            game.LoadScene(GameScenes.MallScene);
            GameData tree = GlobalVariables.GameData;
            SaveLoadController controller = SaveLoadController.Instance!;
            // Going to the printing scene and back enters the mall scene a second time. The tree
            // and controller taken before must still be the current ones, or progress made since
            // the load would be lost.
            game.LoadScene(GameScenes.PrintingScene);
            game.LoadScene(GameScenes.MallScene);

            Assert.Equal(321, tree.floorData[0].totalSaleCount);
            Assert.Same(tree, GlobalVariables.GameData);
            Assert.Same(controller, SaveLoadController.Instance);
        }
    }
}
