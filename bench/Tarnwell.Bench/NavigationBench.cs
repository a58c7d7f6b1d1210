/*
 * Times navigation mesh builds, path queries and crowds of walking agents in headless hosts with
 * fixed seeds. Run builds and queries one floor inside its own host, which is disposed before
 * Crowd opens a fresh one for each crowd size. Floor and Crowd both lay their ground through
 * AddBlock, which draws from the generator it is handed, so the order of the calls decides where
 * obstacles and points fall. Crowd returns a frame time per agent, which Run sets against the
 * figure for 100 agents.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Loom;
using Loom.Hosting;

namespace Tarnwell.Bench
{
    /// <summary>Path queries and crowds of walking agents on a floor with obstacles.</summary>
    public static class NavigationBench
    {
        private const float Side = 60f;
        private const float AgentSpeed = 6.5f;

        [Bench("navigation", "60 × 60 floor with 40 obstacles: 200 path queries; crowds of 100, 400 and 1,600 walking agents per frame")]
        public static void Run()
        {
            using (var host = new HeadlessHost(seed: 3))
            {
                var rng = new System.Random(3);
                NavMeshSurface surface = Floor(rng);
                // The first build is timed alone, because it pays for compiling the code on first
                // use; the repeated builds after it no longer show that cost.
                long b0 = Stopwatch.GetTimestamp();
                surface.BuildNavMesh();
                double cold = Stopwatch.GetElapsedTime(b0).TotalMilliseconds;
                Measure.Result build = Measure.Run(surface.BuildNavMesh, iterations: 20);
                Console.WriteLine($"{"build 60 × 60 floor, 40 obstacles",-44} {build.MedianMicroseconds / 1000.0,9:F2} ms warm, {cold:F2} ms first   {surface.RegionCount} rectangles");

                // 400 points make 200 queries: query i goes from point 2i to point 2i + 1. They
                // come from the generator the floor has already drawn from, so a change to the
                // obstacles' draws moves them too.
                Vector3[] pairs = Points(rng, 400);
                var path = new NavMeshPath();
                void Queries()
                {
                    for (int i = 0; i < 200; i++) NavMesh.CalculatePath(pairs[2 * i], pairs[2 * i + 1], NavMesh.AllAreas, path);
                }
                Measure.Print("200 path queries (total)", Measure.Run(Queries, iterations: 100));
            }

            double perAgent100 = 0;
            foreach (int count in new[] { 100, 400, 1600 })
            {
                double perAgent = Crowd(count);
                // The crowd of 100 has to come first in the list, as its figure is the divisor for
                // the later ones. If 100 agents cost 2.5 µs each and 400 cost 2 µs each, the line
                // prints 800 / 250 = 3.2×.
                if (count == 100) perAgent100 = perAgent;
                else Console.WriteLine($"  {count} agents cost {perAgent * count / (perAgent100 * 100):F1}× what 100 cost ({count / 100}× the agents)");
            }
        }

        /// <summary>
        /// A crowd of 100 agents to every 60 × 60 block of floor, the blocks side by side, each agent walking
        /// between random points of its own block; gives the median frame time per agent.
        /// </summary>
        private static double Crowd(int count)
        {
            using var host = new HeadlessHost(seed: 3);
            // Number of blocks along one side of a square of blocks: 100 agents give 1, 400 give 2
            // and 1,600 give 4. The count must be 100 times a square number, or the blocks below
            // fill too few or too many points for the array.
            int blocks = (int)MathF.Round(MathF.Sqrt(count / 100f));
            var surface = new GameObject("floor").AddComponent<NavMeshSurface>();
            const int Stops = 4;
            var points = new Vector3[count * Stops];
            for (int b = 0; b < blocks * blocks; b++)
            {
                // Seeded anew for each block, so the blocks repeat the same obstacles and the same
                // points relative to their corner. A larger crowd is then more of the same work,
                // not a harder floor.
                var rng = new System.Random(3);
                // Blocks run along X first and then along Z: with 4 to a side, block 5 has its
                // corner at (60, 0, 60).
                var corner = new Vector3(b % blocks * Side, 0f, b / blocks * Side);
                AddBlock(surface, rng, corner);
                // Agent i owns the points from i * Stops to i * Stops + 3, and block b fills those
                // of agents b * 100 to b * 100 + 99. That is what keeps an agent's stops inside
                // one block.
                for (int i = 0; i < 100 * Stops; i++) points[b * 100 * Stops + i] = corner + Point(rng);
            }
            surface.BuildNavMesh();
            var agents = new NavMeshAgent[count];
            var stop = new int[count];
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("customer " + i);
                go.transform.position = points[i * Stops];
                var a = go.AddComponent<NavMeshAgent>();
                a.speed = AgentSpeed;
                a.acceleration = 20f;
                a.angularSpeed = 360f;
                a.stoppingDistance = 0.2f;
                agents[i] = a;
            }
            int arrivals = 0;
            void Frame()
            {
                for (int i = 0; i < agents.Length; i++)
                {
                    NavMeshAgent a = agents[i];
                    // An agent whose path is still pending is passed over, so a destination just
                    // set is not counted as reached before its path is ready.
                    if (!a.pathPending && a.remainingDistance <= a.stoppingDistance)
                    {
                        // The stops go round 1, 2, 3, 0; the agent was placed on stop 0, so its
                        // first destination is stop 1.
                        stop[i] = (stop[i] + 1) % Stops;
                        a.SetDestination(points[i * Stops + stop[i]]);
                        arrivals++;
                    }
                }
                host.Step();
            }
            Measure.Result f = Measure.Run(Frame, iterations: 600);
            Measure.Print($"frame with {count} walking agents", f);

            // Then ten seconds of walking, measured by where the agents really got to each frame.
            const int Frames = 600;
            var before = new Vector3[count];
            double walked = 0, reported = 0;
            int moving = 0;
            var start = new Vector3[count];
            // Taken after the timed frames, so the check for agents that got nowhere covers only
            // the walk below.
            for (int i = 0; i < count; i++) start[i] = agents[i].transform.position;
            // Frame shares this counter with the timed run above, whose arrivals would otherwise
            // be added to those of the walk.
            arrivals = 0;
            for (int frame = 0; frame < Frames; frame++)
            {
                for (int i = 0; i < count; i++) before[i] = agents[i].transform.position;
                Frame();
                for (int i = 0; i < count; i++)
                {
                    // Summing frame by frame counts the whole route, also when an agent turns
                    // back; the distance from start further down would cancel that out.
                    walked += Vector3.Distance(before[i], agents[i].transform.position);
                    // Distance according to the agents' own velocity. Where it is well above the
                    // walked distance, agents report speed that their positions do not show.
                    reported += agents[i].velocity.Length() * host.FrameTime;
                }
            }
            for (int i = 0; i < count; i++)
            {
                if (Vector3.Distance(start[i], agents[i].transform.position) > 1f) moving++;
            }
            float seconds = Frames * host.FrameTime;
            Console.WriteLine($"  walked {walked / count / seconds:F2} m/s an agent (velocity says {reported / count / seconds:F2}, top speed {AgentSpeed}); "
                + $"{moving} of {count} got more than 1 m from where they were {seconds:F0} s before; {arrivals} arrivals");
            return f.MedianMicroseconds / count;
        }

        private static NavMeshSurface Floor(System.Random rng)
        {
            var surface = new GameObject("floor").AddComponent<NavMeshSurface>();
            AddBlock(surface, rng, Vector3.Zero);
            return surface;
        }

        /// <summary>A 60 × 60 block of floor with 40 obstacles, from its south-west corner.</summary>
        private static void AddBlock(NavMeshSurface surface, System.Random rng, Vector3 corner)
        {
            surface.walkableAreas.Add(NavMeshRect.FromCorners(corner.X, corner.Z, corner.X + Side, corner.Z + Side));
            for (int i = 0; i < 40; i++)
            {
                // Positions lie from 4 to 56 units off the corner on each axis and sizes from 1 to
                // 5. Every fourth obstacle is also turned, which takes a fifth random number, so a
                // block uses 170 draws; changing that shifts all points drawn after it.
                surface.obstacles.Add(new NavMeshRect(
                    corner + new Vector3(4f + (float)rng.NextDouble() * 52f, 0f, 4f + (float)rng.NextDouble() * 52f),
                    new Vector3(1f + (float)rng.NextDouble() * 4f, 0f, 1f + (float)rng.NextDouble() * 4f),
                    i % 4 == 0 ? (float)rng.NextDouble() * 90f : 0f));
            }
        }

        private static Vector3 Point(System.Random rng) => new Vector3((float)rng.NextDouble() * Side, 0f, (float)rng.NextDouble() * Side);

        private static Vector3[] Points(System.Random rng, int count)
        {
            var points = new Vector3[count];
            for (int i = 0; i < count; i++) points[i] = Point(rng);
            return points;
        }
    }
}
