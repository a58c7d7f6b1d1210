using Corlassa.Manager;
using Corlassa.UI;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>
    /// Resumes a print in progress when the scene starts: the level for the saved design starts
    /// at once, the lines already drawn appear together and the saved heads come back.
    /// </summary>
    public class GenerateSavedDressProgress : Behaviour
    {
        private const float SavedSize = 0.5f;
        private const float InProgressSize = 0.2f;
        private const float HideLoadingDelay = 3f;

        public static GenerateSavedDressProgress? instance;

        public Template? _splineObject;
        public GameObject? loadingMenu;
        public bool isDone;

        private System.Action? deactiveLoading;

        protected override void Awake()
        {
            instance = this;
            if (loadingMenu) loadingMenu!.SetActive(true);
        }

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        protected override void Start()
        {
            isDone = false;
            LevelProgressData? saved = GlobalVariables.GameData?.levelData;
            if (saved is null || saved.selectedDress == -1)
            {
                if (loadingMenu) loadingMenu!.SetActive(false);
                return;
            }
            // The kind of the print in progress rides in the record, as the hand-over statics die with the process.
            if (saved.dressIndex >= (int)PrintingItemType.Dress && saved.dressIndex <= (int)PrintingItemType.Shoes)
                LevelManager.itemType = (PrintingItemType)saved.dressIndex;
            MainMenuCanvas? start = Corlassa.Manager.UIManager.instance?.mainMenu;
            if (start)
            {
                start!.OnClickSelectDesign(saved.selectedDress);
                start.OnClickTapToPlay();
            }
            PrinterManager.instance?.LoadSavedPrinters();
        }

        /// <summary>Draws a line's whole thread at once: full thickness when it was finished.</summary>
        public SplineComputer? GenerateSavedDress(Transform threadPath, bool isCompleted)
            => CreateNewSplineObject(threadPath, isCompleted);

        public void OnDone()
        {
            isDone = true;
            Invoke(deactiveLoading ??= DeactiveLoading, HideLoadingDelay);
        }

        private SplineComputer? CreateNewSplineObject(Transform threadPath, bool isCompleted)
        {
            PrinterThreadData? line = threadPath ? threadPath.GetComponent<PrinterThreadData>() : null;
            PrinterManager? printers = PrinterManager.instance;
            if (!line || !printers) return null;
            PrinterSplineHandler? thread = printers!.TakeThread(_splineObject);
            if (!thread) return null;
            SplineComputer spline = thread!.spline;
            float size = isCompleted ? SavedSize : InProgressSize;
            ThreadPathData path = line!.path;
            for (int i = 0; i < path.length; i++) SplineMeshPrinter.AppendPoint(spline, path.position[i], size);
            thread.SetColors(line.color, line.shadowColor);
            return spline;
        }

        private void DeactiveLoading()
        {
            if (loadingMenu) loadingMenu!.SetActive(false);
            gameObject.SetActive(false);
        }

        internal static void ResetForTests() => instance = null;
    }
}
