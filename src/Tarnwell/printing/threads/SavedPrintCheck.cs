using System.Collections.Generic;
using System.Globalization;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Corlassa
{
    /// <summary>
    /// A saved half-print made by another build of a design (or a damaged file) may count more
    /// lines or heads than this design has: fit it to the design in place, with one warning.
    /// </summary>
    public static class SavedPrintCheck
    {
        public const string Warning = "Saved print does not fit the design; going on from the nearest fit: ";

        /// <summary>True when the record needed a repair.</summary>
        public static bool FitToDesign(LevelProgressData saved, int horizontalCount, int verticalCount, int headSlots)
        {
            string? fault = null;
            int h = Mathf.Clamp(saved.hThreadCount, 0, horizontalCount);
            int v = Mathf.Clamp(saved.vThreadCount, 0, verticalCount);
            if (h != saved.hThreadCount || v != saved.vThreadCount)
            {
                fault = "lines " + Count(saved.hThreadCount) + "+" + Count(saved.vThreadCount) + " of " + Count(horizontalCount) + "+" + Count(verticalCount);
                saved.hThreadCount = h;
                saved.vThreadCount = v;
            }
            List<string> heads = saved.purchasedPrintersData ??= new List<string>();
            if (heads.Count > headSlots)
            {
                fault = Join(fault, "heads " + Count(heads.Count) + " of " + Count(headSlots));
                heads.RemoveRange(headSlots, heads.Count - headSlots);
            }
            for (int i = 0; i < heads.Count; i++)
            {
                string fixedEntry = FitHead(heads[i]);
                if (fixedEntry == heads[i]) continue;
                fault = Join(fault, "head \"" + heads[i] + "\"");
                heads[i] = fixedEntry;
            }
            if (fault is null) return false;
            Debug.LogWarning(Warning + fault);
            return true;
        }

        // "type,pass" with a known head type and a pass of at least 1; a bad part takes Small or 1.
        private static string FitHead(string? entry)
        {
            if (entry is null) return "0,1";
            string[] parts = entry.Split(',');
            // Without a comma the head restores as a fresh Small head anyway.
            if (parts.Length < 2) return entry;
            bool typeOk = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type) && type >= 0 && type <= (int)PrinterType.XL;
            bool passOk = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int pass) && pass >= 1;
            if (typeOk && passOk) return entry;
            return Count(typeOk ? type : 0) + "," + Count(passOk ? pass : 1);
        }

        private static string Join(string? a, string b) => a is null ? b : a + ", " + b;

        private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
    }
}
