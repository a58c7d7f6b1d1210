/*
 * Samples the customer manager in LateUpdate and turns what it sees into counts, longest waits and
 * a list of faults for a test to read afterwards. Each frame it checks the active count against
 * the capacity, then passes every customer under the manager to Track. Track compares the present
 * state with the one remembered in that customer's Visit and counts only changes. The manager and
 * capacity must be set before the first frame.
 */
using System.Collections.Generic;
using Loom;

namespace Tarnwell.Tests.Mall.Customers
{
    /// <summary>Watches the customer manager every frame: visits, waits and the limits that must hold.</summary>
    internal sealed class CustomerWatch : Behaviour
    {
        public CustomerManager manager = null!;
        public int capacity;

        public int letIn, leftMall, spawned;
        /// <summary>
        /// The minimum starts at the largest int so that the first sampled frame replaces it.
        /// </summary>
        public int maxActive, minActive = int.MaxValue, maxIdle;
        public float longestEntranceWait, longestCounterWait;
        public readonly List<string> faults = new List<string>();

        /// <summary>
        /// Pooled customers come back for further visits, so one entry serves several visits in
        /// turn and its timers are reset as each wait ends.
        /// </summary>
        private readonly Dictionary<Customer, Visit> visits = new Dictionary<Customer, Visit>();
        private readonly List<Customer> customers = new List<Customer>();

        private sealed class Visit
        {
            public CustomerAIState state;
            /// <summary>
            /// A value of -1 means no wait is being timed; zero would not do, since it is a
            /// possible time.
            /// </summary>
            public float queuedAt = -1f, counterAt = -1f;
            public bool inside;
            public PayementTask.AIState payState;
        }

        public int Inside
        {
            get
            {
                int n = 0;
                foreach (Visit v in visits.Values) if (v.inside) n++;
                return n;
            }
        }

        protected override void LateUpdate()
        {
            int active = manager.activeCount;
            if (active > maxActive) maxActive = active;
            if (active < minActive) minActive = active;
            if (active < 0 || active > capacity) faults.Add($"activeCount {active} at {Time.time:0.0}");
            int idle = manager.customerPool!.Pool.CountInactive;
            if (idle > maxIdle) maxIdle = idle;

            customers.Clear();
            // Inactive customers are included because a departure is recognised by finding a
            // customer switched off.
            manager.GetComponentsInChildren(customers, includeInactive: true);
            for (int i = 0; i < customers.Count; i++) Track(customers[i]);
        }

        private void Track(Customer c)
        {
            if (!visits.TryGetValue(c, out Visit? v)) visits.Add(c, v = new Visit());
            CustomerAI ai = c.movement!;
            // A switched-off customer counts as None whatever its AI still holds, so entering
            // Create on the next visit is seen as a change.
            CustomerAIState now = c.gameObject.activeSelf ? ai.currentState : CustomerAIState.None;
            if (now == CustomerAIState.StartQueue && v.queuedAt < 0f)
            {
                v.queuedAt = Time.time;
                spawned++;
            }
            if (now == CustomerAIState.Create && v.state != CustomerAIState.Create)
            {
                letIn++;
                v.inside = true;
                // A customer who reaches Create without having been seen in the queue still has -1
                // here and adds no entrance wait.
                if (v.queuedAt >= 0f && Time.time - v.queuedAt > longestEntranceWait) longestEntranceWait = Time.time - v.queuedAt;
                v.queuedAt = -1f;
            }
            if (v.inside && !c.gameObject.activeSelf)
            {
                leftMall++;
                v.inside = false;
            }
            PayementTask? pay = c.outfitBehaviour ? c.outfitBehaviour!.payementTask : null;
            PayementTask.AIState payState = pay?.aiState ?? PayementTask.AIState.none;
            // Joining a line and being called to the pay point can fall in one frame.
            if (payState >= PayementTask.AIState.waitingForCounter && payState < PayementTask.AIState.TaskComplete && v.counterAt < 0f) v.counterAt = Time.time;
            // The comparison with the previous state limits this to the frame of completion. A
            // wait begun at 12 s and completed at 20 s counts as 8 s.
            if (payState == PayementTask.AIState.TaskComplete && v.payState != payState && v.counterAt >= 0f)
            {
                if (Time.time - v.counterAt > longestCounterWait) longestCounterWait = Time.time - v.counterAt;
                v.counterAt = -1f;
            }
            // The states are stored last; storing them earlier would make each comparison above
            // see no change.
            v.payState = payState;
            v.state = now;
        }
    }
}
