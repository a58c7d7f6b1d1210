using System.Collections.Generic;
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Navigation
{
    [Collection("Engine")]
    public sealed class CrowdTests
    {
        // Sized and paced as the mall's customers.
        private const float Radius = 0.32f;
        private const float Speed = 6.5f;
        private const float Stop = 0.15f;

        // A 20 × 20 floor split at x = 10 by a wall with one doorway in the middle.
        private static void Floor(float doorway)
        {
            var s = new GameObject("floor").AddComponent<NavMeshSurface>();
            s.walkableAreas.Add(NavMeshRect.FromCorners(0f, 0f, 20f, 20f));
            float half = doorway / 2f;
            s.obstacles.Add(NavMeshRect.FromCorners(9.8f, 0f, 10.2f, 10f - half));
            s.obstacles.Add(NavMeshRect.FromCorners(9.8f, 10f + half, 10.2f, 20f));
            s.agentRadius = Radius;
            s.BuildNavMesh();
        }

        private static NavMeshAgent Customer(Vector3 at, Vector3 goal)
        {
            var go = new GameObject("customer");
            go.transform.position = at;
            var a = go.AddComponent<NavMeshAgent>();
            a.radius = Radius;
            a.speed = Speed;
            a.acceleration = 30f;
            a.angularSpeed = 720f;
            a.stoppingDistance = Stop;
            a.SetDestination(goal);
            return a;
        }

        // The n-th of a block of spots 1 m apart, five to a row, starting 1.5 m from the wall on one side.
        private static Vector3 Spot(int n, bool east)
        {
            float x = 1.5f + n / 5;
            return new Vector3(east ? 10f + x : 10f - x, 0f, 8f + n % 5);
        }

        [Theory]
        [InlineData(40, 0, 1.6f)]
        [InlineData(20, 20, 1.6f)]
        [InlineData(1, 1, 1.2f)]
        public void A_crowd_gets_through_one_doorway_and_everyone_arrives(int eastbound, int westbound, float doorway)
        {
            using var host = new HeadlessHost();
            Floor(doorway);
            var crowd = new List<NavMeshAgent>();
            for (int i = 0; i < eastbound; i++) crowd.Add(Customer(Spot(i, east: false), Spot(i, east: true)));
            // The other way the spots are mirrored, so two people meet head-on in the doorway.
            for (int i = 0; i < westbound; i++) crowd.Add(Customer(Spot(i, east: true), Spot(i, east: false)));
            var before = new Vector3[crowd.Count];
            float worstVelocityError = 0f;
            bool arrived = host.RunUntil(() =>
            {
                bool all = true;
                for (int i = 0; i < crowd.Count; i++)
                {
                    NavMeshAgent a = crowd[i];
                    // What an agent reports as its velocity is where it got to this frame.
                    Vector3 moved = a.transform.position - before[i];
                    if (host.Time > 0.1f) worstVelocityError = System.MathF.Max(worstVelocityError, Vector3.Distance(Vec3.Flat(moved), a.velocity * host.FrameTime));
                    before[i] = a.transform.position;
                    all &= !a.pathPending && a.remainingDistance <= a.stoppingDistance;
                }
                return all;
            }, 60f);
            int left = crowd.FindAll(a => a.pathPending || a.remainingDistance > a.stoppingDistance).Count;
            Assert.True(arrived, $"{left} of {crowd.Count} still walking after 60 s");
            Assert.InRange(worstVelocityError, 0f, 1e-4f);
            // All of them passed the doorway and stand on their own side.
            for (int i = 0; i < crowd.Count; i++) Assert.Equal(i < eastbound, crowd[i].transform.position.X > 10f);
        }
    }
}
