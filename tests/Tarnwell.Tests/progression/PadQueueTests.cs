using System;
using Loom;
using Tarnwell.Content;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Scenarios.Scenes;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    [Collection("Engine")]
    public sealed class PadQueueTests
    {
        // A pad paid off waits a moment before its item takes it off the queue; the upgrade it
        // completed may reveal the same pad again (the next design, the next cashier), and that
        // reveal must not be taken for the pad already queued.
        [Fact]
        public void Buying_each_pad_the_moment_it_shows_hires_every_cashier_and_offers_every_design()
        {
            using var game = new GameTestHost();
            ScenarioCatalog.RegisterAll(1000);
            game.LoadScene(WholeMallScenario.Name);
            game.Step();
            PadBuyer buyer = Loom.Object.FindObjectOfType<PadBuyer>()!;
            Assert.True(game.RunUntil(() => buyer.isDone, 120f), $"still buying after {game.Host.Time:F0} s, {buyer.bought} pads bought");

            CounterDesk counter = ScenarioDriver.Counter()!;
            Assert.Equal(Reveals(UnlockRules.Lobby, UnlockRules.CashCounter, 0), counter.savedData!.cashierCount);
            foreach (PrinterBase printer in FactoryArea.Instance!.printingMachines)
            {
                PrinterUpgrade upgrade = printer.GetComponent<PrinterUpgrade>()!;
                Assert.Equal((upgrade.name, 1 + Reveals(UnlockRules.Factory, upgrade.name, 1)), (upgrade.name, upgrade.upgradeCount));
            }
        }

        private static int Reveals(UnlockRules.Rule[] rules, string owner, int point) =>
            Array.FindAll(rules, r => r.owner == owner && r.point == point).Length;
    }
}
