using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// The theme menu of a shop upgrade: "GameScene" started without a tap, the dress shop open, and
    /// its next level's two themes offered as if the player had just paid the upgrade pad.
    /// </summary>
    public static class ThemeMenuScenario
    {
        public const string Name = "theme-menu";

        /// <summary>Seconds after start when the menu opens (the default shop has built itself by then).</summary>
        public const float OpenAt = 3.5f;

        public static readonly Scenario Scenario = new Scenario(Name, "the theme menu a paid shop upgrade opens, over the mall", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("ThemeMenuLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (opened || Time.time < OpenAt) return;
                Shop[] shops = ScenarioDriver.Shops();
                UpgradeRoomMenu? menu = UpgradeRoomMenu.instance;
                if (shops.Length == 0 || !menu) return;
                ShopUpgrade? dress = shops[0].GetComponent<ShopUpgrade>();
                if (!dress || !dress!.isActive) return;
                menu!.SetActive(dress, true);
                opened = true;
            }
        }
    }
}
