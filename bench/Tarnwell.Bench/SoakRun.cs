using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Bench
{
    /// <summary>
    /// The endurance run: a new game played by the balancing bot, which hires staff as their pads
    /// come, for hours of game time, watched as it goes. Cash never below zero, every customer let in
    /// leaves again, pools and object counts flat, managed memory flat after the first hour, and at
    /// the end a save that reads back to the live tree. A line per game hour, then a verdict.
    /// </summary>
    internal static class SoakRun
    {
        /// <summary>A customer in the mall this long is stuck: a visit takes a few minutes.</summary>
        private const float StuckCustomerSeconds = 15f * 60f;
        /// <summary>How much managed memory may grow past its level at the end of the first hour.</summary>
        private const double MemorySlack = 0.05;

        public static int Run(string[] args)
        {
            int hours = 10, seed = 1;
            for (int i = 0; i < args.Length; i += 2)
            {
                if (i + 1 >= args.Length) return Usage();
                if (args[i] == "--hours" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out hours) && hours >= 1) continue;
                if (args[i] == "--seed" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)) continue;
                return Usage();
            }
            string dir = Path.Combine(Path.GetTempPath(), "soak-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                return new Soak(hours, seed, dir).Play();
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }

        private static int Usage()
        {
            Console.Error.WriteLine("soak [--hours N] [--seed N]");
            return 2;
        }

        private sealed class Soak
        {
            private readonly int hours, seed;
            private readonly string dir;
            private readonly List<string> faults = new List<string>();
            private readonly Dictionary<Customer, float> inside = new Dictionary<Customer, float>();
            private readonly HashSet<Customer> reportedStuck = new HashSet<Customer>();
            private readonly List<Customer> customers = new List<Customer>();
            private readonly List<Customer> gone = new List<Customer>();
            private readonly List<Component> components = new List<Component>();
            private readonly List<Dictionary<string, int>> countsByHour = new List<Dictionary<string, int>>();
            private readonly List<long> memoryByHour = new List<long>();
            private int entered, left;
            private double lowestCash = double.PositiveInfinity;
            private int countMismatchSeconds;
            private int errors;
            private readonly List<string> waitedForPlayer = new List<string>();
            private readonly SortedDictionary<string, int> warnings = new SortedDictionary<string, int>(StringComparer.Ordinal);

            public Soak(int hours, int seed, string dir)
            {
                this.hours = hours;
                this.seed = seed;
                this.dir = dir;
            }

            public int Play()
            {
                var wall = Stopwatch.StartNew();
                using var host = new HeadlessHost(seed, dir);
                GameScenes.RegisterAll();
                BalanceBot.SkipGuidedSale();
                host.LoadScene(GameScenes.MallScene);
                var bot = new BalanceBot(host);
                int framesPerSecond = (int)MathF.Round(1f / host.FrameTime);
                Console.WriteLine($"soak: seed {seed}, {hours} game hours, the balancing bot with staff");
                Console.WriteLine("hour   wall s       cash  level  sales  entered    left  inside  queue  objects  components  engine lists  notes  memory MB  builds");
                for (int h = 1; h <= hours; h++)
                {
                    for (int s = 0; s < 3600; s++)
                    {
                        for (int f = 0; f < framesPerSecond; f++)
                        {
                            bot.Step();
                            WatchCash(host);
                        }
                        WatchCustomers(host);
                    }
                    ScanLogs(host);
                    EndHour(host, h, wall, bot);
                }
                CheckFlat(bot);
                CheckSave(host);
                ScanLogs(host);
                ReportLogs();
                ReportPads();
                if (waitedForPlayer.Count > 0)
                    Console.WriteLine($"customers who waited over {StuckCustomerSeconds / 60f:F0} min at a ready deal ring the bot did not come to: {string.Join("; ", waitedForPlayer)}");
                Console.WriteLine();
                Console.WriteLine($"lowest cash {lowestCash:F0}; {entered} customers let in, {left} left, {inside.Count} inside at the end; player stuck {bot.StuckCount} times; {wall.Elapsed.TotalSeconds:F0} s of wall time");
                if (faults.Count == 0)
                {
                    Console.WriteLine("verdict: PASS");
                    return 0;
                }
                Console.WriteLine($"verdict: FAIL ({faults.Count})");
                foreach (string f in faults) Console.WriteLine("  " + f);
                return 1;
            }

            private void Fault(string what)
            {
                // The same fault every second says nothing new after the first few.
                if (faults.Count < 50) faults.Add(what);
            }

            private void WatchCash(HeadlessHost host)
            {
                ShoppingFloorData? floor = GlobalVariables.floorData;
                if (floor is null) return;
                double cash = floor.totalCash;
                if (cash < lowestCash)
                {
                    lowestCash = cash;
                    if (cash < 0 || double.IsNaN(cash)) Fault($"{Clock(host)}: cash {cash}");
                }
            }

            // Customers are let in from the entrance queue and go back to the pool at the exit; those
            // standing in that queue are not inside yet.
            private void WatchCustomers(HeadlessHost host)
            {
                ShoppingMall? mall = ShoppingMall.Instance;
                CustomerManager? manager = mall ? mall!.customerManager : null;
                if (!manager || !manager!.customerPool) return;
                manager.customerPool!.GetComponentsInChildren(customers, includeInactive: true);
                int queued = manager.queue ? manager.queue!.Count : 0;
                int active = 0;
                for (int i = 0; i < customers.Count; i++)
                {
                    Customer c = customers[i];
                    bool isInside = c.gameObject.activeSelf && !InEntranceQueue(manager, c);
                    if (c.gameObject.activeSelf) active++;
                    if (isInside && !inside.ContainsKey(c))
                    {
                        inside[c] = host.Time;
                        entered++;
                    }
                    else if (!c.gameObject.activeSelf && inside.Remove(c))
                    {
                        left++;
                        reportedStuck.Remove(c);
                    }
                }
                // a customer destroyed by a full pool left as well
                gone.Clear();
                foreach (Customer c in inside.Keys) if (!Loom.Object.IsAlive(c)) gone.Add(c);
                foreach (Customer c in gone)
                {
                    inside.Remove(c);
                    left++;
                }
                foreach (KeyValuePair<Customer, float> kv in inside)
                {
                    if (host.Time - kv.Value < StuckCustomerSeconds || !reportedStuck.Add(kv.Key)) continue;
                    Customer c = kv.Key;
                    // Waiting at a stocked shop whose deal ring is up and reachable is waiting for the player, not stuck.
                    if (WaitsForThePlayer(c))
                    {
                        waitedForPlayer.Add($"{Clock(host)}: {c.selectedShop!.name}");
                        continue;
                    }
                    Fault($"{Clock(host)}: {c.name} inside for {(host.Time - kv.Value) / 60f:F0} min, state {c.movement?.currentState}, {TaskOf(c)}, shop {(c.selectedShop ? c.selectedShop!.name : "none")}, at {c.transform.position}");
                }
                // The door's count of customers inside is what lets new ones in; it must match those walking about.
                if (manager.activeCount != active - queued)
                {
                    if (++countMismatchSeconds == 30) Fault($"{Clock(host)}: the door counts {manager.activeCount} inside, {active - queued} are (for 30 s)");
                }
                else
                {
                    countMismatchSeconds = 0;
                }
            }

            private static bool WaitsForThePlayer(Customer c)
            {
                PurchseOutfitBehaviour? b = c.outfitBehaviour;
                Shop? shop = c.selectedShop;
                if (!b || b!.taskType != PurchseOutfitBehaviour.TaskType.PurchaseOutfit || b.purchaseItem?.aiState != PurchaseTask.AIState.WaitingForDeal) return false;
                if (!shop || shop!.status != ShopStatus.WaitingToDeal || !shop.IsShelfContainItems() || !shop.dealTrigger) return false;
                if (!shop.dealTrigger!.isActive || !shop.dealTrigger.gameObject.activeInHierarchy) return false;
                GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                var path = new NavMeshPath();
                return player is not null && NavMesh.CalculatePath(player.transform.position, shop.dealTrigger.transform.position, NavMesh.AllAreas, path) && path.corners.Length > 0;
            }

            private static string TaskOf(Customer c)
            {
                PurchseOutfitBehaviour? b = c.outfitBehaviour;
                if (!b) return "no visit";
                string what = "task " + b!.taskType;
                if (b.taskType == PurchseOutfitBehaviour.TaskType.DressingRoom && b.dressingTask is not null)
                    what += $" ({b.dressingTask.aiState}, room {(b.dressingTask.selectedRoom ? b.dressingTask.selectedRoom!.name : "none")})";
                if (b.taskType == PurchseOutfitBehaviour.TaskType.PurchaseOutfit && b.purchaseItem is not null)
                {
                    Shop? shop = c.selectedShop;
                    what += $" ({b.purchaseItem.aiState}; shop {(shop ? shop!.status + ", its customer " + (ReferenceEquals(shop.customer, c) ? "this one" : shop.customer ? "another" : "none") + ", active " + shop.isActive + ", level " + shop.shopLevel + ", stocked " + shop.IsShelfContainItems() + ", deal ring " + (shop.dealTrigger ? (shop.dealTrigger!.isActive ? "on" : "off") + (shop.dealTrigger.gameObject.activeInHierarchy ? " shown" : " hidden") : "none") : "gone")})";
                }
                if (b.taskType == PurchseOutfitBehaviour.TaskType.Payement && b.payementTask is not null)
                    what += " (" + b.payementTask.GetType().GetField("aiState")?.GetValue(b.payementTask) + ")";
                return what;
            }

            private static bool InEntranceQueue(CustomerManager manager, Customer c)
            {
                QueueManager? q = manager.queue;
                if (!q) return false;
                for (int i = 0; i < q!.Count; i++)
                {
                    if (ReferenceEquals(q.agentsInQueue[i].customer, c)) return true;
                }
                return false;
            }

            private void EndHour(HeadlessHost host, int hour, Stopwatch wall, BalanceBot bot)
            {
                var counts = new Dictionary<string, int>(StringComparer.Ordinal);
                Loom.Object.FindObjectsOfType(components, includeInactive: true);
                var owners = new HashSet<GameObject>();
                foreach (Component c in components)
                {
                    string key = c.GetType().Name;
                    counts[key] = counts.TryGetValue(key, out int n) ? n + 1 : 1;
                    owners.Add(c.gameObject);
                }
                counts["(objects)"] = owners.Count;
                counts["(components)"] = components.Count;
                (int objectsList, int componentsList) = EngineLists(host.Engine);
                counts["(engine objects list)"] = objectsList;
                counts["(engine components list)"] = componentsList;
                countsByHour.Add(counts);
                components.Clear();

                long memory = GC.GetTotalMemory(forceFullCollection: true);
                memoryByHour.Add(memory);
                ShoppingFloorData? floor = GlobalVariables.floorData;
                int notes = counts.TryGetValue(nameof(TinyCash), out int tn) ? tn : 0;
                int queue = ShoppingMall.Instance && ShoppingMall.Instance!.customerManager && ShoppingMall.Instance.customerManager!.queue ? ShoppingMall.Instance.customerManager.queue!.Count : 0;
                Console.WriteLine($"{hour,4} {wall.Elapsed.TotalSeconds,8:F0} {floor?.totalCash ?? 0,10:F0} {(floor?.xpLvl ?? 0) + 1,6} {floor?.totalSaleCount ?? 0,6} {entered,8} {left,7} {inside.Count,7} {queue,6} {owners.Count,8} {counts["(components)"],11} {objectsList,6}/{componentsList,-7} {notes,6} {memory / 1048576.0,10:F1} {bot.Milestones.All.Count,7}");
            }

            // The engine's own lists of everything created: they must give back the slots of destroyed objects.
            private static (int objects, int components) EngineLists(Engine engine)
            {
                object? lifecycle = typeof(Engine).GetProperty("Lifecycle", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(engine);
                if (lifecycle is null) return (-1, -1);
                Type t = lifecycle.GetType();
                int Count(string field) => t.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(lifecycle) is ICollection c ? c.Count : -1;
                return (Count("objects"), Count("components"));
            }

            // After the last build, nothing should keep piling up: compare the first full hour after it with the last hour.
            private void CheckFlat(BalanceBot bot)
            {
                float lastBuild = 0f;
                foreach (BalanceMilestones.Milestone m in bot.Milestones.All) lastBuild = MathF.Max(lastBuild, m.time);
                // pools grow to the mall's busiest moment and then stay: judged over the second half, after the last build
                int from = Math.Max((int)MathF.Ceiling(lastBuild / 3600f), countsByHour.Count / 2);
                if (from < 1) from = 1;
                int last = countsByHour.Count;
                if (last - from >= 2)
                {
                    Dictionary<string, int> a = countsByHour[from - 1 + 1], b = countsByHour[last - 1];
                    foreach (KeyValuePair<string, int> kv in b)
                    {
                        int before = a.TryGetValue(kv.Key, out int n) ? n : 0;
                        // A few either way is the mall breathing (notes on the floor, customers out of the pool).
                        if (kv.Value > before + Math.Max(10, before / 10))
                            Fault($"{kv.Key}: {before} at hour {from + 1}, {kv.Value} at hour {last}");
                    }
                }
                else
                {
                    Console.WriteLine($"(the last build came at {lastBuild / 3600f:F1} h: too late to judge object counts flat)");
                }
                long baseline = memoryByHour[0];
                for (int h = 1; h < memoryByHour.Count; h++)
                {
                    if (memoryByHour[h] > baseline * (1 + MemorySlack))
                    {
                        Fault($"managed memory {memoryByHour[h] / 1048576.0:F1} MB at hour {h + 1}, {baseline / 1048576.0:F1} MB after the first (more than {MemorySlack:P0} up)");
                        break;
                    }
                }
            }

            // The game's own save, read back through the game's own load, encodes to the same bytes as the live tree.
            private void CheckSave(HeadlessHost host)
            {
                SaveLoadController? saves = SaveLoadController.Instance;
                if (!saves || GlobalVariables.GameData is null)
                {
                    Fault("no save controller or no live tree at the end");
                    return;
                }
                saves!.SaveGameData();
                var live = new MemoryStream();
                SaveTreeWriter.Write(live, GlobalVariables.GameData);
                GameData read;
                try
                {
                    read = new DataManager(host.DataDirectory).LoadData<GameData>(SaveLoadController.GameDataFileName);
                }
                catch (Exception e)
                {
                    Fault($"the end save does not load: {e.GetType().Name}: {e.Message}");
                    return;
                }
                var again = new MemoryStream();
                SaveTreeWriter.Write(again, read);
                bool same = live.ToArray().AsSpan().SequenceEqual(again.ToArray());
                Console.WriteLine($"end save: {live.Length} bytes, {(same ? "reads back equal to the live tree" : "DIFFERS from the live tree")}");
                if (!same) Fault("the end save read back differs from the live tree");
            }

            // Read and emptied every hour: kept, the host's list of log lines would itself be the leak.
            private void ScanLogs(HeadlessHost host)
            {
                foreach (LogEntry e in host.Logs)
                {
                    if (e.Level >= LogLevel.Error && errors++ < 5) Fault("logged: " + e.Message);
                    if (e.Level < LogLevel.Warning) continue;
                    string key = e.Level + ": " + (e.Message.Length > 80 ? e.Message[..80] : e.Message);
                    warnings[key] = warnings.TryGetValue(key, out int n) ? n + 1 : 1;
                }
                host.Logs.Clear();
            }

            private void ReportLogs()
            {
                if (errors > 5) Fault($"... {errors} errors logged in all");
                foreach (KeyValuePair<string, int> kv in warnings) Console.WriteLine($"log {kv.Value,6} x {kv.Key}");
            }

            // What is left to buy, and what sits paid in a pad: with cash in hand and nothing on show, the mall is complete.
            private static void ReportPads()
            {
                var pads = new List<UpgradeTrigger>();
                GameObject.Find("Mall")?.GetComponentsInChildren(pads, includeInactive: false);
                var names = new System.Text.StringBuilder();
                foreach (UpgradeTrigger p in pads) names.Append(p.transform.parent!.name).Append('/').Append(p.name).Append(' ').Append(p.upgradeCost).Append(", ");
                Console.WriteLine($"pads on show at the end: {(pads.Count == 0 ? "none" : names.ToString())}");
            }

            private static string Clock(HeadlessHost host)
            {
                int s = (int)host.Time;
                return $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}";
            }
        }
    }
}
