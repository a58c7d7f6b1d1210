using System;

/// <summary>The mall's shop lookup: customers are sent to the first free built shop in mall order.</summary>
public class ShoppingMall : Singleton<ShoppingMall>
{
    public LobbyArea? lobby;
    /// <summary>The zones in mall order.</summary>
    public AreaManager[] allAreas = Array.Empty<AreaManager>();
    public CustomerManager? customerManager;

    protected override void Start() => GlobalVariables.currentGiftDemand = 0;

    /// <summary>The first built shop without a customer, scanning zones and their shops in order.</summary>
    public Shop? GetShop()
    {
        for (int a = 0; a < allAreas.Length; a++)
        {
            AreaManager area = allAreas[a];
            if (!area) continue;
            Shop[] shops = area.allShops;
            for (int s = 0; s < shops.Length; s++)
            {
                if (IsFree(shops[s])) return shops[s];
            }
        }
        return null;
    }

    public int TotalActiveAndEmptyShop()
    {
        int count = 0;
        for (int a = 0; a < allAreas.Length; a++)
        {
            AreaManager area = allAreas[a];
            if (!area) continue;
            Shop[] shops = area.allShops;
            for (int s = 0; s < shops.Length; s++)
            {
                if (IsFree(shops[s])) count++;
            }
        }
        return count;
    }

    private static bool IsFree(Shop shop) => shop && shop.status == ShopStatus.Empty && shop.isActive;
}
