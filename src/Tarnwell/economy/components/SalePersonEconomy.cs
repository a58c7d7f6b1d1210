/// <summary>Marks a zone's sales-person economy; the same object carries the zone's SalesPersonManager.</summary>
public class SalePersonEconomy : EconomyUpdater
{
}
