using System;

/// <summary>The rules of one zone's own unlock pads: a met rule shows the pad.</summary>
[Serializable]
public class AreaUnlockDependency
{
    public AreaManager? area;
    public TriggerDependency[] allDependency = Array.Empty<TriggerDependency>();

    public void Reveal(int triggerIndex)
    {
        if (triggerIndex >= 0 && area) area!.UpdateUnlockTrigger(triggerIndex, true);
    }
}
