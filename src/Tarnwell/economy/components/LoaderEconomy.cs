/// <summary>Marks the item loaders' economy: hiring and speed pads.</summary>
public class LoaderEconomy : EconomyUpdater
{
}
