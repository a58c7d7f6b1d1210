/*
 * Exercises AIMovement on a flat NavMesh floor: when it reports arrival, which way it faces and
 * what it tells the animator. Walker builds an object with an agent, an animator and the movement
 * component, and each test sends it off with a destination, a facing and an optional callback.
 * Path results and arrivals come with later frames, so the tests step the game between a call and
 * its effects.
 */
using System.Numerics;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    [Collection("Engine")]
    public sealed class MovementTests
    {
        private static AIMovement Walker(Vector3 at, float stoppingDistance = 0.5f)
        {
            var go = new GameObject("Walker");
            go.transform.position = at;
            NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
            agent.stoppingDistance = stoppingDistance;
            Animator animator = go.AddComponent<Animator>();
            BaseMovementAnimator anim = go.AddComponent<BaseMovementAnimator>();
            anim.animator = animator;
            AIMovement walker = go.AddComponent<AIMovement>();
            walker.agent = agent;
            walker.anim = anim;
            // Turning at 360 degrees and walking at 4 units per second are the values the animator
            // test expects to find on the agent.
            walker.rotationSpeed = 360f;
            walker.maxSpeed = 4f;
            // Enabled again, as when taken from a pool: the agent gets the walker's speeds.
            go.SetActive(false);
            go.SetActive(true);
            return walker;
        }

        /// <summary>
        /// The forward vector has length one, so the expected direction must be given normalised
        /// too.
        /// </summary>
        private static void AssertFacing(Vector3 expected, Transform t)
            => Assert.True(Vector3.Distance(expected, t.forward) < 1e-3f, $"facing {t.forward}, expected {expected}");

        [Fact]
        public void A_destination_within_the_stopping_distance_is_reached_on_the_next_frame_its_path_is_ready()
        {
            using var game = new GameTestHost(registerScenes: false);
            CustomerFixtures.Floor();
            AIMovement walker = Walker(new Vector3(1f, 0f, 1f));
            game.Step();
            int arrivals = 0;

            // The goal is 0.3 away and the stopping distance is 0.5, so the walker is in range
            // from the start. Arrival still has to wait for the path, so the callback must not run
            // inside this call.
            walker.SetDestination(new Vector3(1.3f, 0f, 1f), new Vector3(1f, 0f, 0f), () => arrivals++);
            Assert.True(walker.agent!.pathPending);
            Assert.Equal(0, arrivals);
            game.Step();

            Assert.Equal(1, arrivals);
            Assert.True(walker.isReachAtDestination);
            AssertFacing(new Vector3(1f, 0f, 0f), walker.transform);
            // Standing at the goal for ten more frames must not call back again.
            game.Step(10);
            Assert.Equal(1, arrivals);
        }

        [Fact]
        public void No_arrival_while_the_agent_is_switched_off()
        {
            using var game = new GameTestHost(registerScenes: false);
            CustomerFixtures.Floor();
            AIMovement walker = Walker(Vector3.Zero);
            game.Step();
            int arrivals = 0;
            // The goal lies within the stopping distance, so an arrival would be due on the next
            // frame if the agent were on.
            walker.SetDestination(new Vector3(0.2f, 0f, 0f), Vector3.UnitX, () => arrivals++);
            walker.agent!.enabled = false;

            game.Step(5);

            Assert.Equal(0, arrivals);
        }

        [Fact]
        public void A_walk_started_by_the_arrival_callback_sets_the_facing()
        {
            using var game = new GameTestHost(registerScenes: false);
            CustomerFixtures.Floor();
            AIMovement walker = Walker(Vector3.Zero);
            game.Step();
            bool second = false;

            // The first goal is reached at once and its callback starts a second walk facing -Z.
            // If the first facing were applied after the callback, it would overwrite the new one.
            // The length of 3 also shows that the direction need not be normalised.
            walker.SetDestination(new Vector3(0.1f, 0f, 0f), new Vector3(1f, 0f, 0f), () =>
                walker.SetDestination(new Vector3(-8f, 0f, 0f), new Vector3(0f, 0f, -3f), () => second = true));
            game.Step();

            AssertFacing(new Vector3(0f, 0f, -1f), walker.transform);
            Assert.False(walker.isReachAtDestination);
            Assert.True(game.RunUntil(() => second, 5f));
            // The walker may halt up to 0.5 short of -8, so about -7.5 is a proper arrival.
            Assert.True(walker.transform.position.X < -7f);
            AssertFacing(new Vector3(0f, 0f, -1f), walker.transform);
        }

        [Fact]
        public void A_facing_straight_up_keeps_the_current_one()
        {
            using var game = new GameTestHost(registerScenes: false);
            CustomerFixtures.Floor();
            AIMovement walker = Walker(Vector3.Zero);
            walker.transform.rotation = Quat.Euler(0f, 90f, 0f);
            game.Step();

            // A facing of (0, 2, 0) has no part along the floor to turn towards, so the yaw of 90
            // degrees set above must remain. The walk also takes null as its callback.
            walker.SetDestination(new Vector3(0f, 0f, 0.1f), new Vector3(0f, 2f, 0f), null);
            game.Step();

            Assert.True(walker.isReachAtDestination);
            AssertFacing(new Vector3(1f, 0f, 0f), walker.transform);
        }

        [Fact]
        public void The_animator_hears_the_speed_squared()
        {
            using var game = new GameTestHost(registerScenes: false);
            CustomerFixtures.Floor();
            AIMovement walker = Walker(Vector3.Zero);
            game.Step();
            Assert.Equal((4f, 360f), (walker.agent!.speed, walker.agent.angularSpeed));

            walker.SetDestination(new Vector3(12f, 0f, 0f), Vector3.UnitX, null);
            // Twelve units at no more than 4 per second take at least three seconds, so the walker
            // is still under way after 1.5 s.
            game.Run(1.5f);

            float v = walker.agent.velocity.Length();
            Assert.True(v > 3f, $"walking at {v}");
            // The animator gets the square of the speed: a full 4 units per second is reported as
            // 16.
            Assert.Equal(v * v, walker.Animator!.GetFloat(BaseMovementAnimator.MoveParameter), 3);
            Assert.Equal(v * v, walker.anim!.moveSpeed, 3);
        }
    }
}
