/*
 * Turns each finished upgrade of a shop into a new level and look, an updated record and the next
 * upgrade pad. The shop's room record holds the level, the theme and a queue of trigger indexes
 * whose head is the pad to show. On a restore LoadSavedData runs before CheckNextTrigger, because
 * RowFor reads the level. OnUpgradeDone applies the upgrade, drops the head and schedules the
 * check for the next one.
 */
using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>A shop's upgrade item: builds the shop, then re-themes it level by level.</summary>
public class ShopUpgrade : UpgradeItem, IUpgradeAble
{
    public delegate void OnUpgrade_Delegate(int count, int themeIndex);

    public event OnUpgrade_Delegate? onUpgradeDone;

    private Shop? _shop;
    private Action? checkNext;

    public Shop? shop => _shop ? _shop : _shop = GetComponent<Shop>();

    /// <summary>The shop is built.</summary>
    public bool isActive { get; internal set; }
    /// <summary>The shop's level, 1 once built.</summary>
    public int upgradeCount { get; internal set; }
    /// <summary>Theme of the last upgrade; −1 after the first build.</summary>
    public int themeIndex { get; internal set; } = -1;

    private SaveItemData? RoomData => shop ? shop!.savedData?.roomData : null;

    /// <summary>Takes level, theme and built state from the shop's record.</summary>
    public void LoadSavedData()
    {
        SaveItemData? room = RoomData;
        if (room is null) return;
        isActive = room.isActive || isDefaultActive;
        upgradeCount = room.upgradeLevel;
        themeIndex = room.themeIndex;
        // The record is changed too, because Shop.LoadRestoreData reads it right after this call
        // to decide whether to show the shop and at which level.
        if (isActive && upgradeCount <= 0)
        {
            // A shop open by default in a new game.
            upgradeCount = 1;
            room.isActive = true;
            room.upgradeLevel = 1;
        }
    }

    public override void OnUnlockTrigger(int index)
    {
        if (debugTrigger) Debug.LogWarning("OnUnlock Trigger.." + GetInstanceID() + "..." + index);
        List<int>? queue = RoomData?.triggerUnlocked;
        if (queue is null) return;
        // An index joins only an empty queue; if one entry already waits, that entry's pad is
        // shown instead.
        if (queue.Count == 0) queue.Add(index);
        if (queue.Count == 1) ShowHead(queue);
    }

    public override void CheckNextTrigger()
    {
        List<int>? queue = RoomData?.triggerUnlocked;
        if (queue is not null && queue.Count > 0) ShowHead(queue);
    }

    public void OnUpgradeDone(int themeIndex)
    {
        var floor = GlobalVariables.floorData;
        // Has to come before isActive is set below, so that only the first build adds capacity.
        if (!isActive && floor is not null) floor.totalCustomerCapacity += 1;
        // A negative theme marks the build and gives level 1; theme 0 at level 1 gives level 2.
        upgradeCount = themeIndex < 0 ? 1 : upgradeCount + 1;
        this.themeIndex = themeIndex;
        isActive = true;
        bool freeDefaultBuild = isDefaultActive && (floor is null || floor.totalXPCount == 0);
        if (!freeDefaultBuild && economyUpdater) economyUpdater!.OnBuildDone();

        if (shop)
        {
            // Swaps the shelves first, so the save records the counts of those now shown.
            shop!.UpdateActiveShop(upgradeCount, themeIndex);
            shop.SaveProgressData(upgradeCount, themeIndex);
        }
        onUpgradeDone?.Invoke(upgradeCount, themeIndex);

        List<int>? queue = RoomData?.triggerUnlocked;
        // Removed before the delayed check, which would otherwise show the finished pad again.
        if (queue is not null && queue.Count > 0) queue.RemoveAt(0);
        Timers.After(GlobalVariables.checkNextTrigDelay, checkNext ??= CheckNextTrigger, realTime: true);

        string id = shop ? shop!.shopID : string.Empty;
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        analytics!.SendShopUpgradeEvent(id, upgradeCount, themeIndex);
        analytics.JourneyStepEvent(themeIndex < 0 ? "Unlock_" : "Upgrade_", id);
    }

    /// <summary>Shows the next level in a theme while the player browses.</summary>
    public void PreviewCurrentStyle(int themeIndex)
    {
        // The level doubles as the zero-based index of the next look: at level 1, index 1 is the
        // second look.
        if (shop) shop!.PreviewUpgrade(upgradeCount, themeIndex);
    }

    public override void PreviewStyle(int themeIndex) => PreviewCurrentStyle(themeIndex);

    protected override List<int>? unlockedTriggers => RoomData?.triggerUnlocked;

    protected override IHeadPadPayment? headPadRecord => RoomData;

    protected override int RowFor(int index) => upgradeCount;

    private void ShowHead(List<int> queue) => ShowPad(queue[0]);
}
