using System.Collections.Generic;

namespace Loom.Tests.Core
{
    /// <summary>Records every lifecycle moment it hears into a shared journal.</summary>
    internal sealed class Probe : Behaviour
    {
        /// <summary>Where new probes write; each test sets its own list first.</summary>
        public static List<string> Journal = new List<string>();

        public List<string> journal = Journal;
        public string label = "p";

        private void Note(string what) => journal.Add(label + "." + what);

        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start() => Note("Start");
        protected override void Update() => Note("Update");
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");
        protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
        protected override void OnApplicationQuit() => Note("Quit");
    }
}
