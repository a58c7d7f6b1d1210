using System.Numerics;

/// <summary>One step of a customer's visit, driven by queues, arrivals and completion calls.</summary>
public interface ICustomerTask
{
    void OnStart(Customer customer);

    void OnDone();

    void SetQueuePosition(Vector3 position, Vector3 direction, QueueType _type);

    void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type);
}
