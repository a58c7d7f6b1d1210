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
            BuildCounter(t);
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

        private static void BuildCounter(Transform t)
        {
            var counter = new GameObject("CashCounter", t);
            counter.transform.localPosition = MallLayout.CounterDesk;
            Vector3 size = MallLayout.CounterDeskSize;
            GameObject desk = Shapes.Box(counter.transform, "Desk", new Vector3(0f, size.Y * 0.5f, 0f), size, MallPalette.Plain(MallPalette.Wood));
            desk.AddComponent<BoxCollider>();
            Shapes.Box(counter.transform, "Top", new Vector3(0f, size.Y + 0.03f, 0f), new Vector3(size.X + 0.2f, 0.06f, size.Z + 0.2f), MallPalette.Plain(MallPalette.Wall));
            Shapes.Box(counter.transform, "Register", new Vector3(-1.8f, size.Y + 0.2f, 0f), new Vector3(0.5f, 0.3f, 0.4f), MallPalette.Plain(MallPalette.DarkSteel));
            Shapes.Label(counter.transform, "Sign", new Vector3(0f, size.Y + 1.1f, 0f), "CASH", 0.1f, MallPalette.Text);
            NavMeshObstacle blocker = counter.AddComponent<NavMeshObstacle>();
            blocker.size = size;
            blocker.center = new Vector3(0f, size.Y * 0.5f, 0f);

            CounterDesk desk0 = counter.AddComponent<CounterDesk>();
            desk0.waitingLine = new CounterWaitingLine[MallLayout.CounterPayPoints.Length];
            for (int i = 0; i < desk0.waitingLine.Length; i++)
            {
                var line = new GameObject("Line" + i, t);
                line.transform.localPosition = MallLayout.CounterPayPoints[i];
                // Customers in line face the desk, to the north.
                desk0.waitingLine[i] = line.AddComponent<CounterWaitingLine>();
                Markers.Ring(line.transform, "PayMark", Vector3.Zero, 0.9f);
            }

            GameObject serve = DealPointTemplate.Ring.Instantiate(t);
            serve.name = "ServePoint";
            serve.transform.localPosition = MallLayout.CounterServeRing;

            GameObject cash = CashTemplates.Stack.Instantiate(t);
            cash.name = "CounterCash";
            cash.transform.localPosition = MallLayout.CounterCash;
        }

        private static void BuildGiftSupply(Transform t)
        {
            var supply = new GameObject("GiftSupply", t);
            supply.transform.localPosition = MallLayout.GiftSupply;
            GameObject table = Shapes.Box(supply.transform, "Table", new Vector3(0f, 0.35f, 0.9f), new Vector3(1.5f, 0.7f, 0.6f), MallPalette.Plain(MallPalette.Wood));
            table.AddComponent<BoxCollider>();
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
            Markers.ExchangeRing(point.transform, "Marker", Vector3.Zero, 1.4f, 180f);
            Markers.Volume(point, 1.4f, 1.2f);
            ItemCollectPointTrigger gift = point.AddComponent<ItemCollectPointTrigger>();
            gift.itemType = ItemType.GiftBox;
            gift.itemCollection = boxes;
        }

        private static void BuildWasteBin(Transform t)
        {
            var bin = new GameObject("WasteBasket", t);
            bin.transform.localPosition = MallLayout.WasteBasket;
            GameObject body = Shapes.Disc(bin.transform, "Bin", new Vector3(0f, 0.45f, 0f), 0.8f, 0.9f, MallPalette.Plain(MallPalette.DarkSteel));
            body.AddComponent<BoxCollider>();
            Shapes.Disc(bin.transform, "Rim", new Vector3(0f, 0.92f, 0f), 0.86f, 0.05f, MallPalette.Plain(MallPalette.Steel));
            new GameObject("DropPoint", bin.transform).transform.localPosition = new Vector3(0f, 0.9f, 0f);
        }
    }
}
