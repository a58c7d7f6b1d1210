/*
 * Opens the dress printer's design panel in a running mall and checks locks, paging, confirmation
 * and the build that follows. OpenSelection and OpenSelectionOfDone set the player's level and
 * printed designs first and then load the printer, because the panel is filled from that data.
 * Most clicks go through real buttons, while the paging tests set the menu's fields and call Turn
 * and Release directly, which lets them choose pointer, screen width and time step. The static
 * properties read the current UI manager on each access, so they follow the host of the running
 * test.
 */
using System;
using System.Collections.Generic;
using Corlassa.Manager;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.Content.Printing;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>The dress printer's design selection and its confirmation in the mall, used as a player would.</summary>
    [Collection("Engine")]
    public sealed class PrintSelectionTests
    {
        /// <summary>
        /// Gives the dress printer's selection for a player at xpLvl who has printed the listed
        /// designs. With no list the record is empty, whatever the started game held before.
        /// </summary>
        private static PrinterBase OpenSelection(GameTestHost game, int xpLvl, params int[] printed)
        {
            Assert.True(game.StartGame());
            PrinterBase? printer = null;
            Assert.True(game.RunUntil(() => (printer = FactoryArea.Instance?.GetPrinter(ItemType.Dress)) is not null, 5f));
            // Level and record must be in place before Load3DPrinter, which opens the panel from
            // them.
            GlobalVariables.floorData!.xpLvl = xpLvl;
            GlobalVariables.floorData.dressUnlocked.Clear();
            GlobalVariables.floorData.dressUnlocked.AddRange(printed);
            printer!.Load3DPrinter(1);
            // the designs settle their locks a moment after the panel shows
            game.Run(0.5f);
            return printer;
        }

        private static UIManager Ui => UIManager.instance!;

        private static PrintingItemSelectionMenu Selection => Ui.printerSelection!;

        /// <summary>
        /// Names a button's state and checks that its visible parts agree with its flags. A
        /// mismatch adds a question mark, such as "locked?", which equals none of the expected
        /// names and so shows in the failure message which state was half applied. The locked flag
        /// is tested first, then the printed one.
        /// </summary>
        private static string State(PrintingItemButton b)
        {
            if (b.isLocked) return b.lockObj!.activeSelf && !b.selectionObj!.activeSelf ? "locked" : "locked?";
            if (b.isAlreadyCompleted) return b.selectionObj!.transform.GetChild(0).gameObject.activeSelf && !b.selectButton!.activeSelf ? "printed" : "printed?";
            return b.selectButton!.activeSelf && !b.lockObj!.activeSelf ? "open" : "open?";
        }

        /// <summary>
        /// A design is within reach when its index is not above xpLvl: at level 2, designs 0 to 2
        /// are free and design 3 is locked. Printing goes by the record and needs no order, so the
        /// third row has design 1 printed while design 0 is still open.
        /// </summary>
        [Theory]
        [InlineData(0, new int[0], new[] { "open", "locked", "locked", "locked" })]
        [InlineData(1, new[] { 0 }, new[] { "printed", "open", "locked", "locked" })]
        [InlineData(2, new[] { 1 }, new[] { "open", "printed", "open", "locked" })]
        [InlineData(3, new[] { 0, 1, 2 }, new[] { "printed", "printed", "printed", "open" })]
        public void The_dress_designs_show_on_two_pages_locked_open_or_printed(int xpLvl, int[] printed, string[] states)
        {
            using var game = new GameTestHost();
            OpenSelection(game, xpLvl, printed);

            Assert.True(Selection.isOpen);
            Assert.True(Selection.dressPage!.activeSelf);
            Assert.False(Selection.bagsPage!.activeSelf || Selection.shoesPage!.activeSelf);
            PrintingItemButton[] buttons = Selection.dressButton;
            var shown = new List<string>();
            var pages = new List<string>();
            for (int i = 0; i < buttons.Length; i++)
            {
                Assert.Equal(i, buttons[i].styleIndex);
                shown.Add(State(buttons[i]));
                // The button sits two levels below its page, so the grandparent's name tells the
                // page.
                pages.Add(buttons[i].transform.parent!.parent!.name);
            }
            Assert.Equal(states, shown.ToArray());
            Assert.Equal(new[] { "Page1", "Page1", "Page2", "Page2" }, pages.ToArray());
            // The label counts from one: design 2 opens at xpLvl 2, shown as "Level 3".
            Assert.Equal("Level 3", buttons[2].xpLevel!.text);
        }

        [Fact]
        public void A_locked_design_answers_with_the_required_level_and_a_printed_one_with_nothing()
        {
            using var game = new GameTestHost();
            OpenSelection(game, 1, 0);

            // At xpLvl 1 design 2 is locked, so the click must give a toast and leave the
            // selection as it is.
            Selection.dressButton[2].GetComponent<Button>()!.Click();
            Assert.Equal("Required Level 3", Selection.dressButton[2].toast!.message);
            Selection.dressButton[0].GetComponent<Button>()!.Click();
            Assert.False(Ui.printerConfirmation!.isOpen);
            Assert.True(Selection.isOpen);
        }

        [Fact]
        public void Choosing_a_design_opens_its_confirmation_and_skip_builds_the_printer_without_the_print()
        {
            using var game = new GameTestHost();
            PrinterBase printer = OpenSelection(game, 1, 0);
            // Taken before the skip, since the build raises it by one and the check below needs
            // the starting value.
            int level = printer.savedData!.upgradeLevel;
            // The skip is checked by its analytics line in the log, so a manager has to exist and
            // run in debug mode before the click. One is created if the mall has none.
            AnalyticsManager analytics = AnalyticsManager.instance ?? new GameObject("Analytics").AddComponent<AnalyticsManager>();
            analytics.isDebug = true;

            Selection.dressButton[1].selectButton!.GetComponent<Button>()!.Click();
            PrintingConfirmationMenu confirm = Ui.printerConfirmation!;
            Assert.True(confirm.isOpen);
            Assert.False(Selection.isOpen);
            Assert.Equal("Dress Printing", confirm.title!.text);
            Assert.Same(Selection.dressButton[1].icon!.sprite, confirm.iconImg!.sprite);
            Assert.NotNull(confirm.iconImg.sprite);
            // The choice is stored twice, in the save data and in the level manager, and both must
            // name design 1.
            Assert.Equal((1, 1), (GlobalVariables.GameData.levelData.selectedDress, LevelManager.selectedStyle));

            GameObject.Find(PrintSelectionBuilder.SkipButtonName)!.GetComponent<Button>()!.Click();
            game.Run(2f);
            Assert.False(confirm.isOpen);
            Assert.Equal(GameScenes.MallScene, SceneManager.GetActiveScene().name);
            Assert.Equal(level + 1, printer.savedData.upgradeLevel);
            // Design 0 was recorded at the start and the skip adds design 1, so a skipped print
            // counts as printed.
            Assert.Equal(new[] { 0, 1 }, GlobalVariables.floorData!.dressUnlocked.ToArray());
            Assert.Contains(game.Host.Logs, l => l.Message.EndsWith(";TaskName=CPSkipDress1;"));
        }

        /// <summary>
        /// Design 0 is skipped on the first pad, which records it. The second pad must neither
        /// offer it again nor add a second entry.
        /// </summary>
        [Fact]
        public void A_printed_design_is_not_offered_or_recorded_again_on_the_next_pad()
        {
            using var game = new GameTestHost();
            OpenSelection(game, 0);
            Selection.dressButton[0].selectButton!.GetComponent<Button>()!.Click();
            Ui.printerConfirmation!.OnClickSkip();
            // the build's experience may have raised the level; the next design stays out of reach
            GlobalVariables.floorData!.xpLvl = 0;

            FactoryArea.Instance!.GetPrinter(ItemType.Dress)!.Load3DPrinter(2);
            game.Run(0.5f);
            // the only design within the level is printed: nothing to choose, the pad's build still applies
            Assert.False(Selection.isOpen);
            Assert.False(Ui.printerConfirmation.isOpen);
            // The list is compared as a whole, so a repeated 0 would fail here.
            Assert.Equal(new[] { 0 }, GlobalVariables.floorData!.dressUnlocked.ToArray());
        }

        [Fact]
        public void With_every_design_printed_the_selection_closes_and_the_paid_pad_still_builds()
        {
            using var game = new GameTestHost();
            PrinterBase printer = OpenSelectionOfDone(game, out int level);
            Assert.False(Selection.isOpen);
            Assert.True(Ui.GamePlayCanvas!.gameObject.activeSelf);
            // The paid build is applied even though no design could be picked.
            Assert.Equal(level + 1, printer.savedData!.upgradeLevel);
        }

        /// <summary>
        /// This printer has no design step, so loading it must raise the level and activate it
        /// without a panel or confirmation.
        /// </summary>
        [Fact]
        public void The_hat_printer_has_no_designs_to_choose_and_its_paid_pad_builds_at_once()
        {
            using var game = new GameTestHost();
            Assert.True(game.StartGame());
            game.Run(1f);
            PrinterBase printer = GameObject.Find("HatsPrinter")!.GetComponent<PrinterBase>()!;
            int level = printer.savedData!.upgradeLevel;
            printer.Load3DPrinter(0);
            game.Run(0.5f);
            Assert.False(Selection.isOpen);
            Assert.False(Ui.printerConfirmation!.isOpen);
            Assert.Equal(level + 1, printer.savedData.upgradeLevel);
            Assert.True(printer.isActive);
        }

        /// <summary>
        /// Sets level 9 and all four designs as printed, leaving nothing to choose. The upgrade
        /// level is handed out as it was before Load3DPrinter, because the build has already
        /// happened when this returns.
        /// </summary>
        private static PrinterBase OpenSelectionOfDone(GameTestHost game, out int level)
        {
            Assert.True(game.StartGame());
            PrinterBase? printer = null;
            Assert.True(game.RunUntil(() => (printer = FactoryArea.Instance?.GetPrinter(ItemType.Dress)) is not null, 5f));
            level = printer!.savedData!.upgradeLevel;
            GlobalVariables.floorData!.xpLvl = 9;
            GlobalVariables.floorData.dressUnlocked.AddRange(new[] { 0, 1, 2, 3 });
            printer.Load3DPrinter(1);
            game.Run(0.5f);
            return printer;
        }

        /// <summary>
        /// Halfway belongs to the second page: 0.49 falls back to 0, while 0.5 goes on to 1.
        /// </summary>
        [Theory]
        [InlineData(0.49f, 0f)]
        [InlineData(0.5f, 1f)]
        [InlineData(0.95f, 1f)]
        [InlineData(0.1f, 0f)]
        public void A_released_drag_settles_on_the_nearer_page(float at, float page)
        {
            using var game = new GameTestHost();
            OpenSelection(game, 0);
            PrintingItemSelectionMenu menu = Selection;
            // The state of a drag in progress is set by hand, so Release can be checked for exact
            // positions.
            menu.isMouseDown = true;
            menu.currentAnimTime = at;
            menu.Release();
            Assert.Equal(page, menu.targetAnimTime);
        }

        [Fact]
        public void The_page_follows_the_pointer_and_the_arrow_turns_it_smoothly()
        {
            using var game = new GameTestHost();
            OpenSelection(game, 0);
            PrintingItemSelectionMenu menu = Selection;
            // dragging left by a fifth of the screen turns half a page
            menu.isMouseDown = true;
            menu.startPosition = 800f;
            // The pointer moved 800 - 544 = 256 of 1280 pixels, a fifth of the width, and the page
            // time becomes 0.5. A full turn therefore takes two fifths of the screen.
            menu.Turn(544f, 1280f, 0.016f);
            Assert.Equal(0.5f, menu.currentAnimTime, 4);
            Assert.Equal(0.5f, Selection.pageAnim!.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
            // A pull far beyond a full turn must stop at 1.
            menu.Turn(-2000f, 1280f, 0.016f);
            Assert.Equal(1f, menu.currentAnimTime);
            // The drag has to end here, or the pointer position passed to the next Turn would
            // still move the page. Both times are then set to 0 to start the arrow part from the
            // first page.
            menu.Release();
            menu.currentAnimTime = menu.targetAnimTime = 0f;
            menu.Turn(0f, 1280f, 0.1f);
            Assert.False(menu.arrowLeft!.activeSelf);

            GameObject.Find(PrintSelectionBuilder.ArrowRightName)!.GetComponent<Button>()!.Click();
            menu.Turn(0f, 1280f, 0.1f);
            // Each step of 0.1 s covers a fifth of what is left: 0 + 0.2 × 1 = 0.2, then 0.2 + 0.2
            // × 0.8 = 0.36.
            Assert.Equal(0.2f, menu.currentAnimTime, 4);
            menu.Turn(0f, 1280f, 0.1f);
            Assert.Equal(0.36f, menu.currentAnimTime, 4);
            // The approach slows down near its end, so it is run for many steps and checked
            // against 0.95 instead of exactly 1.
            for (int i = 0; i < 60; i++) menu.Turn(0f, 1280f, 0.1f);
            Assert.True(menu.currentAnimTime >= 0.95f);
            Assert.True(menu.arrowLeft!.activeSelf);
            Assert.False(menu.arrowRight!.activeSelf);
            Assert.False(menu.swipeTutorial!.activeSelf);
        }

        [Fact]
        public void The_page_curl_uncovers_the_second_page()
        {
            using var game = new GameTestHost();
            OpenSelection(game, 0);
            PageCurl curl = Selection.dressPage!.GetComponent<PageCurl>()!;
            // Current and target time are set alike so that the step does not move the page away
            // from the tested position.
            Selection.currentAnimTime = Selection.targetAnimTime = 0.5f;
            game.Step();
            // At half a turn the front page is cut to half its width, the fold shows and the front
            // takes no clicks.
            Assert.Equal(curl.width * 0.5f, curl.front!.sizeDelta.X, 2);
            Assert.True(curl.fold!.gameObject.activeSelf);
            Assert.False(curl.frontContent!.blocksRaycasts);
            Selection.currentAnimTime = Selection.targetAnimTime = 1f;
            game.Step();
            // A finished turn hides the front altogether, leaving the second page uncovered.
            Assert.False(curl.front.gameObject.activeSelf);
        }
    }
}
