using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>"GameScene" until the mall itself is built: its managers and a stand-in player.</summary>
    internal static class MallScenePlaceholder
    {
        public static readonly Vector3 PlayerStart = new Vector3(0f, 0.08f, -4f);

        public static void Build(Scene scene)
        {
            MallCoreObjects.Build();
            var player = new GameObject("Player") { tag = GameManager.PlayerTag };
            player.transform.position = PlayerStart;
        }
    }
}
