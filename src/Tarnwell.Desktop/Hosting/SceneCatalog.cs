using System;
using System.Reflection;
using Loom;
using Tarnwell.Desktop.Scenes;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// The one place that decides which scenes the window offers and where it starts.
    /// The game's content registers its scenes through <c>Tarnwell.Content.GameScenes.RegisterAll()</c>
    /// and starts at build index 0 (the splash). Until that entry point is part of the game
    /// assembly, the demo scene is build index 0. The renderer's own scenes are always there.
    /// </summary>
    public static class SceneCatalog
    {
        public const string GameEntryType = "Tarnwell.Content.GameScenes";
        public const string GameEntryMethod = "RegisterAll";
        private const int ToolSceneIndex = 1000;

        /// <summary>Registers every scene; true when the game's own scenes were found.</summary>
        public static bool RegisterAll()
        {
            bool game = TryRegisterGame();
            int index = game ? ToolSceneIndex : 0;
            SceneManager.Register(DemoScene.Name, index, DemoScene.Build);
            SceneManager.Register(GalleryScene.Name, game ? ToolSceneIndex + 1 : 1, GalleryScene.Build);
            if (game) SceneManager.Register(CustomersScene.Name, ToolSceneIndex + 2, CustomersScene.Build);
            return game;
        }

        /// <summary>Starts the named scene, or build index 0; false with a reason when there is no such scene.</summary>
        public static bool Start(string? requested, out string error)
        {
            error = string.Empty;
            if (string.IsNullOrEmpty(requested))
            {
                SceneManager.LoadScene(0);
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

        private static bool TryRegisterGame()
        {
            // Looked up by name so the host builds whether or not the content has landed yet.
            Assembly game;
            try
            {
                game = Assembly.Load(new AssemblyName("Tarnwell"));
            }
            catch (System.IO.IOException)
            {
                return false;
            }
            Type? entry = game.GetType(GameEntryType, throwOnError: false);
            MethodInfo? register = entry?.GetMethod(GameEntryMethod, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (register is null) return false;
            try
            {
                register.Invoke(null, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(ex.InnerException);
            }
            return true;
        }
    }
}
