/*
 * Measures frame times in one process with one window, and prints medians to the console. Main
 * parses the options, opens the window, creates the engine and the renderer, and then takes one of
 * two paths. With a scene name, RunScene warms that scene up and times it alone; otherwise
 * RunRenderer and RunBare take turns on the synthetic picture and TextureUpdate follows.
 * RunRenderer adds to the static swap and mesh totals, which Main clears after the warm-up, so the
 * printed means cover the measured blocks only. GPU work needs the open window, so disposal comes
 * before CloseWindow on both paths.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Numerics;
using Loom;
using Raylib_cs;
using Tarnwell.Desktop.Hosting;
using Tarnwell.Desktop.Rendering;
using Tarnwell.Desktop.Rendering.Gpu;
using Tarnwell.Desktop.Rendering.Ui;

namespace Tarnwell.RenderBench
{
    /// <summary>
    /// Frame times at 1280 x 720 with MSAA 4x, uncapped: the renderer drawing 600 lit meshes,
    /// 150 world labels and a screen HUD, against bare raylib calls drawing the same in the
    /// same run (blocks alternate so machine load hits both alike); then the cost of changing
    /// a 512 x 512 texture every frame. Usage: [--frames N] [--blocks N] [--no-msaa]
    /// [--step N] [--mix mall|heavy] [--no-meshes] [--no-labels] [--no-hud] (the last three to see what costs what),
    /// or [--scene NAME] to time a registered scene (the game's "GameScene") instead.
    /// </summary>
    public static unsafe class Program
    {
        /// <summary>
        /// Returns 0 after a finished run, 1 when the named scene can't be started and 2 when there
        /// is no display.
        /// </summary>
        public static int Main(string[] args)
        {
            int frames = 300, blocks = 4;
            bool msaa = true;
            int step = 0;
            string? gameScene = null;
            for (int i = 0; i < args.Length; i++)
            {
                // The ++i takes the option's value, so the loop doesn't read it again as an
                // option. An option that lacks its value at the end of the line matches no branch
                // and is ignored, like an unknown one; a value that is not a whole number makes
                // int.Parse throw.
                if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                else if (args[i] == "--blocks" && i + 1 < args.Length) blocks = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                else if (args[i] == "--no-msaa") msaa = false;
                else if (args[i] == "--mix" && i + 1 < args.Length) BenchLayout.Shapes = BenchLayout.Mix(args[++i]);
                else if (args[i] == "--no-meshes") BenchLayout.WithMeshes = false;
                else if (args[i] == "--no-labels") BenchLayout.WithLabels = false;
                else if (args[i] == "--no-hud") BenchLayout.WithHud = false;
                else if (args[i] == "--scene" && i + 1 < args.Length) gameScene = args[++i];
                else if (args[i] == "--step" && i + 1 < args.Length) step = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            }
            // Checked before any window call, so a machine without a display gets a message and an
            // exit code rather than a failed window.
            if (!DisplayCheck.Available(out string why))
            {
                Console.Error.WriteLine($"Tarnwell.RenderBench: no display available ({why}); run it under xvfb-run.");
                return 2;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // raylib reads this hint when it creates the window, so it has to be set before
            // InitWindow.
            if (msaa) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(1280, 720, "Tarnwell render bench");
            // A target of 0 turns off raylib's frame limiter; with a limit, EndDrawing would wait
            // and the samples would show the limit rather than the work.
            Raylib.SetTargetFPS(0);
            // The process id keeps the data folders of benches that run at the same time apart.
            string dataDir = Path.Combine(Path.GetTempPath(), "tarnwell-renderbench-" + Environment.ProcessId);
            var engine = new Engine(new EngineOptions { dataDirectory = dataDir, seed = 1, screenWidth = 1280, screenHeight = 720 });
            var renderer = new SceneRenderer();
            renderer.Init();
            // A frame governor's step, held: 1 leaves the window's MSAA out, 2.. draw the world smaller.
            step = Math.Clamp(step, 0, Tarnwell.Desktop.Hosting.Quality.FrameGovernor.StepScales.Length - 1);
            // step was clamped to the table just above, so the index is valid: -3 becomes 0 and a
            // number past the end becomes the last step.
            renderer.HostScale = Tarnwell.Desktop.Hosting.Quality.FrameGovernor.StepScales[step];
            renderer.WorldWithoutMsaa = step >= Tarnwell.Desktop.Hosting.Quality.FrameGovernor.MsaaOffStep;
            // A scene has no bare side to alternate with, so the blocks become one run: the
            // defaults give 300 * 4 = 1200 frames.
            if (gameScene is not null) return RunScene(engine, renderer, gameScene, frames * blocks, dataDir);
            LoomBenchScene.Build();
            var bare = new BareBenchScene();
            Console.WriteLine($"GL: {Rlgl.GetVersion()}, MSAA {(msaa ? "4x" : "off")}, {frames} frames x {blocks} blocks per side, {Environment.ProcessorCount} cores");

            // Each array holds all blocks end to end, and block b owns the slice that starts at b
            // * frames: with 300 frames, block 2 fills 600 to 899.
            var drawSamples = new double[frames * blocks];
            var frameSamples = new double[frames * blocks];
            var bareSamples = new double[frames * blocks];
            long drawBytes = 0, frameBytes = 0;
            // Sixty unrecorded frames for each side, so first-use costs stay out of the samples.
            // Null segments skip the samples, but the byte counts and static totals still grow,
            // which is why they are cleared next.
            RunRenderer(engine, renderer, 60, null, null, ref drawBytes, ref frameBytes);
            RunBare(bare, 60, null);
            drawBytes = 0;
            frameBytes = 0;
            SwapShare = 0;
            SwapCount = 0;
            SyntheticStats = default;
            for (int b = 0; b < blocks; b++)
            {
                // The segments share the big arrays, so what RunRenderer writes at index 0 of a
                // segment lands at b * frames here.
                RunRenderer(engine, renderer, frames, new ArraySegment<double>(drawSamples, b * frames, frames), new ArraySegment<double>(frameSamples, b * frames, frames), ref drawBytes, ref frameBytes);
                RunBare(bare, frames, new ArraySegment<double>(bareSamples, b * frames, frames));
            }
            int n = frames * blocks;
            // Medians keep a few slow frames from moving the result. The frame rates printed below
            // come from them: a median of 4 ms reads as 250 fps.
            double rd = Median(drawSamples), rf = Median(frameSamples), bd = Median(bareSamples);
            Console.WriteLine($"renderer draw      median {rd,6:F2} ms ({1000 / rd,5:F0} fps)   meshes drawn {renderer.MeshesDrawn}, culled {renderer.MeshesCulled}, UI graphics {renderer.UiGraphicsDrawn}");
            Console.WriteLine($"renderer frame     median {rf,6:F2} ms ({1000 / rf,5:F0} fps)   (engine update + layout + draw)");
            Console.WriteLine($"bare raylib draw   median {bd,6:F2} ms ({1000 / bd,5:F0} fps)");
            Console.WriteLine($"renderer / bare    {rd / bd,6:F2} (draw)   {rf / bd,6:F2} (whole frame)");
            // SwapShare is a sum of milliseconds, not a fraction, so dividing by the number of
            // frames gives a mean.
            Console.WriteLine($"renderer: mean {SwapShare / SwapCount:F2} ms per frame in EndDrawing (flush, swap, waiting for the rasteriser)");
            MeshPassStatsLine(SyntheticStats, SwapCount);
            Console.WriteLine($"allocated per frame: draw {drawBytes / (double)n:F1} B, whole frame {frameBytes / (double)n:F1} B");
            bare.Dispose();

            // Runs after the comparison while the window is still open, because it draws frames of
            // its own.
            TextureUpdate(frames);

            renderer.Dispose();
            engine.Dispose();
            Raylib.CloseWindow();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
            return 0;
        }

        /// <summary>A registered scene (the game's mall, say) as the player would see it, uncapped.</summary>
        private static int RunScene(Engine engine, SceneRenderer renderer, string name, int frames, string dataDir)
        {
            // The catalog has to be filled before Start can look the name up.
            SceneCatalog.RegisterAll();
            if (!SceneCatalog.Start(name, out string error))
            {
                Console.Error.WriteLine($"Tarnwell.RenderBench: {error}.");
                return 1;
            }
            var update = new double[frames];
            var draw = new double[frames];
            long updateBytes = 0, drawBytes = 0;
            var stats = default(Tarnwell.Desktop.Rendering.World.MeshPassStats);
            double swapMs = 0;
            // The scene builds and brings in its first customers (pools grow) in its first ten seconds
            // of game time; a scene that says when it is busy (the whole mall) is run on, undrawn, until it is.
            while (engine.Time.time < 10f) engine.Frame(1f / 60f);
            // Null when the scene is not this scenario; the wait below and the shop report later
            // are then skipped. The wait also ends at 1800 s of game time, so a mall that doesn't
            // become busy can't hold the bench forever.
            Tarnwell.Scenarios.Scenes.WholeMallScenario.Setup? mall = Loom.Object.FindObjectOfType<Tarnwell.Scenarios.Scenes.WholeMallScenario.Setup>();
            while (mall is not null && !mall.isBusy && engine.Time.time < 1800f) engine.Frame(1f / 60f);
            // The save written once a minute is the persistence bench's figure; a frame here is play alone.
            Tarnwell.SaveLoadManager.PeriodicSave? save = Loom.Object.FindObjectOfType<Tarnwell.SaveLoadManager.PeriodicSave>(includeInactive: true);
            if (save) save!.intervalSeconds = float.PositiveInfinity;
            // Then drawn for a few seconds of wall time, so the figures are of code the runtime has finished optimising.
            const double WarmupSeconds = 4.0;
            // The limit is wall time but each pass steps the game by 1/60 s, so a faster machine
            // enters the measured part at a later game time.
            long warm = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(warm).TotalSeconds < WarmupSeconds)
            {
                engine.Frame(1f / 60f);
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                Raylib.EndDrawing();
            }
            // Processor time of the whole process, so work on other threads counts and the figure
            // per frame can be larger than the frame's wall time.
            TimeSpan cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            for (int i = 0; i < frames; i++)
            {
                // Readings are taken in pairs around each half: a0 to a1 and t0 to t1 cover the
                // update, a1 to a2 and t1 to t2 the drawing including EndDrawing. The byte counter
                // sees this thread only, so allocations on other threads are not in the figures.
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                engine.Frame(1f / 60f);
                long t1 = Stopwatch.GetTimestamp();
                long a1 = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                long ts = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                long t2 = Stopwatch.GetTimestamp();
                long a2 = GC.GetAllocatedBytesForCurrentThread();
                // Added after t2 is read, so the bookkeeping is not part of the timed frame.
                stats.Add(renderer.MeshStats);
                // This time is also inside draw[i]; it shows a part of the draw figure and must
                // not be added to it.
                swapMs += Stopwatch.GetElapsedTime(ts, t2).TotalMilliseconds;
                update[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                draw[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                updateBytes += a1 - a0;
                drawBytes += a2 - a1;
            }
            double cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
            if (mall is not null)
            {
                CustomerManager? door = Loom.Object.FindObjectOfType<CustomerManager>();
                ShoppingMall? shops = Loom.Object.FindObjectOfType<ShoppingMall>();
                int built = 0;
                // The null test is in the loop condition, so a scene without a ShoppingMall leaves
                // built at 0.
                for (int a = 0; shops is not null && a < shops.allAreas.Length; a++)
                {
                    if (!shops.allAreas[a]) continue;
                    foreach (Shop s in shops.allAreas[a].allShops) if (s && s.isActive) built++;
                }
                // The game sends one customer to each free built shop, so the shops bound the crowd.
                Console.WriteLine($"scene {name}: busy after {engine.Time.time:F0} s of game time, {door?.activeCount ?? 0} customers inside (capacity {GlobalVariables.floorData?.totalCustomerCapacity ?? 0}), {built} shops built, {shops?.TotalActiveAndEmptyShop() ?? 0} of them free; {Loom.Object.FindObjectOfType<Tarnwell.Scenarios.Scenes.WholeMallCrowd>()?.strolling ?? 0} strollers, {ActiveCustomers()} customer figures on the floor");
            }
            // Optional breakdown, printed when the environment variable MESHSTATS is 1, of which
            // meshes bring the most vertices. It looks at the renderers as they stand after the
            // last timed frame, so it costs the samples nothing.
            if (Environment.GetEnvironmentVariable("MESHSTATS") == "1")
            {
                var byMesh = new System.Collections.Generic.Dictionary<string, (int n, int v)>();
                RenderRegistry reg = engine.GetSystem<RenderRegistry>();
                for (int i = 0; i < reg.meshRenderers.Count; i++)
                {
                    MeshRenderer r = reg.meshRenderers[i];
                    if (!r.isDrawn || r.mesh is null) continue;
                    // Grouped by name, so different meshes with the same name share a row. Three
                    // renderers of a 24-vertex mesh give a count of 3 and 72 vertices.
                    string key = r.mesh.name;
                    // For a new name this leaves e at (0, 0), so the line below works for first
                    // and later entries alike.
                    byMesh.TryGetValue(key, out var e);
                    byMesh[key] = (e.n + 1, e.v + r.mesh.vertexCount);
                }
                var rows = new System.Collections.Generic.List<System.Collections.Generic.KeyValuePair<string, (int n, int v)>>(byMesh);
                // b is compared with a, which puts the largest vertex total first; the listing
                // below stops after 15 rows.
                rows.Sort((a, b) => b.Value.v.CompareTo(a.Value.v));
                int tv = 0;
                foreach (var r in rows) tv += r.Value.v;
                Console.WriteLine($"meshes {rows.Count} kinds, vertices {tv}");
                for (int i = 0; i < Math.Min(15, rows.Count); i++) Console.WriteLine($"  {rows[i].Key,-30} x{rows[i].Value.n,5} verts {rows[i].Value.v,7}");
            }
            // Median sorts a copy. update and draw have to keep their frame order, because whole[]
            // below adds the two halves of the same frame.
            double u = Median(update), d = Median(draw);
            var drawSorted = (double[])draw.Clone();
            Array.Sort(drawSorted);
            // The p99 is read from the sorted copy by index: with 1200 frames it is entry 1188.
            // The draw calls are averages over the run, while MeshesDrawn is read once, after the
            // last frame.
            Console.WriteLine($"scene {name}: draw p99 {drawSorted[Math.Min(frames - 1, frames * 99 / 100)]:F2} ms; per frame: {stats.drawCalls / (double)frames:F0} draw calls, {stats.materialChanges / (double)frames:F0} material changes, {stats.vertices / frames} vertices for {renderer.MeshesDrawn} meshes");
            Console.WriteLine($"scene {name}: mesh pass per frame: gather {stats.gatherMs / frames:F2} ms, sort {stats.sortMs / frames:F2}, upload {stats.uploadMs / frames:F2}, opaque draws {stats.opaqueMs / frames:F2}, transparent draws {stats.transparentMs / frames:F2}; EndDrawing {swapMs / frames:F2} ms; CPU over all threads {cpuPerFrame:F1} ms per frame");
            var whole = new double[frames];
            // Summed per frame before sorting, since the median of whole frames is in general not
            // the sum of the two medians. The fps on the last line uses that sum, so it can differ
            // slightly from this median.
            for (int i = 0; i < frames; i++) whole[i] = update[i] + draw[i];
            Array.Sort(whole);
            Console.WriteLine($"scene {name}, governor step (scale {renderer.HostScale:0.00}, world {(renderer.WorldWithoutMsaa ? "without" : "with")} MSAA): frame median {whole[frames / 2]:F2} ms, p99 {whole[Math.Min(frames - 1, frames * 99 / 100)]:F2} ms");
            Console.WriteLine($"scene {name}: update median {u:F2} ms, draw median {d:F2} ms, about {1000 / (u + d):F0} fps; meshes drawn {renderer.MeshesDrawn}, culled {renderer.MeshesCulled}, UI graphics {renderer.UiGraphicsDrawn}; allocated per frame: update {updateBytes / (double)frames:F0} B, draw {drawBytes / (double)frames:F0} B");
            renderer.Dispose();
            engine.Dispose();
            Raylib.CloseWindow();
            // A folder that is still in use or already gone raises an IOException, which is
            // ignored so that cleaning up doesn't change the exit code.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
            return 0;
        }

        /// <summary>
        /// Mesh pass totals for the synthetic picture, added to by each RunRenderer frame and
        /// divided by SwapCount when printed.
        /// </summary>
        private static Tarnwell.Desktop.Rendering.World.MeshPassStats SyntheticStats;
        // Every customer drawn: let in, queued at the door, paying, leaving or strolling.
        private static int ActiveCustomers()
        {
            Customer[] all = Loom.Object.FindObjectsOfType<Customer>();
            int n = 0;
            for (int i = 0; i < all.Length; i++)
            {
                // Customers whose object or a parent is switched off are left out, so only those
                // present in the scene count.
                if (all[i].gameObject.activeInHierarchy) n++;
            }
            return n;
        }

        /// <summary>
        /// Milliseconds spent in EndDrawing, summed over RunRenderer's frames; SwapCount counts the
        /// same frames, so the two must be reset together.
        /// </summary>
        private static double SwapShare;
        private static int SwapCount;

        private static void MeshPassStatsLine(in Tarnwell.Desktop.Rendering.World.MeshPassStats st, int n)
        {
            Console.WriteLine($"renderer: per frame {st.drawCalls / (double)n:F0} draw calls, {st.materialChanges / (double)n:F0} material changes, {st.vertices / n} vertices; mesh pass gather {st.gatherMs / n:F2} ms, sort {st.sortMs / n:F2}, upload {st.uploadMs / n:F2}, opaque draws {st.opaqueMs / n:F2}, transparent draws {st.transparentMs / n:F2}");
        }

        /// <summary>
        /// Runs the given number of frames at a fixed 1/60 s step. draw gets the time from
        /// BeginDrawing to the end of EndDrawing, whole adds the engine update before it; either
        /// may be null to skip its samples. A segment needs room for at least that many frames. The
        /// byte totals are added to and not reset, so they carry on from block to block.
        /// </summary>
        private static void RunRenderer(Engine engine, SceneRenderer renderer, int frames, ArraySegment<double>? draw, ArraySegment<double>? whole, ref long drawBytes, ref long frameBytes)
        {
            for (int i = 0; i < frames; i++)
            {
                long f0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                engine.Frame(1f / 60f);
                long d0 = GC.GetAllocatedBytesForCurrentThread();
                long t1 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                SyntheticStats.Add(renderer.MeshStats);
                // Splits EndDrawing off from the drawing before it, because that is where the
                // batch is flushed and the buffers are swapped.
                long tq = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                long t2 = Stopwatch.GetTimestamp();
                SwapShare += Stopwatch.GetElapsedTime(tq, t2).TotalMilliseconds;
                SwapCount++;
                long d1 = GC.GetAllocatedBytesForCurrentThread();
                if (draw is ArraySegment<double> ds) ds[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                if (whole is ArraySegment<double> ws) ws[i] = Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds;
                drawBytes += d1 - d0;
                frameBytes += d1 - f0;
            }
        }

        /// <summary>
        /// The timed span matches the renderer's draw sample, from BeginDrawing to the end of
        /// EndDrawing, which is what makes the two medians comparable. Null samples make it a
        /// warm-up.
        /// </summary>
        private static void RunBare(BareBenchScene bare, int frames, ArraySegment<double>? samples)
        {
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                bare.Draw();
                Raylib.EndDrawing();
                if (samples is ArraySegment<double> s) s[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }

        /// <summary>A 512 x 512 texture rewritten on the CPU every frame, applied and drawn through the renderer's upload path.</summary>
        private static void TextureUpdate(int frames)
        {
            var gpu = new GpuResources();
            gpu.Init();
            var tex = new Loom.Texture2D(512, 512, "Bench picture");
            var fill = new double[frames];
            var upload = new double[frames];
            var frame = new double[frames];
            var still = new double[frames];
            // The first pass rewrites the texture each frame; the second draws the same texture
            // untouched and is the baseline for the difference printed at the end.
            for (int pass = 0; pass < 2; pass++)
            {
                bool changing = pass == 0;
                // The first 30 frames of each pass run but are not recorded, so frame 30 fills
                // entry 0 and the arrays still get exactly the requested number of samples.
                for (int i = 0; i < frames + 30; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                    long a = Stopwatch.GetTimestamp();
                    if (changing)
                    {
                        Span<byte> px = tex.GetWritableRawData();
                        // Green follows the frame number and wraps after 256, so each picture
                        // differs from the one before it.
                        byte k = (byte)i;
                        for (int p = 0; p < px.Length; p += 4)
                        {
                            // Four bytes a pixel make a row 2048 bytes. Red rises by 2 per row,
                            // plus 1 in the right half, and blue by 1 every two pixels; both wrap
                            // at 256. Pixel 100 of row 3 is at p = 6144 + 400 = 6544: red is 6544
                            // >> 10 = 6, and blue is 818, which wraps to 50.
                            px[p] = (byte)(p >> 10);
                            px[p + 1] = k;
                            px[p + 2] = (byte)(p >> 3);
                            px[p + 3] = 255;
                        }
                        tex.Apply();
                    }
                    // a to b covers writing the pixels and Apply, b to c only the gpu.Texture
                    // call. In the unchanged pass both spans are left unrecorded.
                    long b = Stopwatch.GetTimestamp();
                    uint id = gpu.Texture(tex);
                    long c = Stopwatch.GetTimestamp();
                    // Centres the picture in the window: (1280 - 512) / 2 = 384 and (720 - 512) /
                    // 2 = 104.
                    UiShapes.Quad(new Vector2(384f, 104f), new Vector2(512f, 0f), new Vector2(0f, 512f), 0f, 0f, 1f, 1f, Raylib_cs.Color.White, id, new Vector4(0f, 0f, 1f, 1f));
                    Raylib.EndDrawing();
                    if (i < 30) continue;
                    int j = i - 30;
                    if (changing)
                    {
                        fill[j] = Stopwatch.GetElapsedTime(a, b).TotalMilliseconds;
                        upload[j] = Stopwatch.GetElapsedTime(b, c).TotalMilliseconds;
                        frame[j] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    }
                    else
                    {
                        still[j] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    }
                }
            }
            double f = Median(fill), u = Median(upload), fr = Median(frame), st = Median(still);
            Console.WriteLine($"512x512 texture    fill {f:F2} ms + apply/upload {u:F2} ms = {f + u:F2} ms per frame; frame {fr:F2} ms changing vs {st:F2} ms unchanged (+{fr - st:F2} ms)");
            // Has to come before Main closes the window, since these resources belong to its
            // graphics context.
            gpu.Dispose();
        }

        /// <summary>
        /// Sorts a copy, so the caller's order is kept, and takes the middle entry. With an even
        /// count that is the upper of the two middle values: 4, 1, 3, 2 gives 3. The array needs at
        /// least one value, as an empty one makes the index throw.
        /// </summary>
        private static double Median(double[] values)
        {
            var copy = (double[])values.Clone();
            Array.Sort(copy);
            return copy[copy.Length / 2];
        }
    }
}
