using System;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// One zone of shops: open or closed behind its unlock wall, and the owner of its shops' save
/// records. Its unlock pads and unlock rules come with the zones' unlocking.
/// </summary>
public class AreaManager : UpgradeItem, IUpgradeAble
{
    /// <summary>Wall shown while the zone is closed.</summary>
    public Transform? areaUnlockWall;
    /// <summary>The zone's economy: area index and premium customers.</summary>
    public AreaEconomy? economy;
    public SalesPersonManager? salesPerson;
    /// <summary>The zone's dressing rooms.</summary>
    public DressingRoomsManager? dressing;
    /// <summary>The zone's shops, in a fixed order (save records match them by position).</summary>
    public Shop[] allShops = Array.Empty<Shop>();
    [NonSerialized] public ZoneAreaData? areaData;

    public bool isActive { get; internal set; }
    public int upgradeCount => 0;
    public int themeIndex => 0;

    public void OnUpgradeDone(int themeIndex) => ShowHideArea(true);

    /// <summary>Opens or closes the zone: its scene object, its record and its unlock wall.</summary>
    public void ShowHideArea(bool isActive)
    {
        this.isActive = isActive;
        gameObject.SetActive(isActive);
        if (areaData is not null) areaData.isActive = isActive;
        if (areaUnlockWall) areaUnlockWall!.gameObject.SetActive(!isActive);
    }

    /// <summary>New game: the zone's record with one record per shop, every shelf full.</summary>
    public void RegisterData(ShoppingFloorData floorData)
    {
        if (isDefaultActive)
        {
            isActive = true;
            int premium = economy ? economy!.GetPremiumCustomerCount() : 0;
            floorData.totalPremiumCustomer += premium;
            GlobalVariables.currentPremiumCustomer += premium;
        }
        var record = new ZoneAreaData { isActive = isActive };
        areaData = record;
        ShowHideArea(isActive);
        for (int i = 0; i < allShops.Length; i++)
        {
            Shop shop = allShops[i];
            var shopRecord = new SaveShopRoomData { roomData = ItemRecord(shop ? shop.gameObject : null), cashInRoom = 0 };
            for (int s = 0; s < shopRecord.shelfItem.Length; s++) shopRecord.shelfItem[s] = -1;
            record.roomData.Add(shopRecord);
            if (shop) shop.SetSavedData(shopRecord);
        }
        record.dressingRoom = ItemRecord(dressing ? dressing!.gameObject : null);
        if (dressing) dressing!.SetSavedData(record.dressingRoom);
        record.salesPerson = ItemRecord(salesPerson ? salesPerson!.gameObject : null);
        if (salesPerson) salesPerson!.LoadRestoreData(record.salesPerson);
        floorData.areaData.Add(record);
    }

    /// <summary>Continued game: the zone and its shops restore from record <paramref name="index"/>.</summary>
    public void LoadData(ShoppingFloorData floorData, int index)
    {
        if (index < 0 || index >= floorData.areaData.Count) return;
        ZoneAreaData record = floorData.areaData[index];
        areaData = record;
        ShowHideArea(record.isActive);
        for (int i = 0; i < allShops.Length; i++)
        {
            Shop shop = allShops[i];
            if (!shop) continue;
            // A save from a build with fewer shops gets a full, closed record for the new one.
            if (i >= record.roomData.Count)
            {
                var fresh = new SaveShopRoomData { roomData = ItemRecord(shop.gameObject) };
                for (int s = 0; s < fresh.shelfItem.Length; s++) fresh.shelfItem[s] = -1;
                record.roomData.Add(fresh);
            }
            shop.LoadRestoreData(record.roomData[i]);
        }
        // A save from before she existed gets a record of a sales person not hired yet.
        record.salesPerson ??= ItemRecord(salesPerson ? salesPerson!.gameObject : null);
        if (salesPerson) salesPerson!.LoadRestoreData(record.salesPerson);
        if (!dressing) return;
        // A save from before the block existed gets a closed record.
        record.dressingRoom ??= ItemRecord(dressing!.gameObject);
        dressing!.LoadRestoreData(record.dressingRoom);
    }

    private static SaveItemData ItemRecord(GameObject? owner)
    {
        IDGenerator? id = owner ? owner!.GetComponent<IDGenerator>() : null;
        var record = new SaveItemData(id ? id!.ID : string.Empty);
        IUpgradeAble? state = owner ? owner!.GetComponent<IUpgradeAble>() : null;
        if (state is null) return record;
        record.isActive = state.isActive;
        record.themeIndex = state.themeIndex;
        record.upgradeLevel = state.upgradeCount;
        return record;
    }
}
