/// <summary>One step of a customer's visit (buy, try on, wait for a gift, pay).</summary>
public abstract class CustomerTaskBase
{
    protected Customer? customer;

    public virtual void OnStart(Customer customer) => this.customer = customer;

    public virtual void Update()
    {
    }

    public virtual void OnDone()
    {
    }
}
