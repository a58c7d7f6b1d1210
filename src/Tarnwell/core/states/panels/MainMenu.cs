namespace Tarnwell.GameStatesFactory
{
    /// <summary>The main menu panel: visible only while the game is in its state.</summary>
    public class MainMenu : GameStateDependency
    {
        protected override void OnStateChangeCallback(GameStateFactory.GameStates state) => gameObject.SetActive(false);

        protected override void OnStateChangeMainMenuCallback() => gameObject.SetActive(true);
    }
}
