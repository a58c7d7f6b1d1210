using System;
using System.Collections.Generic;
using Loom;

/// <summary>
/// The customer pool's store: taking activates an idle customer (or creates one), releasing
/// deactivates it, and a release beyond the size limit destroys the customer.
/// </summary>
public sealed class IdleCustomers
{
    public const string AlreadyReleasedError = "Trying to release an object that has already been released to the pool.";

    private readonly CustomerPool.PoolType kind;
    private readonly bool collectionChecks;
    private readonly int maxSize;
    private readonly Func<Customer?> create;
    private readonly Stack<Customer> stack;
    private readonly LinkedList<Customer> list = new LinkedList<Customer>();
    // Linked-list nodes are kept for reuse, so releasing allocates nothing once warmed up.
    private readonly Stack<LinkedListNode<Customer>> spareNodes;

    public IdleCustomers(CustomerPool.PoolType kind, bool collectionChecks, int maxSize, Func<Customer?> create)
    {
        this.kind = kind;
        this.collectionChecks = collectionChecks;
        this.maxSize = Math.Max(0, maxSize);
        this.create = create;
        stack = new Stack<Customer>(this.maxSize);
        spareNodes = new Stack<LinkedListNode<Customer>>(this.maxSize);
    }

    /// <summary>Customers created and not destroyed, idle or not.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => kind == CustomerPool.PoolType.Stack ? stack.Count : list.Count;

    public int CountActive => CountAll - CountInactive;

    /// <summary>An idle customer, activated; a new one when none is idle. None if the template makes no customer.</summary>
    public Customer? Get()
    {
        Customer? customer = TakeIdle();
        if (customer is null)
        {
            customer = create();
            if (customer is null) return null;
            CountAll++;
        }
        customer.gameObject.SetActive(true);
        return customer;
    }

    public void Release(Customer customer)
    {
        if (!customer) return;
        if (collectionChecks && IsIdle(customer))
        {
            Debug.LogError(AlreadyReleasedError);
            return;
        }
        customer.gameObject.SetActive(false);
        if (CountInactive >= maxSize)
        {
            CountAll--;
            Loom.Object.Destroy(customer.gameObject);
            return;
        }
        if (kind == CustomerPool.PoolType.Stack)
        {
            stack.Push(customer);
            return;
        }
        if (spareNodes.Count > 0)
        {
            LinkedListNode<Customer> node = spareNodes.Pop();
            node.Value = customer;
            list.AddLast(node);
        }
        else
        {
            list.AddLast(customer);
        }
    }

    private Customer? TakeIdle()
    {
        while (true)
        {
            Customer? customer;
            if (kind == CustomerPool.PoolType.Stack)
            {
                if (stack.Count == 0) return null;
                customer = stack.Pop();
            }
            else
            {
                LinkedListNode<Customer>? node = list.Last;
                if (node is null) return null;
                list.RemoveLast();
                customer = node.Value;
                node.Value = null!;
                spareNodes.Push(node);
            }
            // A customer destroyed with its scene while idle is skipped.
            if (customer) return customer;
            CountAll--;
        }
    }

    private bool IsIdle(Customer customer)
    {
        if (kind == CustomerPool.PoolType.Stack) return stack.Contains(customer);
        return list.Contains(customer);
    }
}
