using System;
using System.Collections.Generic;

namespace Tarnwell.GameStatesFactory
{
    /// <summary>Maps each state value to its state class; every request builds a fresh, empty state object.</summary>
    public static class GameStateFactory
    {
        public enum GameStates : byte
        {
            MAIN_MENU = 0,
            PLAYING = 1,
            PAUSE = 2,
            SETTINGS = 3,
            LEVEL_COMPLETE = 4,
            LEVEL_FAIL = 5,
            FINAL_MOMENTUM = 6,
            TUTORIAL = 7,
            SCENE_INTRO = 8,
            SCENE_ENDING = 9,
        }

        // The state classes, one constructor each; the registry keys them by what they report.
        private static readonly Func<GameState>[] Constructors =
        {
            () => new GameStateMainMenu(),
            () => new GameStatePlaying(),
            () => new GameStatePause(),
            () => new GameStateSettings(),
            () => new GameStateLevelComplete(),
            () => new GameStateLevelFail(),
            () => new GameStateFinalMomentum(),
            () => new GameStateTutorial(),
            () => new GameStateSceneIntro(),
            () => new GameStateSceneEnding(),
        };

        private static Dictionary<GameStates, Func<GameState>>? _gameStateDict;

        public static bool _isInitialized => _gameStateDict is not null;

        internal static void ResetForTests() => _gameStateDict = null;

        public static void InitializeFactory()
        {
            if (_gameStateDict is not null) return;
            var map = new Dictionary<GameStates, Func<GameState>>(Constructors.Length);
            for (int i = 0; i < Constructors.Length; i++)
            {
                GameStates state = Constructors[i]().MyState;
                if (!map.TryAdd(state, Constructors[i]))
                    throw new InvalidOperationException($"Two game state classes report {state}");
            }
            _gameStateDict = map;
        }

        /// <summary>A new object of the state's class, or null when no class is registered for it.</summary>
        public static GameState? GetGameState(GameStates state)
        {
            InitializeFactory();
            return _gameStateDict!.TryGetValue(state, out Func<GameState>? make) ? make() : null;
        }
    }
}
