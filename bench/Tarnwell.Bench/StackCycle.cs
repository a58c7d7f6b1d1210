using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;

namespace Tarnwell.Bench
{
    /// <summary>
    /// The player's part in the factory, frame by frame: every 8 s it stands 5 s at the dress
    /// printer and 3 s at the dress shop, whose dresses are sold off first to make room.
    /// </summary>
    internal sealed class StackCycle
    {
        private const int CycleFrames = 480;
        private const int AtShopFrame = 300;

        private readonly Transform player;
        private readonly Vector3 collect, drop;
        private readonly Shop shop;
        private int frame;

        public StackCycle(Shop dressShop)
        {
            shop = dressShop;
            player = GameObject.FindWithTag(GameManager.PlayerTag)!.transform;
            MallLayout.PrinterSpot dress = MallLayout.Printers[0];
            collect = dress.position + Vector3.Transform(MallLayout.PrinterCollectRing, Quat.Euler(0f, dress.yaw, 0f)) + new Vector3(0f, 0.08f, 0f);
            drop = MallLayout.Zone0Shops[0].front + MallLayout.ShopDropRing + new Vector3(0f, 0.08f, 0f);
        }

        public ItemCollector Stack => player.GetComponent<ItemCollector>()!;

        /// <summary>Moves the player for the coming frame; call once before each step.</summary>
        public void BeforeFrame()
        {
            int t = frame++ % CycleFrames;
            if (t == 0)
            {
                player.position = collect;
            }
            else if (t == AtShopFrame)
            {
                for (int i = 0; i < MallLayout.ShelfSlots; i++) shop.activeShop!.shelfGroup!.OnItemPurchased();
                player.position = drop;
            }
        }
    }
}
