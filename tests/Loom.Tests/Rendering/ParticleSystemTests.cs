/*
 * Checks when particle effects emit, pause, stop and clear, by running a host for set spans of
 * simulated time. Effect builds each system with a duration of one second and a lifetime of half a
 * second, and some tests then lengthen the lifetime so that no particle expires while they count.
 */
using System.Numerics;
using Loom.Hosting;
using Xunit;

namespace Loom.Tests.Rendering
{
    [Collection("Engine")]
    public sealed class ParticleSystemTests
    {
        private static ParticleSystem Effect(HeadlessHost host, bool loop, float rate, int burst)
        {
            var go = new GameObject("fx");
            // Kept inactive while it is configured, so the effect starts with these settings when
            // the object is activated.
            go.SetActive(false);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.main.loop = loop;
            ps.main.duration = 1f;
            ps.main.startLifetime = 0.5f;
            ps.emission.rateOverTime = rate;
            if (burst > 0) ps.emission.AddBurst(new ParticleBurst(0f, burst));
            go.SetActive(true);
            return ps;
        }

        [Fact]
        public void Burst_emits_at_once_and_a_finished_effect_stops()
        {
            using var host = new HeadlessHost();
            ParticleSystem ps = Effect(host, loop: false, rate: 0f, burst: 12);
            Assert.True(ps.isPlaying);
            host.Step();
            Assert.Equal(12, ps.particleCount);
            // The particles die after 0.5 seconds but the duration is 1, so the effect is empty
            // and still playing. The next run takes the time past 1.
            host.Run(0.6f);
            Assert.Equal(0, ps.particleCount);
            Assert.True(ps.isPlaying, "emission runs for the whole duration");
            host.Run(0.5f);
            Assert.False(ps.isPlaying);
            Assert.True(ps.isStopped);
        }

        [Fact]
        public void Continuous_emission_follows_the_rate_and_the_cap()
        {
            using var host = new HeadlessHost();
            ParticleSystem ps = Effect(host, loop: true, rate: 60f, burst: 0);
            ps.main.startLifetime = 10f;
            host.Run(1f);
            // A rate of 60 for one second gives about 60; the range allows for frame timing at
            // either end.
            Assert.InRange(ps.particleCount, 57, 61);
            // With a lifetime of 10 seconds none of the roughly 60 particles ages out before the
            // check, so ending at exactly 20 needs the surplus to be dropped as well as new ones
            // held back.
            ps.main.maxParticles = 20;
            ps.Stop();
            ps.Play();
            host.Run(1f);
            Assert.Equal(20, ps.particleCount);
        }

        [Fact]
        public void Pause_freezes_stop_ends_emission_and_disable_clears()
        {
            using var host = new HeadlessHost();
            ParticleSystem ps = Effect(host, loop: true, rate: 30f, burst: 0);
            ps.main.startLifetime = 5f;
            ps.main.startSpeed = 2f;
            host.Run(0.5f);
            ps.Pause();
            // The start speed of 2 makes any movement during the pause show up in this position.
            Vector3 before = ps.particles[0].position;
            int count = ps.particleCount;
            host.Run(0.5f);
            Assert.Equal(before, ps.particles[0].position);
            Assert.Equal(count, ps.particleCount);
            Assert.True(ps.isPaused);
            ps.Play();
            ps.Stop();
            host.Run(0.5f);
            // The count must not grow once emission has ended. The 5 second lifetime keeps
            // particles alive here, which is why isPlaying is still true.
            Assert.True(ps.particleCount <= count);
            Assert.True(ps.isPlaying, "stopping lets live particles finish");
            ps.gameObject.SetActive(false);
            Assert.Equal(0, ps.particleCount);
            Assert.False(ps.isPlaying);
        }
    }
}
