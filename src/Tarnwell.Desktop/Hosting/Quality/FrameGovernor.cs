using System;

namespace Tarnwell.Desktop.Hosting.Quality
{
    /// <summary>
    /// Picks the drawing step from measured frame work: 0 draws the world with the window's MSAA,
    /// 1 without it (into a single-sampled target), 2.. at a smaller render scale. Steps down when
    /// the median frame stays over budget for <see cref="DownAfterSeconds"/>, up when it has had room
    /// for the current wait; a step up that has to be taken back soon doubles that level's wait, and
    /// after <see cref="MaxFailedProbes"/> such failures the level is not tried again this run.
    /// </summary>
    public sealed class FrameGovernor
    {
        /// <summary>Render scale of each step; step 0 and 1 differ only in MSAA.</summary>
        public static readonly float[] StepScales = { 1f, 1f, 0.85f, 0.7f, 0.55f };
        public const int MsaaOffStep = 1;
        public const int Window = 30;
        public const float OverBudget = 1.05f;
        /// <summary>Room to step up: the step above costs up to about 1.4 times this one.</summary>
        public const float RoomBudget = 0.6f;
        public const float DownAfterSeconds = 3f;
        public const float FirstUpWaitSeconds = 10f;
        public const float MaxUpWaitSeconds = 300f;
        /// <summary>A step down this soon after a step up means the probe failed.</summary>
        public const float ProbeSeconds = 15f;
        /// <summary>Frames after a change are not measured while its targets settle.</summary>
        public const float SettleSeconds = 1f;
        public const int MaxFailedProbes = 3;

        private readonly float[] samples = new float[Window];
        private readonly float[] sorted = new float[Window];
        private readonly float[] upWait = new float[StepScales.Length];
        private readonly int[] failedProbes = new int[StepScales.Length];
        private int count, next;
        private float overFor, roomFor, settle, sinceUp = float.MaxValue;
        private int probedFrom = -1;

        public FrameGovernor(int lowest = 0, int highest = -1)
        {
            this.highest = highest < 0 ? StepScales.Length - 1 : Math.Min(highest, StepScales.Length - 1);
            this.lowest = Math.Clamp(lowest, 0, this.highest);
            step = this.lowest;
            for (int i = 0; i < upWait.Length; i++) upWait[i] = FirstUpWaitSeconds;
        }

        private readonly int lowest, highest;

        /// <summary>Current step: 0 is the best look.</summary>
        public int step { get; private set; }
        public bool msaa => step < MsaaOffStep;
        public float renderScale => StepScales[step];
        /// <summary>Median work of the last frames, in seconds; 0 until measured.</summary>
        public float medianSeconds { get; private set; }
        public int changes { get; private set; }

        /// <summary>One frame's work (drawing included, waiting excluded) and how long it lasted on screen; true when the step changed.</summary>
        public bool Observe(float workSeconds, float frameSeconds, float budgetSeconds)
        {
            if (!float.IsFinite(workSeconds) || workSeconds < 0f || !(budgetSeconds > 0f)) return false;
            sinceUp += frameSeconds;
            if (settle > 0f)
            {
                settle -= frameSeconds;
                return false;
            }
            samples[next] = workSeconds;
            next = (next + 1) % Window;
            if (count < Window)
            {
                count++;
                if (count < Window) return false;
            }
            Array.Copy(samples, sorted, Window);
            Array.Sort(sorted);
            medianSeconds = sorted[Window / 2];

            overFor = medianSeconds > budgetSeconds * OverBudget ? overFor + frameSeconds : 0f;
            roomFor = medianSeconds < budgetSeconds * RoomBudget ? roomFor + frameSeconds : 0f;
            if (overFor >= DownAfterSeconds && step < highest) return Change(step + 1);
            int up = step - 1;
            if (up >= lowest && failedProbes[up] < MaxFailedProbes && roomFor >= upWait[up]) return Change(up);
            return false;
        }

        private bool Change(int to)
        {
            if (to > step && probedFrom == step && sinceUp < ProbeSeconds)
            {
                // The step above could not hold: wait longer before trying it again.
                failedProbes[step]++;
                upWait[step] = Math.Min(upWait[step] * 2f, MaxUpWaitSeconds);
            }
            probedFrom = to < step ? to : -1;
            if (to < step) sinceUp = 0f;
            step = to;
            changes++;
            count = next = 0;
            overFor = roomFor = 0f;
            settle = SettleSeconds;
            return true;
        }
    }
}
