using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// A new game after its first sales: the first sale reveals the bags printer's pad in the
    /// factory, off screen, and the HUD's arrow points the way (the player has 20 XP); built, the
    /// printer brings the bag shop's pad, on screen, with the marker over it.
    /// </summary>
    public static class UnlocksScenario
    {
        public const string Name = "unlocks";

        public static readonly Scenario Scenario = new Scenario(Name, "a new game's first pads revealed by their rules, with the navigator's arrow", Build);

        /// <summary>Seconds of real time at which the first sale is made and the bags printer built.</summary>
        public const float FirstSaleAt = 4f;
        public const float PrinterBuiltAt = 9f;
        private static readonly System.Numerics.Vector3 PlayerAfterSale = new System.Numerics.Vector3(8f, 0.08f, -1f);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("UnlocksLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool sold, built;

            protected override void Update()
            {
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                ShoppingFloorData? floor = GlobalVariables.floorData;
                AreaUnlockManager? unlocks = AreaUnlockManager.instance;
                if (floor is null || !unlocks) return;
                if (!sold && Time.unscaledTime >= FirstSaleAt)
                {
                    sold = true;
                    floor.totalSaleCount = 1;
                    floor.totalXPCount = 20;
                    CurrencyManager.Instance?.AddCurrency(60);
                    unlocks!.OnSaleItem(1);
                    // Over by the counter, so the factory's new pad is off screen and the arrow shows the way.
                    GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                    if (player) player!.transform.position = PlayerAfterSale;
                }
                if (!built && Time.unscaledTime >= PrinterBuiltAt)
                {
                    built = true;
                    PrinterBase[] printers = FactoryArea.Instance ? FactoryArea.Instance!.printingMachines : System.Array.Empty<PrinterBase>();
                    if (printers.Length > 1) printers[1].GetComponent<UpgradeItem>()!.OnUpgrade(-1);
                }
            }
        }
    }
}
