/*
 * Exercises print heads in the printing scene on a small tube design: drawing passes, pay,
 * merging, restoring from a save, speed bounds and cancelling. Every test starts its own
 * PrintStudio, and those about restored heads write their save before the scene loads, since the
 * heads are rebuilt on loading. Heads live in fixed slots of allPrinters and take their lines from
 * the shared hand-out in PrintStudio.Lines. The names of the lines, such as "H:1" and "H:2", show
 * which one a head got.
 */
using System.Collections.Generic;
using Corlassa;
using Loom;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class PrinterHeadTests
    {
        [Fact]
        public void A_small_head_draws_each_line_three_times_thicker_paying_each_pass_and_keeps_the_last()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            PrinterManager printers = PrintStudio.Printers;
            // Drives the shared speed to its upper bound, so that three passes fit well within the
            // 30 seconds below.
            printers.OnSpeedUpgrade(200);
            Assert.True(printers.OnAddPrinter());
            PrinterHead head = printers.allPrinters[0];
            var sizes = new List<float>();
            // Read before the run, so the difference at the end is the pay of the passes alone.
            double startCash = GlobalVariables.GameData.levelData.totalCash;

            bool secondLine = studio.game.RunUntil(() =>
            {
                SplineComputer? pass = head.splineComputer;
                // A size is noted when it differs from the last one, which leaves one entry per
                // pass however many frames it takes. Point 1 exists only once the pass has more
                // than one point, hence the count check.
                if (pass && pass!.pointCount > 1 && (sizes.Count == 0 || sizes[^1] != pass.GetPoint(1).size)) sizes.Add(pass.GetPoint(1).size);
                return head.threadPath && head.threadPath!.gameObject.name == "H:2";
            }, 30f);

            Assert.True(secondLine, $"pass {head.currentRepeateCount} line {head.threadPath?.gameObject.name} active {head.gameObject.activeSelf} tween {head.headMovement!.pathTween?.IsActive()} wp {head.headMovement.waypointIndex} sizes {string.Join(",", sizes)} pos {head.headMesh!.localPosition}");
            // Thickness grows from 0.15 by a third of 0.35 per pass: about 0.267, 0.383 and 0.5.
            // The list is cut to three because the second line's first pass may already have been
            // noted.
            Assert.Equal(new[] { 0.15f + 0.35f / 3f, 0.15f + 0.7f / 3f, 0.5f, }, sizes.GetRange(0, 3).ToArray());
            // Three passes at 50 each bring 150.
            Assert.Equal(startCash + 3 * 50, GlobalVariables.GameData.levelData.totalCash);
            // The first line's last pass stays drawn beside the second line's first pass.
            var threads = new List<PrinterSplineHandler>();
            printers.GetThreadParent().GetComponentsInChildren(threads);
            Assert.Equal(2, threads.Count);
            PrinterThreadData first = PrintStudio.Lines.horizontal!.GetChild(0).GetComponent<PrinterThreadData>()!;
            SplineComputer kept = threads[0].spline;
            // The kept thread must have a point for each point of the line's path, all at full
            // thickness, so no part of an earlier pass remains.
            Assert.Equal(first.path.length, kept.pointCount);
            for (int i = 0; i < kept.pointCount; i++) Assert.Equal(0.5f, kept.GetPoint(i).size);
        }

        /// <summary>
        /// With two classes complete, the one met first in slot order wins. In the second row both
        /// 1 and 0 have three heads and slot 0 holds a 1. In the third, 0 wins although the three
        /// 2s stand together. Three of class 3 give -1, as do pairs.
        /// </summary>
        [Theory]
        [InlineData(new[] { 0, 0, 0, 1 }, 0)]
        [InlineData(new[] { 1, 0, 1, 0, 1, 0 }, 1)]
        [InlineData(new[] { 0, 0, 2, 2, 2, 0 }, 0)]
        [InlineData(new[] { 3, 3, 3 }, -1)]
        [InlineData(new[] { 2, 2, 1, 1 }, -1)]
        public void The_first_class_with_three_working_heads_can_merge_and_XL_never(int[] types, int merging)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube(), save: data =>
            {
                data.levelData.selectedDress = 0;
                // An entry is the class, a comma and the passes done, so these heads return as
                // working ones.
                foreach (int t in types) data.levelData.purchasedPrintersData.Add(t + ",1");
            });
            studio.game.Run(0.5f);
            Assert.Equal(merging, PrintStudio.Printers.mergingPrinterType);
        }

        [Fact]
        public void Merging_three_small_heads_makes_one_medium_and_frees_two_slots()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            PrinterManager printers = PrintStudio.Printers;
            for (int i = 0; i < 3; i++) printers.OnAddPrinter();
            // A medium head is put in slot 3 by hand. It must not count towards the small ones,
            // and after the merge there are two mediums, still short of the three needed.
            printers.allPrinters[3].gameObject.SetActive(true);
            printers.allPrinters[3].Type = PrinterType.Medium;
            printers.OnAddPrinter();
            Assert.Equal((int)PrinterType.Small, printers.mergingPrinterType);
            int upgrades = 0;
            // Subscribed after the heads were added, so the count covers the merge alone.
            PrinterManager.onUpgrade += () => upgrades++;

            Assert.True(printers.MergePrinters());
            // the heads jump together and the target flies back (about 1.6 s)
            studio.game.Run(2f);

            Assert.Equal(1, upgrades);
            Assert.Equal(PrinterType.Medium, printers.allPrinters[0].Type);
            Assert.False(printers.allPrinters[1].gameObject.activeSelf);
            Assert.False(printers.allPrinters[2].gameObject.activeSelf);
            Assert.Equal(-1, printers.mergingPrinterType);
            // With nothing left to merge the call is refused and leaves a warning in the log.
            Assert.False(printers.MergePrinters());
            Assert.True(studio.game.HasLog(LogLevel.Warning, PrinterManager.NoMergeWarning));
        }

        /// <summary>
        /// A head saved after pass 1 goes on with pass 2, and one saved at 3 stays at the last
        /// pass. An entry without a comma comes back as a small head on pass 2, whatever its
        /// number.
        /// </summary>
        [Theory]
        [InlineData("2,3", PrinterType.Large, 3)]
        [InlineData("5", PrinterType.Small, 2)]
        [InlineData("1,1", PrinterType.Medium, 2)]
        public void A_saved_head_comes_back_with_its_class_and_goes_on_after_its_saved_passes(string entry, PrinterType type, int drawingPass)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube(), save: data =>
            {
                data.levelData.selectedDress = 0;
                // One horizontal line was handed out before the save. The restored head takes that
                // line again, so it must hold "H:1" and not "H:2".
                data.levelData.hThreadCount = 1;
                data.levelData.purchasedPrintersData.Add(entry);
            });
            studio.game.Run(0.4f);
            PrinterHead head = PrintStudio.Printers.allPrinters[0];
            Assert.True(head.gameObject.activeSelf);
            Assert.Equal(type, head.Type);
            Assert.Equal(drawingPass, head.currentRepeateCount);
            Assert.Equal("H:1", head.threadPath!.gameObject.name);
        }

        /// <summary>
        /// Upgrades past either end are held at 3.5 and 0.1, while a single one gives 0.78.
        /// </summary>
        [Theory]
        [InlineData(200, 3.5f)]
        [InlineData(1, 0.78f)]
        [InlineData(-100, 0.1f)]
        public void The_shared_speed_stays_within_its_bounds(int count, float speed)
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            PrintStudio.Printers.OnSpeedUpgrade(count);
            Assert.Equal(speed, PrinterHeadMovement.speedML, 4);
        }

        [Fact]
        public void A_cancelled_head_hands_its_line_back_to_be_drawn_first()
        {
            using PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            PrinterManager printers = PrintStudio.Printers;
            printers.OnAddPrinter();
            PrinterHead head = printers.allPrinters[0];
            // Kept before cancelling, to compare with what is handed out next.
            Transform line = head.threadPath!;
            studio.game.Run(0.5f);

            head.CancelCurrentPrinting();

            Assert.Null(head.splineComputer);
            // Each call to GetThreadLine hands out a line, so the order matters: the returned one
            // comes first and the regular sequence then goes on with "H:2".
            Assert.Same(line, PrintStudio.Lines.GetThreadLine());
            Assert.Equal("H:2", PrintStudio.Lines.GetThreadLine()!.gameObject.name);
        }
    }
}
