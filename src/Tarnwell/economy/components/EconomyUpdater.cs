using System;
using Loom;
using Tarnwell.IdleArcade.Currency;

/// <summary>
/// The economy of one upgradable thing: the cost rows of its upgrade points and the XP its building grants.
/// Upgrade items ask it to put a row on a pad and tell it when a build is done.
/// </summary>
public abstract class EconomyUpdater : Behaviour
{
    /// <summary>XP granted when the item is built (or upgraded, for the items that grant it every time).</summary>
    public int xpOnUnlock;
    public TriggerGroup[] triggerGroup = Array.Empty<TriggerGroup>();

    /// <summary>Shows row <paramref name="dataIndex"/> of group <paramref name="index"/>; indexes past the end show the last.</summary>
    public virtual void UpdateTrigger(int index, int dataIndex)
    {
        if (triggerGroup.Length == 0) return;
        TriggerGroup group = triggerGroup[Math.Clamp(index, 0, triggerGroup.Length - 1)];
        if (group.triggerData == null || group.triggerData.Length == 0) return;
        TriggerData row = group.triggerData[Math.Clamp(dataIndex, 0, group.triggerData.Length - 1)];
        if (group.trigger) group.trigger.InitData(row);
    }

    /// <summary>Group <paramref name="index"/> exists, belongs to <paramref name="pad"/> and has at least one row.</summary>
    public bool HasRowFor(int index, UpgradeTrigger pad)
    {
        if (index < 0 || index >= triggerGroup.Length) return false;
        TriggerGroup group = triggerGroup[index];
        return group.trigger == pad && group.triggerData is { Length: > 0 };
    }

    /// <summary>Grants the build's XP.</summary>
    public virtual void OnBuildDone()
    {
        CurrencyManager? currency = CurrencyManager.Instance;
        if (currency) currency!.AddXP(xpOnUnlock);
    }
}
