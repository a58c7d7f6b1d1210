/*
 * Drives the input manager and the game state objects in a headless game, without loading a scene,
 * to check which input moves the game from the main menu into play. The constructor creates the
 * objects and steps once so that they can start. The tests then set mouse or key state on the host
 * and step frames, since input is noticed only when a frame runs.
 */
using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.GameStatesFactory;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Player
{
    [Collection("Engine")]
    public sealed class InputManagerTests : IDisposable
    {
        private readonly GameTestHost game;
        private readonly HeadlessHost host;

        public InputManagerTests()
        {
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            new GameObject("GameStateController").AddComponent<GameStateController>();
            new GameObject("InputManager").AddComponent<InputManager>();
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            host.Step();
        }

        /// <summary>
        /// xUnit makes a new instance of the class for each test case, so every case gets its own
        /// host and releases it here.
        /// </summary>
        public void Dispose() => game.Dispose();

        private GameStateFactory.GameStates State => GameStateManager.Instance!.GetCurrentGameState();

        /// <summary>
        /// Needs two frames, one that sees the button down and one that sees it up. Without the
        /// step in between, the press would go unnoticed.
        /// </summary>
        private void Tap(Vector2 at)
        {
            host.Input.SetMousePosition(at);
            host.Input.SetMouseButton(0, true);
            host.Step();
            host.Input.SetMouseButton(0, false);
            host.Step();
        }

        [Fact]
        public void The_first_released_tap_in_the_main_menu_starts_play()
        {
            Assert.Equal(GameStateFactory.GameStates.MAIN_MENU, State);
            host.Input.SetMousePosition(new Vector2(300f, 200f));
            host.Input.SetMouseButton(0, true);
            // Holding the button for half a second changes nothing; the release below is what
            // starts play.
            host.Run(0.5f);
            Assert.Equal(GameStateFactory.GameStates.MAIN_MENU, State);

            host.Input.SetMouseButton(0, false);
            host.Step();
            Assert.Equal(GameStateFactory.GameStates.PLAYING, State);

            // A second tap must leave the state alone and not toggle it back.
            Tap(new Vector2(10f, 10f));
            Assert.Equal(GameStateFactory.GameStates.PLAYING, State);
        }

        [Theory]
        [InlineData(KeyCode.Space)]
        [InlineData(KeyCode.Return)]
        [InlineData(KeyCode.W)]
        [InlineData(KeyCode.LeftArrow)]
        public void A_key_that_walks_or_confirms_starts_play_from_the_main_menu(KeyCode key)
        {
            Assert.Equal(GameStateFactory.GameStates.MAIN_MENU, State);
            host.Input.SetKey(key, true);
            // The key is still down here, so unlike a tap it acts on the press.
            host.Step();
            Assert.Equal(GameStateFactory.GameStates.PLAYING, State);
        }
    }
}
