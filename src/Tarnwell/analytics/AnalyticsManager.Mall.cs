using System.Globalization;

public partial class AnalyticsManager
{
    // The fixed context fields in front of every event come with the full analytics gateway.

    public void SendShopUpgradeEvent(string shopID, int upgradeCount, int themeIndex)
        => SendCustomEvent("Shop", Field("ShopID", shopID) + Field("Status", themeIndex < 0 ? "Unlocked" : "Upgrade")
            + Field("Upgrade", upgradeCount) + Field("Theme", themeIndex));

    public void SendEventOnItemSold(bool isPlayer, string shopID, int upgradeLevel)
        => SendCustomEvent("ShopItemSold", Field("Seller", isPlayer ? "Player" : "SalesGirl") + Field("ShopID", shopID)
            + Field("UpgradeLevel", upgradeLevel));

    public void SendShopOutOfStockEvent(string personID, string shopID, string status, int idleTime)
        => SendCustomEvent("OutofStock", Field("Person", personID) + Field("ShopID", shopID) + Field("Status", status)
            + Field("Time", idleTime));

    public void SendStockLoadedEvent(string loaderID, string shopID)
        => SendCustomEvent("StockLoaded", Field("Person", loaderID) + Field("ShopID", shopID));

    public void SendGiftBoxEvent(int statusID, int eventTime)
    {
        string status = statusID == 1 ? "Ended" : statusID == 2 ? "Collected" : "Started";
        SendCustomEvent("Giftbox", Field("Status", status) + Field("EventTime", eventTime));
    }

    /// <summary>An item thrown away; <paramref name="itemType"/> is the item's template name.</summary>
    public void SendTrashEvent(string itemType)
    {
        SendCustomEvent("Trash", Field("ItemType", itemType));
        JourneyStepEvent("Trash" + itemType);
    }

    private static string Field(string key, string value) => key + "=" + value + ";";

    private static string Field(string key, int value) => key + "=" + value.ToString(CultureInfo.InvariantCulture) + ";";
}
