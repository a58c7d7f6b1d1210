using System;
using System.Collections.Generic;
using System.IO;

namespace Loom.Hosting
{
    /// <summary>
    /// Runs an engine without a window at a fixed frame time: tests and benchmarks step it
    /// frame by frame, drive its input and read its log.
    /// </summary>
    public sealed class HeadlessHost : IDisposable
    {
        private readonly bool ownsDataDir;

        public HeadlessHost(int seed = 1, string? dataDirectory = null, float frameTime = 1f / 60f, Action<EngineOptions>? configure = null)
        {
            ownsDataDir = dataDirectory is null;
            DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "loom-" + Guid.NewGuid().ToString("N"));
            // a named folder is checked (and made) by the engine, which must also meet one that is a file
            if (ownsDataDir) Directory.CreateDirectory(DataDirectory);
            FrameTime = frameTime;
            var options = new EngineOptions { dataDirectory = DataDirectory, seed = seed, isDebugBuild = true, logListener = Logs.Add };
            configure?.Invoke(options);
            Engine = new Engine(options);
        }

        public Engine Engine { get; }
        public string DataDirectory { get; }
        public float FrameTime { get; set; }
        public List<LogEntry> Logs { get; } = new List<LogEntry>();
        public InputState Input => Engine.Input;

        /// <summary>Game time in seconds (scaled).</summary>
        public float Time => Engine.Time.time;

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Engine.Frame(FrameTime);
        }

        /// <summary>Steps frames until the given seconds of real time have passed.</summary>
        public void Run(float seconds)
        {
            int frames = (int)MathF.Round(seconds / FrameTime);
            Step(Math.Max(frames, 0));
        }

        /// <summary>Steps until the condition holds; false when the time-out (real seconds) ran out first.</summary>
        public bool RunUntil(Func<bool> condition, float timeoutSeconds)
        {
            int max = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
            for (int i = 0; i < max; i++)
            {
                if (condition()) return true;
                Engine.Frame(FrameTime);
            }
            return condition();
        }

        /// <summary>Loads a registered scene and steps until it has finished loading.</summary>
        public void LoadScene(string name)
        {
            AsyncOperation op = SceneManager.LoadSceneAsync(name);
            RunUntil(() => op.isDone, 10f);
        }

        public void Pause() => Engine.Pause(true);
        public void Resume() => Engine.Pause(false);
        public void Quit() => Engine.Quit();

        public bool HasLog(LogLevel level, string contains)
        {
            for (int i = 0; i < Logs.Count; i++)
            {
                if (Logs[i].Level == level && Logs[i].Message.Contains(contains, StringComparison.Ordinal)) return true;
            }
            return false;
        }

        public void Dispose()
        {
            Engine.Dispose();
            if (ownsDataDir)
            {
                try { Directory.Delete(DataDirectory, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}
