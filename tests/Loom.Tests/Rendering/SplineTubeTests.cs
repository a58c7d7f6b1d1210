/*
 * Checks the mesh that SplineTube builds around a SplineComputer: ring counts, bounds, normals and
 * winding. Each test opens a HeadlessHost first, makes its control points with Spline and adds the
 * tube to the same GameObject. AssertOutwardTube measures the vertices against the spline itself,
 * so no stored mesh is needed. Two tests call Rebuild by hand, while the last changes the inputs
 * and relies on host.Step to rebuild. The shared Engine collection keeps these tests from running
 * in parallel with the others in it.
 */
using System;
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Rendering
{
    [Collection("Engine")]
    public sealed class SplineTubeTests
    {
        /// <summary>
        /// Gives each point size 1 and an up vector along Y, so a tube's real radius equals its
        /// radius setting. Indices are set in rising order from 0.
        /// </summary>
        private static SplineComputer Spline(params Vector3[] points)
        {
            var go = new GameObject("thread");
            SplineComputer s = go.AddComponent<SplineComputer>();
            for (int i = 0; i < points.Length; i++) s.SetPoint(i, new SplinePoint(points[i], Vector3.UnitY, 1f));
            return s;
        }

        /// <summary>
        /// Projects each vertex back onto the spline to find its axis point. This holds for side
        /// walls only: a vertex in the middle of a cap would lie nearer than the radius, so call it
        /// on an uncapped tube.
        /// </summary>
        private static void AssertOutwardTube(Mesh m, SplineComputer s, float radius)
        {
            Assert.True(m.Validate());
            for (int i = 0; i < m.vertexCount; i++)
            {
                Vector3 v = m.vertices[i];
                Vector3 axis = s.EvaluatePosition(s.Project(v));
                Assert.Equal(radius, Vector3.Distance(v, axis), 2);
                Assert.True(Vector3.Dot(m.normals![i], v - axis) > 0.99f * radius, "normal points away from the axis");
            }
            for (int t = 0; t < m.indexCount; t += 3)
            {
                Vector3 a = m.vertices[m.triangles[t]], b = m.vertices[m.triangles[t + 1]], c = m.vertices[m.triangles[t + 2]];
                Vector3 n = m.normals![m.triangles[t]] + m.normals[m.triangles[t + 1]] + m.normals[m.triangles[t + 2]];
                // The cross product gives the side the winding faces; the summed corner normals
                // give the side it should face. A positive dot product means the two agree.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0f, $"triangle {t / 3} faces inwards");
            }
        }

        [Fact]
        public void Straight_tube_has_rings_of_the_radius_facing_outwards()
        {
            using var host = new HeadlessHost();
            SplineComputer s = Spline(Vector3.Zero, new Vector3(0, 0, 10));
            s.sampleRate = 4;
            SplineTube tube = s.gameObject.AddComponent<SplineTube>();
            tube.sides = 6;
            tube.radius = 0.5f;
            tube.Rebuild();
            Mesh m = tube.mesh!;
            Assert.Same(m, s.GetComponent<MeshFilter>()!.sharedMesh);
            Assert.NotNull(s.GetComponent<MeshRenderer>());
            // Four segments give five rings of seven vertices (the seam is doubled for texture coordinates).
            Assert.Equal(5 * 7, m.vertexCount);
            // Four segments of six sides, each side a quad of two triangles, make 4 * 6 * 6 = 144
            // indices.
            Assert.Equal(4 * 6 * 6, m.indexCount);
            AssertOutwardTube(m, s, 0.5f);
            Assert.Equal(10f, m.bounds.size.Z, 3);
            // A hexagon with a vertex straight up: full radius vertically, cos 30 across.
            Assert.Equal(1f, m.bounds.size.Y, 3);
            Assert.Equal(MathF.Cos(MathF.PI / 6f), m.bounds.size.X, 3);
        }

        [Fact]
        public void Curved_tube_with_caps_still_faces_outwards()
        {
            using var host = new HeadlessHost();
            SplineComputer s = Spline(new Vector3(0, 0, 0), new Vector3(2, 1, 3), new Vector3(5, 0, 4), new Vector3(7, -1, 1));
            SplineTube tube = s.gameObject.AddComponent<SplineTube>();
            tube.radius = 0.2f;
            tube.Rebuild();
            AssertOutwardTube(tube.mesh!, s, 0.2f);
            // Caps come on only after the wall check, since their normals run along the axis. The
            // loop below therefore tests winding against the first corner's normal alone.
            tube.capEnds = true;
            tube.Rebuild();
            Mesh m = tube.mesh!;
            for (int t = 0; t < m.indexCount; t += 3)
            {
                Vector3 a = m.vertices[m.triangles[t]], b = m.vertices[m.triangles[t + 1]], c = m.vertices[m.triangles[t + 2]];
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), m.normals![m.triangles[t]]) > 0f);
            }
            // The caps take the last 2 * (sides + 2) vertices, start cap first, so this index is
            // the start cap's first vertex.
            Vector3 startCap = m.normals![m.vertexCount - 2 * (tube.sides + 2)];
            Assert.True(Vector3.Dot(startCap, s.Evaluate(0).forward) < -0.99f, "the start cap faces backwards");
        }

        [Fact]
        public void Sampling_passes_through_the_points_and_an_updated_point_rebuilds_the_tube()
        {
            using var host = new HeadlessHost();
            SplineComputer s = Spline(new Vector3(0, 0, 0), new Vector3(1, 2, 3), new Vector3(4, 0, 5));
            s.SetPoint(1, new SplinePoint(new Vector3(1, 2, 3), Vector3.UnitY, 3f));
            Assert.Equal(Vector3.Zero, s.EvaluatePosition(0));
            Assert.True(Vector3.Distance(new Vector3(1, 2, 3), s.EvaluatePosition(0.5)) < 1e-4f);
            Assert.Equal(3f, s.Evaluate(0.5).size, 4);
            // Size blends between neighbouring points: halfway from 1 to 3 is 2.
            Assert.Equal(2f, s.Evaluate(0.25).size, 4);
            Assert.True(Vector3.Distance(new Vector3(4, 0, 5), s.EvaluatePosition(1)) < 1e-4f);
            Assert.Equal(1f, s.Evaluate(0.3).forward.Length(), 4);
            SplineTube tube = s.gameObject.AddComponent<SplineTube>();
            host.Step();
            int version = tube.mesh!.version;
            float zBefore = tube.mesh.bounds.max.Z;
            s.SetPointPosition(2, new Vector3(4, 0, 9));
            host.Step();
            Assert.True(tube.mesh.version > version);
            // The end point moves from z 5 to z 9, so the far end must gain about 4; 3 leaves room
            // for the tilt of the last ring.
            Assert.True(tube.mesh.bounds.max.Z > zBefore + 3f);
            tube.clipTo = 0.5;
            host.Step();
            // Clipping at 0.5 ends the tube at the middle point, z 3. Its size of 3 triples the
            // radius there, so a tilted end ring may reach that far past it.
            Assert.True(MathF.Abs(tube.mesh.bounds.max.Z - 3f) < tube.radius * 3f + 1e-3f);
        }
    }
}
