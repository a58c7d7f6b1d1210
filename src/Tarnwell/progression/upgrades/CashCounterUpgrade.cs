using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The cash counter's upgrade item: option 0 hires the next cashier, any other option speeds the
/// cashiers up. Its pads take the row of the upgrades done so far, whichever pad it is.
/// </summary>
public class CashCounterUpgrade : UpgradeItem
{
    public const string AddCashierStep = "AddCashier";
    /// <summary>Customers the mall takes in more for each cashier.</summary>
    public const int CapacityPerCashier = 2;

    /// <summary>Upgrades done: cashiers hired plus speed-ups bought.</summary>
    public int count;

    [SerializeField] internal CounterDesk? _counter;

    private Action<int>? cashSpent;
    private Action? nextPoint;

    public CounterDesk? counter => _counter ? _counter : _counter = GetComponent<CounterDesk>();

    private SaveCounterData? record => counter ? counter!.savedData : null;

    protected override List<int>? unlockedTriggers => record?.triggerUnlocked;

    protected override IHeadPadPayment? headPadRecord => record;

    protected override int RowFor(int index) => count;

    protected override void OnEnable()
    {
        if (economyUpdater) economyUpdater!.UpdateTrigger(0, 0);
        cashSpent ??= OnCashSpend;
        for (int i = 0; i < triggerObject.Length; i++)
        {
            UpgradeTrigger? pad = PadAt(i);
            if (pad is not null) pad.onCashSpend = cashSpent;
        }
    }

    /// <summary>Restores the counter from its record and shows its next pad.</summary>
    public void LoadCounterSavedData(SaveCounterData data)
    {
        if (data is null) return;
        if (counter) counter!.SetSavedData(data);
        count = Math.Max(data.upgradeCount, 0) + Math.Max(data.cashierCount, 0);
        CheckNextTrigger();
    }

    public override void OnUpgrade(int option)
    {
        if (ID.Length == 0) Init();
        CounterDesk? desk = counter;
        if (option == 0)
        {
            if (desk) desk!.AddCashier();
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor is not null) floor.totalCustomerCapacity += CapacityPerCashier;
            if (economyUpdater) economyUpdater!.OnBuildDone();
            AnalyticsManager? analytics = AnalyticsManager.instance;
            if (analytics && analytics!.isSending) analytics.JourneyStepEvent(AddCashierStep + (record?.cashierCount ?? 0));
        }
        else if (desk)
        {
            desk!.SpeedUpCashier();
        }
        count += 1;
        AreaUnlockManager? unlocks = AreaUnlockManager.instance;
        if (unlocks) unlocks!.OnUpgradeDone(ID, count);
        Timers.After(GlobalVariables.checkNextTrigDelay, nextPoint ??= NextPoint, realTime: true);
    }

    private void NextPoint()
    {
        if (!this) return;
        List<int>? queue = unlockedTriggers;
        if (queue is not null && queue.Count > 0) queue.RemoveAt(0);
        CheckNextTrigger();
    }

    private void OnCashSpend(int amount)
    {
        SaveCounterData? data = record;
        if (data is not null) data.totalCashSpend += amount;
    }
}
