using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// A zone closed behind its gate (zones 1 and 2): its shops, its dressing-room block, its sales
    /// person with her stool and pads, the unlock pad in front of the gate, the zone's economy and the volume
    /// customers cross into it. Opening it takes the gate down, and the pad with it.
    /// </summary>
    internal static class GatedZoneBuilder
    {
        public const string UnlockPadName = "UnlockPad";

        public static AreaManager Build(Transform parent, MallLayout.ZoneSpot spot, int index, Transform? gate, EconomyData.ZoneData tuning, OtherEconomy speeds)
        {
            var root = new GameObject(spot.name, parent);
            root.AddComponent<IDGenerator>();
            AreaManager area = root.AddComponent<AreaManager>();
            AreaEconomy economy = root.AddComponent<AreaEconomy>();
            economy.areaIndex = index;
            area.economy = economy;

            // Shown once the zone is open.
            var inside = new GameObject("Inside", root.transform);
            var entry = new GameObject("Entry", inside.transform) { tag = AreaTrigger.Tag };
            entry.transform.localPosition = spot.entry;
            Markers.Volume(entry, 2f, spot.gateWidth);
            entry.AddComponent<AreaTrigger>().areaType = AreaType.Room;
            area.areaObject = inside;

            // The rooms stand (closed) from the start, so the player sees over the wall what the zone holds.
            var shops = new Shop[spot.shops.Length];
            for (int i = 0; i < shops.Length; i++)
            {
                EconomyData.ShopEconomyData rows = i < tuning.shopRoomData.Length ? tuning.shopRoomData[i] : new EconomyData.ShopEconomyData();
                shops[i] = ShopTemplates.Shop(root.transform, spot.shops[i], rows, spot.trim);
                shops[i].area = area;
            }
            area.allShops = shops;
            area.dressing = DressingRoomTemplates.Block(root.transform, spot.name, spot.dressingBlock, tuning.dressingData, spot.trim);

            // Her stool stands from the start, as the rooms do; she shows once hired.
            area.salesPerson = SalesPersonTemplates.Build(root.transform, spot.name, area, spot.salesRest, spot.salesRestYaw, spot.salesPads,
                tuning.salesPersonData, speeds);

            // Under the gate, so the pad goes with it when the zone opens.
            Transform padParent = gate ? gate! : root.transform;
            GameObject pad = Markers.Pad(padParent, UnlockPadName, spot.unlockPad - padParent.position, spot.padCaption);
            UpgradeTrigger trigger = pad.AddComponent<UpgradeTrigger>();
            UpgradePads.Dress(trigger);
            trigger.upgradeAble = area;
            trigger.owner = area;
            trigger.upgradeIndex = 0;
            trigger.deActiveOnDone = true;
            pad.SetActive(false);
            area.triggers = new[] { trigger };
            area.areaUnlockWall = gate;
            EconomySeed.Fill(economy, tuning.areaData, area.triggers);
            area.ShowHideArea(false);
            return area;
        }
    }
}
