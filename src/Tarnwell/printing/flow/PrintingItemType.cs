/// <summary>The garment kind of a printer and of a printing task; numbered apart from <see cref="ItemType"/>.</summary>
public enum PrintingItemType
{
    Dress = 0,
    Bags = 1,
    Hats = 2,
    Shoes = 3,
    MakeUp = 4,
}
