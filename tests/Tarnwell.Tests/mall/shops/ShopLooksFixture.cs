/*
 * Builds by hand the object tree that shop upgrade tests work on, with a Shop, a ShopRoomActivator
 * and a ShopUpgrade on one object and the looks below it. The constructor wires the components
 * together and starts the shop on its level 1 look with empty save data. Look and ShelfOf then
 * find the parts a test wants to check. It needs an open game host and steps no frame itself, so
 * the caller does that once its own components are added.
 */
using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Tests.Mall.Shops
{
    /// <summary>
    /// A shop with an upgrade item and three looks: level 1 with its own shelf, levels 2 and 3 each
    /// with two theme variants that carry a shelf of <see cref="Capacity"/> dresses.
    /// </summary>
    internal sealed class ShopLooksFixture
    {
        /// <summary>
        /// Sets the shelf's capacity, its number of slots and its number of dresses together, so
        /// that a new shelf is exactly full.
        /// </summary>
        public const int Capacity = 4;

        public readonly Shop shop;
        public readonly ShopUpgrade upgrade;
        public readonly ShopRoomActivator activator;
        public readonly Transform[] levels;

        public ShopLooksFixture(bool defaultActive = false)
        {
            var go = new GameObject("Shop");
            go.AddComponent<IDGenerator>();
            shop = go.AddComponent<Shop>();
            shop.shopID = "Shop0";
            activator = go.AddComponent<ShopRoomActivator>();
            upgrade = go.AddComponent<ShopUpgrade>();
            // Set during construction, so the flag is in place before the first frame the caller
            // steps.
            upgrade.isDefaultActive = defaultActive;
            var built = new GameObject("Built", go.transform);
            activator.objectToShowOnUnlock = built;
            activator.lockObject = new GameObject("Locked", go.transform);

            levels = new Transform[3];
            // Level 1 carries its ShopLevel on the level object itself, while the later levels are
            // plain parents whose children carry one each. Look depends on this difference.
            levels[0] = Level(built.transform, "Level1").transform;
            for (int l = 1; l < levels.Length; l++)
            {
                levels[l] = new GameObject("Level" + (l + 1), built.transform).transform;
                Level(levels[l], "Theme0");
                Level(levels[l], "Theme1");
            }
            activator.shopLevels = levels;
            shop.activeShop = levels[0].GetComponent<ShopLevel>();
            // Gives the shop a record to write to, since tests sell items and read the shelf
            // counts back from savedData.
            shop.SetSavedData(new SaveShopRoomData());
        }

        /// <summary>The look shown for a level index and theme child (no child for level index 0).</summary>
        public ShopLevel Look(int level, int theme) => (level == 0 ? levels[0] : levels[level].GetChild(theme)).GetComponent<ShopLevel>()!;

        /// <summary>
        /// Each look has a single shelf, so the first entry is the whole stock.
        /// </summary>
        public static ShelfController ShelfOf(ShopLevel level) => level.shelfGroup!.allShelf[0];

        /// <summary>
        /// Creates one complete look: a ShopLevel whose group holds one shelf. Every look has its
        /// own shelf and dresses, so stock carried between looks has to be copied by the shop and
        /// is not shared through the objects.
        /// </summary>
        private static ShopLevel Level(Transform parent, string name)
        {
            var go = new GameObject(name, parent);
            ShopLevel level = go.AddComponent<ShopLevel>();
            GroupOfShelf group = go.AddComponent<GroupOfShelf>();
            var shelfGo = new GameObject("Shelf", go.transform);
            ShelfController shelf = shelfGo.AddComponent<ShelfController>();
            shelf._itemType = ItemType.Dress;
            shelf.capacity = Capacity;
            shelf.itemTransform = MallFixtures.Slots(shelfGo.transform, Capacity);
            Template dress = MallFixtures.Garment("Dress");
            // Puts one dress under each slot, so that the items on the shelf agree with its
            // capacity from the start.
            for (int s = 0; s < Capacity; s++) dress.Instantiate(shelf.itemTransform.GetChild(s));
            group.allShelf = new[] { shelf };
            level.shelfGroup = group;
            return level;
        }
    }
}
