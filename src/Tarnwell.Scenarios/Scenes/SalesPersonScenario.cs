using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// A look at zone 0's sales person at work: every shop open, her hired and upgraded twice, the
    /// shelves kept stocked and the counter served on the player's behalf, but nobody else on the
    /// deal rings, so each sale is hers.
    /// </summary>
    public static class SalesPersonScenario
    {
        public const string Name = "sales-person";

        public static readonly Scenario Scenario = new Scenario(Name, "zone 0's sales person closing the deals at its shops", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("SalesPersonLook");
            go.AddComponent<Look>();
            go.AddComponent<ShopKeeper>().closeDeals = false;
        }

        private sealed class Look : Behaviour
        {
            private const int Upgrades = 3;

            private static readonly Vector3 CameraAt = new Vector3(4.5f, 8.5f, 3f);
            private static readonly Vector3 LookAt = new Vector3(4.5f, 0.8f, 11.5f);

            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool hired;

            protected override void Start()
            {
                Time.timeScale = 2f;
                SmoothCamera? rig = SmoothCamera.Instance;
                if (rig) rig!.enabled = false;
            }

            protected override void Update()
            {
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                // a level reached while the look runs would hold its dialog over the scene
                ScenarioDriver.CollectLevelUp();
                if (hired || GlobalVariables.floorData is null || ScenarioDriver.Shops().Length == 0) return;
                hired = true;
                ScenarioDriver.OpenShops();
                SalesPersonManager? person = ShoppingMall.Instance!.allAreas[0].salesPerson;
                SalesPersonUpgrade? upgrade = person ? person!.GetComponent<SalesPersonUpgrade>() : null;
                for (int i = 0; upgrade && i < Upgrades; i++) upgrade!.OnUpgrade(0);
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
