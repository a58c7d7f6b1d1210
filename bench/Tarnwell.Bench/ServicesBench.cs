/*
 * Measures two engine services in separate benchmarks: trigger passes with raycasts, and tweens.
 * Physics times its passes by hand, using WarmUp, its own samples and Report, because the
 * colliders must move between passes without that time being counted. The raycasts and both tween
 * cases go through Measure.Run, as there the whole callback is what is measured.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Loom.Tweening;

namespace Tarnwell.Bench
{
    /// <summary>Engine services at the mall's scale: triggers and tweens.</summary>
    public static class ServicesBench
    {
        [Bench("physics", "500 colliders with 100 moving triggers: one fixed step's trigger pass; raycasts")]
        public static void Physics()
        {
            using var host = new HeadlessHost(seed: 7);
            var rng = new System.Random(7);
            var moving = new List<Transform>();
            for (int i = 0; i < 400; i++)
            {
                var go = new GameObject("static " + i);
                go.transform.position = new Vector3((float)rng.NextDouble() * 60f, 0f, (float)rng.NextDouble() * 60f);
                // Shapes take turns: 134 boxes, 133 spheres and 133 capsules. A box draws two more
                // random numbers, a sphere one and a capsule none, so changing a case moves every
                // collider placed after it.
                switch (i % 3)
                {
                    case 0: go.AddComponent<BoxCollider>().size = new Vector3(1f + (float)rng.NextDouble() * 2f, 2f, 1f + (float)rng.NextDouble() * 2f); break;
                    case 1: go.AddComponent<SphereCollider>().radius = 0.5f + (float)rng.NextDouble(); break;
                    default: go.AddComponent<CapsuleCollider>(); break;
                }
                // A quarter of the static ones are pads (triggers) themselves.
                if (i % 4 == 0) go.GetComponent<Collider>()!.isTrigger = true;
            }
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject("mover " + i);
                go.transform.position = new Vector3((float)rng.NextDouble() * 60f, 0f, (float)rng.NextDouble() * 60f);
                var s = go.AddComponent<SphereCollider>();
                s.radius = 0.6f;
                s.isTrigger = true;
                moving.Add(go.transform);
            }
            PhysicsWorld world = host.Engine.GetSystem<PhysicsWorld>();
            // One pass before anything moves, so the overlaps of the starting layout are not part
            // of the samples.
            world.StepTriggers();
            int step = 0;
            void Move()
            {
                step++;
                for (int i = 0; i < moving.Count; i++)
                {
                    // The heading turns by 0.02 radians a step, and each mover is 0.74 radians
                    // ahead of the one before, so they do not move in step. With 0.12 units a
                    // step, a mover walks a circle of about 6 units' radius in some 314 steps and
                    // stays near where it began.
                    float a = (step + i * 37) * 0.02f;
                    Transform t = moving[i];
                    t.position += new Vector3(MathF.Cos(a) * 0.12f, 0f, MathF.Sin(a) * 0.12f);
                }
            }
            WarmUp(() => { Move(); world.StepTriggers(); });
            var samples = new double[1000];
            // Clears the garbage of setup and warm-up, so that a collection it would cause does
            // not land in a sample.
            GC.Collect();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < samples.Length; i++)
            {
                // Outside the timed span, so a sample holds the trigger pass alone. The byte count
                // spans the whole loop and does include the moves.
                Move();
                long t0 = Stopwatch.GetTimestamp();
                world.StepTriggers();
                // Milliseconds times 1000 gives microseconds, the unit Report prints.
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Report("trigger pass, 500 colliders / 100 moving", samples, bytes / (double)samples.Length, "B/step");

            var origin = new Vector3(30f, 20f, 30f);
            void Rays()
            {
                for (int i = 0; i < 100; i++)
                {
                    // 100 steps of 0.0628 come to 6.28, almost exactly a full turn. From 20 units
                    // up, falling 0.8 for each unit outwards, a ray reaches the ground 25 units
                    // out, about 32 units along its path and well within the limit of 100.
                    float a = i * 0.0628f;
                    Loom.Physics.Raycast(origin, new Vector3(MathF.Cos(a), -0.8f, MathF.Sin(a)), out RaycastHit _, 100f);
                }
            }
            Measure.Result r = Measure.Run(Rays, iterations: 200);
            Measure.Print("100 raycasts among 500 colliders", r);
        }

        [Bench("tweens", "500 running tweens per frame; 10 new recyclable tweens a frame; bytes per frame")]
        public static void Tweens()
        {
            using var host = new HeadlessHost(seed: 1);
            for (int i = 0; i < 500; i++)
            {
                Transform t = new GameObject("note " + i).transform;
                // Endless loops keep all 500 running for the whole measurement. The moves last
                // from 1 to about 1.5 seconds, so their turning points spread over different
                // frames.
                if (i % 2 == 0) t.DOMove(new Vector3(i, 1f, 0f), 1f + i * 0.001f).SetLoops(-1, LoopType.Yoyo);
                else t.DOJump(new Vector3(i, 0f, 2f), 1f, 1, 0.8f).SetLoops(-1);
            }
            Measure.Result r = Measure.Run(() => host.Step(), iterations: 600);
            Measure.Print("frame, 500 looping tweens", r);

            // The looping tweens would never end by themselves and would be counted in the second
            // measurement.
            host.Engine.GetSystem<TweenRunner>().KillAll();
            DOTween.defaultRecyclable = true;
            var notes = new Transform[10];
            for (int i = 0; i < notes.Length; i++) notes[i] = new GameObject("cash " + i).transform;
            int done = 0;
            // One delegate shared by all the tweens, so that setting the callback does not
            // allocate a new one each time.
            Action landed = () => done++;
            void Spawn()
            {
                for (int i = 0; i < notes.Length; i++)
                {
                    notes[i].position = Vector3.Zero;
                    // A tween of 0.3 seconds outlives the frame that starts it: at 60 frames a
                    // second it lasts about 18 frames, so some 180 are running once the first ones
                    // begin to finish.
                    notes[i].DOMove(new Vector3(3f, 0f, 3f), 0.3f).SetEase(Ease.Linear).OnComplete(landed);
                }
                host.Step();
            }
            Measure.Result s = Measure.Run(Spawn, iterations: 600);
            Measure.Print("frame, 10 new recycled tweens a frame", s);
        }

        // Long enough for the runtime to swap in fully optimised code, as it has in a game after a minute.
        private static void WarmUp(Action body, double seconds = 1.5)
        {
            // Goes by elapsed time and not by a count, so the number of calls differs between
            // machines, and whatever body changes has moved on by an unknown number of steps.
            long start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds) body();
        }

        private static void Report(string what, double[] samples, double bytesPer, string unit)
        {
            double sum = 0, max = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                sum += samples[i];
                max = Math.Max(max, samples[i]);
            }
            // Sorts the caller's array in place, so the samples lose their order in time. The
            // median is the upper of the two middle values, index 500 of 1000; at least one sample
            // is needed.
            Array.Sort(samples);
            Console.WriteLine($"{what,-44} mean {sum / samples.Length,9:F2} µs   median {samples[samples.Length / 2],9:F2} µs   max {max,9:F2} µs   {bytesPer,8:F1} {unit}");
        }
    }
}
