/*
 * Drives NavMeshAgent walkers over a 20 × 20 floor inside a HeadlessHost and checks their paths,
 * arrival, turning, detours and spacing. Each test opens the host first, then bakes a surface with
 * Floor and usually places agents with Walker. SetDestination only files a request: the path is
 * worked out in the next step, so path status, corners and the adjusted destination are read after
 * host.Step. Two tests ask the static NavMesh directly and need no agent or step.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Navigation
{
    /// <summary>
    /// xUnit does not run tests of one collection in parallel. That matters here because the mesh,
    /// the object lookup and the physics queries are reached through static members, so two tests
    /// running at once would see each other's objects.
    /// </summary>
    [Collection("Engine")]
    public sealed class NavigationTests
    {
        // A 20 × 20 floor from (0, 0) to (20, 20).
        private static NavMeshSurface Floor(params NavMeshRect[] blocked)
        {
            // Areas, obstacles and radius are all set before BuildNavMesh, so the bake takes them
            // in. With a radius of 0.5 the agent's centre can reach from 0.5 to 19.5 on both axes,
            // which the off-mesh cases below rely on.
            var s = new GameObject("floor").AddComponent<NavMeshSurface>();
            s.walkableAreas.Add(NavMeshRect.FromCorners(0f, 0f, 20f, 20f));
            s.obstacles.AddRange(blocked);
            s.agentRadius = 0.5f;
            s.BuildNavMesh();
            return s;
        }

        private static NavMeshAgent Walker(Vector3 at, float speed = 4f)
        {
            // The position is set before the agent is added, so the agent starts out on the right
            // spot. At an acceleration of 20 the default speed of 4 is reached in 0.2 s, and 720
            // degrees a second makes a half turn in 0.25 s.
            var go = new GameObject("customer");
            go.transform.position = at;
            var a = go.AddComponent<NavMeshAgent>();
            a.speed = speed;
            a.acceleration = 20f;
            a.angularSpeed = 720f;
            return a;
        }

        /// <summary>
        /// Measures inside the RunUntil predicate, so the position is sampled at every poll, and
        /// before until is asked, so the last position counts too. The result of RunUntil is
        /// dropped: a walk cut off by the limit of 30 looks the same here, and the caller has to
        /// check the arrival itself.
        /// </summary>
        private static float MinClearance(NavMeshRect box, NavMeshAgent a, HeadlessHost host, System.Func<bool> until)
        {
            float min = float.PositiveInfinity;
            host.RunUntil(() =>
            {
                Vector3 p = a.transform.position;
                box.Extents(out float ex, out float ez);
                // Distance beyond the box face on each axis, or 0 when the point lies within the
                // box's span. For a box centred on (10, 9) with half sizes 1 and 6, the point (10,
                // 15.5) gives dx = 0 and dz = 6.5 - 6 = 0.5, so a clearance of 0.5.
                float dx = System.MathF.Max(System.MathF.Abs(p.X - box.center.X) - ex, 0f);
                float dz = System.MathF.Max(System.MathF.Abs(p.Z - box.center.Z) - ez, 0f);
                min = System.MathF.Min(min, System.MathF.Sqrt(dx * dx + dz * dz));
                return until();
            }, 30f);
            return min;
        }

        // The check a walking character makes every frame to decide it has arrived.
        private static bool Arrived(NavMeshAgent a)
            => !a.pathPending && a.remainingDistance <= a.stoppingDistance
            && Vector3.DistanceSquared(a.transform.position, a.destination) <= a.stoppingDistance * a.stoppingDistance;

        [Theory]
        [InlineData(0f)]
        [InlineData(0.3f)]
        [InlineData(1f)]
        public void Agent_reaches_its_destination_within_the_stopping_distance_and_then_stands_still(float stoppingDistance)
        {
            using var host = new HeadlessHost();
            Floor();
            NavMeshAgent a = Walker(new Vector3(2f, 0f, 2f));
            a.stoppingDistance = stoppingDistance;
            Assert.True(a.SetDestination(new Vector3(15f, 0f, 12f)));
            // The request is accepted at once but not answered yet. Arrived has to stay false in
            // this gap, or a character would take itself for arrived before it set off.
            Assert.True(a.pathPending);
            Assert.False(Arrived(a));
            host.Step();
            Assert.False(a.pathPending);
            Assert.True(a.hasPath);
            Assert.Equal(NavMeshPathStatus.PathComplete, a.pathStatus);
            Assert.True(host.RunUntil(() => Arrived(a), 10f));
            host.Step();
            Vector3 arrived = a.transform.position;
            // The agent halts at the edge of the stopping circle, not at its centre: a stopping
            // distance of 1 must leave it 0.9 to 1 away, and a stopping distance of 0 demands the
            // exact point.
            Assert.InRange(Vector3.Distance(arrived, new Vector3(15f, 0f, 12f)), stoppingDistance * 0.9f, stoppingDistance);
            Assert.Equal(Vector3.Zero, a.velocity);
            // Facing the way it walked.
            Assert.InRange(Vec3.Angle(a.transform.forward, new Vector3(13f, 0f, 10f)), 0f, 1f);
            host.Step(30);
            Assert.True(Arrived(a));
            // Exact equality after 30 more steps rules out even a slight drift.
            Assert.Equal(arrived, a.transform.position);
        }

        [Fact]
        public void A_destination_already_within_the_stopping_distance_counts_as_reached_once_the_path_is_ready()
        {
            using var host = new HeadlessHost();
            Floor();
            NavMeshAgent a = Walker(new Vector3(5f, 0f, 5f));
            a.stoppingDistance = 1f;
            a.SetDestination(new Vector3(5.5f, 0f, 5f));
            // The agent stands 0.5 away with a stopping distance of 1, so the position part of
            // Arrived already holds (0.25 <= 1). The false has to come from the pending path or
            // the remaining distance.
            Assert.False(Arrived(a));
            host.Step();
            Assert.True(Arrived(a));
            Assert.Equal(new Vector3(5f, 0f, 5f), a.transform.position);
        }

        [Fact]
        public void Agent_speeds_up_to_its_speed_and_turns_at_its_angular_speed()
        {
            using var host = new HeadlessHost(frameTime: 0.02f);
            Floor();
            NavMeshAgent a = Walker(new Vector3(2f, 0f, 10f), speed: 5f);
            a.acceleration = 10f;
            a.angularSpeed = 90f;
            a.SetDestination(new Vector3(18f, 0f, 10f));
            // This step settles the path. The 25 after it last 0.5 s: 10 × 0.5 reaches the full
            // speed of 5, and 90 × 0.5 turns 45 of the 90 degrees, hence 40 to 50 left. Another 30
            // steps bring the time past the full second.
            host.Step(1);
            // Starting out facing +z, the walk goes +x: a quarter turn at 90 degrees a second takes one second.
            host.Step(25);
            Assert.InRange(a.velocity.Length(), 4.99f, 5.01f);
            Assert.InRange(Vec3.Angle(a.transform.forward, Vector3.UnitX), 40f, 50f);
            host.Step(30);
            Assert.InRange(Vec3.Angle(a.transform.forward, Vector3.UnitX), 0f, 0.5f);
        }

        [Fact]
        public void Agents_route_around_an_obstacle_keeping_their_radius_from_it()
        {
            using var host = new HeadlessHost();
            // A wall across the middle from z = 3 to 15, with gaps at both ends; the walk is nearer the north one.
            var wall = new NavMeshRect(new Vector3(10f, 0f, 9f), new Vector3(2f, 0f, 12f));
            Floor(wall);
            NavMeshAgent a = Walker(new Vector3(4f, 0f, 11f));
            // With 0.5 of room the north end asks for a detour from z = 11 up to 15.5, the south
            // end one down to 2.5, so north is shorter by 4. Four corners are the least for it:
            // start, two at the wall's end, destination.
            a.SetDestination(new Vector3(16f, 0f, 11f));
            host.Step();
            Assert.True(a.hasPath);
            Assert.True(a.corners.Count >= 4);
            // The straight line would cross the wall; the path goes round its north end.
            Assert.Contains(a.corners, c => c.Z > 15f);
            Assert.DoesNotContain(a.corners, c => c.Z < 11f);
            float clearance = MinClearance(wall, a, host, () => a.remainingDistance < 0.01f);
            // The lower bound leaves 0.05 of slack under the 0.5 radius. The upper bound rejects
            // the infinity that MinClearance returns if it never took a sample.
            Assert.InRange(clearance, 0.45f, 10f);
            Assert.InRange(Vector3.Distance(a.transform.position, new Vector3(16f, 0f, 11f)), 0f, 0.01f);
        }

        [Fact]
        public void Obstacle_components_cut_the_mesh_and_removing_one_reopens_the_way()
        {
            using var host = new HeadlessHost();
            NavMeshSurface floor = Floor();
            var door = new GameObject("wall");
            door.transform.position = new Vector3(10f, 0f, 10f);
            // At 20 long the obstacle spans the whole floor in z and leaves no gap. The test never
            // rebakes: the component alone has to cut the mesh, and the agent's destination is
            // pulled back to the near side.
            door.AddComponent<NavMeshObstacle>().size = new Vector3(1f, 2f, 20f);
            NavMeshAgent a = Walker(new Vector3(4f, 0f, 10f));
            a.SetDestination(new Vector3(16f, 0f, 10f));
            host.Step();
            Assert.Equal(NavMeshPathStatus.PathPartial, a.pathStatus);
            Assert.True(a.destination.X < 10f);
            Object.Destroy(door);
            // These steps let the removal take effect in the mesh before the new request is made.
            host.Step(2);
            a.SetDestination(new Vector3(16f, 0f, 10f));
            host.Step();
            Assert.Equal(NavMeshPathStatus.PathComplete, a.pathStatus);
            // Two corners mean a straight line from start to destination, so nothing of the cut
            // remains.
            Assert.Equal(2, a.corners.Count);
            Assert.True(floor.RegionCount > 0);
        }

        /// <summary>
        /// If the cells are counted from the floor's edge at 0, centres fall on x = 10.125 and
        /// 10.375. The wall at 10.25 covers 10.15 to 10.35 and contains neither, while the other
        /// two cases each cover one. A test of cell centres alone would therefore miss the middle
        /// case.
        /// </summary>
        [Theory]
        [InlineData(10.125f)]
        [InlineData(10.25f)]
        [InlineData(10.4f)]
        public void A_wall_thinner_than_a_cell_still_blocks_wherever_it_stands(float x)
        {
            using var host = new HeadlessHost();
            // 0.2 thick, so on some x it lies between two rows of 0.25 cell centres; a gap is left at the north end.
            Floor(new NavMeshRect(new Vector3(x, 0f, 8f), new Vector3(0.2f, 0f, 16f)));
            var path = new NavMeshPath();
            Assert.True(NavMesh.CalculatePath(new Vector3(4f, 0f, 4f), new Vector3(16f, 0f, 4f), NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            // The way goes round the wall's end, not through it.
            Assert.Contains(path.corners, c => c.Z > 16f);
        }

        /// <summary>
        /// The expected points lie one radius inside the floor or outside the pillar: x = 30
        /// becomes 20 - 0.5 = 19.5, and (10.5, 11.2) leaves through the pillar's nearest face at z
        /// = 12 and ends at 12.5. The tolerance of 0.26 allows for one 0.25 cell. Such a path
        /// counts as complete, not partial.
        /// </summary>
        [Theory]
        [InlineData(30f, 10f, 19.5f, 10f)]
        [InlineData(10.5f, 11.2f, 10.5f, 12.5f)]
        [InlineData(-5f, -5f, 0.5f, 0.5f)]
        public void Destinations_off_the_mesh_go_to_the_nearest_reachable_point(float x, float z, float ex, float ez)
        {
            using var host = new HeadlessHost();
            // A pillar in the middle: (10, 10) lies inside it.
            Floor(new NavMeshRect(new Vector3(10f, 0f, 10f), new Vector3(4f, 0f, 4f)));
            NavMeshAgent a = Walker(new Vector3(2f, 0f, 15f));
            a.SetDestination(new Vector3(x, 0f, z));
            host.Step();
            Assert.Equal(NavMeshPathStatus.PathComplete, a.pathStatus);
            Vector3 d = a.destination;
            Assert.InRange(d.X, ex - 0.26f, ex + 0.26f);
            Assert.InRange(d.Z, ez - 0.26f, ez + 0.26f);
            Assert.True(host.RunUntil(() => a.remainingDistance <= 0.001f && a.velocity == Vector3.Zero, 15f));
            Assert.Empty(host.Logs.FindAll(l => l.Level == LogLevel.Error));
        }

        /// <summary>
        /// The two walls overlap at their corner and overrun the floor's edges by 0.25, so the room
        /// has no gap. Unlike a point off the mesh, a point on closed-off floor gives a partial
        /// path, whose end replaces the destination.
        /// </summary>
        [Fact]
        public void An_unreachable_destination_ends_at_the_nearest_reachable_point_and_nothing_throws()
        {
            using var host = new HeadlessHost();
            // A closed room in the south-east corner: walls along x = 12 and z = 8 (inside them is unreachable).
            Floor(new NavMeshRect(new Vector3(12f, 0f, 4f), new Vector3(1f, 0f, 8.5f)), new NavMeshRect(new Vector3(16f, 0f, 8f), new Vector3(8.5f, 0f, 1f)));
            NavMeshAgent a = Walker(new Vector3(2f, 0f, 2f));
            a.SetDestination(new Vector3(17f, 0f, 3f));
            host.Step();
            Assert.Equal(NavMeshPathStatus.PathPartial, a.pathStatus);
            Vector3 d = a.destination;
            Assert.True(d.X < 12f || d.Z > 8f);
            Assert.True(host.RunUntil(() => a.remainingDistance <= 0.001f, 15f));
            Assert.True(Vector3.Distance(a.transform.position, d) < 0.01f);

            // No floor at all: the agent stays put, says why once, and nothing throws.
            NavMeshAgent lost = Walker(new Vector3(100f, 0f, 100f));
            // Only one surface exists in this test, so the lookup finds the floor. The step after
            // it lets the removal take effect before the lost agent asks for a path.
            Object.Destroy(Object.FindObjectOfType<NavMeshSurface>()!.gameObject);
            host.Step();
            lost.SetDestination(new Vector3(105f, 0f, 100f));
            host.Step(5);
            Assert.False(lost.hasPath);
            Assert.Equal(NavMeshPathStatus.PathInvalid, lost.pathStatus);
            Assert.Equal(new Vector3(100f, 0f, 100f), lost.transform.position);
            Assert.True(host.HasLog(LogLevel.Warning, "no navigation mesh"));
        }

        [Fact]
        public void Walking_agents_keep_a_little_apart_and_standing_ones_hold_their_place()
        {
            using var host = new HeadlessHost();
            Floor();
            NavMeshAgent standing = Walker(new Vector3(10f, 0f, 10f));
            var walkers = new List<NavMeshAgent>();
            for (int i = 0; i < 4; i++)
            {
                // The lanes run at z = 9.4, 9.8, 10.2 and 10.6, so straight walks would pass
                // within 0.2 of the standing agent at z = 10. Keeping 0.9 away shows that the
                // walkers swing round it.
                NavMeshAgent w = Walker(new Vector3(3f, 0f, 9.4f + i * 0.4f));
                w.SetDestination(new Vector3(17f, 0f, 9.4f + i * 0.4f));
                walkers.Add(w);
            }
            float closest = float.PositiveInfinity;
            host.RunUntil(() =>
            {
                for (int i = 0; i < walkers.Count; i++)
                {
                    closest = System.MathF.Min(closest, Vec3.Distance(Vec3.Flat(walkers[i].transform.position), new Vector3(10f, 0f, 10f)));
                }
                return walkers.TrueForAll(w => w.remainingDistance < 1f);
            }, 20f);
            Assert.Equal(new Vector3(10f, 0f, 10f), standing.transform.position);
            Assert.InRange(closest, 0.9f, 100f);
        }

        [Fact]
        public void Sample_position_and_calculate_path_answer_without_an_agent()
        {
            using var host = new HeadlessHost();
            Floor(new NavMeshRect(new Vector3(10f, 0f, 10f), new Vector3(4f, 0f, 4f)));
            // The point lies inside the pillar, whose north face is at z = 12. The nearest
            // walkable spot is near 12.5, about 1.5 away: within the search distance of 5, but
            // beyond the 1 tried next.
            Assert.True(NavMesh.SamplePosition(new Vector3(10f, 0f, 11f), out NavMeshHit hit, 5f, NavMesh.AllAreas));
            Assert.InRange(hit.position.Z, 12.4f, 12.76f);
            Assert.False(NavMesh.SamplePosition(new Vector3(10f, 0f, 11f), out _, 1f, NavMesh.AllAreas));
            var path = new NavMeshPath();
            Assert.True(NavMesh.CalculatePath(new Vector3(5f, 0f, 10f), new Vector3(15f, 0f, 10f), NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            Assert.Equal(4, path.cornerCount);
            // Round the 4 × 4 pillar with 0.5 of room: 2 × √(2.5² + 2.5²) + 5 = 12.07, a little less for the rounded corners.
            Assert.InRange(path.length, 11.5f, 12.1f);
        }
    }
}
