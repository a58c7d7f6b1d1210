/*
 * Checks the carrier's item stack: taking from trays, dropping on shelves, throwing away, and the
 * special rules for gift boxes. It also covers the tray's clear-on-take and self-refill modes and
 * the switching of a garment's looks. Tests set objects up through MallFixtures, start a transfer
 * and step game time, then compare the list of kinds in the stack with the real child objects,
 * because the two are kept separately and must agree. Timing checks allow a small, growing delay,
 * since waits end on frame boundaries.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class ItemStackTests
    {
        /// <summary>Game times at which the stack grew, while stepping for <paramref name="seconds"/>.</summary>
        private static List<float> TakeTimes(GameTestHost game, ItemCollector stack, float seconds, float start)
        {
            var times = new List<float>();
            int count = stack.stackCount;
            // The game runs at 60 steps a second here, so 6 seconds are 360 frames.
            int frames = (int)(seconds * 60f);
            for (int i = 0; i < frames; i++)
            {
                game.Step();
                // Compares with the last seen count, so a fall would be recorded too, and two
                // items in one frame would count as one entry. Callers use it while the stack can
                // just grow.
                if (stack.stackCount == count) continue;
                count = stack.stackCount;
                times.Add(game.Host.Time - start);
            }
            return times;
        }

        [Fact]
        public void A_stack_of_five_takes_at_its_pace_then_waits_and_takes_again_when_there_is_room()
        {
            using var game = new GameTestHost(registerScenes: false);
            CollectableItemCollection tray = MallFixtures.Tray(MallFixtures.Garment("Dress"), 8, 8);
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            game.Step();

            float start = game.Host.Time;
            stack.StartCollector(ItemType.Dress, tray, null);
            List<float> times = TakeTimes(game, stack, 6f, start);

            // Each wait ends on the frame after the countdown runs out, so a take may come a frame or two late per cycle.
            float[] expected = { 0.1f, 1.1f, 2.1f, 3.1f, 4.1f };
            // The 6 seconds reach past 5.1 s, where a sixth take would fall, so five entries show
            // that the full stack stopped taking.
            Assert.Equal(expected.Length, times.Count);
            // The margin grows with the index, as the delays add up: the first take may come
            // between 0.1 and 0.14 s, the fifth between 4.1 and 4.3 s.
            for (int i = 0; i < expected.Length; i++) Assert.InRange(times[i], expected[i], expected[i] + (i + 1) * 0.04f);
            Assert.Equal(3, tray.ItemCount);
            Assert.Equal(5, stack.stackParent!.childCount);

            // Room again: the next tick of the still running pace takes one more.
            stack.WasteAllOfType(ItemType.Dress);
            // The collector was not stopped, so no new StartCollector is needed. A window of 1.1 s
            // covers one tick of the one-second pace, hence exactly one take. The emptying happens
            // before the count is first read and is not recorded.
            List<float> after = TakeTimes(game, stack, 1.1f, start);
            Assert.Single(after);
            Assert.Equal(1, stack.stackCount);
        }

        [Fact]
        public void Dropping_moves_one_item_every_third_of_a_second()
        {
            using var game = new GameTestHost(registerScenes: false);
            Template dress = MallFixtures.Garment("Dress");
            Shop shop = MallFixtures.Shop(dress, ItemType.Dress, 6);
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            game.Step();
            // The shop fixture fills every slot, so the shelf is set back to 0 items to make room
            // for the drops.
            shop.activeShop!.shelfGroup!.allShelf[0].RestoreSavedData(0);
            MallFixtures.Carry(stack, ItemType.Dress, ItemType.Dress, ItemType.Dress);
            // Lets the carried items finish flying onto the stack before the clock for the drops
            // starts.
            game.Run(0.5f);

            float start = game.Host.Time;
            stack.RemoveCollected(shop.activeShop.shelfGroup.allShelf, null);
            var drops = new List<float>();
            // Ends when the stack is empty, or after 90 frames (1.5 s) so that a stalled drop
            // fails the count below instead of looping on.
            for (int i = 0; i < 90 && stack.stackCount > 0; i++)
            {
                int before = stack.stackCount;
                game.Step();
                if (stack.stackCount < before) drops.Add(game.Host.Time - start);
            }

            Assert.Equal(3, drops.Count);
            // The first drop comes a third of a second after the start, not at once, so the three
            // are due at about 0.33, 0.67 and 1.0 s.
            for (int i = 0; i < 3; i++) Assert.InRange(drops[i], (i + 1) / 3f, (i + 1) / 3f + (i + 1) * 0.04f);
            Assert.Equal(3, shop.activeShop.shelfGroup.allShelf[0].itemCount);
            // itemCount is the shelf's own number, while ItemsOn counts the objects in its slots;
            // both must have grown by three.
            Assert.Equal(3, MallFixtures.ItemsOn(shop.activeShop.shelfGroup.allShelf[0]));
        }

        [Fact]
        public void A_mixed_stack_at_dress_shelves_drops_the_dress_then_ends_the_task()
        {
            using var game = new GameTestHost(registerScenes: false);
            Template dress = MallFixtures.Garment("Dress");
            Shop shop = MallFixtures.Shop(dress, ItemType.Dress, 4);
            ItemCollector stack = MallFixtures.Stack(capacity: 5, tag: "Untagged");
            game.Step();
            shop.activeShop!.shelfGroup!.allShelf[0].RestoreSavedData(0);
            // The dress lies between two bags, so the drop has to search the stack by kind and
            // cannot simply take the top item.
            MallFixtures.Carry(stack, ItemType.Bags, ItemType.Dress, ItemType.Bags);
            game.Run(0.5f);
            int ended = 0;
            stack.forceEndTask = () => ended++;

            stack.RemoveCollected(shop.activeShop.shelfGroup.allShelf, null);
            // Just over one third of a second: the first tick has dropped the dress, and the task
            // is still open.
            game.Run(0.35f);
            Assert.Equal(new[] { ItemType.Bags, ItemType.Bags }, stack.itemsInStack);
            Assert.Equal(2, stack.stackParent!.childCount);
            Assert.Equal(0, ended);

            // At 0.7 s the second tick has found nothing left that fits the shelf, and that is
            // what ends the task, exactly once.
            game.Run(0.35f);
            Assert.Equal(1, ended);
            Assert.Equal(1, shop.activeShop.shelfGroup.allShelf[0].itemCount);
        }

        [Fact]
        public void Throwing_away_one_type_keeps_list_and_objects_in_step()
        {
            using var game = new GameTestHost(registerScenes: false);
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            game.Step();
            MallFixtures.Carry(stack, ItemType.Dress, ItemType.Dress, ItemType.Bags);
            game.Run(0.5f);

            stack.WasteAllOfType(ItemType.Dress);

            Assert.Equal(new[] { ItemType.Bags }, stack.itemsInStack);
            Assert.Equal(1, stack.stackParent!.childCount);
            // The name comes from MallFixtures.Garment, which appends "(Clone)" to the kind. It
            // proves that the object left over is the bag and not a dress with the wrong list
            // entry.
            Assert.Equal("Bags(Clone)", stack.stackParent.GetChild(0).name);
        }

        [Fact]
        public void Gift_boxes_go_only_onto_an_empty_stack_one_at_a_time_and_block_other_points()
        {
            using var game = new GameTestHost(registerScenes: false);
            // Three boxes are on offer, so if just one is taken, the limit comes from the stack
            // and not from an empty tray.
            CollectableItemCollection gifts = MallFixtures.Tray(MallFixtures.Garment("GiftBox", 1), 3, 3);
            CollectableItemCollection dresses = MallFixtures.Tray(MallFixtures.Garment("Dress"), 3, 3);
            var giftPoint = new GameObject("GiftPoint").AddComponent<ItemCollectPointTrigger>();
            giftPoint.itemType = ItemType.GiftBox;
            giftPoint.itemCollection = gifts;
            var dressPoint = new GameObject("DressPoint").AddComponent<ItemCollectPointTrigger>();
            dressPoint.itemType = ItemType.Dress;
            dressPoint.itemCollection = dresses;
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            game.Step();

            // A stack holding a dress does not start at the gift point.
            MallFixtures.Carry(stack, ItemType.Dress);
            giftPoint.OnStart(stack);
            // Two seconds would allow takes at about 0.1 and 1.1 s, so an unchanged stack means
            // that collecting did not start.
            game.Run(2f);
            Assert.Equal(new[] { ItemType.Dress }, stack.itemsInStack);
            Assert.Equal(3, gifts.ItemCount);

            // An empty stack takes exactly one box, however long it stands there.
            stack.WasteAll();
            giftPoint.OnStart(stack);
            // At one take a second, 3.5 s would be enough to empty the tray; the two boxes left
            // show the limit of one.
            game.Run(3.5f);
            Assert.Equal(new[] { ItemType.GiftBox }, stack.itemsInStack);
            Assert.True(stack.hasGiftBox);
            Assert.Equal(2, gifts.ItemCount);

            // Carrying the box, a dress point does nothing.
            stack.StopCollector();
            // The stack still has free places at this point, so it is the gift box and not the
            // capacity that stops the dress.
            dressPoint.OnStart(stack);
            game.Run(2f);
            Assert.Equal(new[] { ItemType.GiftBox }, stack.itemsInStack);
            Assert.Equal(3, dresses.ItemCount);

            stack.WasteAll();
            // Emptying the stack must also clear the flag, or the carrier would stay barred from
            // other points.
            Assert.False(stack.hasGiftBox);
            Assert.True(stack.isEmpty);
        }

        [Fact]
        public void Throwing_the_top_item_into_a_bin_flies_it_there_puts_it_away_and_clears_the_gift_flag_when_empty()
        {
            using var game = new GameTestHost(registerScenes: false);
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            var bin = new GameObject("Bin").transform;
            bin.position = new System.Numerics.Vector3(3f, 0f, 0f);
            game.Step();
            CollectableItemCollection gifts = MallFixtures.Tray(MallFixtures.Garment("GiftBox", 1), 1, 1);
            stack.StartCollector(ItemType.GiftBox, gifts, null);
            stack.OnAddSingleItem(ItemType.GiftBox);
            game.Run(0.5f);
            int changes = 0;
            // Subscribed after the box has been picked up, so the counter sees the throw alone.
            stack.onListChange += () => changes++;

            Transform box = stack.stackParent!.GetChild(0);
            stack.WasteOneByOne(bin);
            // The box leaves the list and the flag is cleared at the moment of the throw; it flies
            // to the bin with no parent and is put away when it arrives.
            Assert.Null(box.parent);
            Assert.False(stack.hasGiftBox);
            Assert.Equal(1, changes);
            game.Run(0.5f);
            // In the bin it goes back to the scene's item pool, switched off, for the next print.
            Assert.False(box.gameObject.activeSelf);
            Assert.Same(ItemPool.Instance!.transform, box.parent);
            // The pool counts idle items by template, so the tray's prefab is the key to ask for.
            Assert.Equal(1, ItemPool.Instance.IdleCount(gifts.itemPrefab!));
        }

        [Fact]
        public void Taking_from_a_collection_that_clears_on_take_removes_the_others()
        {
            using var game = new GameTestHost(registerScenes: false);
            // Three of four slots are filled, so the item taken from Slot2 shows that the search
            // goes from the last filled slot and skips the empty one.
            CollectableItemCollection clothes = MallFixtures.Tray(MallFixtures.Garment("WasteDress"), 4, 3);
            clothes.removeAllOnClean = true;
            game.Step();

            Transform? taken = clothes.RemoveSingleItem();

            Assert.NotNull(taken);
            Assert.Equal("Slot2", taken!.parent.name);
            // Only the taken item is left, still in its slot for the taker to re-parent.
            Assert.Equal(1, clothes.ItemCount);
        }

        [Fact]
        public void A_self_refilling_collection_waits_a_second_after_every_take()
        {
            using var game = new GameTestHost(registerScenes: false);
            CollectableItemCollection supply = MallFixtures.Tray(MallFixtures.Garment("GiftBox", 1), 3, 3);
            supply.autoAddItem = true;
            game.Step();

            Transform first = supply.RemoveSingleItem()!;
            // A removed item stays in its slot until it is moved, so it is discarded here to free
            // the place for a refill.
            ItemObjects.Discard(first);
            game.Run(0.5f);
            ItemObjects.Discard(supply.RemoveSingleItem()!);
            // Now 1.4 s after the first take but 0.9 s after the second. A refill would already
            // have come if the second take had not restarted the wait.
            game.Run(0.9f);
            Assert.Equal(1, supply.ItemCount);

            game.Run(0.2f);
            // 1.1 s after the second take the first refill is in; the following ones come about a
            // second apart.
            Assert.Equal(2, supply.ItemCount);
            game.Run(1.05f);
            Assert.Equal(3, supply.ItemCount);
            // isFull lags behind the count: the third item is in its slot, but the flag changes a
            // further tick later.
            Assert.False(supply.isFull);
            game.Run(1.05f);
            Assert.True(supply.isFull);
        }

        [Fact]
        public void Showing_a_design_keeps_one_variant_per_look_and_falls_back_to_the_first()
        {
            using var game = new GameTestHost(registerScenes: false);
            CollectableItem item = MallFixtures.Garment("Dress", 3).Instantiate().GetComponent<CollectableItem>()!;

            item.ActiveItem(2);
            Assert.True(item.inShelf!.transform.GetChild(2).gameObject.activeSelf);
            Assert.False(item.inShelf.transform.GetChild(0).gameObject.activeSelf);
            // There are three designs, so index 7 does not exist and design 0 is shown. The check
            // reads the stack look, which shows that one call sets both looks.
            item.ActiveItem(7);
            Assert.True(item.inStack!.transform.GetChild(0).gameObject.activeSelf);
            Assert.False(item.inStack.transform.GetChild(2).gameObject.activeSelf);

            // Switches between the two looks as a whole and is separate from the choice of design
            // inside them.
            item.SwitchState(CollectableItem.VisualState.InStack);
            Assert.True(item.inStack.activeSelf);
            Assert.False(item.inShelf.activeSelf);
        }
    }
}
