/*
 * Lets callers read, change and test the current state by enum value alone.
 */
namespace Tarnwell.GameStatesFactory
{
    public interface IGameStateFacade
    {
        GameStateFactory.GameStates GetCurrentGameState();
        void ChangeGameState(GameStateFactory.GameStates newState);
        bool CheckGameState(GameStateFactory.GameStates checkedGameState);
    }
}
