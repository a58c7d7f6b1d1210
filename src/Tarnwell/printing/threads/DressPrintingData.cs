using System.Collections.Generic;
using System.Globalization;
using Corlassa.Manager;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>
    /// A printing task's thread lines and their hand-out: every horizontal line bottom to top,
    /// then every vertical one; a line given back by a cancelled head goes out again first. The
    /// two counters are saved with every line handed out, so a restart draws what was done.
    /// </summary>
    public class DressPrintingData : Behaviour
    {
        public const string HorizontalPrefix = "H:";
        public const string VerticalPrefix = "V:";

        /// <summary>The garment's bounding capsule; heads and wires keep outside it.</summary>
        public CapsuleCollider? boundCapsule;
        /// <summary>Children are the horizontal lines, in hand-out order.</summary>
        public Transform? horizontal;
        /// <summary>Children are the vertical lines, in hand-out order.</summary>
        public Transform? vertical;
        public List<string> skipedThreadLines = new List<string>();
        public int hIndex;
        public int vIndex;
        public bool isDressCompleted;
        /// <summary>Debug skip: no more lines go out.</summary>
        public bool debugSkipLevel;
        /// <summary>Share of the lines handed out, 0 to 1.</summary>
        public float printingProgress;

        // PERF: line names made once per task, not on every hand-out.
        private string[] hNames = System.Array.Empty<string>();
        private string[] vNames = System.Array.Empty<string>();

        public int horizontalCount => horizontal ? horizontal!.childCount : 0;
        public int verticalCount => vertical ? vertical!.childCount : 0;

        protected override void Start()
        {
            debugSkipLevel = false;
            skipedThreadLines.Clear();
            EnsureNames();
            LevelProgressData? saved = GlobalVariables.GameData?.levelData;
            int slots = PrinterManager.instance ? PrinterManager.instance!.allPrinters.Length : int.MaxValue;
            if (saved is not null) SavedPrintCheck.FitToDesign(saved, horizontalCount, verticalCount, slots);
            int h = saved?.hThreadCount ?? 0, v = saved?.vThreadCount ?? 0;
            int n = saved?.purchasedPrintersData?.Count ?? 0;
            PrinterManager.instance?.PrewarmThreads(horizontalCount + verticalCount, LongestPath());
            LoadDressSavedMesh(h, v, n);
            printingProgress = 0f;
        }

        /// <summary>The next line to draw, or none when every line is out (or the debug skip is on).</summary>
        public Transform? GetThreadLine()
        {
            if (debugSkipLevel) return null;
            EnsureNames();
            isDressCompleted = false;
            Transform? again = GetSkippedLineTransform();
            if (again) return again;
            int hCount = horizontalCount, vCount = verticalCount;
            if (hIndex >= hCount && vIndex >= vCount)
            {
                isDressCompleted = true;
                return null;
            }
            Transform line;
            if (hIndex < hCount)
            {
                line = horizontal!.GetChild(hIndex);
                hIndex++;
                line.gameObject.name = hNames[hIndex - 1];
            }
            else
            {
                line = vertical!.GetChild(vIndex);
                vIndex++;
                line.gameObject.name = vNames[vIndex - 1];
            }
            LevelProgressData? saved = GlobalVariables.GameData?.levelData;
            if (saved is not null)
            {
                saved.vThreadCount = vIndex;
                saved.hThreadCount = hIndex;
            }
            int total = hCount + vCount;
            printingProgress = total > 0 ? (hIndex + vIndex) / (float)total : 1f;
            Corlassa.UI.GamePlayMenu.instance?.UpdateLevelProgress(printingProgress);
            return line;
        }

        public void AddSkippedLines(string name) => skipedThreadLines.Add(name);

        public void ResetForEconomy()
        {
            hIndex = 0;
            vIndex = 0;
            skipedThreadLines.Clear();
        }

        private Transform? GetSkippedLineTransform()
        {
            if (skipedThreadLines.Count == 0) return null;
            string name = skipedThreadLines[0];
            skipedThreadLines.RemoveAt(0);
            int colon = name.IndexOf(':');
            if (colon < 0 || !int.TryParse(name.Substring(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return null;
            Transform? container = name.StartsWith('H') ? horizontal : vertical;
            if (!container || number < 1 || number > container!.childCount) return null;
            return container.GetChild(number - 1);
        }

        // The last n lines handed out were in the heads' hands when the game was saved: they go out again.
        private void LoadDressSavedMesh(int h, int v, int n)
        {
            int hCount = horizontalCount, vCount = verticalCount;
            vIndex = Mathf.Clamp(v - n, 0, vCount);
            hIndex = Mathf.Clamp(h + v - n, 0, hCount);
            GenerateSavedDressProgress? saved = GenerateSavedDressProgress.instance;
            for (int i = 0; i < hIndex; i++) DrawSaved(saved, horizontal!.GetChild(i), hNames[i]);
            for (int i = 0; i < vIndex; i++) DrawSaved(saved, vertical!.GetChild(i), vNames[i]);
            if (saved) saved!.OnDone();
            if (hIndex >= hCount && vIndex >= vCount)
            {
                LevelTask? task = LevelManager.Instance?.currentLevel?.currentTask;
                if (task) task!.OnPrintingEnd();
            }
        }

        private static void DrawSaved(GenerateSavedDressProgress? saved, Transform line, string name)
        {
            line.gameObject.name = name;
            if (saved) saved!.GenerateSavedDress(line, true);
        }

        private int LongestPath()
        {
            int longest = 0;
            for (int c = 0; c < 2; c++)
            {
                Transform? container = c == 0 ? horizontal : vertical;
                if (!container) continue;
                for (int i = 0; i < container!.childCount; i++)
                {
                    PrinterThreadData? line = container.GetChild(i).GetComponent<PrinterThreadData>();
                    if (line && line!.path.length > longest) longest = line.path.length;
                }
            }
            return longest;
        }

        // Asked before its first frame (a head restored at once), the task makes its names then.
        private void EnsureNames()
        {
            if (hNames.Length != horizontalCount) hNames = LineNames(HorizontalPrefix, horizontalCount);
            if (vNames.Length != verticalCount) vNames = LineNames(VerticalPrefix, verticalCount);
        }

        private static string[] LineNames(string prefix, int count)
        {
            var names = new string[count];
            for (int i = 0; i < count; i++) names[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            return names;
        }
    }
}
