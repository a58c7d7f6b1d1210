using System;
using Loom;

namespace Tarnwell.Scenarios
{
    /// <summary>A scene set up to show one situation of play, runnable in the window and headless alike.</summary>
    public sealed class Scenario
    {
        public Scenario(string name, string summary, Action<Scene> build)
        {
            Name = name;
            Summary = summary;
            Build = build;
        }

        /// <summary>The scene's name, as given to <c>--scene</c>.</summary>
        public string Name { get; }

        /// <summary>One line on what the scene shows.</summary>
        public string Summary { get; }

        public Action<Scene> Build { get; }
    }
}
