using System;

namespace Loom
{
    /// <summary>Waits while the condition holds, asked once per frame.</summary>
    public sealed class WaitWhile : CustomYieldInstruction
    {
        private readonly Func<bool> predicate;
        public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
        public override bool keepWaiting => predicate();
    }
}
