using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;

/// <summary>
/// An ordered line of waiting customers. On every change it tells each of them where to stand
/// and which way to face: in a straight line behind a start point, or on dedicated spots with
/// random overflow spots around an area.
/// </summary>
public class QueueManager : Behaviour
{
    /// <summary>Radius of the overflow area around <see cref="randomInsideArea"/>.</summary>
    public const float OverflowRadius = 10f;
    /// <summary>Height of an overflow spot.</summary>
    public const float OverflowHeight = 0.2f;

    /// <summary>Passed with every place so the customer knows which queue speaks.</summary>
    public QueueType queueType;
    /// <summary>Distance between neighbours in a straight-line queue.</summary>
    public float spacingBetweenAgents = 1f;
    /// <summary>Place of the first customer; the line extends along its forward direction.</summary>
    public Transform? queueStartPosition;
    /// <summary>Centre of the overflow area of a dedicated-spot queue.</summary>
    public Transform? randomInsideArea;
    /// <summary>Fixed spots in order; when there are any, the queue uses them instead of a line.</summary>
    public Transform[] dedicatedPosition = Array.Empty<Transform>();

    [NonSerialized] public List<QueueData> agentsInQueue = new List<QueueData>(8);

    // Entries are reused, so customers passing through a queue cost nothing once it has warmed up.
    private readonly Stack<QueueData> spareEntries = new Stack<QueueData>(8);

    public int Count => agentsInQueue.Count;

    public void AddAgentToQueue(Customer agent, Action? onDone)
    {
        QueueData entry;
        if (spareEntries.Count > 0)
        {
            entry = spareEntries.Pop();
            entry.customer = agent;
            entry.onDone = onDone;
        }
        else
        {
            entry = new QueueData(agent, onDone);
        }
        agentsInQueue.Add(entry);
        UpdateQueuePositions();
    }

    /// <summary>The head of the queue, left in place; none when empty.</summary>
    public QueueData? GetAgentFromQueue() => agentsInQueue.Count > 0 ? agentsInQueue[0] : null;

    /// <summary>Takes an entry out; read its customer and callback before, the entry is reused later.</summary>
    public void RemoveAgentFromQueue(QueueData queueItem)
    {
        if (queueItem is null || !agentsInQueue.Remove(queueItem)) return;
        spareEntries.Push(queueItem);
        UpdateQueuePositions();
    }

    /// <summary>Where entry <paramref name="index"/> stands; overflow spots are drawn anew on every call.</summary>
    public Vector3 GetPosition(int index)
    {
        if (dedicatedPosition.Length > 0)
        {
            if (index < dedicatedPosition.Length) return dedicatedPosition[index] ? dedicatedPosition[index].position : Vector3.Zero;
            Vector3 centre = randomInsideArea ? randomInsideArea!.position : Vector3.Zero;
            Vector3 r = Loom.Random.insideUnitSphere * OverflowRadius;
            return new Vector3(centre.X + r.X, OverflowHeight, centre.Z + r.Z);
        }
        if (!queueStartPosition) return Vector3.Zero;
        return queueStartPosition!.position + queueStartPosition.forward * (spacingBetweenAgents * index);
    }

    /// <summary>The head faces the front; everyone else faces the place ahead of them.</summary>
    public Vector3 GetDirection(int index, Vector3 position)
    {
        if (index == 0) return queueStartPosition ? -queueStartPosition!.forward : -Vec3.Forward;
        // For an overflow entry ahead, this is a freshly drawn spot.
        return GetPosition(index - 1) - position;
    }

    private void UpdateQueuePositions()
    {
        for (int i = 0; i < agentsInQueue.Count; i++)
        {
            Customer customer = agentsInQueue[i].customer;
            if (!customer || !customer.gameObject.activeInHierarchy) continue;
            Vector3 position = GetPosition(i);
            customer.SetQueuePosition(position, GetDirection(i, position), queueType);
        }
    }
}
