using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>
    /// Plays the player's part in the shops, frame by frame: keeps the built shops of the first
    /// <see cref="zones"/> zones (or of every zone) stocked, closes each deal once its customer has waited <see cref="dealSeconds"/>, brings a
    /// gift box to a customer who asks for one after <see cref="giftSeconds"/> and serves the
    /// counter once its customer has waited <see cref="serveSeconds"/>.
    /// </summary>
    public sealed class ShopKeeper : Behaviour
    {
        private const int MaxShops = 16;

        /// <summary>Game seconds a customer waits at a shop before the deal is closed.</summary>
        public float dealSeconds = 1.5f;
        /// <summary>Game seconds a customer waits at the counter before being served.</summary>
        public float serveSeconds = 1.5f;
        /// <summary>Game seconds a customer asking for a gift box waits before it gets one (the walk to the supply and back).</summary>
        public float giftSeconds = 4f;
        /// <summary>Shelves holding this many garments or fewer are refilled.</summary>
        public int refillAt = ScenarioDriver.DefaultRefillAt;
        /// <summary>How many zones, zone 0 first, whose shops are kept.</summary>
        public int zones = 1;
        /// <summary>Off: customers are left waiting at the shops.</summary>
        public bool closeDeals = true;
        /// <summary>A shop stocked some other way (the player's stack, say); it is not refilled here.</summary>
        public Shop? leaveUnstocked;
        /// <summary>Keep the shops of every zone, not only zone 0's.</summary>
        public bool everyZone;
        /// <summary>Customers served at the counter so far.</summary>
        public int sales;

        private readonly float[] dealWait = new float[MaxShops];
        private readonly float[] giftWait = new float[MaxShops];
        private float serveWait;

        protected override void Update()
        {
            int count = everyZone ? ScenarioDriver.ZoneCount() : zones;
            int slot = 0;
            for (int z = 0; z < count; z++)
            {
                Shop[] shops = ScenarioDriver.Shops(z);
                for (int i = 0; i < shops.Length && slot < MaxShops; i++) Keep(shops[i], slot++);
            }
            if (!ScenarioDriver.CustomerAtCounter())
            {
                serveWait = 0f;
                return;
            }
            serveWait += Time.deltaTime;
            if (serveWait < serveSeconds) return;
            serveWait = 0f;
            if (ScenarioDriver.ServeCounter()) sales++;
        }

        private void Keep(Shop shop, int index)
        {
            if (shop != leaveUnstocked) ScenarioDriver.StockShelves(shop, refillAt);
            BringGift(shop, index);
            if (!closeDeals || shop.status != ShopStatus.WaitingToDeal || !shop.IsShelfContainItems())
            {
                dealWait[index] = 0f;
                return;
            }
            dealWait[index] += Time.deltaTime;
            if (dealWait[index] < dealSeconds) return;
            dealWait[index] = 0f;
            ScenarioDriver.CloseDeal(shop);
        }

        // A premium customer keeps its shop until it gets a gift box, so leaving it waiting closes the shop.
        private void BringGift(Shop shop, int index)
        {
            if (!ScenarioDriver.WantsGiftBox(shop))
            {
                giftWait[index] = 0f;
                return;
            }
            giftWait[index] += Time.deltaTime;
            if (giftWait[index] < giftSeconds) return;
            giftWait[index] = 0f;
            ScenarioDriver.HandGiftBox(shop);
        }
    }
}
