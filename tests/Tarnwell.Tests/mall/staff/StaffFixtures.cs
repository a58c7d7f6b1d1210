using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;

namespace Tarnwell.Tests.Mall.Staff
{
    /// <summary>Loaders on their own (a manager with home spots and the real loader figure) or in the real mall with its customers held back.</summary>
    internal static class StaffFixtures
    {
        /// <summary>A manager with <paramref name="homes"/> home spots, a fresh record and the loader template; no mall around it.</summary>
        public static ItemLoaderManager BareManager(int homes = 3)
        {
            var go = new GameObject("ItemLoaders");
            ItemLoaderManager manager = go.AddComponent<ItemLoaderManager>();
            manager.loaderPrefab = LoaderTemplates.Loader;
            manager.loadStartPosition = new Transform[homes];
            for (int i = 0; i < homes; i++)
            {
                var home = new GameObject("Home" + i, go.transform).transform;
                home.localPosition = new System.Numerics.Vector3(i * 1.3f, 0f, 0f);
                manager.loadStartPosition[i] = home;
            }
            manager.SetSavedData(new SaveLoaderData());
            return manager;
        }

        /// <summary>An analytics gateway that writes every event to the log.</summary>
        public static void LogAnalytics()
        {
            var go = new GameObject("Analytics");
            go.AddComponent<AnalyticsManager>().isDebug = true;
        }

        /// <summary>Messages of the log containing <paramref name="contains"/>, in order.</summary>
        public static List<string> Logged(GameTestHost game, string contains)
        {
            var found = new List<string>();
            foreach (LogEntry entry in game.Host.Logs)
            {
                if (entry.Message.Contains(contains, System.StringComparison.Ordinal)) found.Add(entry.Message);
            }
            return found;
        }

        /// <summary>The mall, playing, zone 0 open, every printer built, no customers coming in, and <paramref name="loaders"/> loaders hired.</summary>
        public static ItemLoaderManager Mall(GameTestHost game, int loaders)
        {
            game.LoadScene(GameScenes.MallScene);
            game.RunUntil(() => GlobalVariables.floorData is not null && StaffHiring.Loaders() && StaffHiring.Loaders()!.savedData is not null, 5f);
            ShoppingMall mall = ShoppingMall.Instance!;
            if (mall.customerManager) mall.customerManager!.gameObject.SetActive(false);
            ScenarioDriver.OpenShops();
            StaffHiring.BuildPrinters();
            StaffHiring.HireLoaders(loaders);
            game.Step();
            ItemLoaderManager manager = StaffHiring.Loaders()!;
            manager.ClearAll();
            return manager;
        }

        public static ShelfController Shelf(int shop) => ScenarioDriver.Shops()[shop].activeShop!.shelfGroup!.allShelf[0];

        public static GroupOfShelf Group(int shop) => ScenarioDriver.Shops()[shop].activeShop!.shelfGroup!;

        /// <summary>Sells <paramref name="count"/> garments off a shelf, as customers buying would.</summary>
        public static void Sell(ShelfController shelf, int count)
        {
            for (int i = 0; i < count; i++) shelf.OnRemoveProduct();
        }

        /// <summary>Leaves every hook of <paramref name="room"/> with a used garment, as its last customer would.</summary>
        public static void MakeDirty(DressingRoom room)
        {
            for (int i = 0; i < room.garmentSlots; i++) room.AddSingleItem(CollectableItem.VisualState.OnDoor, 0);
            room.usedCount = room.garmentSlots;
            if (room.cleanPoint) room.cleanPoint!.SetActive(true);
            room.manager!.OnRoomBecomeDirty(room);
        }
    }
}
