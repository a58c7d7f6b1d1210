public partial class AnalyticsManager
{
    /// <summary>A customer paid at the counter; <paramref name="personID"/> is the serving line's name or "Player".</summary>
    public void SendCashCounterEvent(string personID)
    {
        if (!isSending) return;
        BeginDataEvent("CashCounter").Data("Collector", personID);
        SendBegunEvent("CashCounter");
    }
}
