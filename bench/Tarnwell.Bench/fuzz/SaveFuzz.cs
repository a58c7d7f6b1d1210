/*
 * Runs the save fuzzing from the command line and turns the tallies into an exit code. Run builds
 * and saves one real mall, then sends three sets of files through Load: mutated whole files,
 * mutated records with a fresh seal, and hand-crafted records. Load sorts each file by what the
 * game's load path does with it, comparing results with a baseline loaded once at the start. Print
 * writes a table per set and returns its sum, and the economy files follow with tallies of their
 * own. All cases reuse one path in a scratch folder that is deleted at the end.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Text;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence;

namespace Tarnwell.Bench
{
    /// <summary>
    /// fuzz-saves [--cases N] [--seed S]: damages a real save of a full mall in many ways and loads
    /// each through the game's own load path (file, seal, records, field check, whole-tree check),
    /// setting aside what it rejects as the game does. Counts per family what happened; exits 1 if
    /// a required value changed in a file as the game writes it, a load let a non-finite or
    /// negative amount in, or a rejected file was not kept.
    /// </summary>
    internal static class SaveFuzz
    {
        /// <summary>
        /// The save's name within the storage, used alike for saving, loading and setting aside, so
        /// all three act on the same file.
        /// </summary>
        private const string Name = "GameData";

        public static int Run(string[] args)
        {
            int cases = 10_000, seed = 13, economyCases = 1000;
            // Options are read in pairs, a name and its value, so the index moves by two.
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                if (args[i] == "--cases") cases = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else if (args[i] == "--seed") seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else if (args[i] == "--economy-cases") economyCases = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else throw new ArgumentException("Unknown option " + args[i]);
            }

            // tens of thousands of small files: a memory-backed folder where the system has one
            string scratch = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
            // A fresh name for each run, so runs side by side do not overwrite each other's save.
            string folder = Path.Combine(scratch, "tarnwell-fuzz-" + Guid.NewGuid().ToString("N"));
            try
            {
                var storage = new DataManager(folder);
                GameData mall;
                // The host is needed only to build the tree and is disposed before any file is
                // loaded; the economy run later creates its own.
                using (var host = new Loom.Hosting.HeadlessHost(seed: seed))
                    mall = WholeMall.Build(host).Tree;
                storage.SaveData(mall, Name);
                string path = storage.PathOf(Name);
                byte[] file = File.ReadAllBytes(path);
                // The seal is the tail of the file, so cutting off its length leaves exactly the
                // records.
                byte[] records = file.AsSpan(0, file.Length - SaveSeal.Length).ToArray();
                // Loaded back through the checked path instead of using the built tree, so both
                // sides of every later comparison have been through the same load.
                GameData baseline = CheckedLoad.Load(storage.LoadData<GameData>, Name, out _, out _);
                // Two views of the baseline: its full encoding, to tell whether anything changed,
                // and the text of the required values, to tell whether the change matters.
                byte[] whole = Encode(baseline);
                string required = Required(baseline);

                var clock = Stopwatch.StartNew();
                // The mutator gets the whole file and is told where the records end, so damage can
                // reach the seal too.
                FuzzTally[] written = Pass(storage, path, new SaveMutator(file, records.Length), cases, seed, whole, required, reseal: false);
                // Here the mutator sees the records alone. Each result is sealed afterwards, so
                // the seal matches and the later checks have to do the work.
                FuzzTally[] resealed = Pass(storage, path, new SaveMutator(records, records.Length), cases, seed, whole, required, reseal: true);
                clock.Stop();

                Console.WriteLine($"save of a full mall: {file.Length} bytes; {cases} cases per table, seed {seed}, {clock.Elapsed.TotalSeconds:F1} s");
                Console.WriteLine();
                Console.WriteLine("Files as the game writes them (records + seal), mutated:");
                FuzzTally all = Print(written);
                Console.WriteLine();
                Console.WriteLine("Records mutated, then sealed afresh (what the checks below the seal catch on their own):");
                FuzzTally allResealed = Print(resealed);

                Console.WriteLine();
                Console.WriteLine("Hand-crafted files (huge counts, deep nesting, records of the wrong class, cycles, shared items):");
                // A tenth of the cases, but at least one for each kind: 10,000 gives 1000, while
                // 30 gives 7 rather than 3.
                FuzzTally[] crafted = Crafted(storage, path, Math.Max(cases / 10, HandCrafted.Kinds.Length), seed, whole, required);
                FuzzTally allCrafted = Print(crafted, HandCrafted.Kinds);
                var loads = new FuzzTally();
                // Merged for the checks that hold for all three sets; the sum of the first set is
                // also kept apart for the required values.
                loads.Add(all);
                loads.Add(allResealed);
                loads.Add(allCrafted);
                Console.WriteLine();
                Console.WriteLine($"slowest load {loads.SlowestMs:F1} ms, most allocated by one load {loads.MostBytes / 1e6:F1} MB; "
                    + $"one-pass reader took {loads.Direct} files, read differently from the general reader: {loads.DirectDiffers}");

                Console.WriteLine();
                Console.WriteLine($"Economy files ({economyCases}), read by the running mall as at its start:");
                EconomyFuzz.Tally[] economy = EconomyFuzz.Run(economyCases, seed);
                var econ = new EconomyFuzz.Tally();
                Console.WriteLine($"| {"family",-14} | {"cases",5} | {"refused, values kept",20} | {"refused, values changed",23} | {"applied, sound",14} | {"applied, unsound",16} | {"exception escaped",17} | {"slowest ms",10} | {"most MB",7} |");
                Console.WriteLine($"|{new string('-', 16)}|{new string('-', 7)}|{new string('-', 22)}|{new string('-', 25)}|{new string('-', 16)}|{new string('-', 18)}|{new string('-', 19)}|{new string('-', 12)}|{new string('-', 9)}|");
                for (int f = 0; f < economy.Length; f++)
                {
                    EconomyFuzz.Tally t = economy[f];
                    // Outcomes that kept the rules are shown as differences, such as refused less
                    // refused with changed values.
                    Console.WriteLine($"| {EconomyFuzz.Families[f],-14} | {t.Cases,5} | {t.Refused - t.RefusedChanged,20} | {t.RefusedChanged,23} | {t.Applied - t.AppliedUnsound,14} | {t.AppliedUnsound,16} | {t.Escaped,17} | {t.SlowestMs,10:F1} | {t.MostBytes / 1e6,7:F1} |");
                    econ.Cases += t.Cases; econ.RefusedChanged += t.RefusedChanged; econ.AppliedUnsound += t.AppliedUnsound; econ.Escaped += t.Escaped;
                    econ.SlowestMs = Math.Max(econ.SlowestMs, t.SlowestMs); econ.MostBytes = Math.Max(econ.MostBytes, t.MostBytes);
                }

                // Changed required values count only for files as the game writes them: a file
                // sealed afresh can lawfully carry other values. Everything else must hold for all
                // sets, with under 1000 ms and 200,000,000 bytes for the worst load. The economy's
                // three counts cannot be negative, so a sum of zero means each is zero.
                bool sound = all.ChangedRequired == 0 && loads.BadAmounts == 0 && loads.RejectedNotKept == 0 && loads.Escaped == 0
                    && loads.DirectDiffers == 0 && loads.SlowestMs < 1000 && loads.MostBytes < 200_000_000
                    && econ.RefusedChanged + econ.AppliedUnsound + econ.Escaped == 0 && econ.SlowestMs < 1000 && econ.MostBytes < 200_000_000;
                Console.WriteLine();
                Console.WriteLine(sound ? "OK: no required value changed, no bad amount loaded, every rejected file kept aside, no exception escaped, every load under 1 s and 200 MB; every bad economy file refused with the values kept" : "FAILED");
                // Zero for success, so a calling script can stop on a failure.
                return sound ? 0 : 1;
            }
            finally
            {
                // Runs after an exception as well, taking along the save and any file still set
                // aside.
                Directory.Delete(folder, recursive: true);
            }
        }

        /// <summary>
        /// One table of cases. The random source starts from the seed on every call, so a pass can
        /// be repeated alone with the same results.
        /// </summary>
        private static FuzzTally[] Pass(DataManager storage, string path, SaveMutator mutator, int cases, int seed, byte[] whole, string required, bool reseal)
        {
            var tallies = new FuzzTally[SaveMutator.Families.Length];
            for (int f = 0; f < tallies.Length; f++)
                tallies[f] = new FuzzTally();
            var random = new Random(seed);
            for (int i = 0; i < cases; i++)
            {
                // Families take turns, so each gets its share even when the number of cases is
                // small.
                int family = i % tallies.Length;
                FuzzTally tally = tallies[family];
                tally.Cases++;
                byte[] bytes = mutator.Mutate(family, random);
                // Unchanged bytes are counted but still loaded; they explain part of the files
                // that load unchanged.
                if (bytes.AsSpan().SequenceEqual(mutator.Original)) tally.Identical++;
                if (reseal)
                {
                    // The seal is computed over the damaged records before the array grows, then
                    // copied into the new space at the end.
                    byte[] seal = SaveSeal.SealOf(bytes);
                    Array.Resize(ref bytes, bytes.Length + seal.Length);
                    seal.CopyTo(bytes, bytes.Length - seal.Length);
                }
                // -1 tells Load not to run the two readers directly, as the seal of these files
                // may not match their records.
                Load(storage, path, bytes, tally, whole, required, reseal ? bytes.Length - SaveSeal.Length : -1);
            }
            return tallies;
        }

        /// <summary>
        /// Like Pass, but the files are made from nothing instead of by damaging a save, and all
        /// are given a matching seal.
        /// </summary>
        private static FuzzTally[] Crafted(DataManager storage, string path, int cases, int seed, byte[] whole, string required)
        {
            var tallies = new FuzzTally[HandCrafted.Kinds.Length];
            for (int f = 0; f < tallies.Length; f++)
                tallies[f] = new FuzzTally();
            var random = new Random(seed);
            for (int i = 0; i < cases; i++)
            {
                int kind = i % tallies.Length;
                tallies[kind].Cases++;
                byte[] records = HandCrafted.Make(kind, random);
                byte[] bytes = new byte[records.Length + SaveSeal.Length];
                records.CopyTo(bytes, 0);
                // The length of the bare records is also the offset of the seal and the limit
                // handed to both readers.
                SaveSeal.SealOf(records).CopyTo(bytes, records.Length);
                Load(storage, path, bytes, tallies[kind], whole, required, records.Length);
            }
            return tallies;
        }

        // One file through the game's load path, timed and its allocations counted; records below the seal
        // (recordsLength >= 0) are also read by both readers, which must agree whenever the one-pass reader takes them.
        private static void Load(DataManager storage, string path, byte[] bytes, FuzzTally tally, byte[] whole, string required, int recordsLength)
        {
            {
                File.WriteAllBytes(path, bytes);
                if (recordsLength >= 0)
                {
                    try
                    {
                        // Null means the one-pass reader declined the file, which is no fault:
                        // nothing is compared then. This happens before the clock starts, so it
                        // adds nothing to the figures of the load.
                        object? direct = DirectTreeReader.TryRead(bytes, recordsLength, typeof(GameData));
                        if (direct != null)
                        {
                            tally.Direct++;
                            object general = SaveTreeReader.Read(new MemoryStream(bytes, 0, recordsLength, false), typeof(GameData));
                            // The trees are compared by their encodings, which covers everything
                            // the writer puts out without a field-by-field comparison.
                            if (!Encode(general).AsSpan().SequenceEqual(Encode(direct))) tally.DirectDiffers++;
                        }
                    }
                    catch (Exception)
                    {
                        // the general reader refused what the one-pass reader took
                        tally.DirectDiffers++;
                    }
                }

                GameData loaded;
                List<string> repairs;
                // Both readings come after the file is written and the readers compared, so Note
                // sees only the load itself.
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                try
                {
                    loaded = CheckedLoad.Load(storage.LoadData<GameData>, Name, out _, out repairs);
                }
                catch (Exception error)
                {
                    // Noted first, because setting aside and reading back below would otherwise be
                    // charged to the load.
                    tally.Note(start, allocated);
                    // a refusal is any exception the load path throws for a bad file; a fault of the code is one of these
                    if (error is NullReferenceException or IndexOutOfRangeException or InvalidCastException or OutOfMemoryException
                        or ArgumentOutOfRangeException or KeyNotFoundException or InsufficientExecutionStackException)
                    {
                        // Counted in addition to the rejection: the file must still be set aside
                        // like any other.
                        tally.Escaped++;
                    }
                    string? aside = storage.SetAside(Name);
                    // Kept means byte for byte. A missing copy and a copy that differs both count
                    // as not kept.
                    if (aside != null && File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes)) tally.KeptAside++;
                    else tally.RejectedNotKept++;
                    // Removed once compared, so thousands of rejected files do not pile up in the
                    // scratch folder.
                    if (aside != null) File.Delete(aside);
                    return;
                }
                tally.Note(start, allocated);
                var bad = new List<string>();
                // Looked for in every tree that loads, repaired or not, and independently of the
                // sorting below.
                BadAmounts(loaded, "", bad);
                if (bad.Count > 0)
                {
                    // One per load, however many fields are bad; the list gets an entry for each
                    // field.
                    tally.BadAmounts++;
                    tally.BadFields.AddRange(bad);
                }
                // Tested first, so a repaired tree is counted as repaired whatever its values, and
                // the two comparisons below see only loads that reported no repair.
                if (repairs.Count > 0)
                {
                    tally.Repaired++;
                }
                else if (Encode(loaded).AsSpan().SequenceEqual(whole))
                {
                    tally.Unchanged++;
                }
                else
                {
                    tally.Changed++;
                    // Counted within Changed as well, so Row can subtract it to get the other
                    // changes.
                    if (Required(loaded) != required) tally.ChangedRequired++;
                }
            }
        }

        private static FuzzTally Print(FuzzTally[] tallies) => Print(tallies, SaveMutator.Families);

        /// <summary>
        /// The names are matched to the tallies by position, so both arrays must have the same
        /// order and families at least the same length.
        /// </summary>
        private static FuzzTally Print(FuzzTally[] tallies, string[] families)
        {
            Console.WriteLine($"| {"family",-22} | {"cases",6} | {"rejected, kept aside",20} | {"loaded unchanged",16} | {"loaded repaired",15} | {"loaded changed (other)",22} | {"loaded changed (required)",25} |");
            Console.WriteLine($"|{new string('-', 24)}|{new string('-', 8)}|{new string('-', 22)}|{new string('-', 18)}|{new string('-', 17)}|{new string('-', 24)}|{new string('-', 27)}|");
            var all = new FuzzTally();
            for (int f = 0; f < tallies.Length; f++)
            {
                Row(families[f], tallies[f]);
                // The sum is printed as the last row and returned, so the verdict rests on the
                // same figures as the table.
                all.Add(tallies[f]);
            }
            Row("all", all);
            Console.WriteLine($"({all.Identical} mutations happened to leave the bytes as they were: a run of the byte already there, an int overwritten with itself, a reference pointed where it pointed)");
            if (all.Escaped > 0)
                Console.WriteLine($"loads that failed with a fault of the code (null, index, cast, memory, stack): {all.Escaped}");
            if (all.RejectedNotKept + all.BadAmounts > 0)
                Console.WriteLine($"rejected but not kept aside: {all.RejectedNotKept}; loads with a non-finite or negative amount: {all.BadAmounts}");
            foreach (string field in all.BadFields)
                Console.WriteLine("  bad amount loaded: " + field);
            return all;
        }

        private static void Row(string family, FuzzTally t) =>
            Console.WriteLine($"| {family,-22} | {t.Cases,6} | {t.KeptAside,20} | {t.Unchanged,16} | {t.Repaired,15} | {t.Changed - t.ChangedRequired,22} | {t.ChangedRequired,25} |");

        /// <summary>
        /// The writer's bytes serve as the identity of a tree: two trees count as equal when these
        /// are equal.
        /// </summary>
        private static byte[] Encode(object record)
        {
            var stream = new MemoryStream();
            SaveTreeWriter.Write(stream, record);
            return stream.ToArray();
        }

        // The mall's required records as one text: the floor's cash and counts, its lobby, factory and
        // zones with every value they hold (the field-name bookkeeping of each record left out).
        private static string Required(GameData game)
        {
            // A fixed text, so a load that lost its floors differs from a baseline that has one.
            if (game.floorData is null || game.floorData.Count == 0)
                return "no floor";
            ShoppingFloorData f = game.floorData[0];
            var text = new StringBuilder();
            // R writes enough digits to tell any two different values apart, so a change in the
            // last bit of the cash shows. Only the first floor is taken.
            text.Append(CultureInfo.InvariantCulture, $"{f.totalCash:R} {f.totalSaleCount} {f.totalXPCount} {f.totalPremiumCustomer} {f.xpLvl} {f.totalCustomerCapacity}");
            Dump(f.lobbyData, text);
            Dump(f.factoryData, text);
            Dump(f.areaData, text);
            return text.ToString();
        }

        /// <summary>
        /// Writes a value and all below it in a fixed form: lists in square brackets, records in
        /// braces with the field names. Equal texts therefore mean equal values in equal places.
        /// </summary>
        private static void Dump(object? value, StringBuilder text)
        {
            // A space before each value keeps neighbours apart; otherwise 1 and 23 would read the
            // same as 12 and 3.
            text.Append(' ');
            switch (value)
            {
                // Null is written out, so a lost record differs from an empty one.
                case null:
                    text.Append("null");
                    return;
                case string or int or bool:
                    text.Append(value);
                    return;
                case float x:
                    text.Append(x.ToString("R", CultureInfo.InvariantCulture));
                    return;
                case double d:
                    text.Append(d.ToString("R", CultureInfo.InvariantCulture));
                    return;
                case IList list:
                    text.Append('[');
                    foreach (object? item in list)
                        Dump(item, text);
                    text.Append(']');
                    return;
            }
            text.Append('{');
            // Private fields are included, so a change that no public member shows is still seen.
            foreach (FieldInfo field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.DeclaringType == typeof(BaseData))
                    continue;
                text.Append(field.Name).Append('=');
                Dump(field.GetValue(value), text);
            }
            text.Append('}');
        }

        // Every amount anywhere in the tree, checked without the game's own validator; adds the field path of each bad one.
        private static void BadAmounts(object? value, string at, List<string> bad)
        {
            // Collects instead of stopping, so one load can report several fields. Numbers are
            // judged where their field is read further down; this switch only opens lists and ends
            // the walk at null and strings.
            switch (value)
            {
                case null or string:
                    return;
                case IList list:
                    for (int i = 0; i < list.Count; i++)
                        BadAmounts(list[i], at + "[" + i + "]", bad);
                    return;
            }
            Type type = value.GetType();
            // Goes only into types from the save's own namespace, which keeps the walk out of the
            // insides of system types. A boxed number met as a list element also ends here.
            if (type.Namespace != typeof(GameData).Namespace)
                return;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                object? v = field.GetValue(value);
                string name = field.Name;
                // Builds paths such as floorData[0].totalCash, with no leading dot at the root.
                string fieldAt = at.Length == 0 ? name : at + "." + name;
                // The comparison is case-sensitive, hence both spellings of count. The result
                // matters only for ints and int lists; floating-point fields are judged whatever
                // their name.
                bool amount = name.Contains("Cash", StringComparison.Ordinal) || name.Contains("Money", StringComparison.Ordinal)
                    || name.Contains("Count", StringComparison.Ordinal) || name.Contains("count", StringComparison.Ordinal)
                    || name.Contains("customerAtCounter", StringComparison.Ordinal);
                switch (v)
                {
                    // A double must be finite and not negative under any name.
                    case double d when !double.IsFinite(d) || d < 0d:
                        bad.Add(fieldAt + " = " + d.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    // A float must be finite but may be negative.
                    case float x when !float.IsFinite(x):
                        bad.Add(fieldAt + " = " + x.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    // Ints below zero are bad only under an amount's name; elsewhere they are
                    // passed over.
                    case int n when amount && n < 0:
                        bad.Add(fieldAt + " = " + n.ToString(CultureInfo.InvariantCulture));
                        break;
                    // The elements have no names, so the list's own name decides. This stands
                    // before the general list case, which would pass over the ints.
                    case List<int> ints when amount:
                        for (int i = 0; i < ints.Count; i++)
                            if (ints[i] < 0) bad.Add(fieldAt + "[" + i + "] = " + ints[i].ToString(CultureInfo.InvariantCulture));
                        break;
                    // Nested records and lists are walked with the path so far; values that match
                    // no case are left alone.
                    case BaseData or IList:
                        BadAmounts(v, fieldAt, bad);
                        break;
                }
            }
        }
    }
}
