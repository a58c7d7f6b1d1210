/*
 * Builds the game scene, then lays a canvas over it whose three empty rects mark where the icon
 * showers start and end. Build hands those rects to the Look component on the same canvas, and its
 * Update does the rest: it leaves the title screen, starts the music once and fires a round of
 * effects whenever the game clock reaches the next due time.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Pelgrin;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade.VFX;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// "GameScene" with its effects firing over and over: a shower of cash icons and one of stars
    /// flying to the top corners, cash popping at the player and a worker-upgrade burst beside them,
    /// with the mall's music playing.
    /// </summary>
    public static class EffectsScenario
    {
        public const string Name = "effects";
        /// <summary>Seconds between two rounds of effects.</summary>
        public const float Round = 2.5f;
        public const int CashIcons = 10;
        public const int Stars = 8;

        public static readonly Scenario Scenario = new Scenario(Name, "the mall with its effects firing: cash and star showers, cash pops, upgrade bursts", Build);

        public static void Build(Scene scene)
        {
            GameSceneBuilder.Build(scene);
            Canvas canvas = UiKit.ScreenCanvas("EffectsLook", sortingOrder: 20);
            Look look = canvas.gameObject.AddComponent<Look>();
            look.burst = UiKit.Rect(canvas.transform, "ShowerFrom", UiKit.Centre, Vector2.Zero, new Vector2(10f, 10f)).transform;
            look.cashTarget = UiKit.Rect(canvas.transform, "CashTarget", new Vector2(0.08f, 0.92f), Vector2.Zero, new Vector2(10f, 10f)).transform;
            look.starTarget = UiKit.Rect(canvas.transform, "StarTarget", new Vector2(0.92f, 0.92f), Vector2.Zero, new Vector2(10f, 10f)).transform;
        }

        private sealed class Look : Behaviour
        {
            public Transform? burst;
            public Transform? cashTarget;
            public Transform? starTarget;
            private readonly GameStateAdapter state = new GameStateAdapter();
            private float next = 1f;
            private bool music;

            protected override void Update()
            {
                ScenarioDriver.SkipTapToStart(state);
                // Tried again each frame until a SoundManager exists; the flag then keeps the
                // track from being restarted.
                if (!music && SoundManager.Instance is { } sound)
                {
                    sound.PlayBGMusic(SoundNames.GamePlayBG_Arcade);
                    music = true;
                }
                VFXManager? fx = VFXManager.Instance;
                // Checking burst covers both targets too, because Build sets the three together;
                // setting burst alone would pass null targets below.
                if (fx is null || Time.time < next || burst is null) return;
                // Counted from now, so a late frame delays later rounds instead of bunching them:
                // a round fired at 1.2 makes the next due at 3.7. Without a player the showers
                // still run and only the effects in the world are skipped.
                next = Time.time + Round;
                fx.ShowUICash(CashIcons, burst, cashTarget!);
                fx.ShowXPGain(Stars, burst, starTarget!);
                GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                if (!player) return;
                Vector3 at = player!.transform.position;
                fx.ShowCashCollected(at);
                // Adding -at.Y cancels the player's height, so a player at (3, 0.5, 7) gets the
                // burst at (4.5, 0, 7).
                fx.ShowWorkerUpgrade(at + new Vector3(1.5f, -at.Y, 0f));
            }
        }
    }
}
