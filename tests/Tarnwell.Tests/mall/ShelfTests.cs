/*
 * Exercises shelf stock in a shop built by MallFixtures, where each number passed after the item
 * type is the starting count of one shelf. A test takes an engine step before it reads the
 * shelves, then drives them by restoring, adding or buying and compares the counts with the saved
 * record, the loader queue or the analytics texts. Refill requests land in
 * ItemLoaderManager.allTasks, with the shelf group itself as the task.
 */
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class ShelfTests
    {
        /// <summary>
        /// Needed only where a test looks at refill requests; it is created before the step that
        /// starts the shop.
        /// </summary>
        private static ItemLoaderManager Loaders() => new GameObject("Loaders").AddComponent<ItemLoaderManager>();

        /// <summary>
        /// Reaches the shelves through the shop's active level, so activeShop and its shelf group
        /// must be set by then.
        /// </summary>
        private static ShelfController[] Shelves(Shop shop) => shop.activeShop!.shelfGroup!.allShelf;

        [Fact]
        public void A_purchase_takes_one_item_from_every_stocked_shelf_and_saves_the_counts()
        {
            using var game = new GameTestHost(registerScenes: false);
            Shop shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, 5, 5, 5);
            game.Step();
            ShelfController[] shelves = Shelves(shop);
            // The shelves now hold 2, 0 and 5. One purchase must give 1, 0 and 4: the empty shelf
            // stays at zero and logs no missing-child error.
            shelves[0].RestoreSavedData(2);
            shelves[1].RestoreSavedData(0);

            shop.activeShop!.shelfGroup!.OnItemPurchased();
            game.Step();

            Assert.Equal(new[] { 1, 0, 4 }, new[] { shelves[0].itemCount, shelves[1].itemCount, shelves[2].itemCount });
            // The count field, the items found on the shelf and the saved record must agree, so
            // the same three numbers are checked in each.
            Assert.Equal(new[] { 1, 0, 4 }, new[] { MallFixtures.ItemsOn(shelves[0]), MallFixtures.ItemsOn(shelves[1]), MallFixtures.ItemsOn(shelves[2]) });
            Assert.Equal(new[] { 1, 0, 4 }, shop.savedData!.shelfItem);
            Assert.False(game.HasLog(LogLevel.Error, ShelfController.NoChildError));
        }

        [Fact]
        public void A_refill_is_requested_two_below_the_last_fill()
        {
            using var game = new GameTestHost(registerScenes: false);
            Template dress = MallFixtures.Garment("Dress");
            Shop shop = MallFixtures.Shop(dress, ItemType.Dress, 8);
            ItemLoaderManager loaders = Loaders();
            game.Step();
            ShelfController shelf = Shelves(shop)[0];
            shelf.RestoreSavedData(4);
            // Drops whatever was queued during start and restoring, so the queue checks below see
            // only what the later calls cause.
            loaders.allTasks.Clear();
            shelf.OnAddProduct(dress.Instantiate().transform, "Player");
            shelf.OnAddProduct(dress.Instantiate().transform, "Player");
            // The restored 4 plus two additions make 6, and this last fill is what sales are
            // measured against.
            Assert.Equal(6, shelf.lastItemCount);

            // The first sale leaves 5, one below the fill, and asks for nothing. The second leaves
            // 4, which is 6 - 2, and queues the group.
            shelf.OnItemPurchased();
            Assert.Empty(loaders.allTasks);
            shelf.OnItemPurchased();

            Assert.Equal(4, shelf.itemCount);
            Assert.Equal(new ITask[] { shop.activeShop!.shelfGroup! }, loaders.allTasks);
        }

        [Fact]
        public void A_task_is_queued_once_and_not_while_a_loader_has_it()
        {
            using var game = new GameTestHost(registerScenes: false);
            Shop shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, 3);
            ItemLoaderManager loaders = Loaders();
            game.Step();
            GroupOfShelf group = shop.activeShop!.shelfGroup!;

            group.OnShelfBecomeEmpty();
            group.OnShelfBecomeEmpty();
            Assert.Single(loaders.allTasks);

            // With the queue emptied, only the entry in taskInProgress can keep the group from
            // being queued again.
            loaders.allTasks.Clear();
            loaders.taskInProgress.Add(group);
            group.OnShelfBecomeEmpty();
            Assert.Empty(loaders.allTasks);
        }

        [Fact]
        public void A_burst_of_additions_gives_one_stock_report_per_person_a_second_after_the_last()
        {
            using var game = new GameTestHost(registerScenes: false);
            var analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            analytics.isDebug = true;
            Template dress = MallFixtures.Garment("Dress");
            Shop shop = MallFixtures.Shop(dress, ItemType.Dress, 4);
            game.Step();
            ShelfController shelf = Shelves(shop)[0];
            // The shelf group must be out of stock first, or there would be no shortage for the
            // later "Ended" text to close.
            shelf.RestoreSavedData(0);
            Assert.True(shop.activeShop!.shelfGroup!.IsOutOfStock);

            // Additions fall at 0, 0.5 and 1 second, and the loop ends at 1.5. A delay counted
            // from the first addition would have reported by now; one restarted by each addition
            // has half a second left.
            for (int i = 0; i < 3; i++)
            {
                shelf.OnAddProduct(dress.Instantiate().transform, "Loader1");
                game.Run(0.5f);
            }
            Assert.Empty(AnalyticsEvents.OwnTexts(game, "StockLoaded"));
            // This brings the time since the last addition to 1.1 seconds, just past the delay.
            game.Run(0.6f);

            Assert.Equal(new[] { "Person=Loader1;ShopID=Shop0;" }, AnalyticsEvents.OwnTexts(game, "StockLoaded"));
            // Only the start of the text is compared, since what follows the status is not fixed
            // by this test.
            Assert.Single(AnalyticsEvents.OwnTexts(game, "OutofStock"), t => t.StartsWith("Person=Loader1;ShopID=Shop0;Status=Ended;", System.StringComparison.Ordinal));
            Assert.False(shop.activeShop.shelfGroup.IsOutOfStock);
            Assert.Equal(3, shop.savedData!.shelfItem[0]);
        }

        [Fact]
        public void The_first_shelf_comes_back_full_while_at_most_two_sales_were_made()
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            Shop shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, 4, 4);
            game.Step();
            var record = new SaveShopRoomData { roomData = new SaveItemData("Shop0") { isActive = true, upgradeLevel = 1 } };
            // Both shelves are saved with one item, so any difference after loading comes from the
            // rule for the first shelf.
            record.shelfItem[0] = 1;
            record.shelfItem[1] = 1;

            // Two sales is the highest count at which the first shelf is still refilled. It must
            // be set before loading: shelf 0 then gets its full 4, while shelf 1 keeps the saved
            // 1.
            floor.totalSaleCount = 2;
            shop.LoadRestoreData(record);
            Assert.Equal(4, Shelves(shop)[0].itemCount);
            Assert.Equal(1, Shelves(shop)[1].itemCount);
            Assert.Equal(1, MallFixtures.ItemsOn(Shelves(shop)[1]));
        }

        [Fact]
        public void Restoring_an_empty_shelf_takes_its_items_away_and_asks_for_a_refill()
        {
            using var game = new GameTestHost(registerScenes: false);
            Shop shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress, 3);
            ItemLoaderManager loaders = Loaders();
            game.Step();

            Shelves(shop)[0].RestoreSavedData(0);
            game.Step();

            // An empty restore must remove the item objects as well as the count, show the
            // out-of-stock object and queue exactly one task.
            Assert.Equal(0, MallFixtures.ItemsOn(Shelves(shop)[0]));
            Assert.True(shop.activeShop!.shelfGroup!.outofStockObj!.activeSelf);
            Assert.Single(loaders.allTasks);
            Assert.False(shop.IsShelfContainItems());
        }

        [Fact]
        public void A_drop_point_of_a_shop_without_shelves_counts_as_full()
        {
            using var game = new GameTestHost(registerScenes: false);
            // No shelf counts are passed, so the drop point finds no containers. It must then
            // report full, as there is nowhere to put an item.
            Shop shop = MallFixtures.Shop(MallFixtures.Garment("Dress"), ItemType.Dress);
            var point = new GameObject("Drop").AddComponent<ItemDropPointTrigger>();
            point.shop = shop;
            game.Step();

            Assert.Empty(point.container);
            Assert.True(point.isFull);
        }
    }
}
