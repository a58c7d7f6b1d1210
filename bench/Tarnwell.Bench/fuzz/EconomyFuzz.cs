/*
 * Feeds damaged economy files to the economy manager of a running mall and tallies what becomes of
 * each. Run takes a baseline from the default text, then for every case has Mutate damage that
 * text, writes it to the manager's own path and calls the manager's reader. The manager's error
 * text decides between refused and applied; a comparison with the baseline and the Sound walk
 * decide whether the outcome was right. Cases depend on the seed and their order, as one random
 * source serves them all.
 */
using System;
using System.Collections;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Text;

using Loom.Hosting;
using Tarnwell.Content;

namespace Tarnwell.Bench
{
    /// <summary>
    /// Malformed economy files read by the running mall as it reads its own at the start: each is
    /// refused with the values left as they were, or, if it is still a sound tree, applied with
    /// every number finite and none negative.
    /// </summary>
    internal static class EconomyFuzz
    {
        /// <summary>
        /// The position is the family number: Mutate switches on it and Run indexes the tallies by
        /// it, so the order here and the cases there must change together.
        /// </summary>
        public static readonly string[] Families =
        {
            "truncations", "byte flips", "bad numbers", "wrong types", "lost keys", "deep nesting", "huge arrays",
        };

        /// <summary>
        /// Written into the text as they stand, so some break the syntax (0x10, 1.2.3) while others
        /// parse but are out of range (-1, 20-digit integers).
        /// </summary>
        private static readonly string[] BadNumbers =
        {
            "-1", "-0.5", "1e39", "-1e39", "NaN", "Infinity", "\"NaN\"", "1e308", "20000000", "99999999999999999999", "-2147483648", "null", "0x10", "1.2.3",
        };

        public sealed class Tally
        {
            /// <summary>
            /// RefusedChanged is a part of Refused and AppliedUnsound a part of Applied, so the
            /// good outcomes are found by subtraction.
            /// </summary>
            public int Cases, Refused, RefusedChanged, Applied, AppliedUnsound, Escaped;
            public double SlowestMs;
            public long MostBytes;
        }

