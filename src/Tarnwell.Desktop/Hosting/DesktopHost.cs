using System;
using System.IO;
using Loom;
using Raylib_cs;
using Tarnwell.Desktop.Audio;
using Tarnwell.Desktop.Platform;
using Tarnwell.Desktop.Rendering;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>
    /// The game in a window: opens it, runs the engine once per displayed frame, draws what
    /// the engine describes, and tells the engine when the window is hidden, refocused or closed.
    /// </summary>
    public sealed partial class DesktopHost : IDisposable
    {
        public const string Title = "Tarnwell Mall";

        private readonly HostOptions options;
        private Engine? engine;
        private DesktopInput? input;
        private AudioDevice? audio;
        private SceneRenderer? renderer;
        private bool windowOpen;
        private bool minimised;
        private bool focused = true;
        private int appliedFrameRate = int.MinValue;
        private int frame;
        private bool shotTaken;
        private bool stopping;
        /// <summary>The throwaway data folder of a look or scenario started without --data-dir; removed on the way out.</summary>
        private string? lookFolder;

        public DesktopHost(HostOptions options)
        {
            this.options = options;
        }

        /// <summary>Runs until the window closes, the game quits or the frame budget is spent; the process exit code.</summary>
        public int Run()
        {
            // The engine's and the game's code compile on spare cores while the window opens.
            StartupWarmer.Begin(typeof(Engine).Assembly, typeof(Tarnwell.Content.GameScenes).Assembly);
            string? dataDirectory = options.dataDirectory;
            if (dataDirectory is null && !SceneCatalog.PlaysTheSavedGame(options.scene))
            {
                lookFolder = Directory.CreateTempSubdirectory("tarnwell-look-").FullName;
                dataDirectory = lookFolder;
            }
            var engineOptions = new EngineOptions
            {
                dataDirectory = dataDirectory,
                screenWidth = options.width,
                screenHeight = options.height,
                version = typeof(DesktopHost).Assembly.GetName().Version?.ToString(3) ?? "1.0.0",
                // from the very start: the data folder's check speaks before the engine is returned
                logListener = ConsoleLog.Write,
#if DEBUG
                isDebugBuild = true,
#endif
            };
            if (options.seed.HasValue) engineOptions.seed = options.seed.Value;
            engine = new Engine(engineOptions);
            // A mistyped scene name is reported before any window opens.
            SceneCatalog.RegisterAll();
            if (!SceneCatalog.Check(options.scene, out string sceneError))
            {
                Console.Error.WriteLine($"Tarnwell.Desktop: {sceneError}.");
                return 1;
            }

            ListenForLeaving();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Always-run: raylib would otherwise block in its event wait while the window is minimised.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | QualityFlags() | ConfigFlags.AlwaysRunWindow);
            Raylib.InitWindow(options.width, options.height, Title);
            windowOpen = true;
            WatchWindow();
            // Escape is the game's "back"; only the window's close button quits.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 240);
            engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

            engine.ClipboardBackend = new RaylibClipboard();
            audio = AudioDevice.Open();
            // Without a device the engine keeps its silent backend and the game runs mute.
            if (audio.IsReady) AudioSystem.Current.SetBackend(new RaylibAudioBackend());
            input = new DesktopInput();
            renderer = new SceneRenderer();
            renderer.Init();
            StartGovernor();

            Console.WriteLine($"{Title} {engineOptions.version}: {engine.Screen.width}x{engine.Screen.height}, font {System.IO.Path.GetFileName(renderer.FontSource)}, sound {(audio.IsReady ? "on" : "off (no audio device)")}, saves in {engine.Options.PersistentDataPath}{(engine.DataFolder.IsWritable ? "" : " (not saving this run)")}");
            StartAutoplay();
            SceneCatalog.Start(options.scene, out _);

            while (!stopping && !engine.QuitRequested)
            {
                // The scripted player lets each frame pass through RunFrame, after setting the pointer.
                if (!StepAutoplay()) RunFrame();
            }
            // Without a frame budget the last frame is the one showing when the game ends.
            if (options.screenshot is not null && !shotTaken && !windowGone)
            {
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                if (!Screenshot.Save(options.screenshot, out string shotError)) Console.Error.WriteLine($"Tarnwell.Desktop: {shotError}");
                Raylib.EndDrawing();
            }
            ReportAutoplay();
            QuitOnce();
            ReportFrames();
            ReportPeakMemory();
            return LeavingExitCode;
        }

        /// <summary>One frame of the window: input, the engine, drawing, pacing; sets <see cref="stopping"/> when the run ends.</summary>
        private void RunFrame()
        {
            Engine e = engine!;
            if (stopping || e.QuitRequested) return;
            if (ShouldLeave())
            {
                stopping = true;
                return;
            }
            bool last = options.frames > 0 && frame == options.frames - 1;
            ApplyFrameRate();
            TrackWindowState();
            if (minimised && !last)
            {
                RunMinimisedFrame();
                return;
            }
            BeginFrameWork();
            input!.Poll(e.Input);
            ToggleFullScreenOnF11();
            e.Frame(NextFrameTime());

            Raylib.BeginDrawing();
            renderer!.Draw(e);
            TakeTimedScreenshot();
            if (last && options.screenshot is not null)
            {
                shotTaken = true;
                if (!Screenshot.Save(options.screenshot, out string shotError)) Console.Error.WriteLine($"Tarnwell.Desktop: {shotError}");
            }
            Raylib.EndDrawing();
            ReportFirstSceneFrame();
            EndFrameWork();
            frame++;
            if (options.frames > 0 && frame >= options.frames) stopping = true;
        }

        private void TrackWindowState()
        {
            Engine e = engine!;
            if (Raylib.IsWindowResized()) e.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            bool nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                e.Pause(minimised);
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                e.Focus(focused);
            }
        }

        public void Dispose()
        {
            // Components hear OnDestroy while the window, textures and sounds still exist.
            engine?.Dispose();
            engine = null;
            if (lookFolder is not null)
            {
                try
                {
                    Directory.Delete(lookFolder, recursive: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // a folder left in the temporary area does no harm
                }
                lookFolder = null;
            }
            renderer?.Dispose();
            renderer = null;
            audio?.Dispose();
            audio = null;
            DisposeAutoplay();
            input?.Dispose();
            input = null;
            StopListening();
            if (windowOpen)
            {
                Raylib.CloseWindow();
                windowOpen = false;
            }
        }
    }
}
