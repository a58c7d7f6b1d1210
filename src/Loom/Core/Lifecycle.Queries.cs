/*
 * Searches the whole scene by scanning Lifecycle's lists of components and objects from the start.
 * Both lists grow in creation order, so the earliest created match comes first. Destroyed entries
 * can linger until Compact, so each search skips them. Every call costs a full scan in the worst
 * case, and nothing is cached between calls.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    internal sealed partial class Lifecycle
    {
        public T? FindFirst<T>(bool includeInactive) where T : class
        {
            for (int i = 0; i < components.Count; i++)
            {
                Component? c = components[i];
                // Reads the owner's cached flag, so a disabled component on an active object still
                // matches.
                if (c is T t && !c.destroyed && (includeInactive || c.owner!.activeInHierarchyFlag)) return t;
            }
            return null;
        }

        public void FindAll<T>(List<T> results, bool includeInactive) where T : class
        {
            // Replaces the caller's list contents instead of adding to them.
            results.Clear();
            for (int i = 0; i < components.Count; i++)
            {
                Component? c = components[i];
                if (c is T t && !c.destroyed && (includeInactive || c.owner!.activeInHierarchyFlag)) results.Add(t);
            }
        }

        public GameObject? FindByName(string name)
        {
            if (name.IndexOf('/') >= 0)
            {
                // For "/a/b/c" the leading slash is dropped, first becomes "a", and "b/c" is
                // looked up below that root.
                string rootName = name.TrimStart('/');
                int slash = rootName.IndexOf('/');
                string first = rootName[..slash];
                for (int i = 0; i < objects.Count; i++)
                {
                    GameObject go = objects[i];
                    if (go.destroyed || go.transform.parent is not null || go.name != first) continue;
                    Transform? t = go.transform.Find(rootName[(slash + 1)..]);
                    // Only the target's active state is tested, as it already covers every
                    // ancestor. If this root lacks the path, the loop tries the next root with the
                    // same name.
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
                return null;
            }
            for (int i = 0; i < objects.Count; i++)
            {
                GameObject go = objects[i];
                // Without a slash, objects at any depth can match, and the comparison is
                // case-sensitive.
                if (!go.destroyed && go.activeInHierarchyFlag && go.name == name) return go;
            }
            return null;
        }

        public GameObject? FindByTag(string tag)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                GameObject go = objects[i];
                // An object queued for destruction still matches until the queue is flushed.
                if (!go.destroyed && go.activeInHierarchyFlag && go.CompareTag(tag)) return go;
            }
            return null;
        }

        public void FindAllByTag(string tag, List<GameObject> results)
        {
            results.Clear();
            for (int i = 0; i < objects.Count; i++)
            {
                GameObject go = objects[i];
                if (!go.destroyed && go.activeInHierarchyFlag && go.CompareTag(tag)) results.Add(go);
            }
        }

        public int LiveObjectCount
        {
            get
            {
                int n = 0;
                // The list's own Count would include destroyed objects not yet swept; inactive
                // ones are counted here.
                for (int i = 0; i < objects.Count; i++) if (!objects[i].destroyed) n++;
                return n;
            }
        }
    }
}
