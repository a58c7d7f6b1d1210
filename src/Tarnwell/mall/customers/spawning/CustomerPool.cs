using System;
using Loom;

/// <summary>Idle customers waiting to be sent in again; new ones are cloned from the customer template.</summary>
public class CustomerPool : Behaviour
{
    /// <summary>How idle customers are held.</summary>
    public enum PoolType
    {
        Stack = 0,
        LinkedList = 1,
    }

    /// <summary>The customer template cloned for each new customer.</summary>
    public Template? customerTemplate;
    public PoolType poolType;
    /// <summary>Releasing a customer that is already idle is reported as an error.</summary>
    public bool collectionChecks = true;
    /// <summary>At most this many idle customers are held; one released beyond that is destroyed.</summary>
    public int maxPoolSize = 10;

    private IdleCustomers? m_Pool;
    private Func<Customer?>? create;

    public IdleCustomers Pool => m_Pool ??= new IdleCustomers(poolType, collectionChecks, maxPoolSize, create ??= CreateCustomer);

    /// <summary>Clones the template under the pool's object, switched off until taken.</summary>
    private Customer? CreateCustomer()
    {
        if (customerTemplate is null) return null;
        GameObject go = customerTemplate.Instantiate(transform);
        go.SetActive(false);
        Customer? customer = go.GetComponent<Customer>();
        if (customer is null) Destroy(go);
        return customer;
    }
}
