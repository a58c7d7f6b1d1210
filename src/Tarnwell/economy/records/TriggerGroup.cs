/// <summary>The successive steps of one upgrade point, picked by the step index the upgrade item passes.</summary>
public struct TriggerGroup
{
    public TriggerData[] triggerData;
    public UpgradeTrigger trigger;
}
