using Loom;

/// <summary>The lobby's two places for room cleaners: the waste bucket they walk to and the spot each cloth flies into.</summary>
public class RoomCleanerHelper : Singleton<RoomCleanerHelper>
{
    /// <summary>Where a cleaner stands to throw the clothes away.</summary>
    public Transform? wasteBucket;
    /// <summary>Where each thrown cloth flies to.</summary>
    public Transform? clothDropPoint;
}
