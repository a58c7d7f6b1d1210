/*
 * Measures, frame by frame, how long customers stay in one step of their visit and how long each
 * shop goes without a sale. Begin needs shops to be filled first: it sizes the per-shop arrays and
 * subscribes to the sales. From then on LateUpdate widens the sale gaps and hands each customer
 * found under manager to Track. Track times the key built by Step and leaves out customers for
 * whom WaitsForSomethingBusy is true. The results gather in the public fields.
 */
using System.Collections.Generic;
using Loom;

namespace Tarnwell.Tests.Scenarios
{
    /// <summary>
    /// Watches every customer inside the mall: how long it stays in one step of its visit while what
    /// it waits for is free (a free shop, a gift box the player brings, its own pay point), and when
    /// each shop last sold.
    /// </summary>
    internal sealed class StuckCustomerWatch : Behaviour
    {
        public CustomerManager manager = null!;
        public Shop[] shops = System.Array.Empty<Shop>();

        /// <summary>
        /// Seconds of game time. It only grows, and longestStep describes the stay that last raised
        /// it.
        /// </summary>
        public float longestStay;
        public string longestStep = "";
        public float[] lastSale = System.Array.Empty<float>();
        public float[] longestSaleGap = System.Array.Empty<float>();
        public int[] sold = System.Array.Empty<int>();

        /// <summary>
        /// The step key a customer was last seen in and the time it was first seen there. An entry
        /// is dropped when timing stops, so a later stay counts from zero.
        /// </summary>
        private readonly Dictionary<Customer, (int step, float since)> steps = new Dictionary<Customer, (int, float)>();
        private readonly List<Customer> customers = new List<Customer>();

        /// <summary>
        /// Call once per set of shops: each call adds another handler, and two handlers would count
        /// one sale twice.
        /// </summary>
        public void Begin()
        {
            lastSale = new float[shops.Length];
            longestSaleGap = new float[shops.Length];
            sold = new int[shops.Length];
            for (int i = 0; i < shops.Length; i++)
            {
                lastSale[i] = Time.time;
                // A for loop has one variable shared by its lambdas. Without this copy each
                // handler would use the final i, which equals shops.Length and lies outside the
                // arrays.
                int index = i;
                shops[i].onStatusChange += (shop, status) =>
                {
                    if (status != ShopStatus.DealDone) return;
                    sold[index]++;
                    lastSale[index] = Time.time;
                };
            }
        }

        protected override void LateUpdate()
        {
            // The second bound keeps the loop empty until Begin has sized the arrays.
            for (int i = 0; i < shops.Length && i < lastSale.Length; i++)
            {
                // Measured each frame and not at the sale, so a shop that never sells still shows
                // a growing gap, counted from Begin.
                float gap = Time.time - lastSale[i];
                if (gap > longestSaleGap[i]) longestSaleGap[i] = gap;
            }
            customers.Clear();
            // Inactive customers are fetched too, so that Track sees them and drops their entries.
            manager.GetComponentsInChildren(customers, includeInactive: true);
            for (int i = 0; i < customers.Count; i++) Track(customers[i]);
        }

        private void Track(Customer c)
        {
            PurchseOutfitBehaviour? outfit = c.outfitBehaviour;
            if (!c.gameObject.activeSelf || !outfit || !outfit!.hasTask || WaitsForSomethingBusy(c, outfit))
            {
                steps.Remove(c);
                return;
            }
            int step = Step(outfit);
            // A first sighting or a changed step only starts the clock; the stay is measured from
            // the next frame on.
            if (!steps.TryGetValue(c, out var seen) || seen.step != step)
            {
                steps[c] = (step, Time.time);
                return;
            }
            float stay = Time.time - seen.since;
            if (stay <= longestStay) return;
            longestStay = stay;
            // The remainder undoes the packing in Step: key 23 prints as step 3.
            longestStep = $"{outfit.taskType} step {step % 10} at {c.selectedShop?.shopID}";
        }

        /// <summary>
        /// The switch binds tighter than the sum, so the key is task type times ten plus the state
        /// of that task: type 2 in state 3 gives 23. States must stay below 10 to keep the keys of
        /// two types apart.
        /// </summary>
        private static int Step(PurchseOutfitBehaviour outfit) => (int)outfit.taskType * 10 + outfit.taskType switch
        {
            PurchseOutfitBehaviour.TaskType.PurchaseOutfit => (int)outfit.purchaseItem!.aiState,
            PurchseOutfitBehaviour.TaskType.DressingRoom => (int)outfit.dressingTask!.aiState,
            PurchseOutfitBehaviour.TaskType.Payement => (int)outfit.payementTask!.aiState,
            _ => 0,
        };

        // Waiting behind others in a counter line or a room queue is no fault.
        private static bool WaitsForSomethingBusy(Customer c, PurchseOutfitBehaviour outfit)
        {
            if (outfit.taskType == PurchseOutfitBehaviour.TaskType.DressingRoom)
                return outfit.dressingTask!.aiState == UseDressingRoom.AIState.InRoomQueue;
            if (outfit.taskType != PurchseOutfitBehaviour.TaskType.Payement || outfit.payementTask!.aiState != PayementTask.AIState.waitingForCounter) return false;
            CounterDesk? counter = c.shoppingMall ? c.shoppingMall!.lobby!.counter : null;
            if (!counter) return false;
            // A customer that a line already names has its pay point and is timed. One that no
            // line names is still waiting for a place and is left out.
            foreach (CounterWaitingLine line in counter!.waitingLine)
            {
                if (line.customer == c) return false;
            }
            return true;
        }
    }
}
