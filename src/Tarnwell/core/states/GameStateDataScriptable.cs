namespace Tarnwell.GameStatesFactory
{
    /// <summary>The shared record of the current and previous state; scenes hold it by reference.</summary>
    public sealed class GameStateDataScriptable
    {
        public GameStateFactory.GameStates PrevGameState;
        public GameStateFactory.GameStates CurrentGameState;

        /// <summary>The state <see cref="TestState"/> switches to (a hook for trying states by hand).</summary>
        public GameStateFactory.GameStates TestGameState;

        public void ChangeState(GameStateFactory.GameStates state)
        {
            PrevGameState = CurrentGameState;
            CurrentGameState = state;
        }

        public void TestState() => new GameStateAdapter().ChangeGameState(TestGameState);
    }
}
