namespace Tarnwell.GameStatesFactory
{
    /// <summary>One state of the game; holds nothing, only knows its value and how to announce itself.</summary>
    public abstract class GameState
    {
        public abstract GameStateFactory.GameStates MyState { get; }

        public virtual void ChangeGameState()
        {
            GameStateController? controller = GameStateController.Instance;
            if (controller is null)
            {
                Loom.Debug.LogWarning("No game state controller in the scene; the state stays " + MyState);
                return;
            }
            controller.InvokeOnGameStateChange(MyState);
        }
    }
}
