using Loom;

namespace Tarnwell.Desktop.Scenes
{
    /// <summary>A floor, some boxes and one moving object: the start scene until the game's own scenes exist.</summary>
    public static class DemoScene
    {
        public const string Name = "demo";

        public static void Build(Scene scene)
        {
            new GameObject("Floor");
        }
    }
}
