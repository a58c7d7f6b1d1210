using Loom;
using Tarnwell.Content;
using Tarnwell.Desktop.Scenes;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// The one place that decides which scenes the window offers and where it starts: the game's
    /// scenes (registered by its content) from its start scene, the splash; and after them the
    /// host's own looks at things (--scene demo, gallery, customers).
    /// </summary>
    public static class SceneCatalog
    {
        /// <summary>Build indices of the host's scenes, well clear of the game's.</summary>
        private const int ToolSceneIndex = 1000;

        public static void RegisterAll()
        {
            GameScenes.RegisterAll();
            SceneManager.Register(DemoScene.Name, ToolSceneIndex, DemoScene.Build);
            SceneManager.Register(GalleryScene.Name, ToolSceneIndex + 1, GalleryScene.Build);
            SceneManager.Register(CustomersScene.Name, ToolSceneIndex + 2, CustomersScene.Build);
            SceneManager.Register(MallStackScene.Name, ToolSceneIndex + 3, MallStackScene.Build);
            SceneManager.Register(Tarnwell.Content.Printing.PrintingLooks.HalfDress, ToolSceneIndex + 4, Tarnwell.Content.Printing.PrintingLooks.BuildHalfDress);
            SceneManager.Register(Tarnwell.Content.Printing.PrintingLooks.FinishedBag, ToolSceneIndex + 5, Tarnwell.Content.Printing.PrintingLooks.BuildFinishedBag);
            SceneManager.Register(Tarnwell.Content.Printing.PrintingLooks.EightHeads, ToolSceneIndex + 6, Tarnwell.Content.Printing.PrintingLooks.BuildEightHeads);
            SceneManager.Register(Tarnwell.Content.Printing.PrintingLooks.FinishedHat, ToolSceneIndex + 7, Tarnwell.Content.Printing.PrintingLooks.BuildFinishedHat);
            SceneManager.Register(Tarnwell.Content.Printing.PrintingLooks.FinishedShoe, ToolSceneIndex + 8, Tarnwell.Content.Printing.PrintingLooks.BuildFinishedShoe);
            SceneManager.Register(Tarnwell.Content.Printing.PrintTripLook.Name, ToolSceneIndex + 9, Tarnwell.Content.Printing.PrintTripLook.Build);
            SceneManager.Register(Tarnwell.Content.Printing.PrintingLooks.HalfSteamed, ToolSceneIndex + 10, Tarnwell.Content.Printing.PrintingLooks.BuildHalfSteamed);
        }

        /// <summary>Starts the named scene, or the game's start scene; false with a reason when there is no such scene.</summary>
        public static bool Start(string? requested, out string error)
        {
            error = string.Empty;
            if (string.IsNullOrEmpty(requested))
            {
                SceneManager.LoadScene(GameScenes.StartSceneIndex);
                return true;
            }
            if (!SceneManager.IsRegistered(requested))
            {
                error = $"there is no scene named '{requested}'";
                return false;
            }
            SceneManager.LoadScene(requested);
            return true;
        }
    }
}
