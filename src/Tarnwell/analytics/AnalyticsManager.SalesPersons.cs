public partial class AnalyticsManager
{
    /// <summary>A sales person was hired ("Unlocked"), upgraded ("Upgraded") or got up after resting ("Idle", with the seconds she sat).</summary>
    public void SendSalesPersonEvent(string salesGirlID, string status, int idleTime)
    {
        if (!isSending) return;
        BeginDataEvent("SalesPerson").Data("ID", salesGirlID).Data("Status", status).Data("IdleTime", idleTime);
        SendBegunEvent("SalesPerson");
    }
}
