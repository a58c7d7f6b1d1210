namespace Tarnwell.GameStatesFactory
{
    /// <summary>The level complete panel: visible only while the game is in its state.</summary>
    public class LevelComplete : GameStateDependency
    {
        protected override void OnStateChangeCallback(GameStateFactory.GameStates state) => gameObject.SetActive(false);

        protected override void OnStateChangeLevelCompleteCallback() => gameObject.SetActive(true);
    }
}
