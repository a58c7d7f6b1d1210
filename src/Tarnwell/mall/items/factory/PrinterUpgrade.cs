/*
 * Holds a printer's level and theme, and a queue of unlocked upgrade points that lives in the
 * printer's save record. Unlocking a point appends it, and the head of the queue is the one shown.
 * OnUpgradeDone raises the level and passes it to the printer, then a timer drops the head and
 * shows the next point. LoadSavedData restores from the record, so the printer must hold that
 * record first, as PrinterBase.LoadRestoreData ensures.
 */
using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// A printer's upgrade item. Its points open the print selection instead of upgrading; the level
/// rises when a design is confirmed there.
/// </summary>
public class PrinterUpgrade : UpgradeItem, IUpgradeAble
{
    private const float NextPointDelay = 1f;
    private const float HideBuildPointDelay = 0.3f;

    private PrinterBase? _printer;
    private Action? nextPoint;
    private Action? hideBuildPoint;

    public PrinterBase? printer => _printer ? _printer : _printer = GetComponent<PrinterBase>();

    public bool isActive => printer && printer!.isActive;
    public int upgradeCount { get; internal set; }
    public int themeIndex { get; internal set; }

    private Action<int>? cashSpent;

    private List<int>? Queue => printer ? printer!.savedData?.triggerUnlocked : null;

    protected override List<int>? unlockedTriggers => Queue;

    protected override IHeadPadPayment? headPadRecord => printer ? printer!.savedData : null;

    // The build pad 0 takes the row of the current level; later pads the row before it.
    protected override int RowFor(int index) => index != 0 ? upgradeCount - 1 : upgradeCount;

    protected override void OnEnable()
    {
        cashSpent ??= OnCashSpend;
        for (int i = 0; i < triggerObject.Length; i++)
        {
            UpgradeTrigger? pad = PadAt(i);
            if (pad is not null) pad.onCashSpend = cashSpent;
        }
    }

    public override void OnUnlockTrigger(int index)
    {
        List<int>? queue = Queue;
        // queued once, however many rules reveal it
        if (queue is null || IsQueued(queue, index)) return;
        queue.Add(index);
        // A later point waits behind the head until NextPoint reaches it.
        if (queue.Count == 1) ShowPoint(index);
    }

    public override void CheckNextTrigger()
    {
        List<int>? queue = Queue;
        if (queue is null || queue.Count == 0) ShowTrigger(-1);
        else ShowPoint(queue[0]);
    }

    public void OnUpgradeDone(int themeIndex)
    {
        // Raised before the printer is told, because the printer saves this number and passes
        // level - 1 to its RoomActivator: the first build gives level 1 and index 0.
        upgradeCount += 1;
        this.themeIndex = themeIndex;
        if (economyUpdater) economyUpdater!.OnBuildDone();
        if (printer) printer!.OnUpgradeDone(upgradeCount, themeIndex);
        List<int>? queue = Queue;
        if (queue is null || queue.Count == 0) ShowTrigger(-1);
        // The paid point stays at the head until the timer fires, so a point unlocked meanwhile
        // makes the count 2 and is not shown early.
        Timers.After(NextPointDelay, nextPoint ??= NextPoint, realTime: true);
    }

    /// <summary>Restores level and theme from the printer's record and shows its next point.</summary>
    public void LoadSavedData(SaveItemData data)
    {
        // Copied rather than run through OnUpgradeDone, which would add a level on each load.
        upgradeCount = data.upgradeLevel;
        themeIndex = data.themeIndex;
        CheckNextTrigger();
        Timers.After(HideBuildPointDelay, hideBuildPoint ??= HideBuildPointIfBuilt, realTime: true);
    }

    private void NextPoint()
    {
        // The printer may be destroyed before the timer fires.
        if (!this) return;
        List<int>? queue = Queue;
        if (queue is not null && queue.Count > 0) queue.RemoveAt(0);
        if (queue is null || queue.Count == 0) ShowTrigger(-1);
        else CheckNextTrigger();
    }

    private void HideBuildPointIfBuilt()
    {
        if (this && isActive) HideTrigger(0);
    }

    private void ShowPoint(int index) => ShowPad(index);

    private void OnCashSpend(int amount)
    {
        SaveItemData? data = printer ? printer!.savedData : null;
        if (data is not null) data.totalCashSpend += amount;
    }
}
