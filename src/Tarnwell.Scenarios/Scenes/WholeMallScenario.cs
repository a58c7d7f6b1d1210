using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// The finished mall at its busiest: every pad bought through the pads themselves (zones, shops,
    /// upgrades, printers, rooms, cashiers, loaders and sales persons), the shops of every zone kept
    /// stocked and their deals closed, and the entrance letting in up to <see cref="Customers"/>
    /// customers. The game lets one in per free shop, so the steady crowd is about ten; strollers
    /// (<see cref="WholeMallCrowd"/>) bring the people on the floor to about forty. Seen through
    /// the game's follow camera, or from high over the whole floor.
    /// </summary>
    public static class WholeMallScenario
    {
        public const string Name = "whole-mall";
        public const string OverviewName = "whole-mall-overview";
        /// <summary>Customers the mall holds once it is built.</summary>
        public const int Customers = 40;

        public static readonly Scenario Follow = new Scenario(Name, "the whole mall built through its pads, all staff hired, 40 customers, follow camera", BuildFollow);
        public static readonly Scenario Overview = new Scenario(OverviewName, "the whole mall built and busy, seen from high over the whole floor", BuildOverview);

        private static void BuildFollow(Scene scene) => Build(scene, overview: false);

        private static void BuildOverview(Scene scene) => Build(scene, overview: true);

        private static void Build(Scene scene, bool overview)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("WholeMallLook");
            go.AddComponent<PadBuyer>();
            ShopKeeper keeper = go.AddComponent<ShopKeeper>();
            keeper.everyZone = true;
            // Customers are sent to the first free shop, so slow deals are what spread them over every zone.
            keeper.dealSeconds = 12f;
            go.AddComponent<Setup>();
            go.AddComponent<WholeMallCrowd>();
            if (overview) go.AddComponent<OverviewCamera>();
        }

        /// <summary>
        /// Leaves the title screen and runs time fast while the pads are bought and the crowd comes in
        /// (one customer every two seconds, each to a free shop); once the pads are bought the door
        /// lets in up to <see cref="Customers"/>, and a minute later the mall counts as busy.
        /// </summary>
        public sealed class Setup : Behaviour
        {
            /// <summary>Time runs this much faster until the mall is busy.</summary>
            public const float FillTimeScale = 6f;
            /// <summary>Game seconds after the last pad for the crowd to reach its steady size.</summary>
            public const float FillSeconds = 60f;

            private static readonly Vector3 PlayerSpot = new Vector3(2f, 0.08f, 9f);

            private readonly GameStateAdapter state = new GameStateAdapter();
            private PadBuyer? buyer;
            private float readyAt;

            /// <summary>True once every pad is bought.</summary>
            public bool isReady { get; private set; }

            /// <summary>True once the pads are bought and the crowd is in.</summary>
            public bool isBusy { get; private set; }

            protected override void Start()
            {
                Time.timeScale = FillTimeScale;
                buyer = GetComponent<PadBuyer>();
            }

            protected override void Update()
            {
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                if (isBusy || !buyer || !buyer!.isDone) return;
                if (!isReady)
                {
                    isReady = true;
                    readyAt = Time.time;
                    ShoppingFloorData? floor = GlobalVariables.floorData;
                    if (floor is not null && floor.totalCustomerCapacity < Customers) floor.totalCustomerCapacity = Customers;
                    // Among zone 0's shops, so the follow camera looks at the trade rather than the factory.
                    GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                    if (player) player!.transform.position = PlayerSpot;
                }
                if (Time.time - readyAt < FillSeconds) return;
                isBusy = true;
                Time.timeScale = 1f;
            }
        }

        private sealed class OverviewCamera : Behaviour
        {
            private static readonly Vector3 CameraAt = new Vector3(-1f, 52f, -30f);
            private static readonly Vector3 LookAt = new Vector3(-1f, 0f, 4f);
            // The follow camera's fog would hide the far zones from up here.
            private const float FogStart = 80f;
            private const float FogEnd = 140f;

            protected override void Start()
            {
                SmoothCamera? rig = SmoothCamera.Instance;
                if (rig) rig!.enabled = false;
            }

            protected override void LateUpdate()
            {
                Camera? cam = Camera.main;
                if (!cam) return;
                cam!.transform.position = CameraAt;
                cam.transform.rotation = Quat.LookRotation(LookAt - CameraAt);
                RenderSettings.fogStartDistance = FogStart;
                RenderSettings.fogEndDistance = FogEnd;
            }
        }
    }
}
