/// <summary>The printer of dress.</summary>
public class DressPrinter : PrinterBase
{
    public DressPrinter()
    {
        _type = ItemType.Dress;
        printerType = PrintingItemType.Dress;
    }
}
