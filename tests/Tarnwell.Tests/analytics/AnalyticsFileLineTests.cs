/*
 * Sends one event of every field kind through an AnalyticsManager and compares the raw lines of
 * the local file with literal expected ones. The save is first filled with known values, because
 * most of these events begin with them. Lines flushes and reads the file, masking the clock's
 * values; it is called before and after the sends, and only the lines added in between are
 * compared. Line builds the expected JSON already masked, so the masks in the two helpers must
 * agree.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Analytics
{
    /// <summary>The local file's lines as written, byte for byte, for events of each kind of field (the clock's fields masked).</summary>
    [Collection("Engine")]
    public sealed class AnalyticsFileLineTests
    {
        /// <summary>
        /// These values come from NewSaveWithKnownFields and from the version given to the host. A
        /// change in either place must be made here and in FixedText too.
        /// </summary>
        private const string Fixed = "\"TotalXP\":12,\"XPLevel\":1,\"TotalCash\":250.5,\"AppVersion\":\"2.4\",\"TimerLevel\":7,\"EventDate\":\"D\"";
        /// <summary>
        /// The same six fields as the text member shows them. There are no quotes here, so the
        /// string 2.4 and the number 250.5 look alike, while Fixed tells them apart.
        /// </summary>
        private const string FixedText = "TotalXP=12;XPLevel=1;TotalCash=250.5;AppVersion=2.4;TimerLevel=7;EventDate=D;";

        [Fact]
        public void Events_of_every_field_kind_write_the_same_lines()
        {
            using var game = new GameTestHost(registerScenes: false, configure: o => o.version = "2.4");
            AnalyticsFixture.NewSaveWithKnownFields();
            // The journey event is expected to carry StepIndex 42, one past this value.
            GlobalVariables.GameData.EventStepIndex = 41;
            AnalyticsManager analytics = AnalyticsFixture.Manager(game);
            // Any lines written while the manager started are counted here and so left out of the
            // comparison.
            int before = Lines(game).Count;

            analytics.SendEventOnItemSold(true, "Shop1", 3);
            analytics.JourneyStepEvent("ItemSold_", "Shop1");
            // The shop "12" is passed as a string but expected as the number 12. The quotes in the
            // loader's name must come out escaped, while é stays as it is.
            analytics.SendLoaderTaskEvent(1, "12", 2, "Loader \"B\" é", -4);
            analytics.SendCashTipEvent(1, "Shop2");
            // A null person is expected as an empty string, not as JSON null or a missing field.
            analytics.SendDressingRoomEvent(3, null!, "Room1");
            analytics.SendPrintingEvent(PrintingItemType.Hats, 2, AnalyticsManager.PrintingStep, "Start", new[] { "Speed" }, new[] { 3 });
            // This one call yields four lines: LevelUp with the fixed fields, the publisher's
            // LevelCompleted, and one Progression line for each of the two analytics SDKs.
            analytics.SendLevelCustomEvent(false, 5);
            // Here a becomes a number, but 01 stays a string, since JSON allows no leading zero.
            // The parts "=x" and "c" give no field, yet the text keeps the input unchanged,
            // without a closing semicolon.
            analytics.SendCustomEvent("Own", "a=1;b=01;=x;c;d=-7");

            List<string> lines = Lines(game);
            string[] expected =
            {
                Line("analytics2", "ShopItemSold", Fixed + ",\"Seller\":\"Player\",\"ShopID\":\"Shop1\",\"UpgradeLevel\":3",
                    FixedText + "Seller=Player;ShopID=Shop1;UpgradeLevel=3;"),
                Line("analytics2", "JOURNEY", Fixed + ",\"StepIndex\":42,\"TaskName\":\"ItemSold_Shop1\"", FixedText + "StepIndex=42;TaskName=ItemSold_Shop1;"),
                Line("analytics2", "LoaderTask", Fixed + ",\"TaskType\":\"CleanRoom\",\"ShopID\":12,\"Status\":\"Idle\",\"LoaderID\":\"Loader \\\"B\\\" é\",\"Time\":-4",
                    FixedText + "TaskType=CleanRoom;ShopID=12;Status=Idle;LoaderID=Loader \\\"B\\\" é;Time=-4;"),
                Line("analytics2", "CashTip", Fixed + ",\"Collector\":\"Collected\",\"ShopID\":\"Shop2\"", FixedText + "Collector=Collected;ShopID=Shop2;"),
                Line("analytics2", "DressingRoom", Fixed + ",\"Status\":\"Dirty\",\"Person\":\"\",\"RoomID\":\"Room1\"", FixedText + "Status=Dirty;Person=;RoomID=Room1;"),
                Line("analytics2", "PrinterMachine", Fixed + ",\"ItemType\":\"Hats\",\"itemIndex\":2,\"Step\":\"Printing\",\"Status\":\"Start\",\"SpeedCount\":3",
                    FixedText + "ItemType=Hats;itemIndex=2;Step=Printing;Status=Start;SpeedCount=3;"),
                Line("analytics2", "LevelUp", Fixed + ",\"Status\":\"Complete5\"", FixedText + "Status=Complete5;"),
                "{\"time\":\"T\",\"sdk\":\"publisher\",\"event\":\"LevelCompleted\",\"fields\":{\"Level\":5},\"text\":\"Level=5;\"}",
                "{\"time\":\"T\",\"sdk\":\"analytics\",\"event\":\"Progression\",\"fields\":{\"Status\":\"Complete\",\"Progression01\":\"LevelProgress\",\"Progression02\":\"Level5\"},"
                    + "\"text\":\"Status=Complete;Progression01=LevelProgress;Progression02=Level5;\"}",
                "{\"time\":\"T\",\"sdk\":\"analytics2\",\"event\":\"Progression\",\"fields\":{\"Type\":\"Completed\",\"Environment\":\"LevelProgress\",\"Stage\":\"Level5\"},"
                    + "\"text\":\"Type=Completed;Environment=LevelProgress;Stage=Level5;\"}",
                Line("analytics2", "Own", Fixed + ",\"a\":1,\"b\":\"01\",\"d\":-7", FixedText + "a=1;b=01;=x;c;d=-7"),
            };
            // Taking the whole tail makes an extra, missing or reordered line fail as well.
            Assert.Equal(expected, lines.GetRange(before, lines.Count - before));
        }

        /// <summary>
        /// The fields and text are pasted in as given, so the caller must have escaped them
        /// already.
        /// </summary>
        private static string Line(string sdk, string name, string fields, string text)
            => "{\"time\":\"T\",\"sdk\":\"" + sdk + "\",\"event\":\"" + name + "\",\"fields\":{" + fields + "},\"text\":\"" + text + "\"}";

        // The time stamp and the date come from the wall clock.
        private static List<string> Lines(GameTestHost game)
        {
            // Flushing first puts queued lines on disk; without it the read could miss the latest
            // events.
            AnalyticsManager.instance?.Flush();
            var lines = new List<string>();
            foreach (string line in File.ReadAllLines(Path.Combine(game.Host.DataDirectory, AnalyticsFile.FileName)))
            {
                string masked = Regex.Replace(line, "\"time\":\"[^\"]*\"", "\"time\":\"T\"");
                // The date stands in a line twice, quoted among the fields and bare in the text,
                // hence two patterns. They accept only digits and dots, so a date in another form
                // stays unmasked and fails the test.
                masked = Regex.Replace(masked, "EventDate\":\"[0-9.]+\"", "EventDate\":\"D\"");
                lines.Add(Regex.Replace(masked, "EventDate=[0-9.]+;", "EventDate=D;"));
            }
            return lines;
        }
    }
}
