/*
 * Checks how a garment line's strip mesh becomes an ordered print path, and how the authoring
 * tools turn and reorder its points. Line nests the strip under a task and a container, and Ring
 * supplies the points of a circle. The helper first makes one child object per path point, the
 * tools may then rearrange those children, and LoadPath finally reads them in child order. A path
 * loaded before the points are made would have nothing to read.
 */
using System;
using System.Numerics;
using Corlassa;
using Loom;
using Tarnwell.Content.Printing;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class LineAuthoringTests
    {
        // A line object carrying a strip mesh, inside a task so paths come out in the task's space.
        private static (DressSortHelper helper, PrinterThreadData thread) Line(Vector3[] points, Vector3[] normals, bool loop)
        {
            var task = new GameObject("Task");
            task.AddComponent<DressPrintingData>();
            var container = new GameObject("Horizontal", task.transform);
            var line = new GameObject("Line", container.transform);
            line.AddComponent<MeshFilter>().sharedMesh = ThreadStrips.Strip(points, normals, GarmentLines.SegmentLength * 0.6f, "Strip");
            DressSortHelper helper = line.AddComponent<DressSortHelper>();
            helper.isInLoop = loop;
            return (helper, line.AddComponent<PrinterThreadData>());
        }

        private static (Vector3[] points, Vector3[] normals) Ring(int n, float radius, float height)
        {
            var points = new Vector3[n];
            var normals = new Vector3[n];
            for (int k = 0; k < n; k++)
            {
                // Spreads n points evenly without repeating the first: with 20 they lie 18 degrees
                // apart and the last is at 342. The normal is the unit direction outward, so
                // scaling it by the radius gives the point.
                float a = k * MathF.Tau / n;
                normals[k] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                points[k] = normals[k] * radius + new Vector3(0f, height, 0f);
            }
            return (points, normals);
        }

        [Fact]
        public void A_ring_strip_becomes_a_closed_path_in_order_facing_out_of_the_garment()
        {
            using var game = new GameTestHost(registerScenes: false);
            (Vector3[] points, Vector3[] normals) = Ring(20, 0.2f, 0.7f);
            (DressSortHelper helper, PrinterThreadData thread) = Line(points, normals, loop: true);

            helper.CreatePointsFromMeshData();
            // Has to be checked before the path is loaded, because loading this line leaves no
            // children behind.
            Assert.Equal("Point_0", helper.transform.GetChild(0).gameObject.name);
            thread.LoadPath(false);

            ThreadPathData path = thread.path;
            // 19 quads give 19 centres; the loop closes with a copy of the first, and the 20 double to 39.
            Assert.Equal(39, path.length);
            Assert.Equal(0, thread.transform.childCount);
            Assert.True(Vector3.Distance(path.position[0], path.position[^1]) < 1e-4f);
            // Half a segment of the ring, about 0.031, because the points are doubled.
            float step = MathF.Tau * 0.2f / 20f / 2f;
            for (int i = 1; i < path.length; i++)
            {
                // The upper limit leaves room for the closing gap. The 19 centres run from 9 to
                // 333 degrees, so the last stretch spans 36 degrees rather than 18, and its two
                // halves are each about twice the step.
                Assert.InRange(Vector3.Distance(path.position[i - 1], path.position[i]), step * 0.8f, step * 2.2f);
                Vector3 outward = Vector3.Normalize(new Vector3(path.position[i].X, 0f, path.position[i].Z));
                // Allows about 18 degrees between the look direction and straight outward.
                Assert.True(Vector3.Dot(path.lookDirection[i], outward) > 0.95f);
                Assert.Equal(0.7f, path.position[i].Y, 3);
            }
        }

        [Fact]
        public void A_seam_strip_reads_from_its_first_end_and_the_tools_turn_and_reorder_points()
        {
            using var game = new GameTestHost(registerScenes: false);
            var points = new Vector3[8];
            var normals = new Vector3[8];
            for (int k = 0; k < 8; k++)
            {
                points[k] = new Vector3(0.25f, 0.4f + k * 0.06f, 0f);
                normals[k] = Vector3.UnitX;
            }
            (DressSortHelper helper, PrinterThreadData thread) = Line(points, normals, loop: false);
            helper.CreatePointsFromMeshData();
            Transform t = helper.transform;
            // Eight points make 7 quads and so 7 centres; the 6 midpoints between them bring the
            // count to 13. An open line gets no closing copy.
            Assert.Equal(13, t.childCount);
            Assert.True(t.GetChild(0).position.Y < t.GetChild(12).position.Y);

            // A line starting low is turned to start at its top; the top then leads the chain.
            helper.CheckReverse();
            Assert.True(t.GetChild(0).position.Y > t.GetChild(12).position.Y);
            // Puts the low end first again, so that MakeTopAsFirst has something to change.
            helper.ReverseChildOrder();
            helper.MakeTopAsFirst();
            Assert.Same(helper.FindHightestPoint(), t.GetChild(0));
            // The rest of the chain must follow from the top downward, not just have its first
            // point swapped.
            Assert.True(t.GetChild(1).position.Y > t.GetChild(2).position.Y);
            // A point keeps its normal in its up axis. Child 0 flips and child 2 does not, so the
            // second number is not itself part of the range.
            helper.ReverseNormals(0, 2);
            Assert.True(Vector3.Dot(t.GetChild(0).up, Vector3.UnitX) < -0.99f);
            Assert.True(Vector3.Dot(t.GetChild(2).up, Vector3.UnitX) > 0.99f);

            thread.LoadPath(false);
            // The midpoints were added when the points were made, so loading keeps 13, in the
            // order the tools left.
            Assert.Equal(13, thread.path.length);
            Assert.True(thread.path.position[0].Y > thread.path.position[12].Y);
        }
    }
}
