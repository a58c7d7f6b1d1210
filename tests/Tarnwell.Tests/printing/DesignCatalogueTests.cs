/*
 * Loads each garment kind's designs and checks that their print lines can be printed in order and
 * stay in view. For each style the task template is instantiated, its horizontal rows and vertical
 * seams are read as paths, and the object is destroyed before the next style. Rows are compared
 * with the row before them, seams only from end to end.
 */
using System.Numerics;
using Corlassa;
using Loom;
using Tarnwell.Content.Printing;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class DesignCatalogueTests
    {
        [Theory]
        [InlineData(PrintingItemType.Dress, 4)]
        [InlineData(PrintingItemType.Bags, 3)]
        [InlineData(PrintingItemType.Hats, 3)]
        [InlineData(PrintingItemType.Shoes, 3)]
        public void Every_design_is_drawn_in_rows_rising_from_the_bottom_then_seams_from_bottom_to_top_on_its_mannequin(PrintingItemType kind, int designs)
        {
            using var game = new GameTestHost();
            // Level paths count from 1 while the kinds count from 0, hence the added one.
            Assert.NotNull(Resources.Load<Template>(LevelSpawner.LevelPathPrefix + ((int)kind + 1)));
            Assert.Equal(designs, PrintingResources.DesignCount(kind));
            for (int style = 0; style < designs; style++)
            {
                GameObject task = Resources.Load<Template>(LevelSpawner.TaskPath(kind, style))!.Instantiate();
                DressPrintingData lines = task.GetComponent<DressPrintingData>()!;
                Assert.True(lines.horizontalCount >= 8, $"{kind} {style}: {lines.horizontalCount} rows");
                Assert.True(lines.verticalCount >= 6);
                // Starts at the smallest float so that the first row, which has none before it,
                // passes the height check.
                float lastStart = float.MinValue;
                for (int i = 0; i < lines.horizontalCount; i++)
                {
                    ThreadPathData row = lines.horizontal!.GetChild(i).GetComponent<PrinterThreadData>()!.path;
                    Assert.True(row.length >= 10);
                    // Points of one row may differ in height, so its lowest point stands for it.
                    // After a row at 0.50, one at 0.495 passes and one at 0.48 fails, since 0.01
                    // is allowed.
                    float low = float.MaxValue;
                    for (int p = 0; p < row.length; p++) low = System.MathF.Min(low, row.position[p].Y);
                    Assert.True(low >= lastStart - 0.01f, $"{kind} {style}: row {i} starts below the row before");
                    lastStart = low;
                    foreach (Vector3 p in row.position) InStudioFrame(p);
                }
                for (int i = 0; i < lines.verticalCount; i++)
                {
                    ThreadPathData seam = lines.vertical!.GetChild(i).GetComponent<PrinterThreadData>()!.path;
                    Assert.True(seam.position[0].Y < seam.position[^1].Y);
                    foreach (Vector3 p in seam.position) InStudioFrame(p);
                }
                Assert.NotNull(task.GetComponent<LevelTask>()!.dressTexture);
                // Destroyed at once, so the next style is built without this one still in the
                // scene.
                Object.DestroyImmediate(task);
            }
        }

        // Inside the machine's ring and under it, where the camera looks.
        private static void InStudioFrame(Vector3 p)
        {
            Assert.InRange(p.Y, 0.25f, 1.45f);
            // Measures the distance from the vertical axis and ignores height: X 0.5 with Z 0.6
            // gives 0.78 and passes, 0.6 with 0.6 gives 0.85 and fails.
            Assert.True(new Vector2(p.X, p.Z).Length() < 0.8f);
        }
    }
}
