using System;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>
    /// Two runs of the real mall on one data folder: play the first, send it to the background (which
    /// saves) and quit; optionally edit the file as another build would have written it; start again.
    /// </summary>
    internal sealed class MallRelaunch : IDisposable
    {
        private readonly TempFolder folder = new TempFolder();

        public string Path => folder.Path;

        /// <summary>A new game of the mall, played by <paramref name="play"/>, saved as the app leaves.</summary>
        public void FirstRun(Action<GameTestHost> play, float seconds = 3f)
        {
            using var game = new GameTestHost(dataDirectory: folder.Path);
            game.LoadScene(GameScenes.MallScene);
            HoldCustomers();
            game.Run(seconds);
            play(game);
            game.Host.Pause();
            game.Host.Quit();
        }

        /// <summary>Rewrites the saved file through <paramref name="edit"/>.</summary>
        public void EditSave(Action<GameData> edit)
        {
            var files = new DataManager(folder.Path);
            GameData tree = files.LoadData<GameData>("GameData");
            edit(tree);
            files.SaveData(tree, "GameData");
        }

        /// <summary>The saved file as it is now.</summary>
        public GameData Saved() => new DataManager(folder.Path).LoadData<GameData>("GameData");

        /// <summary>A host on the same folder, not yet in the mall: load the scene yourself.</summary>
        public GameTestHost Relaunch() => new GameTestHost(dataDirectory: folder.Path);

        /// <summary>Customers would take shops and cash while a test sets the mall up; they stay outside.</summary>
        public static void HoldCustomers() => ShoppingMall.Instance!.customerManager!.CancelInvoke();

        public void Dispose() => folder.Dispose();
    }
}
