/*
 * Checks a block of dressing rooms: how customers are given rooms or queue, how a room gets dirty,
 * how it is cleaned and how the fee is paid. BuiltBlock makes the block, Use plays one complete
 * visit in game time, and RoomOf finds where a customer ended up. Customers are handed over
 * directly through SetCurrentCustomer or AssignCustomer, except in the fee test, where position
 * alone must trigger the payment. A visit leaves one garment on a hook, and the third one closes
 * the room until a garment is taken out.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.Mall.Customers;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class DressingRoomTests
    {
        /// <summary>
        /// Completes the block's upgrade and then steps a frame, so callers get rooms that are
        /// ready for customers. The fee goes into the tuning before the block is made, since the
        /// template takes the tuning as an argument.
        /// </summary>
        private static DressingRoomsManager BuiltBlock(GameTestHost game, int fee = 20)
        {
            var tuning = new EconomyData.DressingEconomyData { costOnUse = fee };
            DressingRoomsManager block = DressingRoomTemplates.Block(null!, "Zone0", Vector3.Zero, tuning, MallPalette.TrimZone0);
            block.GetComponent<DressingRoomUpgrade>()!.OnUpgradeDone(-1);
            game.Step();
            return block;
        }

        /// <summary>
        /// Gives null when no room holds the customer, for instance while it is still queueing.
        /// Assert.Same then fails cleanly, but a caller that uses the result directly gets a null
        /// reference.
        /// </summary>
        private static DressingRoom RoomOf(DressingRoomsManager block, Customer c)
        {
            foreach (DressingRoom room in block.rooms) if (room.customer == c) return room;
            return null!;
        }

        /// <summary>The customer inside its room; the room calls back two seconds later.</summary>
        private static void Use(GameTestHost game, DressingRoom room, List<Customer> done)
        {
            // The customer is remembered before the visit starts, because by the time the callback
            // runs the room may already be empty or hold the next one from the queue.
            Customer inside = room.customer!;
            room.OnCustomerReachToRoom(() => done.Add(inside));
            game.Run(DressingRoom.UseSeconds + 0.1f);
        }

        [Fact]
        public void A_room_with_three_hooks_is_dirty_after_its_third_use_and_the_queue_goes_to_another_free_room()
        {
            using var game = new GameTestHost();
            DressingRoomsManager block = BuiltBlock(game);
            var c = new Customer[6];
            for (int i = 0; i < c.Length; i++) c[i] = CustomerFixtures.Walker("C" + i);
            var done = new List<Customer>();
            // False means the block has taken the customer in, whether into a room or into the
            // queue; true would send it on to pay.
            for (int i = 0; i < 3; i++) Assert.False(block.SetCurrentCustomer(c[i]));
            DressingRoom room = RoomOf(block, c[0]);
            Assert.Equal(3, room.garmentSlots);

            Assert.False(block.SetCurrentCustomer(c[3]));
            Assert.Equal(1, block.queue!.Count);
            // First use: c0 leaves and c3, the head of the queue, moves into the same room at
            // once. Second use: c3 leaves and nobody waits, so the room stands free and c4 gets
            // it, as c1 and c2 still hold the others.
            Use(game, room, done);
            Assert.Same(room, RoomOf(block, c[3]));
            Use(game, room, done);
            Assert.False(block.SetCurrentCustomer(c[4]));
            Assert.Same(room, RoomOf(block, c[4]));
            Assert.False(block.SetCurrentCustomer(c[5]));
            // Third use: the last hook is filled, so the room turns dirty and c5 stays in the
            // queue instead of moving in.
            Use(game, room, done);

            Assert.Equal(new[] { c[0], c[3], c[4] }, done);
            Assert.True(room.isDirty);
            Assert.Equal(3, room.ItemCount);
            Assert.Null(room.customer);
            Assert.Equal(1, block.queue.Count);
            Assert.Equal(new[] { room }, block.roomsToClean);
            DressingRoom other = RoomOf(block, c[1]);
            // When c1 leaves, its room has just one garment and is still usable, so this is where
            // c5 goes.
            Use(game, other, done);
            Assert.Same(other, RoomOf(block, c[5]));
            Assert.Equal(0, block.queue.Count);
        }

        [Fact]
        public void Cleaning_a_dirty_room_serves_the_head_of_the_queue_at_once_and_clears_every_hook()
        {
            using var game = new GameTestHost();
            DressingRoomsManager block = BuiltBlock(game);
            var done = new List<Customer>();
            DressingRoom room = block.rooms[0];
            // Assigning straight to the room bypasses the block's choice of room, so all three
            // garments land in rooms[0] and make it dirty.
            for (int use = 0; use < 3; use++)
            {
                Customer c = CustomerFixtures.Walker();
                room.AssignCustomer(c, QueueType.Dressing);
                Use(game, room, done);
            }
            // The two clean rooms are occupied so that the new customer has nowhere to go and must
            // queue; otherwise the cleaning would have nobody to serve.
            block.rooms[1].AssignCustomer(CustomerFixtures.Walker(), QueueType.Dressing);
            block.rooms[2].AssignCustomer(CustomerFixtures.Walker(), QueueType.Dressing);
            Customer waiting = CustomerFixtures.Walker("Waiting");
            Assert.False(block.SetCurrentCustomer(waiting));

            // The player takes one garment at the clean ring; the stack carries it off.
            Transform? taken = room.RemoveSingleItem();
            Assert.NotNull(taken);
            // Stands in for the stack re-parenting the garment, since a removed item stays on its
            // hook until the taker moves it.
            taken!.SetParent(null);

            // No game time has passed since the removal: the room is clean, the waiting customer
            // is inside and the other two hooks are empty, all as a direct result of taking one
            // garment.
            Assert.False(room.isDirty);
            Assert.Same(room, RoomOf(block, waiting));
            Assert.Equal(0, block.queue!.Count);
            Assert.Equal(0, room.ItemCount);
            Assert.False(room.cleanPoint!.gameObject.activeSelf);
            Assert.False(room.outOfOrderObject!.activeSelf);
        }

        [Theory]
        [InlineData(0, false)]
        [InlineData(2, false)]
        [InlineData(3, true)]
        public void With_every_room_busy_the_queue_holds_three_and_the_next_customer_goes_to_pay(int waiting, bool skips)
        {
            using var game = new GameTestHost();
            DressingRoomsManager block = BuiltBlock(game);
            foreach (DressingRoom room in block.rooms) room.AssignCustomer(CustomerFixtures.Walker(), QueueType.Dressing);
            for (int i = 0; i < waiting; i++) Assert.False(block.SetCurrentCustomer(CustomerFixtures.Walker()));

            // With 0 waiting the late customer makes a queue of 1, with 2 it takes the third and
            // last place, and with 3 it is turned away while the queue stays at 3.
            Assert.Equal(skips, block.SetCurrentCustomer(CustomerFixtures.Walker("Late")));
            Assert.Equal(skips ? 3 : waiting + 1, block.queue!.Count);
        }

        /// <summary>
        /// Runs from an unused room to a full one, so that showing the ring or board one use too
        /// early is caught as well.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(3)]
        public void The_clean_ring_and_the_out_of_order_board_show_only_once_the_room_is_dirty(int uses)
        {
            using var game = new GameTestHost();
            DressingRoomsManager block = BuiltBlock(game);
            DressingRoom room = block.rooms[1];
            var done = new List<Customer>();
            for (int use = 0; use < uses; use++)
            {
                room.AssignCustomer(CustomerFixtures.Walker(), QueueType.Dressing);
                Use(game, room, done);
            }

            bool dirty = uses >= 3;
            // Comparing tuples checks the flag, the ring, the board and the garment count in one
            // go. After 2 uses this is (false, false, false, 2), after 3 it is (true, true, true,
            // 3).
            Assert.Equal((dirty, dirty, dirty, uses), (room.isDirty, room.cleanPoint!.gameObject.activeSelf, room.outOfOrderObject!.activeSelf, room.ItemCount));
            Assert.Equal(!dirty, room.isAvailable);
        }

        [Fact]
        public void A_customer_stepping_into_a_room_pays_the_fee_into_the_blocks_cash()
        {
            using var game = new GameTestHost();
            CashTemplates.Pool.Instantiate();
            DressingRoomsManager block = BuiltBlock(game, fee: 30);
            DressingRoomEconomy economy = block.GetComponent<DressingRoomEconomy>()!;
            // The customer starts away from the rooms, and the empty cash stack after two frames
            // shows that nothing is charged just for being there.
            Customer customer = CustomerFixtures.Customer(new Vector3(0f, 0f, -4f));
            game.Step(2);
            Assert.Empty(economy.cashStack.allCash);

            // Moves the customer without assigning it to a room or queue, so the payment can come
            // from its position alone.
            customer.transform.position = block.rooms[0].position!.position;
            game.Run(1f);

            // The cash is counted in notes, not in money; FeeNotes turns the fee of 30 into the
            // expected number.
            Assert.Equal(DressingRoomEconomy.FeeNotes(30), economy.cashStack.allCash.Count);
        }

        [Fact]
        public void The_player_standing_on_the_clean_ring_collects_the_garments_and_the_room_is_clean()
        {
            using var game = new GameTestHost();
            DressingRoomsManager block = BuiltBlock(game);
            DressingRoom room = block.rooms[2];
            var done = new List<Customer>();
            for (int use = 0; use < 3; use++)
            {
                room.AssignCustomer(CustomerFixtures.Walker(), QueueType.Dressing);
                Use(game, room, done);
            }
            ItemCollector stack = MallFixtures.Stack(5, speed: 5f);
            // MallFixtures.Stack gives the carrier no collider, so one is added here for the ring
            // to notice it.
            stack.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.6f, 0.6f);
            // Starts away from the ring and steps two frames there, so the next move is a real
            // arrival.
            stack.transform.position = new Vector3(0f, 0f, -6f);
            game.Step(2);

            stack.transform.position = room.roomCleanPosition!.position;
            game.Run(1.5f);

            Assert.False(room.isDirty);
            Assert.Equal(0, room.ItemCount);
            Assert.False(room.cleanPoint!.gameObject.activeSelf);
            Assert.True(room.isAvailable);
            // Three garments hung in the room but one reaches the stack: taking the first clears
            // the rest, so they are not carried off one by one.
            Assert.Equal(1, stack.stackParent!.childCount);
        }
    }
}
