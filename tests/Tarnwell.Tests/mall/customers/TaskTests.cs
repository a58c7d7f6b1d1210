/*
 * Follows customers through the purchase, gift box, dressing room and payment tasks, and checks
 * the shop status, counters and experience that those tasks change. Open loads the mall scene and
 * returns the Mall that a test works on, and Send puts an initialised customer into it. The full
 * visit lets game time run and closes deals through the trigger callbacks; the shorter tests call
 * OnDone on a task to skip the walking. Gift box tests also write static counters in
 * GlobalVariables, which the code under test reads and changes. The carried item and the gift box
 * rule are checked without a scene.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    /// <summary>One customer's visit in the game's mall, with the customer manager held back so the test sends its own.</summary>
    [Collection("Engine")]
    public sealed class TaskTests
    {
        /// <summary>
        /// Bundles what a test needs from the loaded scene. The fields start as null and are filled
        /// by Open, so a Mall has to come from there.
        /// </summary>
        private sealed class Mall
        {
            public GameTestHost game = null!;
            public ShoppingMall mall = null!;
            public Shop shop = null!;
            public CounterDesk counter = null!;
            public ShoppingFloorData floor = null!;

            /// <summary>
            /// Puts a customer at the entrance and starts its visit. A prepared behaviour is
            /// assigned before Initialize so that the visit runs on its tasks, and a refused visit
            /// fails the test here.
            /// </summary>
            public Customer Send(PurchseOutfitBehaviour? prepared = null)
            {
                Customer c = CustomerFixtures.Customer(MallLayout.EntranceQueue);
                if (prepared is not null) c.outfitBehaviour = prepared;
                Assert.True(c.Initialize(mall));
                return c;
            }
        }

        private static Mall Open(GameTestHost game)
        {
            game.LoadScene(GameScenes.MallScene);
            // Lets the scene's objects go through a frame before the mall and its parts are read.
            game.Step();
            var m = new Mall { game = game, mall = ShoppingMall.Instance! };
            // Drops the manager's pending timed calls, so that no customer but the test's own
            // takes a shop or changes the counts.
            m.mall.customerManager!.CancelInvoke();
            // The tests expect a sent customer to be given this shop, and they read its status to
            // follow the visit.
            m.shop = m.mall.allAreas[0].allShops[0];
            m.counter = m.mall.lobby!.counter!;
            m.floor = GlobalVariables.floorData!;
            return m;
        }

        /// <summary>A customer whose tasks are made in advance, so the test hears every state from the first.</summary>
        private static PurchseOutfitBehaviour Prepared(Customer host, List<string> heard)
        {
            // The component goes on the customer's own object, but the caller still has to assign
            // it to outfitBehaviour before Initialize. Both listeners write to one list, so the
            // list also shows how the two tasks' states interleave. The gift box and dressing room
            // tasks get no listener and leave no entries.
            PurchseOutfitBehaviour b = host.gameObject.AddComponent<PurchseOutfitBehaviour>();
            b.purchaseItem = new PurchaseTask { onStatusChange = s => heard.Add("Purchase." + s) };
            b.payementTask = new PayementTask { onStatusChange = s => heard.Add("Payment." + s) };
            b.askForGift = new AskForGiftBox();
            b.dressingTask = new UseDressingRoom();
            return b;
        }

        [Fact]
        public void A_visit_reports_the_purchase_and_payment_states_in_order_and_ends_outside()
        {
            using var game = new GameTestHost();
            Mall m = Open(game);
            var heard = new List<string>();
            Customer c = CustomerFixtures.Customer(MallLayout.EntranceQueue);
            PurchseOutfitBehaviour b = Prepared(c, heard);
            c.outfitBehaviour = b;
            Assert.True(c.Initialize(m.mall));
            // This customer did not come from the manager, so it is counted by hand; leaving the
            // mall must then bring the count back to 0.
            m.mall.customerManager!.activeCount = 1;

            // RunUntil gives false when the time limit passes first, so a customer that gets stuck
            // fails at the step where it stopped.
            Assert.True(game.RunUntil(() => m.shop.status == ShopStatus.WaitingToDeal, 15f));
            // Calls the trigger's callback directly in place of a player who walks up and makes
            // the deal.
            m.shop.dealTrigger!.onDone!(TriggerPoint.PlayerDeal);
            Transform carried = c.GetComponent<ItemHolder>()!.item!;
            Assert.True(carried.gameObject.activeSelf);
            // The first child of the item holds the variants, and its first child is the outfit
            // shown for this shop.
            Assert.True(carried.GetChild(0).GetChild(0).gameObject.activeSelf);
            CounterWaitingLine line = m.counter.waitingLine[0];
            Assert.True(game.RunUntil(() => line.isCustomerWaiting, 20f));
            Assert.Same(c, line.customer);
            m.counter.dealTrigger!.onDone!(TriggerPoint.PlayerDeal);
            // A finished customer is switched off, not destroyed, so its movement and tasks can
            // still be read below.
            Assert.True(game.RunUntil(() => !c.gameObject.activeSelf, 20f));

            // A task reports its completion after the visit has moved on, so the payment starts before the purchase reports it is complete.
            Assert.Equal(new[]
            {
                "Purchase.none", "Purchase.WalkToShop", "Purchase.WaitingForDeal", "Payment.walkToLoby", "Purchase.TaskComplete",
                "Payment.waitingForCounter", "Payment.AssignedCounter", "Payment.WaitingFoDeal", "Payment.TaskComplete",
            }, heard);
            // A visit counts as one sale, although a deal was closed both at the shop and at the
            // counter.
            Assert.Equal(1, m.floor.totalSaleCount);
            Assert.Equal(0, m.mall.customerManager.activeCount);
            Assert.Equal(CustomerAIState.None, c.movement!.currentState);
            Assert.False(b.hasTask);
        }

        [Fact]
        public void Without_built_dressing_rooms_a_customer_who_wants_to_try_on_goes_straight_to_pay()
        {
            using var game = new GameTestHost();
            Mall m = Open(game);
            Customer c = m.Send();
            PurchseOutfitBehaviour b = c.outfitBehaviour!;
            b.wantToTryOutfit = true;

            // The next task is chosen inside this call, so the wish to try the outfit on has to be
            // set before it.
            b.purchaseItem!.OnDone();

            // With no room to go to, the dressing task completes at once and hands over to
            // payment. No frame is stepped in between, so the whole chain runs within the one
            // OnDone call.
            Assert.Equal(UseDressingRoom.AIState.TaskComplete, b.dressingTask!.aiState);
            Assert.Equal(PurchseOutfitBehaviour.TaskType.Payement, b.taskType);
            Assert.Equal(PayementTask.AIState.walkToLoby, b.payementTask!.aiState);
            Assert.Equal(m.counter.deskPosition!.position, c.movement!.targetPosition);
            // The shop is released as soon as the customer heads for the counter, not when it has
            // paid.
            Assert.Equal(ShopStatus.Empty, m.shop.status);
        }

        /// <summary>
        /// Each row that expects false breaks one condition: experience must be above 10 (11
        /// passes, 10 does not), at least one premium customer must be left, and open requests must
        /// be below the maximum (1 of 1 is full, 1 of 2 has room).
        /// </summary>
        [Theory]
        [InlineData(11, 1, 0, 1, true)]
        [InlineData(10, 1, 0, 1, false)]
        [InlineData(20, 0, 0, 1, false)]
        [InlineData(20, 3, 1, 1, false)]
        [InlineData(20, 3, 1, 2, true)]
        public void A_gift_box_is_asked_for_only_with_experience_premium_customers_and_room_for_a_request(int xp, int premium, int demand, int max, bool can)
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = MallFixtures.NewSave();
            floor.totalXPCount = xp;
            GlobalVariables.currentPremiumCustomer = premium;
            GlobalVariables.currentGiftDemand = demand;
            GlobalVariables.maxGiftDemandCount = max;

            Assert.Equal(can, PurchseOutfitBehaviour.CanAskForGift(floor));
        }

        [Fact]
        public void Without_enough_experience_no_customer_asks_for_a_gift_box()
        {
            using var game = new GameTestHost();
            Mall m = Open(game);
            // 10 is the highest experience that is still too low, and premium customers are
            // available, so experience alone holds the request back.
            m.floor.totalXPCount = 10;
            GlobalVariables.currentPremiumCustomer = 5;

            // With enough experience it can still take several customers before one asks, so a
            // single customer would prove little here.
            for (int i = 0; i < 30; i++)
            {
                Customer c = m.Send();
                c.outfitBehaviour!.purchaseItem!.OnDone();
                Assert.NotEqual(PurchseOutfitBehaviour.TaskType.WantGiftBox, c.outfitBehaviour.taskType);
            }
            Assert.Equal(0, GlobalVariables.currentGiftDemand);
        }

        [Fact]
        public void A_premium_customer_keeps_the_shop_until_it_gets_its_gift_box_then_pays_holding_it()
        {
            using var game = new GameTestHost();
            Mall m = Open(game);
            m.floor.totalXPCount = 20;
            // Both counters start at 4 because they fall at different moments: the current one
            // when the customer asks, the saved total when the gift box is handed over.
            m.floor.totalPremiumCustomer = GlobalVariables.currentPremiumCustomer = 4;
            Customer? asking = null;
            // Sends customers until one asks, with a limit so that the loop ends; if none has
            // asked after 40, the null check below fails.
            for (int i = 0; i < 40 && asking is null; i++)
            {
                Customer c = m.Send();
                c.outfitBehaviour!.wantToTryOutfit = true;
                c.outfitBehaviour.purchaseItem!.OnDone();
                if (c.outfitBehaviour.taskType == PurchseOutfitBehaviour.TaskType.WantGiftBox) asking = c;
            }
            Assert.NotNull(asking);
            PurchseOutfitBehaviour b = asking!.outfitBehaviour!;

            Assert.True(b.wantGiftBox);
            Assert.Equal(1, GlobalVariables.currentGiftDemand);
            Assert.Equal(3, GlobalVariables.currentPremiumCustomer);
            // The shop stays at DealDone while the customer waits, so GetShop has none to offer to
            // the next one.
            Assert.Equal(ShopStatus.DealDone, m.shop.status);
            Assert.Null(m.mall.GetShop());
            // With one request open and at most one allowed, nobody else may ask.
            Assert.False(PurchseOutfitBehaviour.CanAskForGift(m.floor));

            // The current task is now the gift box request, and completing it stands for the box
            // being delivered.
            b.currentTask!.OnDone();

            Assert.Equal(0, GlobalVariables.currentGiftDemand);
            Assert.True(PurchseOutfitBehaviour.CanAskForGift(m.floor));
            Assert.Equal(3, m.floor.totalPremiumCustomer);
            Assert.Equal(PurchseOutfitBehaviour.TaskType.Payement, b.taskType);
            // It wanted to try the outfit on, but a gift box sends it straight to pay.
            Assert.Equal(UseDressingRoom.AIState.None, b.dressingTask!.aiState);
            Assert.Equal(ShopStatus.Empty, m.shop.status);
            Transform variants = asking.GetComponent<ItemHolder>()!.item!.GetChild(0);
            // The gift box is the last variant, and showing it hides the outfit the customer would
            // otherwise carry.
            Assert.True(variants.GetChild(variants.childCount - 1).gameObject.activeSelf);
            Assert.False(variants.GetChild(0).gameObject.activeSelf);
            Assert.True(m.floor.totalXPCount > 20);
        }

        /// <summary>
        /// Shop levels count from 1 and ShowHideItem takes an index from 0. Level 0 gives index -1
        /// and shows the first outfit, level 9 gives index 8 and shows the last, and a gift box
        /// overrides the level.
        /// </summary>
        [Theory]
        [InlineData(1, false, "Outfit1")]
        [InlineData(2, false, "Outfit2")]
        [InlineData(0, false, "Outfit1")]
        [InlineData(9, false, "Outfit3")]
        [InlineData(2, true, "GiftBox")]
        public void A_customer_carries_the_outfit_of_its_shop_level_or_the_gift_box(int shopLevel, bool gift, string shown)
        {
            using var game = new GameTestHost(registerScenes: false);
            ItemHolder holder = CustomerFixtures.Customer(System.Numerics.Vector3.Zero).GetComponent<ItemHolder>()!;

            holder.ShowHideItem(true, shopLevel - 1, gift);

            Transform variants = holder.item!.GetChild(0);
            // Collecting the names of all active variants also catches a second one left visible
            // beside the right one.
            var active = new List<string>();
            for (int i = 0; i < variants.childCount; i++)
            {
                if (variants.GetChild(i).gameObject.activeSelf) active.Add(variants.GetChild(i).name);
            }
            Assert.Equal(new[] { shown }, active);
            // Hiding switches off the whole item, so the index of -1 picks no outfit here.
            holder.ShowHideItem(false, -1, false);
            Assert.False(holder.item.gameObject.activeSelf);
        }
    }
}
