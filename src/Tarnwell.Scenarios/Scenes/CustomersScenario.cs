using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// A look at the customers: "GameScene" with zone 0's three shops open and kept stocked, deals
    /// closed, gift boxes brought and the counter served on the player's behalf (a little slowly, so
    /// a short line forms, but fast enough that payers never fill the mall and starve the later
    /// shops), time running three times as fast, seen by a high camera from the entrance to the shops.
    /// </summary>
    public static class CustomersScenario
    {
        public const string Name = "customers";

        public static readonly Scenario Scenario = new Scenario(Name, "zone 0's shops busy with customers, seen from above", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("CustomersLook");
            go.AddComponent<Look>();
            ShopKeeper keeper = go.AddComponent<ShopKeeper>();
            keeper.serveSeconds = 2.5f;
        }

        private sealed class Look : Behaviour
        {
            private static readonly Vector3 CameraAt = new Vector3(2f, 23f, -25f);
            private static readonly Vector3 LookAt = new Vector3(2f, 0f, -1f);

            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened;

            protected override void Start()
            {
                Time.timeScale = 3f;
                SmoothCamera? rig = SmoothCamera.Instance;
                if (rig) rig!.enabled = false;
            }

            protected override void Update()
            {
                // The look needs no tap to start.
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                // a level reached while the look runs would hold its dialog over the scene
                ScenarioDriver.CollectLevelUp();
                if (!opened && GlobalVariables.floorData is not null && ScenarioDriver.Shops().Length > 0)
                {
                    opened = true;
                    ScenarioDriver.OpenShops();
                }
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
