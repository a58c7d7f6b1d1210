/*
 * Tests what happens when the player's stack enters and leaves collect, drop and gift volumes,
 * with no scene loaded. Point and Walker build a trigger box and a carried stack; the tests then
 * move the stack by setting its position and run the game so that the overlap is noticed. A stack
 * begins at Away, so that arriving at a point is a real entry, and a step or short run comes
 * before that first move. Gift tests also set GlobalVariables.currentGiftDemand, which decides
 * whether a gift point shows and serves.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    /// <summary>Collect, drop and gift points touched through their trigger volumes.</summary>
    [Collection("Engine")]
    public sealed class PointTests
    {
        /// <summary>
        /// Twenty units out, well clear of the 1.5-wide boxes placed at the origin and at x = -10.
        /// </summary>
        private static readonly Vector3 Away = new Vector3(20f, 0f, 0f);

        /// <summary>
        /// Builds a point of the given kind. The marker must stay the first child, because tests
        /// read it with GetChild(0). The component goes on last, so the tag, position, marker and
        /// trigger box are there before it exists.
        /// </summary>
        private static T Point<T>(string tag, Vector3 position) where T : Behaviour, new()
        {
            var go = new GameObject(typeof(T).Name) { tag = tag };
            go.transform.position = position;
            new GameObject("Marker", go.transform);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1.5f, 2f, 1.5f);
            return go.AddComponent<T>();
        }

        /// <summary>A stack carried by a small box tagged "Player", placed away from every point.</summary>
        private static ItemCollector Walker()
        {
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            // This box is not a trigger: it is the body that the points' trigger boxes detect.
            stack.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 0.5f);
            stack.transform.position = Away;
            return stack;
        }

        [Fact]
        public void Standing_in_a_collect_point_takes_and_leaving_stops()
        {
            using var game = new GameTestHost(registerScenes: false);
            CollectableItemCollection tray = MallFixtures.Tray(MallFixtures.Garment("Dress"), 4, 4);
            var point = Point<ItemCollectPointTrigger>(ItemCollectPointTrigger.Tag, Vector3.Zero);
            point.itemType = ItemType.Dress;
            point.itemCollection = tray;
            ItemCollector stack = Walker();
            // Lets the game see the stack outside the point first, so the move below counts as an
            // arrival.
            game.Step();

            stack.transform.position = Vector3.Zero;
            game.Run(1.5f);
            // At about one take a second, two garments in 1.5 s means the first came within
            // roughly half a second of arriving.
            Assert.Equal(2, stack.stackCount);

            stack.transform.position = Away;
            game.Run(2f);
            // Two more seconds would have brought further garments if leaving had not ended the
            // taking.
            Assert.Equal(2, stack.stackCount);
            Assert.Null(stack.itemCollection);
        }

        [Fact]
        public void Without_gift_demand_the_gift_point_hides_and_ignores_the_player()
        {
            using var game = new GameTestHost(registerScenes: false);
            CollectableItemCollection gifts = MallFixtures.Tray(MallFixtures.Garment("GiftBox", 1), 2, 2);
            var point = Point<ItemCollectPointTrigger>(ItemCollectPointTrigger.Tag, Vector3.Zero);
            point.itemType = ItemType.GiftBox;
            point.itemCollection = gifts;
            ItemCollector stack = Walker();
            // Longer than the half second within which the point reacts to demand, so it has had
            // time to hide itself.
            game.Run(0.6f);
            Assert.False(point.isActive);
            Assert.False(point.transform.GetChild(0).gameObject.activeSelf);

            stack.transform.position = Vector3.Zero;
            game.Run(1f);
            // Standing on the hidden point for a full second yields nothing, even though it has a
            // gift tray attached.
            Assert.True(stack.isEmpty);

            // A customer asks for a box: the marker shows within half a second and a new arrival takes one.
            stack.transform.position = Away;
            // Raised while the player is away, so the point is lit before the next arrival; 0.55 s
            // just covers the half-second reaction.
            GlobalVariables.currentGiftDemand = 1;
            game.Run(0.55f);
            Assert.True(point.transform.GetChild(0).gameObject.activeSelf);
            stack.transform.position = Vector3.Zero;
            game.Run(1f);
            // Exactly one box, although the player stays for a whole second.
            Assert.Equal(new[] { ItemType.GiftBox }, stack.itemsInStack);
        }

        [Fact]
        public void Hiding_a_point_the_player_left_long_ago_does_not_stop_the_gift_table()
        {
            using var game = new GameTestHost(registerScenes: false);
            CollectableItemCollection dirty = MallFixtures.Tray(MallFixtures.Garment("Dirty"), 2, 2);
            var cleanPoint = Point<ItemCollectPointTrigger>(ItemCollectPointTrigger.Tag, new Vector3(-10f, 0f, 0f));
            cleanPoint.itemType = ItemType.Dress;
            cleanPoint.itemCollection = dirty;
            CollectableItemCollection gifts = MallFixtures.Tray(MallFixtures.Garment("GiftBox", 1), 2, 2);
            var table = Point<ItemCollectPointTrigger>(ItemCollectPointTrigger.Tag, Vector3.Zero);
            table.itemType = ItemType.GiftBox;
            table.itemCollection = gifts;
            GlobalVariables.currentGiftDemand = 1;
            ItemCollector stack = Walker();
            game.Run(0.6f);

            // Through the clean point and out again without taking anything, then onto the lit table.
            stack.transform.position = cleanPoint.transform.position;
            // About three steps: enough for the entry to register, as the next check shows, but
            // too short for a garment to be taken.
            game.Run(0.05f);
            Assert.Same(dirty, stack.itemCollection);
            stack.transform.position = Away;
            game.Run(0.05f);
            stack.transform.position = Vector3.Zero;
            game.Run(0.05f);
            // Confirms the table has the player before the other point is hidden; otherwise the
            // last check would prove nothing about interference.
            Assert.True(stack.hasGiftBox);

            // A cleaner empties the room meanwhile: its point goes away, the player on the table is untouched.
            cleanPoint.SetActive(false);
            // The clean point was the earlier one to serve this stack. Were hiding it to stop the
            // stack without checking which point it is on now, the gift table's work would be cut
            // off here.
            game.Run(1f);
            Assert.Equal(new[] { ItemType.GiftBox }, stack.itemsInStack);
        }

        [Fact]
        public void Leaving_a_drop_point_always_reports_filling_done()
        {
            using var game = new GameTestHost(registerScenes: false);
            Shop shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, 4);
            var deal = new GameObject("Deal").AddComponent<TriggerPoint>();
            shop.dealTrigger = deal;
            var point = Point<ItemDropPointTrigger>(ItemDropPointTrigger.Tag, Vector3.Zero);
            point.shop = shop;
            ItemCollector stack = Walker();
            var customer = new GameObject("Customer").AddComponent<Customer>();
            game.Step();
            // Empty shelves are the reason the deal does not start when the customer arrives
            // below.
            shop.activeShop!.shelfGroup!.allShelf[0].RestoreSavedData(0);
            // The customer is assigned before the arrival is announced, so the shop knows who has
            // reached it.
            shop.SetCurrentCustomer(customer, null);
            shop.OnCustomerReachToShop();
            Assert.False(deal.isActive);

            // Nothing carried, nothing dropped: leaving still tells the shop, which finds its shelves empty.
            stack.transform.position = Vector3.Zero;
            game.Run(0.5f);
            stack.transform.position = Away;
            game.Run(0.1f);
            Assert.False(deal.isActive);

            // Loaded while away from the point, so the drop begins with the arrival.
            MallFixtures.Carry(stack, ItemType.Dress, ItemType.Dress);
            game.Run(0.4f);
            stack.transform.position = Vector3.Zero;
            Assert.True(game.RunUntil(() => stack.isEmpty, 2f));
            // The shelves are stocked by now, yet the deal waits: it is leaving the point that
            // triggers it, not the last garment dropped.
            Assert.False(deal.isActive);
            stack.transform.position = Away;
            game.Run(0.1f);
            Assert.True(deal.isActive, "the waiting customer's deal starts once the stack leaves stocked shelves");
        }

        [Fact]
        public void A_gift_box_goes_only_to_a_customer_waiting_for_one()
        {
            using var game = new GameTestHost(registerScenes: false);
            ItemCollector stack = Walker();
            var hands = new GameObject("GiftHands", stack.transform);
            // The hands have their own trigger and are a child of the stack, so they travel with
            // it and meet the customer's box at the origin.
            hands.AddComponent<SphereCollider>().isTrigger = true;
            hands.AddComponent<DropGiftController>();
            var customerGo = new GameObject("Customer") { tag = DropGiftController.CustomerTag };
            customerGo.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
            PurchseOutfitBehaviour outfit = customerGo.AddComponent<PurchseOutfitBehaviour>();
            var task = new CountingTask();
            outfit.currentTask = task;
            outfit.taskType = PurchseOutfitBehaviour.TaskType.Payement;
            game.Step();
            CollectableItemCollection gifts = MallFixtures.Tray(MallFixtures.Garment("GiftBox", 1), 1, 1);
            // Puts one box on the stack by hand, without a gift point. Collecting is started first
            // so the stack knows its source, and stopped after so it takes no more.
            stack.StartCollector(ItemType.GiftBox, gifts, null);
            stack.OnAddSingleItem(ItemType.GiftBox);
            stack.StopCollector();

            stack.transform.position = Vector3.Zero;
            game.Run(0.2f);
            // Meeting a customer who is at the payment stage must neither use up the box nor
            // finish the task.
            Assert.Single(stack.itemsInStack);
            Assert.Equal(0, task.done);

            stack.transform.position = Away;
            game.Run(0.1f);
            // Changed while the two are apart, so the second meeting is a new contact made with
            // the customer already waiting.
            outfit.taskType = PurchseOutfitBehaviour.TaskType.WantGiftBox;
            stack.transform.position = Vector3.Zero;
            game.Run(0.1f);
            Assert.True(stack.isEmpty);
            Assert.False(stack.hasGiftBox);
            // Exactly one, so a single box must not finish the task twice.
            Assert.Equal(1, task.done);
        }

        /// <summary>
        /// Counts completions instead of acting on them, so both a missed and a repeated hand-over
        /// show in the number.
        /// </summary>
        private sealed class CountingTask : CustomerTaskBase
        {
            public int done;

            public override void OnDone() => done++;
        }
    }
}
