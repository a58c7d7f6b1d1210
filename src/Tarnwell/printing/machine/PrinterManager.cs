using System;
using System.Collections.Generic;
using Corlassa.Manager;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// The machine's head slots: activates bought heads, finds and runs merges, keeps the active
    /// heads in the save and brings them back, and ends the print when every head ran out of lines.
    /// Owns the drawn threads of the task and the pool they are recycled through.
    /// </summary>
    public partial class PrinterManager : Behaviour
    {
        public delegate void OnUpgradePrinter();

        public const float StartSpeedML = 0.75f;
        public const string NoMergeWarning = "No Printer to merge ...";
        private const string ThreadParentName = "ThreadParent";
        private const float RestoreDelay = 0.3f;
        private const float MergeLandDelay = 0.6f;
        private const int MergeCount = 3;

        public static PrinterManager? instance;
        public static event OnUpgradePrinter? onUpgrade;

        /// <summary>One per head size class.</summary>
        public PrinterWireData[] wireData = Array.Empty<PrinterWireData>();
        /// <summary>The head slots, in a fixed order.</summary>
        public PrinterHead[] allPrinters = Array.Empty<PrinterHead>();
        public Transform? threadParent;
        // Threads a task keeps under the parent, its lines and the passes in flight.
        private int reservedThreads;
        /// <summary>The size class that can merge now; -1 when none.</summary>
        public int mergingPrinterType = -1;

        public readonly PrinterThreadPool threads = new PrinterThreadPool();

        private readonly List<PrinterSplineHandler> scratch = new List<PrinterSplineHandler>(64);
        private Action? activeSavedPrinters;

        public bool isMergeAvailable => mergingPrinterType != -1;

        protected override void Awake() => instance = this;

        protected override void OnEnable() => Reset();

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        /// <summary>Speed back to its start and every drawn thread of the task gone.</summary>
        public void Reset()
        {
            PrinterHeadMovement.speedML = StartSpeedML;
            if (!threadParent) return;
            threads.ReturnAll(threadParent!, scratch);
            Destroy(threadParent!.gameObject);
            threadParent = null;
        }

        public void ResetForEconomyOnly()
        {
            Reset();
            for (int i = 0; i < allPrinters.Length; i++)
            {
                if (!allPrinters[i]) continue;
                allPrinters[i].CancelCurrentPrinting();
                allPrinters[i].gameObject.SetActive(false);
            }
            mergingPrinterType = -1;
        }

        public void DeactiveAll()
        {
            Reset();
            for (int i = 0; i < allPrinters.Length; i++)
            {
                if (allPrinters[i]) allPrinters[i].gameObject.SetActive(false);
            }
            mergingPrinterType = -1;
        }

        /// <summary>The head is out of lines; when it was the last one printing, the print ends.</summary>
        public void DisablePrinterOnDone(GameObject printer)
        {
            if (printer) printer.SetActive(false);
            for (int i = 0; i < allPrinters.Length; i++)
            {
                if (allPrinters[i] && allPrinters[i].gameObject.activeSelf) return;
            }
            MarkPrintingCompleted();
        }

        /// <summary>The holder of the task's drawn threads, under the mannequin, made when first needed.</summary>
        public Transform GetThreadParent()
        {
            if (threadParent) return threadParent!;
            Transform? mannequin = LevelManager.Instance?.currentLevel?.GetMannequin();
            var holder = new GameObject(ThreadParentName, mannequin).transform;
            Utilities.ResetLocal(holder);
            holder.ReserveChildren(reservedThreads);
            threadParent = holder;
            return holder;
        }

        public void DeActivePrintedLines()
        {
            if (threadParent) threadParent!.gameObject.SetActive(false);
        }

        public PrinterSplineHandler? TakeThread(Template? template)
        {
            if (template is not null) threads.template ??= template;
            return threads.Take(GetThreadParent());
        }

        public void ReturnThread(PrinterSplineHandler handler) => threads.Return(handler);

        /// <summary>Threads for a task of <paramref name="lines"/> lines: one kept per line, and two passes in flight per head.</summary>
        public void PrewarmThreads(int lines, int longestPath)
        {
            reservedThreads = lines + 2 * allPrinters.Length;
            threads.Prewarm(reservedThreads, longestPath);
            // each head flies a pass on a pooled path tween, one in flight and one finishing
            Loom.Tweening.TweenRunner.Current.PrewarmPathTweens(2 * allPrinters.Length, longestPath);
            // Every line's thread ends up under the parent: room made now, not as the garment fills.
            if (threadParent) threadParent!.ReserveChildren(reservedThreads);
        }

        public void OnSpeedUpgrade() => OnSpeedUpgrade(1);

        /// <summary>The shared speed of the saved speed level: 0.03 more per level above the first.</summary>
        public void ApplySpeedLevel(int level)
        {
            PrinterHeadMovement.speedML = StartSpeedML;
            OnSpeedUpgrade(Math.Max(0, level - 1));
        }

        public void OnSpeedUpgrade(int count)
            => PrinterHeadMovement.speedML = Mathf.Clamp(PrinterHeadMovement.speedML + 0.03f * count, 0.1f, 3.5f);

        public PrinterWireData GetWireData(PrinterType pType)
        {
            int t = (int)pType;
            return t >= 0 && t < wireData.Length ? wireData[t] : default;
        }

        private void MarkPrintingCompleted()
        {
            LevelTask? task = LevelManager.Instance?.currentLevel?.currentTask;
            if (task) task!.OnPrintingEnd();
        }

        internal static void ResetForTests()
        {
            instance = null;
            onUpgrade = null;
        }
    }
}
