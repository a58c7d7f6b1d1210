using System;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// One zone of shops: closed behind its unlock wall until its unlock pad is paid, then open with
/// its premium customers; the owner of its shops', dressing rooms' and sales person's save records.
/// </summary>
public class AreaManager : UpgradeItem, IUpgradeAble
{
    /// <summary>Wall shown while the zone is closed.</summary>
    public Transform? areaUnlockWall;
    /// <summary>The zone's rooms and floor, shown while it is open; the zone's own object when unset.</summary>
    public GameObject? areaObject;
    /// <summary>The zone's economy: area index and premium customers.</summary>
    public AreaEconomy? economy;
    public SalesPersonManager? salesPerson;
    /// <summary>The zone's dressing rooms.</summary>
    public DressingRoomsManager? dressing;
    /// <summary>The zone's shops, in a fixed order (save records match them by position).</summary>
    public Shop[] allShops = Array.Empty<Shop>();
    /// <summary>The zone's unlock pads, revealed by the zone's own rules.</summary>
    public UpgradeTrigger[] triggers = Array.Empty<UpgradeTrigger>();
    [NonSerialized] public ZoneAreaData? areaData;

    public bool isActive { get; internal set; }
    public int upgradeCount => 0;
    public int themeIndex => 0;

    private Action<int>? cashSpent;

    protected override IHeadPadPayment? headPadRecord => areaData;

    protected override void OnEnable() => BindPads();

    // The unlock pads are the item's own pads, priced by the zone's economy; what they take is counted.
    private void BindPads()
    {
        if (triggerObject.Length != triggers.Length)
        {
            triggerObject = new GameObject[triggers.Length];
            for (int i = 0; i < triggers.Length; i++) triggerObject[i] = triggers[i] ? triggers[i].gameObject : null!;
        }
        cashSpent ??= OnCashSpend;
        for (int i = 0; i < triggers.Length; i++)
        {
            if (triggers[i]) triggers[i].onCashSpend = cashSpent;
        }
    }

    /// <summary>
    /// The unlock pad was paid. A zone open already (zone 0, which also builds itself by default
    /// at the start of a new game) does not open again: its premium customers are counted once.
    /// </summary>
    public void OnUpgradeDone(int themeIndex)
    {
        if (!isActive) ShowArea();
    }

    /// <summary>Opens the zone: walls down, the zone-opened rules, its premium customers.</summary>
    public void ShowArea()
    {
        ShowHideArea(true);
        int index = economy ? economy!.areaIndex : -1;
        AreaUnlockManager? unlocks = AreaUnlockManager.instance;
        if (unlocks) unlocks!.OnAreaUnlock(index);
        AddPremiumCustomers(GlobalVariables.floorData);
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics) analytics!.JourneyStepEvent("Unlock", name);
    }

    /// <summary>Opens or closes the zone: its scene object, its record and its unlock wall.</summary>
    public void ShowHideArea(bool isActive)
    {
        this.isActive = isActive;
        GameObject zone = areaObject ? areaObject! : gameObject;
        zone.SetActive(isActive);
        if (areaData is not null) areaData.isActive = isActive;
        if (areaUnlockWall) areaUnlockWall!.gameObject.SetActive(!isActive);
    }

    /// <summary>
    /// Shows unlock pad <paramref name="index"/> with its cost (less what was paid into it before),
    /// or hides it; a pad out of view is brought to the camera.
    /// </summary>
    public void UpdateUnlockTrigger(int index, bool isActive)
    {
        if (index < 0 || index >= triggers.Length || !triggers[index]) return;
        BindPads();
        if (!isActive)
        {
            HideTrigger(index);
            return;
        }
        // An open zone has nothing left to unlock; a pad on show keeps what was paid into it.
        GameObject pad = triggers[index].gameObject;
        if (this.isActive || pad.activeSelf) return;
        ShowPad(index);
    }

    /// <summary>New game: the zone's record with one record per shop, every shelf full, and the rooms' records.</summary>
    public void RegisterData(ShoppingFloorData floorData)
    {
        if (isDefaultActive)
        {
            isActive = true;
            AddPremiumCustomers(floorData);
        }
        var record = new ZoneAreaData { isActive = isActive };
        areaData = record;
        ShowHideArea(isActive);
        for (int i = 0; i < allShops.Length; i++)
        {
            Shop shop = allShops[i];
            SaveShopRoomData shopRecord = NewShopRecord(shop ? shop.gameObject : null);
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
        if (index < 0) return;
        if (index >= floorData.areaData.Count)
        {
            // A save from a build with fewer zones: this zone starts as a new game would have it.
            if (index == floorData.areaData.Count) RegisterData(floorData);
            return;
        }
        ZoneAreaData record = floorData.areaData[index];
        areaData = record;
        ShowHideArea(record.isActive);
        for (int i = 0; i < allShops.Length; i++)
        {
            Shop shop = allShops[i];
            if (!shop) continue;
            // A save from a build with fewer shops gets a full, closed record for the new one.
            if (i >= record.roomData.Count) record.roomData.Add(NewShopRecord(shop.gameObject));
            shop.LoadRestoreData(record.roomData[i]);
        }
        // A save from before she existed gets a record of a sales person not hired yet.
        record.salesPerson ??= ItemRecord(salesPerson ? salesPerson!.gameObject : null);
        if (salesPerson) salesPerson!.LoadRestoreData(record.salesPerson);
        // A save from before the block existed gets a closed record.
        record.dressingRoom ??= ItemRecord(dressing ? dressing!.gameObject : null);
        if (dressing) dressing!.LoadRestoreData(record.dressingRoom);
    }

    private void OnCashSpend(int amount)
    {
        if (areaData is not null) areaData.totalCashSpend += amount;
    }

    private void AddPremiumCustomers(ShoppingFloorData? floorData)
    {
        int premium = economy ? economy!.GetPremiumCustomerCount() : 0;
        if (floorData is not null) floorData.totalPremiumCustomer += premium;
        GlobalVariables.currentPremiumCustomer += premium;
    }

    private static SaveShopRoomData NewShopRecord(GameObject? shop)
    {
        var record = new SaveShopRoomData { roomData = ItemRecord(shop), cashInRoom = 0 };
        for (int s = 0; s < record.shelfItem.Length; s++) record.shelfItem[s] = -1;
        return record;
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
