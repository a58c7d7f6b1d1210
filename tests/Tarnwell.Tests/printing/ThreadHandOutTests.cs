/*
 * Checks the order in which DressPrintingData hands out thread lines, and the progress and saved
 * counts that follow from it. Each test starts a fresh first dress on the tube design and calls
 * GetThreadLine directly, with each call taking the next line.
 */
using System.Collections.Generic;
using Corlassa;
using Loom;
using Tarnwell.SaveLoadManager;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class ThreadHandOutTests
    {
        [Fact]
        public void Rows_go_out_bottom_to_top_then_seams_and_the_progress_counts_lines_handed_out()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            DressPrintingData lines = PrintStudio.Lines;
            Assert.Equal(PrintStudio.FixtureRows, lines.horizontalCount);
            Assert.Equal(PrintStudio.FixtureSeams, lines.verticalCount);

            var heights = new List<float>();
            for (int i = 0; i < 10; i++) heights.Add(lines.GetThreadLine()!.GetComponent<PrinterThreadData>()!.path.position[0].Y);
            Transform eleventh = lines.GetThreadLine()!;

            for (int i = 1; i < heights.Count; i++) Assert.True(heights[i] > heights[i - 1]);
            Assert.Equal("V:1", eleventh.gameObject.name);
            // Ten rows and one seam are out of 16 lines, so the progress is 11 / 16 = 0.6875.
            Assert.Equal(11f / 16f, lines.printingProgress, 5);
            LevelProgressData saved = GlobalVariables.GameData.levelData;
            Assert.Equal((10, 1), (saved.hThreadCount, saved.vThreadCount));
        }

        [Fact]
        public void A_line_given_back_goes_out_first_and_leaves_the_counters_alone()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            DressPrintingData lines = PrintStudio.Lines;
            Transform first = lines.GetThreadLine()!;
            lines.GetThreadLine();
            // A line is given back by its name. It goes out before H:3, and hIndex stays at 2
            // because that line was already counted the first time.
            lines.AddSkippedLines(first.gameObject.name);

            Assert.Same(first, lines.GetThreadLine());
            Assert.Equal(2, lines.hIndex);
            Assert.Equal("H:3", lines.GetThreadLine()!.gameObject.name);
        }

        [Fact]
        public void After_every_line_or_the_debug_skip_nothing_more_goes_out()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            DressPrintingData lines = PrintStudio.Lines;
            for (int i = 0; i < PrintStudio.FixtureRows + PrintStudio.FixtureSeams; i++) Assert.NotNull(lines.GetThreadLine());
            Assert.Null(lines.GetThreadLine());
            Assert.True(lines.isDressCompleted);

            // The first half used up the lines, so the data is reset before the debug skip is
            // tried.
            lines.ResetForEconomy();
            Corlassa.Manager.LevelManager.Instance!.Skip3DPrinting();
            Assert.Null(lines.GetThreadLine());
        }
    }
}
