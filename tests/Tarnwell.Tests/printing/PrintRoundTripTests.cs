/*
 * Plays whole sessions in a simulated game: the mall is started, a dress design is confirmed at
 * the printer, and the printing scene is run until its task ends or the game is quit. The helpers
 * leave the game in a known state, so OpenDressPrint has to come before BuyHeadsAndSpeed, which
 * clicks buttons of the printing scene. One test follows the design from choice to unlocked record
 * and back to the mall. The other starts a second session on the same data folder and compares it
 * with numbers kept from the first.
 */
using System;
using System.Numerics;
using Corlassa;
using Corlassa.Manager;
using Corlassa.UI;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.Content.Printing;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>A player's trip from the dress printer into the print and back, and a print closed half-way and taken up again.</summary>
    [Collection("Engine")]
    public sealed class PrintRoundTripTests
    {
        /// <summary>
        /// Finds the button by object name in the running scene, so the scene or panel that holds
        /// it must already be up. A missing object fails at the assertion instead of as a null
        /// reference.
        /// </summary>
        private static void Click(string name)
        {
            GameObject? found = GameObject.Find(name);
            Assert.NotNull(found);
            found!.GetComponent<Button>()!.Click();
        }

        /// <summary>
        /// Ends with the printing scene active and its task present. The returned printer belongs
        /// to the mall that was left, so later checks on the mall must fetch the printer again.
        /// </summary>
        private static PrinterBase OpenDressPrint(GameTestHost game)
        {
            Assert.True(game.StartGame());
            PrinterBase? printer = null;
            // The lambda stores the printer while it polls, because the factory area may not exist
            // in the first frames after the start. Five seconds without one fails the test.
            Assert.True(game.RunUntil(() => (printer = FactoryArea.Instance?.GetPrinter(ItemType.Dress)) is not null, 5f));
            // The pad of the built printer was paid: the selection opens, the player picks a design and confirms it.
            printer!.Load3DPrinter(1);
            UIManager ui = UIManager.instance!;
            Assert.True(ui.printerSelection!.isOpen);
            game.Run(0.5f);
            // Takes the first design that is available to the player. The index is not fixed here,
            // so the tests read it from selectedDress afterwards.
            PrintingItemButton choice = Array.Find(ui.printerSelection.dressButton, b => b.CheckAvailability())!;
            choice.selectButton!.GetComponent<Button>()!.Click();
            Assert.True(ui.printerConfirmation!.isOpen);
            Click(PrintSelectionBuilder.PlayButtonName);
            Assert.True(game.RunUntil(() => PrintStudio.Task is not null, 5f));
            Assert.Equal(GameScenes.PrintingScene, SceneManager.GetActiveScene().name);
            return printer;
        }

        // The player spends the print's money on heads and speed as it comes in.
        private static void BuyHeadsAndSpeed(int heads, int speedUps)
        {
            // The money comes first because the clicks below spend it.
            VirtualCurrencyManager.instance!.AddCurrency(1e7);
            for (int i = 0; i < heads; i++) Click(PrintingHudBuilder.AddButtonName);
            for (int i = 0; i < speedUps; i++) Click(PrintingHudBuilder.SpeedButtonName);
        }

        [Fact]
        public void From_the_dress_printer_into_the_print_to_its_end_and_back_with_the_design_unlocked()
        {
            using var game = new GameTestHost();
            PrinterBase printer = OpenDressPrint(game);
            // The position is kept as a value, to compare with where the player stands once the
            // mall has been loaded again.
            Vector3 returnSpot = printer.playerResetPosition!.position;
            // Read now because selectedDress is back at -1 after the return, as asserted further
            // down.
            int design = GlobalVariables.GameData.levelData.selectedDress;
            Assert.Equal(PrintingItemType.Dress, PrintStudio.Task!.type);
            Assert.Equal(design, PrintStudio.Task.index);

            BuyHeadsAndSpeed(PrintingLayout.HeadSlots, 80);
            Assert.Equal(PrintingLayout.HeadSlots, GlobalVariables.GameData.levelData.purchasedPrintersData.Count);
            // And steams the garment when it is printed.
            new GameObject("Steaming hand").AddComponent<SteamSweep>();
            // While the task is null the comparison is simply false, so the wait goes on until the
            // showcase state or 240 seconds.
            Assert.True(game.RunUntil(() => PrintStudio.Task?.subTaskState == LevelSubtaskStates.ShowCase, 240f));
            Assert.Equal(1f, PrintStudio.Lines.printingProgress);
            Click(PrintingHudBuilder.NextButtonName);

            Assert.True(game.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.MallScene, 5f));
            game.Run(2.5f);
            Assert.Contains(design, GlobalVariables.floorData!.dressUnlocked);
            Assert.Equal(-1, GlobalVariables.GameData.levelData.selectedDress);
            Vector3 player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform.position;
            // Height is zeroed on both points, so only the distance along the floor counts, and it
            // must be under 0.5.
            Assert.True(Vector3.Distance(new Vector3(returnSpot.X, 0f, returnSpot.Z), new Vector3(player.X, 0f, player.Z)) < 0.5f);
            Assert.DoesNotContain(game.Host.Logs, l => l.Level == LogLevel.Error);

            // The printer's tray is marked until a garment of the new print is taken from it.
            PrinterBase back = FactoryArea.Instance!.GetPrinter(ItemType.Dress)!;
            // Looked up on the newly fetched printer, since the mall was loaded anew after the
            // print.
            FinishedPrintMarker marker = back.tray!.GetComponent<FinishedPrintMarker>()!;
            Assert.True(game.RunUntil(() => back.tray!.ItemCount > 0, 30f));
            Assert.True(marker.isShowing);
            // taken as a stack takes it: out of its slot
            back.tray!.RemoveSingleItem()!.SetParent(null, true);
            game.Host.Step();
            Assert.False(marker.isShowing);
        }

        [Fact]
        public void A_print_closed_half_way_resumes_the_same_garment_at_the_same_line()
        {
            using var folder = new TempFolder();
            // Declared outside both sessions because they carry the first one's state over to the
            // second for comparison.
            int design, handedOut;
            using (var game = new GameTestHost(dataDirectory: folder.Path))
            {
                OpenDressPrint(game);
                design = GlobalVariables.GameData.levelData.selectedDress;
                BuyHeadsAndSpeed(2, 20);
                Assert.True(game.RunUntil(() => PrintStudio.Lines.printingProgress >= 0.3f, 120f));
                LevelProgressData saved = GlobalVariables.GameData.levelData;
                // Horizontal and vertical lines are counted apart in the save. Their sum is how
                // many lines had been handed out, including those the two heads were still
                // drawing.
                handedOut = saved.hThreadCount + saved.vThreadCount;
                game.Host.Quit();
            }

            using (var again = new GameTestHost(dataDirectory: folder.Path))
            {
                Assert.True(again.StartGame());
                // No printer is opened this time: starting the game with a half-finished print in
                // the save must lead to the printing task by itself.
                Assert.True(again.RunUntil(() => PrintStudio.Task is not null, 8f));
                again.Run(0.5f);
                Assert.Equal(PrintingItemType.Dress, PrintStudio.Task!.type);
                Assert.Equal(design, PrintStudio.Task.index);
                DressPrintingData lines = PrintStudio.Lines;
                // The two restored heads took the two lines they held, so hand-out stands where it stood.
                Assert.Equal(handedOut, lines.hIndex + lines.vIndex);
                Assert.Equal(2, Count(PrintStudio.Printers.allPrinters));
            }
        }

        /// <summary>
        /// The head array also holds slots without a bought head, so its length says nothing.
        /// Active objects are counted instead.
        /// </summary>
        private static int Count(PrinterHead[] heads)
        {
            int n = 0;
            foreach (PrinterHead h in heads) if (h.gameObject.activeSelf) n++;
            return n;
        }
    }
}
