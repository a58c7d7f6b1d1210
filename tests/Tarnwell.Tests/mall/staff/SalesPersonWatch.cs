using Loom;

namespace Tarnwell.Tests.Mall.Staff
{
    /// <summary>
    /// Watches a zone's shops and its sales person: deals closed, the longest a customer waited at
    /// a shop for its deal, and the longest she stood still, not dealing, while a customer waited
    /// at a shop with garments on its shelves.
    /// </summary>
    internal sealed class SalesPersonWatch : Behaviour
    {
        /// <summary>Below this speed she counts as standing.</summary>
        private const float StandingSpeed = 0.05f;

        public SalesPersonAI ai = null!;
        public Shop[] shops = System.Array.Empty<Shop>();

        public int deals;
        public float longestWait;
        public float longestStuck;

        private float[] waitingSince = System.Array.Empty<float>();
        private float stuckSince = -1f;

        public void Begin()
        {
            waitingSince = new float[shops.Length];
            for (int i = 0; i < shops.Length; i++)
            {
                waitingSince[i] = -1f;
                int index = i;
                shops[i].onStatusChange += (shop, status) =>
                {
                    if (status == ShopStatus.WaitingToDeal && waitingSince[index] < 0f) waitingSince[index] = Time.time;
                    if (status != ShopStatus.DealDone) return;
                    deals++;
                    if (waitingSince[index] >= 0f && Time.time - waitingSince[index] > longestWait) longestWait = Time.time - waitingSince[index];
                    waitingSince[index] = -1f;
                };
            }
        }

        protected override void LateUpdate()
        {
            bool workWaiting = false;
            for (int i = 0; i < shops.Length; i++)
            {
                if (shops[i].status == ShopStatus.WaitingToDeal && shops[i].IsShelfContainItems()) workWaiting = true;
            }
            Shop? at = ai.selectedShop;
            bool dealing = at && at!.dealTrigger && at.dealTrigger!.isAITriggered;
            bool standing = ai.agent!.velocity.Length() < StandingSpeed;
            if (!workWaiting || dealing || !standing)
            {
                stuckSince = -1f;
                return;
            }
            if (stuckSince < 0f) stuckSince = Time.time;
            if (Time.time - stuckSince > longestStuck) longestStuck = Time.time - stuckSince;
        }
    }
}
