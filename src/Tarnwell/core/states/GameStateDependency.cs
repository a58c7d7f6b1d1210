/*
 * Ties a component's virtual callbacks to the controller's events for as long as the component
 * lives. Start finds the controller and attaches the handlers, the controller then calls them on
 * each state change, and OnDestroy detaches them. The two ends share subscribedTo, so removal goes
 * to the controller that was subscribed to.
 */
using Loom;

namespace Tarnwell.GameStatesFactory
{
    /// <summary>
    /// Base of components that follow the game state: subscribes its callbacks to the scene's
    /// controller on the first frame and unsubscribes when destroyed. Override what you need.
    /// </summary>
    public class GameStateDependency : Behaviour
    {
        /// <summary>
        /// Remembered because Instance may give another controller, or null, by the time this
        /// component is destroyed.
        /// </summary>
        private GameStateController? subscribedTo;

        /// <summary>
        /// The controller takes its slot in Awake, before this looks for it. An override must call
        /// base.Start(), or these handlers are not attached.
        /// </summary>
        protected override void Start()
        {
            GameStateController? c = GameStateController.Instance;
            // There is no later retry, so without a controller here the callbacks stay unattached.
            if (c is null) return;
            subscribedTo = c;
            // A state announced before this point is not replayed; a subclass that needs the
            // present state must read it itself. Each handler added here needs its matching
            // removal in OnDestroy, or the controller keeps a reference to the destroyed
            // component.
            c.OnGameStateChange += OnStateChangeCallback;
            c.OnGameStateChangeMainMenu += OnStateChangeMainMenuCallback;
            c.OnGameStateChangePlaying += OnStateChangePlayingCallback;
            c.OnGameStateChangeLevelComplete += OnStateChangeLevelCompleteCallback;
            c.OnGameStateChangeLevelFail += OnStateChangeLevelFailCallback;
            c.OnGameStateChangeFinalMomentum += OnStateChangeFinalMomentumCallback;
            c.OnGameStateChangePause += OnStateChangePauseCallback;
            c.OnGameStateChangeSettings += OnStateChangeSettingsCallback;
            c.OnGameStateChangeTutorial += OnStateChangeTutorial;
            c.OnGameStateChangeSceneIntro += OnStateChangeSceneIntro;
            c.OnGameStateChangeSceneEnding += OnStateChangeSceneEnding;
        }

        protected override void OnDestroy()
        {
            GameStateController? c = subscribedTo;
            subscribedTo = null;
            // Null when Start has not run or found no controller, so there is nothing to detach.
            if (c is null) return;
            c.OnGameStateChange -= OnStateChangeCallback;
            c.OnGameStateChangeMainMenu -= OnStateChangeMainMenuCallback;
            c.OnGameStateChangePlaying -= OnStateChangePlayingCallback;
            c.OnGameStateChangeLevelComplete -= OnStateChangeLevelCompleteCallback;
            c.OnGameStateChangeLevelFail -= OnStateChangeLevelFailCallback;
            c.OnGameStateChangeFinalMomentum -= OnStateChangeFinalMomentumCallback;
            c.OnGameStateChangePause -= OnStateChangePauseCallback;
            c.OnGameStateChangeSettings -= OnStateChangeSettingsCallback;
            c.OnGameStateChangeTutorial -= OnStateChangeTutorial;
            c.OnGameStateChangeSceneIntro -= OnStateChangeSceneIntro;
            c.OnGameStateChangeSceneEnding -= OnStateChangeSceneEnding;
        }

        /// <summary>
        /// Runs before the state's own callback: a change to PLAYING calls this with PLAYING, then
        /// OnStateChangePlayingCallback.
        /// </summary>
        protected virtual void OnStateChangeCallback(GameStateFactory.GameStates state) { }
        protected virtual void OnStateChangeMainMenuCallback() { }
        protected virtual void OnStateChangePlayingCallback() { }
        protected virtual void OnStateChangeLevelCompleteCallback() { }
        protected virtual void OnStateChangeLevelFailCallback() { }
        protected virtual void OnStateChangeFinalMomentumCallback() { }
        protected virtual void OnStateChangePauseCallback() { }
        protected virtual void OnStateChangeSettingsCallback() { }
        protected virtual void OnStateChangeTutorial() { }
        protected virtual void OnStateChangeSceneIntro() { }
        protected virtual void OnStateChangeSceneEnding() { }
    }
}
