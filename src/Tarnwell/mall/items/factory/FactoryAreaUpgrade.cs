using System;
using System.Collections.Generic;
using Loom;

/// <summary>Builds the factory room. No XP is granted for it.</summary>
public class FactoryAreaUpgrade : UpgradeItem, IUpgradeAble
{
    private FactoryArea? _factory;
    private Action? nextPoint;

    public FactoryArea? factory => _factory ? _factory : _factory = GetComponent<FactoryArea>();

    public bool isActive => factory && factory!.isActive;
    public int upgradeCount { get; internal set; }
    public int themeIndex { get; internal set; }

    private List<int>? Queue => factory ? factory!.factoryRoomData?.triggerUnlocked : null;

    public void OnUpgradeDone(int themeIndex)
    {
        upgradeCount += 1;
        this.themeIndex = themeIndex;
        if (factory) factory!.OnUpgradeDone(upgradeCount, themeIndex);
        Timers.After(GlobalVariables.checkNextTrigDelay, nextPoint ??= NextPoint, realTime: true);
    }

    public override void OnUnlockTrigger(int index)
    {
        List<int>? queue = Queue;
        // queued once, however many rules reveal it
        if (queue is null || IsQueued(queue, index)) return;
        queue.Add(index);
        if (queue.Count == 1) ShowTrigger(index);
    }

    /// <summary>Shows the head of the queue, if any; hides nothing.</summary>
    public override void CheckNextTrigger()
    {
        List<int>? queue = Queue;
        if (queue is not null && queue.Count > 0) ShowTrigger(queue[0]);
    }

    /// <summary>The room always restores as level 1 with theme 1.</summary>
    internal void RestoreAsBuilt()
    {
        upgradeCount = 1;
        themeIndex = 1;
        CheckNextTrigger();
    }

    private void NextPoint()
    {
        if (!this) return;
        List<int>? queue = Queue;
        if (queue is not null && queue.Count > 0) queue.RemoveAt(0);
        CheckNextTrigger();
    }
}
