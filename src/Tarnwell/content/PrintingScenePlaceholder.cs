using Loom;
using Tarnwell.GameStatesFactory;

namespace Tarnwell.Content
{
    /// <summary>"Printing3D" until the printing studio is built: its state machine only.</summary>
    internal static class PrintingScenePlaceholder
    {
        public static void Build(Scene scene)
        {
            new GameObject("GameStateController").AddComponent<GameStateController>();
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
        }
    }
}
