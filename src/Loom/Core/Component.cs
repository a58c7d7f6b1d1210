/*
 * Ties a component to the game object that owns it and forwards tag, transform and component
 * lookups there, so a component holds no copy of that data. Until owner is set, name reads as
 * empty and ignores writes, while the other forwarding members throw a NullReferenceException. The
 * internal fields carry per-component lifecycle state.
 */
using System.Collections.Generic;

namespace Loom
{
    /// <summary>Something attached to a game object.</summary>
    public abstract class Component : Object
    {
        internal GameObject? owner;
        internal ComponentStage stage;
        /// <summary>
        /// Behaviour.isActiveAndEnabled returns this flag directly, so it must stay in step with
        /// the enable and disable calls.
        /// </summary>
        internal bool enableCalled;
        internal bool batchQueued;
        /// <summary>
        /// Records which lifecycle moments the component's type overrides; Engine.TypeInfo.Of
        /// caches one instance per type.
        /// </summary>
        internal Engine.TypeInfo? typeInfo;

        protected Component() : base(string.Empty)
        {
        }

        public GameObject gameObject => owner!;
        public Transform transform => owner!.transform;

        /// <summary>
        /// The name belongs to the game object: renaming through one component changes what its
        /// siblings report too.
        /// </summary>
        public override string name
        {
            get => owner?.name ?? string.Empty;
            set { if (owner is not null) owner.name = value; }
        }

        public string tag
        {
            get => owner!.tag;
            set => owner!.tag = value;
        }

        public bool CompareTag(string t) => owner!.CompareTag(t);

        public T? GetComponent<T>() where T : class => owner!.GetComponent<T>();
        public bool TryGetComponent<T>(out T component) where T : class => owner!.TryGetComponent(out component);
        public void GetComponents<T>(List<T> results) where T : class => owner!.GetComponents(results);
        public T[] GetComponents<T>() where T : class => owner!.GetComponents<T>();
        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentInChildren<T>(includeInactive);
        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentsInChildren<T>(includeInactive);
        public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => owner!.GetComponentsInChildren(results, includeInactive);
        public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => owner!.GetComponentInParent<T>(includeInactive);

        /// <summary>Whether the component's own switch is on (always true for plain components).</summary>
        internal virtual bool SelfEnabled => true;
    }

    /// <summary>
    /// Created has the value 0, so a new component is in that stage without any assignment.
    /// </summary>
    internal enum ComponentStage
    {
        Created,
        Awoken,
        Destroyed,
    }
}
