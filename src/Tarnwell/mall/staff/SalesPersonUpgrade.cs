using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The sales person's upgrade item: pad 0 hires her, pad 1 makes her faster. Both pads take the
/// cost row of the upgrades done so far. She wears one uniform, so no theme menu opens.
/// </summary>
public class SalesPersonUpgrade : UpgradeItem, IUpgradeAble
{
    public const string UnlockedStatus = "Unlocked";
    public const string UpgradedStatus = "Upgraded";

    [SerializeField] internal SalesPersonManager? _manager;

    private Action? checkNext;

    public SalesPersonManager? manager => _manager ? _manager : _manager = GetComponent<SalesPersonManager>();

    /// <summary>She is hired.</summary>
    public bool isActive { get; internal set; }
    /// <summary>1 once hired, one more per speed upgrade.</summary>
    public int upgradeCount { get; internal set; }
    public int themeIndex { get; internal set; }

    private SaveItemData? record => manager ? manager!.savedData : null;

    protected override List<int>? unlockedTriggers => record?.triggerUnlocked;

    protected override IHeadPadPayment? headPadRecord => record;

    protected override int RowFor(int index) => upgradeCount;

    protected override void OnEnable()
    {
        if (economyUpdater) economyUpdater!.UpdateTrigger(0, 0);
    }

    /// <summary>No theme to choose: a paid pad hires or upgrades her at once.</summary>
    public override void ShowUpgradeMenu() => OnUpgrade(0);

    public void OnUpgradeDone(int themeIndex)
    {
        bool wasHired = isActive;
        if (!wasHired && economyUpdater) economyUpdater!.OnBuildDone();
        string status = wasHired ? UpgradedStatus : UnlockedStatus;
        upgradeCount += 1;
        this.themeIndex = themeIndex;
        SalesPersonManager? owner = manager;
        if (owner) owner!.OnUpgradeDone(upgradeCount, themeIndex, wasHired);
        isActive = true;

        // Taken off the queue now, so a restart in between cannot offer the paid pad again.
        List<int>? queue = unlockedTriggers;
        if (queue is not null && queue.Count > 0) queue.RemoveAt(0);
        Timers.After(GlobalVariables.checkNextTrigDelay, checkNext ??= CheckNextIfAlive, realTime: true);

        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics || !analytics!.isSending) return;
        string id = owner ? owner!.personID : string.Empty;
        analytics.SendSalesPersonEvent(id, status, 0);
        analytics.JourneyStepEvent(status, id);
    }

    /// <summary>Takes hire state, level and theme from her record and shows her next pad.</summary>
    public void LoadSavedData(SaveItemData data)
    {
        isActive = data.isActive;
        upgradeCount = Math.Max(data.upgradeLevel, 0);
        themeIndex = data.themeIndex;
        if (economyUpdater) economyUpdater!.UpdateTrigger(upgradeCount > 0 ? 1 : 0, upgradeCount);
        CheckNextTrigger();
    }

    private void CheckNextIfAlive()
    {
        if (this) CheckNextTrigger();
    }
}
