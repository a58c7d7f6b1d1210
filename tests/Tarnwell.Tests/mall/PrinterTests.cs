/*
 * Tests printers and the factory that holds them: print timing, choice of design, upgrades, lookup
 * by item type and save records. No scene is loaded; PrinterFixtures builds the machines, and
 * tests that need save data call MallFixtures.NewSave before creating them. Timing follows from
 * the animator's speed, as one print takes 1 / speed seconds. Most tests activate a printer, step
 * once and then read its tray or animator, while the save and upgrade tests work on the
 * SaveItemData record that the printer shares with the floor data.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class PrinterTests
    {
        [Fact]
        public void A_printer_fills_its_tray_pauses_when_full_and_refills_two_seconds_after_a_take()
        {
            using var game = new GameTestHost(registerScenes: false);
            // Speed 0.5 means 1 / 0.5 = 2 s a print, so four slots fill at about 2, 4, 6 and 8 s.
            DressPrinter printer = PrinterFixtures.Printer<DressPrinter>("DressPrinter", speed: 0.5f, slots: 4);
            printer.SetActive(true);
            CollectableItemCollection tray = PrinterFixtures.Tray(printer);
            game.Step();
            float start = game.Host.Time;

            var filled = new List<float>();
            // 12 s at 60 steps a second, long enough to include the fifth print, which finds the
            // tray full.
            for (int frame = 0; frame < 60 * 12; frame++)
            {
                int before = tray.ItemCount;
                game.Step();
                // Notes the time on the step where the count rises, measured from just after the
                // printer's first step.
                if (tray.ItemCount > before) filled.Add(game.Host.Time - start);
            }

            // The windows below widen with each print, since delays add up: 2 to 2.04 s for the
            // first, 8 to 8.16 s for the fourth.
            Assert.Equal(4, filled.Count);
            // A print ends on the frame after its progress reaches 1, so each may run a frame or two long.
            for (int i = 0; i < 4; i++) Assert.InRange(filled[i], 2f * (i + 1), 2f * (i + 1) + 0.04f * (i + 1));
            // The print ending at about 10 s found no room: nothing added, and the printer waits.
            Assert.True(tray.isFull);
            // Compared for exact equality after 3 s: a waiting printer must not advance at all,
            // not even slowly.
            float progress = PrinterFixtures.Animator(printer).time;
            game.Run(3f);
            Assert.Equal(progress, PrinterFixtures.Animator(printer).time);

            // The garment is taken off the tray and discarded, which frees one slot and should
            // wake the printer.
            ItemObjects.Discard(tray.RemoveSingleItem()!);
            float taken = game.Host.Time;
            Assert.True(game.RunUntil(() => tray.ItemCount == 4, 3f));
            // The lower limit matters as much as the upper: a garment appearing at once would mean
            // the blocked print was handed over instead of a full 2 s passing.
            Assert.InRange(game.Host.Time - taken, 2f, 2.1f);
        }

        [Fact]
        public void A_locked_printer_prints_nothing()
        {
            using var game = new GameTestHost(registerScenes: false);
            DressPrinter printer = PrinterFixtures.Printer<DressPrinter>("DressPrinter", speed: 1f, slots: 4);
            printer.SetActive(false);
            // At speed 1 a built printer would have made about three garments in this time.
            game.Run(3f);
            Assert.Equal(0, PrinterFixtures.Tray(printer).ItemCount);
        }

        [Fact]
        public void A_hat_printer_always_prints_design_0()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            // Three designs are unlocked, so a result of 0 comes from the hat printer's own rule
            // and not from a lack of choice.
            floor.dressUnlocked.AddRange(new[] { 0, 1, 2 });
            HatsPrinter printer = PrinterFixtures.Printer<HatsPrinter>("HatsPrinter", speed: 1f, slots: 4);
            printer.SetActive(true);
            game.Step();

            PrinterAnimator animator = PrinterFixtures.Animator(printer);
            // With the dress printer's odds, design 0 comes up about 1 time in 10, so fifty in a
            // row cannot be put down to luck.
            for (int i = 0; i < 50; i++) Assert.Equal(0, animator.ChooseNextDesign());
        }

        [Fact]
        public void A_dress_printer_mostly_prints_the_newest_design()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            floor.dressUnlocked.AddRange(new[] { 0, 1, 2 });
            DressPrinter printer = PrinterFixtures.Printer<DressPrinter>("DressPrinter", speed: 1f, slots: 4);
            printer.SetActive(true);
            game.Step();

            PrinterAnimator animator = PrinterFixtures.Animator(printer);
            var counts = new int[3];
            // Many draws keep chance small: the newest is expected at 0.7 + 0.3 / 3 = 0.8 and the
            // others at 0.3 / 3 = 0.1. The accepted ranges are more than three standard deviations
            // wide on either side.
            const int draws = 3000;
            // The result is used as an index, so a design outside 0 to 2 would fail the test with
            // an exception.
            for (int i = 0; i < draws; i++) counts[animator.ChooseNextDesign()]++;

            // 7 in 10 take the newest; the other 3 in 10 pick any of the three, the newest included.
            Assert.InRange(counts[2] / (float)draws, 0.77f, 0.83f);
            Assert.InRange(counts[0] / (float)draws, 0.08f, 0.12f);
            Assert.InRange(counts[1] / (float)draws, 0.08f, 0.12f);
        }

        [Fact]
        public void A_single_unlocked_design_prints_design_0()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            // The one unlocked entry is 3, yet 0 is expected: with a single entry the printer
            // falls back to design 0 and does not return the entry's value.
            floor.dressUnlocked.Add(3);
            DressPrinter printer = PrinterFixtures.Printer<DressPrinter>("DressPrinter", speed: 1f, slots: 4);
            printer.SetActive(true);
            game.Step();
            Assert.Equal(0, PrinterFixtures.Animator(printer).ChooseNextDesign());
        }

        [Fact]
        public void Confirming_a_design_raises_the_printer_level_and_switches_waiting_garments()
        {
            using var game = new GameTestHost(registerScenes: false);
            MallFixtures.NewSave();
            // The design the player has picked; the garment check at the end looks for child 2
            // because of it.
            GlobalVariables.GameData.levelData.selectedDress = 2;
            DressPrinter printer = PrinterFixtures.Printer<DressPrinter>("DressPrinter", speed: 1f, slots: 4);
            var factory = new GameObject("Factory").AddComponent<FactoryArea>();
            factory.printingMachines = new PrinterBase[] { printer };
            // Gives the printer its record before any upgrade, as the level checks below read it
            // from savedData.
            printer.SetSavedData(new SaveItemData(printer.ID));
            game.Step();

            // Paying the point opens the print selection; nothing is upgraded yet.
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            // The manager must exist first, because this call leaves the printer's ID with it
            // while the printer stays locked.
            printer.Load3DPrinter(0);
            Assert.Equal(printer.ID, manager.printerID);
            Assert.False(printer.isActive);

            // The factory finds the printer by ID, builds it and raises its level from 0 to 1.
            factory.OnDoneBuild(printer.ID);
            Assert.True(printer.isActive);
            Assert.Equal(1, printer.savedData!.upgradeLevel);
            // At speed 1 this leaves time for two prints, so there are garments waiting in the
            // tray when the design is confirmed again.
            game.Run(2.2f);
            CollectableItemCollection tray = PrinterFixtures.Tray(printer);
            Assert.True(tray.ItemCount >= 2);

            // An unknown ID must change nothing: the level goes from 1 to exactly 2 through the
            // next call alone.
            factory.OnDoneBuild("no such printer");
            factory.OnDoneBuild(printer.ID);
            Assert.Equal(2, printer.savedData.upgradeLevel);
            Transform slots = tray.shelfParent!;
            for (int i = 0; i < slots.childCount; i++)
            {
                // The tray need not be full, so slots without a garment are passed over.
                if (slots.GetChild(i).childCount == 0) continue;
                CollectableItem garment = slots.GetChild(i).GetChild(0).GetComponent<CollectableItem>()!;
                // The garment's shelf look has a child per design. Child 2 showing and child 0
                // hidden means that garments already printed were switched, not only new ones.
                Assert.True(garment.inShelf!.transform.GetChild(2).gameObject.activeSelf);
                Assert.False(garment.inShelf.transform.GetChild(0).gameObject.activeSelf);
            }
        }

        [Fact]
        public void The_factory_offers_only_built_printers_and_none_while_the_room_is_locked()
        {
            using var game = new GameTestHost(registerScenes: false);
            DressPrinter dress = PrinterFixtures.Printer<DressPrinter>("DressPrinter", 1f, 4);
            BagsPrinter bags = PrinterFixtures.Printer<BagsPrinter>("BagsPrinter", 1f, 4);
            var factory = new GameObject("Factory").AddComponent<FactoryArea>();
            factory.printingMachines = new PrinterBase[] { dress, bags };
            dress.SetActive(true);
            game.Step();

            // The dress printer is built, but the locked room hides it from the lookup.
            Assert.Null(factory.GetPrinter(ItemType.Dress));
            factory.SetActive(true);
            Assert.Same(dress, factory.GetPrinter(ItemType.Dress));
            // An open room is not enough either: the bag printer has not been built.
            Assert.Null(factory.GetPrinter(ItemType.Bags));
        }

        [Fact]
        public void Save_binding_registers_records_in_printer_order_and_restores_the_room_as_level_1_theme_1()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            DressPrinter dress = PrinterFixtures.Printer<DressPrinter>("DressPrinter", 1f, 4);
            BagsPrinter bags = PrinterFixtures.Printer<BagsPrinter>("BagsPrinter", 1f, 4);
            var factoryGo = new GameObject("Factory");
            factoryGo.AddComponent<IDGenerator>().SetID("Factory7");
            var factory = factoryGo.AddComponent<FactoryArea>();
            factory.printingMachines = new PrinterBase[] { dress, bags };
            FactoryAreaUpgrade roomUpgrade = factoryGo.AddComponent<FactoryAreaUpgrade>();
            var data = new GameObject("FactoryData").AddComponent<FactoryDataManager>();
            data.factory = factory;
            // Listed in the same order as in the factory; the records are made in this order and
            // are matched to printers by position.
            data.allPrinters = new PrinterBase[] { dress, bags };
            // Makes the room's new record active at once, as checked after registering.
            data.isDefaultActive = true;
            game.Step();

            data.RegisterData(floor);
            Assert.Equal("Factory7", floor.factoryData.factoryRoom!.ID);
            Assert.True(floor.factoryData.factoryRoom.isActive);
            Assert.Equal(new[] { "DressPrinter1", "BagsPrinter1" }, floor.factoryData.printers.ConvertAll(p => p.ID));
            // The printer must hold the same object as the floor data, or later upgrades would not
            // reach the save.
            Assert.Same(floor.factoryData.printers[1], bags.savedData);

            // A later run: the dress printer was built at level 3; the room record says level 5, theme 0.
            floor.factoryData.factoryRoom.upgradeLevel = 5;
            floor.factoryData.factoryRoom.themeIndex = 0;
            SaveItemData dressRecord = floor.factoryData.printers[0];
            // From here the records are edited in place to look like those of a later run, and
            // LoadData then has to apply them.
            dressRecord.isActive = true;
            dressRecord.upgradeLevel = 3;
            dressRecord.themeIndex = 1;
            // Drops the bag printer's record, as a save holding fewer printers than the factory
            // would.
            floor.factoryData.printers.RemoveAt(1);

            data.LoadData(floor);

            Assert.True(factory.isActive);
            // The record said level 5 and theme 0, yet the room comes back as level 1 and theme 1:
            // for an active room, those stored values are not used.
            Assert.Equal(1, roomUpgrade.upgradeCount);
            Assert.Equal(1, roomUpgrade.themeIndex);
            Assert.True(dress.isActive);
            // Unlike the room, a printer does take its level from the record.
            Assert.Equal(3, dress.GetComponent<PrinterUpgrade>()!.upgradeCount);
            Assert.False(bags.isActive);
            // The missing record of the second printer is made afresh rather than failing the restore.
            Assert.Equal(2, floor.factoryData.printers.Count);
        }

        [Fact]
        public void A_printer_shows_one_upgrade_point_at_a_time_and_the_next_a_second_after_an_upgrade()
        {
            using var game = new GameTestHost(registerScenes: false);
            DressPrinter printer = PrinterFixtures.Printer<DressPrinter>("DressPrinter", 1f, 4);
            PrinterUpgrade upgrade = printer.GetComponent<PrinterUpgrade>()!;
            var pads = new[] { new GameObject("BuildPad"), new GameObject("UpgradePad") };
            foreach (GameObject pad in pads) pad.SetActive(false);
            // The position in this array is the number passed to OnUnlockTrigger: 0 is the build
            // pad, 1 the upgrade pad.
            upgrade.triggerObject = pads;
            printer.SetSavedData(new SaveItemData(printer.ID));
            game.Step();

            // Both pads are asked for in a row; the first is shown and the second has to wait its
            // turn.
            upgrade.OnUnlockTrigger(0);
            upgrade.OnUnlockTrigger(1);
            Assert.True(pads[0].activeSelf);
            Assert.False(pads[1].activeSelf);

            // The first upgrade also builds the printer, so the level becomes 1 and it turns
            // active together.
            upgrade.OnUpgrade(-1);
            Assert.Equal(1, upgrade.upgradeCount);
            Assert.True(printer.isActive);
            // 0.9 s and then 0.2 s fall on either side of the one-second delay: the old pad is
            // still there at 0.9 s, and the next one is up by 1.1 s.
            game.Run(0.9f);
            Assert.True(pads[0].activeSelf);
            game.Run(0.2f);
            // The record lists pads still to be used: 0 has been removed and 1 remains, so a
            // reload would know what to offer.
            Assert.Equal(new[] { 1 }, printer.savedData!.triggerUnlocked);
            Assert.True(pads[1].activeSelf);

            upgrade.OnUpgrade(-1);
            game.Run(1.1f);
            // With the last pad used, nothing is left waiting and both pads are hidden.
            Assert.Empty(printer.savedData.triggerUnlocked);
            Assert.False(pads[0].activeSelf);
            Assert.False(pads[1].activeSelf);
            Assert.Equal(2, printer.savedData.upgradeLevel);
        }
    }
}
