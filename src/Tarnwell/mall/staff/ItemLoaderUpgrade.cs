using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The item loaders' upgrade item: pad 0 hires a loader, pad 1 makes every loader faster and able to
/// carry one more. The hire pad shows the row of the loaders hired, the other the speed level.
/// </summary>
public class ItemLoaderUpgrade : UpgradeItem, IUpgradeAble
{
    public const int HirePad = 0;
    public const int SpeedPad = 1;

    [SerializeField] internal ItemLoaderManager? _manager;

    private Action<int>? cashSpent;
    private Action? nextPoint;

    public ItemLoaderManager? manager => _manager ? _manager : _manager = GetComponent<ItemLoaderManager>();

    public bool isActive => manager && manager!.isActive;

    /// <summary>Loaders hired plus speed levels bought; the unlock rules count it.</summary>
    public int upgradeCount
    {
        get
        {
            SaveLoaderData? data = record;
            return data is null ? 0 : Math.Max(0, data.count) + Math.Max(0, data.upgradeLevel);
        }
    }

    public int themeIndex => record?.themeIndex ?? 0;

    private SaveLoaderData? record => manager ? manager!.savedData : null;

    protected override List<int>? unlockedTriggers => record?.triggerUnlocked;

    protected override IHeadPadPayment? headPadRecord => record;

    protected override int RowFor(int index) => index == HirePad ? Math.Max(0, record?.count ?? 0) : manager ? manager!.upgradeLevel : 0;

    protected override void OnEnable()
    {
        cashSpent ??= OnCashSpend;
        for (int i = 0; i < triggerObject.Length; i++)
        {
            UpgradeTrigger? pad = PadAt(i);
            if (pad is not null) pad.onCashSpend = cashSpent;
        }
    }

    /// <summary>The first pad unlocked is always the hire pad while no loader works here yet.</summary>
    public override void OnUnlockTrigger(int index)
    {
        List<int>? queue = unlockedTriggers;
        if (queue is null)
        {
            ShowTrigger(index);
            return;
        }
        queue.Add(index);
        if (queue.Count != 1) return;
        if ((record?.count ?? 0) <= 0) ShowPad(HirePad, 0);
        else ShowPad(index);
    }

    public override void OnUpgrade(int option)
    {
        if (ID.Length == 0) Init();
        ItemLoaderManager? m = manager;
        if (!m) return;
        m!.SetActive(true);
        if (option == SpeedPad)
        {
            m.SpeedUpgrade();
            m.CapacityUpgrade();
        }
        else if (option == HirePad && m.canAddMoreLoader)
        {
            m.AddLoader();
            if (economyUpdater) economyUpdater!.OnBuildDone();
        }
        AreaUnlockManager? unlocks = AreaUnlockManager.instance;
        if (unlocks) unlocks!.OnUpgradeDone(ID, upgradeCount);
        Timers.After(GlobalVariables.checkNextTrigDelay, nextPoint ??= NextPoint, realTime: true);
    }

    /// <summary>Pads apply through <see cref="OnUpgrade"/>; a theme has no meaning for loaders.</summary>
    public void OnUpgradeDone(int themeIndex) => OnUpgrade(HirePad);

    private void NextPoint()
    {
        if (!this) return;
        List<int>? queue = unlockedTriggers;
        if (queue is not null && queue.Count > 0) queue.RemoveAt(0);
        CheckNextTrigger();
    }

    private void OnCashSpend(int amount)
    {
        SaveLoaderData? data = record;
        if (data is not null) data.totalCashSpend += amount;
    }
}
