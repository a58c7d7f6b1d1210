/*
 * Forwards state changes and queries to the GameStateAdapter that each component creates for
 * itself. Awake publishes the component through the static Instance, and Start then requests
 * MAIN_MENU through the same ChangeState that other callers use.
 */
using Loom;

namespace Tarnwell.GameStatesFactory
{
    /// <summary>Puts its scene into the main menu on the first frame; the usual way to change state.</summary>
    public class GameStateManager : Behaviour
    {
        private static GameStateManager? current;

        /// <summary>
        /// Gives null once IsAlive rejects the stored component, so callers must check.
        /// </summary>
        public static GameStateManager? Instance => IsAlive(current) ? current : null;

        private readonly GameStateAdapter _gameStateAdapter = new GameStateAdapter();

        protected override void Awake() => current = this;

        protected override void Start() => ChangeState(GameStateFactory.GameStates.MAIN_MENU);

        public void ChangeState(GameStateFactory.GameStates newGameState) => _gameStateAdapter.ChangeGameState(newGameState);

        public bool CheckGameState(GameStateFactory.GameStates state) => _gameStateAdapter.CheckGameState(state);

        public GameStateFactory.GameStates GetCurrentGameState() => _gameStateAdapter.GetCurrentGameState();

        internal static void ResetForTests() => current = null;
    }
}
