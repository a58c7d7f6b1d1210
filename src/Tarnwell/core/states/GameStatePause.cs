/*
 * Identifies itself as PAUSE through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStatePause : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.PAUSE;
    }
}
