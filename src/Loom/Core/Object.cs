using System;
using System.Collections.Generic;
using System.Numerics;

namespace Loom
{
    /// <summary>
    /// Base of everything that lives in a scene. A destroyed object compares equal to null,
    /// so gameplay code can keep references and test them the way it always has.
    /// </summary>
    public abstract class Object
    {
        private static int nextInstanceId;

        private string objectName;
        internal readonly int instanceId;
        internal bool destroyed;
        internal bool destroyPending;

        protected Object(string name)
        {
            objectName = name ?? string.Empty;
            instanceId = System.Threading.Interlocked.Increment(ref nextInstanceId);
        }

        public virtual string name
        {
            get => objectName;
            set => objectName = value ?? string.Empty;
        }

        public int GetInstanceID() => instanceId;

        /// <summary>True while the object has not been destroyed.</summary>
        public static bool IsAlive(Object? o) => o is not null && !o.destroyed;

        public static bool operator ==(Object? a, Object? b)
        {
            bool aDead = a is null || a.destroyed;
            bool bDead = b is null || b.destroyed;
            if (aDead || bDead) return aDead && bDead;
            return ReferenceEquals(a, b);
        }

        public static bool operator !=(Object? a, Object? b) => !(a == b);

        public static implicit operator bool(Object? o) => IsAlive(o);

        public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && destroyed;
        public override int GetHashCode() => instanceId;
        public override string ToString() => objectName;

        /// <summary>Destroys a game object or component at the end of the frame (or after a delay in game time).</summary>
        public static void Destroy(Object? obj, float delay = 0f)
        {
            if (!IsAlive(obj)) return;
            Engine e = Engine.Require;
            if (delay > 0f)
            {
                e.Scheduler.AddTimer(null, () => Destroy(obj), delay, 0f, realTime: false);
                return;
            }
            e.Lifecycle.QueueDestroy(obj!);
        }

        /// <summary>Destroys at once, running disable and destroy callbacks now.</summary>
        public static void DestroyImmediate(Object? obj)
        {
            if (!IsAlive(obj)) return;
            Engine.Require.Lifecycle.DestroyNow(obj!);
        }

        /// <summary>Keeps a root object (and its children) alive across single-mode scene loads.</summary>
        public static void DontDestroyOnLoad(Object target)
        {
            GameObject? go = target as GameObject ?? (target as Component)?.gameObject;
            if (go is null || go.destroyed) return;
            if (go.transform.parent is not null) go.transform.SetParent(null, true);
            Engine.Require.Scenes.MoveToPersistent(go);
        }

        public static T Instantiate<T>(T original) where T : Object => Instantiate(original, null);

        /// <summary>Clones a game object (or the object owning a component) with its components and children.</summary>
        public static T Instantiate<T>(T original, Transform? parent) where T : Object
        {
            if (original is null) throw new ArgumentNullException(nameof(original));
            GameObject source = original as GameObject ?? (original as Component)?.gameObject
                ?? throw new ArgumentException("Only game objects and components can be instantiated", nameof(original));
            GameObject clone = ObjectCloner.Clone(source, parent, out Dictionary<Object, Object> map);
            return (T)map[original];
        }

        public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
        {
            T result = Instantiate(original, parent);
            Transform t = result is GameObject g ? g.transform : ((Component)(Object)result).transform;
            t.SetPositionAndRotation(position, rotation);
            return result;
        }

        public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

        public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        {
            GameObject go = template.Instantiate(parent);
            go.transform.SetPositionAndRotation(position, rotation);
            return go;
        }

        /// <summary>The first live component of type T in creation order (active objects only unless asked).</summary>
        public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
            => Engine.Require.Lifecycle.FindFirst<T>(includeInactive);

        public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
            => Engine.Require.Lifecycle.FindAll(results, includeInactive);

        public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        {
            var list = new List<T>();
            FindObjectsOfType(list, includeInactive);
            return list.ToArray();
        }
    }
}
