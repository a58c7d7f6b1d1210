/*
 * Identifies itself as TUTORIAL through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateTutorial : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.TUTORIAL;
    }
}
