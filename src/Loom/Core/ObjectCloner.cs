/*
 * Copies a GameObject tree in two passes. CloneTree first walks the source from the top down,
 * building each GameObject with its pose, flags and newly constructed components, and records
 * source-to-copy pairs in map. Only then does Clone run CopyFields over the collected component
 * pairs, with CopyValue deciding whether a value is remapped, duplicated or shared. FieldsOf
 * supplies the fields to copy and caches them per type in a static table guarded by a lock.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;

namespace Loom
{
    /// <summary>
    /// Clones an object tree the way authored objects are copied: every component is constructed
    /// fresh (so its field initialisers run), then its authored fields (public, or marked
    /// [SerializeField]) are copied; references into the cloned tree are pointed at the copies,
    /// lists and arrays are copied, delegates and events are left empty.
    /// </summary>
    internal static class ObjectCloner
    {
        /// <summary>
        /// The arrays held here are handed out directly, so callers must only read them.
        /// </summary>
        private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new Dictionary<Type, FieldInfo[]>();

        public static GameObject Clone(GameObject source, Transform? parent, out Dictionary<Object, Object> map)
        {
            Engine e = Engine.Require;
            map = new Dictionary<Object, Object>();
            var pairs = new List<(Component from, Component to)>();
            e.Lifecycle.BeginBatch();
            GameObject root;
            try
            {
                root = CloneTree(source, parent, map, pairs);
                if (parent is null)
                {
                    // The new root has no parent, so its local pose is its world pose: it takes
                    // the source's world pose, replacing the local one CloneTree copied.
                    root.transform.localPosition = source.transform.position;
                    root.transform.localRotation = source.transform.rotation;
                }
                // Needs the complete map: a field on the root may refer to a component deep in the
                // tree, whose copy did not exist while the root was being built.
                for (int i = 0; i < pairs.Count; i++) CopyFields(pairs[i].from, pairs[i].to, map);
            }
            finally
            {
                // Sits in finally so that the batch is closed even if a component's constructor or
                // a field copy throws.
                e.Lifecycle.EndBatch();
            }
            return root;
        }

        private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<Object, Object> map, List<(Component, Component)> pairs)
        {
            var go = new GameObject(parent is null && src.transform.parent is null ? src.name + "(Clone)" : src.name, parent)
            {
                tag = src.tag,
                layer = src.layer,
            };
            go.activeSelfFlag = src.activeSelfFlag;
            // An inactive object is inactive whatever its parent is; otherwise it follows the
            // parent, whose flag is already settled because parents are built before children.
            if (!src.activeSelfFlag) go.activeInHierarchyFlag = false;
            else if (parent is not null) go.activeInHierarchyFlag = parent.gameObject.activeInHierarchyFlag;
            map[src] = go;
            map[src.transform] = go.transform;
            Transform st = src.transform;
            go.transform.SetLocalPositionAndRotation(st.localPosition, st.localRotation);
            go.transform.localScale = st.localScale;
            for (int i = 0; i < src.components.Count; i++)
            {
                Component c = src.components[i];
                // The GameObject brings its own Transform, mapped above. Destroyed components get
                // no map entry, so references to them stay as they are.
                if (c is Transform || c.destroyed) continue;
                var copy = (Component)Activator.CreateInstance(c.GetType())!;
                // FieldsOf stops before Behaviour, so enabled must be carried over by hand.
                if (c is Behaviour sb && copy is Behaviour cb) cb.enabled = sb.enabled;
                Engine.Require.Lifecycle.AttachComponent(go, copy);
                map[c] = copy;
                pairs.Add((c, copy));
            }
            for (int i = 0; i < st.childCount; i++) CloneTree(st.GetChild(i).gameObject, go.transform, map, pairs);
            return go;
        }

        private static void CopyFields(Component from, Component to, Dictionary<Object, Object> map)
        {
            FieldInfo[] fields = FieldsOf(from.GetType());
            for (int i = 0; i < fields.Length; i++)
            {
                FieldInfo f = fields[i];
                f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map, 0));
            }
        }

        private static object? CopyValue(object? value, Type declared, Dictionary<Object, Object> map, int depth)
        {
            if (value is null) return null;
            // Objects outside the cloned tree have no map entry and keep their reference.
            if (value is Object o) return map.TryGetValue(o, out Object? mapped) ? mapped : o;
            Type t = value.GetType();
            if (t.IsPrimitive || t.IsEnum || value is string || t.IsValueType) return value;
            // Component fields start at depth 0 and each list, array or object level adds 1, so a
            // value at depth 9 is shared, not copied. This also ends cycles between serializable
            // objects.
            if (depth > 8) return value;
            if (value is Array arr)
            {
                Type elem = t.GetElementType()!;
                var copy = Array.CreateInstance(elem, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), elem, map, depth + 1), i);
                return copy;
            }
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                var src = (IList)value;
                var copy = (IList)Activator.CreateInstance(t, src.Count)!;
                Type elem = t.GetGenericArguments()[0];
                for (int i = 0; i < src.Count; i++) copy.Add(CopyValue(src[i], elem, map, depth + 1));
                return copy;
            }
            // FieldsOf already drops delegate-typed fields; this catches delegates held as list or
            // array elements.
            if (typeof(Delegate).IsAssignableFrom(t)) return null;
            // The attribute must sit on the class itself and a public parameterless constructor
            // must exist; otherwise the instance is shared.
            if (t.IsDefined(typeof(SerializableAttribute), false) && t.GetConstructor(Type.EmptyTypes) is not null)
            {
                object copy = Activator.CreateInstance(t)!;
                foreach (FieldInfo f in FieldsOf(t)) f.SetValue(copy, CopyValue(f.GetValue(value), f.FieldType, map, depth + 1));
                return copy;
            }
            // Shared assets (materials, meshes, clips, data tables) stay shared, as authored references do.
            return value;
        }

        private static FieldInfo[] FieldsOf(Type type)
        {
            lock (fieldCache)
            {
                if (fieldCache.TryGetValue(type, out FieldInfo[]? cached)) return cached;
                var list = new List<FieldInfo>();
                // Reflection does not return a base class's private fields for a derived type, so
                // each level is read on its own with DeclaredOnly.
                for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
                {
                    foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                        bool authored = f.IsPublic || f.IsDefined(typeof(SerializeField), false);
                        if (authored) list.Add(f);
                    }
                }
                cached = list.ToArray();
                fieldCache.Add(type, cached);
                return cached;
            }
        }
    }
}
