/*
 * Starts prints from prepared save data and checks what the studio makes of it. `Resume` writes
 * the counts of finished lines and the list of heads into the save before the studio starts; the
 * tests then read the line indexes, the drawn threads, the heads and the log. Saves that fit
 * resume quietly, a complete one moves on to steaming, and one that does not fit is corrected in
 * place with a single warning.
 */
using System.Collections.Generic;
using Corlassa;
using Loom;
using Tarnwell.SaveLoadManager;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class SavedPrintTests
    {
        private static int DrawnThreads()
        {
            var threads = new List<PrinterSplineHandler>();
            PrintStudio.Printers.GetThreadParent().GetComponentsInChildren(threads);
            return threads.Count;
        }

        /// <summary>
        /// `h` and `v` are the saved line counts of the two directions, and each string in `heads`
        /// is one purchased head written as two numbers.
        /// </summary>
        private static PrintStudio Resume(int h, int v, params string[] heads) => PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube(), save: data =>
        {
            data.levelData.selectedDress = 0;
            data.levelData.hThreadCount = h;
            data.levelData.vThreadCount = v;
            data.levelData.purchasedPrintersData.AddRange(heads);
        });

        /// <summary>
        /// The save counts 10 + 2 = 12 lines, but three heads were still holding one each, so only
        /// 12 - 3 = 9 are drawn. The next two handed out are therefore H:10 and V:1.
        /// </summary>
        [Fact]
        public void The_lines_in_the_heads_hands_are_handed_out_again_and_the_rest_drawn_at_once()
        {
            using PrintStudio studio = Resume(10, 2, "0,1", "0,2", "1,1");
            DressPrintingData lines = PrintStudio.Lines;

            Assert.Equal((9, 0), (lines.hIndex, lines.vIndex));
            Assert.Equal(9, DrawnThreads());
            Assert.Equal("H:10", lines.GetThreadLine()!.gameObject.name);
            Assert.Equal("V:1", lines.GetThreadLine()!.gameObject.name);
        }

        [Fact]
        public void A_garment_saved_whole_goes_straight_to_steaming()
        {
            using PrintStudio studio = Resume(PrintStudio.FixtureRows, PrintStudio.FixtureSeams);
            studio.game.Run(1f);
            Assert.Equal(LevelSubtaskStates.Steaming, PrintStudio.Task!.subTaskState);
            Assert.True(GlobalVariables.isSteaming);
        }

        /// <summary>
        /// Counts are held between zero and the design's 10 and 6, so 40 becomes 10 and -5 becomes
        /// 0. Twelve heads are cut to eight, while three unreadable or out-of-range entries still
        /// count as three heads.
        /// </summary>
        [Theory]
        [InlineData(40, 0, new string[0], 10, 0, 0)]
        [InlineData(10, 99, new string[0], 10, 6, 0)]
        [InlineData(-5, 99, new string[0], 0, 6, 0)]
        [InlineData(4, 0, new[] { "0,1", "0,1", "0,1", "0,1", "0,1", "0,1", "0,1", "0,1", "0,1", "0,1", "0,1", "0,1" }, 4, 0, 8)]
        [InlineData(4, 0, new[] { "9,2", "x,y", "1,-3" }, 4, 0, 3)]
        public void A_save_that_does_not_fit_the_design_is_fitted_with_one_warning(int h, int v, string[] heads, int fittedH, int fittedV, int fittedHeads)
        {
            using PrintStudio studio = Resume(h, v, heads);
            LevelProgressData saved = GlobalVariables.GameData.levelData;
            Assert.Equal((fittedH, fittedV, fittedHeads), (saved.hThreadCount, saved.vThreadCount, saved.purchasedPrintersData.Count));
            // Lets some frames pass before the log is read, so a warning repeated while running
            // would be counted too.
            studio.game.Run(0.5f);

            int warnings = 0;
            foreach (LogEntry l in studio.game.Host.Logs) if (l.Level == LogLevel.Warning && l.Message.Contains(SavedPrintCheck.Warning)) warnings++;
            Assert.Equal(1, warnings);
            Assert.True(PrintStudio.Lines.hIndex <= PrintStudio.FixtureRows && PrintStudio.Lines.vIndex <= PrintStudio.FixtureSeams);
            Assert.True(DrawnThreads() <= PrintStudio.FixtureRows + PrintStudio.FixtureSeams + PrintingLayoutSlots);
            int active = 0;
            foreach (PrinterHead head in PrintStudio.Printers.allPrinters)
            {
                if (!head.gameObject.activeSelf) continue;
                active++;
                // Entries such as "9,2" or "1,-3" must still end up as a head of an existing type.
                Assert.InRange((int)head.Type, 0, 3);
            }
            Assert.Equal(fittedHeads, active);
            Assert.DoesNotContain(studio.game.Host.Logs, l => l.Level == LogLevel.Error);
        }

        [Fact]
        public void A_save_that_fits_is_taken_without_a_warning()
        {
            using PrintStudio studio = Resume(3, 0, "0,1");
            studio.game.Run(0.5f);
            Assert.False(studio.game.HasLog(LogLevel.Warning, SavedPrintCheck.Warning));
        }

        /// <summary>
        /// Allows two threads for every head slot on top of the design's own lines, as the upper
        /// limit for threads in the scene.
        /// </summary>
        private const int PrintingLayoutSlots = Tarnwell.Content.Printing.PrintingLayout.HeadSlots * 2;
    }
}
