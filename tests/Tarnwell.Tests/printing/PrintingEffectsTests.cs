/*
 * Checks the printing scene's effects through the VFXManager that the scene brings up: pooled cash
 * numbers, confetti by size, puffs and head colours. Each test starts its own studio, so pools and
 * effects begin unused. The pool and puff tests depend on the order in which objects are handed
 * out, and an object counts as busy while it is active.
 */
using Corlassa;
using Corlassa.VFX;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    /// <summary>The printing scene's effects: floating cash from its pool, confetti, puffs and head colours.</summary>
    [Collection("Engine")]
    public sealed class PrintingEffectsTests
    {
        /// <summary>
        /// The kind is given twice because the tube is registered under the task path of the
        /// started kind and style, and its own kind should agree with it.
        /// </summary>
        private static PrintStudio Studio() => PrintStudio.Start(PrintingItemType.Bags, 1, PrintStudio.Tube(PrintingItemType.Bags));

        [Fact]
        public void A_floating_cash_number_shows_its_amount_and_goes_back_after_its_life()
        {
            using PrintStudio studio = Studio();
            VFXManager fx = VFXManager.instance!;
            // The pool is filled in advance, and with nothing shown yet the request below takes
            // its first entry.
            Assert.Equal(VFXManager.TinyCashPrepared, fx.tinyCashPool!.pooledObjects.Count);
            fx.ShowTinyCash(1500, new System.Numerics.Vector3(0f, 1f, 0f));
            TinyCashEffect shown = fx.tinyCashPool.pooledObjects[0].GetComponent<TinyCashEffect>()!;
            Assert.True(shown.gameObject.activeSelf);
            Assert.Equal("+" + Utilities.FormatCash(1500), shown.cashTxt!.text);
            // The number is still there at 2.4 seconds and gone at 2.6, so its life ends between
            // the two.
            studio.game.Run(2.4f);
            Assert.True(shown.gameObject.activeSelf);
            studio.game.Run(0.2f);
            Assert.False(shown.gameObject.activeSelf);
        }

        [Fact]
        public void A_destroyed_pooled_object_is_replaced_on_the_next_request()
        {
            using PrintStudio studio = Studio();
            ObjectPool pool = VFXManager.instance!.tinyCashPool!;
            GameObject first = pool.pooledObjects[0];
            // Destroyed at once and not at the end of the frame, so the pool already holds a dead
            // entry when asked.
            Object.DestroyImmediate(first);
            GameObject? next = pool.GetPooledObject();
            Assert.NotNull(next);
            // The new object takes the dead one's place, which keeps the pool at its prepared
            // size.
            Assert.Same(next, pool.pooledObjects[0]);
            Assert.True(Object.IsAlive(next));
            Assert.Equal(VFXManager.TinyCashPrepared, pool.pooledObjects.Count);
        }

        [Theory]
        [InlineData(EffectSize.Small, true)]
        [InlineData(EffectSize.Medium, false)]
        [InlineData(EffectSize.Large, false)]
        public void Small_confetti_for_small_and_the_large_for_any_other(EffectSize size, bool small)
        {
            using PrintStudio studio = Studio();
            VFXManager fx = VFXManager.instance!;
            // Both are switched off first, so the pair compared below shows which one the call
            // turned on.
            fx.smallConfetti!.SetActive(false);
            fx.largeConfetti!.SetActive(false);
            fx.ShowConfetti(size);
            Assert.Equal((small, !small), (fx.smallConfetti.activeSelf, fx.largeConfetti.activeSelf));
        }

        [Fact]
        public void With_every_puff_busy_there_is_none_to_give()
        {
            using PrintStudio studio = Studio();
            VFXManager fx = VFXManager.instance!;
            for (int i = 0; i < fx.puffEffects.Length; i++)
            {
                GameObject? puff = fx.GetPuffEffect();
                Assert.Same(fx.puffEffects[i], puff);
                // Activating the puff marks it as taken. Otherwise the next request would find the
                // same one free again.
                puff!.SetActive(true);
            }
            Assert.Null(fx.GetPuffEffect());
        }

        /// <summary>
        /// Indexes outside the range go to the nearest end: -3 uses colour 0 and 12 uses colour 3.
        /// </summary>
        [Theory]
        [InlineData(-3, 0)]
        [InlineData(1, 1)]
        [InlineData(3, 3)]
        [InlineData(12, 3)]
        public void A_head_colour_index_is_kept_within_the_colours(int index, int used)
        {
            using PrintStudio studio = Studio();
            VFXManager fx = VFXManager.instance!;
            Assert.Equal(fx.printerColors[used], fx.GetPrinterColor(index));
        }
    }
}
