/*
 * Identifies itself as FINAL_MOMENTUM through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateFinalMomentum : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.FINAL_MOMENTUM;
    }
}
