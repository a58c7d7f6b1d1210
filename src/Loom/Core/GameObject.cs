/*
 * Holds a scene object's components and active flags, and answers component lookups on the object,
 * its children and its ancestors. The constructor registers the object with Lifecycle, attaches
 * the transform, then links it under a parent or adds it as a scene root. Changes to components or
 * the active switch go through Lifecycle, which runs the callbacks; the lookups here only read the
 * component lists and the transform tree. Scene-wide searches are passed on to Lifecycle. Needs a
 * current Engine, as construction and state changes start from Engine.Require.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
    public sealed class GameObject : Object
    {
        public const string Untagged = "Untagged";

        /// <summary>
        /// In attach order, so the transform made by the constructor comes first and lookups return
        /// the earliest match.
        /// </summary>
        internal readonly List<Component> components = new List<Component>(4);
        // Counts every change to the components (added, destroyed), so lookups kept from before can tell they are stale.
        internal int componentVersion;
        private UI.UiParts uiParts;
        /// <summary>
        /// Starts at -1 while componentVersion counts up from 0, so the first read of UiParts does
        /// a real lookup.
        /// </summary>
        private int uiPartsVersion = -1;
        internal bool activeSelfFlag = true;
        /// <summary>
        /// Cached result of this object's own switch combined with its ancestors'.
        /// Lifecycle.Propagate keeps it in step, so reading it needs no walk up the tree.
        /// </summary>
        internal bool activeInHierarchyFlag;
        internal Scene? sceneRef;
        private int layerValue;

        public GameObject(string name = "GameObject") : this(name, null)
        {
        }

        public GameObject(string name, Transform? parent) : base(name)
        {
            // activeInHierarchyFlag is still false while the transform is attached, so outside a
            // batch Lifecycle.Reconcile finds nothing to run yet.
            Engine e = Engine.Require;
            transform = new Transform();
            tag = Untagged;
            e.Lifecycle.RegisterObject(this);
            e.Lifecycle.AttachComponent(this, transform);
            if (parent is not null)
            {
                sceneRef = parent.gameObject.sceneRef;
                transform.SetParentInternal(parent, false);
                // The flag is copied directly, without RefreshActive: only the transform exists so
                // far. A child made under an inactive parent starts inactive, though its own
                // switch is on.
                activeInHierarchyFlag = parent.gameObject.activeInHierarchyFlag;
            }
            else
            {
                e.Scenes.AddRoot(this);
                activeInHierarchyFlag = true;
            }
        }

        public Transform transform { get; }
        public string tag { get; set; }

        public int layer
        {
            get => layerValue;
            // Out-of-range values are clamped, not refused: 40 is stored as 31 and -1 as 0.
            set => layerValue = Mathf.Clamp(value, 0, 31);
        }

        public bool activeSelf => activeSelfFlag;
        public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;
        public Scene scene => sceneRef!;
        public GameObject gameObject => this;

        public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

        public void SetActive(bool value)
        {
            // Setting the same value again runs no callbacks. The new flag must be stored before
            // RefreshActive, which reads it to work out the subtree. Under an inactive parent only
            // the switch changes, and the callbacks wait until the parent becomes active.
            if (destroyed || activeSelfFlag == value) return;
            activeSelfFlag = value;
            Engine.Require.Lifecycle.RefreshActive(this);
        }

        public T AddComponent<T>() where T : Component, new()
        {
            var c = new T();
            // Outside a batch, on an active object, Awake runs before this returns, and OnEnable
            // too if the component is enabled. Start is only queued for RunStarts. Values the
            // caller sets on the returned component therefore come after Awake.
            Engine.Require.Lifecycle.AttachComponent(this, c);
            return c;
        }

        public Component AddComponent(Type type)
        {
            // Transform is refused because the constructor has already attached one.
            if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
                throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
            // Needs a parameterless constructor and a concrete type; Activator throws for an
            // abstract one.
            var c = (Component)Activator.CreateInstance(type)!;
            Engine.Require.Lifecycle.AttachComponent(this, c);
            return c;
        }

        /// <summary>This object's UI components, looked up again only after its components changed.</summary>
        internal ref readonly UI.UiParts UiParts
        {
            get
            {
                // Attaching and destroying both raise componentVersion, so an unequal number means
                // the kept parts may be out of date. The result is a reference to the field, so a
                // later refresh shows through a reference still held.
                if (uiPartsVersion != componentVersion)
                {
                    uiParts = UI.UiParts.Of(this);
                    uiPartsVersion = componentVersion;
                }
                return ref uiParts;
            }
        }

        public T? GetComponent<T>() where T : class
        {
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                // A component being destroyed is marked before it leaves the list, so entries can
                // be dead here.
                if (c.destroyed) continue;
                // PERF: the exact type first: a compare of two type handles, where the general cast walks the type's bases.
                if (c.GetType() == typeof(T)) return System.Runtime.CompilerServices.Unsafe.As<T>(c);
                // Both tests run on one entry before the next is looked at, so list order decides:
                // an earlier derived component wins over a later one of exactly type T.
                if (c is T t) return t;
            }
            return null;
        }

        public bool TryGetComponent<T>(out T component) where T : class
        {
            component = GetComponent<T>()!;
            return component is not null;
        }

        public void GetComponents<T>(List<T> results) where T : class
        {
            // The caller's list is emptied first, so earlier contents are lost even when nothing
            // matches.
            results.Clear();
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T t && !components[i].destroyed) results.Add(t);
            }
        }

        public T[] GetComponents<T>() where T : class
        {
            var list = new List<T>();
            GetComponents(list);
            return list.ToArray();
        }

        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        {
            // An inactive object has no active descendants, so the whole branch can be skipped.
            if (!includeInactive && !activeInHierarchy) return null;
            T? own = GetComponent<T>();
            if (own is not null) return own;
            List<Transform> kids = transform.children;
            for (int i = 0; i < kids.Count; i++)
            {
                // Depth first: the first child's entire subtree is searched before the second
                // child.
                T? found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
            return null;
        }

        public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
        {
            results.Clear();
            CollectInChildren(results, includeInactive);
        }

        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        {
            var list = new List<T>();
            CollectInChildren(list, includeInactive);
            return list.ToArray();
        }

        /// <summary>
        /// Adds without clearing, because the recursion shares one list; the public callers supply
        /// an empty one. Parents come before their children in the results.
        /// </summary>
        private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
        {
            if (!includeInactive && !activeInHierarchy) return;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T t && !components[i].destroyed) results.Add(t);
            }
            List<Transform> kids = transform.children;
            for (int i = 0; i < kids.Count; i++) kids[i].gameObject.CollectInChildren(results, includeInactive);
        }

        public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                // Skips this level but keeps climbing, since an inactive object can still have
                // active ancestors. The search begins at this object itself.
                if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
                T? c = t.gameObject.GetComponent<T>();
                if (c is not null) return c;
            }
            return null;
        }

        /// <summary>First active object with this name (or a path "a/b/c" from a root).</summary>
        public static GameObject? Find(string name) => Engine.Require.Lifecycle.FindByName(name);

        /// <summary>
        /// Returns the earliest created match among active objects, or null.
        /// </summary>
        public static GameObject? FindWithTag(string tag) => Engine.Require.Lifecycle.FindByTag(tag);
        public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

        public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
            => Engine.Require.Lifecycle.FindAllByTag(tag, results);

        public static GameObject[] FindGameObjectsWithTag(string tag)
        {
            var list = new List<GameObject>();
            FindGameObjectsWithTag(tag, list);
            return list.ToArray();
        }
    }
}
