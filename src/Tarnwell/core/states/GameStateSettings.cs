/*
 * Identifies itself as SETTINGS through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateSettings : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.SETTINGS;
    }
}
