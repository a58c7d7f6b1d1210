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
        private const string Name = "GameData";

        public static int Run(string[] args)
        {
            int cases = 10_000, seed = 13;
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                if (args[i] == "--cases") cases = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else if (args[i] == "--seed") seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else throw new ArgumentException("Unknown option " + args[i]);
            }

            // tens of thousands of small files: a memory-backed folder where the system has one
            string scratch = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
            string folder = Path.Combine(scratch, "tarnwell-fuzz-" + Guid.NewGuid().ToString("N"));
            try
            {
                var storage = new DataManager(folder);
                storage.SaveData(MallTree.Build(), Name);
                string path = storage.PathOf(Name);
                byte[] file = File.ReadAllBytes(path);
                byte[] records = file.AsSpan(0, file.Length - SaveSeal.Length).ToArray();
                GameData baseline = CheckedLoad.Load(storage.LoadData<GameData>, Name, out _, out _);
                byte[] whole = Encode(baseline);
                string required = Required(baseline);

                var clock = Stopwatch.StartNew();
                FuzzTally[] written = Pass(storage, path, new SaveMutator(file, records.Length), cases, seed, whole, required, reseal: false);
                FuzzTally[] resealed = Pass(storage, path, new SaveMutator(records, records.Length), cases, seed, whole, required, reseal: true);
                clock.Stop();

                Console.WriteLine($"save of a full mall: {file.Length} bytes; {cases} cases per table, seed {seed}, {clock.Elapsed.TotalSeconds:F1} s");
                Console.WriteLine();
                Console.WriteLine("Files as the game writes them (records + seal), mutated:");
                FuzzTally all = Print(written);
                Console.WriteLine();
                Console.WriteLine("Records mutated, then sealed afresh (what the checks below the seal catch on their own):");
                FuzzTally allResealed = Print(resealed);

                bool sound = all.ChangedRequired == 0 && all.BadAmounts + allResealed.BadAmounts == 0
                    && all.RejectedNotKept + allResealed.RejectedNotKept == 0;
                Console.WriteLine();
                Console.WriteLine(sound ? "OK: no required value changed, no bad amount loaded, every rejected file kept aside" : "FAILED");
                return sound ? 0 : 1;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        private static FuzzTally[] Pass(DataManager storage, string path, SaveMutator mutator, int cases, int seed, byte[] whole, string required, bool reseal)
        {
            var tallies = new FuzzTally[SaveMutator.Families.Length];
            for (int f = 0; f < tallies.Length; f++)
                tallies[f] = new FuzzTally();
            var random = new Random(seed);
            for (int i = 0; i < cases; i++)
            {
                int family = i % tallies.Length;
                FuzzTally tally = tallies[family];
                tally.Cases++;
                byte[] bytes = mutator.Mutate(family, random);
                if (bytes.AsSpan().SequenceEqual(mutator.Original)) tally.Identical++;
                if (reseal)
                {
                    byte[] seal = SaveSeal.SealOf(bytes);
                    Array.Resize(ref bytes, bytes.Length + seal.Length);
                    seal.CopyTo(bytes, bytes.Length - seal.Length);
                }
                File.WriteAllBytes(path, bytes);

                GameData loaded;
                List<string> repairs;
                try
                {
                    loaded = CheckedLoad.Load(storage.LoadData<GameData>, Name, out _, out repairs);
                }
                catch (Exception)
                {
                    string? aside = storage.SetAside(Name);
                    if (aside != null && File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes)) tally.KeptAside++;
                    else tally.RejectedNotKept++;
                    if (aside != null) File.Delete(aside);
                    continue;
                }
                if (!AmountsSound(loaded)) tally.BadAmounts++;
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
                    if (Required(loaded) != required) tally.ChangedRequired++;
                }
            }
            return tallies;
        }

        private static FuzzTally Print(FuzzTally[] tallies)
        {
            Console.WriteLine($"| {"family",-22} | {"cases",6} | {"rejected, kept aside",20} | {"loaded unchanged",16} | {"loaded repaired",15} | {"loaded changed (other)",22} | {"loaded changed (required)",25} |");
            Console.WriteLine($"|{new string('-', 24)}|{new string('-', 8)}|{new string('-', 22)}|{new string('-', 18)}|{new string('-', 17)}|{new string('-', 24)}|{new string('-', 27)}|");
            var all = new FuzzTally();
            for (int f = 0; f < tallies.Length; f++)
            {
                Row(SaveMutator.Families[f], tallies[f]);
                all.Add(tallies[f]);
            }
            Row("all", all);
            Console.WriteLine($"({all.Identical} mutations happened to leave the bytes as they were: a run of the byte already there, an int overwritten with itself, a reference pointed where it pointed)");
            if (all.RejectedNotKept + all.BadAmounts > 0)
                Console.WriteLine($"rejected but not kept aside: {all.RejectedNotKept}; loads with a non-finite or negative amount: {all.BadAmounts}");
            return all;
        }

        private static void Row(string family, FuzzTally t) =>
            Console.WriteLine($"| {family,-22} | {t.Cases,6} | {t.KeptAside,20} | {t.Unchanged,16} | {t.Repaired,15} | {t.Changed - t.ChangedRequired,22} | {t.ChangedRequired,25} |");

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
            if (game.floorData is null || game.floorData.Count == 0)
                return "no floor";
            ShoppingFloorData f = game.floorData[0];
            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"{f.totalCash:R} {f.totalSaleCount} {f.totalXPCount} {f.totalPremiumCustomer} {f.xpLvl} {f.totalCustomerCapacity}");
            Dump(f.lobbyData, text);
            Dump(f.factoryData, text);
            Dump(f.areaData, text);
            return text.ToString();
        }

        private static void Dump(object? value, StringBuilder text)
        {
            text.Append(' ');
            switch (value)
            {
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
            foreach (FieldInfo field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.DeclaringType == typeof(BaseData))
                    continue;
                text.Append(field.Name).Append('=');
                Dump(field.GetValue(value), text);
            }
            text.Append('}');
        }

        // Every amount anywhere in the tree, checked without the game's own validator.
        private static bool AmountsSound(object? value)
        {
            switch (value)
            {
                case null or string:
                    return true;
                case IList list:
                    foreach (object? item in list)
                        if (!AmountsSound(item)) return false;
                    return true;
            }
            Type type = value.GetType();
            if (type.Namespace != typeof(GameData).Namespace)
                return true;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                object? v = field.GetValue(value);
                string name = field.Name;
                bool amount = name.Contains("Cash", StringComparison.Ordinal) || name.Contains("Money", StringComparison.Ordinal)
                    || name.Contains("Count", StringComparison.Ordinal) || name.Contains("count", StringComparison.Ordinal)
                    || name.Contains("customerAtCounter", StringComparison.Ordinal);
                switch (v)
                {
                    case double d when !double.IsFinite(d) || d < 0d:
                    case float x when !float.IsFinite(x):
                    case int n when amount && n < 0:
                        return false;
                    case List<int> ints when amount:
                        foreach (int n in ints)
                            if (n < 0) return false;
                        break;
                    case BaseData or IList:
                        if (!AmountsSound(v)) return false;
                        break;
                }
            }
            return true;
        }
    }
}
