using Loom;

/// <summary>Marks a zone-entry volume (tagged "AreaTrigger") with the kind of zone behind it; customers read it.</summary>
public class AreaTrigger : Behaviour
{
    public const string Tag = "AreaTrigger";

    public AreaType areaType;
}
