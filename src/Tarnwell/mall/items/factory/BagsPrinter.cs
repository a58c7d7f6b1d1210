/// <summary>The printer of bags.</summary>
public class BagsPrinter : PrinterBase
{
    public BagsPrinter()
    {
        _type = ItemType.Bags;
        printerType = PrintingItemType.Bags;
    }
}
