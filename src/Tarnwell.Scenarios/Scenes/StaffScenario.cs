using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// The mall's staff at work: zone 0's shops, every printer and the dressing rooms built, two item
    /// loaders hired; the player's hands close the deals and serve the counter but never stock a
    /// shelf or clean a room, so the loaders fill the shelves from the printers and clean the rooms.
    /// </summary>
    public static class StaffScenario
    {
        public const string Name = "staff";
        public const int Loaders = 2;

        public static readonly Scenario Scenario = new Scenario(Name, "two item loaders filling zone 0's shelves and cleaning a dressing room", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("StaffLook");
            go.AddComponent<Setup>();
            ShopKeeper keeper = go.AddComponent<ShopKeeper>();
            // Shelves are the loaders' work here.
            keeper.refillAt = -1;
            go.AddComponent<Look>();
        }

        /// <summary>Opens zone 0, builds the printers and the rooms, hires the loaders and sends every other customer to try the outfit on.</summary>
        public sealed class Setup : Behaviour
        {
            /// <summary>Every how many customers one tries the outfit on.</summary>
            public int tryOnEvery = 2;
            public int loaders = Loaders;

            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened;
            private int seen;
            private readonly Customer?[] lastCustomer = new Customer?[8];

            public bool isReady => opened;

            protected override void Update()
            {
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                // a level reached while the look runs would hold its dialog over the scene
                ScenarioDriver.CollectLevelUp();
                if (!opened && GlobalVariables.floorData is not null && ScenarioDriver.Shops().Length > 0 && StaffHiring.Loaders())
                {
                    opened = true;
                    ScenarioDriver.OpenShops();
                    StaffHiring.BuildPrinters();
                    ScenarioDriver.BuildDressingRooms();
                    StaffHiring.HireLoaders(loaders);
                }
                if (opened) SendToTryOn();
            }

            private void SendToTryOn()
            {
                Shop[] shops = ScenarioDriver.Shops();
                for (int i = 0; i < shops.Length && i < lastCustomer.Length; i++)
                {
                    Customer? customer = shops[i].customer;
                    if (!customer || customer == lastCustomer[i]) continue;
                    lastCustomer[i] = customer;
                    PurchseOutfitBehaviour? outfit = customer!.outfitBehaviour;
                    if (!outfit || outfit!.taskType != PurchseOutfitBehaviour.TaskType.PurchaseOutfit) continue;
                    if (++seen % tryOnEvery == 0) outfit.wantToTryOutfit = true;
                }
            }
        }

        private sealed class Look : Behaviour
        {
            private static readonly Vector3 CameraAt = new Vector3(-8f, 19f, -17f);
            private static readonly Vector3 LookAt = new Vector3(-6f, 0f, 1.5f);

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
                cam!.transform.position = CameraAt;
                cam.transform.rotation = Quat.LookRotation(LookAt - CameraAt);
            }
        }
    }
}
