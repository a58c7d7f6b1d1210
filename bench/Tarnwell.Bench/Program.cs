/*
 * Finds the benchmarks by reflection and runs those named in the arguments, or all of them. Main
 * first looks for the modes that take options of their own and hands them the remaining arguments,
 * then for the listing, and treats whatever is left as benchmark names. The exit code is 0 after a
 * full run, 2 for an unknown name, or whatever the chosen mode returns.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Tarnwell.Bench
{
    /// <summary>
    /// Runs the benchmarks named on the command line (all of them without arguments).
    /// Benchmarks are static methods marked [Bench]; add one by writing such a method anywhere here.
    /// </summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            // Sorted by ordinal name, which fixes the order of the listing and of a full run
            // whatever the culture. Names must be unique: a second method with the same name
            // replaces the first.
            var benches = new SortedDictionary<string, (MethodInfo method, string description)>(StringComparer.Ordinal);
            foreach (Type t in typeof(Program).Assembly.GetTypes())
            {
                foreach (MethodInfo m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    BenchAttribute? a = m.GetCustomAttribute<BenchAttribute>();
                    if (a is not null) benches[a.Name] = (m, a.Description);
                }
            }
            // not a timing: a damage run with its own options
            if (args.Length > 0 && args[0] == "fuzz-saves")
                return SaveFuzz.Run(args[1..]);
            if (args.Length > 0 && args[0] == "crash-saves")
                return CrashSaves.Run(args[1..]);
            // Needs exactly one argument after the mode; with any other number the words fall
            // through and are looked up as benchmark names.
            if (args.Length == 2 && args[0] == CrashSaves.ChildMode)
                return CrashSaves.Child(args[1]);
            if (args.Length > 0 && args[0] == "analytics-report")
                return AnalyticsReport.Run(args[1..]);
            // not a timing either: a new game played by the balancing bot
            if (args.Length > 0 && args[0] == "balance")
                return BalanceRun.Run(args[1..]);
            if (args.Length > 0 && args[0] == "soak")
                return SoakRun.Run(args[1..]);
            // Recognised only when it stands alone; next to other arguments it is taken for a
            // benchmark name.
            if (args.Length == 1 && (args[0] == "--list" || args[0] == "--help"))
            {
                foreach (KeyValuePair<string, (MethodInfo method, string description)> b in benches)
                    Console.WriteLine($"{b.Key,-16} {b.Value.description}");
                Console.WriteLine($"{"fuzz-saves",-16} damages a real save in many ways and loads each (--cases N, --seed S)");
                Console.WriteLine($"{"crash-saves",-16} kills a child saving in a loop at random moments; the save must stay whole (--kills N, --seed S)");
                Console.WriteLine($"{"analytics-report",-16} FILE: counts per event in a local analytics file, journey steps in order");
                Console.WriteLine($"{"balance",-16} a new game played by the balancing bot: cash, sales and level each minute, first builds (--minutes N, --seed S)");
                Console.WriteLine($"{"soak",-16} game hours of the balancing bot with staff, checked as it goes: cash, customers, object counts, memory, the end save (--hours N, --seed S)");
                return 0;
            }
            // Given names run in the order typed, and a name typed twice runs twice.
            var chosen = args.Length == 0 ? new List<string>(benches.Keys) : new List<string>(args);
            foreach (string name in chosen)
            {
                // Each name is looked up just before its turn, so earlier ones have already run
                // when a wrong one ends the program. With "pad nope tweens", pad runs, tweens does
                // not and the exit code is 2.
                if (!benches.TryGetValue(name, out (MethodInfo method, string description) bench))
                {
                    Console.Error.WriteLine($"Unknown benchmark '{name}'. Try --list.");
                    return 2;
                }
                Console.WriteLine($"== {name}: {bench.description}");
                // Called without target or arguments, so a benchmark must be static and take no
                // parameters. An exception from it arrives wrapped in a TargetInvocationException
                // and ends the whole run.
                bench.method.Invoke(null, null);
            }
            return 0;
        }
    }
}
