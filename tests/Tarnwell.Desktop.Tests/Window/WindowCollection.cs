using Xunit;

namespace Tarnwell.Desktop.Tests.Window
{
    /// <summary>
    /// Tests that open the game's window run one at a time: on a shared display a second window
    /// could take another test's clicks (they find the window by its title) and slow its frames.
    /// </summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class WindowCollection
    {
        public const string Name = "Window";
    }
}
