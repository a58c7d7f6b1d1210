using System.Globalization;

public partial class AnalyticsManager
{
    // Every sender returns before building its text when nothing would be sent.

    private const string SellerPlayer = "Seller=Player;";
    private const string SellerSalesGirl = "Seller=SalesGirl;";
    private const string TrashStep = "Trash";

    public void SendShopUpgradeEvent(string shopID, int upgradeCount, int themeIndex)
    {
        if (!isSending) return;
        SendCustomEvent("Shop", Field("ShopID", shopID) + Field("Status", themeIndex < 0 ? "Unlocked" : "Upgrade")
            + Field("Upgrade", upgradeCount) + Field("Theme", themeIndex));
    }

    public void SendEventOnItemSold(bool isPlayer, string shopID, int upgradeLevel)
    {
        if (!isSending) return;
        SendCustomEvent("ShopItemSold", (isPlayer ? SellerPlayer : SellerSalesGirl) + Field("ShopID", shopID)
            + Field("UpgradeLevel", upgradeLevel));
    }

    public void SendShopOutOfStockEvent(string personID, string shopID, string status, int idleTime)
    {
        if (!isSending) return;
        SendCustomEvent("OutofStock", Field("Person", personID) + Field("ShopID", shopID) + Field("Status", status)
            + Field("Time", idleTime));
    }

    public void SendStockLoadedEvent(string loaderID, string shopID)
    {
        if (!isSending) return;
        SendCustomEvent("StockLoaded", Field("Person", loaderID) + Field("ShopID", shopID));
    }

    public void SendGiftBoxEvent(int statusID, int eventTime)
    {
        if (!isSending) return;
        string status = statusID == 1 ? "Ended" : statusID == 2 ? "Collected" : "Started";
        SendCustomEvent("Giftbox", Field("Status", status) + Field("EventTime", eventTime));
    }

    /// <summary>A dressing room was opened, used, left dirty or cleaned; <paramref name="loaderID"/> names who cleaned it.</summary>
    public void SendDressingRoomEvent(int statusID, string loaderID, string roomID)
    {
        if (!isSending) return;
        string status = statusID == 1 ? "Collected" : statusID == 2 ? "Filled" : statusID == 3 ? "Dirty" : "Opened";
        SendCustomEvent("DressingRoom", Field("Status", status) + Field("Person", loaderID) + Field("RoomID", roomID));
    }

    /// <summary>An item thrown away; <paramref name="itemType"/> is the item's template name.</summary>
    public void SendTrashEvent(string itemType)
    {
        if (!isSending) return;
        SendCustomEvent("Trash", Field("ItemType", itemType));
        JourneyStepEvent(TrashStep, itemType);
    }

    private static string Field(string key, string value) => key + "=" + value + ";";

    private static string Field(string key, int value) => key + "=" + value.ToString(CultureInfo.InvariantCulture) + ";";
}
