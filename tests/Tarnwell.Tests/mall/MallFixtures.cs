/*
 * Builds the trees of objects that the mall tests work on, without scenes or saved games:
 * garments, trays, carriers and shops. Garment returns a template, which Tray and Shop use to fill
 * their slots; Carry puts together a tray and the collector calls to load a stack. The methods do
 * not step the game, so callers step a frame afterwards where start-up has to run first. The
 * references between components are set by hand here, and a new required field has to be added
 * here too.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Tests.Mall
{
    /// <summary>Small object trees for stack, shelf and printer tests: garments, trays, stacks and shelves.</summary>
    internal static class MallFixtures
    {
        /// <summary>A garment with a shelf look and a stack look, each with <paramref name="designs"/> variants.</summary>
        public static Template Garment(string name, int designs = 3) => new Template(name, parent =>
        {
            // Runs again for every instance made from the template. Tests look items up by this
            // name, for example "Bags(Clone)".
            var go = new GameObject(name + "(Clone)", parent);
            var item = go.AddComponent<CollectableItem>();
            item.inShelf = Look(go.transform, "InShelf", designs);
            item.inStack = Look(go.transform, "InStack", designs);
            return go;
        });

        /// <summary>
        /// Creates the variants in order, so child index and design number are the same. None is
        /// switched off here; that happens when a design is chosen through ActiveItem.
        /// </summary>
        private static GameObject Look(Transform parent, string name, int designs)
        {
            var look = new GameObject(name, parent);
            for (int i = 0; i < designs; i++) new GameObject("Design" + i, look.transform);
            return look;
        }

        /// <summary>A tray of <paramref name="slots"/> slots, the first <paramref name="filled"/> holding a garment.</summary>
        public static CollectableItemCollection Tray(Template garment, int slots, int filled)
        {
            var go = new GameObject("Tray");
            var tray = go.AddComponent<CollectableItemCollection>();
            tray.itemPrefab = garment;
            tray.shelfParent = Slots(go.transform, slots);
            // The prefab and the slots are set before this loop because adding an item needs both.
            // A design of -1 leaves the choice open, which shows design 0.
            for (int i = 0; i < filled; i++) tray.AddSingleItem(CollectableItem.VisualState.InShelf, -1);
            return tray;
        }

        /// <summary>
        /// Slots are named from Slot0 upwards and stand 0.4 apart along x; a count of 0 gives an
        /// empty holder.
        /// </summary>
        public static Transform Slots(Transform parent, int count)
        {
            var holder = new GameObject("Slots", parent).transform;
            for (int i = 0; i < count; i++) new GameObject("Slot" + i, holder).transform.localPosition = new Vector3(i * 0.4f, 0f, 0f);
            return holder;
        }

        /// <summary>
        /// The items get a parent of their own below the carrier, so its childCount is the number
        /// of items. There is no collider; tests that rely on touch must add one.
        /// </summary>
        public static ItemCollector Stack(int capacity, float speed = 1f, string tag = "Player")
        {
            var go = new GameObject("Carrier") { tag = tag };
            var stack = go.AddComponent<ItemCollector>();
            stack.baseCapacity = capacity;
            stack.speed = speed;
            stack.itemsOffset = 0.25f;
            stack.stackParent = new GameObject("Stack", go.transform).transform;
            return stack;
        }

        /// <summary>Puts items of these kinds on a stack at once, bottom first.</summary>
        public static void Carry(ItemCollector stack, params ItemType[] kinds)
        {
            for (int i = 0; i < kinds.Length; i++)
            {
                // Each item gets its own tray with one slot, so the take cannot pick a different
                // one. The trays stay in the scene, empty.
                CollectableItemCollection source = Tray(Garment(kinds[i].ToString()), 1, 1);
                stack.StartCollector(kinds[i], source, null);
                // Takes the item immediately instead of waiting for the collector's pace, and
                // stopping right after keeps that pace from running on. The item may still be in
                // flight on return, so callers that need it landed run half a second.
                stack.OnAddSingleItem(kinds[i]);
                stack.StopCollector();
            }
        }

        /// <summary>A shop with one shelf group of shelves with these capacities, every slot holding a garment.</summary>
        public static Shop Shop(Template garment, ItemType kind, params int[] capacities)
        {
            var go = new GameObject("Shop");
            var shop = go.AddComponent<Shop>();
            shop.shopID = "Shop0";
            var levelGo = new GameObject("Level0", go.transform);
            var level = levelGo.AddComponent<ShopLevel>();
            var group = levelGo.AddComponent<GroupOfShelf>();
            var sign = new GameObject("OutOfStock", levelGo.transform);
            // The sign starts hidden because the shelves are created full.
            sign.SetActive(false);
            group.outofStockObj = sign;
            group.allShelf = new ShelfController[capacities.Length];
            for (int i = 0; i < capacities.Length; i++)
            {
                var shelfGo = new GameObject("Shelf" + i, levelGo.transform);
                var shelf = shelfGo.AddComponent<ShelfController>();
                shelf._itemType = kind;
                shelf.capacity = capacities[i];
                shelf.itemTransform = Slots(shelfGo.transform, capacities[i]);
                // Instantiated directly and not through ItemPool, so these garments are destroyed
                // when sold instead of being put away for reuse.
                for (int s = 0; s < capacities[i]; s++) garment.Instantiate(shelf.itemTransform.GetChild(s));
                group.allShelf[i] = shelf;
            }
            level.shelfGroup = group;
            shop.activeShop = level;
            shop.isActive = true;
            // Comes last, when the level, its shelves and the active flag are all in place for the
            // saved state to apply to.
            shop.SetSavedData(new SaveShopRoomData());
            return shop;
        }

        /// <summary>
        /// Counts the objects below the slots and ignores the shelf's itemCount, so a test can
        /// compare the two. Two items in one slot count as two.
        /// </summary>
        public static int ItemsOn(ShelfController shelf)
        {
            int n = 0;
            for (int i = 0; i < shelf.itemTransform!.childCount; i++) n += shelf.itemTransform.GetChild(i).childCount;
            return n;
        }

        /// <summary>A loaded save game with one floor record.</summary>
        public static ShoppingFloorData NewSave()
        {
            var data = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f,
                new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
            var floor = new ShoppingFloorData();
            data.floorData.Add(floor);
            // Replaces the global save, which outlives the call. The returned floor is the same
            // object as the one in the save's list, so changes a test makes to it are seen by code
            // that reads the save.
            GlobalVariables.GameData = data;
            return floor;
        }
    }
}
