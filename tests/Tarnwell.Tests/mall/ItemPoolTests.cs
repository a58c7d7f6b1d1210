/*
 * Checks that garments are reused through ItemPool: an item put away comes back as the same
 * object, reset, and cannot be handed out twice. Items travel from a tray to a stack, are thrown
 * away, and return when the tray is filled again. The tests compare object identity to prove the
 * reuse, then look at design, parent, position and scale for leftovers. Items that were not made
 * by the pool take the other path and are destroyed.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    /// <summary>
    /// ItemPool.Instance is static, so these tests must not overlap with other classes that put
    /// items away.
    /// </summary>
    [Collection("Engine")]
    public sealed class ItemPoolTests
    {
        /// <summary>
        /// True when the child at index design is the one active child. A design with no matching
        /// child gives false as long as any variant is switched on.
        /// </summary>
        private static bool Shows(GameObject? look, int design)
        {
            Transform t = look!.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                if (t.GetChild(i).gameObject.activeSelf != (i == design)) return false;
            }
            return true;
        }

        [Fact]
        public void A_printed_garment_put_away_comes_back_in_the_new_design_with_nothing_left_from_its_last_trip()
        {
            using var game = new GameTestHost(registerScenes: false);
            // With a single slot, whatever the tray prints must appear in slot 0, which lets the
            // test find it by index.
            CollectableItemCollection tray = MallFixtures.Tray(MallFixtures.Garment("Dress"), 1, 0);
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            game.Step();

            // Printed in design 2 first and design 1 later, so neither trip uses the fallback
            // design 0 and a stale look would show.
            tray.AddSingleItem(CollectableItem.VisualState.InShelf, 2);
            CollectableItem first = tray.shelfParent!.GetChild(0).GetChild(0).GetComponent<CollectableItem>()!;
            stack.StartCollector(ItemType.Dress, tray, null);
            stack.OnAddSingleItem(ItemType.Dress);
            stack.StopCollector();
            // Half a second is enough for the flight to end, and the item has switched to its
            // stack look by then.
            game.Run(0.5f);
            Assert.True(first.inStack!.activeSelf);
            // Spoils the scale by hand, so that the check for Vector3.One below proves a reset.
            first.transform.localScale = new Vector3(2f);

            // Sold off the stack, then printed again in another design: the same object, looking new.
            stack.WasteAll();
            Assert.False(first.gameObject.activeSelf);
            tray.AddSingleItem(CollectableItem.VisualState.InShelf, 1);
            Transform slot = tray.shelfParent.GetChild(0);
            Assert.Same(first.transform, slot.GetChild(0));
            Assert.True(first.gameObject.activeSelf);
            Assert.True(first.inShelf!.activeSelf);
            Assert.False(first.inStack.activeSelf);
            // Both looks must carry the new design, including the hidden one, or the garment would
            // change its print when it is next picked up.
            Assert.True(Shows(first.inShelf, 1));
            Assert.True(Shows(first.inStack, 1));
            Assert.Equal(Vector3.Zero, first.transform.localPosition);
            Assert.Equal(Vector3.One, first.transform.localScale);

            // A design left out falls back to the fresh look, design 0.
            ItemObjects.Discard(tray.RemoveSingleItem()!);
            tray.AddSingleItem(CollectableItem.VisualState.InShelf, -1);
            Assert.True(Shows(first.inShelf, 0));
        }

        [Fact]
        public void An_item_put_away_in_mid_flight_does_not_land_on_the_stack_later()
        {
            using var game = new GameTestHost(registerScenes: false);
            CollectableItemCollection tray = MallFixtures.Tray(MallFixtures.Garment("Dress"), 2, 1);
            ItemCollector stack = MallFixtures.Stack(capacity: 5);
            game.Step();
            Transform item = tray.shelfParent!.GetChild(0).GetChild(0);

            stack.StartCollector(ItemType.Dress, tray, null);
            stack.OnAddSingleItem(ItemType.Dress);
            stack.StopCollector();
            // One frame puts the item in flight without letting it land; it is then thrown away
            // and printed again while the old movement would still be running.
            game.Step();
            stack.WasteAll();
            tray.AddSingleItem(CollectableItem.VisualState.InShelf, 0);
            Assert.Same(item, tray.shelfParent.GetChild(0).GetChild(0));
            // Runs past the time the old flight would have needed. If that flight were still
            // alive, it would pull the item out of its slot and onto the stack.
            game.Run(0.5f);

            Assert.Same(tray.shelfParent.GetChild(0), item.parent);
            Assert.Equal(Vector3.Zero, item.localPosition);
            Assert.True(item.GetComponent<CollectableItem>()!.inShelf!.activeSelf);
            Assert.Equal(0, stack.stackParent!.childCount);
        }

        [Fact]
        public void An_item_given_back_twice_is_handed_out_once()
        {
            using var game = new GameTestHost(registerScenes: false);
            Template dress = MallFixtures.Garment("Dress");
            CollectableItemCollection tray = MallFixtures.Tray(dress, 2, 1);
            game.Step();

            Transform item = tray.RemoveSingleItem()!;
            ItemObjects.Discard(item);
            ItemObjects.Discard(item);
            // A second entry for the same object would make this 2, and the two prints below would
            // then share one garment.
            Assert.Equal(1, ItemPool.Instance!.IdleCount(dress));

            // The first print uses up the idle item and the second finds none, so it has to be a
            // new object.
            tray.AddSingleItem(CollectableItem.VisualState.InShelf, -1);
            tray.AddSingleItem(CollectableItem.VisualState.InShelf, -1);
            Transform a = tray.shelfParent!.GetChild(0).GetChild(0), b = tray.shelfParent.GetChild(1).GetChild(0);
            Assert.NotSame(a, b);
            Assert.Same(item, a);
            Assert.Equal(0, ItemPool.Instance.IdleCount(dress));
        }

        [Fact]
        public void Items_made_outside_the_pool_are_still_destroyed_when_sold()
        {
            using var game = new GameTestHost(registerScenes: false);
            Template dress = MallFixtures.Garment("Dress");
            Shop shop = MallFixtures.Shop(dress, ItemType.Dress, 2);
            game.Step();
            ShelfController shelf = shop.activeShop!.shelfGroup!.allShelf[0];
            // The fixture instantiates shelf garments straight from the template, so the pool does
            // not know them. Slot 1 is the last of two, and it is the one a purchase empties.
            Transform authored = shelf.itemTransform!.GetChild(1).GetChild(0);

            shelf.OnItemPurchased();
            Assert.Null(authored.parent);
            // Selling detaches the item at once, but its destruction is checked after a frame has
            // passed.
            game.Step();
            Assert.False(Object.IsAlive(authored));
            Assert.Equal(1, MallFixtures.ItemsOn(shelf));
        }
    }
}
