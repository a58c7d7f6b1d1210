/// <summary>What a dressing-room event reports.</summary>
public enum DressingRoomStatus
{
    Opened = 0,
    Collected = 1,
    Filled = 2,
    Dirty = 3,
}
