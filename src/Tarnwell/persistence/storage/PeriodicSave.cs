using Loom;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Writes the save tree every minute of real time while the game runs, so a crash or a killed
    /// process costs at most that much progress; pause and quit still write as before.
    /// </summary>
    public sealed class PeriodicSave : Behaviour
    {
        public float intervalSeconds = 60f;

        private float elapsed;

        protected override void Update()
        {
            elapsed += Time.unscaledDeltaTime;
            if (elapsed < intervalSeconds) return;
            elapsed = 0f;
            SaveLoadController? controller = SaveLoadController.Instance;
            if (controller) controller!.SaveGameData();
        }

        // A fresh minute after coming back: the pause has just written the file.
        protected override void OnApplicationPause(bool paused) => elapsed = 0f;
    }
}
