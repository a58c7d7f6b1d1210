/*
 * Checks that the mall's build chain goes on by itself: finishing one build has to show the pad of
 * the next. One test lets a BalanceBot play a whole opening and reads its milestones; the other
 * triggers a single upgrade by hand and looks for the pad that should follow. Both skip the guided
 * sale before loading the mall scene.
 */
using Loom;
using Tarnwell.Content;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Scenarios
{
    [Collection("Engine")]
    public sealed class BalanceBotTests
    {
        [Fact]
        public void Played_by_the_stick_alone_a_new_game_sells_and_builds_its_first_rooms_in_four_minutes()
        {
            using var game = new GameTestHost(seed: 2);
            Tarnwell.Scenarios.Driving.BalanceBot.SkipGuidedSale();
            game.LoadScene(GameScenes.MallScene);
            var bot = new BalanceBot(game.Host);
            // 4 × 60 × 60 = 14,400 bot steps, which is four minutes at 60 steps a second.
            for (int i = 0; i < 4 * 60 * 60; i++) bot.Step();

            // Each build's rules show the next pad, so the chain only goes on when every build reported itself.
            Assert.True(bot.Milestones.TimeOf("first sale") >= 0f, "no sale");
            // A milestone counts as reached when its time is zero or more. The checks follow the
            // order of the chain, so the first to fail names the link that broke.
            Assert.True(bot.Milestones.TimeOf("BagsPrinter built") >= 0f, "the first sale's pad was not bought");
            Assert.True(bot.Milestones.TimeOf("BagShop built") >= 0f, "the built printer showed no shop pad");
            Assert.True(bot.Milestones.TimeOf("Zone0DressingRooms built") >= 0f, "the chain stopped after the bag shop");
            Assert.True(GlobalVariables.floorData!.totalSaleCount >= 15, $"{GlobalVariables.floorData.totalSaleCount} sales");
        }

        [Fact]
        public void An_item_whose_level_was_read_before_its_first_upgrade_still_reports_the_upgrade_under_its_ID()
        {
            using var game = new GameTestHost();
            Tarnwell.Scenarios.Driving.BalanceBot.SkipGuidedSale();
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            ShoppingMall.Instance!.customerManager!.CancelInvoke();
            game.Run(3f);
            UpgradeItem printer = GameObject.Find("BagsPrinter")!.GetComponent<UpgradeItem>()!;
            // The HUD, a bot or a tutorial looking at the level first.
            Assert.Equal(0, printer.upgradeLevel);
            // Upgrades directly, without a pad or payment. Reading the level beforehand is the
            // point of the test: that read must not stop the build from being reported under the
            // right ID.
            printer.OnUpgrade(-1);
            game.Run(3.5f);
            Assert.True(GameObject.Find("BagShop")!.transform.Find("BuildPad")!.gameObject.activeInHierarchy, "the printer's build showed no shop pad");
        }
    }
}
