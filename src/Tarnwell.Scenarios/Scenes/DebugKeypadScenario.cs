using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// The settings popup over the mall with the debug keypad opened from it, the way a developer does:
    /// five taps on the version line. It unlocks only with a code set in the data folder or the environment.
    /// </summary>
    public static class DebugKeypadScenario
    {
        public const string Name = "debug-keypad";

        public static readonly Scenario Scenario = new Scenario(Name, "the debug keypad, opened from the settings popup", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("DebugKeypadLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (opened) return;
                UIManager? ui = UIManager.instance;
                if (!ui || !ui!.settingsMenu) return;
                ui.OpenSettings();
                DebugKeypadOpener? version = ui.settingsMenu!.GetComponentInChildren<DebugKeypadOpener>();
                if (!version) return;
                for (int i = 0; i < DebugKeypadOpener.TapsToOpen; i++) version!.OnTap();
                opened = true;
            }
        }
    }
}
