using Tarnwell.SaveLoadManager;

public partial class Shop
{
    /// <summary>Shows the shop built at <paramref name="level"/> in a theme and takes that level's shelves.</summary>
    public void UpdateActiveShop(int level, int themeIndex)
    {
        SetActive(true);
        ShopLevel? previous = activeShop;
        ShopRoomActivator? activator = roomActivator;
        ShopLevel? shown = activator ? activator!.OnUpgradeDone(level - 1, themeIndex) : null;
        if (shown) activeShop = shown;
        if (activeShop) activeShop!.Init(this);
        if (previous && activeShop && previous != activeShop) CarryStock(previous!, activeShop!);
        if (status == ShopStatus.WaitingToDeal && IsShelfContainItems() && dealTrigger) dealTrigger!.Active();
    }

    public void OnUpgradeDone(int level, int themeIndex)
    {
        UpdateActiveShop(level, themeIndex);
        SaveProgressData(level, themeIndex);
    }

    public void SaveProgressData(int upgrade, int themeIndex)
    {
        if (savedData is null) return;
        SaveItemData? room = savedData.roomData;
        if (room is not null)
        {
            room.upgradeLevel = upgrade;
            room.themeIndex = themeIndex;
            room.isActive = isActive;
        }
        WriteShelfCounts();
    }

    /// <summary>Shows the next level in a theme while the player browses themes.</summary>
    public void PreviewUpgrade(int level, int themeIndex)
    {
        ShopRoomActivator? activator = roomActivator;
        if (activator) activator!.PreviewStyle(level, themeIndex);
    }

    public void SetActive(bool isActive)
    {
        this.isActive = isActive;
        ShopRoomActivator? activator = roomActivator;
        if (activator) activator!.SetAsUnLocked(isActive);
    }

    public void SetSavedData(SaveShopRoomData data) => savedData = data;

    /// <summary>Rebuilds the shop from its record: built state, level, theme and shelf counts.</summary>
    public void LoadRestoreData(SaveShopRoomData data)
    {
        if (data is null) return;
        // Early in a game the first shelf always comes back full, so the first sales can happen.
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is not null && floor.totalSaleCount <= 2 && data.shelfItem.Length > 0) data.shelfItem[0] = -1;

        savedData = data;
        upgrade = GetComponent<ShopUpgrade>();
        if (upgrade) upgrade!.LoadSavedData();

        SaveItemData? room = data.roomData;
        if (room is not null && room.isActive) UpdateActiveShop(room.upgradeLevel, room.themeIndex);
        else SetActive(false);

        GroupOfShelf? group = activeShop ? activeShop!.shelfGroup : null;
        if (group)
        {
            ShelfController[] shelves = group!.allShelf;
            for (int i = 0; i < shelves.Length && i < data.shelfItem.Length; i++)
            {
                if (shelves[i]) shelves[i].RestoreSavedData(data.shelfItem[i]);
            }
        }
        if (upgrade) upgrade!.CheckNextTrigger();
    }

    // The new look's shelves take over what the old ones held: an upgrade neither refills nor empties the shop.
    private static void CarryStock(ShopLevel from, ShopLevel to)
    {
        if (!from.shelfGroup || !to.shelfGroup) return;
        ShelfController[] old = from.shelfGroup!.allShelf;
        ShelfController[] now = to.shelfGroup!.allShelf;
        for (int i = 0; i < now.Length && i < old.Length; i++)
        {
            if (now[i] && old[i] && now[i].itemType == old[i].itemType) now[i].RestoreSavedData(old[i].itemCount);
        }
    }

    private void WriteShelfCounts()
    {
        GroupOfShelf? group = activeShop ? activeShop!.shelfGroup : null;
        if (savedData is null || !group) return;
        ShelfController[] shelves = group!.allShelf;
        for (int i = 0; i < shelves.Length && i < savedData.shelfItem.Length; i++)
        {
            if (shelves[i]) savedData.shelfItem[i] = shelves[i].itemCount;
        }
    }
}
