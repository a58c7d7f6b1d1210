/*
 * Identifies itself as PLAYING through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStatePlaying : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.PLAYING;
    }
}
