/*
 * Reports the steps of the printing mini-game as "PrinterMachine" events. The overload taking a
 * PrintingItemType turns it into a fixed name and forwards to the string overload, which builds
 * and sends the line.
 */
using System.Globalization;

public partial class AnalyticsManager
{
    public const string PrintingStep = "Printing";

    /// <summary>
    /// A step of the printing mini-game; while printing, each named upgrade adds its count
    /// ("<c>name</c>Count"). Other steps carry no counts, whatever is passed.
    /// </summary>
    public void SendPrintingEvent(string itemType, int itemIndex, string stepName, string status, string[]? upgradeName = null, int[]? upgradeValue = null)
    {
        // BeginCustomEvent uses the channel without checking it, so a call before the manager has
        // woken must stop here.
        if (channel is null) return;
        AnalyticsLine e = BeginCustomEvent("PrinterMachine").Add("ItemType", itemType).Add("itemIndex", itemIndex)
            .Add("Step", stepName).Add("Status", status);
        if (stepName == PrintingStep && upgradeName is not null && upgradeValue is not null)
        {
            // The shorter array sets the number of pairs: three names with two counts add two
            // fields, and the third name is dropped.
            int n = System.Math.Min(upgradeName.Length, upgradeValue.Length);
            for (int i = 0; i < n; i++) e.Add(upgradeName[i], "Count", upgradeValue[i]);
        }
        SendBegunEvent("PrinterMachine");
    }

    public void SendPrintingEvent(PrintingItemType itemType, int itemIndex, string stepName, string status, string[]? upgradeName = null, int[]? upgradeValue = null)
        => SendPrintingEvent(PrintingTypeName(itemType), itemIndex, stepName, status, upgradeName, upgradeValue);

    /// <summary>
    /// A value without a case is written as its number, so 9 becomes "9" rather than failing.
    /// </summary>
    private static string PrintingTypeName(PrintingItemType itemType) => itemType switch
    {
        PrintingItemType.Dress => "Dress",
        PrintingItemType.Bags => "Bags",
        PrintingItemType.Hats => "Hats",
        PrintingItemType.Shoes => "Shoes",
        PrintingItemType.MakeUp => "MakeUp",
        _ => ((int)itemType).ToString(CultureInfo.InvariantCulture),
    };
}
