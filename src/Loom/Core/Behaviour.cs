using System;
using System.Collections;

namespace Loom
{
    /// <summary>
    /// A component with behaviour. The engine calls the overridden moments in a fixed order:
    /// Awake when created (or first activated), OnEnable/OnDisable whenever it becomes active or
    /// inactive, Start once before its first Update, then Update, LateUpdate and FixedUpdate.
    /// </summary>
    public abstract class Behaviour : Component
    {
        private bool enabledFlag = true;
        internal bool started;
        internal bool startQueued;

        public bool enabled
        {
            get => enabledFlag;
            set
            {
                if (enabledFlag == value) return;
                enabledFlag = value;
                if (owner is not null && !destroyed) Engine.Require.Lifecycle.Reconcile(this);
            }
        }

        internal override bool SelfEnabled => enabledFlag;

        /// <summary>Enabled, on an object active in the hierarchy, and past Awake.</summary>
        public bool isActiveAndEnabled => enableCalled;

        // Engine services (render registry, event system, audio) join and leave here, so a
        // subclass overriding OnEnable/OnDisable cannot forget to keep them in step.
        internal virtual void EngineEnable() { }
        internal virtual void EngineDisable() { }

        protected virtual void Awake() { }
        protected virtual void OnEnable() { }
        protected virtual void Start() { }
        protected virtual void Update() { }
        protected virtual void LateUpdate() { }
        protected virtual void FixedUpdate() { }
        protected virtual void OnDisable() { }
        protected virtual void OnDestroy() { }
        protected virtual void OnApplicationPause(bool paused) { }
        protected virtual void OnApplicationFocus(bool focused) { }
        protected virtual void OnApplicationQuit() { }

        // Trigger contacts; Collider is the engine's physics type (Loom.Physics).
        protected virtual void OnTriggerEnter(Collider other) { }
        protected virtual void OnTriggerExit(Collider other) { }

        // The dispatcher's way in; the moments themselves stay protected.
        internal void CallAwake() => Awake();
        internal void CallOnEnable() => OnEnable();
        internal void CallStart() => Start();
        internal void CallUpdate() => Update();
        internal void CallLateUpdate() => LateUpdate();
        internal void CallFixedUpdate() => FixedUpdate();
        internal void CallOnDisable() => OnDisable();
        internal void CallOnDestroy() => OnDestroy();
        internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
        internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
        internal void CallOnApplicationQuit() => OnApplicationQuit();
        internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
        internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

        /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> seconds of game time.</summary>
        public void Invoke(Action method, float delay) => Engine.Require.Scheduler.AddTimer(this, method, delay, 0f, false);

        /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> and then every <paramref name="repeatRate"/> seconds of game time.</summary>
        public void InvokeRepeating(Action method, float delay, float repeatRate)
        {
            if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "Repeat rate must be positive");
            Engine.Require.Scheduler.AddTimer(this, method, delay, repeatRate, false);
        }

        public void CancelInvoke() => Engine.Require.Scheduler.CancelTimers(this, null);
        public void CancelInvoke(Action method) => Engine.Require.Scheduler.CancelTimers(this, method);
        public bool IsInvoking() => Engine.Require.Scheduler.HasTimers(this, null);
        public bool IsInvoking(Action method) => Engine.Require.Scheduler.HasTimers(this, method);

        /// <summary>Starts a timed routine; it runs to its first wait at once.</summary>
        public Coroutine StartCoroutine(IEnumerator routine)
        {
            if (routine is null) throw new ArgumentNullException(nameof(routine));
            return Engine.Require.Scheduler.StartRoutine(this, routine);
        }

        public void StopCoroutine(Coroutine? routine)
        {
            if (routine is not null) Engine.Require.Scheduler.StopRoutine(routine);
        }

        public void StopAllCoroutines() => Engine.Require.Scheduler.StopRoutines(this);
    }
}
