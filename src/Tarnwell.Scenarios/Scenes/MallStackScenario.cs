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
    /// A look at play through the normal follow camera: "GameScene" started without a tap, the
    /// player given some cash, loaded with dresses at the dress printer's collect ring (time
    /// runs fast while the printer works) and then set down where the view holds the factory's
    /// printers and zone 0's shops together.
    /// </summary>
    public static class MallStackScenario
    {
        public const string Name = "mall-stack";

        /// <summary>Cash handed to the player, so the HUD shows a balance.</summary>
        public const double StartCash = 1250d;
        /// <summary>Garments to carry before the player is set down.</summary>
        public const int Carried = 4;

        /// <summary>Where the player is set down: in the factory's north-east corner, with the dress printer to the west and zone 0's shops to the north-east.</summary>
        public static readonly Vector3 Viewpoint = new Vector3(-12.5f, 0f, 7.2f);

        public static readonly Scenario Scenario = new Scenario(Name, "the player carrying dresses between the printers and the shops", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            new GameObject("MallStackLook").AddComponent<Look>();
        }

        private sealed class Look : Behaviour
        {
            private const float LoadingTimeScale = 4f;
            private readonly GameStateAdapter state = new GameStateAdapter();
            private Transform? player;
            private ItemCollector? stack;
            private bool paid;
            private bool placed;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                if (!paid) paid = ScenarioDriver.GiveCash(StartCash);
                if (player is null)
                {
                    GameObject? found = GameObject.FindWithTag(GameManager.PlayerTag);
                    if (!found) return;
                    player = found!.transform;
                    stack = found.GetComponent<ItemCollector>();
                    MallLayout.PrinterSpot dress = MallLayout.Printers[0];
                    player.position = dress.position + Vector3.Transform(MallLayout.PrinterCollectRing, Quat.Euler(0f, dress.yaw, 0f))
                        + new Vector3(0f, player.position.Y, 0f);
                    Time.timeScale = LoadingTimeScale;
                }
                if (placed || stack is null || stack.stackCount < Math.Min(Carried, stack.Capacity)) return;
                placed = true;
                Time.timeScale = 1f;
                player.position = Viewpoint + new Vector3(0f, player.position.Y, 0f);
                // Facing the shops, so the stack in the player's arms shows against the body's side.
                player.rotation = Quat.Euler(0f, 45f, 0f);
            }
        }
    }
}
