public partial class AnalyticsManager
{
    // Every sender returns before building its text when nothing would be sent.

    private const string TrashStep = "Trash";

    /// <summary>
    /// A negative themeIndex marks the unlocking of the shop: -1 gives Status "Unlocked", 0 or more
    /// gives "Upgrade". Theme carries the raw index in both cases, so an unlock is sent with Theme
    /// -1.
    /// </summary>
    public void SendShopUpgradeEvent(string shopID, int upgradeCount, int themeIndex)
    {
        if (!isSending) return;
        BeginDataEvent("Shop").Data("ShopID", shopID).Data("Status", themeIndex < 0 ? "Unlocked" : "Upgrade")
            .Data("Upgrade", upgradeCount).Data("Theme", themeIndex);
        SendBegunEvent("Shop");
    }

    /// <summary>
    /// A sale not made by the player is reported under the one seller name "SalesGirl", whoever
    /// made it.
    /// </summary>
    public void SendEventOnItemSold(bool isPlayer, string shopID, int upgradeLevel)
    {
        if (!isSending) return;
        BeginDataEvent("ShopItemSold").Data("Seller", isPlayer ? "Player" : "SalesGirl").Data("ShopID", shopID)
            .Data("UpgradeLevel", upgradeLevel);
        SendBegunEvent("ShopItemSold");
    }

    /// <summary>
    /// The status text goes out as the caller passes it; no code is translated here.
    /// </summary>
    public void SendShopOutOfStockEvent(string personID, string shopID, string status, int idleTime)
    {
        if (!isSending) return;
        BeginDataEvent("OutofStock").Data("Person", personID).Data("ShopID", shopID).Data("Status", status)
            .Data("Time", idleTime);
        SendBegunEvent("OutofStock");
    }

    public void SendStockLoadedEvent(string loaderID, string shopID)
    {
        if (!isSending) return;
        BeginDataEvent("StockLoaded").Data("Person", loaderID).Data("ShopID", shopID);
        SendBegunEvent("StockLoaded");
    }

    /// <summary>
    /// Status 1 is "Ended" and 2 is "Collected"; any other value, such as 0 or 7, is reported as
    /// "Started".
    /// </summary>
    public void SendGiftBoxEvent(int statusID, int eventTime)
    {
        if (!isSending) return;
        string status = statusID == 1 ? "Ended" : statusID == 2 ? "Collected" : "Started";
        BeginDataEvent("Giftbox").Data("Status", status).Data("EventTime", eventTime);
        SendBegunEvent("Giftbox");
    }

    /// <summary>A dressing room was opened, used, left dirty or cleaned; <paramref name="loaderID"/> names who cleaned it.</summary>
    public void SendDressingRoomEvent(int statusID, string loaderID, string roomID)
    {
        if (!isSending) return;
        // Codes 1 to 3 have their own names and everything else falls through to "Opened", so a
        // new code needs its own case here.
        string status = statusID == 1 ? "Collected" : statusID == 2 ? "Filled" : statusID == 3 ? "Dirty" : "Opened";
        BeginDataEvent("DressingRoom").Data("Status", status).Data("Person", loaderID).Data("RoomID", roomID);
        SendBegunEvent("DressingRoom");
    }

    /// <summary>An item thrown away; <paramref name="itemType"/> is the item's template name.</summary>
    public void SendTrashEvent(string itemType)
    {
        if (!isSending) return;
        BeginDataEvent("Trash").Data("ItemType", itemType);
        SendBegunEvent("Trash");
        // One thrown item gives two events. The step comes after the send because SendBegunEvent
        // names no line and sends what the channel has begun; the step also advances the save's
        // EventStepIndex.
        JourneyStepEvent(TrashStep, itemType);
    }
}
