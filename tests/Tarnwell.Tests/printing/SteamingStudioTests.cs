/*
 * Runs the whole way from printing to steaming to the showcase in a real studio, where the bench
 * tests look at the painter alone. `Steaming` brings the studio to the point where the steamer is
 * out, either by printing every line or by the debug skip. The tests then reveal the garment, by
 * writing alpha bytes directly or by dragging the pointer, and check when steaming ends, what is
 * cleaned up and which texels were touched. The task, the painter and the printers are reached
 * through static instances, so `Steaming` must run first.
 */
using System.Numerics;
using Corlassa;
using Corlassa.Manager;
using Loom;
using Tarnwell.Content.Printing;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>Steaming in the printing studio, on the small tube design, after its print.</summary>
    [Collection("Engine")]
    public sealed class SteamingStudioTests
    {
        /// <summary>
        /// The speed upgrade and a head in every slot keep a full print within the 240 s limit;
        /// with `debugSkip` the remaining lines are passed over instead.
        /// </summary>
        private static PrintStudio Steaming(bool debugSkip)
        {
            PrintStudio studio = PrintStudio.Start(PrintingItemType.Dress, 0, PrintStudio.Tube());
            PrintStudio.Printers.OnSpeedUpgrade(200);
            for (int i = 0; i < PrintingLayout.HeadSlots; i++) PrintStudio.Printers.OnAddPrinter();
            if (debugSkip) LevelManager.Instance!.Skip3DPrinting();
            Assert.True(studio.game.RunUntil(() => PrintStudio.Task!.subTaskState == LevelSubtaskStates.Steaming, 240f));
            // Past the fade, with the steamer out.
            studio.game.Run(0.6f);
            return studio;
        }

        // Reveals mask texels one by one until this share of the mask is revealed.
        private static void RevealShare(MeshPainter painter, float share)
        {
            // Alpha is the fourth byte of each texel, hence the start at 3 and the step of 4. The
            // painter's own count is asked again after each texel, so texels outside the mask do
            // not bring the loop nearer its end. Rounding up makes sure the share is reached: 0.29
            // of 101 texels asks for 30. A second call with a larger share carries on from the
            // first.
            System.Span<byte> data = painter.mainTex!.GetWritableRawData();
            int want = (int)System.MathF.Ceiling(share * painter.totalColorPixels);
            for (int i = 3; i < data.Length && painter.CountPainted() < want; i += 4) data[i] = 255;
        }

        /// <summary>
        /// A skipped print needs 30 % of the garment revealed and a real one 80 %; each case tries
        /// one point below the limit and then the limit itself.
        /// </summary>
        [Theory]
        [InlineData(true, 0.29f, 0.3f)]
        [InlineData(false, 0.79f, 0.8f)]
        public void Steaming_ends_on_the_first_check_with_enough_of_the_garment_revealed(bool debugSkip, float short_, float enough)
        {
            using PrintStudio studio = Steaming(debugSkip);
            MeshPainter painter = MeshPainter.instance!;
            Assert.True(painter.isActive);
            RevealShare(painter, short_);
            // Covers the first check, one second into steaming, and leaves the painter running.
            studio.game.Run(1.2f);
            Assert.True(painter.isActive);
            Assert.Equal(LevelSubtaskStates.Steaming, PrintStudio.Task!.subTaskState);

            RevealShare(painter, enough);
            // Checks come every 0.2 s, so at least one falls within this run.
            studio.game.Run(0.25f);
            Assert.False(painter.isActive);
            Assert.True(painter.completionPercentage >= 1f);
        }

        [Fact]
        public void When_steaming_ends_the_garment_shows_whole_the_threads_go_and_the_showcase_follows()
        {
            using PrintStudio studio = Steaming(debugSkip: true);
            MeshPainter painter = MeshPainter.instance!;
            LevelTask task = PrintStudio.Task!;
            RevealShare(painter, 0.3f);
            Assert.True(studio.game.RunUntil(() => !painter.isActive, 1.5f));

            // Only 30 % was revealed by hand, so full alpha everywhere shows that the end of
            // steaming fills in the rest.
            System.ReadOnlySpan<byte> data = task.dressTexture!.GetRawData();
            for (int i = 3; i < data.Length; i += 4) Assert.Equal(255, data[i]);
            Assert.False(painter.steamMesh!.activeSelf);
            Transform threads = task.mannequin!.Find("ThreadParent")!;
            Assert.False(threads.gameObject.activeSelf);
            Assert.Equal(Quaternion.Identity, task.mannequin.localRotation);
            // The showcase waits about two seconds: it has not begun after 1.9 s and has by 2.2 s.
            studio.game.Run(1.9f);
            Assert.NotEqual(LevelSubtaskStates.ShowCase, task.subTaskState);
            studio.game.Run(0.3f);
            Assert.Equal(LevelSubtaskStates.ShowCase, task.subTaskState);
        }

        [Fact]
        public void A_drag_across_the_garment_reveals_it_along_the_pointers_path_only()
        {
            using PrintStudio studio = Steaming(debugSkip: false);
            MeshPainter painter = MeshPainter.instance!;
            Texture2D cloth = painter.mainTex!;
            Camera cam = Camera.main!;
            LevelTask task = PrintStudio.Task!;
            Vector3 middle = task.steamingMesh!.transform.TransformPoint(task.steamingMesh.GetComponent<MeshFilter>()!.sharedMesh!.bounds.center);
            Vector3 s = cam.WorldToScreenPoint(middle);
            // The ray through the middle of the garment gives the texture row that a level drag
            // should paint.
            Assert.True(Physics.Raycast(cam.ScreenPointToRay(new Vector2(s.X, s.Y)), out RaycastHit hit, 100f, 1 << SteamerBuilder.GarmentLayer));
            int row = (int)(hit.textureCoord.Y * cloth.height);

            // Moves from 40 pixels left of the middle to 40 right in steps of two, with one frame
            // each, since the painter only sees the pointer once per frame.
            for (int i = -20; i <= 20; i++)
            {
                studio.game.Host.Input.SetMousePosition(new Vector2(s.X + i * 2f, s.Y));
                studio.game.Host.Input.SetMouseButton(0, true);
                studio.game.Step();
            }
            studio.game.Host.Input.SetMouseButton(0, false);
            studio.game.Step();

            // The row limits start inside out, so the first painted texel sets both.
            int painted = 0, rowsFrom = int.MaxValue, rowsTo = int.MinValue;
            System.ReadOnlySpan<byte> data = cloth.GetRawData();
            for (int y = 0; y < cloth.height; y++)
            {
                for (int x = 0; x < cloth.width; x++)
                {
                    if (data[(y * cloth.width + x) * 4 + 3] == 0) continue;
                    painted++;
                    rowsFrom = System.Math.Min(rowsFrom, y);
                    rowsTo = System.Math.Max(rowsTo, y);
                }
            }
            int brush = Mathf.RoundToInt(painter.brushSize);
            // One round stamp of a sizeable brush covers about 3.14 times its radius squared, so
            // more than 4 times means the drag left a trail and not a single spot.
            Assert.True(painted > 4 * brush * brush, $"{painted} texels");
            // The painted band may reach one brush radius to either side of the row, plus one
            // texel for rounding.
            Assert.InRange(rowsFrom, row - brush - 1, row);
            Assert.InRange(rowsTo, row, row + brush + 1);
            Assert.True(painter.isActive);
        }
    }
}
