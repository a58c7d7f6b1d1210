using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// A look at zone 0's dressing rooms: the block built, every customer trying the outfit on, the
    /// shops kept busy on the player's behalf, and a dirty room cleaned only once a second one is
    /// dirty, so rooms in use, a dirty room and the block's queue show together.
    /// </summary>
    public static class DressingRoomsScenario
    {
        public const string Name = "dressing-rooms";

        public static readonly Scenario Scenario = new Scenario(Name, "zone 0's dressing rooms in use, one dirty, a queue", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("DressingRoomsLook");
            go.AddComponent<Look>();
            go.AddComponent<ShopKeeper>();
        }

        private sealed class Look : Behaviour
        {
            private static readonly Vector3 CameraAt = new Vector3(-5.5f, 8f, -1.5f);
            private static readonly Vector3 LookAt = new Vector3(-6.3f, 0.5f, 5.6f);

            private readonly GameStateAdapter state = new GameStateAdapter();
            private bool opened;

            protected override void Start()
            {
                Time.timeScale = 2f;
                SmoothCamera? rig = SmoothCamera.Instance;
                if (rig) rig!.enabled = false;
            }

            protected override void Update()
            {
                if (Time.unscaledTime > 1f) ScenarioDriver.SkipTapToStart(state);
                if (!opened && GlobalVariables.floorData is not null && ScenarioDriver.Shops().Length > 0)
                {
                    opened = true;
                    ScenarioDriver.OpenShops();
                    ScenarioDriver.BuildDressingRooms();
                }
                DressingRoomsManager? block = ScenarioDriver.DressingRooms();
                if (!block) return;
                TryOnEveryOutfit();
                // One dirty room stays for the look; the second is cleaned at once.
                int dirty = 0;
                for (int i = 0; i < block!.rooms.Length; i++)
                {
                    if (!block.rooms[i].isDirty) continue;
                    if (++dirty > 1) ScenarioDriver.CleanRoom(block.rooms[i]);
                }
            }

            private static void TryOnEveryOutfit()
            {
                Shop[] shops = ScenarioDriver.Shops();
                for (int i = 0; i < shops.Length; i++)
                {
                    Customer? customer = shops[i].customer;
                    PurchseOutfitBehaviour? outfit = customer ? customer!.outfitBehaviour : null;
                    if (outfit && outfit!.taskType == PurchseOutfitBehaviour.TaskType.PurchaseOutfit) outfit.wantToTryOutfit = true;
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
