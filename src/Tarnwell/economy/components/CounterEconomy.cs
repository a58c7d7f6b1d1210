/// <summary>The cash counter's economy; the counter takes its line speeds from the economy data.</summary>
public class CounterEconomy : EconomyUpdater
{
    public CounterDesk Counter;
}
