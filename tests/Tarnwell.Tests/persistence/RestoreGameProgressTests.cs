/*
 * Runs the mall scene against save files and checks that scene objects and save records end up
 * joined. Most tests follow one path: a first run writes a save, EditSave may alter it, a relaunch
 * loads the scene, and Pause writes the file that Saved then reads back. Objects and records are
 * matched by list position, and a joined object holds the very record instance in the tree, which
 * is why Assert.Same appears so often. Helpers at the end buy upgrades through their pads, take a
 * comparable snapshot of the mall, and resize a save's lists.
 */
using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>The mall scene meets its save: a new game registers, a continued one restores, older and newer files fit.</summary>
    [Collection("Engine")]
    public sealed class RestoreGameProgressTests
    {
        [Theory]
        [InlineData(false, 0f)]
        [InlineData(true, 2f)]
        public void The_loading_cover_lifts_at_once_in_a_new_game_and_two_seconds_after_a_continued_one(bool continued, float coveredFor)
        {
            using var mall = new MallRelaunch();
            // An empty first run is enough to leave a save behind; skipping it is what makes the
            // relaunch a new game.
            if (continued) mall.FirstRun(_ => { });
            using GameTestHost game = mall.Relaunch();
            float restoredAt = -1f;
            bool coveredWhenRestored = false;
            // Subscribed before the scene loads, because the event is raised during LoadScene: the
            // check right after the load, with no frame run in between, already expects a time.
            RestoreGameProgress.onRestored += () =>
            {
                restoredAt = game.Host.Time;
                coveredWhenRestored = UIManager.instance!.loadingPanel!.activeSelf;
            };
            game.LoadScene(GameScenes.MallScene);
            GameObject cover = UIManager.instance!.loadingPanel!;

            Assert.True(restoredAt >= 0f, "the mall was not restored");
            // In a new game the cover is already down when the event is raised; in a continued one
            // it is still up, and the delay is counted from that moment.
            Assert.Equal(continued, coveredWhenRestored);
            Assert.True(game.RunUntil(() => !cover.activeSelf, 5f), "the loading cover never lifted");
            // Both times are rounded to one decimal before comparing, which leaves room for frame
            // steps: 2.04 seconds passes as 2.0, while 2.06 becomes 2.1 and fails.
            Assert.Equal(coveredFor, game.Host.Time - restoredAt, 1);
            // A further second shows that the cover stays down once lifted.
            game.Run(1f);
            Assert.False(cover.activeSelf);
        }

        [Fact]
        public void A_new_game_registers_one_record_per_zone_shop_and_printer_in_scene_order()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);

            RestoreGameProgress restore = RestoreGameProgress.instance!;
            GameData tree = GlobalVariables.GameData;
            Assert.Single(tree.floorData);
            ShoppingFloorData floor = tree.floorData[0];
            Assert.Same(floor, restore.currentFloor);
            Assert.Equal(restore.allAreas.Length, floor.areaData.Count);
            for (int z = 0; z < restore.allAreas.Length; z++)
            {
                AreaManager area = restore.allAreas[z];
                ZoneAreaData zone = floor.areaData[z];
                // The manager holds the record in the tree itself, not a copy, so a change made
                // through the scene object is in the tree for the next save.
                Assert.Same(zone, area.areaData);
                Assert.Equal(area.allShops.Length, zone.roomData.Count);
                for (int s = 0; s < area.allShops.Length; s++)
                {
                    Assert.Same(zone.roomData[s], area.allShops[s].savedData);
                    // A shop's record takes its ID from the IDGenerator on the same object,
                    // whereas a printer's record below takes the printer's own ID.
                    Assert.Equal(area.allShops[s].GetComponent<IDGenerator>()!.ID, zone.roomData[s].roomData!.ID);
                }
                Assert.NotNull(zone.dressingRoom);
                Assert.NotNull(zone.salesPerson);
                Assert.Same(zone.salesPerson, area.salesPerson!.savedData);
            }
            PrinterBase[] printers = restore.factory!.allPrinters;
            Assert.Equal(printers.Length, floor.factoryData.printers.Count);
            for (int p = 0; p < printers.Length; p++)
            {
                Assert.Same(floor.factoryData.printers[p], printers[p].savedData);
                Assert.Equal(printers[p].ID, floor.factoryData.printers[p].ID);
            }
            Assert.Same(floor.lobbyData.counterData, restore.lobby!.counter!.savedData);
            Assert.Same(floor.lobbyData.loaderData, restore.lobby.itemLoader!.savedData);

            // The load has already registered everything. Calling again must find those records
            // and add none; a second registration would show as two floors or a doubled zone
            // count.
            restore.CheckGameProgress();
            Assert.Single(tree.floorData);
            Assert.Equal(restore.allAreas.Length, floor.areaData.Count);
        }

        [Fact]
        public void Cash_left_lying_at_the_last_pause_is_credited_once_and_the_preference_cleared()
        {
            using var mall = new MallRelaunch();
            mall.FirstRun(_ => { });
            // A round amount in the file makes the sum easy to follow: 1000 stored plus 250 left
            // lying gives 1250.
            mall.EditSave(tree => tree.floorData[0].totalCash = 1000);
            using GameTestHost game = mall.Relaunch();
            // Set after the relaunch and before the scene loads, since loading is what reads and
            // credits it.
            PlayerPrefs.SetInt(PreferenceKeys.WastedCash, 250);

            game.LoadScene(GameScenes.MallScene);

            Assert.Equal(1250d, GlobalVariables.floorData!.totalCash);
            // The fallback of -1 tells a stored 0 from a missing key: the preference has to be
            // written back as 0, not deleted.
            Assert.Equal(0, PlayerPrefs.GetInt(PreferenceKeys.WastedCash, -1));
            // A second check adds nothing, because the preference is now 0; crediting the 250
            // twice would give 1500.
            RestoreGameProgress.instance!.CheckGameProgress();
            Assert.Equal(1250d, GlobalVariables.floorData!.totalCash);
        }

        [Fact]
        public void A_floor_saved_before_the_shoe_designs_list_existed_loads_with_an_empty_one()
        {
            using var mall = new MallRelaunch();
            mall.FirstRun(_ => { });
            mall.EditSave(tree => tree.floorData[0].shoesUnlocked = null!);
            // Confirms that the null really reached the file; otherwise the test would pass
            // without exercising the repair.
            Assert.Null(mall.Saved().floorData[0].shoesUnlocked);

            using (GameTestHost game = mall.Relaunch())
            {
                game.LoadScene(GameScenes.MallScene);
                Assert.Empty(GlobalVariables.floorData!.shoesUnlocked);
                game.Host.Pause();
            }
            // Assert.Empty fails on null, so this shows that the list created at load was written
            // out by the pause.
            Assert.Empty(mall.Saved().floorData[0].shoesUnlocked);
        }

        /// <summary>
        /// A file from a build with fewer (or more) zones, printers or zone-0 shops than this scene:
        /// each object with a record restores from its own, the ones past the end start fresh, and
        /// records past the scene's end stay in the file as they were.
        /// </summary>
        [Theory]
        [InlineData("a smaller mall: one zone, two printers", -1, -2, 0)]
        [InlineData("a shop fewer in zone 0", 0, 0, -1)]
        [InlineData("a newer file: a zone, two printers and two shops more", 1, 2, 2)]
        public void A_file_with_other_list_lengths_keeps_every_record_in_place(string file, int zoneDelta, int printerDelta, int shopDelta)
        {
            using var mall = new MallRelaunch();
            // Measured in the first run rather than written as constants, so that the deltas still
            // mean "fewer" or "more" when the scene gains or loses objects.
            int sceneZones = 0, scenePrinters = 0, sceneShops = 0;
            int[] shopsPerZone = Array.Empty<int>();
            mall.FirstRun(game =>
            {
                // Zone 0 has to be fully built before the save: the check after the relaunch
                // expects each shop with a kept record to be active.
                Assert.Equal(3, ScenarioDriver.OpenShops(0) + 1);
                RestoreGameProgress restore = RestoreGameProgress.instance!;
                sceneZones = restore.allAreas.Length;
                scenePrinters = restore.factory!.allPrinters.Length;
                sceneShops = restore.allAreas[0].allShops.Length;
                shopsPerZone = Array.ConvertAll(restore.allAreas, a => a.allShops.Length);
            });
            // The scene has four printers, so a delta of -2 stores two records and a delta of 2
            // stores six.
            int storedZones = sceneZones + zoneDelta, storedPrinters = scenePrinters + printerDelta, storedShops = sceneShops + shopDelta;
            mall.EditSave(tree => Resize(tree.floorData[0], storedZones, storedPrinters, storedShops));

            using (GameTestHost game = mall.Relaunch())
            {
                game.LoadScene(GameScenes.MallScene);
                game.Run(3f);
                Assert.False(game.HasLog(LogLevel.Error, string.Empty), file);
                RestoreGameProgress restore = RestoreGameProgress.instance!;
                ShoppingFloorData floor = GlobalVariables.floorData!;
                Shop[] shops = restore.allAreas[0].allShops;
                for (int s = 0; s < shops.Length; s++)
                {
                    // This holds for shops past the end of the file too: their fresh records must
                    // be added to the list at the shop's own index, not just handed to the shop.
                    Assert.Same(floor.areaData[0].roomData[s], shops[s].savedData);
                    // Built in the first run where the file kept the shop's record; a fresh record for the others.
                    Assert.Equal(s < storedShops, shops[s].isActive);
                }
                for (int z = 0; z < sceneZones; z++) Assert.Same(floor.areaData[z], restore.allAreas[z].areaData);
                for (int p = 0; p < scenePrinters; p++) Assert.Same(floor.factoryData.printers[p], restore.factory!.allPrinters[p].savedData);
                // Printer 0 keeps its record in each case, as even the smaller file holds two, so
                // it must come back built.
                Assert.True(restore.factory!.allPrinters[0].isActive, "the dress printer was built in the first run");
                // Resize cut the last zone's record, so this zone is running on a fresh one, which
                // starts inactive.
                if (zoneDelta < 0) Assert.False(restore.allAreas[sceneZones - 1].isActive, "a zone the old file never had opened");
                game.Host.Pause();
            }

            ShoppingFloorData saved = mall.Saved().floorData[0];
            // A short file grows to the scene's size and a long one keeps its surplus: with four
            // printers in the scene, two stored records become max(2, 4) = 4, and six stay max(6,
            // 4) = 6.
            Assert.Equal(Math.Max(storedZones, sceneZones), saved.areaData.Count);
            Assert.Equal(Math.Max(storedPrinters, scenePrinters), saved.factoryData.printers.Count);
            Assert.Equal(Math.Max(storedShops, sceneShops), saved.areaData[0].roomData.Count);
            // Zone 0 is left out because its shop list was resized separately. Zones the scene
            // knows must have the scene's shop count; a surplus zone still has the single shop
            // that Resize gave it.
            for (int z = 1; z < saved.areaData.Count; z++)
                Assert.Equal(z < sceneZones ? shopsPerZone[z] : 1, saved.areaData[z].roomData.Count);
            // The records past the scene's end come back exactly as the newer build wrote them.
            for (int z = sceneZones; z < storedZones; z++) Assert.Equal(Marker + z, saved.areaData[z].totalCashSpend);
            for (int p = scenePrinters; p < storedPrinters; p++) Assert.Equal("Newer" + p, saved.factoryData.printers[p].ID);
            for (int s = sceneShops; s < storedShops; s++) Assert.Equal("Newer" + s, saved.areaData[0].roomData[s].roomData!.ID);
            // Where file and scene overlap, saving must not have replaced a built shop's record
            // with a fresh one.
            for (int s = 0; s < Math.Min(storedShops, sceneShops); s++) Assert.True(saved.areaData[0].roomData[s].roomData!.isActive);
        }

        /// <summary>
        /// Each zone's sales person, hired and raised in the first run, comes back at her level from
        /// her zone's record; a file from before she existed (no record) gives her a fresh, unhired
        /// one that the next save writes.
        /// </summary>
        [Theory]
        [InlineData(0, true)]
        [InlineData(1, true)]
        [InlineData(2, true)]
        [InlineData(0, false)]
        [InlineData(1, false)]
        [InlineData(2, false)]
        public void A_zone_s_sales_person_restores_from_her_record_and_one_without_a_record_starts_fresh(int zone, bool recordKept)
        {
            // Used both as the number of upgrades bought and as the level expected back. It
            // differs from 0, the level of a fresh record, so a lost record cannot pass for a
            // restored one.
            const int level = 3;
            using var mall = new MallRelaunch();
            mall.FirstRun(_ =>
            {
                SalesPersonUpgrade upgrade = ShoppingMall.Instance!.allAreas[zone].salesPerson!.GetComponent<SalesPersonUpgrade>()!;
                for (int i = 0; i < level; i++) upgrade.OnUpgrade(0);
            });
            // Checked before the edit, so a failure here points at saving and a failure further
            // down at restoring.
            Assert.Equal(level, mall.Saved().floorData[0].areaData[zone].salesPerson!.upgradeLevel);
            if (!recordKept) mall.EditSave(tree => tree.floorData[0].areaData[zone].salesPerson = null);

            using (GameTestHost game = mall.Relaunch())
            {
                game.LoadScene(GameScenes.MallScene);
                game.Run(2f);
                SalesPersonManager her = ShoppingMall.Instance!.allAreas[zone].salesPerson!;
                Assert.NotNull(her.savedData);
                Assert.Same(GlobalVariables.floorData!.areaData[zone].salesPerson, her.savedData);
                // With the record kept she is active, visible and at level 3; without it the same
                // three checks expect inactive, hidden and level 0.
                Assert.Equal(recordKept, her.isActive);
                Assert.Equal(recordKept, her.salesPerson!.activeSelf);
                Assert.Equal(recordKept ? level : 0, her.GetComponent<SalesPersonUpgrade>()!.upgradeCount);
                // the other zones' sales persons kept their own records
                for (int z = 0; z < ShoppingMall.Instance.allAreas.Length; z++)
                    if (z != zone) Assert.False(ShoppingMall.Instance.allAreas[z].salesPerson!.isActive);
                // Guards the case without a record, where the null must be handled quietly and not
                // logged as an error.
                Assert.False(game.HasLog(LogLevel.Error, string.Empty));
                game.Host.Pause();
            }
            SaveItemData saved = mall.Saved().floorData[0].areaData[zone].salesPerson!;
            Assert.NotNull(saved);
            // The fresh record counts as saved only if it is in the file, so the file is read
            // again after the pause: (true, 3) with the record kept, (false, 0) without.
            Assert.Equal((recordKept, recordKept ? level : 0), (saved.isActive, saved.upgradeLevel));
        }

        [Fact]
        public void A_shop_record_without_its_room_record_gets_a_fresh_one_that_is_saved()
        {
            using var mall = new MallRelaunch();
            mall.FirstRun(_ => ScenarioDriver.OpenShops(0));
            // The middle shop loses only its inner room record; the outer shop record stays in the
            // list. A loader that dropped the broken entry would shift shop 2 onto the wrong
            // record, which the check on the next shop would catch.
            mall.EditSave(tree => tree.floorData[0].areaData[0].roomData[1].roomData = null);
            Assert.Null(mall.Saved().floorData[0].areaData[0].roomData[1].roomData);

            using (GameTestHost game = mall.Relaunch())
            {
                game.LoadScene(GameScenes.MallScene);
                Shop bagShop = ScenarioDriver.Shops(0)[1];
                Assert.NotNull(bagShop.savedData!.roomData);
                // The shop was open in the first run, but that fact was stored in the removed
                // record, so it comes back unbuilt.
                Assert.False(bagShop.isActive);
                Assert.True(ScenarioDriver.Shops(0)[2].isActive, "the next shop kept its own record");
                // Exactly one warning: the gap is reported for the shop that has it and not for
                // its neighbours, and not repeated.
                Assert.Single(game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("no room record", StringComparison.Ordinal));
                game.Host.Pause();
            }
            Assert.False(mall.Saved().floorData[0].areaData[0].roomData[1].roomData!.isActive);
        }

        [Fact]
        public void Save_quit_and_relaunch_bring_back_the_built_mall_and_its_half_paid_pads()
        {
            using var mall = new MallRelaunch();
            MallState before = default!;
            // Each pad with the price still owed on it, compared after the relaunch with what the
            // restored pad asks.
            var halfPaid = new List<(UpgradeTrigger Pad, int Left)>();
            mall.FirstRun(game =>
            {
                // Built in a player's order, every build through its pad as the rules reveal them; each
                // shop level past the first in a theme picked in the theme menu.
                PrinterBase[] printers = RestoreGameProgress.instance!.factory!.allPrinters;
                Shop[] shops = ScenarioDriver.Shops(0);
                CashCounterUpgrade counter = ShoppingMall.Instance!.lobby!._counter!;
                // The first sales, as the counter reports them: the rules reveal the pads below.
                for (int sale = 1; sale <= AreaUnlockManager.LastRuledSale; sale++)
                {
                    GlobalVariables.floorData!.totalSaleCount = sale;
                    AreaUnlockManager.instance!.OnSaleItem(sale);
                }
                // The order matters. Pay waits at most five seconds for the item's pad to appear,
                // so an item whose pad has not been revealed by the sales or purchases before it
                // fails the test.
                Pay(game, printers[1].GetComponent<UpgradeItem>()!);
                Pay(game, shops[1].GetComponent<UpgradeItem>()!);
                Pay(game, counter);
                Pay(game, ScenarioDriver.DressingRooms(0)!.GetComponent<UpgradeItem>()!);
                Pay(game, printers[2].GetComponent<UpgradeItem>()!);
                Pay(game, shops[2].GetComponent<UpgradeItem>()!);
                // The theme menu comes with the interface; a bare one stands in for it here.
                if (!UpgradeRoomMenu.instance) new GameObject("ThemeMenu").AddComponent<UpgradeRoomMenu>();
                // Second purchase for shops 0 and 1, which each pick a theme. Shop 0 gets theme 1
                // because a lost theme index would read 0 and could not be told from theme 0.
                Pay(game, shops[0].GetComponent<UpgradeItem>()!, theme: 1);
                Pay(game, shops[1].GetComponent<UpgradeItem>()!, theme: 0);
                Assert.Equal(1, shops[0].GetComponent<ShopUpgrade>()!.themeIndex);
                // The counter's second full payment, on which the later check for two cashiers
                // depends.
                Pay(game, counter);

                // Two pads on show, each with some of its price paid in, as a player walking off leaves them.
                halfPaid.Add(PayPart(game, shops[2].GetComponent<UpgradeItem>()!));
                halfPaid.Add(PayPart(game, counter));
                // The levels reached are collected, as tapping the level-up panel does (a restart's start check would).
                AreaUnlockManager.instance!.OnXPGain(GlobalVariables.floorData!.xpLvl + 1);
                game.Run(1f);
                // Taken inside the first run, while its scene is still live, and reduced to text
                // and numbers that can be compared after the relaunch.
                before = MallState.Read();
            });

            using GameTestHost again = mall.Relaunch();
            again.LoadScene(GameScenes.MallScene);
            MallRelaunch.HoldCustomers();
            again.Run(3f);
            MallState after = MallState.Read();

            Assert.Equal(before.Shops, after.Shops);
            // Shop text reads active/upgrades/theme/model, so this part means two upgrades and
            // theme 1. Comparing before with after alone would also pass if both runs were equally
            // wrong.
            Assert.Contains("2/1/", after.Shops[0]);
            Assert.Equal(before.Printers, after.Printers);
            // Printers 1 and 2 were paid for above, printer 0 is active without a payment in this
            // test, and printer 3 was never bought.
            Assert.Equal(new[] { true, true, true, false }, Array.ConvertAll(after.Printers, p => p.StartsWith("True", StringComparison.Ordinal)));
            Assert.Equal(before.DressingRooms, after.DressingRooms);
            Assert.StartsWith("True", after.DressingRooms);
            Assert.Equal(2, after.Cashiers);
            Assert.Equal(before.Cashiers, after.Cashiers);
            Assert.Equal(before.Pads, after.Pads);
            // The whole pad table was already compared; this ties it to the amounts seen while
            // paying. A pad that is no longer on show has no key, and the lookup throws.
            foreach ((UpgradeTrigger pad, int left) in halfPaid)
                Assert.Equal(left, after.Pads[pad.transform.parent!.name + "/" + pad.name]);
        }

        // The item's pad on show takes cash until it completes.
        private static void Pay(GameTestHost game, UpgradeItem item, int theme = -1)
        {
            UpgradeTrigger pad = Reveal(game, item);
            // One payment per frame until the pad stops being priced. The limit of 3000 frames
            // turns a pad that takes no cash into a failed assertion instead of an endless loop.
            for (int frame = 0; frame < 3000 && pad.isPriced; frame++)
            {
                pad.SpendMoney(pad.transform.position);
                game.Step();
            }
            Assert.False(pad.isPriced, item.name + " pad still costs " + pad.upgradeCost);
            // The style can be picked only once the pad is paid off; the default of -1 picks none.
            if (theme >= 0) UpgradeRoomMenu.instance!.OnClickSelectStyle(theme);
            // a paid printer offers its designs: the first, skipped to its result
            for (int i = 0; i < 4 && ScenarioDriver.SkipPrint(); i++) game.Run(0.5f);
            game.Run(3f);
        }

        // As above, but walking off once some cash is in and some is left.
        private static (UpgradeTrigger, int) PayPart(GameTestHost game, UpgradeItem item)
        {
            UpgradeTrigger pad = Reveal(game, item);
            int full = pad.upgradeCost;
            // A part payment must take at least 1 and leave at least 1, which a price of 1 cannot
            // do.
            Assert.True(full > 1, item.name + " pad costs " + full);
            // Stops at the first frame in which the price drops, to leave as much unpaid as
            // possible.
            for (int frame = 0; frame < 600 && pad.upgradeCost == full; frame++)
            {
                pad.SpendMoney(pad.transform.position);
                game.Step();
            }
            // With a price of 100 the rest must be 1 to 99. It fails if no cash was taken within
            // 600 frames, or if a single payment covered everything.
            Assert.InRange(pad.upgradeCost, 1, full - 1);
            return (pad, pad.upgradeCost);
        }

        // The item's next pad as the unlock rules reveal it.
        private static UpgradeTrigger Reveal(GameTestHost game, UpgradeItem item)
        {
            // Topped up for each purchase, so that lack of cash is not what stops a payment.
            ScenarioDriver.GiveCash(100_000);
            Assert.True(game.RunUntil(() => HeadPad(item) is not null, 5f), item.name + " shows no pad");
            return HeadPad(item)!;
        }

        /// <summary>
        /// Goes through the item's pads by index and returns the first that is both visible and
        /// still priced, skipping empty slots, paid pads and hidden ones. Null means that nothing
        /// is on offer now, which Reveal takes as a reason to keep waiting.
        /// </summary>
        private static UpgradeTrigger? HeadPad(UpgradeItem item)
        {
            for (int i = 0; i < item.triggerObject.Length; i++)
            {
                UpgradeTrigger? pad = item.PadAt(i);
                if (pad is not null && pad.gameObject.activeInHierarchy && pad.isPriced) return pad;
            }
            return null;
        }

        /// <summary>What a player sees of the mall's progress, as comparable text.</summary>
        private sealed record MallState(string[] Shops, string[] Printers, string DressingRooms, int Cashiers, Dictionary<string, int> Pads)
        {
            public static MallState Read()
            {
                // The order in which the engine finds objects is not something to rely on, and
                // ToString joins the pads in order, so they are sorted by name first. Ordinal
                // comparison keeps that order independent of the machine's culture.
                var pads = new SortedDictionary<string, int>(StringComparer.Ordinal);
                foreach (UpgradeTrigger pad in Loom.Object.FindObjectsOfType<UpgradeTrigger>())
                {
                    // Parent name plus pad name identifies a pad across two runs, where object
                    // references differ. Two priced pads sharing both names would fall on one key,
                    // and the later would replace the earlier.
                    if (pad.gameObject.activeInHierarchy && pad.isPriced) pads[pad.transform.parent!.name + "/" + pad.name] = pad.upgradeCost;
                }
                Shop[] shops = ScenarioDriver.Shops(0);
                PrinterBase[] printers = RestoreGameProgress.instance!.factory!.allPrinters;
                DressingRoomUpgrade dressing = ScenarioDriver.DressingRooms(0)!.GetComponent<DressingRoomUpgrade>()!;
                CounterDesk counter = ScenarioDriver.Counter()!;
                int cashiers = 0;
                // Counts the places in the waiting line that have a cashier, so the number
                // reflects what stands in the scene and not a stored level.
                for (int i = 0; i < counter.waitingLine.Length; i++) cashiers += counter.waitingLine[i].hasCashier ? 1 : 0;
                return new MallState(
                    Array.ConvertAll(shops, s =>
                    {
                        ShopUpgrade u = s.GetComponent<ShopUpgrade>()!;
                        // For example "True/2/1/" followed by the name of the model on show, or
                        // "-" if the shop has none.
                        return s.isActive + "/" + u.upgradeCount + "/" + u.themeIndex + "/" + (s.activeShop ? s.activeShop!.name : "-");
                    }),
                    Array.ConvertAll(printers, p => p.isActive + "/" + p.GetComponent<PrinterUpgrade>()!.upgradeCount),
                    dressing.isActive + "/" + dressing.upgradeCount,
                    cashiers,
                    new Dictionary<string, int>(pads));
            }

            /// <summary>
            /// The equality a record generates compares arrays and dictionaries by reference, so
            /// two snapshots of the same mall would never be equal. Comparing the text form
            /// compares the contents.
            /// </summary>
            public bool Equals(MallState? other) => other is not null && ToString() == other.ToString();

            /// <summary>
            /// Built from the same text as Equals, so equal snapshots have equal hashes.
            /// </summary>
            public override int GetHashCode() => ToString().GetHashCode(StringComparison.Ordinal);

            public override string ToString()
                => string.Join(",", Shops) + "|" + string.Join(",", Printers) + "|" + DressingRooms + "|" + Cashiers + "|" + string.Join(",", Pads);
        }

        /// <summary>
        /// Added to a new zone's index to give its totalCashSpend: a zone appended at index 5 gets
        /// 7005, so a surplus record that was moved or overwritten shows up by its number.
        /// </summary>
        private const int Marker = 7000;

        /// <summary>
        /// Sets the three lists to the wanted lengths, cutting from the end or appending, so
        /// records that stay keep their index. Appended records carry that index in a name or
        /// amount and are active with a level above 0, which tells them from fresh ones.
        /// </summary>
        private static void Resize(ShoppingFloorData floor, int zones, int printers, int zone0Shops)
        {
            List<ZoneAreaData> areas = floor.areaData;
            if (areas.Count > zones) areas.RemoveRange(zones, areas.Count - zones);
            while (areas.Count < zones)
            {
                // Count is read before the zone is added, so it equals the index the zone is about
                // to take.
                var zone = new ZoneAreaData { isActive = true, totalCashSpend = Marker + areas.Count };
                zone.roomData.Add(new SaveShopRoomData { roomData = new SaveItemData("NewerZoneShop") { isActive = true, upgradeLevel = 2 } });
                areas.Add(zone);
            }
            // With four printers in the scene and two more wanted, the new records are "Newer4"
            // and "Newer5", the names the test looks for after saving.
            List<SaveItemData> printerRecords = floor.factoryData.printers;
            if (printerRecords.Count > printers) printerRecords.RemoveRange(printers, printerRecords.Count - printers);
            while (printerRecords.Count < printers) printerRecords.Add(new SaveItemData("Newer" + printerRecords.Count) { isActive = true, upgradeLevel = 3 });
            // Needs at least one zone to be left after the resizing above.
            List<SaveShopRoomData> shops = areas[0].roomData;
            if (shops.Count > zone0Shops) shops.RemoveRange(zone0Shops, shops.Count - zone0Shops);
            while (shops.Count < zone0Shops) shops.Add(new SaveShopRoomData { roomData = new SaveItemData("Newer" + shops.Count) { isActive = true, upgradeLevel = 2 } });
        }
    }
}
