using System;
using System.Collections.Generic;
using Loom;
using Pelgrin;
using Tarnwell.SaveLoadManager;

/// <summary>
/// Base of everything built or upgraded with cash: owns the thing's upgrade pads (index 0 is the
/// build pad), shows one at a time from the queue of unlocked pads, and applies an upgrade through
/// its <see cref="IUpgradeAble"/> partner when a pad completes, after the theme menu when asked.
/// </summary>
public partial class UpgradeItem : Behaviour
{
    private const float DefaultBuildDelay = 2.5f;
    private const float FocusDelay = 1f;

    /// <summary>Built automatically at the start of a new game.</summary>
    [SerializeField] internal bool isDefaultActive;
    /// <summary>The upgrade pads; index 0 is the build pad.</summary>
    [SerializeField] internal GameObject[] triggerObject = Array.Empty<GameObject>();
    /// <summary>Camera target while the theme menu is open.</summary>
    [SerializeField] internal Transform? upgradeCameraTarget;
    /// <summary>Log each shown pad.</summary>
    public bool debugTrigger;

    protected IUpgradeAble? upgradeAble;

    /// <summary>The upgradeable part, or null once its component is destroyed (a bare <c>?.</c> would call into a dead one).</summary>
    private IUpgradeAble? LiveUpgradeAble
    {
        get
        {
            upgradeAble ??= GetComponent<IUpgradeAble>();
            return upgradeAble is Loom.Object part && !IsAlive(part) ? null : upgradeAble;
        }
    }
    protected string ID = string.Empty;
    private EconomyUpdater? _economyUpdater;
    private Action? buildByDefault;

    public EconomyUpdater? economyUpdater => _economyUpdater ? _economyUpdater : _economyUpdater = GetComponent<EconomyUpdater>();
    public int upgradeLevel => LiveUpgradeAble?.upgradeCount ?? 0;

    /// <summary>The item's stable ID, as the unlock rules name it.</summary>
    public string itemID
    {
        get
        {
            if (ID.Length == 0) Init();
            return ID;
        }
    }

    protected override void Start()
    {
        if (!isDefaultActive || !GlobalVariables.isFirstLaunch) return;
        Invoke(buildByDefault ??= BuildByDefault, DefaultBuildDelay);
    }

    private void BuildByDefault()
    {
        var floor = GlobalVariables.floorData;
        if (floor is not null && floor.totalSaleCount > 0) return;
        Init();
        OnUpgrade(-1);
    }

    public void Init()
    {
        IDGenerator? generator = GetComponent<IDGenerator>();
        if (generator) ID = generator!.ID;
        upgradeAble = GetComponent<IUpgradeAble>();
    }

    /// <summary>Shows pad <paramref name="index"/> (a negative index hides them all), bringing the camera to it when it is off screen.</summary>
    public void ShowTrigger(int index)
    {
        if (debugTrigger) Debug.Log("Show Trigger:" + index);
        if (index < 0)
        {
            for (int i = 0; i < triggerObject.Length; i++) HideTrigger(i);
            return;
        }
        if (index >= triggerObject.Length || !triggerObject[index]) return;
        GameObject pad = triggerObject[index];
        bool wasShown = pad.activeSelf;
        pad.SetActive(true);
        UpgradeTrigger? trigger = pad.GetComponent<UpgradeTrigger>();
        if (trigger) trigger!.RevealIndicator();
        if (!wasShown) FocusIfOffScreen(pad.transform);
    }

    public void HideTrigger(int index)
    {
        if (index >= 0 && index < triggerObject.Length && triggerObject[index]) triggerObject[index].SetActive(false);
    }

    /// <summary>Opens the theme menu for a built item; an item not built yet is built at once.</summary>
    public virtual void ShowUpgradeMenu()
    {
        // Reading the level looks the partner up without the ID, so the ID is checked on its own.
        if (upgradeAble is null || ID.Length == 0) Init();
        IUpgradeAble? part = LiveUpgradeAble;
        if (part is null || !part.isActive)
        {
            OnUpgrade(-1);
            return;
        }
        UpgradeRoomMenu? menu = UpgradeRoomMenu.instance;
        if (!menu)
        {
            // A paid pad must never be lost: without a menu the first theme is taken.
            Debug.LogWarning("No theme menu in the scene; " + name + " takes theme 0");
            OnUpgrade(0);
            return;
        }
        menu!.SetActive(this, true);
        SmoothCamera? rig = SmoothCamera.Instance;
        if (upgradeCameraTarget && rig) rig!.SetTempTarget(upgradeCameraTarget!);
    }

    public virtual void OnUpgrade(int themeIndex)
    {
        // Reading the level looks the partner up without the ID, so the ID is checked on its own.
        if (upgradeAble is null || ID.Length == 0) Init();
        LiveUpgradeAble?.OnUpgradeDone(themeIndex);
        AreaUnlockManager? unlocks = AreaUnlockManager.instance;
        if (unlocks) unlocks!.OnUpgradeDone(ID, upgradeLevel);
        SmoothCamera? rig = SmoothCamera.Instance;
        if (rig) rig!.ResetTarget();
        SoundManager.Instance?.PlaySoundEffect(SoundNames.UpgradeRoom, 0f);
    }

    public virtual void PreviewStyle(int themeIndex)
    {
        // TODO(later): the theme preview of the upgrade menus.
    }

    /// <summary>
    /// Pad <paramref name="index"/> became available (the unlock rules call this): it joins the
    /// queue and shows when it is the head. Items without a queue just show it.
    /// </summary>
    public virtual void OnUnlockTrigger(int index)
    {
        List<int>? queue = unlockedTriggers;
        if (queue is null)
        {
            ShowTrigger(index);
            return;
        }
        // Two rules may reveal the same pad; it is queued once, or it would have to be bought twice.
        if (IsQueued(queue, index)) return;
        queue.Add(index);
        if (queue.Count == 1) ShowPad(index);
    }

    /// <summary>
    /// True when pad <paramref name="index"/> already waits in <paramref name="queue"/>. A head that was
    /// paid off and is only waiting to leave the queue does not count: the upgrade it completed may be
    /// the very thing that reveals the same pad again (a printer's next design, the next cashier).
    /// </summary>
    protected bool IsQueued(List<int> queue, int index)
    {
        int at = queue.IndexOf(index);
        if (at < 0) return false;
        if (at > 0 || !headPaidOff) return true;
        return queue.IndexOf(index, 1) >= 0;
    }

    /// <summary>Shows the head of the queue with its cost, if the queue has one.</summary>
    public virtual void CheckNextTrigger()
    {
        List<int>? queue = unlockedTriggers;
        if (queue is not null && queue.Count > 0) ShowPad(queue[0]);
    }

    /// <summary>The queue of unlocked, unbought pads in this item's save record; none while unbound.</summary>
    protected virtual List<int>? unlockedTriggers => null;

    /// <summary>The record field that keeps what was paid into the head pad; none while unbound.</summary>
    protected virtual IHeadPadPayment? headPadRecord => null;

    /// <summary>The cost row a pad shows: by default the item's level.</summary>
    protected virtual int RowFor(int index) => upgradeLevel;

    private void FocusIfOffScreen(Transform pad)
    {
        SmoothCamera? rig = SmoothCamera.Instance;
        if (!rig || PadOnScreen.IsInsideCamera(pad.position)) return;
        rig!.FocusTarget(pad, FocusDelay);
    }
}
