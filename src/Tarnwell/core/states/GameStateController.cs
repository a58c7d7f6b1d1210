/*
 * Turns a requested state into a stored value followed by events. A GameState object calls
 * InvokeOnGameStateChange, which records the value in GameStateData, raises the general event,
 * then raises the event PerStateEvent picks. GameStateDependency subscribes to these events, while
 * GameStateFacade reads the current state directly from GameStateData.
 */
using System;
using Loom;

namespace Tarnwell.GameStatesFactory
{
    /// <summary>The one place the game state changes: stores it and announces it, general event first.</summary>
    public class GameStateController : Behaviour
    {
        /// <summary>
        /// Stays set when the controller is destroyed; Instance tests it with IsAlive and gives
        /// null then.
        /// </summary>
        private static GameStateController? current;

        /// <summary>The scene's controller (the last one created).</summary>
        public static GameStateController? Instance => IsAlive(current) ? current : null;

        public GameStateDataScriptable GameStateData = new GameStateDataScriptable();

        public event Action<GameStateFactory.GameStates>? OnGameStateChange;
        public event Action? OnGameStateChangeMainMenu;
        public event Action? OnGameStateChangePlaying;
        public event Action? OnGameStateChangeLevelComplete;
        public event Action? OnGameStateChangeLevelFail;
        public event Action? OnGameStateChangeFinalMomentum;
        public event Action? OnGameStateChangePause;
        public event Action? OnGameStateChangeSettings;
        public event Action? OnGameStateChangeTutorial;
        public event Action? OnGameStateChangeSceneIntro;
        public event Action? OnGameStateChangeSceneEnding;

        protected override void Awake() => current = this;

        /// <summary>
        /// A repeated state is not filtered out: PLAYING requested during PLAYING makes
        /// PrevGameState PLAYING as well and raises both events again.
        /// </summary>
        public void InvokeOnGameStateChange(GameStateFactory.GameStates state)
        {
            // Stored before any event, so a listener asking for the current state gets the new one
            // and finds the old one in PrevGameState.
            GameStateData.ChangeState(state);
            // Listeners hide themselves on the general event and show again on their own state's,
            // so the general one must come first.
            OnGameStateChange?.Invoke(state);
            // Looked up after the general event returns, so a handler subscribed during that event
            // is still called here.
            PerStateEvent(state)?.Invoke();
        }

        /// <summary>
        /// Gives null both for an event without subscribers and for a value outside the enum; the
        /// caller's null check covers both.
        /// </summary>
        private Action? PerStateEvent(GameStateFactory.GameStates state) => state switch
        {
            GameStateFactory.GameStates.MAIN_MENU => OnGameStateChangeMainMenu,
            GameStateFactory.GameStates.PLAYING => OnGameStateChangePlaying,
            GameStateFactory.GameStates.PAUSE => OnGameStateChangePause,
            GameStateFactory.GameStates.SETTINGS => OnGameStateChangeSettings,
            GameStateFactory.GameStates.LEVEL_COMPLETE => OnGameStateChangeLevelComplete,
            GameStateFactory.GameStates.LEVEL_FAIL => OnGameStateChangeLevelFail,
            GameStateFactory.GameStates.FINAL_MOMENTUM => OnGameStateChangeFinalMomentum,
            GameStateFactory.GameStates.TUTORIAL => OnGameStateChangeTutorial,
            GameStateFactory.GameStates.SCENE_INTRO => OnGameStateChangeSceneIntro,
            GameStateFactory.GameStates.SCENE_ENDING => OnGameStateChangeSceneEnding,
            _ => null,
        };

        internal static void ResetForTests() => current = null;
    }
}
