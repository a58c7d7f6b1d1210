using System;
using Loom;

/// <summary>Unlock rules kept on an item itself rather than with the mall's rules; evaluated only when asked.</summary>
public class UnlockableItemDependency : Behaviour
{
    public TriggerDependency[] allDependency = Array.Empty<TriggerDependency>();
    public UpgradeItem? upgrade;

    protected override void Start()
    {
        upgrade = GetComponent<UpgradeItem>();
    }

    public void CheckDependency(string ID, int count)
    {
        for (int i = 0; i < allDependency.Length; i++) Unlock(allDependency[i].IsMet(ID, count));
    }

    public void Unlock(int index)
    {
        if (index >= 0 && upgrade) upgrade!.OnUnlockTrigger(index);
    }
}
