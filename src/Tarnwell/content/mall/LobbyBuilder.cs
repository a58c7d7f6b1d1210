using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Content
{
    /// <summary>The lobby: the cash counter with its three lines and serve ring, the gift-box supply, the waste bin and the loaders' home spots.</summary>
    internal static class LobbyBuilder
    {
        private const int GiftSlots = 3;

        public static LobbyArea Build(Transform parent)
        {
            var root = new GameObject("Lobby", parent);
            Transform t = root.transform;
            // The cash counter is built by the customers' side (CounterTemplates).
            BuildGiftSupply(t);
            BuildWasteBin(t);

            var loaders = new GameObject("ItemLoaders", t);
            ItemLoaderManager manager = loaders.AddComponent<ItemLoaderManager>();
            for (int i = 0; i < MallLayout.LoaderHomes.Length; i++)
            {
                var home = new GameObject("Home" + i, loaders.transform).transform;
                home.localPosition = MallLayout.LoaderHomes[i];
            }
            LobbyArea lobby = root.AddComponent<LobbyArea>();
            lobby.itemLoader = manager;
            return lobby;
        }

        private static void BuildGiftSupply(Transform t)
        {
            var supply = new GameObject("GiftSupply", t);
            supply.transform.localPosition = MallLayout.GiftSupply;
            GameObject table = Shapes.Box(supply.transform, "Table", new Vector3(0f, 0.35f, 0.9f), new Vector3(1.5f, 0.7f, 0.6f), MallPalette.Plain(MallPalette.Wood));
            table.AddComponent<BoxCollider>();
            // Walkers go round the table, not into it.
            NavMeshObstacle blocker = table.AddComponent<NavMeshObstacle>();
            blocker.size = Vector3.One;
            var slots = new GameObject("Slots", supply.transform).transform;
            slots.localPosition = new Vector3(0f, 0.7f, 0.9f);
            for (int i = 0; i < GiftSlots; i++) new GameObject("Slot" + i, slots).transform.localPosition = new Vector3((i - 1) * 0.45f, 0f, 0f);
            CollectableItemCollection boxes = supply.AddComponent<CollectableItemCollection>();
            boxes.itemPrefab = GarmentTemplates.GiftBox;
            boxes.shelfParent = slots;
            boxes.autoAddItem = true;

            var point = new GameObject("GiftPoint", supply.transform) { tag = ItemCollectPointTrigger.Tag };
            point.transform.localPosition = Vector3.Zero;
            // The marker (first child) shows only while a customer waits for a gift box.
            Markers.ExchangePoint(point, Markers.GiftRingDiameter, 180f);
            ItemCollectPointTrigger gift = point.AddComponent<ItemCollectPointTrigger>();
            gift.itemType = ItemType.GiftBox;
            gift.itemCollection = boxes;
        }

        /// <summary>A steel bin with a red lid band and a sign; standing beside it with the joystick let go empties the stack into it.</summary>
        private static void BuildWasteBin(Transform t)
        {
            var bin = new GameObject("WasteBasket", t);
            bin.transform.localPosition = MallLayout.WasteBasket;
            GameObject body = Shapes.Disc(bin.transform, "Bin", new Vector3(0f, 0.45f, 0f), 0.8f, 0.9f, MallPalette.Plain(MallPalette.DarkSteel));
            body.AddComponent<BoxCollider>();
            Shapes.Disc(bin.transform, "Rim", new Vector3(0f, 0.92f, 0f), 0.86f, 0.05f, MallPalette.Plain(MallPalette.Steel));
            // The open top, so thrown garments read as dropping in.
            Shapes.Disc(bin.transform, "Opening", new Vector3(0f, 0.95f, 0f), 0.7f, 0.01f, MallPalette.Plain(Color.Hex("#2A2F36")));
            Shapes.Disc(bin.transform, "Band", new Vector3(0f, 0.7f, 0f), 0.82f, 0.12f, MallPalette.Plain(MallPalette.Sign));
            Shapes.Label(bin.transform, "Sign", new Vector3(0f, 1.45f, 0f), "TRASH", 0.1f, MallPalette.Text);
            var drop = new GameObject("DropPoint", bin.transform).transform;
            drop.localPosition = new Vector3(0f, 0.9f, 0f);

            // The ring the player stands in, in front of the bin (north, towards the lobby).
            var stand = new GameObject("WasteRing", bin.transform);
            stand.transform.localPosition = new Vector3(0f, 0f, MallLayout.WasteRingOffset);
            Markers.ExchangePoint(stand, Markers.DropRingDiameter, 0f);
            WasteBasket basket = stand.AddComponent<WasteBasket>();
            basket.dropPoint = drop;

            // Room cleaners throw the used clothes in from beside the ring, facing the bin.
            var cleanerSpot = new GameObject("CleanerSpot", bin.transform).transform;
            cleanerSpot.localPosition = MallLayout.CleanerBinSpot;
            cleanerSpot.localRotation = Quat.LookRotation(-MallLayout.CleanerBinSpot);
            RoomCleanerHelper cleaners = bin.AddComponent<RoomCleanerHelper>();
            cleaners.wasteBucket = cleanerSpot;
            cleaners.clothDropPoint = drop;
        }
    }
}
