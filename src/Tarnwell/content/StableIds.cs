using System.Collections.Generic;
using System.Globalization;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// Gives every <see cref="IDGenerator"/> of a built scene that has no ID yet a stable one: the
    /// object's name followed by a number derived from its place in the scene, so the same scene
    /// yields the same IDs run after run (saves and unlock rules refer to them).
    /// </summary>
    public static class StableIds
    {
        private static readonly List<IDGenerator> Scratch = new List<IDGenerator>();
        private static readonly List<GameObject> Roots = new List<GameObject>();
        private static readonly HashSet<string> Used = new HashSet<string>();

        public static void AssignAll(Scene scene)
        {
            scene.GetRootGameObjects(Roots);
            Used.Clear();
            CollectExisting();
            var occurrences = new Dictionary<string, int>();
            for (int i = 0; i < Roots.Count; i++)
            {
                GameObject root = Roots[i];
                string path = scene.name + "/" + Unique(occurrences, root.name);
                AssignTree(root.transform, path);
            }
            Roots.Clear();
            Used.Clear();
        }

        /// <summary>Stable IDs below <paramref name="root"/>, derived from <paramref name="prefix"/> and the path under it.</summary>
        public static void Assign(Transform root, string prefix)
        {
            Used.Clear();
            AssignTree(root, prefix);
            Used.Clear();
        }

        private static void CollectExisting()
        {
            for (int i = 0; i < Roots.Count; i++)
            {
                Roots[i].GetComponentsInChildren(Scratch, includeInactive: true);
                for (int j = 0; j < Scratch.Count; j++)
                {
                    if (Scratch[j].ID.Length > 0) Used.Add(Scratch[j].ID);
                }
            }
            Scratch.Clear();
        }

        private static void AssignTree(Transform node, string path)
        {
            IDGenerator? gen = node.gameObject.GetComponent<IDGenerator>();
            if (gen is not null && gen.ID.Length == 0) gen.SetID(MakeId(node.gameObject.name, path));
            var occurrences = new Dictionary<string, int>();
            for (int i = 0; i < node.childCount; i++)
            {
                Transform child = node.GetChild(i);
                AssignTree(child, path + "/" + Unique(occurrences, child.gameObject.name));
            }
        }

        // Siblings that share a name are told apart by their order among themselves.
        private static string Unique(Dictionary<string, int> occurrences, string name)
        {
            occurrences.TryGetValue(name, out int seen);
            occurrences[name] = seen + 1;
            return seen == 0 ? name : name + "#" + seen.ToString(CultureInfo.InvariantCulture);
        }

        private static string MakeId(string name, string path)
        {
            for (uint salt = 0; ; salt++)
            {
                string id = name + Number(path, salt).ToString(CultureInfo.InvariantCulture);
                if (Used.Add(id)) return id;
            }
        }

        /// <summary>FNV-1a over the path (and a salt on a clash), folded into 0 up to but excluding int.MaxValue.</summary>
        internal static int Number(string path, uint salt)
        {
            uint h = 2166136261u;
            for (int i = 0; i < path.Length; i++)
            {
                h ^= path[i];
                h *= 16777619u;
            }
            for (int k = 0; k < 4; k++)
            {
                h ^= (salt >> (8 * k)) & 0xFF;
                h *= 16777619u;
            }
            return (int)(h % (uint)int.MaxValue);
        }
    }
}
