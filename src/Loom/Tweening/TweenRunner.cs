using System;
using System.Collections.Generic;

namespace Loom.Tweening
{
    /// <summary>
    /// Plays the engine's tweens once per frame in the scheduler phase, each in game time or, when
    /// marked unscaled, in real time. Finished tweens that were marked recyclable go back to a pool.
    /// </summary>
    public sealed class TweenRunner : EngineSystem
    {
        private readonly List<Tween> tweens = new List<Tween>(256);
        private readonly Dictionary<Type, Stack<Tween>> pools = new Dictionary<Type, Stack<Tween>>();

        /// <summary>Ease of new tweeners that set none.</summary>
        public Ease defaultEaseType = Ease.OutQuad;

        /// <summary>Whether new tweens are killed when they complete (otherwise they stay, paused at the end).</summary>
        public bool defaultAutoKill = true;

        /// <summary>
        /// Whether finished tweens are reused for new ones. Off by default: a reference kept to a
        /// finished tween would then point at somebody else's tween.
        /// </summary>
        public bool defaultRecyclable;

        /// <summary>Tweens that are alive and not inside a sequence.</summary>
        public int ActiveCount
        {
            get
            {
                int n = 0;
                for (int i = 0; i < tweens.Count; i++) if (tweens[i].active && tweens[i].parent is null) n++;
                return n;
            }
        }

        /// <summary>The running engine's tween runner.</summary>
        public static TweenRunner Current => Loom.Engine.Current?.GetSystem<TweenRunner>()
            ?? throw new InvalidOperationException("No Loom engine is running; create a host first");

        internal T Create<T>(bool isTweener = true) where T : Tween, new()
        {
            T t;
            if (pools.TryGetValue(typeof(T), out Stack<Tween>? pool) && pool.Count > 0) t = (T)pool.Pop();
            else t = new T();
            t.runner = this;
            t.active = true;
            t.playing = true;
            t.ease = isTweener ? defaultEaseType : Ease.Linear;
            t.autoKill = defaultAutoKill;
            t.recyclable = defaultRecyclable;
            t.createdFrame = Engine.Time.frameCount;
            tweens.Add(t);
            return t;
        }

        /// <summary>
        /// Fills the pool of recyclable transform tweens (moves, turns, scales) to <paramref name="count"/>,
        /// so a scene that plays that many at once takes them from the pool rather than making them mid-play.
        /// </summary>
        public void PrewarmTransformTweens(int count) => Prewarm<TransformTweener>(count, 0);

        /// <summary>As <see cref="PrewarmTransformTweens"/>, for path tweens, each with room for <paramref name="waypoints"/> waypoints.</summary>
        public void PrewarmPathTweens(int count, int waypoints) => Prewarm<PathTweener>(count, waypoints);

        private void Prewarm<T>(int count, int waypoints) where T : Tween, new()
        {
            if (!pools.TryGetValue(typeof(T), out Stack<Tween>? pool))
            {
                pool = new Stack<Tween>(Math.Max(32, count));
                pools.Add(typeof(T), pool);
            }
            foreach (Tween t in pool)
            {
                if (t is PathTweener p) p.Reserve(waypoints);
            }
            while (pool.Count < count)
            {
                var t = new T();
                if (t is PathTweener p) p.Reserve(waypoints);
                pool.Push(t);
            }
        }

        // Compiled optimised up front: the loop runs every frame over every live tween.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        protected internal override void Update()
        {
            TimeState time = Engine.Time;
            float scaled = time.frameDeltaTime;
            float real = time.unscaledDeltaTime;
            int frame = time.frameCount;
            // Tweens created during this pass start next frame.
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween t = tweens[i];
                if (!t.active || !t.playing || t.parent is not null || t.createdFrame == frame) continue;
                if (t.targetObject is not null && !Object.IsAlive(t.targetObject))
                {
                    t.StopSilently();
                    continue;
                }
                try
                {
                    t.Advance(t.unscaled ? real : scaled);
                }
                catch (Exception ex)
                {
                    Engine.Log.Exception(ex, t.targetObject);
                    t.StopSilently();
                }
            }
            Compact();
        }

        private void Compact()
        {
            int w = 0;
            for (int r = 0; r < tweens.Count; r++)
            {
                Tween t = tweens[r];
                if (t.active && t.parent is null)
                {
                    tweens[w++] = t;
                    continue;
                }
                if (!t.active && t.parent is null) Recycle(t);
            }
            tweens.RemoveRange(w, tweens.Count - w);
        }

        private void Recycle(Tween t)
        {
            if (t is Sequence s)
            {
                for (int i = 0; i < s.ChildCount; i++)
                {
                    Tween? child = s.ChildAt(i);
                    if (child is null) continue;
                    child.active = false;
                    child.parent = null;
                    Recycle(child);
                }
            }
            if (!t.recyclable) return;
            t.ResetForReuse();
            Type type = t.GetType();
            if (!pools.TryGetValue(type, out Stack<Tween>? pool))
            {
                pool = new Stack<Tween>(32);
                pools.Add(type, pool);
            }
            pool.Push(t);
        }

        /// <summary>Kills every live tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
        public int Kill(object targetOrId, bool complete = false)
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                Tween t = tweens[i];
                if (!Matches(t, targetOrId)) continue;
                t.Kill(complete);
                n++;
            }
            return n;
        }

        public int KillAll(bool complete = false)
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                Tween t = tweens[i];
                if (!t.active || t.parent is not null) continue;
                t.Kill(complete);
                n++;
            }
            return n;
        }

        public int Complete(object targetOrId)
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                Tween t = tweens[i];
                if (!Matches(t, targetOrId)) continue;
                t.Complete();
                n++;
            }
            return n;
        }

        public bool IsTweening(object targetOrId)
        {
            for (int i = 0; i < tweens.Count; i++)
            {
                if (Matches(tweens[i], targetOrId) && tweens[i].IsPlaying()) return true;
            }
            return false;
        }

        private static bool Matches(Tween t, object key)
            => t.active && t.parent is null && (ReferenceEquals(t.target, key) || (t.id is not null && t.id.Equals(key)));

        protected internal override void OnDisposed()
        {
            tweens.Clear();
            pools.Clear();
        }
    }
}
