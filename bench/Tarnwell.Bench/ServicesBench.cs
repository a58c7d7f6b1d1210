using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Loom.Tweening;

namespace Tarnwell.Bench
{
    /// <summary>Engine services at the mall's scale: triggers, path queries, walking agents, tweens.</summary>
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
            world.StepTriggers();
            int step = 0;
            void Move()
            {
                step++;
                for (int i = 0; i < moving.Count; i++)
                {
                    float a = (step + i * 37) * 0.02f;
                    Transform t = moving[i];
                    t.position += new Vector3(MathF.Cos(a) * 0.12f, 0f, MathF.Sin(a) * 0.12f);
                }
            }
            WarmUp(() => { Move(); world.StepTriggers(); });
            var samples = new double[1000];
            GC.Collect();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < samples.Length; i++)
            {
                Move();
                long t0 = Stopwatch.GetTimestamp();
                world.StepTriggers();
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Report("trigger pass, 500 colliders / 100 moving", samples, bytes / (double)samples.Length, "B/step");

            var origin = new Vector3(30f, 20f, 30f);
            void Rays()
            {
                for (int i = 0; i < 100; i++)
                {
                    float a = i * 0.0628f;
                    Loom.Physics.Raycast(origin, new Vector3(MathF.Cos(a), -0.8f, MathF.Sin(a)), out RaycastHit _, 100f);
                }
            }
            WarmUp(Rays, 1.0);
            Measure.Result r = Measure.Run(Rays, warmup: 10, iterations: 200);
            Measure.Print("100 raycasts among 500 colliders", r);
        }

        [Bench("navigation", "60 × 60 floor with 40 obstacles: 200 path queries; 100 walking agents per frame")]
        public static void Navigation()
        {
            using var host = new HeadlessHost(seed: 3);
            var rng = new System.Random(3);
            var surface = new GameObject("floor").AddComponent<NavMeshSurface>();
            surface.walkableAreas.Add(NavMeshRect.FromCorners(0f, 0f, 60f, 60f));
            for (int i = 0; i < 40; i++)
            {
                surface.obstacles.Add(new NavMeshRect(
                    new Vector3(4f + (float)rng.NextDouble() * 52f, 0f, 4f + (float)rng.NextDouble() * 52f),
                    new Vector3(1f + (float)rng.NextDouble() * 4f, 0f, 1f + (float)rng.NextDouble() * 4f),
                    i % 4 == 0 ? (float)rng.NextDouble() * 90f : 0f));
            }
            long b0 = Stopwatch.GetTimestamp();
            surface.BuildNavMesh();
            double cold = Stopwatch.GetElapsedTime(b0).TotalMilliseconds;
            WarmUp(surface.BuildNavMesh, 1.0);
            b0 = Stopwatch.GetTimestamp();
            surface.BuildNavMesh();
            double warm = Stopwatch.GetElapsedTime(b0).TotalMilliseconds;
            Console.WriteLine($"{"build 60 × 60 floor, 40 obstacles",-44} {warm,9:F2} ms warm, {cold:F2} ms first   {surface.RegionCount} rectangles");

            var pairs = new Vector3[400];
            for (int i = 0; i < pairs.Length; i++) pairs[i] = new Vector3((float)rng.NextDouble() * 60f, 0f, (float)rng.NextDouble() * 60f);
            var path = new NavMeshPath();
            void Queries()
            {
                for (int i = 0; i < 200; i++) NavMesh.CalculatePath(pairs[2 * i], pairs[2 * i + 1], NavMesh.AllAreas, path);
            }
            WarmUp(Queries);
            Measure.Result q = Measure.Run(Queries, warmup: 10, iterations: 100);
            Measure.Print("200 path queries (total)", q);

            var agents = new List<NavMeshAgent>();
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject("customer " + i);
                go.transform.position = pairs[i];
                var a = go.AddComponent<NavMeshAgent>();
                a.speed = 6.5f;
                a.acceleration = 20f;
                a.angularSpeed = 360f;
                a.stoppingDistance = 0.2f;
                agents.Add(a);
            }
            int next = 0;
            void Frame()
            {
                for (int i = 0; i < agents.Count; i++)
                {
                    NavMeshAgent a = agents[i];
                    if (!a.pathPending && a.remainingDistance <= a.stoppingDistance)
                    {
                        a.SetDestination(pairs[next]);
                        next = (next + 1) % pairs.Length;
                    }
                }
                host.Step();
            }
            WarmUp(Frame);
            Measure.Result f = Measure.Run(Frame, warmup: 10, iterations: 600);
            Measure.Print("frame with 100 walking agents", f);
        }

        [Bench("tweens", "500 running tweens per frame; 10 new recyclable tweens a frame; bytes per frame")]
        public static void Tweens()
        {
            using var host = new HeadlessHost(seed: 1);
            for (int i = 0; i < 500; i++)
            {
                Transform t = new GameObject("note " + i).transform;
                if (i % 2 == 0) t.DOMove(new Vector3(i, 1f, 0f), 1f + i * 0.001f).SetLoops(-1, LoopType.Yoyo);
                else t.DOJump(new Vector3(i, 0f, 2f), 1f, 1, 0.8f).SetLoops(-1);
            }
            WarmUp(() => host.Step());
            Measure.Result r = Measure.Run(() => host.Step(), warmup: 10, iterations: 600);
            Measure.Print("frame, 500 looping tweens", r);

            host.Engine.GetSystem<TweenRunner>().KillAll();
            DOTween.defaultRecyclable = true;
            var notes = new Transform[10];
            for (int i = 0; i < notes.Length; i++) notes[i] = new GameObject("cash " + i).transform;
            int done = 0;
            Action landed = () => done++;
            void Spawn()
            {
                for (int i = 0; i < notes.Length; i++)
                {
                    notes[i].position = Vector3.Zero;
                    notes[i].DOMove(new Vector3(3f, 0f, 3f), 0.3f).SetEase(Ease.Linear).OnComplete(landed);
                }
                host.Step();
            }
            WarmUp(Spawn);
            Measure.Result s = Measure.Run(Spawn, warmup: 10, iterations: 600);
            Measure.Print("frame, 10 new recycled tweens a frame", s);
        }

        // Long enough for the runtime to swap in fully optimised code, as it has in a game after a minute.
        private static void WarmUp(Action body, double seconds = 1.5)
        {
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
            Array.Sort(samples);
            Console.WriteLine($"{what,-44} mean {sum / samples.Length,9:F2} µs   median {samples[samples.Length / 2],9:F2} µs   max {max,9:F2} µs   {bytesPer,8:F1} {unit}");
        }
    }
}
