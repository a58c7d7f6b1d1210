/*
 * Identifies itself as SCENE_INTRO through MyState, its single override of GameState.
 */
namespace Tarnwell.GameStatesFactory
{
    public sealed class GameStateSceneIntro : GameState
    {
        public override GameStateFactory.GameStates MyState => GameStateFactory.GameStates.SCENE_INTRO;
    }
}
