/// <summary>Which queue is speaking to a customer.</summary>
public enum QueueType
{
    Shop = 0,
    Dressing = 1,
    CashCounter = 2,
    Enterence = 3,
}
