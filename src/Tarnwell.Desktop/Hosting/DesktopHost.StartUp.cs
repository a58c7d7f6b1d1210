using System;
using System.Diagnostics;
using Loom;
using Tarnwell.Content;

namespace Tarnwell.Desktop.Hosting
{
    public sealed partial class DesktopHost
    {
        private bool firstSceneFrameSeen;

        /// <summary>Once, on the first frame drawn past the splash: how long the start took, from the process's own start.</summary>
        private void ReportFirstSceneFrame()
        {
            if (firstSceneFrameSeen) return;
            Scene active = SceneManager.GetActiveScene();
            if (!active.isLoaded || active.name == GameScenes.SplashScene) return;
            firstSceneFrameSeen = true;
            using Process self = Process.GetCurrentProcess();
            double seconds = (DateTime.Now - self.StartTime).TotalSeconds;
            Console.WriteLine($"First frame of {active.name} drawn {seconds:F2} s after the process started");
        }

        /// <summary>On the way out: the most memory the game held at once.</summary>
        private static void ReportPeakMemory()
        {
            using Process self = Process.GetCurrentProcess();
            Console.WriteLine($"Peak memory: {self.PeakWorkingSet64 / (1024d * 1024d):F0} MB working set");
        }
    }
}
