using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence;

namespace Tarnwell.Bench
{
    /// <summary>
    /// crash-saves [--kills N] [--seed S]: a child process saves the mall in a loop, as the game's
    /// minute saves do (the current file kept as the backup, then the new one written and renamed
    /// over it), and is killed at a random moment, again and again. After each kill the save and its
    /// backup must load through the game's load path as whole trees the child wrote, and the
    /// temporary file a kill leaves behind must never be opened as a save.
    /// </summary>
    internal static class CrashSaves
    {
        public const string ChildMode = "crash-saves-child";
        private const string Name = "GameData";

        public static int Run(string[] args)
        {
            int kills = 1000, seed = 22;
            for (int i = 0; i + 1 < args.Length; i += 2)
            {
                if (args[i] == "--kills") kills = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else if (args[i] == "--seed") seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                else throw new ArgumentException("Unknown option " + args[i]);
            }
            string folder = Path.Combine(Path.GetTempPath(), "tarnwell-crash-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            var random = new Random(seed);
            var opened = new List<string>();
            var storage = new DataManager(folder) { OpeningFile = opened.Add };
            // the mall as it comes back from a save the game wrote whole
            storage.SaveData(MallTree.Build(), Name);
            string baseline = Shape(CheckedLoad.Load(storage.LoadData<GameData>, Name, out _, out _));
            File.Delete(storage.PathOf(Name));
            int whole = 0, bad = 0, tmpLeft = 0, tmpOpened = 0, noFile = 0, backups = 0;
            int lastMoney = -1, wentBack = 0;
            var clock = Stopwatch.StartNew();
            try
            {
                for (int k = 0; k < kills; k++)
                {
                    KillOneChild(folder, random.Next(0, 40));
                    if (File.Exists(storage.PathOf(Name) + DataManager.TemporarySuffix)) tmpLeft++;
                    opened.Clear();
                    switch (Check(storage, () => storage.LoadData<GameData>(Name), baseline, out int money))
                    {
                        case Verdict.Whole:
                            whole++;
                            if (money < lastMoney) wentBack++;
                            lastMoney = money;
                            break;
                        case Verdict.Missing:
                            noFile++;
                            break;
                        default:
                            bad++;
                            Console.WriteLine($"kill {k}: the save did not load as a whole tree");
                            break;
                    }
                    switch (Check(storage, () => storage.LoadPrevious<GameData>(Name), baseline, out _))
                    {
                        case Verdict.Whole:
                            backups++;
                            break;
                        case Verdict.Broken:
                            bad++;
                            Console.WriteLine($"kill {k}: the backup did not load as a whole tree");
                            break;
                    }
                    foreach (string path in opened)
                        if (path.EndsWith(DataManager.TemporarySuffix, StringComparison.Ordinal)) tmpOpened++;
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
            Console.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:F1} s, {Math.Max(lastMoney, 0)} saves completed between them (the money counts them) (seed {seed})");
            Console.WriteLine($"save loaded whole after the kill: {whole}; no save yet (killed before the first): {noFile}; broken: {bad}");
            Console.WriteLine($"backup loaded whole: {backups}; the save went back to an older tree than the last kill's: {wentBack}");
            Console.WriteLine($"temporary file left by a kill: {tmpLeft}; opened as a save: {tmpOpened}");
            bool sound = bad == 0 && tmpOpened == 0 && wentBack == 0;
            Console.WriteLine(sound ? "OK: every save and backup a whole tree, no temporary file read" : "FAILED");
            return sound ? 0 : 1;
        }

        private enum Verdict
        {
            Whole,
            Missing,
            Broken,
        }

        private static Verdict Check(DataManager storage, Func<GameData> load, string baseline, out int money)
        {
            money = -1;
            try
            {
                GameData tree = CheckedLoad.Load(_ => load(), Name, out string? fieldCheck, out List<string> repairs);
                money = tree.Player.Money;
                bool whole = fieldCheck == null && repairs.Count == 0 && Shape(tree) == baseline;
                if (!whole) Console.WriteLine($"  field check: {fieldCheck ?? "passed"}; repairs: {string.Join("; ", repairs)}; same mall: {Shape(tree) == baseline}");
                return whole ? Verdict.Whole : Verdict.Broken;
            }
            catch (FileNotFoundException)
            {
                return Verdict.Missing;
            }
            catch (Exception error)
            {
                Console.WriteLine("  " + error.GetType().Name + ": " + error.Message);
                return Verdict.Broken;
            }
        }

        // Every tree the child writes is the mall with only the player's money counting up.
        private static string Shape(GameData tree)
        {
            int money = tree.Player.Money;
            tree.Player.Money = 0;
            var stream = new MemoryStream();
            SaveTreeWriter.Write(stream, tree);
            tree.Player.Money = money;
            return Convert.ToBase64String(stream.ToArray());
        }

        // Starts a child saving in a loop, lets it run a while after it is ready, and kills it.
        private static void KillOneChild(string folder, int millisecondsAfterReady)
        {
            string self = Environment.ProcessPath!;
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(CrashSaves).Assembly.Location);
            start.ArgumentList.Add(ChildMode);
            start.ArgumentList.Add(folder);
            using Process child = Process.Start(start)!;
            child.StandardOutput.ReadLine();
            Thread.Sleep(millisecondsAfterReady);
            child.Kill();
            child.WaitForExit();
        }

        /// <summary>The child: saves the mall with the money one more each time, as the game does, until killed.</summary>
        public static int Child(string folder)
        {
            var storage = new DataManager(folder);
            GameData tree = MallTree.Build();
            int money = 0;
            try
            {
                money = storage.LoadData<GameData>(Name).Player.Money;
            }
            catch (Exception)
            {
                // no save yet, or the parent saw a broken one and says so itself
            }
            for (bool ready = false; ; ready = true)
            {
                tree.Player.Money = ++money;
                if (File.Exists(storage.PathOf(Name))) storage.KeepPrevious(Name);
                storage.SaveData(tree, Name);
                // killed from the first save on, once the code is warm
                if (!ready) Console.WriteLine("ready");
            }
        }
    }
}
