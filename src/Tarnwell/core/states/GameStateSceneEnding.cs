/*
 * Identifies itself as SCENE_ENDING through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateSceneEnding : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.SCENE_ENDING;
    }
}
