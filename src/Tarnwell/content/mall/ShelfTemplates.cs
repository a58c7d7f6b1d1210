using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Content
{
    /// <summary>
    /// Shop shelves: a low display platform for dresses, a two-board unit for bags, shoes and hats.
    /// Every slot starts with a garment, so a fresh shelf is full.
    /// </summary>
    public static class ShelfTemplates
    {
        public const float Width = 2.8f;
        private const float SlotSpacing = 0.45f;

        /// <summary>A shelf of <paramref name="kind"/> with <paramref name="slots"/> slots, facing -z.</summary>
        public static ShelfController Shelf(Transform parent, string name, ItemType kind, int slots)
            => Shelf(parent, name, kind, slots, kind == ItemType.Dress ? MallPalette.Wall : MallPalette.Wood, kind == ItemType.Dress ? MallPalette.Carpet : MallPalette.Wood);

        /// <summary>A shelf in a shop look's colours: <paramref name="body"/> for the frame, <paramref name="accent"/> for its back.</summary>
        public static ShelfController Shelf(Transform parent, string name, ItemType kind, int slots, Color body, Color accent)
        {
            var root = new GameObject(name, parent);
            ShelfController shelf = root.AddComponent<ShelfController>();
            shelf._itemType = kind;
            shelf.capacity = slots;
            var slotHolder = new GameObject("Slots", root.transform).transform;
            shelf.itemTransform = slotHolder;

            if (kind == ItemType.Dress) BuildPlatform(root.transform, slotHolder, slots, body, accent);
            else BuildBoards(root.transform, slotHolder, slots, body, accent);

            // The starting stock comes from the scene's item pool, so selling it feeds the printers' reuse.
            Template garment = GarmentTemplates.For(kind);
            ItemPool pool = ItemPool.Get();
            for (int i = 0; i < slotHolder.childCount; i++) pool.Take(garment, slotHolder.GetChild(i));
            return shelf;
        }

        private static void BuildPlatform(Transform root, Transform slots, int count, Color body, Color accent)
        {
            Shapes.Box(root, "Platform", new Vector3(0f, 0.12f, 0f), new Vector3(Width, 0.24f, 0.7f), MallPalette.Plain(body));
            Shapes.Box(root, "Back", new Vector3(0f, 0.9f, 0.42f), new Vector3(Width, 1.8f, 0.08f), MallPalette.Plain(accent));
            Shapes.Box(root, "Rail", new Vector3(0f, 1.72f, 0.32f), new Vector3(Width, 0.05f, 0.05f), MallPalette.Plain(MallPalette.Steel));
            float start = -(count - 1) * SlotSpacing * 0.5f;
            for (int i = 0; i < count; i++) Slot(slots, i, new Vector3(start + i * SlotSpacing, 0.24f, 0f));
        }

        private static void BuildBoards(Transform root, Transform slots, int count, Color body, Color accent)
        {
            Material wood = MallPalette.Plain(body);
            Shapes.Box(root, "Back", new Vector3(0f, 0.85f, 0.3f), new Vector3(Width, 1.7f, 0.06f), MallPalette.Plain(accent));
            Shapes.Box(root, "SideL", new Vector3(-Width * 0.5f, 0.85f, 0f), new Vector3(0.06f, 1.7f, 0.62f), wood);
            Shapes.Box(root, "SideR", new Vector3(Width * 0.5f, 0.85f, 0f), new Vector3(0.06f, 1.7f, 0.62f), wood);
            Shapes.Box(root, "BoardLow", new Vector3(0f, 0.45f, 0f), new Vector3(Width, 0.05f, 0.6f), wood);
            Shapes.Box(root, "BoardHigh", new Vector3(0f, 1.05f, 0f), new Vector3(Width, 0.05f, 0.6f), wood);
            int perBoard = (count + 1) / 2;
            float spacing = Width / (perBoard + 1);
            for (int i = 0; i < count; i++)
            {
                int board = i / perBoard;
                int column = i % perBoard;
                Slot(slots, i, new Vector3(-Width * 0.5f + spacing * (column + 1), board == 0 ? 0.475f : 1.075f, 0f));
            }
        }

        private static void Slot(Transform slots, int index, Vector3 position)
        {
            var slot = new GameObject("Slot" + index, slots).transform;
            slot.localPosition = position;
            // Garments face the customers in front of the shelf.
            slot.localRotation = Quat.Euler(0f, 180f, 0f);
        }
    }
}
