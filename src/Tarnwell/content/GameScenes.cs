using System;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>The game's scenes in build order; the game starts at build index 0, the splash.</summary>
    public static class GameScenes
    {
        public const string SplashScene = "Splash";
        public const string MallScene = GameManager.MallSceneName;
        public const string PrintingScene = GameManager.PrintingSceneName;

        public const int SplashBuildIndex = 0;
        public const int MallBuildIndex = IntroSplashScene.MallBuildIndex;
        public const int PrintingBuildIndex = 2;

        public const int StartSceneIndex = SplashBuildIndex;

        /// <summary>Registers every scene of the game with the running engine.</summary>
        public static void RegisterAll()
        {
            Register(SplashScene, SplashBuildIndex, SplashSceneBuilder.Build);
            Register(MallScene, MallBuildIndex, GameSceneBuilder.Build);
            Register(PrintingScene, PrintingBuildIndex, Printing.PrintingSceneBuilder.Build);
            // Levels and designs by path: the mall's printers look up which designs exist.
            Printing.PrintingResources.RegisterAll();
        }

        /// <summary>Registers a scene whose builder's objects get their stable IDs once it has run.</summary>
        public static void Register(string name, int buildIndex, Action<Scene> build)
        {
            SceneManager.Register(name, buildIndex, scene =>
            {
                build(scene);
                StableIds.AssignAll(scene);
            });
        }
    }
}
