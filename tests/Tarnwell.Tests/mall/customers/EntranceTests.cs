/*
 * Tests how customers are let into the mall, using the entrance made by CustomerBuilder and shops
 * that are nothing but active Shop components. Build wires a new save, a floor, one zone of shops,
 * the mall and the customer manager, and returns them without running a frame. Each test then
 * adjusts the save if needed, advances the clock and compares the active count, the queue, the
 * door and the sign. Since no one sells in these shops, a customer keeps a shop busy until a test
 * removes that customer.
 */
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    /// <summary>The entrance as the game builds it, in front of a mall of bare shops.</summary>
    [Collection("Engine")]
    public sealed class EntranceTests
    {
        private sealed class Entrance
        {
            public CustomerManager manager = null!;
            public ShoppingFloorData floor = null!;
            public Shop[] shops = null!;

            /// <summary>
            /// Reads the flag given to the door's animator, so it tells what the door was ordered
            /// to do and not how far it has moved.
            /// </summary>
            public bool DoorOpen => manager.doorController!.doorAnim!.GetBool(EnterenceDoorController.IsOpenParameter);

            public string Label => manager.capacityText!.text;
        }

        /// <summary>
        /// Tests may still change the capacity or the sale count on the result, because the manager
        /// has not had a frame yet.
        /// </summary>
        private static Entrance Build(int shops)
        {
            var entrance = new Entrance { floor = MallFixtures.NewSave() };
            CustomerFixtures.Floor(30f);
            var zone = new GameObject("Zone").AddComponent<AreaManager>();
            zone.allShops = new Shop[shops];
            for (int i = 0; i < shops; i++)
            {
                zone.allShops[i] = new GameObject("Shop" + i).AddComponent<Shop>();
                zone.allShops[i].isActive = true;
            }
            ShoppingMall mall = new GameObject("ShoppingMall").AddComponent<ShoppingMall>();
            mall.allAreas = new[] { zone };
            entrance.manager = CustomerBuilder.Build(new GameObject("Mall").transform, mall);
            // The builder needs the mall and the mall needs the manager, so this second link can
            // be made only after the builder returns.
            mall.customerManager = entrance.manager;
            entrance.shops = zone.allShops;
            return entrance;
        }

        [Fact]
        public void At_capacity_the_door_closes_and_the_sign_reads_full_until_someone_leaves()
        {
            using var game = new GameTestHost(registerScenes: false);
            Entrance e = Build(shops: 3);
            // Three shops for a capacity of two leave one shop free, so only the capacity can keep
            // the third customer out.
            e.floor.totalCustomerCapacity = 2;
            CustomerManager manager = e.manager;

            Assert.True(game.RunUntil(() => manager.activeCount == 2, 4f));
            game.Step();
            Assert.Equal("FULL", e.Label);
            Assert.False(e.DoorOpen);
            Assert.Equal(1, manager.queue!.Count);
            // The same 2.1 seconds are enough for the queued customer to enter once there is room
            // below, so an unchanged count here shows the limit holding.
            game.Run(2.1f);
            Assert.Equal(2, manager.activeCount);
            Assert.False(e.DoorOpen);

            // The customer at the head of the queue is noted before room is made, to prove later
            // that this one enters and not a newcomer.
            Customer waiting = manager.queue.GetAgentFromQueue()!.customer;
            Customer first = e.shops[0].customer!;
            manager.RemoveCustomer(first);
            game.Step();
            Assert.Equal("1 / 2", e.Label);
            Assert.False(first.gameObject.activeSelf);

            Assert.True(game.RunUntil(() => manager.activeCount == 2, 2.1f));
            Assert.True(e.DoorOpen);
            Assert.Same(waiting, e.shops[2].customer);
        }

        [Fact]
        public void Leaving_never_takes_the_count_below_zero()
        {
            using var game = new GameTestHost(registerScenes: false);
            Entrance e = Build(shops: 1);
            game.Step();
            // This customer was never let in and the count is already 0, so two removals would
            // bring it to -2 if nothing stopped it at zero.
            Customer stray = CustomerFixtures.Customer(Vector3.Zero);

            e.manager.RemoveCustomer(stray);
            e.manager.RemoveCustomer(CustomerFixtures.Customer(Vector3.Zero));
            game.Step();

            Assert.Equal(0, e.manager.activeCount);
            Assert.Equal("0 / 8", e.Label);
        }

        [Theory]
        [InlineData(0)]
        [InlineData(4)]
        public void Three_seconds_in_every_free_shop_gets_a_customer_from_the_restore_area_or_the_entrance(int sales)
        {
            using var game = new GameTestHost(registerScenes: false);
            Entrance e = Build(shops: 3);
            e.floor.totalSaleCount = sales;
            CustomerManager manager = e.manager;
            // With no sales yet, customers are expected around the start of the entrance queue;
            // with earlier sales, around the restore point inside the mall.
            Vector3 from = sales > 0 ? manager.restorePoint!.position : manager.GetComponent<QueueManager>()!.queueStartPosition!.position;

            // Nobody may be in at 2.9 s and all three must be in by about 3.1 s, which pins the
            // first entry to three seconds.
            game.Run(2.9f);
            Assert.Equal(0, manager.activeCount);
            Assert.True(game.RunUntil(() => manager.activeCount == 3, 0.2f));

            for (int i = 0; i < 3; i++)
            {
                Customer c = e.shops[i].customer!;
                Vector3 at = c.transform.position;
                // Only the distance along the floor counts, and height is ignored. The extra 0.2
                // leaves some slack beyond the radius.
                Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(from.X, from.Z)) <= CustomerManager.RestoreRadius + 0.2f, $"{at} is far from {from}");
                Assert.Equal(CustomerAIState.Create, c.movement!.currentState);
            }
            Assert.Equal(0, manager.queue!.Count);
        }

        [Fact]
        public void With_every_shop_busy_the_entrance_queue_stops_at_five()
        {
            using var game = new GameTestHost(registerScenes: false);
            Entrance e = Build(shops: 1);

            // Thirty seconds are enough to fill the queue: one customer in the only shop and five
            // waiting make the six the pool has created.
            game.Run(30f);

            Assert.Equal(1, e.manager.activeCount);
            Assert.Equal(CustomerManager.totalCustomerInQueue, e.manager.queue!.Count);
            Assert.Equal(6, e.manager.customerPool!.Pool.CountAll);
            // The door answers to capacity and not to free shops: with 1 of 8 inside it stays open
            // although nobody can enter.
            Assert.True(e.DoorOpen);
            Assert.Equal("1 / 8", e.Label);
        }
    }
}
