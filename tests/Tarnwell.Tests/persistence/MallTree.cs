/*
 * Builds one fixed GameData tree for the persistence tests to encode, damage and compare. Build
 * fills the root, then a single floor with its lobby, factory and zones, and takes the printer,
 * shop and other item records from Item. Each call returns a new tree with the same values, so a
 * test may edit its own. Some tests rely on the details: DataFolderTests expects 321 sales, and
 * DirectReaderTests indexes into the zones and printers.
 */
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>The save tree of a fully built mall: 3 zones of 3 shops, 4 printers, a busy counter.</summary>
    internal static class MallTree
    {
        public static GameData Build()
        {
            var game = new GameData(1.5f, 2f, new Vector3DataType(0f, 10f, -8f), new Vector3DataType(50f, 0f, 0f), 4f,
                new Vector3DataType(0f, 12f, -9f), new Vector3DataType(0f, 1f, 0f), 5f, 6f);
            game.Settings.Music = false;
            game.Settings.FreeCameraSpeed = 4.25f;
            game.Settings.RemoteLevelOrder = "2,1,4,3";
            game.Player.Money = 4321;
            game.Player.PlayerSpeed = 4.5f;
            game.levelData.selectedDress = 2;
            game.levelData.hThreadCount = 17;
            game.levelData.totalCash = 1234.75;
            game.levelData.upgradeData.speedUpgrade = 3;
            game.levelData.upgradeData.speedCost = 88.5;
            game.levelData.purchasedPrintersData.Add("0:2:1");
            game.levelData.purchasedPrintersData.Add("1:1:3");
            game.TimerLevelNo = 4;
            game.EventStepIndex = 57;

            var floor = new ShoppingFloorData
            {
                totalSaleCount = 321,
                totalCash = 98765.25,
                totalXPCount = 4400,
                totalPremiumCustomer = 3,
                xpLvl = 6,
                totalCustomerCapacity = 14,
            };
            // Added before it is filled; the list holds a reference, so everything set on floor
            // below still lands in the tree.
            game.floorData.Add(floor);
            floor.dressUnlocked.AddRange(new[] { 0, 1, 2 });
            floor.shoesUnlocked.Add(0);

            SaveLoaderData loaders = floor.lobbyData.loaderData;
            loaders.count = 2;
            loaders.upgradeLevel = 1;
            loaders.capacityLevel = 2;
            loaders.triggerUnlocked.Add(3);
            SaveCounterData counter = floor.lobbyData.counterData;
            counter.upgradeCount = 2;
            counter.cashierCount = 1;
            counter.totalCashSpend = 150;
            // Adds 12, 15, 13, 16, 14, 17 in that order.
            for (int line = 0; line < 3; line++)
                counter.customerAtCounter.AddRange(new[] { 12 + line, 15 + line });
            counter.triggerUnlocked.Add(1);

            floor.factoryData.factoryRoom = Item("FactoryRoom1736482", true, 2);
            // Ids run from Printer9000 to Printer9003 with levels 0 to 3; the last printer is
            // inactive.
            for (int p = 0; p < 4; p++)
                floor.factoryData.printers.Add(Item("Printer" + (9000 + p), p < 3, p));

            for (int z = 0; z < 3; z++)
            {
                // Zones 0 and 1 are active and zone 2 is not; the cash spent is 0, 250 and 500.
                var zone = new ZoneAreaData { isActive = z < 2, totalCashSpend = 250 * z };
                for (int s = 0; s < 3; s++)
                {
                    // The numbers are joined as text, not added: zone 1, shop 2 becomes
                    // "Shop1242".
                    var shop = new SaveShopRoomData { roomData = Item("Shop" + z + s + "42", z < 2, s), cashInRoom = 5 * s };
                    // Shelves by shop: 4, 3, -1 for the first, 3, 3, -1 for the second and 2, -1,
                    // -1 for the third.
                    shop.shelfItem = new[] { 4 - s, s == 2 ? -1 : 3, -1 };
                    zone.roomData.Add(shop);
                }
                zone.dressingRoom = Item("DressingRoom" + z, z == 0, 1);
                // The last zone has no salesperson, so the tree also holds a null record.
                zone.salesPerson = z == 2 ? null : Item("SalesPerson" + z, z == 0, 0);
                floor.areaData.Add(zone);
            }
            return game;
        }

        private static SaveItemData Item(string id, bool active, int level)
        {
            // The other values follow from the level: level 3 gives theme 1, 30 cash spent and
            // trigger 4.
            var item = new SaveItemData(id) { isActive = active, upgradeLevel = level, themeIndex = level % 2, totalCashSpend = 10 * level };
            item.triggerUnlocked.Add(level + 1);
            return item;
        }
    }
}
