/*
 * Plays a new game with a bot and prints its progress, so that the balance of prices and income
 * can be read from a table. Run parses the options, picks the data folder and hands over to Play,
 * which starts a headless host, goes through the splash into the mall and then steps the bot frame
 * by frame. Each game minute ends with one row read from the shared GlobalVariables.floorData, and
 * the bot's milestones are listed last. The exit code is 0 after a run and 2 for bad usage.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Bench
{
    /// <summary>
    /// The balancing run: a new game played by <see cref="BalanceBot"/> for a number of game
    /// minutes, with cash, sales and level printed each minute and, at the end, the game time at
    /// which each thing was first built or opened. Not a timing.
    /// </summary>
    internal static class BalanceRun
    {
        public static int Run(string[] args)
        {
            int minutes = 90, seed = 1;
            bool trace = false;
            string? dataDir = null;
            for (int i = 0; i < args.Length; i += 2)
            {
                if (args[i] == "--trace")
                {
                    // This flag takes no value, so stepping back by one cancels half of the loop's
                    // stride of two. With "--trace --seed 3", i goes from 0 to -1 and then to 1,
                    // where "--seed" stands.
                    trace = true;
                    i--;
                }
                else if (i + 1 >= args.Length)
                {
                    return Usage();
                }
                else if (args[i] == "--minutes")
                {
                    minutes = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                }
                else if (args[i] == "--seed")
                {
                    seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                }
                else if (args[i] == "--data-dir")
                {
                    dataDir = args[i + 1];
                }
                else
                {
                    return Usage();
                }
            }
            // A named data folder is kept, so its save and analytics file can be read after the run.
            string dir = dataDir ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "balance-" + Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(dir);
            try
            {
                Play(minutes, seed, dir, trace);
            }
            finally
            {
                // Play has disposed its host by the time this runs, even when it throws, so the
                // folder is deleted only after the host is done with it.
                if (dataDir is null) System.IO.Directory.Delete(dir, recursive: true);
            }
            return 0;
        }

        /// <summary>
        /// Lists the active pads under "Mall" as parent/name and cost, with "?" after the cost of a
        /// pad that is not priced. Without a "Mall" object the list stays empty and so does the
        /// text. Each pad must have a parent.
        /// </summary>
        private static string PadsOnShow()
        {
            var pads = new System.Collections.Generic.List<UpgradeTrigger>();
            GameObject.Find("Mall")?.GetComponentsInChildren(pads, includeInactive: false);
            var names = new System.Text.StringBuilder();
            foreach (UpgradeTrigger p in pads) names.Append(p.transform.parent!.name).Append('/').Append(p.name).Append(' ').Append(p.upgradeCost).Append(p.isPriced ? "" : "?").Append(", ");
            return names.ToString();
        }

        private static int Usage()
        {
            Console.Error.WriteLine("balance [--minutes N] [--seed N] [--data-dir DIR] [--trace]");
            return 2;
        }

        private static void Play(int minutes, int seed, string dir, bool trace)
        {
            var wall = Stopwatch.StartNew();
            using var host = new HeadlessHost(seed, dir);
            GameScenes.RegisterAll();
            Tarnwell.Scenarios.Driving.BalanceBot.SkipGuidedSale();
            // Through the splash, as a player starts: it brings the analytics and the other services of the whole run.
            host.LoadScene(GameScenes.SplashScene);
            // The bot is made only once the mall is the active scene; a splash that takes longer
            // than 30 s ends the run with an exception.
            if (!host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.MallScene, 30f))
                throw new InvalidOperationException("the splash never handed over to the mall");
            var bot = new BalanceBot(host);
            if (trace) bot.Trace = Console.WriteLine;
            // Game time, not wall time: a frame time of 1/60 s gives 3600 steps a minute.
            int framesPerMinute = (int)MathF.Round(60f / host.FrameTime);
            Console.WriteLine($"balance: seed {seed}, {minutes} game minutes");
            Console.WriteLine("minute      cash   sales  level     xp  built");
            for (int m = 1; m <= minutes; m++)
            {
                for (int f = 0; f < framesPerMinute; f++) bot.Step();
                ShoppingFloorData? floor = GlobalVariables.floorData;
                // The minute has been played but gets no row, and its log entries stay in the list
                // for the next traced row.
                if (floor is null) continue;
                // The stored level counts from zero, so xpLvl 0 prints as level 1.
                Console.WriteLine($"{m,6} {floor.totalCash,9:F0} {floor.totalSaleCount,7} {floor.xpLvl + 1,6} {floor.totalXPCount,6} {bot.Milestones.All.Count,6}");
                if (trace) Console.WriteLine("       pads on show: " + PadsOnShow());
                // Clearing the log after each row keeps a warning from being printed again the
                // next minute.
                if (trace) { foreach (LogEntry e in host.Logs) if (e.Level >= LogLevel.Warning) Console.WriteLine("       log " + e.Level + ": " + e.Message); host.Logs.Clear(); }
            }
            Console.WriteLine();
            Console.WriteLine("first built or opened (game time m:ss)");
            // Both casts drop the fraction: a milestone at 125.7 s prints as 2:05.
            foreach (BalanceMilestones.Milestone m in bot.Milestones.All)
                Console.WriteLine($"  {(int)(m.time / 60f),3}:{(int)(m.time % 60f):00}  {m.what}");
            Console.WriteLine();
            Console.WriteLine($"player stuck and stepped aside {bot.StuckCount} times; rooms cleaned by hand {bot.CleanedByHand}; {wall.Elapsed.TotalSeconds:F1} s of wall time");
        }
    }
}
