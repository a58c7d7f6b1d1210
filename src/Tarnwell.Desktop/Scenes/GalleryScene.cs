using Loom;

namespace Tarnwell.Desktop.Scenes
{
    /// <summary>One of each thing the renderer draws, to look at the renderer's work.</summary>
    public static class GalleryScene
    {
        public const string Name = "gallery";

        public static void Build(Scene scene)
        {
            new GameObject("Gallery");
        }
    }
}
