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
            BuildRoom(built.transform, spot.caption, trim);
            var locked = new GameObject("Locked", root.transform);
            BuildLockedFront(locked.transform, spot.caption);
            activator.objectToShowOnUnlock = built;
            activator.lockObject = locked;

            ShopLevel level = BuildLevel(built.transform, spot);
            activator.shopLevels = new[] { level.transform };
            shop.activeShop = level;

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

        private static ShopLevel BuildLevel(Transform built, MallLayout.ShopSpot spot)
        {
            var go = new GameObject("Level1", built);
            ShopLevel level = go.AddComponent<ShopLevel>();
            GroupOfShelf group = go.AddComponent<GroupOfShelf>();
            int count = System.Math.Min(spot.shelves.Length, MallLayout.ShopShelves.Length);
            group.allShelf = new ShelfController[count];
            for (int i = 0; i < count; i++)
            {
                ShelfController shelf = ShelfTemplates.Shelf(go.transform, "Shelf" + i, spot.shelves[i], MallLayout.ShelfSlots);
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

        // Low side walls and the name high on the back wall, so the follow camera sees into the shop.
        private static void BuildRoom(Transform t, string caption, Color trim)
        {
            float w = MallLayout.ShopWidth, d = MallLayout.ShopDepth, h = MallLayout.ShopWallHeight;
            // Kept below the deal ring, which lies 1 cm above the floor.
            Shapes.Box(t, "Carpet", new Vector3(0f, 0.0025f, d * 0.5f), new Vector3(w - 0.2f, 0.005f, d), MallPalette.Plain(MallPalette.Carpet));
            Material wall = MallPalette.Plain(MallPalette.Wall);
            Material band = MallPalette.Plain(trim);
            for (int side = -1; side <= 1; side += 2)
            {
                var x = side * w * 0.5f;
                GameObject sideWall = Shapes.Box(t, side < 0 ? "WallL" : "WallR", new Vector3(x, h * 0.5f, d * 0.5f), new Vector3(0.2f, h, d), wall);
                Solid(sideWall);
                Shapes.Box(t, side < 0 ? "TrimL" : "TrimR", new Vector3(x, h - MallLayout.TrimHeight * 0.5f + 0.01f, d * 0.5f), new Vector3(0.22f, MallLayout.TrimHeight, d + 0.02f), band);
            }
            float back = MallLayout.WallHeight;
            Shapes.Box(t, "Back", new Vector3(0f, back * 0.5f, d - 0.05f), new Vector3(w, back, 0.1f), MallPalette.Plain(Color.Lerp(trim, Color.white, 0.6f)));
            // The name board leans out over the top of the back wall, turned up to face the follow camera.
            var sign = new GameObject("NameSign", t).transform;
            sign.localPosition = new Vector3(0f, back + 0.1f, d - 0.25f);
            sign.localRotation = Quat.Euler(MallLayout.ShopSignTilt, 0f, 0f);
            Shapes.Box(sign, "NameBoard", new Vector3(0f, 0.4f, 0f), new Vector3(w * 0.6f, 0.8f, 0.08f), band);
            Shapes.Label(sign, "Name", new Vector3(0f, 0.4f, -0.06f), caption, 0.17f, MallPalette.BoardText, faceCamera: false);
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
