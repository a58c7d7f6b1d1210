public partial class AnalyticsManager
{

    /// <summary>Tip notes given out (0) or collected (1) at a shop.</summary>
    public void SendCashTipEvent(int isCollected, string shopID)
    {
        if (!isSending) return;
        BeginDataEvent("CashTip").Data("Collector", isCollected == 1 ? "Collected" : "Given").Data("ShopID", shopID);
        SendBegunEvent("CashTip");
    }
}
