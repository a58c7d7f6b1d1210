/// <summary>Where a shop is in serving its one customer.</summary>
public enum ShopStatus
{
    Empty = 0,
    Assigned = 1,
    WaitingToDeal = 2,
    /// <summary>Reserved; no transition leads to it.</summary>
    Dealing = 3,
    DealDone = 4,
    /// <summary>Reserved; no transition leads to it.</summary>
    WaitingForGift = 5,
}
