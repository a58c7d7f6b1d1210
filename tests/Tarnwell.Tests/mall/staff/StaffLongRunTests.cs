/*
 * Plays the staff scenario for ten game minutes without moving the player and judges it on three
 * numbers: sales a minute, the longest a shop's shelf stayed empty and the longest a loader stood
 * idle while work waited. The test loads the scene, waits until its setup is ready, then steps the
 * host and feeds per-shop and per-loader timers that grow by each step's time and restart at zero
 * when the condition breaks. The limits are checked after the loop, so the summary is written even
 * when one is missed.
 */
using System;
using System.Numerics;
using Loom;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Scenarios.Scenes;
using Tarnwell.Tests.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Tarnwell.Tests.Mall.Staff
{
    [Collection("Engine")]
    public sealed class StaffLongRunTests
    {
        private const float Minutes = 10f;
        /// <summary>Longest a loader may stand in one place with nothing changing on its stack while work waits.</summary>
        private const float StuckSeconds = 20f;

        private readonly ITestOutputHelper output;

        public StaffLongRunTests(ITestOutputHelper output) => this.output = output;

        [Fact]
        public void Two_loaders_keep_zone_0_stocked_without_the_player_carrying_anything()
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(StaffScenario.Name);
            StaffScenario.Setup setup = Loom.Object.FindObjectOfType<StaffScenario.Setup>()!;
            Assert.True(game.RunUntil(() => setup.isReady, 10f));
            ShopKeeper keeper = Loom.Object.FindObjectOfType<ShopKeeper>()!;
            ItemLoaderManager manager = StaffHiring.Loaders()!;
            Assert.Equal(StaffScenario.Loaders, manager.allLoaders.Count);
            Shop[] shops = ScenarioDriver.Shops();

            var emptySince = new float[shops.Length];
            float longestEmpty = 0f;
            var still = new float[manager.allLoaders.Count];
            var lastSpot = new Vector3[still.Length];
            var lastCarried = new int[still.Length];
            float longestStuck = 0f;
            float start = game.Host.Time, last = start;
            int salesAtStart = keeper.sales;
            while (game.Host.Time - start < Minutes * 60f)
            {
                game.Step();
                // Game time, not wall time, so the limits mean the same on a slow machine.
                float now = game.Host.Time, dt = now - last;
                last = now;
                for (int s = 0; s < shops.Length; s++)
                {
                    // The shops are fetched anew on each step, so index s has to keep meaning the
                    // same shop for its timer to be right.
                    if (!ScenarioDriver.Shops()[s].IsShelfContainItems()) emptySince[s] += dt;
                    else emptySince[s] = 0f;
                    longestEmpty = MathF.Max(longestEmpty, emptySince[s]);
                }
                for (int l = 0; l < still.Length; l++)
                {
                    ItemLoader loader = manager.allLoaders[l];
                    Vector3 spot = loader.transform.position;
                    int carried = loader.GetComponent<Tarnwell.IdleArcade.ItemCollector>()!.stackCount + loader.roomCleaner!.ShownCount();
                    bool workWaits = manager.allTasks.Count > 0 || loader.isBusy;
                    // The distance is squared, so 1e-6 means a move under 0.001 units. A changed
                    // load also restarts the timer, so a loader filling or emptying its stack on
                    // the spot counts as working.
                    if (workWaits && (spot - lastSpot[l]).LengthSquared() < 1e-6f && carried == lastCarried[l]) still[l] += dt;
                    else still[l] = 0f;
                    lastSpot[l] = spot;
                    lastCarried[l] = carried;
                    longestStuck = MathF.Max(longestStuck, still[l]);
                }
            }

            // The limit below is strict: 50 sales give 5.0 a minute and fail, 51 give 5.1 and
            // pass.
            float perMinute = (keeper.sales - salesAtStart) / Minutes;
            output.WriteLine($"{Minutes} game minutes: {perMinute:F1} sales a minute, longest empty shop {longestEmpty:F1} s, longest a loader stood still with work waiting {longestStuck:F1} s");
            Assert.True(perMinute > 5f, $"only {perMinute:F1} sales a minute");
            Assert.True(longestEmpty < 60f, $"a shop stood empty for {longestEmpty:F1} s");
            Assert.True(longestStuck < StuckSeconds, $"a loader stood still for {longestStuck:F1} s with work waiting");
        }
    }
}
