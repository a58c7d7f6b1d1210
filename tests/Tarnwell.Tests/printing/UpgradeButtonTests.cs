/*
 * Checks the add, merge, speed and income buttons of the printing HUD: their texts, prices, locks,
 * and what a purchase does to the money, the heads and the save. Each test starts a PrintStudio,
 * gives money through VirtualCurrencyManager, which makes the buttons refresh, and then clicks by
 * object name. State is read from the button, PrinterManager and GlobalVariables, so a test that
 * writes the save by hand must give money afterwards for the buttons to notice. The later tests
 * follow a merge through its animation, the merge hint and the haptic of a tap.
 */
using System;
using Corlassa;
using Corlassa.Tutorial;
using Corlassa.UI;
using Loom;
using Loom.UI;
using Tarnwell.Content.Printing;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>The four upgrade buttons of the printing HUD, bought with the print's money.</summary>
    [Collection("Engine")]
    public sealed class UpgradeButtonTests
    {
        private static UpgradeButtonBase ButtonAt(string name) => GameObject.Find(name)!.GetComponent<UpgradeButtonBase>()!;

        private static bool Clickable(string name) => GameObject.Find(name)!.GetComponent<Button>()!.interactable;

        // A click as the button takes it: through its own listener, refused when it is locked.
        private static void Click(string name) => GameObject.Find(name)!.GetComponent<Button>()!.Click();

        /// <summary>
        /// A head counts as working while its object is active; allPrinters also holds the slots
        /// that are still empty.
        /// </summary>
        private static int HeadsWorking()
        {
            int n = 0;
            foreach (PrinterHead head in PrintStudio.Printers.allPrinters) if (head.gameObject.activeSelf) n++;
            return n;
        }

        private static double Money => VirtualCurrencyManager.instance!.TotalCurrency;

        // The money changes, and every button looks at itself again.
        private static void Give(double cash) => VirtualCurrencyManager.instance!.AddCurrency(cash);

        [Theory]
        [InlineData(PrintingHudBuilder.AddButtonName, "Free")]
        [InlineData(PrintingHudBuilder.MergeButtonName, "$ 50")]
        [InlineData(PrintingHudBuilder.SpeedButtonName, "$ 30")]
        [InlineData(PrintingHudBuilder.IncomeButtonName, "$ 80")]
        public void A_fresh_print_shows_each_button_at_level_1_with_the_first_head_free(string name, string price)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());
            UpgradeButtonBase button = ButtonAt(name);
            Assert.Equal(("LVL 1", price), (button.upgradeLevel!.text, button.upgradeValue!.text));
            Assert.True(button.defaultUI!.activeSelf);
            Assert.False(button.reachMaxUI!.activeSelf);
        }

        /// <summary>
        /// 19 and 20 stand on either side of the level limit, and 25 with no heads shows that the
        /// level alone is enough. 7 and 8 heads do the same for the slots, at levels well below 20.
        /// </summary>
        [Theory]
        // the saved head level, the heads bought into the eight slots, and whether the max panel shows
        [InlineData(19, 3, false)]
        [InlineData(20, 3, true)]
        [InlineData(25, 0, true)]
        [InlineData(8, 7, false)]
        [InlineData(9, 8, true)]
        public void The_add_button_shows_its_max_panel_and_ignores_clicks_at_level_20_or_with_no_free_slot(int level, int heads, bool max)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());
            // Puts the heads in without a click or a payment. The saved level is written after
            // this, so it is the case's level whatever these calls do to it.
            for (int i = 0; i < heads; i++) PrintStudio.Printers.OnAddPrinter();
            GlobalVariables.upgradeData!.addPrinter = level;
            // More than enough money, so a locked button can't be blamed on the price. It comes
            // after the level is written because the money change is what makes the button look
            // again.
            Give(1e6);
            UpgradeButtonBase add = ButtonAt(PrintingHudBuilder.AddButtonName);
            Assert.Equal((max, !max, !max), (add.reachMaxUI!.activeSelf, add.defaultUI!.activeSelf, Clickable(PrintingHudBuilder.AddButtonName)));

            // Both are read before the click, since a purchase changes the money and moves
            // upgradeCost on to the next price.
            double before = Money, shown = add.upgradeCost;
            // Calls the handler directly, past the button's interactable check, so the handler
            // itself has to refuse at the limit. With 7 heads at level 8 it goes through and
            // leaves 8 heads and level 9.
            add.OnClickUpgrade();
            Assert.Equal(max ? heads : heads + 1, HeadsWorking());
            Assert.Equal(max ? before : before - shown, Money);
            Assert.Equal(max ? level : level + 1, GlobalVariables.upgradeData.addPrinter);
        }

        /// <summary>
        /// The small head bought below counts too: { 0, 0 } becomes three small heads and can
        /// merge, while { 1, 1, 0 } ends as two pairs and can't. { 2, 0, 2, 2 } shows that the
        /// equal heads need not be neighbours.
        /// </summary>
        [Theory]
        // the sizes of the heads put in by hand before a small one is bought, the money, and whether a merge can be bought
        [InlineData(new[] { 0 }, 1000d, false)]
        [InlineData(new[] { 0, 0 }, 1000d, true)]
        [InlineData(new[] { 1, 1, 0 }, 1000d, false)]
        [InlineData(new[] { 2, 0, 2, 2 }, 1000d, true)]
        [InlineData(new[] { 3, 3, 3 }, 1000d, false)]     // nothing is bigger than XL
        [InlineData(new[] { 0, 0 }, 49d, false)]          // the merge costs 50
        public void The_merge_button_locks_without_three_equal_heads_or_the_money(int[] sizes, double money, bool clickable)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());
            PrinterManager printers = PrintStudio.Printers;
            for (int i = 0; i < sizes.Length; i++)
            {
                // Changing the slots by hand does not go through PrinterManager, so its count of
                // heads is only brought up to date by the OnAddPrinter call after the loop.
                printers.allPrinters[i].gameObject.SetActive(true);
                printers.allPrinters[i].Type = (PrinterType)sizes[i];
            }
            // bought as a player buys it, so the heads are counted again
            printers.OnAddPrinter();
            // Clears the cash so that the player holds exactly the case's amount, which matters
            // for 49 against a price of 50.
            GlobalVariables.GameData.levelData.totalCash = 0d;
            Give(money);
            Assert.Equal(clickable, Clickable(PrintingHudBuilder.MergeButtonName));
        }

        /// <summary>
        /// The add button ends at level 3 because its free first head is bought beforehand; the
        /// others go from level 1 to 2. Its next price of 47.466 is shown as 47.
        /// </summary>
        [Theory]
        [InlineData(PrintingHudBuilder.AddButtonName, 47.466d, "LVL 3", "$ 47")]
        [InlineData(PrintingHudBuilder.MergeButtonName, 115d, "LVL 2", "$ 115")]
        [InlineData(PrintingHudBuilder.SpeedButtonName, 60d, "LVL 2", "$ 60")]
        [InlineData(PrintingHudBuilder.IncomeButtonName, 120d, "LVL 2", "$ 120")]
        public void A_purchase_takes_the_price_shown_and_shows_the_next_at_once(string name, double nextPrice, string nextLevel, string nextText)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());
            Give(1000d);
            // the free first head, and for the others three, so that a merge can be bought
            int heads = name == PrintingHudBuilder.AddButtonName ? 1 : 3;
            for (int i = 0; i < heads; i++) Click(PrintingHudBuilder.AddButtonName);
            UpgradeButtonBase button = ButtonAt(name);
            // Kept before the click, because afterwards upgradeCost is already the next price.
            double shown = button.upgradeCost;
            Assert.Equal("$ " + CashTexts.Of(shown), button.upgradeValue!.text);
            double before = Money;

            Click(name);

            Assert.Equal(before - shown, Money, 6);
            Assert.Equal(nextPrice, button.upgradeCost, 3);
            // a price a float hair under a whole number shows that number, not the one below
            Assert.Equal((nextLevel, nextText), (button.upgradeLevel!.text, button.upgradeValue.text));
        }

        /// <summary>
        /// Level 4 is three steps above level 1, so the speed is the start speed plus 3 * 0.03 =
        /// 0.09. Adding the bonus again whenever the task UI returns would give 0.18 after the
        /// first return.
        /// </summary>
        [Fact]
        public void A_resumed_print_takes_its_saved_speed_once_however_often_the_buttons_come_back()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube(), save: d => d.levelData.upgradeData.speedUpgrade = 4);
            Assert.Equal(PrinterManager.StartSpeedML + 3 * 0.03f, PrinterHeadMovement.speedML, 5);
            GamePlayMenu hud = GamePlayMenu.instance!;
            hud.ShowTaskUI(1);
            hud.ShowTaskUI(0);
            hud.ShowTaskUI(1);
            hud.ShowTaskUI(0);
            Assert.Equal(PrinterManager.StartSpeedML + 3 * 0.03f, PrinterHeadMovement.speedML, 5);
        }

        [Fact]
        public void A_merge_flies_the_three_heads_together_and_the_target_lands_one_size_up()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());
            PrinterManager printers = PrintStudio.Printers;
            Give(1000d);
            for (int i = 0; i < 3; i++) Click(PrintingHudBuilder.AddButtonName);
            // The first slot is the merge target: its head survives and grows, and the other two
            // are used up.
            PrinterHead target = printers.allPrinters[0];
            MergeEffectGenerator effect = MergeEffectGenerator.instance!;

            Click(PrintingHudBuilder.MergeButtonName);
            Assert.True(effect.printerPrents[0].gameObject.activeSelf);
            Assert.True(target.isMerging);
            Assert.False(Clickable(PrintingHudBuilder.MergeButtonName));

            // the jump ends at the centre; the two merged heads are gone, the target waits there one size up
            studio.game.Run(VFXPrinterHead.JumpSeconds + 0.1f);
            VFXPrinterHead flying = effect.allPrinters[0];
            Assert.True(System.Numerics.Vector3.Distance(effect.center!.position, flying.transform.position) < 0.05f);
            Assert.False(effect.allPrinters[1].gameObject.activeSelf);
            // printerMesh is indexed by size, so the flying copy already shows the second size
            // while the real head's Type stays Small until it lands.
            Assert.Equal((false, true), (flying.printerMesh[0].gameObject.activeSelf, flying.printerMesh[1].gameObject.activeSelf));
            Assert.Equal(PrinterType.Small, target.Type);

            // The waiting and the flight back come one after the other, so their times are added,
            // with 0.2 s to spare.
            studio.game.Run(VFXPrinterHead.ReturnDelay + VFXPrinterHead.ReturnSeconds + 0.2f);
            Assert.Equal(PrinterType.Medium, target.Type);
            Assert.False(target.isMerging);
            Assert.True(target.headMesh!.gameObject.activeSelf);
            Assert.False(effect.printerPrents[0].gameObject.activeSelf);
            // The three heads bought have become a single entry in the save.
            Assert.Equal(new[] { "1,1" }, GlobalVariables.GameData.levelData.purchasedPrintersData.ToArray());
        }

        [Fact]
        public void The_merge_hint_stays_up_while_the_money_changes_until_the_merge_is_bought()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            TutorialManager hints = TutorialManager.instance!;
            Give(1000d);
            Click(PrintingHudBuilder.AddButtonName);
            // Lets the tutorial move on after the first head before the other two are bought. With
            // three equal heads the merge hint is then due.
            studio.game.Run(1.1f);
            for (int i = 0; i < 2; i++) Click(PrintingHudBuilder.AddButtonName);
            Assert.Equal(TutorialType.mergePrinter, hints.currentTutorial);
            for (int i = 0; i < 5; i++)
            {
                // Each dollar makes the buttons check themselves again, and the five turns last 2
                // s together. None of these refreshes may close the hint.
                Give(1d);
                studio.game.Run(0.4f);
            }
            Assert.Equal(TutorialType.mergePrinter, hints.currentTutorial);
            Assert.True(hints.mergePrinterTutorial!.activeSelf);
        }

        [Fact]
        public void A_tap_during_the_print_asks_for_a_light_haptic()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 1, PrintStudio.Tube());
            // The controller is made after the studio has started, so the tap has to find it when
            // it happens.
            Pelgrin.VibrationController haptics = new GameObject("Haptics").AddComponent<Pelgrin.VibrationController>();
            Tap(studio);
            Assert.Equal(Pelgrin.HapticPreset.LightImpact, haptics.lastPreset);
            // One press and one release give a single haptic, not one for each.
            Assert.Equal(1, haptics.playedCount);
        }

        private static void Tap(PrintStudio studio)
        {
            studio.game.Host.Input.SetMousePosition(new System.Numerics.Vector2(Screen.width * 0.5f, Screen.height * 0.45f));
            studio.game.Host.Input.SetMouseButton(0, true);
            studio.game.Step();
            studio.game.Host.Input.SetMouseButton(0, false);
            studio.game.Step();
        }
    }
}
