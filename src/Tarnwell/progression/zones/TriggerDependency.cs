using System;

/// <summary>
/// One unlock rule: which upgrade point it reveals and the event that meets it (an item reaching an
/// upgrade count, a level, a sale count or a zone opening). Each test returns the point's index
/// when met and −1 otherwise.
/// </summary>
[Serializable]
public class TriggerDependency
{
    /// <summary>The point revealed when the rule is met; a negative index reveals nothing.</summary>
    public int triggerIndex;
    /// <summary>The item whose upgrades the rule waits for; none means the empty ID.</summary>
    public IDGenerator? dependentID;
    public int requiredCount;
    /// <summary>Level (1-based) that meets an XP rule.</summary>
    public int requiredXP_LVL = -1;
    /// <summary>Zone whose opening meets the rule.</summary>
    public int areaUnlockDependency = -1;
    /// <summary>Number of sales that meets the rule.</summary>
    public int totalSaleCount = -1;

    public string DependentId => dependentID ? dependentID!.ID : string.Empty;

    /// <summary>
    /// Met when <paramref name="ID"/> is the awaited item's and the count matches. A rule waiting for
    /// an item that has no ID yet never matches, or every item without one would meet it.
    /// </summary>
    public int IsMet(string ID, int count)
    {
        string awaited = DependentId;
        if (dependentID && awaited.Length == 0) return -1;
        return string.Equals(awaited, ID ?? string.Empty, StringComparison.Ordinal) && count == requiredCount ? triggerIndex : -1;
    }

    public int IsMet(int saleCount) => saleCount == totalSaleCount ? triggerIndex : -1;

    public int IsXPMet(int xpLvl) => xpLvl >= requiredXP_LVL ? triggerIndex : -1;

    public int IsAreaMet(int areaIndex) => areaIndex == areaUnlockDependency ? triggerIndex : -1;
}
