using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>A dressing-room block's upgrade item: the build pad, then the upgrade pads.</summary>
public class DressingRoomUpgrade : UpgradeItem, IUpgradeAble
{
    public const string DressingRoomStep = "DressingRoom";

    private DressingRoomsManager? _room;
    private Action? checkNext;

    public DressingRoomsManager? room => _room ? _room : _room = GetComponent<DressingRoomsManager>();

    public bool isActive { get; private set; }
    public int upgradeCount { get; private set; }
    public int themeIndex { get; private set; } = -1;

    private SaveItemData? savedData => room ? room!.savedData : null;

    /// <summary>Cash paid into one of the block's pads.</summary>
    public void CashSpendOnTrigger(int delta)
    {
        SaveItemData? data = savedData;
        if (data is not null) data.totalCashSpend += delta;
    }

    /// <summary>Builds the block or raises its level; the same call a paid pad makes.</summary>
    public void OnUpgradeDone(int themeIndex)
    {
        isActive = true;
        upgradeCount++;
        this.themeIndex = themeIndex;
        DressingRoomsManager? block = room;
        if (block) block!.OnUpgradeDone(upgradeCount, themeIndex);
        if (economyUpdater) economyUpdater!.OnBuildDone();
        List<int>? queue = unlockedTriggers;
        if (queue is not null && queue.Count > 0) queue.RemoveAt(0);
        Timers.After(GlobalVariables.checkNextTrigDelay, checkNext ??= CheckNextTrigger, realTime: true);

        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        string id = block ? block!.roomID : string.Empty;
        analytics!.SendDressingRoomEvent((int)DressingRoomStatus.Opened, string.Empty, id + DressingRoomStep);
        analytics.JourneyStepEvent(id, DressingRoomStep);
    }

    public void LoadSavedData()
    {
        SaveItemData? data = savedData;
        if (data is null) return;
        isActive = data.isActive;
        upgradeCount = data.upgradeLevel;
        themeIndex = data.themeIndex;
    }

    protected override List<int>? unlockedTriggers => savedData?.triggerUnlocked;

    protected override IHeadPadPayment? headPadRecord => savedData;

    // The build pad takes row 0; each later pad the row of the level it leads to.
    protected override int RowFor(int index) => Math.Max(0, upgradeCount - 1);
}
