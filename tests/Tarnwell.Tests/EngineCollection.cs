using Xunit;

namespace Tarnwell.Tests
{
    /// <summary>Tests that run an engine share process-wide state and never run in parallel.</summary>
    [CollectionDefinition("Engine", DisableParallelization = true)]
    public sealed class EngineCollection
    {
    }
}