        public static Tally[] Run(int cases, int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            host.Run(1f);
            EconomyManager economy = EconomyManager.Instance!;
            // The reader is not public and is found by name; renaming it would compile but leave
            // this lookup null.
            MethodInfo read = typeof(EconomyManager).GetMethod("ReadFile", BindingFlags.Instance | BindingFlags.NonPublic)!;
            string baselineText = EconomyDefaults.ReadText();
            string path = EconomyManager.FilePath;
            File.WriteAllText(path, baselineText);
            // The defaults go through the same reader as the cases, so the baseline is what that
            // reader makes of them and not the raw text.
            read.Invoke(economy, null);
            string baseline = EconomyJson.Write(economy.allEconomy);
            // Stops at once if the defaults fail the check, as every later soundness count would
            // then mean nothing.
            if (!Sound(economy.allEconomy, out string where)) throw new InvalidOperationException("the shipped economy has " + where);

            var tallies = new Tally[Families.Length];
            for (int f = 0; f < tallies.Length; f++) tallies[f] = new Tally();
            var random = new Random(seed);
            for (int i = 0; i < cases; i++)
            {
                // Families take turns, so the counts differ by at most one: with seven families,
                // case 8 is a byte flip.
                int family = i % Families.Length;
                Tally t = tallies[family];
                t.Cases++;
                File.WriteAllBytes(path, Mutate(baselineText, family, random));
                // Read after the file is written, so neither the mutation nor the write counts
                // towards the load.
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                try
                {
                    read.Invoke(economy, null);
                }
                catch (Exception)
                {
                    // Classification goes on below, so an escaped case is also counted as refused
                    // or applied.
                    t.Escaped++;
                }
                t.SlowestMs = Math.Max(t.SlowestMs, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                t.MostBytes = Math.Max(t.MostBytes, GC.GetAllocatedBytesForCurrentThread() - bytes);
                string now = EconomyJson.Write(economy.allEconomy);
                // A non-empty error text is the sign of a refusal. The values should then still
                // equal the baseline, so nothing is restored before the next case.
                if (economy.lastEconomyError.Length > 0)
                {
                    t.Refused++;
                    if (now != baseline) t.RefusedChanged++;
                    continue;
                }
                t.Applied++;
                if (!Sound(economy.allEconomy, out _)) t.AppliedUnsound++;
                // back to the shipped values for the next case
                File.WriteAllText(path, baselineText);
                read.Invoke(economy, null);
            }
            File.Delete(path);
            return tallies;
        }

        /// <summary>
        /// Returns the bytes of one damaged copy; the text itself is left as it was for the next
        /// case.
        /// </summary>
        private static byte[] Mutate(string text, int family, Random random)
        {
            var s = new StringBuilder(text);
            switch (family)
            {
                case 0:
                    // The new length runs from 0 to one short of the full text, so at least one
                    // character is lost and the file may be empty.
                    s.Length = random.Next(text.Length);
                    break;
                case 1:
                    {
                        byte[] b = Encoding.UTF8.GetBytes(text);
                        // One to four single-bit flips. They are made on bytes and returned as
                        // such, since the result need not be valid UTF-8.
                        for (int n = 1 + random.Next(4); n > 0; n--) b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                        return b;
                    }
                case 2:
                case 3:
                    {
                        // a number of the tree swapped for a bad one, or for a value of another type
                        int at = NumberAt(text, random, out int length);
                        string with = family == 2 ? BadNumbers[random.Next(BadNumbers.Length)] : new[] { "\"5\"", "[1]", "{}", "true", "\"\"", "[]" }[random.Next(6)];
                        // The new text goes in where the number began, so the punctuation around
                        // it stays intact.
                        s.Remove(at, length).Insert(at, with);
                        break;
                    }
                case 4:
                    {
                        // a key and its value gone
                        int quote = text.IndexOf('"', random.Next(text.Length));
                        int colon = quote < 0 ? -1 : text.IndexOf(':', quote);
                        int comma = colon < 0 ? -1 : text.IndexOfAny(new[] { ',', '}' }, colon);
                        // From the quote at 0 in "a":1,"b":2 the comma is at 5 and six characters
                        // go, comma included; a closing brace is kept. If a search found nothing,
                        // the text stays whole.
                        if (comma > quote && quote >= 0) s.Remove(quote, comma - quote + (text[comma] == ',' ? 1 : 0));
                        break;
                    }
                case 5:
                    {
                        // 1000 to 128,000 levels, doubling with each step of the random number.
                        int depth = 1000 << random.Next(8);
                        int at = NumberAt(text, random, out int length);
                        s.Remove(at, length).Insert(at, new string('[', depth) + "1" + new string(']', depth));
                        break;
                    }
                default:
                    {
                        // 10,000 to 160,000 elements, all 1, in the place of a single number.
                        int items = 10_000 << random.Next(5);
                        var array = new StringBuilder("[");
                        for (int k = 0; k < items; k++) array.Append(k == 0 ? "1" : ",1");
                        array.Append(']');
                        int at = NumberAt(text, random, out int length);
                        s.Remove(at, length).Insert(at, array.ToString());
                        break;
                    }
            }
            return Encoding.UTF8.GetBytes(s.ToString());
        }

        // Where a number of the text starts, and its length.
        private static int NumberAt(string text, Random random, out int length)
        {
            // Tries random places until one is a digit, then widens to the whole number: the 5 in
            // 12.50 leads back to the 1 and gives length 5. Longer numbers are therefore picked
            // more often.
            for (int tries = 0; tries < 1000; tries++)
            {
                int at = random.Next(text.Length);
                if (!char.IsDigit(text[at])) continue;
                while (at > 0 && (char.IsDigit(text[at - 1]) || text[at - 1] == '.' || text[at - 1] == '-')) at--;
                int end = at;
                while (end < text.Length && (char.IsDigit(text[end]) || text[end] == '.' || text[end] == 'e' || text[end] == 'E' || text[end] == '-' || text[end] == '+')) end++;
                length = end - at;
                return at;
            }
            // No digit in 1000 tries: an empty span at the start, so callers remove nothing and
            // insert in front of the text.
            length = 0;
            return 0;
        }

        /// <summary>Every number in the tree finite and none negative, found without the game's own range check.</summary>
        public static bool Sound(object? value, out string where) => Sound(value, "economy", out where);

        /// <summary>
        /// Walks the tree depth first and stops at the first bad number. The path in where has a
        /// meaning only when the result is false, as good numbers set it too.
        /// </summary>
        private static bool Sound(object? value, string at, out string where)
        {
            where = "";
            switch (value)
            {
                // Strings are taken here because they are enumerable too and would otherwise be
                // walked by character below.
                case null or string or bool:
                    return true;
                case double d:
                    where = at;
                    // NaN and both infinities fail the finite test; zero passes.
                    return double.IsFinite(d) && d >= 0d;
                case float x:
                    where = at;
                    return float.IsFinite(x) && x >= 0f;
                case int n:
                    where = at;
                    return n >= 0;
                case long l:
                    where = at;
                    return l >= 0;
                case IEnumerable items:
                    int i = 0;
                    foreach (object? item in items)
                    {
                        if (!Sound(item, at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]", out where)) return false;
                        i++;
                    }
                    return true;
            }
            Type type = value.GetType();
            if (type.IsEnum) return true;
            // Only public instance fields are followed; properties and private fields are not
            // looked at.
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (!Sound(field.GetValue(value), at + "." + field.Name, out where)) return false;
            }
            return true;
        }
    }
}
