using System;
using Loom;
using Raylib_cs;
using Tarnwell.Desktop.Hosting.Quality;

namespace Tarnwell.Desktop.Hosting
{
    public sealed partial class DesktopHost
    {
        /// <summary>Step of a run pinned to "low": no MSAA, render scale 0.7.</summary>
        public const int LowStep = 3;

        /// <summary>Seconds past the splash before frames count in the exit's frame line (loading, first compiles); only frames at normal speed count.</summary>
        public const double TallyAfterSeconds = 3d;

        private FrameGovernor? governor;
        private double frameBudget = 1d / 60d;
        private double workStartedAt;
        private double tallyFrom = double.PositiveInfinity;
        private readonly FrameTally tally = new FrameTally();

        /// <summary>The drawing governor of this run (its step, median frame); none before the window opens.</summary>
        public FrameGovernor? Governor => governor;

        // MSAA is a window flag raylib reads once, before the window opens: a run keeps it, and the
        // governor's "MSAA off" draws the world into a single-sampled target instead.
        private ConfigFlags QualityFlags() => options.quality == HostOptions.QualityLow ? 0 : ConfigFlags.Msaa4xHint;

        private void StartGovernor()
        {
            governor = options.quality switch
            {
                HostOptions.QualityHigh => new FrameGovernor(0, 0),
                HostOptions.QualityLow => new FrameGovernor(LowStep, LowStep),
                _ => new FrameGovernor(),
            };
            // The host paces frames itself, so it can tell a frame's work from its wait.
            Raylib.SetTargetFPS(0);
            ApplyStep();
        }

        private void BeginFrameWork() => workStartedAt = Raylib.GetTime();

        /// <summary>After the frame is on screen: measure its work, let the governor decide, wait out the budget.</summary>
        private void EndFrameWork()
        {
            double work = Raylib.GetTime() - workStartedAt;
            double frame = work < frameBudget ? frameBudget : work;
            if (governor!.Observe((float)work, (float)frame, (float)frameBudget)) ApplyStep();
            if (firstSceneFrameSeen && double.IsPositiveInfinity(tallyFrom)) tallyFrom = workStartedAt + TallyAfterSeconds;
            // Fast-forwarded frames (a scene building itself) are not play.
            if (workStartedAt >= tallyFrom && engine!.Time.timeScale == 1f) tally.Add((float)work, (float)frame, (float)frameBudget);
            if (work < frameBudget) Raylib.WaitTime(frameBudget - work);
        }

        private void ApplyStep()
        {
            FrameGovernor g = governor!;
            renderer!.HostScale = g.renderScale;
            renderer.WorldWithoutMsaa = !g.msaa;
            bool msaa = g.msaa && options.quality != HostOptions.QualityLow;
            QualitySettings.host.Report(options.quality, msaa, g.renderScale, g.medianSeconds * 1000f);
            Console.WriteLine($"Quality {options.quality}: {(msaa ? "MSAA 4x" : "no MSAA")}, render scale {g.renderScale:0.00} (median frame {g.medianSeconds * 1000f:0.0} ms)");
        }

        /// <summary>On the way out: how the frames past the splash came, so a player or maintainer can see the rate held.</summary>
        private void ReportFrames()
        {
            if (tally.frames == 0) return;
            float budgetMs = (float)(frameBudget * 1000d);
            Console.WriteLine($"Frames: {tally.frames} past the splash at {tally.rate:F1} fps; work median {tally.Percentile(0.5f) * 1000f:0.0} ms, p99 {tally.Percentile(0.99f) * 1000f:0.0} ms; {100d * tally.onTime / tally.frames:F0}% within the {budgetMs:0.0} ms budget; ending at render scale {governor?.renderScale ?? 1f:0.00}{(governor is { msaa: true } ? " with MSAA" : string.Empty)}");
        }

        private void ApplyFrameRate()
        {
            int wanted = Application.targetFrameRate;
            if (wanted == appliedFrameRate) return;
            appliedFrameRate = wanted;
            int rate = wanted > 0 ? wanted : Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            frameBudget = 1d / (rate > 0 ? rate : 60);
        }
    }
}
