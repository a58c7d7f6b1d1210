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

        private FrameGovernor? governor;
        private double frameBudget = 1d / 60d;
        private double workStartedAt;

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
