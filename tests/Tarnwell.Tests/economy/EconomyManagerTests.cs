/*
 * Checks how EconomyManager takes economy data from the clipboard and from its file, and that
 * refused data leaves the scene as it was. A test builds an EconomyScene from the defaults, calls
 * host.Step so that the manager starts and reads a file if there is one, then pastes through
 * OnClickPasteFromClipboard. Files must therefore be in place before the step, and clipboard text
 * before the paste. Values gives the scene's state as JSON, so states are compared as text.
 * BadTrees and BadText supply the same bad data to the clipboard test and the file test.
 */
using System;
using System.IO;
using Loom;
using Loom.Hosting;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    [Collection("Engine")]
    public sealed class EconomyManagerTests
    {
        [Fact]
        public void Without_a_file_the_editor_values_stay_and_export_then_import_changes_nothing()
        {
            using var host = new HeadlessHost();
            EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());
            host.Step();
            string before = scene.Values();
            // The scene's values come out in exactly the form that EconomyJson.Write gives, which
            // is what makes the text comparisons in this class possible.
            Assert.Equal(EconomyJson.Write(EconomyDefaults.Load()), before);

            scene.manager.OnClickPasteFromClipboard();

            Assert.Equal(before, scene.Values());
            // A successful import writes the file even when it changes no value.
            Assert.Equal(before, File.ReadAllText(EconomyManager.FilePath));
            Assert.Equal("", scene.manager.lastEconomyError);
        }

        [Fact]
        public void An_import_applies_at_once_and_again_after_a_restart()
        {
            // Both hosts below get this one folder, which is what makes the second a restart of
            // the first. The finally block deletes it even when an assertion fails.
            string dataDir = Directory.CreateTempSubdirectory("economy").FullName;
            try
            {
                EconomyData.AllEconomyData edited = EconomyDefaults.Load();
                // Two prices where the defaults have three: the length of a price table is free,
                // so this must be accepted.
                edited.zoneData[1].shopRoomData[2].itemCostInRoom = new[] { 99, 199 };
                edited.printers[3].triggerGroups[1].triggerData[0].amount = 4321;
                // A changed title must have no effect. AssertEdited expects the scene's own title
                // next to the new amount in the same row.
                edited.printers[3].triggerGroups[1].triggerData[0].Title = "IGNORED";
                edited.other.salesGirlWalkSpeed = 8f;
                edited.other.salesGirlDealBase = 0.5f;
                edited.other.cashierDealSpeed = new[] { 1f, 2f, 3f };
                edited.XPRange[0].XP = 7;

                using (var host = new HeadlessHost(dataDirectory: dataDir))
                {
                    EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());
                    host.Step();
                    Clipboard.text = EconomyJson.Write(edited);
                    scene.manager.OnClickPasteFromClipboard();
                    AssertEdited(scene);
                }
                // The scene is built from the defaults again and nothing is pasted, so the edited
                // values can come only from the file the first host left behind.
                using (var host = new HeadlessHost(dataDirectory: dataDir))
                {
                    EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());
                    host.Step();
                    AssertEdited(scene);
                }
            }
            finally
            {
                Directory.Delete(dataDir, true);
            }
        }

        /// <summary>
        /// Holds the same expectations for the state right after the import and the state after the
        /// restart. The indexes match the entries changed in the edited tree.
        /// </summary>
        private static void AssertEdited(EconomyScene scene)
        {
            var shop = (ShopRoomEconomy)scene.manager.zoneEconomy[1].shopRoomEconomy[2];
            // With the prices { 99, 199 }, level 2 reads entry 1, which is 199. Level 3 is past
            // the end and falls back to the first price, 99.
            Assert.Equal(199, shop.GetItemCost(2));
            Assert.Equal(99, shop.GetItemCost(3));
            TriggerData row = scene.manager.printingMachine[3].triggerGroup[1].triggerData[0];
            Assert.Equal(4321, row.amount);
            Assert.Equal("NEW HATS DESIGN", row.Title);
            Assert.Equal(7, scene.manager.xpRange[0].XP);
            Assert.Equal(3f, scene.desk.waitingLine[2].cashierSpeed);
            // The sales person is recomputed at upgrade 0 with the new speeds.
            Assert.Equal(8f, scene.salesPeople[2].walkSpeed);
            Assert.Equal(0.5f, scene.salesPeople[0].dealingSpeed);
        }

        /// <summary>
        /// Pairs a kind, which BadText turns into a text, with the start of the expected error. The
        /// kinds must match the cases there letter by letter: an unknown one gives a tree without
        /// the intended fault. Some messages quote shipped values, such as 45 and 10 in the XP
        /// rows, so a change to the default level table means changing them here too.
        /// </summary>
        public static TheoryData<string, string> BadTrees => new TheoryData<string, string>
        {
            { "truncated", "the text does not parse" },
            { "wrong type", "the text does not parse" },
            { "printers", "printers has 3 entries, the scene has 4" },
            { "zones", "zoneData has 1 entry, the scene has 3" },
            { "shops", "zoneData[1].shopRoomData has 1 entry, the scene has 3" },
            { "groups", "zoneData[2].salesPersonData.triggerGroups has 1 entry, the scene has 2" },
            { "rows", "counterData.triggerGroups[0].triggerData has 2 entries, the scene has 6" },
            { "cashier speeds", "other.cashierDealSpeed has 1 entry, the counter has 3 lines" },
            { "huge tip", "zoneData[0].shopRoomData[1].cashTipInRoom[2] is 20000000, outside 0 to 1000000" },
            { "negative price", "zoneData[1].shopRoomData[2].itemCostInRoom[0] is -5, outside 0 to 1000000" },
            { "negative level reward", "XPRange[2].cashReward is -1, outside 0 to 1000000" },
            { "negative gift reward", "zoneData[2].premiumCustomerReward.XP is -10, outside 0 to 1000000" },
            { "negative cost", "printers[1].triggerGroups[0].triggerData[0].amount is -3, outside 0 to 1000000000" },
            { "flat XP table", "XPRange[3].XP is 45, it must be above XPRange[2].XP (45)" },
            { "falling XP table", "XPRange[1].XP is 5, it must be above XPRange[0].XP (10)" },
            { "infinite speed", "other.salesGirlWalkSpeed is Infinity, it must be a finite number" },
            { "stopped cashier", "other.cashierDealSpeed[1] is 0, outside above 0 to 100" },
            { "premium crowd", "zoneData[0].premiumCustomer is 5000, outside 0 to 100" },
        };

        [Theory]
        [MemberData(nameof(BadTrees))]
        public void A_tree_that_does_not_fit_changes_nothing_and_writes_no_file(string kind, string message)
        {
            using var host = new HeadlessHost();
            EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());
            host.Step();
            string before = scene.Values();
            var line = scene.desk.waitingLine[0];
            // A mark set by hand that is in none of the trees. If the import wrote the speeds
            // again, even the old ones, it would be overwritten. Values does not show this field,
            // so it is checked on its own.
            line.cashierSpeed = 0.123f;

            Clipboard.text = BadText(kind);
            scene.manager.OnClickPasteFromClipboard();

            Assert.Equal(before, scene.Values());
            Assert.Equal(0.123f, line.cashierSpeed);
            // The walking speed must still be the default of 6, which also covers the rows that
            // tamper with it.
            Assert.Equal(6f, scene.salesPeople[0].walkSpeedBase);
            Assert.False(File.Exists(EconomyManager.FilePath));
            // Only the start is compared, because parse errors go on with details after these
            // words.
            Assert.StartsWith(message, scene.manager.lastEconomyError);
            Assert.True(host.HasLog(LogLevel.Error, "Economy data from clipboard not applied: " + message));
        }

        [Theory]
        [MemberData(nameof(BadTrees))]
        public void A_file_that_does_not_fit_is_reported_and_left_alone(string kind, string message)
        {
            using var host = new HeadlessHost();
            string text = BadText(kind);
            // Written before the scene is built and stepped, so that the manager finds it when it
            // starts. No paste takes place in this test.
            File.WriteAllText(Path.Combine(host.DataDirectory, EconomyManager.FileName), text);
            EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());

            host.Step();

            Assert.Equal(EconomyJson.Write(EconomyDefaults.Load()), scene.Values());
            // The refused file must keep its text: it is neither deleted nor replaced by the
            // defaults.
            Assert.Equal(text, File.ReadAllText(EconomyManager.FilePath));
            Assert.True(host.HasLog(LogLevel.Error, "Economy data from EconomyData.json not applied: " + message));
        }

        /// <summary>
        /// For the first four kinds SpecialFiles.Plant puts something other than a plain file at
        /// the path; the last kind is a plain file that is too long. All of them must end in the
        /// same error, with the defaults still in place.
        /// </summary>
        [Theory]
        [InlineData("fifo")]
        [InlineData("device link")]
        [InlineData("link out of the folder")]
        [InlineData("folder")]
        [InlineData("larger than 1 MB")]
        public void An_economy_file_that_is_no_regular_file_of_sound_size_is_refused_unread(string kind)
        {
            using var host = new HeadlessHost();
            using var elsewhere = new Persistence.TempFolder();
            string outside = elsewhere.File(EconomyManager.FileName);
            EconomyData.AllEconomyData edited = EconomyDefaults.Load();
            // The tree outside the folder is valid and differs from the defaults. If the manager
            // followed a link to it, Values would show an XP of 7 and the comparison below would
            // fail.
            edited.XPRange[0].XP = 7;
            File.WriteAllText(outside, EconomyJson.Write(edited));
            string path = Path.Combine(host.DataDirectory, EconomyManager.FileName);
            // Spaces after the JSON are legal, so the text itself would parse. The padding alone
            // is as long as the limit, so together with the JSON the file is over it, and only its
            // size can be the reason for the refusal.
            if (kind == "larger than 1 MB")
                File.WriteAllText(path, EconomyJson.Write(edited) + new string(' ', (int)EconomyManager.MaxFileBytes));
            else
                SpecialFiles.Plant(kind, path, outside);
            using var rescue = SpecialFiles.RescueReaderOf(path);
            EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());

            host.Step();

            Assert.Equal(EconomyJson.Write(EconomyDefaults.Load()), scene.Values());
            Assert.StartsWith("the file cannot be read: ", scene.manager.lastEconomyError);
            Assert.True(host.HasLog(LogLevel.Error, "Economy data from EconomyData.json not applied: the file cannot be read"));
        }

        [Fact]
        public void An_import_replaces_a_planted_temporary_link_instead_of_writing_through_it()
        {
            using var host = new HeadlessHost();
            using var elsewhere = new Persistence.TempFolder();
            string victim = elsewhere.File("victim.txt");
            File.WriteAllText(victim, "keep me");
            // The link sits at the name the import uses for its temporary file. Writing through it
            // would replace the text of victim.txt.
            File.CreateSymbolicLink(EconomyManager.FilePath + SafeFile.TemporarySuffix, victim);
            EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());
            host.Step();
            // The scene's own values are certain to fit, so the import passes its checks and gets
            // as far as writing the file.
            Clipboard.text = scene.Values();

            scene.manager.OnClickPasteFromClipboard();

            Assert.Equal("keep me", File.ReadAllText(victim));
            // The result must be a plain file and not the planted link moved to the final name,
            // and nothing may be left at the temporary name.
            Assert.Equal(FileKind.Regular, FileProbe.KindOf(EconomyManager.FilePath));
            Assert.Equal(FileKind.Missing, FileProbe.KindOf(EconomyManager.FilePath + SafeFile.TemporarySuffix));
            Assert.Equal(scene.Values(), File.ReadAllText(EconomyManager.FilePath));
        }

        /// <summary>
        /// Starts from a newly loaded default tree and puts one fault into it. Most cases change
        /// the tree and leave the switch to be written at the end; faults that exist only in the
        /// text return early with an altered string.
        /// </summary>
        private static string BadText(string kind)
        {
            EconomyData.AllEconomyData tree = EconomyDefaults.Load();
            // Every bad tree also carries a changed value, to show that nothing of it was applied.
            tree.loaderData.triggerGroups[0].triggerData[0].amount = 1;
            // A price table with one entry is allowed, so this change does not cause an error of
            // its own and hide the one under test.
            tree.zoneData[0].shopRoomData[0].itemCostInRoom = new[] { 1 };
            switch (kind)
            {
                case "truncated":
                    string full = EconomyJson.Write(tree);
                    // Half of the text ends long before the outer object is closed, so it cannot
                    // parse.
                    return full.Substring(0, full.Length / 2);
                case "wrong type":
                    // Works only while the default tree has an XPRewardOnBuild of 15. If none had
                    // it, Replace would change nothing and the text would be accepted.
                    return EconomyJson.Write(tree).Replace("\"XPRewardOnBuild\":15", "\"XPRewardOnBuild\":\"15\"", StringComparison.Ordinal);
                case "printers": tree.printers = tree.printers[..3]; break;
                // A range on an array makes a shorter copy, so this drops the last printer; the
                // cases below shorten their arrays in the same way.
                case "zones": tree.zoneData = tree.zoneData[..1]; break;
                case "shops": tree.zoneData[1].shopRoomData = tree.zoneData[1].shopRoomData[..1]; break;
                case "groups": tree.zoneData[2].salesPersonData.triggerGroups = tree.zoneData[2].salesPersonData.triggerGroups[..1]; break;
                case "rows": tree.counterData.triggerGroups[0].triggerData = tree.counterData.triggerGroups[0].triggerData[..2]; break;
                case "cashier speeds": tree.other.cashierDealSpeed = new[] { 1f }; break;
                case "huge tip": tree.zoneData[0].shopRoomData[1].cashTipInRoom = new[] { 4, 6, 20_000_000 }; break;
                case "negative price": tree.zoneData[1].shopRoomData[2].itemCostInRoom = new[] { -5 }; break;
                case "negative level reward": tree.XPRange[2].cashReward = -1; break;
                case "negative gift reward": tree.zoneData[2].premiumCustomerReward.XP = -10; break;
                case "negative cost": tree.printers[1].triggerGroups[0].triggerData[0].amount = -3; break;
                case "flat XP table": tree.XPRange[3].XP = tree.XPRange[2].XP; break;
                case "falling XP table": tree.XPRange[1].XP = 5; break;
                case "infinite speed":
                    // JSON has no literal for infinity, so it is reached through the text. 6.5 is
                    // set first to give Replace a known string to find, and 1e39 is beyond the
                    // largest float, about 3.4e38, so it is read as Infinity.
                    tree.other.salesGirlWalkSpeed = 6.5f;
                    return EconomyJson.Write(tree).Replace("\"salesGirlWalkSpeed\":6.5", "\"salesGirlWalkSpeed\":1e39", StringComparison.Ordinal);
                // Only the middle speed is wrong, so the message must name entry 1. Zero itself is
                // refused, because the range starts above 0.
                case "stopped cashier": tree.other.cashierDealSpeed = new[] { 0.35f, 0f, 0.45f }; break;
                case "premium crowd": tree.zoneData[0].premiumCustomer = 5000; break;
            }
            return EconomyJson.Write(tree);
        }
    }
}
