/// <summary>The kind of a carried or shelved item.</summary>
public enum ItemType
{
    None = 0,
    Dress = 1,
    Bags = 2,
    Shoes = 3,
    Hats = 4,
    GiftBox = 5,
    WasteDress = 6,
}
