/*
 * Checks the text of analytics events by sending them through a running manager and reading back
 * the local file it writes. Each test creates a host first, prepares save values where it needs
 * them, then starts the manager through AnalyticsFixture and sends events. AnalyticsEvents flushes
 * the manager before reading, so no test has to wait for the write. Most tests compare only an
 * event's own fields; the first one pins the fixed fields that come before them.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Analytics
{
    [Collection("Engine")]
    public sealed class AnalyticsEventTests
    {
        [Fact]
        public void Every_custom_event_begins_with_the_fixed_fields_in_order()
        {
            // The version is set here so that the AppVersion field has a known value to compare
            // with.
            using var game = new GameTestHost(registerScenes: false, configure: o => o.version = "2.4");
            AnalyticsFixture.NewSaveWithKnownFields();
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);

            analytics.SendCashCounterEvent("Player");

            AnalyticsEntry e = Assert.Single(AnalyticsEvents.Read(game).Named("CashCounter"));
            Assert.Equal(SecondAnalyticsSdk.Name, e.sdk);
            // The expected date comes from the entry's own time, not from the clock now, so a run
            // across midnight still agrees.
            string date = e.time.ToString("dd.MM.yyyy", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal("TotalXP=12;XPLevel=1;TotalCash=250.5;AppVersion=2.4;TimerLevel=7;EventDate=" + date + ";Collector=Player;", e.text);
            // The parsed keys are compared as a sequence, so a field that moves fails the test
            // just as a missing one does.
            Assert.Equal(new[] { "TotalXP", "XPLevel", "TotalCash", "AppVersion", "TimerLevel", "EventDate", "Collector" }, Keys(e));
            Assert.Equal("250.5", e.Field("TotalCash"));
        }

        [Fact]
        public void A_second_manager_goes_away_and_the_first_keeps_writing()
        {
            using var game = new GameTestHost(registerScenes: false);
            AnalyticsManager first = AnalyticsFixture.Manager(game);
            // The second manager is added while the first is alive; the two frames that follow let
            // it remove itself. A single Initialize entry at the end shows that it did not
            // announce itself too.
            new GameObject("Analytics again").AddComponent<AnalyticsManager>();
            game.Step(2);
            Assert.Same(first, AnalyticsManager.instance);
            first.SendCashCounterEvent("Player");
            Assert.Single(AnalyticsEvents.Read(game).Named("CashCounter"));
            Assert.Single(AnalyticsEvents.Read(game).Named("Initialize"));
        }

        [Fact]
        public void Journey_steps_carry_the_next_two_indexes_and_the_index_is_the_save_trees()
        {
            using var game = new GameTestHost(registerScenes: false);
            AnalyticsFixture.NewSave();
            // The counter is raised before it is written: from 41 the first step carries 42 and
            // the second 43, and 43 is what the save holds afterwards. The two-argument call joins
            // its parts, so "ItemSold_" and "Shop2" become one task name.
            GlobalVariables.GameData.EventStepIndex = 41;
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);

            analytics.JourneyStepEvent("CashCounter");
            analytics.JourneyStepEvent("ItemSold_", "Shop2");

            Assert.Equal(new[] { "StepIndex=42;TaskName=CashCounter;", "StepIndex=43;TaskName=ItemSold_Shop2;" }, AnalyticsEvents.OwnTexts(game, "JOURNEY"));
            Assert.Equal(43, GlobalVariables.GameData.EventStepIndex);
        }

        /// <summary>
        /// Theme -1 means no theme and gives Unlocked. Theme 0 is the edge case: it is a real theme
        /// and already gives Upgrade. The upgrade number stays 0 in all three rows, so the status
        /// can only come from the theme.
        /// </summary>
        [Theory]
        [InlineData(-1, "ShopID=Shop1;Status=Unlocked;Upgrade=0;Theme=-1;")]
        [InlineData(0, "ShopID=Shop1;Status=Upgrade;Upgrade=0;Theme=0;")]
        [InlineData(2, "ShopID=Shop1;Status=Upgrade;Upgrade=0;Theme=2;")]
        public void A_shop_event_says_unlocked_only_without_a_theme(int theme, string own)
        {
            using var game = new GameTestHost(registerScenes: false);
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);
            analytics.SendShopUpgradeEvent("Shop1", 0, theme);
            Assert.Equal(new[] { own }, AnalyticsEvents.OwnTexts(game, "Shop"));
        }

        [Theory]
        [InlineData("Printing", "ItemType=Dress;itemIndex=2;Step=Printing;Status=Start;SpeedCount=3;HeadsCount=1;")]
        [InlineData("Steaming", "ItemType=Dress;itemIndex=2;Step=Steaming;Status=Start;")]
        public void Only_a_printing_step_carries_the_upgrade_counts(string step, string own)
        {
            using var game = new GameTestHost(registerScenes: false);
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);
            // Both rows pass the same names and counts. For Printing each pair becomes a field
            // with "Count" added to the name, so "Speed" with 3 gives SpeedCount=3; for Steaming
            // the pairs are dropped.
            analytics.SendPrintingEvent(PrintingItemType.Dress, 2, step, "Start", new[] { "Speed", "Heads" }, new[] { 3, 1 });
            Assert.Equal(new[] { own }, AnalyticsEvents.OwnTexts(game, "PrinterMachine"));
        }

        /// <summary>
        /// The number picks the status word: 0 Started, 1 Ended, 2 Collected. The time is passed
        /// through as given, 0 for the start and 4 for the others.
        /// </summary>
        [Theory]
        [InlineData(0, "Status=Started;EventTime=0;")]
        [InlineData(1, "Status=Ended;EventTime=4;")]
        [InlineData(2, "Status=Collected;EventTime=4;")]
        public void A_gift_box_event_names_its_status(int status, string own)
        {
            using var game = new GameTestHost(registerScenes: false);
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);
            analytics.SendGiftBoxEvent(status, status == 0 ? 0 : 4);
            Assert.Equal(new[] { own }, AnalyticsEvents.OwnTexts(game, "Giftbox"));
        }

        [Fact]
        public void A_completed_level_is_a_level_up_event_and_a_progression_to_all_three_sdks()
        {
            using var game = new GameTestHost(registerScenes: false);
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);

            // False reports level 3 as completed and true reports level 4 as started. Only the
            // completed call may produce a LevelUp event, which is why exactly one is expected
            // below.
            analytics.SendLevelCustomEvent(false, 3);
            analytics.SendLevelCustomEvent(true, 4);

            AnalyticsFileReader file = AnalyticsEvents.Read(game);
            Assert.Equal(new[] { "Status=Complete3;" }, AnalyticsEvents.OwnTexts(game, "LevelUp"));
            var lines = new List<string>();
            foreach (AnalyticsEntry e in file.entries)
            {
                // Entries of the social SDK and the LevelUp event checked above are left out.
                // Everything else in the file is compared in written order, three lines per call,
                // so an extra entry from another source would fail the test.
                if (e.sdk == SocialSdk.Name || e.name == "LevelUp") continue;
                lines.Add(e.sdk + " " + e.name + " " + e.text);
            }
            Assert.Equal(new[]
            {
                "publisher LevelCompleted Level=3;",
                "analytics Progression Status=Complete;Progression01=LevelProgress;Progression02=Level3;",
                "analytics2 Progression Type=Completed;Environment=LevelProgress;Stage=Level3;",
                "publisher LevelStarted Level=4;",
                "analytics Progression Status=Start;Progression01=LevelProgress;Progression02=Level4;",
                "analytics2 Progression Type=Started;Environment=LevelProgress;Stage=Level4;",
            }, lines);
        }

        /// <summary>
        /// The runs add up to 2.9, 3.1, 32.9, 33.1 and 63.1 seconds, so the first checks fall just
        /// before and just after the 3 and 33 second marks. Each advance completes the current
        /// level and starts the next: at 33 seconds "Completed 0" is followed by "Started 1". The
        /// last run passes 63 seconds, which brings the saved level to 2.
        /// </summary>
        [Fact]
        public void The_timer_level_advances_after_3_s_and_every_30_s_and_lives_in_the_save_tree()
        {
            using var game = new GameTestHost(registerScenes: false);
            AnalyticsFixture.NewSave();
            AnalyticsFixture.Manager(game);

            game.Run(2.9f);
            Assert.Empty(TimerSteps(game));
            game.Run(0.2f);
            Assert.Equal(new[] { "Started 0" }, TimerSteps(game));
            game.Run(29.8f);
            Assert.Equal(0, GlobalVariables.GameData.TimerLevelNo);
            game.Run(0.2f);
            Assert.Equal(1, GlobalVariables.GameData.TimerLevelNo);
            game.Run(30f);
            Assert.Equal(new[] { "Started 0", "Completed 0", "Started 1", "Completed 1", "Started 2" }, TimerSteps(game));
            Assert.Equal(2, GlobalVariables.GameData.TimerLevelNo);
        }

        private static List<string> TimerSteps(GameTestHost game)
        {
            var steps = new List<string>();
            foreach (AnalyticsEntry e in AnalyticsEvents.Read(game).Named("Progression"))
            {
                // Game levels also write Progression events, under the environment LevelProgress;
                // this keeps only the timer's, as type and stage in file order.
                if (e.Field("Environment") == AnalyticsManager.TimerEnvironment) steps.Add(e.Field("Type") + " " + e.Field("Stage"));
            }
            return steps;
        }

        private static List<string> Keys(AnalyticsEntry e)
        {
            var keys = new List<string>();
            foreach (KeyValuePair<string, string> f in e.fields) keys.Add(f.Key);
            return keys;
        }
    }
}
