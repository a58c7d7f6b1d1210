/*
 * Reads the state straight from the controller's data, but changes it through a state object from
 * GameStateFactory, which then calls the controller.
 */
namespace Tarnwell.GameStatesFactory
{
    /// <summary>Works directly on the scene's controller.</summary>
    public sealed class GameStateFacade : IGameStateFacade
    {
        public GameStateFactory.GameStates GetCurrentGameState()
        {
            GameStateController? controller = GameStateController.Instance;
            // The default is value 0, MAIN_MENU, whereas CheckGameState answers false for every
            // state when there is no controller.
            return controller is null ? default : controller.GameStateData.CurrentGameState;
        }

        public void ChangeGameState(GameStateFactory.GameStates newState)
        {
            GameState? state = GameStateFactory.GetGameState(newState);
            // Null for a value with no registered class, such as 10; the current state then stays
            // as it was.
            if (state is null)
            {
                Loom.Debug.LogError("No game state class for " + newState);
                return;
            }
            state.ChangeGameState();
        }

        public bool CheckGameState(GameStateFactory.GameStates checkedGameState)
        {
            GameStateController? controller = GameStateController.Instance;
            return controller is not null && controller.GameStateData.CurrentGameState == checkedGameState;
        }
    }
}
