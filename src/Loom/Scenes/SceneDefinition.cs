using System;

namespace Loom
{
    /// <summary>A scene the game can load: its name, build index and the builder that creates its objects.</summary>
    public sealed class SceneDefinition
    {
        public SceneDefinition(string name, int buildIndex, Action<Scene> build)
        {
            this.name = name;
            this.buildIndex = buildIndex;
            this.build = build;
        }

        public string name { get; }
        public int buildIndex { get; }
        public Action<Scene> build { get; }
    }
}
