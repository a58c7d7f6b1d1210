/// <summary>Marks a factory printer's economy; its XP is also the reward of a print started there.</summary>
public class PrinterEconomy : EconomyUpdater
{
}
