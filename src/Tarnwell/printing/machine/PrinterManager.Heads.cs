/*
 * Buys, merges, saves and restores heads, using each slot's active flag as its state: an inactive
 * head is a free slot. Buying and merging both end by recounting which class can merge and
 * rewriting the saved list. A merge frees two slots at once, while its target is upgraded later,
 * either by the effect or by a delayed fallback, and both routes finish in OnMergeLanded.
 */
using System;
using System.Globalization;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    public partial class PrinterManager
    {
        /// <summary>Activates the first free slot as a Small head; false when every slot is busy.</summary>
        public bool OnAddPrinter()
        {
            PrinterHead? free = FirstFree();
            if (!free) return false;
            // Activated before Type is set, because the setter skips mesh and size on a head that
            // is inactive in the hierarchy.
            free!.gameObject.SetActive(true);
            free.Type = PrinterType.Small;
            CheckIsMergeAvailable();
            UpdatePrinterSaveData();
            return true;
        }

        public bool CanAddMorePrinters() => FirstFree() is not null;

        /// <summary>Three active heads of one class (Large or lower) become one of the next class.</summary>
        public bool MergePrinters()
        {
            if (mergingPrinterType == -1)
            {
                Debug.LogWarning(NoMergeWarning);
                return false;
            }
            PrinterHead? target = null, second = null, third = null;
            for (int i = 0; i < allPrinters.Length && third is null; i++)
            {
                PrinterHead head = allPrinters[i];
                if (!IsWorking(head) || (int)head.Type != mergingPrinterType) continue;
                // Slot order decides the roles: the lowest matching slot is the target and stays,
                // the next two are used up.
                if (target is null) target = head;
                else if (second is null) second = head;
                else third = head;
            }
            if (target is not null && second is not null && third is not null && target.Type != PrinterType.XL)
            {
                target.CancelCurrentPrinting();
                second.CancelCurrentPrinting();
                third.CancelCurrentPrinting();
                second.gameObject.SetActive(false);
                third.gameObject.SetActive(false);
                StartMergeEffect(target, second, third);
            }
            onUpgrade?.Invoke();
            CheckIsMergeAvailable();
            UpdatePrinterSaveData();
            return true;
        }

        /// <summary>After 0.3 s the saved heads come back, each in its slot with its pass counter.</summary>
        public void LoadSavedPrinters() => Invoke(activeSavedPrinters ??= ActiveSavedPrinters, RestoreDelay);

        private void ActiveSavedPrinters()
        {
            var saved = GlobalVariables.GameData?.levelData?.purchasedPrintersData;
            if (saved is null) return;
            // The list index serves as the slot index. Saving skips inactive slots, so heads saved
            // from slots 0 and 2 return in slots 0 and 1.
            for (int i = 0; i < saved.Count && i < allPrinters.Length; i++)
            {
                PrinterHead head = allPrinters[i];
                if (!head) continue;
                ParseSavedHead(saved[i], out int type, out int pass);
                // Class and pass are set before activation, so whatever runs on enabling already
                // finds them.
                head._type = (PrinterType)type;
                head.LoadThreadOnEnable(pass);
                head.gameObject.SetActive(true);
            }
            CheckIsMergeAvailable();
        }

        /// <summary>"type,n": the head was on pass n + 1 (n from the save counts passes done); no comma means a fresh Small head.</summary>
        public static void ParseSavedHead(string entry, out int type, out int pass)
        {
            type = 0;
            pass = 1;
            string[] parts = (entry ?? string.Empty).Split(',');
            if (parts.Length < 2) return;
            // A failed parse leaves 0, which the clamps below turn into usable values: "2,3" gives
            // type 2, pass 2; "9,0" gives type 3, pass 1; "x,5" gives type 0, pass 4.
            int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out type);
            int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
            type = Math.Clamp(type, 0, (int)PrinterType.XL);
            pass = n >= 2 ? n - 1 : 1;
        }

        private void CheckIsMergeAvailable()
        {
            mergingPrinterType = -1;
            // Counts per class in the order the classes first occur among the slots.
            Span<int> order = stackalloc int[4];
            // Both spans hold one entry per PrinterType value, so a fifth class needs more room
            // here.
            Span<int> counts = stackalloc int[4];
            int kinds = 0;
            for (int i = 0; i < allPrinters.Length; i++)
            {
                PrinterHead head = allPrinters[i];
                if (!IsWorking(head)) continue;
                int t = (int)head.Type;
                int k = 0;
                while (k < kinds && order[k] != t) k++;
                if (k == kinds)
                {
                    order[kinds] = t;
                    // The language does not promise zeroed stackalloc memory, so a counter is
                    // cleared when its class first appears.
                    counts[kinds] = 0;
                    kinds++;
                }
                counts[k]++;
            }
            for (int k = 0; k < kinds; k++)
            {
                // The class seen first wins, not the smallest: slots Medium, Small, Small, Medium,
                // Small, Medium give three of each, and Medium is chosen. XL has no next class and
                // is passed over.
                if (order[k] <= (int)PrinterType.Large && counts[k] >= MergeCount)
                {
                    mergingPrinterType = order[k];
                    return;
                }
            }
        }

        private void UpdatePrinterSaveData()
        {
            LevelProgressData? record = GlobalVariables.GameData?.levelData;
            if (record is null) return;
            record.purchasedPrintersData.Clear();
            for (int i = 0; i < allPrinters.Length; i++)
            {
                PrinterHead head = allPrinters[i];
                // Tests only the active flag, unlike IsWorking, so a target in mid-merge stays in
                // the save.
                if (!head || !head.gameObject.activeSelf) continue;
                // Counts up to 2 are stored as 1, and a count of 4 as 3.
                int n = head.currentRepeateCount < 2 ? 1 : head.currentRepeateCount - 1;
                record.purchasedPrintersData.Add(((int)head.Type).ToString(CultureInfo.InvariantCulture) + "," + n.ToString(CultureInfo.InvariantCulture));
            }
        }

        private void StartMergeEffect(PrinterHead target, PrinterHead second, PrinterHead third)
        {
            target.SetMergeInProgress();
            MergeEffectGenerator? effect = MergeEffectGenerator.instance;
            // When the effect accepts, it upgrades the target itself and then calls mergeLanded,
            // so nothing is queued.
            if (effect && effect!.ShowEffect(target, second, third, mergeLanded ??= OnMergeLanded)) return;
            // No effect free to play it: the merge still lands, after a short pause.
            landing.Enqueue(target);
            Invoke(landMerge ??= LandMerge, MergeLandDelay);
        }

        /// <summary>
        /// LandMerge takes no argument, so targets wait here. Each queued target has its own Invoke
        /// with the same delay, so overlapping merges land in the order they began.
        /// </summary>
        private readonly System.Collections.Generic.Queue<PrinterHead> landing = new System.Collections.Generic.Queue<PrinterHead>(4);
        private Action? landMerge;
        private Action? mergeLanded;

        private void LandMerge()
        {
            if (landing.Count == 0) return;
            PrinterHead target = landing.Dequeue();
            // A target destroyed during the wait is skipped, but the recount and save still run.
            if (target) target.OnUpgradePrinter();
            OnMergeLanded();
        }

        /// <summary>
        /// Runs after the upgrade, as the grown head may complete a new trio and its class must
        /// reach the save.
        /// </summary>
        private void OnMergeLanded()
        {
            CheckIsMergeAvailable();
            UpdatePrinterSaveData();
        }

        private PrinterHead? FirstFree()
        {
            for (int i = 0; i < allPrinters.Length; i++)
            {
                if (allPrinters[i] && !allPrinters[i].gameObject.activeSelf) return allPrinters[i];
            }
            return null;
        }

        /// <summary>
        /// Leaving out merging heads keeps a target from being counted or picked for another merge
        /// before it lands.
        /// </summary>
        private static bool IsWorking(PrinterHead head) => head && head.gameObject.activeSelf && !head.isMerging;
    }
}
