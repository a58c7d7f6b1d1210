/*
 * Identifies itself as LEVEL_COMPLETE through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateLevelComplete : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.LEVEL_COMPLETE;
    }
}
