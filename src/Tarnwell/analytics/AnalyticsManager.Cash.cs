public partial class AnalyticsManager
{
    private const string TipCollected = "Collector=Collected;";
    private const string TipGiven = "Collector=Given;";

    /// <summary>Tip notes given out (0) or collected (1) at a shop.</summary>
    public void SendCashTipEvent(int isCollected, string shopID)
    {
        if (!isSending) return;
        SendCustomEvent("CashTip", (isCollected == 1 ? TipCollected : TipGiven) + Field("ShopID", shopID));
    }
}
