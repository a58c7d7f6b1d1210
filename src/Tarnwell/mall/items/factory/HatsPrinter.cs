/// <summary>The printer of hats.</summary>
public class HatsPrinter : PrinterBase
{
    public HatsPrinter()
    {
        _type = ItemType.Hats;
        printerType = PrintingItemType.Hats;
    }
}
