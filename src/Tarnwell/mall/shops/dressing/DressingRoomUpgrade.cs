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

    public override void OnUnlockTrigger(int index)
    {
        List<int>? unlocked = savedData?.triggerUnlocked;
        if (unlocked is null) return;
        unlocked.Add(index);
        if (unlocked.Count == 1) ShowHead(index);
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
        Timers.After(GlobalVariables.checkNextTrigDelay, checkNext ??= NextAfterBuild, realTime: true);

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

    public void CheckNextTrigger()
    {
        List<int>? unlocked = savedData?.triggerUnlocked;
        if (unlocked is not null && unlocked.Count > 0) ShowHead(unlocked[0]);
    }

    private void NextAfterBuild()
    {
        List<int>? unlocked = savedData?.triggerUnlocked;
        if (unlocked is not null && unlocked.Count > 0)
        {
            HideTrigger(unlocked[0]);
            unlocked.RemoveAt(0);
        }
        CheckNextTrigger();
    }

    private void ShowHead(int index)
    {
        ShowTrigger(index);
        if (economyUpdater) economyUpdater!.UpdateTrigger(index, Math.Max(0, upgradeCount - 1));
    }
}
