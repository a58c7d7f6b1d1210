/*
 * Checks when the tutorials start, what they show and what they remember, by way of stored
 * preferences. Tests in the mall go through OpenMall, which writes the preference before the scene
 * loads and can stop the customer manager's timers so that a test supplies its own customers. The
 * gift test runs two hosts on one data folder to stand for a restart, and reads the camera through
 * Focused. The interface tutorial is tested on a bare panel without the mall.
 */
using System;
using System.IO;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Mall.Customers;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Tutorials
{
    [Collection("Engine")]
    public sealed class TutorialTests
    {
        /// <summary>
        /// With null nothing is written, so the preference keeps what the data folder already
        /// holds. It has to be set before LoadScene for the tutorials to find it when the mall
        /// opens. Without customers, CancelInvoke stops the manager's scheduled calls.
        /// </summary>
        private static TutorialManager OpenMall(GameTestHost game, int? firstCustomerDone, bool customers = true)
        {
            if (firstCustomerDone is int done) PlayerPrefs.SetInt(PreferenceKeys.FirstCustomerTutorial, done);
            game.LoadScene(GameScenes.MallScene);
            if (!customers) ShoppingMall.Instance!.customerManager!.CancelInvoke();
            return TutorialManager.Instance!;
        }

        [Theory]
        [InlineData(null, true)]
        [InlineData(0, true)]
        [InlineData(1, false)]
        public void The_guided_sale_starts_only_while_its_preference_is_not_set(int? stored, bool runs)
        {
            using var game = new GameTestHost();
            TutorialManager tutorials = OpenMall(game, stored);
            game.Run(0.2f);
            Assert.Equal(runs, tutorials.isCustomerTutorial);
            // The player is held in place for as long as the guided sale runs, hence the opposite
            // value.
            Assert.Equal(!runs, GlobalVariables.canMovePlayer);
            // Long enough for the first customer to reach the dress shop.
            game.Run(15f);
            Assert.Equal(runs, tutorials.purchaseTutorial.customer is not null);
        }

        /// <summary>
        /// The looks fall at 4, 5, 6, 7 and 8 seconds. A customer assigned at 5.3 has missed the
        /// one at 5 and is found at 6, between the checks at 5.9 and 6.2. One assigned at 7.6 is
        /// found at 8.
        /// </summary>
        [Theory]
        // assigned at, not yet following at, following by (seconds after the mall opened)
        [InlineData(0f, 3.8f, 4.2f)]
        [InlineData(5.3f, 5.9f, 6.2f)]
        [InlineData(7.6f, 7.9f, 8.2f)]
        public void The_guided_sale_waits_four_seconds_then_looks_for_the_first_customer_every_second(float assignAt, float notBefore, float by)
        {
            using var game = new GameTestHost();
            // The mall's own customers are kept out, so the shop can only hold the one assigned
            // below.
            TutorialManager tutorials = OpenMall(game, null, customers: false);
            float opened = game.Host.Time;
            Shop shop = tutorials.purchaseTutorial.firstShop!;
            Customer customer = CustomerFixtures.Walker();
            // The walker gets an outfit task of its own, because the tutorial is expected to
            // attach to that task's onStatusChange once it follows the customer.
            customer.outfitBehaviour = customer.gameObject.AddComponent<PurchseOutfitBehaviour>();
            customer.outfitBehaviour.purchaseItem = new PurchaseTask();

            // Each wait is measured from the opening and not from the wait before it, so
            // overshoots do not add up.
            game.RunUntil(() => game.Host.Time - opened >= assignAt, 10f);
            shop.customer = customer;
            game.RunUntil(() => game.Host.Time - opened >= notBefore, 10f);
            Assert.False(tutorials.purchaseTutorial.focusOnCustomer);
            game.RunUntil(() => game.Host.Time - opened >= by, 10f);
            Assert.True(tutorials.purchaseTutorial.focusOnCustomer);
            Assert.Same(customer, tutorials.purchaseTutorial.customer);
            Assert.Same(customer.transform, SmoothCamera.Instance!.target);
            Assert.NotNull(customer.outfitBehaviour.purchaseItem.onStatusChange);
        }

        [Fact]
        public void The_gift_tour_shows_only_the_first_request_of_the_installation()
        {
            // Both hosts share this folder, which carries the preferences over the restart. The
            // unique name keeps earlier runs from leaving a finished tour behind.
            string dir = Path.Combine(Path.GetTempPath(), "tarnwell-gift-" + Guid.NewGuid().ToString("N"));
            try
            {
                using (var game = new GameTestHost(dataDirectory: dir))
                {
                    // The guided sale is marked as done, so it does not compete for the camera.
                    TutorialManager tutorials = OpenMall(game, 1, customers: false);
                    // Past the camera's opening seconds, in which it takes no focus request.
                    game.Run(SimpleFollowPro.FocusLockout + 0.5f);
                    Customer first = AskForGift(game);
                    Assert.True(game.RunUntil(() => Focused() == first.transform, 2f), "the camera never went to the first request");
                    Assert.Equal(tutorials.giftTutorial.FinalPoint, tutorials.ArrowTarget);
                    // Already stored while the camera is still on the first request, not only when
                    // the tour ends.
                    Assert.Equal(1, PlayerPrefs.GetInt(PreferenceKeys.TaskTutorialCompleted(TutorialManager.GiftTutorialName)));
                    // The camera has to be free again. Otherwise the second request could be
                    // missed only because the first was still being shown.
                    game.RunUntil(() => Focused() is null, 10f);

                    Customer second = AskForGift(game);
                    Assert.False(game.RunUntil(() => Focused() == second.transform, 3f), "the second request was shown too");
                }
                using (var again = new GameTestHost(dataDirectory: dir))
                {
                    // Null leaves the preferences of the first host in force, as they would be
                    // after a real restart.
                    OpenMall(again, null, customers: false);
                    again.Run(SimpleFollowPro.FocusLockout + 0.5f);
                    Customer later = AskForGift(again);
                    Assert.False(again.RunUntil(() => Focused() == later.transform, 3f), "a request after a restart was shown");
                }
            }
            finally
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
            }
        }

        private static Customer AskForGift(GameTestHost game)
        {
            Customer c = CustomerFixtures.Customer(new Vector3(2f, 0f, 6f));
            game.Step();
            new AskForGiftBox().OnStart(c);
            return c;
        }

        /// <summary>
        /// Gives null when the camera is in another state, is not focusing or has no target. Tests
        /// can therefore wait for the focus to begin as well as to end.
        /// </summary>
        private static Transform? Focused()
        {
            SimpleFollowPro? state = SmoothCamera.Instance!.cameraState as SimpleFollowPro;
            return state is not null && state.isFocusObject ? state.focusTarget?.focusPoint : null;
        }

        [Theory]
        // stored preference (none when absent), completed
        [InlineData(null, false)]
        [InlineData(0, false)]
        [InlineData(1, false)]
        [InlineData(2, true)]
        public void An_interface_tutorial_is_completed_only_when_its_preference_says_2(int? stored, bool completed)
        {
            using var game = new GameTestHost();
            if (stored is int value) PlayerPrefs.SetInt(PreferenceKeys.InterfaceTutorial("Shop"), value);
            var panel = new GameObject("Panel");
            // Starts hidden, so an open panel after Show can only come from Show.
            panel.SetActive(false);
            var tutorial = new UITutorial { name = "Shop", panel = panel };

            Assert.Equal(completed, tutorial.isCompleted);
            tutorial.Show();
            // A finished one is closed again at once; an unfinished one opens its panel.
            Assert.Equal(!completed, panel.activeSelf);
            tutorial.Complete();
            Assert.False(panel.activeSelf);
            // Complete stores the done value whatever was there before, including no value at all.
            Assert.Equal(PreferenceKeys.InterfaceTutorialDone, PlayerPrefs.GetInt(PreferenceKeys.InterfaceTutorial("Shop")));
        }
    }
}
