using System;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// Plays a merge: the three heads jump to the machine's centre and the target comes back one
    /// size larger. Each effect group holds three effect heads; a group is busy until its target lands.
    /// </summary>
    public class MergeEffectGenerator : Behaviour
    {
        public const float TargetJump = 0.2f;
        public const float FirstJump = 0.6f;
        public const float SecondJump = -0.5f;

        public static MergeEffectGenerator? instance;

        /// <summary>The effect groups, each holding three effect heads.</summary>
        public Transform[] printerPrents = Array.Empty<Transform>();
        /// <summary>Three per group in group order: target, first, second.</summary>
        public VFXPrinterHead[] allPrinters = Array.Empty<VFXPrinterHead>();
        /// <summary>Where the heads jump to.</summary>
        public Transform? center;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        /// <summary>False when a head is missing or every group is busy: the caller lands the merge itself.</summary>
        public bool ShowEffect(PrinterHead? target, PrinterHead? printer_1, PrinterHead? printer_2, Action? onDoneCallback)
        {
            if (!target || !printer_1 || !printer_2 || !center) return false;
            int g = GetPrinterHead();
            if (g < 0 || 3 * g + 2 >= allPrinters.Length) return false;
            printerPrents[g].gameObject.SetActive(true);
            allPrinters[3 * g].Init(target!, center!, TargetJump, true, onDoneCallback);
            allPrinters[3 * g + 1].Init(printer_1!, center!, FirstJump, false, null);
            allPrinters[3 * g + 2].Init(printer_2!, center!, SecondJump, false, null);
            return true;
        }

        /// <summary>The first effect group that is not playing, or -1.</summary>
        private int GetPrinterHead()
        {
            for (int i = 0; i < printerPrents.Length; i++)
            {
                if (printerPrents[i] && !printerPrents[i].gameObject.activeSelf) return i;
            }
            return -1;
        }

        internal static void ResetForTests() => instance = null;
    }
}
