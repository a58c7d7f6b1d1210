using System;
using Loom;

namespace Tarnwell.Manager
{
    /// <summary>The mall's level manager: registers itself and carries the build type and the scene-reset event.</summary>
    public class LevelManager : Behaviour
    {
        public enum BuildTypes : byte
        {
            DEVELOPMENT = 0,
            RELEASE = 1,
        }

        private static LevelManager? current;

        public static LevelManager? Instance => IsAlive(current) ? current : null;

        // Level bookkeeping kept for the scene's authored values; nothing in this game reads it.
        public GameObject? Level;
        public int _levelIndex;
        public int _levelNumber = 1;
        public int RepeatStartingLevel;
        public int StartingLevel;

        /// <summary>Debug logging prints only in development builds.</summary>
        public BuildTypes BuildType;

        // Nothing in the mall raises it; scene-reset listeners still subscribe to it.
#pragma warning disable CS0067
        public event Action? OnResetScene;
#pragma warning restore CS0067

        protected override void Awake() => current = this;

        public void NextLevel()
        {
            // TODO(later): level flow.
        }

        public void RetryLevel()
        {
            // TODO(later): level flow.
        }

        public void LoadLevelManually(int levelNumber)
        {
            // TODO(later): level flow.
        }

        public void LoadLevel()
        {
            // TODO(later): level flow.
        }

        public void ResetTheScene()
        {
            // TODO(later): level flow.
        }

        internal static void ResetForTests() => current = null;
    }
}
