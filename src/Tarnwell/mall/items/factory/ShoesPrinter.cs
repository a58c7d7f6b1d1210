/// <summary>The printer of shoes.</summary>
public class ShoesPrinter : PrinterBase
{
    public ShoesPrinter()
    {
        _type = ItemType.Shoes;
        printerType = PrintingItemType.Shoes;
    }
}
