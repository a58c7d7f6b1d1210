using System.Numerics;
using Loom;
using Tarnwell.Content;

namespace Tarnwell.Scenarios.Scenes
{
    /// <summary>
    /// Strollers for the whole mall's look: the game lets one customer in per free shop, so the
    /// finished mall trades with about ten; this takes <see cref="count"/> more customers from the
    /// mall's own pool once every pad is bought and walks them between points of the lobby and
    /// zone 0's aisle, so the mall is drawn with about forty people in it. They never shop, pay
    /// or count as let in.
    /// </summary>
    public sealed class WholeMallCrowd : Behaviour
    {
        /// <summary>Strollers added to the customers the game lets in.</summary>
        public const int Strollers = 30;

        /// <summary>Seconds between two new destinations for one stroller.</summary>
        public const float StrollSeconds = 6f;

        // The floor the strollers walk: the lobby and zone 0's aisle, in front of the shops.
        private static readonly MallLayout.Area Walk = new MallLayout.Area(-8f, -10f, 10f, 12f);

        public int count = Strollers;

        private Customer?[] strollers = System.Array.Empty<Customer?>();
        private float[] nextTurn = System.Array.Empty<float>();
        private WholeMallScenario.Setup? setup;
        private bool placed;

        /// <summary>Strollers on the floor now.</summary>
        public int strolling { get; private set; }

        protected override void Start()
        {
            setup = GetComponent<WholeMallScenario.Setup>();
        }

        protected override void Update()
        {
            if (!placed)
            {
                if (setup && setup!.isReady) Place();
                return;
            }
            float now = Time.time;
            for (int i = 0; i < strollers.Length; i++)
            {
                Customer? c = strollers[i];
                if (!c || now < nextTurn[i]) continue;
                nextTurn[i] = now + StrollSeconds * (0.6f + 0.8f * Loom.Random.value);
                if (TryPoint(out Vector3 to)) Send(c!, to);
            }
        }

        private void Place()
        {
            placed = true;
            CustomerManager? manager = Object.FindObjectOfType<CustomerManager>();
            if (!manager || !manager!.customerPool) return;
            strollers = new Customer?[count];
            nextTurn = new float[count];
            for (int i = 0; i < count; i++)
            {
                if (!TryPoint(out Vector3 at)) continue;
                Customer? c = manager.customerPool!.Pool.Get();
                if (!c) break;
                c!.transform.position = at;
                strollers[i] = c;
                nextTurn[i] = Time.time + StrollSeconds * Loom.Random.value;
                strolling++;
            }
        }

        // A walkable point of the stroll area, or false when the floor has none near the one drawn.
        private static bool TryPoint(out Vector3 point)
        {
            var drawn = new Vector3(Loom.Random.Range(Walk.minX, Walk.maxX), 0f, Loom.Random.Range(Walk.minZ, Walk.maxZ));
            bool found = NavMesh.SamplePosition(drawn, out NavMeshHit hit, 1.5f, NavMesh.AllAreas);
            point = hit.position;
            return found;
        }

        // The walker heeds only the entrance queue's places, which is all a stroll needs.
        private static void Send(Customer c, Vector3 to)
        {
            Vector3 heading = to - c.transform.position;
            heading.Y = 0f;
            if (heading.LengthSquared() < 1e-4f) return;
            c.SetQueuePosition(to, Vector3.Normalize(heading), QueueType.Enterence);
        }
    }
}
