using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Content
{
    /// <summary>
    /// A shop room (its frame: x across the open front, z into the shop): the built room with its
    /// shelves, deal ring and drop ring, or the locked front; tips land on the floor in front of
    /// the shelves. Two upgrade pads (build, upgrade) wait hidden in front of the shop.
    /// </summary>
    public static class ShopTemplates
    {
        public static Shop Shop(Transform parent, MallLayout.ShopSpot spot, EconomyData.ShopEconomyData tuning, Color trim)
        {
            var root = new GameObject(spot.id, parent);
            root.transform.localPosition = spot.front;
            root.transform.localRotation = Quat.Euler(0f, spot.yaw, 0f);
            root.AddComponent<IDGenerator>();
            Shop shop = root.AddComponent<Shop>();
            shop.shopID = spot.id;
            ShopRoomActivator activator = root.AddComponent<ShopRoomActivator>();
            ShopUpgrade upgrade = root.AddComponent<ShopUpgrade>();
            upgrade.isDefaultActive = spot.built;
            ShopRoomEconomy economy = root.AddComponent<ShopRoomEconomy>();

            var built = new GameObject("Built", root.transform);
            BuildRoom(built.transform);
            var locked = new GameObject("Locked", root.transform);
            BuildLockedFront(locked.transform, spot.caption);
            activator.objectToShowOnUnlock = built;
            activator.lockObject = locked;

            ShopLevel level = BuildLevels(built.transform, spot, trim, activator);
            shop.activeShop = level;
            // The camera looks into the shop while the player picks its next theme.
            Transform focus = Spot(root.transform, "UpgradeCameraFocus", MallLayout.ShopShoppingSpot, 0f);
            upgrade.upgradeCameraTarget = focus;

            // Customers face away from this spot's forward, so it looks out of the shop.
            shop.shopingPosition = Spot(root.transform, "ShoppingPosition", MallLayout.ShopShoppingSpot, 180f);
            GameObject ring = DealPointTemplate.Ring.Instantiate(built.transform);
            ring.transform.localPosition = MallLayout.ShopDealRing;
            shop.dealTrigger = ring.GetComponent<TriggerPoint>();
            shop.dealPosition = Spot(root.transform, "DealPosition", MallLayout.ShopDealRing, -90f);
            BuildDropPoint(built.transform, shop);

            GameObject tips = CashTemplates.FloorArea.Instantiate(built.transform);
            tips.transform.localPosition = MallLayout.ShopShoppingSpot + new Vector3(0f, 0f, -1.4f);
            economy.areaCash = tips.GetComponent<SpawnCashInArea>()!;
            economy.shop = shop;

            EconomySeed.Fill(economy, tuning, UpgradePads.Add(upgrade, MallLayout.ShopPads, "OPEN SHOP"));

            if (spot.built)
            {
                // Open from the first frame, as the scene was authored; a saved game re-applies its own state.
                upgrade.isActive = true;
                upgrade.upgradeCount = 1;
                upgrade.themeIndex = -1;
                shop.UpdateActiveShop(1, -1);
            }
            else
            {
                shop.SetActive(false);
            }
            return shop;
        }

        /// <summary>
        /// The shop's looks: the first level, then each higher level as two theme variants, each with
        /// its own shelves; only the look of the shop's level and theme is shown.
        /// </summary>
        private static ShopLevel BuildLevels(Transform built, MallLayout.ShopSpot spot, Color trim, ShopRoomActivator activator)
        {
            var entries = new Transform[ShopThemes.Levels];
            ShopLevel first = BuildLevel(built, "Level1", spot, ShopThemes.First(trim), true);
            entries[0] = first.transform;
            for (int l = 1; l < ShopThemes.Levels; l++)
            {
                var entry = new GameObject("Level" + (l + 1), built).transform;
                for (int theme = 0; theme < ShopThemes.ThemesPerLevel; theme++)
                {
                    BuildLevel(entry, "Theme" + theme, spot, ShopThemes.For(l, theme), false).gameObject.SetActive(theme == 0);
                }
                entry.gameObject.SetActive(false);
                entries[l] = entry;
            }
            activator.shopLevels = entries;
            // The second level's dress platforms show their dresses larger and fanned out.
            activator.ResizeShelfDress();
            return first;
        }

        private static ShopLevel BuildLevel(Transform parent, string name, MallLayout.ShopSpot spot, ShopTheme look, bool first)
        {
            var go = new GameObject(name, parent);
            ShopLooks.Build(go.transform, look, spot.caption, first);
            ShopLevel level = go.AddComponent<ShopLevel>();
            GroupOfShelf group = go.AddComponent<GroupOfShelf>();
            int count = System.Math.Min(spot.shelves.Length, MallLayout.ShopShelves.Length);
            group.allShelf = new ShelfController[count];
            for (int i = 0; i < count; i++)
            {
                ShelfController shelf = first
                    ? ShelfTemplates.Shelf(go.transform, "Shelf" + i, spot.shelves[i], MallLayout.ShelfSlots)
                    : ShelfTemplates.Shelf(go.transform, "Shelf" + i, spot.shelves[i], MallLayout.ShelfSlots, look.shelfBody, look.shelfAccent);
                shelf.transform.localPosition = MallLayout.ShopShelves[i];
                Obstacle(shelf.gameObject, new Vector3(ShelfTemplates.Width, 1.8f, 0.8f));
                group.allShelf[i] = shelf;
            }

            var sign = new GameObject("OutOfStock", go.transform);
            sign.transform.localPosition = MallLayout.ShopStockSign;
            Shapes.Box(sign.transform, "Board", Vector3.Zero, new Vector3(2.4f, 0.45f, 0.06f), MallPalette.Plain(MallPalette.Sign));
            Shapes.Label(sign.transform, "Text", new Vector3(0f, 0f, -0.05f), "OUT OF STOCK", 0.08f, MallPalette.BoardText, faceCamera: false);
            sign.SetActive(false);
            group.outofStockObj = sign;

            level.shelfGroup = group;
            level.aiDropPoint = Spot(go.transform, "LoaderDropPoint", MallLayout.ShopLoaderDropPoint, 0f);
            return level;
        }

        // Low side walls, so the follow camera sees into the shop; the looks bring floor, back wall and name.
        private static void BuildRoom(Transform t)
        {
            float w = MallLayout.ShopWidth, d = MallLayout.ShopDepth, h = MallLayout.ShopWallHeight;
            for (int side = -1; side <= 1; side += 2)
            {
                var x = side * w * 0.5f;
                GameObject sideWall = Shapes.Box(t, side < 0 ? "WallL" : "WallR", new Vector3(x, h * 0.5f, d * 0.5f), new Vector3(0.2f, h, d), MallThemeMaterials.Walls);
                Solid(sideWall);
            }
        }

        private static void BuildLockedFront(Transform t, string caption)
        {
            float w = MallLayout.ShopWidth;
            Shapes.Box(t, "Floor", new Vector3(0f, 0.01f, MallLayout.ShopDepth * 0.5f), new Vector3(w, 0.02f, MallLayout.ShopDepth), MallPalette.Plain(MallPalette.Locked));
            GameObject barrier = Shapes.Box(t, "Barrier", new Vector3(0f, 0.5f, 0.2f), new Vector3(w, 1f, 0.15f), MallPalette.Plain(Color.Hex("#D8D8D8")));
            Solid(barrier);
            Shapes.Label(t, "Sign", new Vector3(0f, 1.6f, 0.2f), caption + " - SOON", 0.12f, MallPalette.Text);
        }

        private static void BuildDropPoint(Transform built, Shop shop)
        {
            var go = new GameObject("DropPoint", built) { tag = ItemDropPointTrigger.Tag };
            go.transform.localPosition = MallLayout.ShopDropRing;
            Markers.ExchangePoint(go, Markers.DropRingDiameter, 180f);
            go.AddComponent<ItemDropPointTrigger>().shop = shop;
        }

        private static Transform Spot(Transform parent, string name, Vector3 position, float yaw)
        {
            var t = new GameObject(name, parent).transform;
            t.localPosition = position;
            t.localRotation = Quat.Euler(0f, yaw, 0f);
            return t;
        }

        /// <summary>A solid box matching the shape's unit cube (it is scaled with the object): the player bumps into it, walkers path around it.</summary>
        internal static void Solid(GameObject shape)
        {
            shape.AddComponent<BoxCollider>();
            shape.AddComponent<NavMeshObstacle>();
        }

        private static void Obstacle(GameObject owner, Vector3 size)
        {
            BoxCollider box = owner.AddComponent<BoxCollider>();
            box.size = size;
            box.center = new Vector3(0f, size.Y * 0.5f, 0f);
            NavMeshObstacle blocker = owner.AddComponent<NavMeshObstacle>();
            blocker.size = size;
            blocker.center = box.center;
        }
    }
}
