namespace Loom
{
    /// <summary>
    /// A service that takes part in the frame (physics, navigation, tweens, audio, ...).
    /// Systems run in ascending <see cref="Order"/> at each moment they override.
    /// </summary>
    public abstract class EngineSystem
    {
        internal Engine? engine;

        protected Engine Engine => engine!;

        public virtual int Order => 0;

        protected internal virtual void OnCreated() { }
        protected internal virtual void BeginFrame() { }

        /// <summary>After the behaviours' FixedUpdate in each fixed step.</summary>
        protected internal virtual void FixedStep(float dt) { }

        /// <summary>After Start and before the behaviours' Update.</summary>
        protected internal virtual void PreUpdate() { }

        /// <summary>In the scheduler phase, after timers and routines.</summary>
        protected internal virtual void Update() { }

        protected internal virtual void LateUpdate() { }
        protected internal virtual void OnDisposed() { }
    }
}
