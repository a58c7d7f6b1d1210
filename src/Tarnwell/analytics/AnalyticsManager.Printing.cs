using System.Text;

public partial class AnalyticsManager
{
    private const string PrintingStep = "Printing";

    /// <summary>A step of a print; the upgrade counts ride along only on the printing step.</summary>
    public void SendPrintingEvent(string itemType, int itemIndex, string stepName, string status, string[]? upgradeName, int[]? upgradeValue)
    {
        if (!isSending) return;
        var fields = new StringBuilder(Field("ItemType", itemType) + Field("itemIndex", itemIndex) + Field("Step", stepName) + Field("Status", status));
        if (stepName == PrintingStep && upgradeName is not null && upgradeValue is not null)
        {
            for (int i = 0; i < upgradeName.Length && i < upgradeValue.Length; i++) fields.Append(Field(upgradeName[i] + "Count", upgradeValue[i]));
        }
        SendCustomEvent("PrinterMachine", fields.ToString());
    }
}
