/*
 * Pairs a timer entry with a generation number: once the entry's own number differs, IsActive
 * turns false and Cancel leaves the entry alone, as it does for a default handle without an entry.
 */
namespace Loom
{
    /// <summary>A scheduled call that can be cancelled; stale handles do nothing.</summary>
    public readonly struct TimerHandle
    {
        private readonly Scheduler.TimerEntry? entry;
        private readonly int generation;

        internal TimerHandle(Scheduler.TimerEntry entry, int generation)
        {
            this.entry = entry;
            this.generation = generation;
        }

        public bool IsActive => entry is not null && entry.generation == generation && !entry.cancelled;

        public void Cancel()
        {
            if (IsActive) entry!.cancelled = true;
        }
    }
}
