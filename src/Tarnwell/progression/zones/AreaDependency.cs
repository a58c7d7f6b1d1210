using System;

/// <summary>A zone's rules: its own unlock pads, then the rooms inside it (shops, dressing rooms, sales person).</summary>
[Serializable]
public class AreaDependency
{
    public AreaUnlockDependency area = new AreaUnlockDependency();
    public SingleRoomDependency[] roomsInArea = Array.Empty<SingleRoomDependency>();
}
