namespace Loom
{
    /// <summary>Waits the given seconds of game time (scaled by the time scale).</summary>
    public sealed class WaitForSeconds
    {
        public readonly float seconds;
        public WaitForSeconds(float seconds) { this.seconds = seconds; }
    }
}
