using System;
using System.Collections.Generic;
using System.Reflection;

namespace Loom
{
    /// <summary>
    /// One running world: its objects, clocks, scheduler, scenes and systems. A host (the
    /// desktop window or the headless test host) creates it and calls <see cref="Frame"/>.
    /// The game reaches it through the usual static facades (Time, Input, SceneManager, ...).
    /// </summary>
    public sealed partial class Engine : IDisposable
    {
        [ThreadStatic] private static Engine? threadCurrent;
        private static Engine? processCurrent;
        private static int liveEngines;

        private readonly List<EngineSystem> systems = new List<EngineSystem>();
        private readonly Dictionary<Type, EngineSystem> systemsByType = new Dictionary<Type, EngineSystem>();
        private float fixedAccumulator;
        private bool disposed;

        public Engine(EngineOptions? options = null)
        {
            Options = options ?? new EngineOptions();
            Log = new LogHub();
            if (Options.logListener is not null) Log.AddListener(Options.logListener);
            Time = new TimeState(Options.fixedDeltaTime, Options.maximumDeltaTime);
            Random = new RandomSource(Options.seed);
            Lifecycle = new Lifecycle(this);
            Scheduler = new Scheduler(this);
            Scenes = new SceneState(this);
            Input = new InputState();
            Screen = new ScreenState(Options.screenWidth, Options.screenHeight);
            DataFolder = DataFolder.Check(Options.PersistentDataPath, Options.dataFolderProbe);
            if (!DataFolder.IsWritable)
                Log.Write(LogLevel.Warning, DataFolder.NotSavingText + DataFolder.Problem);
            Prefs = new PreferenceStore(System.IO.Path.Combine(Options.PersistentDataPath, "prefs.json"), Log) { WritesSkipped = !DataFolder.IsWritable };
            processCurrent = this;
            threadCurrent = this;
            System.Threading.Interlocked.Increment(ref liveEngines);
            // a data path that is a file holds no preferences, and nothing there can be set aside
            if (DataFolder.IsReadable) Prefs.Load();
        }

        /// <summary>The engine the calling code runs in.</summary>
        /// <remarks>PERF: with a single engine (the game, most tests) this is one static read; parallel engines fall back to the thread's own.</remarks>
        public static Engine? Current => liveEngines == 1 ? processCurrent ?? threadCurrent : threadCurrent ?? processCurrent;

        internal static Engine Require => Current ?? throw new InvalidOperationException("No Loom engine is running; create a host first");

        public EngineOptions Options { get; }
        public LogHub Log { get; }
        public TimeState Time { get; }
        public RandomSource Random { get; }
        public InputState Input { get; }
        public ScreenState Screen { get; }
        public PreferenceStore Prefs { get; }

        /// <summary>The data folder as checked at start: whether this run can write there, and why not.</summary>
        public DataFolder DataFolder { get; }
        internal Lifecycle Lifecycle { get; }
        internal Scheduler Scheduler { get; }
        internal SceneState Scenes { get; }

        /// <summary>Set by Application.Quit; the host ends its loop when it sees it.</summary>
        public bool QuitRequested { get; internal set; }

        public bool IsPaused { get; private set; }

        /// <summary>Frames per second the game asks the host for; -1 means the display's rate.</summary>
        public int TargetFrameRate { get; set; } = -1;

        /// <summary>The system of this type, created and registered on first use.</summary>
        public T GetSystem<T>() where T : EngineSystem, new()
        {
            if (systemsByType.TryGetValue(typeof(T), out EngineSystem? s)) return (T)s;
            var sys = new T();
            sys.engine = this;
            systemsByType.Add(typeof(T), sys);
            int i = systems.Count;
            while (i > 0 && systems[i - 1].Order > sys.Order) i--;
            systems.Insert(i, sys);
            sys.OnCreated();
            return sys;
        }

        public bool TryGetSystem<T>(out T system) where T : EngineSystem
        {
            bool found = systemsByType.TryGetValue(typeof(T), out EngineSystem? s);
            system = (found ? (T)s! : null)!;
            return found;
        }

