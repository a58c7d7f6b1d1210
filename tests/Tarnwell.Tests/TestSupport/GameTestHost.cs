using System;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;

namespace Tarnwell.Tests.TestSupport
{
    /// <summary>
    /// A headless host for game tests: starts from fresh game statics, registers the game's scenes
    /// and resets the statics again on dispose. Use one per test, in the "Engine" collection:
    /// <code>
    /// using var game = new GameTestHost();
    /// game.LoadScene(GameScenes.MallScene);
    /// game.Run(2f);
    /// </code>
    /// Pass a <c>dataDirectory</c> to keep saves and preferences across two hosts (a restart);
    /// the host then leaves that folder alone.
    /// </summary>
    public sealed class GameTestHost : IDisposable
    {
        public GameTestHost(int seed = 1, string? dataDirectory = null, bool registerScenes = true, Action<EngineOptions>? configure = null)
        {
            GameStatics.Reset();
            Host = new HeadlessHost(seed, dataDirectory, configure: configure);
            if (registerScenes) GameScenes.RegisterAll();
        }

        public HeadlessHost Host { get; }

        public void Step(int frames = 1) => Host.Step(frames);

        /// <summary>Steps frames for this many seconds of real time.</summary>
        public void Run(float seconds) => Host.Run(seconds);

        public bool RunUntil(Func<bool> condition, float timeoutSeconds) => Host.RunUntil(condition, timeoutSeconds);

        /// <summary>Loads a registered scene and steps until it has finished loading.</summary>
        public void LoadScene(string name) => Host.LoadScene(name);

        /// <summary>Starts as the executable does, at the splash, and steps until the mall is the active scene.</summary>
        public bool StartGame(float timeoutSeconds = 10f)
        {
            SceneManager.LoadSceneAsync(GameScenes.StartSceneIndex);
            return RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.MallScene, timeoutSeconds);
        }

        public bool HasLog(LogLevel level, string contains) => Host.HasLog(level, contains);

        public void Dispose()
        {
            Host.Dispose();
            GameStatics.Reset();
        }
    }
}
