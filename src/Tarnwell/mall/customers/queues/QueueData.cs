using System;

/// <summary>One waiting customer and what to call when its turn is over (may be none).</summary>
public class QueueData
{
    public Customer customer;
    public Action? onDone;

    public QueueData(Customer customer, Action? onDone)
    {
        this.customer = customer;
        this.onDone = onDone;
    }
}
