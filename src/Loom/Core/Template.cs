using System;

namespace Loom
{
    /// <summary>
    /// A named recipe for an object tree (what an editor would call a prefab). Each instantiation
    /// builds a fresh tree; creation callbacks run once the whole tree is built and configured.
    /// </summary>
    public sealed class Template
    {
        private readonly Func<Transform?, GameObject> build;

        public Template(string name, Func<Transform?, GameObject> build)
        {
            this.name = name;
            this.build = build ?? throw new ArgumentNullException(nameof(build));
        }

        public string name { get; }

        public GameObject Instantiate(Transform? parent = null)
        {
            Engine e = Engine.Require;
            e.Lifecycle.BeginBatch();
            GameObject go;
            try
            {
                go = build(parent);
                if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            }
            finally
            {
                e.Lifecycle.EndBatch();
            }
            return go;
        }

        public override string ToString() => name;
    }
}
