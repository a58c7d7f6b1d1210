using Loom;

/// <summary>One visual variant of a shop (its look for a level and theme) with its own shelves.</summary>
public class ShopLevel : Behaviour
{
    public GroupOfShelf? shelfGroup;
    /// <summary>Where item loaders stand to unload.</summary>
    public Transform? aiDropPoint;
    [System.NonSerialized] public Shop? shop;

    public void Init(Shop shop)
    {
        this.shop = shop;
        if (shelfGroup) shelfGroup!.Init(shop);
    }
}
