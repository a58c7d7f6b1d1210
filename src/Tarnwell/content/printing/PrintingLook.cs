using Corlassa;
using Corlassa.Manager;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// Drives the printing scene to a moment worth a look (for --scene and for tests alike): the
    /// chosen design starts, heads are added and sped up, and time runs fast until the print has
    /// reached <see cref="targetProgress"/> (or, when finishing, the showcase); then time runs normally.
    /// </summary>
    public sealed class PrintingLook : Behaviour
    {
        public PrintingItemType kind;
        public int style;
        public int heads = PrintingLayout.HeadSlots;
        public int speedUpgrades = 40;
        /// <summary>Share of the lines handed out at which the look settles; above 1 runs to the showcase, infinity never settles.</summary>
        public float targetProgress = 0.5f;
        public float fastTimeScale = 8f;

        public bool settled { get; private set; }

        private bool started;

        protected override void Awake()
        {
            LevelManager.itemType = kind;
            LevelManager.selectedStyle = style;
            LevelManager.selectedItemIcon = Resources.Load<Sprite>(PrintStarter.IconPath(kind, style));
        }

        protected override void Update()
        {
            if (settled) return;
            LevelTask? task = LevelManager.Instance?.currentLevel?.currentTask;
            PrinterManager? printers = PrinterManager.instance;
            if (!task || !printers) return;
            if (!started)
            {
                started = true;
                for (int i = 0; i < heads; i++) printers!.OnAddPrinter();
                printers!.OnSpeedUpgrade(speedUpgrades);
                Time.timeScale = fastTimeScale;
            }
            if (float.IsPositiveInfinity(targetProgress)) return;
            bool done = targetProgress > 1f
                ? task!.subTaskState == LevelSubtaskStates.ShowCase
                : task!.dressCreator && task.dressCreator!.printingProgress >= targetProgress;
            if (!done) return;
            settled = true;
            Time.timeScale = 1f;
            // Back to the pace of a fresh print, so the look holds near where it settled.
            PrinterHeadMovement.speedML = PrinterManager.StartSpeedML;
            Debug.Log("Printing look settled at frame " + Time.frameCount);
        }
    }
}
