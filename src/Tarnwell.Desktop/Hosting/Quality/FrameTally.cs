using System;

namespace Tarnwell.Desktop.Hosting.Quality
{
    /// <summary>
    /// What a run's frames were like, for the line the host prints on the way out: frames shown,
    /// the rate they came at, and the median and 99th percentile of each frame's work, from a
    /// histogram of half-millisecond bins (nothing is kept per frame, nothing allocated).
    /// </summary>
    public sealed class FrameTally
    {
        public const float BinSeconds = 0.0005f;
        private const int Bins = 400;

        private readonly int[] bins = new int[Bins + 1];
        private double shownSeconds;

        public int frames { get; private set; }
        public int onTime { get; private set; }

        /// <summary>One frame: its work and the time it was on screen (work, or the budget when the work was shorter).</summary>
        public void Add(float workSeconds, float frameSeconds, float budgetSeconds)
        {
            if (!float.IsFinite(workSeconds) || workSeconds < 0f) return;
            frames++;
            shownSeconds += frameSeconds;
            // A frame a little over the budget still makes the display's next refresh on most machines.
            if (workSeconds <= budgetSeconds * 1.05f) onTime++;
            bins[Math.Min((int)(workSeconds / BinSeconds), Bins)]++;
        }

        /// <summary>Frames shown per second over the counted frames.</summary>
        public double rate => shownSeconds > 0 ? frames / shownSeconds : 0;

        /// <summary>The work time below which the given share of frames fell (to the bin's upper edge).</summary>
        public float Percentile(float share)
        {
            if (frames == 0) return 0f;
            int wanted = (int)Math.Ceiling(frames * Math.Clamp(share, 0f, 1f));
            int seen = 0;
            for (int i = 0; i <= Bins; i++)
            {
                seen += bins[i];
                if (seen >= wanted) return (i + 1) * BinSeconds;
            }
            return (Bins + 1) * BinSeconds;
        }

        public void Clear()
        {
            Array.Clear(bins);
            frames = 0;
            onTime = 0;
            shownSeconds = 0;
        }
    }
}
