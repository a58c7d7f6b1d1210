using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>"GameScene" started without a tap, some cash on the HUD, and the settings popup open over the mall.</summary>
    public static class SettingsScenario
    {
        public const string Name = "settings";

        /// <summary>Cash handed to the player, so the HUD behind the popup shows a balance.</summary>
        public const double StartCash = 2480d;

        public static readonly Scenario Scenario = new Scenario(Name, "the settings popup open over the mall", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("SettingsLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool paid;
            private bool opened;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (!paid) paid = ScenarioDriver.GiveCash(StartCash);
                if (opened) return;
                UIManager? ui = UIManager.instance;
                if (!ui) return;
                ui!.OpenSettings();
                opened = true;
            }
        }
    }
}
