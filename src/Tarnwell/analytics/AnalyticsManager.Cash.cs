public partial class AnalyticsManager
{
    /// <summary>Tip notes given out (0) or collected (1) at a shop.</summary>
    public void SendCashTipEvent(int isCollected, string shopID)
        => SendCustomEvent("CashTip", "Collector=" + (isCollected == 1 ? "Collected" : "Given") + ";ShopID=" + shopID + ";");
}
