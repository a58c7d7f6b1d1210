/*
 * Checks where a QueueManager places its customers and which way they face, by adding walkers and
 * reading the target position, target direction and state that the queue leaves on their movement.
 * Each test opens a GameTestHost before it builds any object, then takes its queue and walkers
 * from CustomerFixtures. The cases cover a straight line, dedicated spots with a random overflow
 * area, inactive customers, and a queue type that leaves movement alone. No frame is stepped here,
 * so the asserted values must hold as soon as AddAgentToQueue or RemoveAgentFromQueue returns.
 */
using System.Numerics;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    /// <summary>
    /// xUnit runs the classes of one named collection one after another, so the tests of this
    /// collection do not overlap while they use the engine and its static state.
    /// </summary>
    [Collection("Engine")]
    public sealed class QueueTests
    {
        /// <summary>
        /// Compares by distance with a small tolerance, because places computed from a rotated
        /// start carry float rounding that exact equality would reject.
        /// </summary>
        private static void AssertNear(Vector3 expected, Vector3 actual)
            => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

        /// <summary>
        /// Reads the place the customer has been told to go to, not where its transform stands; no
        /// walking happens in these tests.
        /// </summary>
        private static Vector3 PlaceOf(Customer c) => c.movement!.targetPosition;

        private static Vector3 FacingOf(Customer c) => c.movement!.targetdirection;

        [Fact]
        public void A_line_stands_one_apart_along_the_start_and_moves_up_when_the_head_leaves()
        {
            using var game = new GameTestHost(registerScenes: false);
            // The start looks east: the line runs east and its head faces west, to the front.
            Transform start = CustomerFixtures.Point("Start", new Vector3(2f, 0f, 3f), 90f);
            QueueManager queue = CustomerFixtures.Queue(QueueType.Enterence, start);
            var customers = new Customer[4];
            for (int i = 0; i < 4; i++)
            {
                // The order of adding is the order in line, so index i is also the customer's
                // place, counted from the head at 0.
                customers[i] = CustomerFixtures.Walker("C" + i);
                queue.AddAgentToQueue(customers[i], null);
            }

            // Place i is the start plus i steps of 1 along the start's forward, so customer 3 is
            // sent to (5, 0, 3).
            for (int i = 0; i < 4; i++) AssertNear(new Vector3(2f + i, 0f, 3f), PlaceOf(customers[i]));
            AssertNear(new Vector3(-1f, 0f, 0f), FacingOf(customers[0]));
            // Those behind the head face the place in front: for customer 1 that is (2, 0, 3) -
            // (3, 0, 3) = (-1, 0, 0), which with a spacing of 1 equals the head's own facing.
            for (int i = 1; i < 4; i++) AssertNear(new Vector3(-1f, 0f, 0f), FacingOf(customers[i]));
            Assert.Equal(CustomerAIState.StartQueue, customers[3].movement!.currentState);

            // Getting the agent does not take it out: the count is still 4 afterwards, and the
            // line shortens when RemoveAgentFromQueue is called with the same entry.
            QueueData head = queue.GetAgentFromQueue()!;
            Assert.Same(customers[0], head.customer);
            Assert.Equal(4, queue.Count);
            queue.RemoveAgentFromQueue(head);

            Assert.Equal(3, queue.Count);
            // Everyone left moves up one place, so customer 1 goes from x = 3 to x = 2 and becomes
            // the head.
            for (int i = 1; i < 4; i++) AssertNear(new Vector3(2f + i - 1, 0f, 3f), PlaceOf(customers[i]));
            AssertNear(new Vector3(-1f, 0f, 0f), FacingOf(customers[1]));
        }

        [Fact]
        public void Facings_point_at_the_place_ahead_unnormalised()
        {
            using var game = new GameTestHost(registerScenes: false);
            // A spacing other than 1 is needed here, since at 1 a raw facing and a normalised one
            // would be equal.
            QueueManager queue = CustomerFixtures.Queue(QueueType.Enterence, CustomerFixtures.Point("Start", Vector3.Zero), spacing: 2.5f);
            Customer a = CustomerFixtures.Walker("A"), b = CustomerFixtures.Walker("B");
            queue.AddAgentToQueue(a, null);
            queue.AddAgentToQueue(b, null);

            // The head has no place in front, so it gets the start's forward reversed, with length
            // 1 whatever the spacing.
            AssertNear(new Vector3(0f, 0f, -1f), FacingOf(a));
            // The second place is (0, 0, 2.5), so the vector to the place ahead keeps its full
            // length of 2.5.
            AssertNear(new Vector3(0f, 0f, -2.5f), FacingOf(b));
        }

        [Fact]
        public void Three_spots_take_the_first_three_and_the_overflow_is_drawn_anew_at_every_change()
        {
            using var game = new GameTestHost(registerScenes: false);
            QueueManager queue = CustomerFixtures.Queue(QueueType.Enterence, CustomerFixtures.Point("Start", Vector3.Zero));
            var centre = new Vector3(30f, 0f, -5f);
            // The overflow area and the spots are set before the first customer is added, because
            // places are handed out on each add.
            queue.randomInsideArea = CustomerFixtures.Point("Overflow", centre);
            queue.dedicatedPosition = new[]
            {
                CustomerFixtures.Point("Spot0", new Vector3(1f, 0f, 1f)),
                CustomerFixtures.Point("Spot1", new Vector3(4f, 0f, 1f)),
                CustomerFixtures.Point("Spot2", new Vector3(4f, 0f, 5f)),
            };
            var customers = new Customer[5];
            for (int i = 0; i < 5; i++)
            {
                customers[i] = CustomerFixtures.Walker("C" + i);
                queue.AddAgentToQueue(customers[i], null);
            }

            AssertNear(new Vector3(1f, 0f, 1f), PlaceOf(customers[0]));
            AssertNear(new Vector3(4f, 0f, 1f), PlaceOf(customers[1]));
            AssertNear(new Vector3(4f, 0f, 5f), PlaceOf(customers[2]));
            // Facing runs from a spot to the one before it: Spot0 - Spot1 = (-3, 0, 0), and Spot1
            // - Spot2 = (0, 0, -4).
            AssertNear(new Vector3(-3f, 0f, 0f), FacingOf(customers[1]));
            AssertNear(new Vector3(0f, 0f, -4f), FacingOf(customers[2]));
            // Kept now because the next add replaces both overflow places.
            Vector3 first3 = PlaceOf(customers[3]), first4 = PlaceOf(customers[4]);
            for (int i = 3; i < 5; i++)
            {
                Vector3 p = PlaceOf(customers[i]);
                // The height is OverflowHeight itself, not the centre's Y, so the radius is
                // checked on X and Z alone.
                Assert.Equal(QueueManager.OverflowHeight, p.Y);
                Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z)) <= QueueManager.OverflowRadius, $"{p} is outside the overflow area");
            }
            // The customer right after the spots faces the last spot.
            AssertNear(new Vector3(4f, 0f, 5f) - first3, FacingOf(customers[3]));

            queue.AddAgentToQueue(CustomerFixtures.Walker("C5"), null);

            // A sixth customer makes the queue draw new places for those already in the overflow,
            // while the dedicated spots stay as they were.
            Assert.NotEqual(first3, PlaceOf(customers[3]));
            Assert.NotEqual(first4, PlaceOf(customers[4]));
            AssertNear(new Vector3(1f, 0f, 1f), PlaceOf(customers[0]));
        }

        [Fact]
        public void Inactive_customers_keep_their_place_in_line_but_hear_nothing()
        {
            using var game = new GameTestHost(registerScenes: false);
            QueueManager queue = CustomerFixtures.Queue(QueueType.Enterence, CustomerFixtures.Point("Start", Vector3.Zero));
            Customer a = CustomerFixtures.Walker("A"), b = CustomerFixtures.Walker("B");
            // Switched off before it joins, so that the add itself has to pass it over when
            // telling customers their places.
            b.gameObject.SetActive(false);
            queue.AddAgentToQueue(a, null);
            queue.AddAgentToQueue(b, null);

            Assert.Equal(CustomerAIState.None, b.movement!.currentState);
            // Its place in line would be (0, 0, 1), so a target still at zero shows that nothing
            // was sent to it.
            Assert.Equal(Vector3.Zero, PlaceOf(b));
            Assert.Equal(2, queue.Count);
        }

        [Fact]
        public void Other_queues_speak_to_the_task_and_leave_a_customer_without_one_alone()
        {
            using var game = new GameTestHost(registerScenes: false);
            // The start lies away from the origin, so a customer that had been given the head
            // place could not be mistaken for one left at zero.
            QueueManager queue = CustomerFixtures.Queue(QueueType.CashCounter, CustomerFixtures.Point("Start", new Vector3(5f, 0f, 5f)));
            Customer a = CustomerFixtures.Walker("A");
            queue.AddAgentToQueue(a, null);

            Assert.Equal(CustomerAIState.None, a.movement!.currentState);
            Assert.Equal(Vector3.Zero, PlaceOf(a));
        }
    }
}
