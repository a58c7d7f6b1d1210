/*
 * Builds scene objects for customer tests: each method creates fresh GameObjects, fills in the
 * fields the test relies on and returns the component or transform to drive. Nothing is stored
 * here, so two calls give two independent objects. The tests call these methods after creating
 * their GameTestHost, and they may change the returned fields before running the first frame.
 */
using System.Numerics;
using Loom;
using Tarnwell.Content;

namespace Tarnwell.Tests.Mall.Customers
{
    /// <summary>Small pieces for customer tests: a walkable floor, customers, queues and counter lines.</summary>
    internal static class CustomerFixtures
    {
        public static NavMeshSurface Floor(float half = 20f)
        {
            // The floor is a square centred on the origin, reaching half in each direction on X
            // and Z, so the default 20 gives 40 by 40 units. Destinations in a test must stay
            // inside it.
            var surface = new GameObject("Floor").AddComponent<NavMeshSurface>();
            surface.walkableAreas.Add(NavMeshRect.FromCorners(-half, -half, half, half));
            return surface;
        }

        /// <summary>The game's customer, standing at <paramref name="position"/>.</summary>
        public static Customer Customer(Vector3 position)
        {
            GameObject go = CustomerTemplates.Customer.Instantiate();
            go.transform.position = position;
            return go.GetComponent<Customer>()!;
        }

        /// <summary>A customer with only its walker and no navigation agent: it remembers where it was sent.</summary>
        public static Customer Walker(string name = "Walker")
        {
            var go = new GameObject(name);
            Customer customer = go.AddComponent<Customer>();
            go.AddComponent<CustomerAI>();
            return customer;
        }

        public static Transform Point(string name, Vector3 position, float yaw = 0f)
        {
            var go = new GameObject(name);
            go.transform.position = position;
            // The yaw is in degrees about the vertical axis: 0 faces +Z and 90 faces +X.
            go.transform.rotation = Quat.Euler(0f, yaw, 0f);
            return go.transform;
        }

        public static QueueManager Queue(QueueType type, Transform start, float spacing = 1f)
        {
            QueueManager queue = new GameObject("Queue").AddComponent<QueueManager>();
            queue.queueType = type;
            queue.queueStartPosition = start;
            queue.spacingBetweenAgents = spacing;
            return queue;
        }

        /// <summary>A counter with <paramref name="lines"/> open lines, each with its queue and pay point.</summary>
        public static CounterDesk Counter(int lines, bool open = true)
        {
            CounterDesk desk = new GameObject("Counter").AddComponent<CounterDesk>();
            desk.waitingLine = new CounterWaitingLine[lines];
            for (int i = 0; i < lines; i++)
            {
                var go = new GameObject("Line" + i);
                // Lines stand two units apart along X: at 0, 2, 4 and so on.
                go.transform.position = new Vector3(i * 2f, 0f, 0f);
                go.transform.rotation = Quat.Euler(0f, 180f, 0f);
                QueueManager queue = go.AddComponent<QueueManager>();
                queue.queueType = QueueType.CashCounter;
                var start = new GameObject("QueueStart", go.transform);
                start.transform.localPosition = new Vector3(0f, 0f, 1f);
                queue.queueStartPosition = start.transform;
                CounterWaitingLine line = go.AddComponent<CounterWaitingLine>();
                line.payPoint = go.transform;
                line.isActive = open;
                desk.waitingLine[i] = line;
            }
            return desk;
        }
    }
}
