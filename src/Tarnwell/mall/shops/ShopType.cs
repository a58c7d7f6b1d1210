/// <summary>Declared shop kinds; what a shop sells follows from its shelves' item types.</summary>
public enum ShopType
{
    Dress = 0,
    Shoes = 1,
    Bags = 2,
    Hats = 3,
}
