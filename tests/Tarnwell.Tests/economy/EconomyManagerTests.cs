using System;
using System.IO;
using Loom;
using Loom.Hosting;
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
            Assert.Equal(EconomyJson.Write(EconomyDefaults.Load()), before);

            scene.manager.OnClickPasteFromClipboard();

            Assert.Equal(before, scene.Values());
            Assert.Equal(before, File.ReadAllText(EconomyManager.FilePath));
            Assert.Equal("", scene.manager.lastEconomyError);
        }

        [Fact]
        public void An_import_applies_at_once_and_again_after_a_restart()
        {
            string dataDir = Directory.CreateTempSubdirectory("economy").FullName;
            try
            {
                EconomyData.AllEconomyData edited = EconomyDefaults.Load();
                edited.zoneData[1].shopRoomData[2].itemCostInRoom = new[] { 99, 199 };
                edited.printers[3].triggerGroups[1].triggerData[0].amount = 4321;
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

        private static void AssertEdited(EconomyScene scene)
        {
            var shop = (ShopRoomEconomy)scene.manager.zoneEconomy[1].shopRoomEconomy[2];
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
            line.cashierSpeed = 0.123f;

            Clipboard.text = BadText(kind);
            scene.manager.OnClickPasteFromClipboard();

            Assert.Equal(before, scene.Values());
            Assert.Equal(0.123f, line.cashierSpeed);
            Assert.Equal(6f, scene.salesPeople[0].walkSpeedBase);
            Assert.False(File.Exists(EconomyManager.FilePath));
            Assert.StartsWith(message, scene.manager.lastEconomyError);
            Assert.True(host.HasLog(LogLevel.Error, "Economy data from clipboard not applied: " + message));
        }

        [Theory]
        [MemberData(nameof(BadTrees))]
        public void A_file_that_does_not_fit_is_reported_and_left_alone(string kind, string message)
        {
            using var host = new HeadlessHost();
            string text = BadText(kind);
            File.WriteAllText(Path.Combine(host.DataDirectory, EconomyManager.FileName), text);
            EconomyScene scene = EconomyScene.Build(EconomyDefaults.Load());

            host.Step();

            Assert.Equal(EconomyJson.Write(EconomyDefaults.Load()), scene.Values());
            Assert.Equal(text, File.ReadAllText(EconomyManager.FilePath));
            Assert.True(host.HasLog(LogLevel.Error, "Economy data from EconomyData.json not applied: " + message));
        }

        private static string BadText(string kind)
        {
            EconomyData.AllEconomyData tree = EconomyDefaults.Load();
            // Every bad tree also carries a changed value, to show that nothing of it was applied.
            tree.loaderData.triggerGroups[0].triggerData[0].amount = 1;
            tree.zoneData[0].shopRoomData[0].itemCostInRoom = new[] { 1 };
            switch (kind)
            {
                case "truncated":
                    string full = EconomyJson.Write(tree);
                    return full.Substring(0, full.Length / 2);
                case "wrong type":
                    return EconomyJson.Write(tree).Replace("\"XPRewardOnBuild\":15", "\"XPRewardOnBuild\":\"15\"", StringComparison.Ordinal);
                case "printers": tree.printers = tree.printers[..3]; break;
                case "zones": tree.zoneData = tree.zoneData[..1]; break;
                case "shops": tree.zoneData[1].shopRoomData = tree.zoneData[1].shopRoomData[..1]; break;
                case "groups": tree.zoneData[2].salesPersonData.triggerGroups = tree.zoneData[2].salesPersonData.triggerGroups[..1]; break;
                case "rows": tree.counterData.triggerGroups[0].triggerData = tree.counterData.triggerGroups[0].triggerData[..2]; break;
                case "cashier speeds": tree.other.cashierDealSpeed = new[] { 1f }; break;
            }
            return EconomyJson.Write(tree);
        }
    }
}
