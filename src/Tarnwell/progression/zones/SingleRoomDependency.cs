using System;

/// <summary>The unlock rules of one upgrade item: a met rule hands the point to the item's queue.</summary>
[Serializable]
public class SingleRoomDependency
{
    public UpgradeItem? upgrade;
    public TriggerDependency[] allDependency = Array.Empty<TriggerDependency>();

    public void Reveal(int triggerIndex)
    {
        if (triggerIndex >= 0 && upgrade) upgrade!.OnUnlockTrigger(triggerIndex);
    }
}
