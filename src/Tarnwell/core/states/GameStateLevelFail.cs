/*
 * Identifies itself as LEVEL_FAIL through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateLevelFail : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.LEVEL_FAIL;
    }
}
