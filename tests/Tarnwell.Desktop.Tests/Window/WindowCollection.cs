using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>
    /// Tests that open the real window run one after another: on a shared display a second window
    /// could take the other's clicks (and both would fight over the software renderer).
    /// </summary>
    [CollectionDefinition("Window", DisableParallelization = true)]
    public sealed class WindowCollection
    {
    }
}
