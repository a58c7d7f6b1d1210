/*
 * Identifies itself as MAIN_MENU through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateMainMenu : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.MAIN_MENU;
    }
}
