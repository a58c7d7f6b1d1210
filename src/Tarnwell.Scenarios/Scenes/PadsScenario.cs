using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// Upgrade pads in play: "GameScene" started without a tap, zone 0's three shop pads and the
    /// counter's cashier pad revealed through their items, and the player standing on the shoe
    /// shop's build pad while a trickle of cash keeps flowing into it.
    /// </summary>
    public static class PadsScenario
    {
        public const string Name = "pads";

        /// <summary>Seconds after start when the pads are revealed (the save is bound by then).</summary>
        public const float RevealAt = 1.5f;
        /// <summary>Seconds after start when the player is put on the shoe shop's pad (the camera is back from the pads by then).</summary>
        public const float StandAt = 6f;
        /// <summary>Cash handed to the player per second while standing, a little at a time, so the pad fills slowly.</summary>
        public const double CashPerSecond = 12d;

        public static readonly Scenario Scenario = new Scenario(Name, "zone 0's upgrade pads with their costs, cash flowing into one", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("PadsLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private const float DripSeconds = 0.1f;
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool revealed;
            private bool standing;
            private float drip;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (!revealed && Time.time >= RevealAt) revealed = Reveal();
                if (!revealed) return;
                if (!standing && Time.time >= StandAt) standing = Stand();
                if (!standing) return;
                drip += Time.deltaTime;
                if (drip < DripSeconds) return;
                drip -= DripSeconds;
                CurrencyManager? currency = CurrencyManager.Instance;
                if (currency) currency!.AddCurrency(CashPerSecond * DripSeconds);
            }

            private static bool Reveal()
            {
                Shop[] shops = ScenarioDriver.Shops();
                if (shops.Length < 3 || GlobalVariables.floorData is null) return false;
                // The dress shop is open already: its upgrade pad; the other two their build pads.
                shops[0].GetComponent<ShopUpgrade>()!.OnUnlockTrigger(1);
                shops[1].GetComponent<ShopUpgrade>()!.OnUnlockTrigger(0);
                shops[2].GetComponent<ShopUpgrade>()!.OnUnlockTrigger(0);
                ShoppingMall? mall = ShoppingMall.Instance;
                CashCounterUpgrade? counter = mall && mall!.lobby ? mall.lobby!._counter : null;
                if (counter) counter!.OnUnlockTrigger(0);
                return true;
            }

            private static bool Stand()
            {
                GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                UpgradeTrigger? pad = ScenarioDriver.Shops()[2].GetComponent<ShopUpgrade>()!.PadAt(0);
                if (!player || pad is null) return false;
                Vector3 spot = pad.transform.position;
                player!.transform.position = new Vector3(spot.X, player.transform.position.Y, spot.Z);
                return true;
            }
        }
    }
}
