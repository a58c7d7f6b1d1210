using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Bench
{
    /// <summary>
    /// The mall writes its save once a minute; that file write is measured by the persistence bench,
    /// so the frame benches hold it back to show what a frame of play costs on its own.
    /// </summary>
    internal static class PeriodicSaves
    {
        public static void HoldBack()
        {
            PeriodicSave? save = Object.FindObjectOfType<PeriodicSave>(includeInactive: true);
            if (save) save!.intervalSeconds = float.PositiveInfinity;
        }

        /// <summary>Bytes one periodic save allocates, averaged over a few saves.</summary>
        public static double BytesPerSave()
        {
            SaveLoadController? controller = SaveLoadController.Instance;
            if (!controller) return 0d;
            Measure.Result r = Measure.Counted(() => controller!.SaveGameData(), warmup: 2, iterations: 5);
            return r.BytesPerIteration;
        }
    }
}
