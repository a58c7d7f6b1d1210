namespace Tarnwell.GameStatesFactory
{
    /// <summary>Forwards to a facade; adapters keep no state, so any number of them agree on the current state.</summary>
    public sealed class GameStateAdapter : IGameStateFacade
    {
        private readonly GameStateFacade Facade = new GameStateFacade();

        public GameStateFactory.GameStates GetCurrentGameState() => Facade.GetCurrentGameState();

        public void ChangeGameState(GameStateFactory.GameStates newState) => Facade.ChangeGameState(newState);

        public bool CheckGameState(GameStateFactory.GameStates checkedGameState) => Facade.CheckGameState(checkedGameState);
    }
}
