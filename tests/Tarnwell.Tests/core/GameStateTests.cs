/*
 * Covers the game-state machinery from the factory up to the mall's panels. The factory tests
 * check that a state value maps to its own state object. The machine tests send changes through
 * GameStateAdapter, GameStateManager or the controller itself, then check the order of events, the
 * previous and current state, and which panel is visible. CountingListener stands in for a scene
 * object that reacts to those events and must stop doing so once its scene is gone.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Tests.TestSupport;
using Xunit;
using States = Tarnwell.GameStatesFactory.GameStateFactory.GameStates;

namespace Tarnwell.Tests.Core
{
    public sealed class GameStateFactoryTests
    {
        [Fact]
        public void Every_state_value_has_its_own_class_and_each_request_builds_a_new_object()
        {
            // Values 0 to 9 are the defined states. Comparing MyState with the requested value
            // catches two states swapped in the constructor table, which a null check alone would
            // miss.
            for (byte v = 0; v <= 9; v++)
            {
                var state = (States)v;
                GameState? a = GameStateFactory.GetGameState(state);
                GameState? b = GameStateFactory.GetGameState(state);
                Assert.NotNull(a);
                Assert.Equal(state, a!.MyState);
                Assert.NotSame(a, b);
            }
            Assert.True(GameStateFactory._isInitialized);
            // A cast to an enum accepts a number that has no member, so the factory has to answer
            // 42 with null instead of throwing.
            Assert.Null(GameStateFactory.GetGameState((States)42));
        }
    }

    [Collection("Engine")]
    public sealed class GameStateMachineTests
    {
        private static readonly string[] PanelNames = { "MainMenu", "Playing", "LevelComplete", "LevelFail" };

        private static List<string> VisiblePanels()
        {
            var visible = new List<string>();
            foreach (string name in PanelNames)
            {
                // A hidden panel is one that Find does not return. The result follows the order of
                // PanelNames, so callers can compare it with an exact array.
                if (GameObject.Find("UI/" + name) is not null) visible.Add(name);
            }
            return visible;
        }

        [Fact]
        public void The_general_event_comes_before_the_state_event_and_a_repeat_broadcasts_again()
        {
            using var game = new GameTestHost(registerScenes: false);
            var controller = new GameObject("controller").AddComponent<GameStateController>();
            var heard = new List<string>();
            controller.OnGameStateChange += s => heard.Add("general " + s);
            controller.OnGameStateChangePlaying += () => heard.Add("playing");
            controller.OnGameStateChangeSettings += () => heard.Add("settings");
            // The adapter is handed no controller and still reaches the one made above, so
            // adapters share one state, as the second adapter below confirms.
            var adapter = new GameStateAdapter();

            adapter.ChangeGameState(States.PLAYING);
            adapter.ChangeGameState(States.PLAYING);

            Assert.Equal(new[] { "general PLAYING", "playing", "general PLAYING", "playing" }, heard);
            // The repeated change also moves the current state into the previous one, so both now
            // read PLAYING. A change to PAUSE afterwards still finds PLAYING as the previous
            // state.
            Assert.Equal(States.PLAYING, controller.GameStateData.PrevGameState);
            Assert.Equal(States.PLAYING, controller.GameStateData.CurrentGameState);

            adapter.ChangeGameState(States.PAUSE);
            Assert.Equal("general PAUSE", heard[^1]);
            Assert.True(new GameStateAdapter().CheckGameState(States.PAUSE), "another adapter sees the same state");
            Assert.Equal(States.PLAYING, controller.GameStateData.PrevGameState);
        }

        [Fact]
        public void The_mall_starts_in_the_main_menu_and_only_the_current_states_panel_shows()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            GameStateManager manager = GameStateManager.Instance!;
            Assert.Equal(States.MAIN_MENU, manager.GetCurrentGameState());
            Assert.Equal(new[] { "MainMenu" }, VisiblePanels());

            var panelOf = new Dictionary<States, string>
            {
                [States.MAIN_MENU] = "MainMenu",
                [States.PLAYING] = "Playing",
                [States.LEVEL_COMPLETE] = "LevelComplete",
                [States.LEVEL_FAIL] = "LevelFail",
            };
            // Counts down from 9 to 0. Decrementing a byte at 0 wraps to 255 in the default
            // unchecked context, which fails v < 10 and ends the loop after ten states.
            for (byte v = 9; v < 10; v--)
            {
                var state = (States)v;
                manager.ChangeState(state);
                Assert.True(manager.CheckGameState(state));
                // A state missing from the table, such as SETTINGS, must hide all four panels, so
                // its expected list is empty.
                string[] expected = panelOf.TryGetValue(state, out string? panel) ? new[] { panel } : new string[0];
                Assert.Equal(expected, VisiblePanels());
            }
        }

        [Fact]
        public void A_listener_destroyed_with_its_scene_hears_nothing_after_the_next_load()
        {
            using var game = new GameTestHost(registerScenes: false);
            var controllerObject = new GameObject("controller");
            var controller = controllerObject.AddComponent<GameStateController>();
            // The controller must outlive the scene change; otherwise the silence of the first
            // listener could simply mean that the sender was gone.
            Loom.Object.DontDestroyOnLoad(controllerObject);
            SceneManager.Register("Listeners", 41, _ => new GameObject("listener").AddComponent<CountingListener>());

            game.LoadScene("Listeners");
            game.Step();
            CountingListener first = Loom.Object.FindObjectOfType<CountingListener>()!;
            controller.InvokeOnGameStateChange(States.SETTINGS);
            Assert.Equal(1, first.general);
            Assert.Equal(1, first.settings);

            game.LoadScene("Listeners");
            game.Step();
            CountingListener second = Loom.Object.FindObjectOfType<CountingListener>()!;
            controller.InvokeOnGameStateChange(States.SETTINGS);

            // A destroyed listener's fields can still be read. Had it stayed subscribed, the
            // second change would have raised its counts to 2.
            Assert.Equal(1, first.general);
            Assert.Equal(1, first.settings);
            Assert.Equal(1, second.general);
            Assert.Equal(1, second.settings);
        }

        private sealed class CountingListener : GameStateDependency
        {
            public int general;
            public int settings;

            /// <summary>
            /// One SETTINGS change reaches both overrides, the general one and the state's own, so
            /// a single broadcast adds one to each counter.
            /// </summary>
            protected override void OnStateChangeCallback(States state) => general++;

            protected override void OnStateChangeSettingsCallback() => settings++;
        }
    }
}
