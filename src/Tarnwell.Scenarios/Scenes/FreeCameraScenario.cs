using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// The map view: "GameScene" busy with customers (shops open and stocked, deals closed for the
    /// player), seen through the free camera pulled well out, with a waiting customer's marker
    /// kept lit so its arrow shows on the edge when it is out of view. Right-drag pans, the wheel
    /// zooms, a double tap toggles the zoom.
    /// </summary>
    public static class FreeCameraScenario
    {
        public const string Name = "free-camera";

        public static readonly Scenario Scenario = new Scenario(Name, "the free camera over the busy mall, with an off-screen marker", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            CameraManager? cameras = Object.FindObjectOfType<CameraManager>();
            if (cameras) cameras!.CameraType = CameraManager.CameraTypes.FREE_CAMERA;
            var go = new GameObject("FreeCameraLook");
            go.AddComponent<Look>();
            go.AddComponent<ShopKeeper>();
        }

        private sealed class Look : Behaviour
        {
            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened, zoomed;
            private OffScreenTarget? marked;

            protected override void Update()
            {
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                if (!opened && GlobalVariables.floorData is not null && ScenarioDriver.Shops().Length > 0)
                {
                    opened = true;
                    ScenarioDriver.OpenShops();
                }
                CameraManager? cameras = CameraManager.Instance;
                CameraParentController? free = cameras ? cameras!.FreeCameraScript : null;
                if (!zoomed && free)
                {
                    // Most of the way out, over the lobby: the shops' far side is off screen.
                    zoomed = true;
                    free!.cameraFollow?.Zoom(0.6f);
                    free.transform.position = new System.Numerics.Vector3(-3f, 0f, -4f);
                }
                if (!marked) MarkACustomer();
            }

            // The first customer in the mall keeps its marker lit for the look.
            private void MarkACustomer()
            {
                Customer? c = FindObjectOfType<Customer>();
                if (!c || !c!.offScreenTarget) return;
                marked = c.offScreenTarget;
                marked!.Show();
            }
        }
    }
}
