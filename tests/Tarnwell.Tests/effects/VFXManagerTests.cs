/*
 * Checks the visual effects manager and its object pools: creation order, growth, the timed return
 * of a played effect, and the icon showers with their sounds. A test opens a fresh GameTestHost,
 * builds what it needs, then moves game time by hand with Step and Run, so the timings are
 * simulated seconds and not wall-clock ones. Asserts stand on both sides of a time limit, which
 * pins down when something happens as well as that it happens.
 */
using System.Collections.Generic;
using Corlassa;
using Loom;
using Loom.UI;
using Tarnwell.Content;
using Tarnwell.IdleArcade.VFX;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Effects
{
    /// <summary>
    /// xUnit runs the classes of one collection one after another. These tests go through
    /// process-wide state such as AudioSystem.Current and the active scene, so running them in
    /// parallel would mix their objects.
    /// </summary>
    [Collection("Engine")]
    public sealed class VFXManagerTests
    {
        /// <summary>
        /// Steps one frame before handing the manager over. Callers read the pool fields straight
        /// away with the null-forgiving operator, so the pools must exist by the end of that frame.
        /// </summary>
        private static VFXManager Manager(GameTestHost game)
        {
            VFXManager fx = EffectObjects.Build();
            game.Step();
            return fx;
        }

        [Fact]
        public void The_five_pools_are_created_in_their_order_and_filled_in_theirs()
        {
            using var game = new GameTestHost(registerScenes: false);
            VFXManager fx = Manager(game);

            // The list order and the scene order differ on purpose in this check: simpleCashPool
            // is third in the list, but its root object comes fourth, after StarPool.
            Assert.Equal(new[] { fx.cashPool!, fx.cashUIPool!, fx.simpleCashPool!, fx.starPool!, fx.workerUpgradePool! }, fx.pools);
            var roots = new List<string>();
            foreach (GameObject root in SceneManager.GetActiveScene().GetRootGameObjects())
            {
                if (root.name.EndsWith("Pool")) roots.Add(root.name);
            }
            Assert.Equal(new[] { "CashPool", "CashUIPool", "StarPool", "SimpleCashPool", "UpgradeVFXPool" }, roots);
            Assert.Equal(new[] { 5, 5, 5, 5, 2 }, new[] { fx.cashPool!.pooledObjects.Count, fx.cashUIPool!.pooledObjects.Count,
                fx.starPool!.pooledObjects.Count, fx.simpleCashPool!.pooledObjects.Count, fx.workerUpgradePool!.pooledObjects.Count });
        }

        [Fact]
        public void A_pool_with_every_object_out_grows_by_one_per_request()
        {
            using var game = new GameTestHost(registerScenes: false);
            var pool = new ObjectPool();
            pool.Init(EffectTemplates.SimpleCash, "Test", true, 2);
            for (int i = 1; i <= 4; i++)
            {
                // Switching the object on is what marks it as out; an object left inactive would
                // still count as free for the next request.
                pool.GetPooledObject()!.SetActive(true);
                // Two objects exist from the start, so the expected counts for the four requests
                // are 2, 2, 3 and 4.
                Assert.Equal(System.Math.Max(2, i), pool.pooledObjects.Count);
            }
            var fixedPool = new ObjectPool();
            fixedPool.Init(EffectTemplates.SimpleCash, "Fixed", false, 1);
            fixedPool.GetPooledObject()!.SetActive(true);
            Assert.Null(fixedPool.GetPooledObject());
        }

        [Theory]
        [InlineData(DeActiveAfterDelay.PoolType.Cash, "CashPool")]
        [InlineData(DeActiveAfterDelay.PoolType.UpgradeVFX, "UpgradeVFXPool")]
        public void An_effect_returns_to_its_pool_after_its_delay_and_a_re_enable_restarts_the_wait(DeActiveAfterDelay.PoolType type, string poolName)
        {
            using var game = new GameTestHost(registerScenes: false);
            VFXManager fx = Manager(game);
            GameObject effect = fx.PlayAt(fx.PoolFor(type), new System.Numerics.Vector3(3f, 0f, 3f))!;
            float delay = effect.GetComponent<DeActiveAfterDelay>()!.delay;

            // The effect is switched off at 0.6 of its delay and on again. After another 0.6 the
            // first wait would have ended (1.2 in total), but the restarted one has not. The last
            // 0.5 brings the second wait to 1.1 delays, past its end.
            game.Run(delay * 0.6f);
            effect.SetActive(false);
            // Taken out of its parent here, so the final parent check proves that the effect puts
            // itself back under the pool root.
            effect.transform.SetParent(null, false);
            effect.SetActive(true);
            game.Run(delay * 0.6f);
            Assert.True(effect.activeSelf, "the first wait should have been cancelled");

            game.Run(delay * 0.5f);
            Assert.False(effect.activeSelf);
            Assert.Equal(poolName, effect.transform.parent!.name);
        }

        [Theory]
        [InlineData(VFXManager.StarShower, Pelgrin.SoundNames.StarCollect)]
        [InlineData(VFXManager.CashShower, Pelgrin.SoundNames.MoneyUICollect)]
        public void A_shower_of_ten_plays_ten_appear_sounds_at_once_ten_collect_sounds_half_a_second_later_and_returns_every_icon(int type, Pelgrin.SoundNames collect)
        {
            using var game = new GameTestHost(registerScenes: false);
            var device = new RecordingAudioBackend();
            AudioSystem.Current.SetBackend(device);
            AudioObjects.Build();
            VFXManager fx = Manager(game);
            Canvas canvas = UiKit.ScreenCanvas("HUD");
            Transform from = UiKit.Rect(canvas.transform, "From", UiKit.Centre, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10f, 10f)).transform;
            Transform to = UiKit.Rect(canvas.transform, "To", new System.Numerics.Vector2(0.1f, 0.9f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10f, 10f)).transform;
            ObjectPool pool = type == VFXManager.StarShower ? fx.starPool! : fx.cashUIPool!;
            string appear = RecordingAudioBackend.ClipOf(Pelgrin.SoundNames.StarAppear), collected = RecordingAudioBackend.ClipOf(collect);

            fx.ShowXPGain(10, VFXManager.ShowerRadius, from, to, pool, type);
            Assert.Equal(10, device.Count(appear));
            Assert.Equal(0, device.Count(collected));
            // The two runs bracket the half second: silence at 0.45 s, all ten collect sounds by
            // 0.55 s.
            game.Run(0.45f);
            Assert.Equal(0, device.Count(collected));
            game.Run(0.1f);
            Assert.Equal(10, device.Count(collected));

            game.Run(2.2f);
            // Both pools start with five objects, so a shower of ten makes them grow to ten; none
            // is added beyond that and all end up switched off.
            Assert.Equal(10, pool.pooledObjects.Count);
            Assert.All(pool.pooledObjects, icon => Assert.False(icon.activeSelf));
        }
    }
}
