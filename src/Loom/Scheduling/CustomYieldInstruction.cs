namespace Loom
{
    /// <summary>A wait that is polled once per frame.</summary>
    public abstract class CustomYieldInstruction
    {
        public abstract bool keepWaiting { get; }
    }
}
