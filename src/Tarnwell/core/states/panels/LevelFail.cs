namespace Tarnwell.GameStatesFactory
{
    /// <summary>The level fail panel: visible only while the game is in its state.</summary>
    public class LevelFail : GameStateDependency
    {
        protected override void OnStateChangeCallback(GameStateFactory.GameStates state) => gameObject.SetActive(false);

        protected override void OnStateChangeLevelFailCallback() => gameObject.SetActive(true);
    }
}
