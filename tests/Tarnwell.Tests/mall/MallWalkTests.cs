/*
 * Plays two whole player errands in the real mall scene: carrying dresses from the printer to the
 * shop shelf, and bringing a gift box to a customer who asks for one. A ScriptedPlayer does the
 * walking, while the tests step the game and watch the player's ItemCollector, the shelf and the
 * shop. The first errand follows fixed waypoints and compares the amount carried with what
 * arrives. The second lets ScenarioDriver keep the shop trading until the wanted customer turns
 * up, then hands over to the player.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class MallWalkTests
    {
        /// <summary>
        /// Turns an offset in the printer's own frame into a world position. The yaw is applied
        /// before the position is added, so the offset swings around the printer and not around the
        /// world origin; with yaw 0 the result is just position + local.
        /// </summary>
        private static Vector3 World(MallLayout.PrinterSpot spot, Vector3 local)
            => spot.position + Vector3.Transform(local, Quat.Euler(0f, spot.yaw, 0f));

        [Fact]
        public void The_player_fetches_dresses_from_the_printer_and_fills_the_dress_shop_shelf()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Run(1f);
            var player = new ScriptedPlayer(game.Host);
            player.Press();
            player.Release();

            Shop dressShop = ShoppingMall.Instance!.allAreas[0].allShops[0];
            ShelfController shelf = dressShop.activeShop!.shelfGroup!.allShelf[0];
            // Emptied first, so that the final shelf count can be compared directly with the
            // number carried.
            shelf.RestoreSavedData(0);
            ItemCollector stack = player.Player.GetComponent<ItemCollector>()!;

            // Through the factory door to the dress printer's collect ring.
            Vector3 ring = World(MallLayout.Printers[0], MallLayout.PrinterCollectRing);
            Assert.True(player.WalkPath(new Vector3(-8f, 0f, -3.5f), new Vector3(-13f, 0f, -3.5f), new Vector3(-20f, 0f, 2f), ring),
                $"stuck at {player.Player.position}");
            var takes = new List<float>();
            // At most 60 * 14 = 840 steps, which is 14 s at 60 steps a second, and it ends early
            // at the fourth garment.
            for (int i = 0; i < 60 * 14 && stack.stackCount < 4; i++)
            {
                int before = stack.stackCount;
                game.Step();
                // Notes the time only on steps where the stack grew, so neighbouring entries give
                // the gap between two takes.
                if (stack.stackCount > before) takes.Add(game.Host.Time);
            }
            Assert.True(stack.stackCount >= 4, $"carrying {stack.stackCount}");
            // The limit sits 0.05 s below a full second to allow for takes landing on whole steps.
            for (int i = 1; i < takes.Count; i++) Assert.True(takes[i] - takes[i - 1] > 0.95f, "one garment a second at most");
            Assert.All(stack.itemsInStack, kind => Assert.Equal(ItemType.Dress, kind));
            // The loop stops on the step of a take, so the player has most of a second to leave
            // the ring before another garment could make this number stale.
            int carried = stack.stackCount;

            // Back through the lobby and north into the dress shop, onto its drop ring.
            Vector3 drop = MallLayout.Zone0Shops[0].front + MallLayout.ShopDropRing;
            Assert.True(player.WalkPath(new Vector3(-20f, 0f, 2f), new Vector3(-13f, 0f, -3.5f), new Vector3(-8f, 0f, -3.5f),
                new Vector3(-3f, 0f, 0f), new Vector3(-3f, 0f, 11f), drop), $"stuck at {player.Player.position}");
            Assert.True(game.RunUntil(() => stack.isEmpty, 3f), $"still carrying {stack.stackCount}");

            // The shelf's counter, the garments on it and the saved record must all agree, since
            // each could go wrong alone.
            Assert.Equal(carried, shelf.itemCount);
            Assert.Equal(carried, MallFixtures.ItemsOn(shelf));
            Assert.Equal(carried, dressShop.savedData!.shelfItem[0]);
            Assert.False(dressShop.activeShop.shelfGroup.IsOutOfStock);
        }

        [Fact]
        public void A_customer_asking_for_a_gift_box_gets_the_one_the_player_brings_from_the_lobby_table()
        {
            using var game = new GameTestHost();
            // Set before the scene loads, so the preference is in place when the scene's objects
            // start.
            PlayerPrefs.SetInt(PreferenceKeys.FirstCustomerTutorial, 1);
            game.LoadScene(GameScenes.MallScene);
            var player = new ScriptedPlayer(game.Host);
            player.Press();
            player.Release();
            // One above the threshold, so the experience total does not hold back gift requests.
            GlobalVariables.floorData!.totalXPCount = PurchseOutfitBehaviour.GiftXPThreshold + 1;
            Shop dressShop = ShoppingMall.Instance!.allAreas[0].allShops[0];

            // Deals close until a customer, holding its dress, stays to ask for a box.
            Assert.True(game.RunUntil(() =>
            {
                // This condition does work as well as checking: each call restocks, closes a deal
                // and serves the counter, so trade goes on until a customer wants a box or 600 s
                // pass.
                ScenarioDriver.StockShelves(dressShop);
                ScenarioDriver.CloseDeal(dressShop);
                ScenarioDriver.ServeCounter();
                return ScenarioDriver.WantsGiftBox(dressShop);
            }, 600f), "no customer asked for a gift box");
            // Kept now because the shop lets go of this customer once the box is delivered, and
            // the later checks need the same one.
            Customer asking = dressShop.customer!;
            game.Run(1f);
            Assert.NotNull(ScriptedPlayer.LitGiftTable());
            Assert.Same(asking, ScriptedPlayer.MarkedCustomer());

            Assert.True(player.BringGiftBox(), $"the box did not reach the customer; player at {player.Player.position}, customer at {asking.transform.position}");
            Assert.Equal(PurchseOutfitBehaviour.TaskType.Payement, asking.outfitBehaviour!.taskType);
            Assert.True(player.Player.GetComponent<ItemCollector>()!.isEmpty, "the box stayed on the stack");
            // the shop is free again: the next customer may already have taken it, never the one that asked
            Assert.NotSame(asking, dressShop.customer);
            Assert.NotEqual(ShopStatus.DealDone, dressShop.status);
            // Delivery must also take back the request, or the gift table would stay lit in the
            // check below.
            Assert.Equal(0, GlobalVariables.currentGiftDemand);
            game.Run(1f);
            Assert.Null(ScriptedPlayer.LitGiftTable());
        }
    }
}
