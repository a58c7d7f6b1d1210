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
        /// <summary>Mutations that happened to leave the bytes as they were.</summary>
        public int Identical;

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
            Identical += other.Identical;
        }
    }
}
