/*
 * Holds a scene's identity and the list of its root objects. SceneState fills and empties that
 * list and sets isLoaded, while callers read it through copies that skip destroyed objects.
 */
using System.Collections.Generic;

namespace Loom
{
    /// <summary>A loaded scene: its name, build index and root objects.</summary>
    public sealed class Scene
    {
        internal readonly List<GameObject> roots = new List<GameObject>(64);

        internal Scene(string name, int buildIndex)
        {
            this.name = name;
            this.buildIndex = buildIndex;
        }

        public string name { get; }
        public int buildIndex { get; }
        public bool isLoaded { get; internal set; }
        /// <summary>
        /// Can exceed what GetRootGameObjects returns, because a destroyed root still counts until
        /// it is taken off the list.
        /// </summary>
        public int rootCount => roots.Count;

        public void GetRootGameObjects(List<GameObject> results)
        {
            results.Clear();
            for (int i = 0; i < roots.Count; i++) if (!roots[i].destroyed) results.Add(roots[i]);
        }

        public GameObject[] GetRootGameObjects()
        {
            var list = new List<GameObject>();
            GetRootGameObjects(list);
            return list.ToArray();
        }

        public override string ToString() => name;
    }
}
