namespace Tarnwell.Bench
{
    /// <summary>What became of the mutated saves of one family.</summary>
    internal sealed class FuzzTally
    {
        public int Cases;
        public int KeptAside;
        public int RejectedNotKept;
        public int Unchanged;
        public int Repaired;
        public int Changed;
        public int ChangedRequired;
        public int BadAmounts;
        /// <summary>The field path and value of each bad amount a load let in.</summary>
        public readonly System.Collections.Generic.List<string> BadFields = new();
        /// <summary>Mutations that happened to leave the bytes as they were.</summary>
        public int Identical;
        /// <summary>Loads that failed with a fault of the code rather than a refusal of the file.</summary>
        public int Escaped;
        /// <summary>Files the one-pass reader took, and of those, how many the general reader read otherwise.</summary>
        public int Direct;
        public int DirectDiffers;
        public double SlowestMs;
        public long MostBytes;

        /// <summary>Keeps the slowest load and the most bytes one load allocated.</summary>
        public void Note(long startTimestamp, long allocatedBefore)
        {
            SlowestMs = System.Math.Max(SlowestMs, System.Diagnostics.Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);
            MostBytes = System.Math.Max(MostBytes, System.GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }

        public void Add(FuzzTally other)
        {
            Cases += other.Cases;
            KeptAside += other.KeptAside;
            RejectedNotKept += other.RejectedNotKept;
            Unchanged += other.Unchanged;
            Repaired += other.Repaired;
            Changed += other.Changed;
            ChangedRequired += other.ChangedRequired;
            BadAmounts += other.BadAmounts;
            BadFields.AddRange(other.BadFields);
            Identical += other.Identical;
            Escaped += other.Escaped;
            Direct += other.Direct;
            DirectDiffers += other.DirectDiffers;
            SlowestMs = System.Math.Max(SlowestMs, other.SlowestMs);
            MostBytes = System.Math.Max(MostBytes, other.MostBytes);
        }
    }
}
