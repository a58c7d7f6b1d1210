/*
 * Follows one sales person from hiring through her upgrades and checks what each level changes:
 * deal speed, walking speed, look, camera visit, pads and saved record. Mall loads the scene and
 * returns zone 0's manager, Buy pushes upgrades through her upgrade item, and Ai reaches the agent
 * that walks and deals. Effects that take time are checked only after the host has been run on.
 * The last test skips buying and restores a record instead, which must lead to the same state
 * without the show.
 */
using Loom;
using Tarnwell.Content;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Staff
{
    /// <summary>Zone 0's sales person in the real mall: hired and upgraded through her upgrade item, as her paid pads do.</summary>
    [Collection("Engine")]
    public sealed class SalesPersonMallTests
    {
        /// <summary>
        /// Steps once after loading, before the zone's manager is looked up. The scene must be
        /// loaded before Buy or Ai is used.
        /// </summary>
        private static SalesPersonManager Mall(GameTestHost game)
        {
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            SalesPersonManager? manager = ShoppingMall.Instance!.allAreas[0].salesPerson;
            Assert.NotNull(manager);
            return manager!;
        }

        /// <summary>
        /// The first call hires her at level 1 and each later one adds a level, so three calls give
        /// level 3. The calls run back to back with no game step between them.
        /// </summary>
        private static void Buy(SalesPersonManager manager, int upgrades)
        {
            SalesPersonUpgrade upgrade = manager.GetComponent<SalesPersonUpgrade>()!;
            for (int i = 0; i < upgrades; i++) upgrade.OnUpgrade(0);
        }

        private static SalesPersonAI Ai(SalesPersonManager manager) => manager.controller!.aiAgent!;

        /// <summary>
        /// The expected bar speed rises by 0.05 a level from 0.2 at level 1, so level 3 gives 0.3.
        /// </summary>
        [Theory]
        [InlineData(1, 0.2f)]
        [InlineData(2, 0.25f)]
        [InlineData(3, 0.3f)]
        public void The_deal_bar_she_fills_runs_at_her_level_s_speed(int upgrades, float speed)
        {
            using var game = new GameTestHost();
            SalesPersonManager manager = Mall(game);
            Buy(manager, upgrades);
            Shop dress = ScenarioDriver.Shops()[0];

            // The flag is set only while she is dealing at the shop, so up to a minute of play is
            // allowed for a customer to come and for her to walk over.
            bool dealing = game.RunUntil(() => dress.dealTrigger!.isAITriggered, 60f);

            Assert.True(dealing);
            Assert.Equal(speed, dress.dealTrigger!.AIfillSpeed, 4);
            Assert.Equal(upgrades, dress.dealTrigger.aiUpgradeLevel);
        }

        /// <summary>
        /// Level 1 walks at 6 and each later upgrade adds 0.5, for six steps at most: level 5 gives
        /// 6 + 4 × 0.5 = 8, level 7 reaches 9, and level 20 stays there.
        /// </summary>
        [Theory]
        [InlineData(1, 6f)]
        [InlineData(5, 8f)]
        [InlineData(7, 9f)]
        [InlineData(20, 9f)]
        public void Her_walking_speed_grows_by_upgrade_up_to_base_plus_six_steps(int upgrades, float speed)
        {
            using var game = new GameTestHost();
            SalesPersonManager manager = Mall(game);
            Buy(manager, upgrades);
            game.Step();

            Assert.Equal(speed, Ai(manager).agent!.speed, 4);
        }

        [Fact]
        public void Hiring_brings_no_camera_visit_and_each_later_upgrade_brings_one_with_the_burst_and_her_next_look()
        {
            using var game = new GameTestHost();
            SalesPersonManager manager = Mall(game);
            var rig = (SimpleFollowPro)SmoothCamera.Instance!.cameraState!;
            Transform her = manager.salesPerson!.transform;
            int visits = 0;
            bool onHer = false;
            // Steps at 60 frames a second and counts a visit only when the focus changes to her,
            // so a stay of many frames counts once. onHer lives outside the function, so a visit
            // spanning two calls is not counted twice.
            void Watch(float seconds)
            {
                int frames = (int)(seconds * 60f);
                for (int i = 0; i < frames; i++)
                {
                    game.Step();
                    bool now = rig.focusTarget?.focusPoint == her;
                    if (now && !onHer) visits++;
                    onHer = now;
                }
            }
            // Past the camera's start-up lockout.
            game.Run(3.5f);

            Buy(manager, 1);
            Watch(6f);
            // Totals run on through the whole test: hiring leaves both at 0, and the two later
            // upgrades bring them to 1 and then 2.
            Assert.Equal((0, 0), (visits, manager.upgradeBurst!.timesShown));

            Buy(manager, 1);
            Watch(6f);
            Assert.Equal((1, 1), (visits, manager.upgradeBurst.timesShown));
            // Looks are indexed by level minus one: level 2 shows entry 1, and level 3 shows entry
            // 2 and must hide entry 1 again.
            Assert.True(manager.customization!.customData[1].styleObjects[0].activeSelf);

            Buy(manager, 1);
            Watch(6f);
            Assert.Equal((2, 2), (visits, manager.upgradeBurst.timesShown));
            Assert.True(manager.customization.customData[2].styleObjects[0].activeSelf);
            Assert.False(manager.customization.customData[1].styleObjects[0].activeSelf);
        }

        [Fact]
        public void Her_zone_record_holds_her_hiring_level_and_the_pads_still_to_buy()
        {
            using var game = new GameTestHost();
            SalesPersonManager manager = Mall(game);
            var record = GlobalVariables.floorData!.areaData[0].salesPerson!;
            // The manager works on the floor data's own record, so the later checks on record see
            // purchases without a save or reload.
            Assert.Same(record, manager.savedData);
            Assert.False(manager.salesPerson!.activeSelf);

            SalesPersonUpgrade upgrade = manager.GetComponent<SalesPersonUpgrade>()!;
            upgrade.OnUnlockTrigger(0);
            Assert.True(upgrade.triggerObject[0].activeSelf);
            Buy(manager, 1);
            upgrade.OnUnlockTrigger(1);
            // The next pad is awaited past the trigger delay, with half a second to spare.
            game.Run(GlobalVariables.checkNextTrigDelay + 0.5f);

            Assert.Equal((true, 1), (record.isActive, record.upgradeLevel));
            // Pad 0 was unlocked too but has been bought, so only pad 1 remains in the list of
            // pads still to buy.
            Assert.Equal(new[] { 1 }, record.triggerUnlocked);
            Assert.True(manager.salesPerson.activeSelf);
            Assert.True(upgrade.triggerObject[1].activeSelf);
            Assert.Equal(upgrade.PadAt(1)!.upgradeCost, manager.GetComponent<SalePersonEconomy>()!.triggerGroup[1].triggerData[1].amount);
        }

        [Fact]
        public void A_restored_record_hires_her_at_its_level_without_a_camera_visit()
        {
            using var game = new GameTestHost();
            SalesPersonManager manager = Mall(game);
            // Level 3 should give a walking speed of 6 + 2 × 0.5 = 7, a deal speed of 0.3 and look
            // entry 2, the same as three purchases.
            var record = new Tarnwell.SaveLoadManager.SaveItemData("Zone0SalesPerson") { isActive = true, upgradeLevel = 3 };

            manager.LoadRestoreData(record);
            game.Run(2f);

            Assert.True(manager.isActive);
            Assert.Equal(7f, Ai(manager).agent!.speed, 4);
            Assert.Equal(0.3f, Ai(manager).dealingSpeed, 4);
            // Two seconds of play have passed, so a burst started by the restore would have been
            // counted.
            Assert.Equal(0, manager.upgradeBurst!.timesShown);
            Assert.Equal(3, manager.GetComponent<SalesPersonUpgrade>()!.upgradeCount);
            Assert.True(manager.customization!.customData[2].styleObjects[0].activeSelf);
        }
    }
}
