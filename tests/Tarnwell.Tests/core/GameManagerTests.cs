/*
 * Exercises the GameManager singleton across scene loads: surviving a mall reload, clearing the
 * stored first-launch flag, travelling to the printing scene and back, and skipping a print. Each
 * test opens its own GameTestHost, loads a scene and only then reads GameManager.Instance, because
 * the manager comes into being with the mall. The tests then advance the game with Step, Run or
 * RunUntil and check what has happened by that moment. Spot supplies the return position that
 * SetIDAndPosition stores and that the later calls move the player to.
 */
using System;
using System.IO;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Core
{
    /// <summary>
    /// Classes in one xUnit collection do not run in parallel with each other, which the static
    /// instances, Time and PlayerPrefs used here depend on.
    /// </summary>
    [Collection("Engine")]
    public sealed class GameManagerTests
    {
        private static Transform Spot(Vector3 position, float yaw)
        {
            var t = new GameObject("reset spot").transform;
            t.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
            return t;
        }

        [Fact]
        public void Reloading_the_mall_destroys_the_second_manager_and_the_first_keeps_its_printer_and_marker()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            GameManager first = GameManager.Instance!;
            first.SetIDAndPosition("DressPrinter123", Spot(new Vector3(3f, 0f, 5f), 90f));

            // The second load builds the mall again, and with it a second manager. The step that
            // follows gives the duplicate time to go before the managers are counted, inactive
            // ones included.
            game.LoadScene(GameScenes.MallScene);
            game.Step();

            Assert.Same(first, GameManager.Instance);
            Assert.Single(Loom.Object.FindObjectsOfType<GameManager>(includeInactive: true));
            Assert.Equal("DressPrinter123", first.printerID);
            Assert.True(first.playerPosition);
            Assert.Equal(GameManager.PlayerPositionName, first.playerPosition!.name);
            Assert.Equal(new Vector3(3f, 0f, 5f), first.playerPosition.position);
        }

        [Fact]
        public void A_scene_bound_singleton_of_a_reloaded_scene_takes_the_slot()
        {
            using var game = new GameTestHost();
            // The builder runs on each load, so the second load makes a new FactoryArea while the
            // first one goes away with its scene.
            GameScenes.Register("FactoryTest", 40, _ => new GameObject("Factory").AddComponent<FactoryArea>());
            game.LoadScene("FactoryTest");
            FactoryArea first = FactoryArea.Instance!;

            game.LoadScene("FactoryTest");

            // The reference is still non-null here; its conversion to bool asks whether the engine
            // object is alive. The slot must therefore point to the new object, unlike
            // GameManager, where the first one wins.
            Assert.False(first);
            Assert.NotNull(FactoryArea.Instance);
            Assert.NotSame(first, FactoryArea.Instance);
        }

        [Fact]
        public void First_launch_flag_is_cleared_two_seconds_in_and_a_quick_quit_keeps_it_a_first_launch()
        {
            // All three runs share this directory, which is how the stored flag passes from one to
            // the next. The GUID keeps other test runs from supplying a flag of their own.
            string dir = Path.Combine(Path.GetTempPath(), "tarnwell-first-" + Guid.NewGuid().ToString("N"));
            try
            {
                // First run, quit after one second: still a new installation.
                using (var game = new GameTestHost(dataDirectory: dir))
                {
                    game.LoadScene(GameScenes.SplashScene);
                    AnalyticsManager.instance!.isDebug = true;
                    // The splash has to hand over to the mall first, so the one second that
                    // follows is counted from the manager's appearance and stays below the
                    // two-second mark.
                    Assert.True(game.RunUntil(() => GameManager.Instance is not null, 5f));
                    game.Run(1f);
                    game.Host.Quit();
                    Assert.Single(game.Host.Logs, l => l.Message.Contains("LevelProgress Level1 Start"));
                }

                // Second run lives past two seconds.
                using (var game = new GameTestHost(dataDirectory: dir))
                {
                    game.LoadScene(GameScenes.MallScene);
                    Assert.True(GlobalVariables.isFirstLaunch);
                    game.Run(1.9f);
                    // The default of 1 makes a key that was never written read as "first launch",
                    // so this holds whether the key is absent or still 1. At 1.9 seconds it is
                    // unchanged; 0.2 seconds more makes 2.1 and it reads 0.
                    Assert.Equal(1, PlayerPrefs.GetInt(GlobalVariables.FirstLaunchKey, 1));
                    game.Run(0.2f);
                    Assert.Equal(0, PlayerPrefs.GetInt(GlobalVariables.FirstLaunchKey, 1));
                    Assert.True(GlobalVariables.isFirstLaunch, "the run's own flag keeps its value");
                    game.Host.Quit();
                }

                // Third run: no longer new, and no level-1 start.
                using (var game = new GameTestHost(dataDirectory: dir))
                {
                    game.LoadScene(GameScenes.SplashScene);
                    // Debug mode matches the first run, so the missing level-1 line below comes
                    // from the cleared flag and not from a different analytics setting.
                    AnalyticsManager.instance!.isDebug = true;
                    Assert.True(game.RunUntil(() => GameManager.Instance is not null, 5f));
                    game.Step();
                    Assert.False(GlobalVariables.isFirstLaunch);
                    Assert.False(game.HasLog(LogLevel.Log, "LevelProgress Level1"));
                }
            }
            finally
            {
                // Runs even when an assertion fails; by then the using blocks have disposed their
                // hosts, so none is still working in the directory.
                Directory.Delete(dir, recursive: true);
            }
        }

        [Fact]
        public void The_trip_to_printing_and_back_runs_on_real_time_while_the_time_scale_is_zero()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            GameManager manager = GameManager.Instance!;
            var returnSpot = new Vector3(-6f, 0.08f, 2f);
            manager.SetIDAndPosition("BagsPrinter7", Spot(returnSpot, 180f));
            // With the scale at zero, scaled time stands still, so a wait counted in it would
            // never end and both scene changes below would fail to come.
            Time.timeScale = 0f;

            manager.OnLoad3DPrinterScene();
            Assert.True(GameObject.Find("UI/Loading"), "the loading cover shows at once");
            // The mall is still active after 0.9 seconds and the printing scene is active after
            // 1.1 and a step, which puts the wait at about one second.
            game.Run(0.9f);
            Assert.Equal(GameScenes.MallScene, SceneManager.GetActiveScene().name);
            game.Run(0.2f);
            game.Step();
            Assert.Equal(GameScenes.PrintingScene, SceneManager.GetActiveScene().name);

            manager.UnLoadPrinterScene();
            Assert.True(game.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.MallScene, 1f));
            Transform player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform;
            // The player stands at the mall's start point 1.8 seconds after the return and at the
            // stored spot after 2.1, so the move comes about two seconds after the mall is active
            // again.
            game.Run(1.8f);
            Assert.Equal(MallLayout.PlayerStart, player.position);
            game.Run(0.3f);
            Assert.True(Vector3.Distance(returnSpot, player.position) < 1e-4f, $"player at {player.position}");
            Assert.True(Quat.Angle(Quat.Euler(0f, 180f, 0f), player.rotation) < 0.01f);
            Assert.Equal("BagsPrinter7", manager.printerID);
            Assert.Same(manager, GameManager.Instance);
        }

        [Fact]
        public void Skipping_before_any_printer_was_chosen_only_warns()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            Transform player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform;

            // SetIDAndPosition has not been called, so there is no stored position: the call logs
            // a warning and leaves the player where it was.
            GameManager.Instance!.OnPrintingComplete();

            Assert.True(game.HasLog(LogLevel.Warning, "Stored position is null"));
            Assert.Equal(MallLayout.PlayerStart, player.position);
        }

        [Fact]
        public void Skipping_moves_the_player_at_once_and_warns_when_there_is_no_player()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            GameManager manager = GameManager.Instance!;
            manager.SetIDAndPosition("ShoesPrinter1", Spot(new Vector3(4f, 0f, 4f), 0f));
            Transform player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform;

            manager.OnPrintingComplete();
            Assert.Equal(new Vector3(4f, 0f, 4f), player.position);

            // Immediate destruction matters because no step follows: the next call must already
            // find no player.
            Loom.Object.DestroyImmediate(player.gameObject);
            manager.OnPrintingComplete();
            Assert.True(game.HasLog(LogLevel.Warning, "Unable to find player"));
        }
    }
}