        /// <summary>
        /// Runs one frame: input, finished scene loads, fixed steps and triggers, start and update,
        /// the scheduler (timers, routines, tweens), late update, pending destroys.
        /// </summary>
        public void Frame(float realDeltaTime)
        {
            threadCurrent = this;
            processCurrent = this;
            Time.BeginFrame(realDeltaTime);
            Input.BeginFrame();
            for (int i = 0; i < systems.Count; i++) systems[i].BeginFrame();

            Scenes.CompletePendingLoads();

            fixedAccumulator += Time.scaledStep;
            int steps = 0;
            while (fixedAccumulator >= Time.fixedDeltaTime && steps < Options.maxFixedStepsPerFrame)
            {
                fixedAccumulator -= Time.fixedDeltaTime;
                steps++;
                Time.inFixedStep = true;
                Lifecycle.RunFixedUpdate();
                for (int i = 0; i < systems.Count; i++) systems[i].FixedStep(Time.fixedDeltaTime);
                Time.fixedTime += Time.fixedDeltaTime;
                Time.inFixedStep = false;
            }
            if (steps == Options.maxFixedStepsPerFrame) fixedAccumulator = 0f;

            Lifecycle.RunStarts();
            for (int i = 0; i < systems.Count; i++) systems[i].PreUpdate();
            Lifecycle.RunUpdate();

            Scheduler.Run();
            for (int i = 0; i < systems.Count; i++) systems[i].Update();

            Lifecycle.RunLateUpdate();
            for (int i = 0; i < systems.Count; i++) systems[i].LateUpdate();

            Lifecycle.FlushDestroys();
            Lifecycle.Compact();
            Prefs.FlushIfDue(Time.unscaledTime);
        }

        /// <summary>The application went to the background (true) or came back (false).</summary>
        public void Pause(bool paused)
        {
            if (IsPaused == paused) return;
            IsPaused = paused;
            Lifecycle.BroadcastPause(paused);
            if (paused) Prefs.Save();
        }

        public void Focus(bool focused) => Lifecycle.BroadcastFocus(focused);

        /// <summary>The application is quitting: components hear it, then preferences are written.</summary>
        public void Quit()
        {
            Lifecycle.BroadcastQuit();
            RaiseQuitting();
            Prefs.Save();
        }

        public void Dispose()
        {
            if (disposed) return;
            disposed = true;
            threadCurrent = this;
            try
            {
                Scenes.DestroyEverything();
                for (int i = systems.Count - 1; i >= 0; i--) systems[i].OnDisposed();
                Prefs.Save();
            }
            finally
            {
                System.Threading.Interlocked.Decrement(ref liveEngines);
                if (ReferenceEquals(processCurrent, this)) processCurrent = null;
                if (ReferenceEquals(threadCurrent, this)) threadCurrent = null;
            }
        }

        /// <summary>Which lifecycle moments a component type overrides, looked up once per type.</summary>
        internal sealed class TypeInfo
        {
            private static readonly Dictionary<Type, TypeInfo> cache = new Dictionary<Type, TypeInfo>();

            public bool update, lateUpdate, fixedUpdate, start, pause, focus, quit;

            public static TypeInfo Of(Type t)
            {
                lock (cache)
                {
                    if (cache.TryGetValue(t, out TypeInfo? info)) return info;
                    info = new TypeInfo();
                    if (typeof(Behaviour).IsAssignableFrom(t))
                    {
                        info.update = Overrides(t, "Update");
                        info.lateUpdate = Overrides(t, "LateUpdate");
                        info.fixedUpdate = Overrides(t, "FixedUpdate");
                        info.start = Overrides(t, "Start");
                        info.pause = Overrides(t, "OnApplicationPause", typeof(bool));
                        info.focus = Overrides(t, "OnApplicationFocus", typeof(bool));
                        info.quit = Overrides(t, "OnApplicationQuit");
                    }
                    cache.Add(t, info);
                    return info;
                }
            }

            private static bool Overrides(Type t, string method, params Type[] args)
            {
                MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
                return m is not null && m.DeclaringType != typeof(Behaviour);
            }
        }
    }
}
