using System;

/// <summary>The factory's rules: the printers' points.</summary>
[Serializable]
public class FactoryDependency
{
    public FactoryArea? area;
    public SingleRoomDependency[] upgradeAbleItem = Array.Empty<SingleRoomDependency>();
}
