/*
 * Assembles zone 0 under one root object and returns its area manager, already marked active. The
 * root carries the manager, economy and stock check, while shops, dressing block and sales person
 * become its children. Each of those is then stored on the manager, and the shops also point back
 * to it.
 */
using Loom;

namespace Tarnwell.Content
{
    /// <summary>Zone 0, open from the start: its three shops (the dress shop built), its dressing-room block (to build), its sales person (to hire), the out-of-stock watch and the zone's economy.</summary>
    internal static class Zone0Builder
    {
        public static AreaManager Build(Transform parent, EconomyData.ZoneData tuning, OtherEconomy speeds)
        {
            var root = new GameObject("Zone0", parent);
            root.AddComponent<IDGenerator>();
            AreaManager area = root.AddComponent<AreaManager>();
            area.isDefaultActive = true;
            area.isActive = true;
            AreaEconomy economy = root.AddComponent<AreaEconomy>();
            economy.areaIndex = 0;
            // No triggers are passed because the zone starts open and has no unlock pad to price,
            // unlike zone 1.
            EconomySeed.Fill(economy, tuning.areaData, System.Array.Empty<UpgradeTrigger>());
            area.economy = economy;
            root.AddComponent<AreaShopsOutofStockCheck>();

            var shops = new Shop[MallLayout.Zone0Shops.Length];
            for (int i = 0; i < shops.Length; i++)
            {
                // A shop laid out beyond the tuning rows gets a blank economy entry instead of an
                // index error: with two rows, shop 2 takes the blank one.
                EconomyData.ShopEconomyData rows = i < tuning.shopRoomData.Length ? tuning.shopRoomData[i] : new EconomyData.ShopEconomyData();
                shops[i] = ShopTemplates.Shop(root.transform, MallLayout.Zone0Shops[i], rows, MallPalette.TrimZone0);
                shops[i].area = area;
            }
            area.allShops = shops;
            area.dressing = DressingRoomTemplates.Block(root.transform, "Zone0", MallLayout.Zone0DressingBlock, tuning.dressingData, MallPalette.TrimZone0);

            area.salesPerson = SalesPersonTemplates.Build(root.transform, root.name, area, MallLayout.Zone0SalesRest, MallLayout.Zone0SalesRestYaw,
                MallLayout.Zone0SalesPads, tuning.salesPersonData, speeds);
            return area;
        }
    }
}
