/*
 * Emits, moves and retires particles in an array of fixed capacity. Unless it resumes from a
 * pause, Play goes through Restart, which resets the cycle and sizes the buffer; each Simulate
 * call then emits through EmitOverTime and Spawn before Age moves the survivors and removes the
 * dead. Emit skips the cycle and calls Spawn directly, so a stopped system can still hold live
 * particles. The random draws share one rng state, so adding or reordering draws changes the ones
 * that follow.
 */
using System;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A particle effect simulated by the engine (ParticleSimulation) so the host only draws:
    /// for i below <see cref="particleCount"/>, <see cref="particles"/>[i] is a live particle
    /// with colour and size for this frame, in local space (times the transform's matrix) or
    /// world space, per main.simulationSpace. Draw them as camera-facing quads.
    /// </summary>
    public sealed class ParticleSystem : Behaviour
    {
        /// <summary>
        /// Live particles fill indices 0 to particleCount - 1. Their order is not stable, because
        /// Age moves the last one into the slot of a dead one.
        /// </summary>
        private Particle[] buffer = Array.Empty<Particle>();
        private uint rng;
        /// <summary>
        /// Fraction of a particle still owed. At rate 10 and steps of 0.016 s it grows by 0.16, so
        /// the seventh step reaches 1.12, spawns one and keeps 0.12.
        /// </summary>
        private float emitAccumulator;
        private float delayLeft;
        /// <summary>
        /// Times each burst has fired in the current cycle, matched to emission.burstList by index;
        /// it may be longer than that list.
        /// </summary>
        private int[] burstFired = Array.Empty<int>();

        public ParticleMainModule main { get; } = new ParticleMainModule();
        public ParticleEmissionModule emission { get; } = new ParticleEmissionModule();
        public ParticleShapeModule shape { get; } = new ParticleShapeModule();
        public ParticleLifetimeModule lifetime { get; } = new ParticleLifetimeModule();

        /// <summary>Texture of each particle quad; null draws a soft round dot.</summary>
        public Texture? texture { get; set; }

        /// <summary>Additive blending (sparkles) instead of alpha blending.</summary>
        public bool additive { get; set; }

        public Particle[] particles => buffer;
        public int particleCount { get; private set; }

        /// <summary>Seconds into the current cycle.</summary>
        public float time { get; private set; }

        /// <summary>
        /// False while paused. Stays true after emission ends until the last particle has died.
        /// </summary>
        public bool isPlaying { get; private set; }
        public bool isPaused { get; private set; }
        public bool isEmitting { get; private set; }
        public bool isStopped => !isPlaying && !isPaused;
        public bool IsAlive() => isPlaying || particleCount > 0;

        public void Play(bool withChildren = true)
        {
            // ForChildren already walks the whole subtree, so each system is told not to pass the
            // call on again.
            if (withChildren) ForChildren(static p => p.Play(false));
            if (isPaused)
            {
                isPaused = false;
                isPlaying = true;
                return;
            }
            // A system that has stopped emitting but still has live particles gets past this test
            // and restarts; Restart leaves those particles alone.
            if (isPlaying && isEmitting) return;
            Restart();
        }

        public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
        {
            if (withChildren)
            {
                if (behavior == ParticleSystemStopBehavior.StopEmitting) ForChildren(static p => p.Stop(false));
                else ForChildren(static p => p.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear));
            }
            isEmitting = false;
            isPaused = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) particleCount = 0;
            // With particles left, isPlaying is not touched here; Simulate clears it once they are
            // gone.
            if (particleCount == 0) isPlaying = false;
        }

        public void Pause(bool withChildren = true)
        {
            if (withChildren) ForChildren(static p => p.Pause(false));
            // isEmitting keeps its value through a pause, so Play can resume the cycle where it
            // stood. A system that is not playing cannot be paused, even if Emit gave it
            // particles.
            if (!isPlaying) return;
            isPaused = true;
            isPlaying = false;
        }

        public void Clear(bool withChildren = true)
        {
            if (withChildren) ForChildren(static p => p.Clear(false));
            particleCount = 0;
        }

        /// <summary>Emits particles now, whether or not the system is playing; they live out their time.</summary>
        public void Emit(int count)
        {
            EnsureBuffer();
            for (int i = 0; i < count; i++) Spawn();
        }

        private void Restart()
        {
            time = 0f;
            emitAccumulator = 0f;
            delayLeft = main.startDelay.Evaluate(Next01());
            isPlaying = true;
            isPaused = false;
            isEmitting = true;
            EnsureBuffer();
            if (burstFired.Length < emission.burstList.Count) burstFired = new int[emission.burstList.Count];
            Array.Clear(burstFired);
        }

        private void EnsureBuffer()
        {
            // A changed maxParticles takes effect here, on a restart or an Emit, not in the middle
            // of a run. Shrinking from 200 to 50 with 120 alive keeps the first 50.
            if (buffer.Length != main.maxParticles)
            {
                var next = new Particle[main.maxParticles];
                int keep = Math.Min(particleCount, next.Length);
                Array.Copy(buffer, next, keep);
                buffer = next;
                particleCount = keep;
            }
            if (rng == 0) rng = (uint)(GetInstanceID() * 2654435761u) ^ (uint)(Engine.Current?.Options.seed ?? 1) | 1u;
        }

        /// <summary>One simulation step (called by ParticleSimulation).</summary>
        internal void Simulate(float scaledDt, float unscaledDt)
        {
            if (isPaused) return;
            // Particles from Emit must still age in a system that is not playing, so only an empty
            // one is skipped.
            if (!isPlaying && particleCount == 0) return;
            float dt = (main.useUnscaledTime ? unscaledDt : scaledDt) * main.simulationSpeed;
            if (dt <= 0f) return;
            if (isPlaying && isEmitting)
            {
                // The step that uses up the delay emits nothing and its excess is not carried
                // over: a delay of 0.05 with steps of 0.02 takes three steps, and the fourth
                // emits.
                if (delayLeft > 0f) delayLeft -= dt;
                else EmitOverTime(dt);
            }
            // Runs after emission, so newborn particles also age by dt in this step, and one whose
            // lifetime is no longer than dt is removed before it can be drawn.
            Age(dt);
            if (!isEmitting && particleCount == 0) isPlaying = false;
        }

        private void EmitOverTime(float dt)
        {
            time += dt;
            if (emission.enabled)
            {
                emitAccumulator += emission.rateOverTime.Evaluate(Next01()) * dt;
                int n = (int)emitAccumulator;
                emitAccumulator -= n;
                for (int i = 0; i < n; i++) Spawn();
                var bursts = emission.burstList;
                if (burstFired.Length < bursts.Count) burstFired = new int[bursts.Count];
                for (int b = 0; b < bursts.Count; b++)
                {
                    ParticleBurst burst = bursts[b];
                    // A loop rather than a single test, so that a long step catches up. With time
                    // 0.5, interval 0.1 and 3 cycles, a step from 0.4 to 0.65 fires twice and
                    // leaves the third for 0.7.
                    while (burstFired[b] < burst.cycles && burst.time + burstFired[b] * burst.repeatInterval <= time)
                    {
                        burstFired[b]++;
                        for (int i = 0; i < burst.count; i++) Spawn();
                    }
                }
            }
            if (time >= main.duration)
            {
                if (main.loop)
                {
                    // Keeps the overshoot so the cycle does not drift: 1.02 with duration 1
                    // becomes 0.02. Bursts were tested before this wrap, so one due at the end of
                    // the cycle still fires.
                    time -= main.duration;
                    Array.Clear(burstFired);
                }
                else
                {
                    time = main.duration;
                    isEmitting = false;
                }
            }
        }

        private void Age(float dt)
        {
            Vector3 gravity = new Vector3(0f, -9.81f * main.gravityModifier, 0f);
            // Local particles are stored in the system's own axes, so world down is turned into
            // them; otherwise a rotated system would pull its particles sideways.
            if (main.simulationSpace == ParticleSystemSimulationSpace.Local && main.gravityModifier != 0f)
                gravity = transform.InverseTransformDirection(gravity);
            ParticleLifetimeModule life = lifetime;
            for (int i = 0; i < particleCount; i++)
            {
                ref Particle p = ref buffer[i];
                p.remainingLifetime -= dt;
                if (p.remainingLifetime <= 0f)
                {
                    // Fills the gap with the last live particle, which has not aged yet in this
                    // pass, so i steps back to visit the slot again. With 5 alive and index 1
                    // dead, particle 4 moves to slot 1 and the count becomes 4.
                    buffer[i] = buffer[particleCount - 1];
                    particleCount--;
                    i--;
                    continue;
                }
                p.velocity += gravity * dt;
                p.position += p.velocity * dt;
                float age = p.normalizedAge;
                // Computed from the start values each time, not from the last colour and size, so
                // the blend does not compound from frame to frame.
                p.color = life.colorEnabled ? p.startColor * Color.Lerp(life.startColor, life.endColor, age) : p.startColor;
                p.size = life.sizeEnabled ? p.startSize * Mathf.Lerp(life.startSize, life.endSize, age) : p.startSize;
            }
        }

        private void Spawn()
        {
            // A full buffer drops the new particle before any random draw is made; older particles
            // are not replaced.
            if (particleCount >= buffer.Length) return;
            ShapePoint(out Vector3 pos, out Vector3 dir);
            float speed = main.startSpeed.Evaluate(Next01());
            Vector3 vel = dir * speed;
            // World particles are converted once, at birth, and no longer follow the transform.
            // Local ones stay untransformed.
            if (main.simulationSpace == ParticleSystemSimulationSpace.World)
            {
                pos = transform.TransformPoint(pos);
                vel = transform.TransformDirection(vel);
            }
            // The floor keeps the lifetime above zero, which normalizedAge divides by.
            float life = MathF.Max(0.01f, main.startLifetime.Evaluate(Next01()));
            Color c = main.startColor.Evaluate(Next01());
            float size = main.startSize.Evaluate(Next01());
            buffer[particleCount++] = new Particle
            {
                position = pos,
                velocity = vel,
                startColor = c,
                color = lifetime.colorEnabled ? c * lifetime.startColor : c,
                startSize = size,
                size = lifetime.sizeEnabled ? size * lifetime.startSize : size,
                startLifetime = life,
                remainingLifetime = life,
                rotation = main.startRotation.Evaluate(Next01()),
            };
        }

        private void ShapePoint(out Vector3 pos, out Vector3 dir)
        {
            ParticleShapeModule s = shape;
            if (!s.enabled)
            {
                pos = Vector3.Zero;
                dir = Vector3.UnitZ;
                return;
            }
            // Radius 2 with thickness 0.25 gives distances above 1.5 and up to 2. Box does not use
            // r, but the draw is still spent.
            float r = s.radius * (1f - s.radiusThickness * Next01());
            switch (s.shapeType)
            {
                case ParticleSystemShapeType.Sphere:
                case ParticleSystemShapeType.Hemisphere:
                    dir = UnitSphere();
                    // Mirrors the lower half upward, so no draw has to be rejected and repeated.
                    if (s.shapeType == ParticleSystemShapeType.Hemisphere && dir.Y < 0f) dir.Y = -dir.Y;
                    pos = dir * r;
                    break;
                case ParticleSystemShapeType.Box:
                    pos = new Vector3((Next01() - 0.5f) * s.scale.X, (Next01() - 0.5f) * s.scale.Y, (Next01() - 0.5f) * s.scale.Z);
                    dir = Vector3.UnitZ;
                    break;
                case ParticleSystemShapeType.Circle:
                    {
                        float a = Next01() * MathF.PI * 2f;
                        dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                        pos = dir * r;
                        break;
                    }
                default:
                    {
                        float a = Next01() * MathF.PI * 2f;
                        // The clamp stops short of 90 degrees, where the tangent grows without
                        // bound.
                        float spread = MathF.Tan(Mathf.Clamp(s.angle, 0f, 89f) * Mathf.Deg2Rad);
                        // 0 at the axis and 1 at the rim, so directions fan out with distance. At
                        // angle 45 a rim particle leaves at 45 degrees and one at half radius at
                        // about 27. The floor avoids dividing by zero when radius is 0.
                        float f = r / MathF.Max(s.radius, 1e-6f);
                        var disc = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                        pos = disc * r;
                        dir = Vector3.Normalize(new Vector3(disc.X * spread * f, disc.Y * spread * f, 1f));
                        break;
                    }
            }
        }

        private Vector3 UnitSphere()
        {
            // A uniform height z with a uniform angle spreads points evenly over the sphere. The
            // ring at height z has radius sqrt(1 - z * z), for example 0.8 at z = 0.6.
            float z = Next01() * 2f - 1f, a = Next01() * MathF.PI * 2f;
            float rr = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(rr * MathF.Cos(a), rr * MathF.Sin(a), z);
        }

        // Effects draw from their own stream, so showing sparkles never shifts gameplay's random numbers.
        private float Next01()
        {
            // Zero would shift and xor to zero for ever, so a nonzero state replaces it.
            uint x = rng == 0 ? 0x9E3779B9u : rng;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            rng = x;
            // The top 24 bits over 2^24 fit a float exactly, so the result can be 0 but stays
            // below 1.
            return (x >> 8) * (1f / 16777216f);
        }

        private void ForChildren(Action<ParticleSystem> action)
        {
            Transform t = transform;
            // Starts at the children, leaving this system to the caller; Visit then goes down
            // through all deeper levels.
            for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), action);
        }

        private static void Visit(Transform t, Action<ParticleSystem> action)
        {
            ParticleSystem? ps = t.gameObject.GetComponent<ParticleSystem>();
            if (ps is not null) action(ps);
            for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), action);
        }

        internal override void EngineEnable()
        {
            RenderRegistry.Current.Add(this);
            Engine.Require.GetSystem<ParticleSimulation>();
            // Passing false leaves child systems to their own playOnAwake setting.
            if (main.playOnAwake) Play(false);
        }

        /// <summary>
        /// With the flags cleared, the next Play restarts instead of resuming. The buffer is kept
        /// for reuse when the system is enabled again.
        /// </summary>
        internal override void EngineDisable()
        {
            RenderRegistry.Current.Remove(this);
            // A disabled effect stops and forgets its particles, like a pooled effect expects.
            isPlaying = false;
            isPaused = false;
            isEmitting = false;
            particleCount = 0;
        }
    }
}
