namespace Tarnwell.GameStatesFactory
{
    /// <summary>The playing panel: visible only while the game is in its state.</summary>
    public class Playing : GameStateDependency
    {
        protected override void OnStateChangeCallback(GameStateFactory.GameStates state) => gameObject.SetActive(false);

        protected override void OnStateChangePlayingCallback() => gameObject.SetActive(true);
    }
}
