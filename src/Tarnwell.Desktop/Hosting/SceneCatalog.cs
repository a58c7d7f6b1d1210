using System.Collections.Generic;
using System.Text;
using Loom;
using Tarnwell.Content;
using Tarnwell.Content.Printing;
using Tarnwell.Desktop.Scenes;
using Tarnwell.Scenarios;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// The one place that decides which scenes the window offers and where it starts: the game's
    /// scenes (registered by its content) from its start scene, the splash; after them the host's
    /// own looks at the renderer (--scene demo, gallery) and the scenarios of play.
    /// </summary>
    public static class SceneCatalog
    {
        /// <summary>Build indices of the host's scenes, well clear of the game's.</summary>
        private const int ToolSceneIndex = 1000;
        /// <summary>Build indices of the scenarios, after the host's own scenes.</summary>
        private const int ScenarioSceneIndex = ToolSceneIndex + 100;

        public static void RegisterAll()
        {
            GameScenes.RegisterAll();
            SceneManager.Register(DemoScene.Name, ToolSceneIndex, DemoScene.Build);
            SceneManager.Register(GalleryScene.Name, ToolSceneIndex + 1, GalleryScene.Build);
            SceneManager.Register(PrintingLooks.HalfDress, ToolSceneIndex + 4, PrintingLooks.BuildHalfDress);
            SceneManager.Register(PrintingLooks.FinishedBag, ToolSceneIndex + 5, PrintingLooks.BuildFinishedBag);
            SceneManager.Register(PrintingLooks.EightHeads, ToolSceneIndex + 6, PrintingLooks.BuildEightHeads);
            SceneManager.Register(PrintingLooks.FinishedHat, ToolSceneIndex + 7, PrintingLooks.BuildFinishedHat);
            SceneManager.Register(PrintingLooks.FinishedShoe, ToolSceneIndex + 8, PrintingLooks.BuildFinishedShoe);
            SceneManager.Register(PrintTripLook.Name, ToolSceneIndex + 9, PrintTripLook.Build);
            ScenarioCatalog.RegisterAll(ScenarioSceneIndex);
        }

        /// <summary>
        /// True for the scenes that play the player's own mall; a look at the renderer or a scenario
        /// sets the mall up as it likes, so it must never touch the player's save.
        /// </summary>
        public static bool PlaysTheSavedGame(string? scene)
            => string.IsNullOrEmpty(scene) || scene == GameScenes.SplashScene || scene == GameScenes.MallScene || scene == GameScenes.PrintingScene;

        /// <summary>Every scene --scene accepts, each with a line on what it shows, in the order --help lists them.</summary>
        public static List<KeyValuePair<string, string>> Offered()
        {
            var scenes = new List<KeyValuePair<string, string>>
            {
                new(GameScenes.SplashScene, "the game from its start (the default)"),
                new(GameScenes.MallScene, "the mall, without the splash"),
                new(GameScenes.PrintingScene, "the 3D-printing scene"),
                new(DemoScene.Name, "a floor, some boxes and one moving object"),
                new(GalleryScene.Name, "the renderer's parts side by side"),
                new(PrintingLooks.HalfDress, "a dress half printed in the studio"),
                new(PrintingLooks.FinishedBag, "a finished bag in the studio"),
                new(PrintingLooks.EightHeads, "eight heads drawing at once"),
                new(PrintingLooks.FinishedHat, "a finished hat in the studio"),
                new(PrintingLooks.FinishedShoe, "a finished shoe in the studio"),
                new(PrintTripLook.Name, "from the dress printer through the print and back"),
            };
            for (int i = 0; i < ScenarioCatalog.All.Count; i++)
            {
                Scenario s = ScenarioCatalog.All[i];
                scenes.Add(new(s.Name, s.Summary));
            }
            return scenes;
        }

        /// <summary>The scenes as --help shows them, one a line.</summary>
        public static string Listing()
        {
            var text = new StringBuilder("Scenes for --scene:");
            foreach (KeyValuePair<string, string> scene in Offered()) text.Append($"\n  {scene.Key,-20} {scene.Value}");
            return text.ToString();
        }

        /// <summary>False with a reason that names the valid scenes when <paramref name="requested"/> is given but not registered.</summary>
        public static bool Check(string? requested, out string error)
        {
            error = string.Empty;
            if (string.IsNullOrEmpty(requested) || SceneManager.IsRegistered(requested)) return true;
            var names = new StringBuilder();
            foreach (KeyValuePair<string, string> scene in Offered())
            {
                if (names.Length > 0) names.Append(", ");
                names.Append(scene.Key);
            }
            error = $"there is no scene named '{requested}'; the scenes are: {names}";
            return false;
        }

        /// <summary>Starts the named scene, or the game's start scene; false with a reason when there is no such scene.</summary>
        public static bool Start(string? requested, out string error)
        {
            if (!Check(requested, out error)) return false;
            if (string.IsNullOrEmpty(requested)) SceneManager.LoadScene(GameScenes.StartSceneIndex);
            else SceneManager.LoadScene(requested);
            return true;
        }
    }
}
