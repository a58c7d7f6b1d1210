using System;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// A look at the shop themes and the waste basket: the player loads dresses at the dress
    /// printer and throws them into the lobby's bin, seen close; then zone 0's shops stand side by
    /// side in different looks (dresses at level 2 in its first theme, bags at level 2 in its second,
    /// shoes at level 3), kept stocked and busy with customers, seen from the zone's middle.
    /// </summary>
    public static class ShopThemesScenario
    {
        public const string Name = "shop-themes";

        /// <summary>Each shop's upgrades in order: −1 builds, then the theme of each upgrade.</summary>
        public static readonly int[][] Upgrades =
        {
            new[] { 0 },
            new[] { -1, 1 },
            new[] { -1, 0, 0 },
        };

        /// <summary>Game seconds before the looks change, after the default shop has built itself.</summary>
        public const float UpgradeAt = 3f;

        public static readonly Scenario Scenario = new Scenario(Name, "zone 0's shops in different levels and themes, and the waste basket at work", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            var go = new GameObject("ShopThemesLook");
            go.AddComponent<Look>();
            go.AddComponent<ShopKeeper>().serveSeconds = 4f;
        }

        private sealed class Look : Behaviour
        {
            private const int Carried = 5;
            private const float LoadingTimeScale = 4f;
            private static readonly Vector3 ShopsCamera = new Vector3(2f, 11f, 3f);
            private static readonly Vector3 ShopsLookAt = new Vector3(2f, 0.5f, 14.2f);
            private static readonly Vector3 BinCamera = new Vector3(-3.2f, 4.2f, -7.4f);

            private readonly GameStateAdapter state = new GameStateAdapter();
            private Transform? player;
            private ItemCollector? stack;
            private bool upgraded;
            private bool atBin;
            private float binDoneAt = -1f;

            protected override void Start()
            {
                SmoothCamera? rig = SmoothCamera.Instance;
                if (rig) rig!.enabled = false;
            }

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (!upgraded && Time.time >= UpgradeAt && GlobalVariables.floorData is not null) upgraded = ApplyLooks();
                WalkToBin();
            }

            private static bool ApplyLooks()
            {
                Shop[] shops = ScenarioDriver.Shops();
                if (shops.Length == 0) return false;
                for (int i = 0; i < shops.Length && i < Upgrades.Length; i++)
                {
                    ShopUpgrade? upgrade = shops[i].GetComponent<ShopUpgrade>();
                    if (!upgrade) continue;
                    int[] steps = Upgrades[i];
                    for (int s = 0; s < steps.Length; s++) upgrade!.OnUpgradeDone(steps[s]);
                }
                return true;
            }

            // Loads dresses at the printer's ring, then stands in the bin's ring with the joystick let go.
            private void WalkToBin()
            {
                if (player is null)
                {
                    GameObject? found = GameObject.FindWithTag(GameManager.PlayerTag);
                    if (!found) return;
                    player = found!.transform;
                    stack = found.GetComponent<ItemCollector>();
                    MallLayout.PrinterSpot dress = MallLayout.Printers[0];
                    Place(dress.position + Vector3.Transform(MallLayout.PrinterCollectRing, Quat.Euler(0f, dress.yaw, 0f)));
                    Time.timeScale = LoadingTimeScale;
                }
                if (stack is null) return;
                if (!atBin && stack.stackCount >= Math.Min(Carried, stack.Capacity))
                {
                    atBin = true;
                    Time.timeScale = 1f;
                    Place(MallLayout.WasteBasket + new Vector3(0f, 0f, MallLayout.WasteRingOffset));
                    player!.rotation = Quat.Euler(0f, 180f, 0f);
                }
                if (atBin && binDoneAt < 0f && stack.isEmpty) binDoneAt = Time.unscaledTime;
            }

            private void Place(Vector3 at) => player!.position = at + new Vector3(0f, player.position.Y, 0f);

            protected override void LateUpdate()
            {
                Camera? cam = Camera.main;
                if (!cam) return;
                // The bin while it is being used (and a moment after), then the shops.
                bool showBin = !atBin || binDoneAt < 0f || Time.unscaledTime < binDoneAt + 2f;
                Vector3 at = showBin ? BinCamera : ShopsCamera;
                Vector3 target = showBin ? MallLayout.WasteBasket + new Vector3(0f, 0.7f, 0.7f) : ShopsLookAt;
                if (showBin && !atBin && player is not null) target = player.position;
                cam!.transform.position = at;
                cam.transform.rotation = Quat.LookRotation(target - at);
            }
        }
    }
}
