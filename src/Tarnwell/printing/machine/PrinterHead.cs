using System;
using Corlassa.Manager;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// One head of the machine. While active it takes a line, draws it in R passes of growing
    /// thickness (keeping only the last), and takes the next, until no line is left.
    /// </summary>
    public class PrinterHead : PrinterHeadBase
    {
        private const float PassPause = 0.3f;
        private const float FirstPointSize = 0.5f;

        /// <summary>The moving head; its children 0 to 3 are the four size classes' meshes, each with its wire point as child 1.</summary>
        public Transform? headMesh;
        /// <summary>The pass being drawn on the current line, from 1.</summary>
        public int currentRepeateCount;
        public bool isMerging;
        public Template? _splineObject;
        /// <summary>The line being drawn.</summary>
        public Transform? threadPath;
        public PrinterHeadMovement? headMovement;
        public HeadWireMovement? connectedWire;
        public int totalrepeateCount;
        public SplineComputer? splineComputer;
        public SplineComputer? previousSplineComputer;
        public ConnectedWireSizeController? wireController;
        /// <summary>The head is coming back from the save, with a line half drawn.</summary>
        public bool isLoadThreadAvailable;

        private Action? startPrinting;
        private GameEconomyManager.OnEconomyChange? economyChanged;

        public DressPrintingData? creator => LevelManager.Instance?.currentLevel?.currentTask?.dressCreator;

        protected override void OnEnable()
        {
            headMovement ??= GetComponent<PrinterHeadMovement>();
            connectedWire ??= GetComponent<HeadWireMovement>();
            wireController ??= GetComponent<ConnectedWireSizeController>();
            CancelCurrentPrinting();
            SetSizeWithType(Type);
            SetChildObject(Type);
            if (!isLoadThreadAvailable) currentRepeateCount = totalrepeateCount;
            // made now: the first pass's end would otherwise make it in the middle of printing
            startPrinting ??= StartPrinting;
            StartPrinting();
            GameEconomyManager.onChange += economyChanged ??= OnEconomyChange;
        }

        protected override void OnDisable()
        {
            if (economyChanged is not null) GameEconomyManager.onChange -= economyChanged;
        }

        public override void SetSizeWithType(PrinterType type)
        {
            if (!headMesh) return;
            int[] repeats = Economy().printerRepeatCount;
            int t = (int)type;
            totalrepeateCount = repeats.Length == 0 ? 1 : Math.Max(1, repeats[Math.Clamp(t, 0, repeats.Length - 1)]);
            if (wireController) wireController!.SetWire(type);
            if (t < headMesh!.childCount) headMesh.GetChild(t).localScale = new System.Numerics.Vector3(MeshScale(type));
        }

        public override void SetChildObject(PrinterType type)
        {
            if (!headMesh) return;
            int t = (int)type;
            for (int i = 0; i < headMesh!.childCount && i < 4; i++) headMesh.GetChild(i).gameObject.SetActive(i == t);
            if (t < headMesh.childCount && connectedWire)
            {
                Transform mesh = headMesh.GetChild(t);
                connectedWire!.SetHeadWireTransfrom(mesh.childCount > 1 ? mesh.GetChild(1) : mesh);
            }
        }

        /// <summary>Comes back from the save: the next line is shown half drawn and printing goes on after pass <paramref name="completionCount"/>.</summary>
        public void LoadThreadOnEnable(int completionCount)
        {
            isLoadThreadAvailable = true;
            currentRepeateCount = completionCount;
        }

        public void SetMergeInProgress() => isMerging = true;

        public void UpgradePrinter(int type) => Type = (PrinterType)Math.Clamp(type, 0, (int)PrinterType.XL);

        /// <summary>A merge has landed on this head: one size class up, and printing starts afresh.</summary>
        public void OnUpgradePrinter()
        {
            isMerging = false;
            UpgradePrinter((int)Type + 1);
            if (!gameObject.activeInHierarchy) return;
            CancelCurrentPrinting();
            currentRepeateCount = totalrepeateCount;
            StartPrinting();
        }

        /// <summary>Hands the line back (it goes out again first) and drops the threads of this line's passes.</summary>
        public void CancelCurrentPrinting()
        {
            DressPrintingData? data = creator;
            if (threadPath && data) data!.AddSkippedLines(threadPath!.gameObject.name);
            threadPath = null;
            if (headMovement) headMovement!.CancelAllTweens();
            ReturnThread(ref splineComputer);
            ReturnThread(ref previousSplineComputer);
            if (startPrinting is not null) CancelInvoke(startPrinting);
        }

        /// <summary>The movement finished a pass.</summary>
        public void OnCompletePath()
        {
            ReturnThread(ref previousSplineComputer);
            if (currentRepeateCount >= totalrepeateCount)
            {
                // The line is done: its thread stays, and a later cancel must not hand it out again.
                splineComputer = null;
                threadPath = null;
            }
            CancelInvoke();
            Invoke(startPrinting ??= StartPrinting, PassPause);
        }

        private void StartPrinting()
        {
            DressPrintingData? data = creator;
            if (isLoadThreadAvailable)
            {
                threadPath = data ? data!.GetThreadLine() : null;
                previousSplineComputer = threadPath ? GenerateSavedDressProgress.instance?.GenerateSavedDress(threadPath!, false) : null;
                isLoadThreadAvailable = false;
            }
            else if (currentRepeateCount >= totalrepeateCount || !threadPath)
            {
                previousSplineComputer = null;
                currentRepeateCount = 0;
                threadPath = data ? data!.GetThreadLine() : null;
            }
            currentRepeateCount++;
            if (!threadPath)
            {
                PrinterManager.instance?.DisablePrinterOnDone(gameObject);
                return;
            }
            if (currentRepeateCount > 1 && splineComputer) previousSplineComputer = splineComputer;
            PrinterThreadData? line = threadPath!.GetComponent<PrinterThreadData>();
            PrinterManager? manager = PrinterManager.instance;
            if (!line || !manager || line!.path.length == 0)
            {
                manager?.DisablePrinterOnDone(gameObject);
                return;
            }
            PrinterSplineHandler? thread = manager!.TakeThread(_splineObject);
            if (!thread)
            {
                manager.DisablePrinterOnDone(gameObject);
                return;
            }
            splineComputer = thread!.spline;
            SplineMeshPrinter.AppendPoint(splineComputer, line.path.position[0], FirstPointSize);
            if (headMovement) headMovement!.MoveInPath(splineComputer, line.path, GetThreadSize(Type, currentRepeateCount));
            thread.SetColors(line.color, line.shadowColor);
        }

        /// <summary>Thickness of a pass: growing towards the last, which is always full.</summary>
        public float GetThreadSize(PrinterType printerType, int repeateCount)
        {
            int[] repeats = Economy().printerRepeatCount;
            int t = Math.Clamp((int)printerType, 0, Math.Max(0, repeats.Length - 1));
            int r = repeats.Length == 0 ? 1 : Math.Max(1, repeats[t]);
            return repeateCount < r ? repeateCount * 0.35f / r + 0.15f : 0.5f;
        }

        /// <summary>How much larger than its model a head of each class is shown.</summary>
        public static float MeshScale(PrinterType type) => type switch
        {
            PrinterType.Small => 1.35f,
            PrinterType.Medium => 1.65f,
            _ => 1.95f,
        };

        private void OnEconomyChange() => SetSizeWithType(Type);

        private static EconomyData Economy()
            => GameEconomyManager.instance ? GameEconomyManager.instance!.data : new EconomyData();

        private static void ReturnThread(ref SplineComputer? spline)
        {
            if (spline)
            {
                PrinterSplineHandler? handler = spline!.GetComponent<PrinterSplineHandler>();
                PrinterManager? manager = PrinterManager.instance;
                if (manager && handler) manager!.ReturnThread(handler!);
                else Destroy(spline.gameObject);
            }
            spline = null;
        }
    }
}
