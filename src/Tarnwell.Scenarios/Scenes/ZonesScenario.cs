using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// Zones 1 and 2 open and busy: every zone, shop, printer and dressing-room block built, three
    /// cashiers at the counter, each zone's sales person hired and upgraded once; the shelves kept
    /// stocked and the gift boxes brought on the player's behalf, while the sales persons close the
    /// deals. The camera looks over zone 1, then zone 2, in turns of <see cref="FramesPerView"/> frames.
    /// </summary>
    public static class ZonesScenario
    {
        public const string Name = "zones";
        public const int FramesPerView = 900;

        public static readonly Scenario Scenario = new Scenario(Name, "zones 1 and 2 open, busy with customers and their sales persons", Build);

        public static void Build(Scene scene)
        {
            // A player well past the guided first sale.
            BalanceBot.SkipGuidedSale();
            GameSceneBuilder.Build(scene);
            var go = new GameObject("ZonesLook");
            go.AddComponent<Setup>();
            ShopKeeper keeper = go.AddComponent<ShopKeeper>();
            keeper.zones = 1 + MallLayout.GatedZones.Length;
            // The deals are the sales persons' work here.
            keeper.closeDeals = false;
            go.AddComponent<Look>();
        }

        /// <summary>Opens and builds the whole mall's rooms and hires the counter's cashiers and each zone's sales person.</summary>
        public sealed class Setup : Behaviour
        {
            private const int Cashiers = 3;
            private const int SalesPersonLevel = 2;

            private readonly GameStateAdapter state = new GameStateAdapter();

            public bool isReady { get; private set; }

            protected override void Update()
            {
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                // The builds' experience brings level-ups; their reward is taken as a player would.
                ScenarioDriver.CollectLevelUp();
                ShoppingMall? mall = ShoppingMall.Instance;
                if (isReady || GlobalVariables.floorData is null || !mall || !AreaUnlockManager.instance) return;
                isReady = true;
                StaffHiring.BuildPrinters();
                AreaManager[] zones = mall!.allAreas;
                for (int z = 0; z < zones.Length; z++)
                {
                    // Through the unlock pad's own call, so the zone's rules run as when the pad is paid.
                    if (!zones[z].isActive) zones[z].OnUpgrade(0);
                    ScenarioDriver.OpenShops(z);
                    ScenarioDriver.BuildDressingRooms(z);
                    SalesPersonUpgrade? upgrade = zones[z].salesPerson ? zones[z].salesPerson!.GetComponent<SalesPersonUpgrade>() : null;
                    while (upgrade && upgrade!.upgradeCount < SalesPersonLevel) upgrade.OnUpgrade(0);
                }
                CashCounterUpgrade? counter = mall.lobby ? mall.lobby!._counter : null;
                for (int i = 0; counter && i < Cashiers; i++) counter!.OnUpgrade(0);
            }
        }

        private sealed class Look : Behaviour
        {
            private static readonly Vector3[] CameraAt = { new Vector3(23f, 23f, -12f), new Vector3(-21.5f, 17f, 1.5f) };
            private static readonly Vector3[] LookAt = { new Vector3(23f, 0f, 3.5f), new Vector3(-21.5f, 0f, 15.5f) };

            protected override void Start()
            {
                Time.timeScale = 2f;
                SmoothCamera? rig = SmoothCamera.Instance;
                if (rig) rig!.enabled = false;
            }

            protected override void LateUpdate()
            {
                Camera? cam = Camera.main;
                if (!cam) return;
                int view = Time.frameCount / FramesPerView % CameraAt.Length;
                cam!.transform.position = CameraAt[view];
                cam.transform.rotation = Quat.LookRotation(LookAt[view] - CameraAt[view]);
            }
        }
    }
}
