/*
 * Follows the money effect from its pools: coins appear, gather at a target and are hidden again,
 * while a spend shows its amount and then disappears. The single test builds both templates in
 * code, steps once so that the coin pool fills, and then reads the pools at set times.
 */
using System.Numerics;
using Corlassa;
using Loom;
using Loom.UI;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class CurrencyEffectTests
    {
        /// <summary>
        /// Hidden coins stay in the pool, so the active ones are counted rather than the list's
        /// length.
        /// </summary>
        private static int Shown(CurrencyEffect e)
        {
            int n = 0;
            foreach (GameObject c in e.cashPool) if (c.activeSelf) n++;
            return n;
        }

        [Fact]
        public void Coins_scatter_fly_to_the_counter_and_go_back_and_a_spend_falls_with_its_amount()
        {
            using var game = new GameTestHost(registerScenes: false);
            var effect = new GameObject("CurrencyEffect").AddComponent<CurrencyEffect>();
            effect.coinAddPrefab = new Template("Coin", parent => new GameObject("Coin", parent));
            effect.coinRemovePrefab = new Template("Spend", parent =>
            {
                var spend = new GameObject("Spend", parent);
                spend.AddComponent<CanvasGroup>();
                // The amount is looked up among the spend's children, so the template has to carry
                // a text.
                new GameObject("Label", spend.transform).AddComponent<Text>();
                return spend;
            });
            effect.targetPosition = new GameObject("Counter").transform;
            effect.targetPosition.position = new Vector3(5f, 5f, 0f);
            game.Step();
            Assert.Equal(10, effect.cashPool.Count);

            // Twelve coins must show although the pool held ten, so it has to grow on demand.
            effect.ShowAdd(12f);
            Assert.Equal(12, Shown(effect));
            // At 2.2 s the coins must have arrived, and half a second later they must be hidden.
            game.Run(2.2f);
            Assert.All(effect.cashPool, c => Assert.True(Vector3.Distance(c.transform.position, new Vector3(5f, 5f, 0f)) < 0.01f));
            game.Run(0.5f);
            Assert.Equal(0, Shown(effect));

            effect.ShowRemove(25f);
            GameObject spent = effect.cashRemovePool[0];
            Assert.True(spent.activeSelf);
            Assert.Equal("25$", spent.GetComponentInChildren<Text>()!.text);
            game.Run(1.2f);
            Assert.False(spent.activeSelf);
        }
    }
}
