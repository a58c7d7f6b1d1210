/*
 * Plays a new game in a headless host with a bot at the controls and judges whether the game stays
 * healthy over many game hours. Run reads the options, makes a temporary data folder and hands
 * over to one Soak, whose Play drives the loop: cash is read every frame, customers every game
 * second, and logs, object counts and memory every game hour. The readings pile up in Soak's
 * fields, and the checks after the loop read them back. Problems go through Fault into one list,
 * and that list alone decides between PASS and FAIL. The probes come late because they move the
 * player and run the game on.
 */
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
        /// <summary>A customer at one step of its visit this long is stuck: each step takes seconds to a few minutes.</summary>
        private const float StuckCustomerSeconds = 15f * 60f;
        /// <summary>How much managed memory may grow past its level at the end of the first hour.</summary>
        private const double MemorySlack = 0.05;

        public static int Run(string[] args)
        {
            // These defaults hold for an option that is not given; a value that parses replaces
            // them through the out argument.
            int hours = 10, seed = 1;
            // Arguments are read as name and value pairs, so a name left without a value at the
            // end leads to the usage text. An hours value of 0 parses but fails the range test,
            // matches no other option and ends there too.
            for (int i = 0; i < args.Length; i += 2)
            {
                if (i + 1 >= args.Length) return Usage();
                if (args[i] == "--hours" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out hours) && hours >= 1) continue;
                if (args[i] == "--seed" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)) continue;
                return Usage();
            }
            // The fresh Guid gives each run its own folder, so no earlier run's save can be picked
            // up and runs side by side do not share files.
            string dir = Path.Combine(Path.GetTempPath(), "soak-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            try
            {
                return new Soak(hours, seed, dir).Play();
            }
            finally
            {
                // Play disposes its host as it returns or throws, so the host is closed by the
                // time the folder is deleted.
                Directory.Delete(dir, recursive: true);
            }
        }

        /// <summary>
        /// Exit code 2 marks bad arguments, apart from the 0 and 1 that Play returns for pass and
        /// fail.
        /// </summary>
        private static int Usage()
        {
            Console.Error.WriteLine("soak [--hours N] [--seed N]");
            return 2;
        }

        /// <summary>
        /// One instance serves one run: the tallies are not reset, so a second Play on the same
        /// instance would start from the first one's readings.
        /// </summary>
        private sealed class Soak
        {
            private readonly int hours, seed;
            private readonly string dir;
            private readonly List<string> faults = new List<string>();
            /// <summary>
            /// Maps each customer now inside to the game time at which it was first seen there,
            /// which gives the length of the visit in a fault message.
            /// </summary>
            private readonly Dictionary<Customer, float> inside = new Dictionary<Customer, float>();
            /// <summary>
            /// Holds the last step number seen for each customer and the game time at which that
            /// step was first seen.
            /// </summary>
            private readonly Dictionary<Customer, (int step, float since)> lastStep = new Dictionary<Customer, (int step, float since)>();
            /// <summary>
            /// Customers already reported during their present visit, whether as stuck or as
            /// waiting for the player, so that each gives one message and not one every second.
            /// </summary>
            private readonly HashSet<Customer> reportedStuck = new HashSet<Customer>();
            private readonly List<Customer> customers = new List<Customer>();
            private readonly List<Customer> gone = new List<Customer>();
            private readonly List<Component> components = new List<Component>();
            /// <summary>
            /// Index 0 holds the end of hour 1, so hour h sits at h - 1; memoryByHour is laid out
            /// the same way.
            /// </summary>
            private readonly List<Dictionary<string, int>> countsByHour = new List<Dictionary<string, int>>();
            private readonly List<long> memoryByHour = new List<long>();
            private int entered, left;
            /// <summary>
            /// Starts at infinity so that the first reading becomes the lowest whatever it is.
            /// </summary>
            private double lowestCash = double.PositiveInfinity;
            /// <summary>
            /// Counts mismatching seconds in a row; one matching second sets it back to zero.
            /// </summary>
            private int countMismatchSeconds;
            private int errors;
            private readonly List<string> waitedForPlayer = new List<string>();
            /// <summary>
            /// Tally of log lines by level and shortened text; the ordinal sort keeps the report in
            /// the same order from run to run.
            /// </summary>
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
                // Rounded rather than cut, because the float division can land just under the
                // whole number. A frame time of 0.02 gives 50 frames.
                int framesPerSecond = (int)MathF.Round(1f / host.FrameTime);
                Console.WriteLine($"soak: seed {seed}, {hours} game hours, the balancing bot with staff");
                Console.WriteLine("hour   wall s       cash  level  sales  entered    left  inside  queue  objects  components  engine lists  notes  out   value  memory MB  builds");
                for (int h = 1; h <= hours; h++)
                {
                    for (int s = 0; s < 3600; s++)
                    {
                        for (int f = 0; f < framesPerSecond; f++)
                        {
                            // Each step of the bot is counted as one frame, and nothing else in
                            // this loop moves the game on, so the hours are only as long as this
                            // pairing makes them.
                            bot.Step();
                            WatchCash(host);
                        }
                        WatchCustomers(host);
                    }
                    // Logs are read and dropped before EndHour measures memory, so the hour's log
                    // entries do not count as growth.
                    ScanLogs(host);
                    EndHour(host, h, wall, bot);
                }
                // Flatness and the save are judged on the state the bot left. The log scan after
                // them catches errors logged while saving, and ReportLogs must follow that scan to
                // have the full tally.
                CheckFlat(bot);
                CheckSave(host);
                ScanLogs(host);
                ReportLogs();
                ReportPads();
                ProbePads(host);
                ProbeCash(host);
                // Comes after the probes, since standing on a pad can pay into it or complete it
                // and so change what is on show.
                CheckPaidPads();
                if (waitedForPlayer.Count > 0)
                    Console.WriteLine($"customers who waited over {StuckCustomerSeconds / 60f:F0} min at a ready deal ring the bot did not come to: {string.Join("; ", waitedForPlayer)}");
                Console.WriteLine();
                // The customer figures date from the last watched second of the loop; the probes
                // run the game further without updating them.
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

            /// <summary>
            /// Any entry makes the run fail. Calls past the fiftieth are dropped, so the number in
            /// the verdict stops at 50 while the verdict stays FAIL.
            /// </summary>
            private void Fault(string what)
            {
                // The same fault every second says nothing new after the first few.
                if (faults.Count < 50) faults.Add(what);
            }

            /// <summary>
            /// Called every frame and not every second, so that a dip that is made good within the
            /// same second is still seen.
            /// </summary>
            private void WatchCash(HeadlessHost host)
            {
                ShoppingFloorData? floor = GlobalVariables.floorData;
                // With no floor data there is no balance to read, and the lowest value stays as it
                // was.
                if (floor is null) return;
                double cash = floor.totalCash;
                if (cash < lowestCash)
                {
                    lowestCash = cash;
                    // Reached only on a new low, so a balance that stays at -20 gives one fault,
                    // and a further drop to -30 gives another.
                    if (cash < 0 || double.IsNaN(cash)) Fault($"{Clock(host)}: cash {cash}");
                }
            }

            // Customers are let in from the entrance queue and go back to the pool at the exit; those
            // standing in that queue are not inside yet.
            private void WatchCustomers(HeadlessHost host)
            {
                ShoppingMall? mall = ShoppingMall.Instance;
                CustomerManager? manager = mall ? mall!.customerManager : null;
                // Without a mall, manager or pool there is nothing to compare, so the whole second
                // is skipped and the records are left alone.
                if (!manager || !manager!.customerPool) return;
                // Inactive children are included because a customer that has left is seen by its
                // object being switched off in the pool.
                manager.customerPool!.GetComponentsInChildren(customers, includeInactive: true);
                int queued = manager.queue ? manager.queue!.Count : 0;
                int active = 0;
                for (int i = 0; i < customers.Count; i++)
                {
                    Customer c = customers[i];
                    // The queue is searched only for active customers, as the test stops at the
                    // first false.
                    bool isInside = c.gameObject.activeSelf && !InEntranceQueue(manager, c);
                    if (c.gameObject.activeSelf) active++;
                    // A customer counts as entered on the first second it is active and out of the
                    // entrance queue; later seconds find it in the dictionary and add nothing.
                    if (isInside && !inside.ContainsKey(c))
                    {
                        inside[c] = host.Time;
                        entered++;
                    }
                    else if (!c.gameObject.activeSelf && inside.Remove(c))
                    {
                        // The same customer object can come out of the pool again, so its step
                        // timer and report mark go with the visit. Otherwise the next visit would
                        // start with an old time and could not be reported.
                        lastStep.Remove(c);
                        left++;
                        reportedStuck.Remove(c);
                    }
                }
                // a customer destroyed by a full pool left as well
                gone.Clear();
                // A destroyed customer is no longer met in the loop above, so it is looked for
                // among the recorded ones. The keys are gathered first so that the dictionary is
                // not changed while it is being walked.
                foreach (Customer c in inside.Keys) if (!Loom.Object.IsAlive(c)) gone.Add(c);
                foreach (Customer c in gone)
                {
                    inside.Remove(c);
                    lastStep.Remove(c);
                    left++;
                }
                foreach (KeyValuePair<Customer, float> kv in inside)
                {
                    // stuck is no step of the visit for a long time, not a long visit
                    Customer c = kv.Key;
                    int step = StepOf(c);
                    // A new customer or a changed step restarts the timer. The chained assignment
                    // also sets the local value, so the age worked out on the next line is zero.
                    if (!lastStep.TryGetValue(c, out (int step, float since) was) || was.step != step) lastStep[c] = was = (step, host.Time);
                    // The order of the two tests matters: Add marks the customer, so it may run
                    // only once the limit is passed. A step first seen at 1000 s is reported at
                    // the first check from 1900 s on, and after that Add returns false and skips
                    // it.
                    if (host.Time - was.since < StuckCustomerSeconds || !reportedStuck.Add(c)) continue;
                    // Waiting at a stocked shop whose deal ring is up and reachable is waiting for the player, not stuck.
                    if (WaitsForThePlayer(c))
                    {
                        // This goes into a list that is printed but does not fail the run. The
                        // shop cannot be null here, because WaitsForThePlayer returns true only
                        // when there is one.
                        waitedForPlayer.Add($"{Clock(host)}: {c.selectedShop!.name}");
                        continue;
                    }
                    Fault($"{Clock(host)}: {c.name} at the same step for {(host.Time - was.since) / 60f:F0} min (inside for {(host.Time - kv.Value) / 60f:F0}), state {c.movement?.currentState}, {TaskOf(c)}, shop {(c.selectedShop ? c.selectedShop!.name : "none")}, at {c.transform.position}");
                }
                // The door's count of customers inside is what lets new ones in; it must match those walking about.
                if (manager.activeCount != active - queued)
                {
                    // Testing for exactly 30 gives one fault per unbroken run of mismatches, and
                    // shorter ones pass unreported. With 12 active and 3 queued the door should
                    // count 9.
                    if (++countMismatchSeconds == 30) Fault($"{Clock(host)}: the door counts {manager.activeCount} inside, {active - queued} are (for 30 s)");
                }
                else
                {
                    countMismatchSeconds = 0;
                }
            }

            /// <summary>The visit's task and that task's own state, as one number.</summary>
            private static int StepOf(Customer c)
            {
                PurchseOutfitBehaviour? b = c.outfitBehaviour;
                // No visit gets a number of its own, so a customer that stays without one is timed
                // like any other step.
                if (!b) return -1;
                // Only the state of the task in progress is read. A missing task object, or a task
                // type not listed, gives 0.
                int sub = b!.taskType switch
                {
                    PurchseOutfitBehaviour.TaskType.PurchaseOutfit => (int)(b.purchaseItem?.aiState ?? 0),
                    PurchseOutfitBehaviour.TaskType.DressingRoom => (int)(b.dressingTask?.aiState ?? 0),
                    PurchseOutfitBehaviour.TaskType.Payement => (int)(b.payementTask?.aiState ?? 0),
                    _ => 0,
                };
                // Movement state 2, task 1 and task state 3 give 20103. The number is only
                // compared with the one before, so any change in the three restarts the timer; the
                // parts stay apart as long as the task and its state are below 100 each.
                return (int)b.taskType * 100 + sub + (int)(c.movement?.currentState ?? 0) * 10000;
            }

            /// <summary>
            /// Every condition must hold for the wait to be put down to the player; one missing
            /// object or wrong state returns false, and the caller then reports a fault.
            /// </summary>
            private static bool WaitsForThePlayer(Customer c)
            {
                PurchseOutfitBehaviour? b = c.outfitBehaviour;
                Shop? shop = c.selectedShop;
                // A null purchase item compares as different from the waiting state, so it returns
                // false here as well.
                if (!b || b!.taskType != PurchseOutfitBehaviour.TaskType.PurchaseOutfit || b.purchaseItem?.aiState != PurchaseTask.AIState.WaitingForDeal) return false;
                if (!shop || shop!.status != ShopStatus.WaitingToDeal || !shop.IsShelfContainItems() || !shop.dealTrigger) return false;
                if (!shop.dealTrigger!.isActive || !shop.dealTrigger.gameObject.activeInHierarchy) return false;
                GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                var path = new NavMeshPath();
                // A path must be found and also have corners, the same test of reachability that
                // the probes use.
                return player is not null && NavMesh.CalculatePath(player.transform.position, shop.dealTrigger.transform.position, NavMesh.AllAreas, path) && path.corners.Length > 0;
            }

            /// <summary>
            /// Builds text for the stuck customer's fault and changes nothing. Each of the three
            /// task types adds its own detail, so the message can show what the customer was
            /// waiting on.
            /// </summary>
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
                    // The shop's customer is compared by reference, which tells whether the shop
                    // is busy with this customer, with another or with none.
                    what += $" ({b.purchaseItem.aiState}; shop {(shop ? shop!.status + ", its customer " + (ReferenceEquals(shop.customer, c) ? "this one" : shop.customer ? "another" : "none") + ", active " + shop.isActive + ", level " + shop.shopLevel + ", stocked " + shop.IsShelfContainItems() + ", deal ring " + (shop.dealTrigger ? (shop.dealTrigger!.isActive ? "on" : "off") + (shop.dealTrigger.gameObject.activeInHierarchy ? " shown" : " hidden") : "none") : "gone")})";
                }
                if (b.taskType == PurchseOutfitBehaviour.TaskType.Payement && b.payementTask is not null)
                    what += " (" + b.payementTask.aiState + "; " + CounterOf(c) + ")";
                return what;
            }

            private static string CounterOf(Customer c)
            {
                CounterDesk? desk = ScenarioDriver.Counter();
                if (!desk) return "no counter";
                var line = new System.Text.StringBuilder();
                for (int i = 0; i < desk!.waitingLine.Length; i++)
                {
                    CounterWaitingLine l = desk.waitingLine[i];
                    // Empty slots are skipped, but i still counts them, so the printed number is
                    // the position in the array.
                    if (!l) continue;
                    bool queued = false;
                    QueueManager? q = l.queue;
                    if (q) for (int k = 0; k < q!.Count; k++) queued |= ReferenceEquals(q.agentsInQueue[k].customer, c);
                    // Being served comes before being queued, and both come before another
                    // customer's being served, so one line shows the nearest tie this customer has
                    // to it.
                    line.Append($"line {i}: {(ReferenceEquals(l.customer, c) ? "serving it" : queued ? "queued" : l.customer ? "serving another" : "empty")}, waiting {l.isCustomerWaiting}, cashier {l.hasCashier}, active {l.isActive}, progress {l.progress:F2}, speed {l.cashierSpeed:F2}, shown {l.gameObject.activeInHierarchy}, enabled {l.enabled}; ");
                }
                line.Append($"serve ring {(desk.dealTrigger ? (desk.dealTrigger!.isActive ? "on" : "off") + (desk.dealTrigger.gameObject.activeInHierarchy ? " shown" : " hidden") : "none")}");
                return line.ToString();
            }

            /// <summary>
            /// With no queue the answer is false, so every active customer then counts as inside.
            /// </summary>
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
                // Besides the component types, this takes totals under names in brackets. No type
                // name can contain brackets, so the two cannot clash, and CheckFlat can treat them
                // alike.
                var counts = new Dictionary<string, int>(StringComparer.Ordinal);
                // Pooled and switched-off objects are included, since a pool that keeps growing is
                // one of the things to be caught.
                Loom.Object.FindObjectsOfType(components, includeInactive: true);
                var owners = new HashSet<GameObject>();
                foreach (Component c in components)
                {
                    string key = c.GetType().Name;
                    counts[key] = counts.TryGetValue(key, out int n) ? n + 1 : 1;
                    // A set, because an object with several components turns up once for each of
                    // them but must count as one.
                    owners.Add(c.gameObject);
                }
                counts["(objects)"] = owners.Count;
                counts["(components)"] = components.Count;
                (int objectsList, int componentsList) = EngineLists(host.Engine);
                counts["(engine objects list)"] = objectsList;
                counts["(engine components list)"] = componentsList;
                // The list holds the same dictionary and not a copy, so the notes-out entry added
                // further down is in the record as well.
                countsByHour.Add(counts);
                // The buffer is a field, so it is emptied to keep destroyed components from being
                // held alive through the next hour.
                components.Clear();

                // A full collection comes first, so the figure shows what is still referenced and
                // not garbage waiting to be cleared.
                long memory = GC.GetTotalMemory(forceFullCollection: true);
                memoryByHour.Add(memory);
                ShoppingFloorData? floor = GlobalVariables.floorData;
                // notes made (pooled or out) and the cash lying out on the floor, in notes and value
                int notes = counts.TryGetValue(nameof(TinyCash), out int tn) ? tn : 0;
                // Only active notes are found here, while the count above takes in the pooled ones
                // too; the difference is the notes idle in the pool.
                var lying = new List<TinyCash>();
                Loom.Object.FindObjectsOfType(lying, includeInactive: false);
                long lyingValue = 0;
                foreach (TinyCash n in lying) lyingValue += n.amount;
                counts["(notes out)"] = lying.Count;
                int queue = ShoppingMall.Instance && ShoppingMall.Instance!.customerManager && ShoppingMall.Instance.customerManager!.queue ? ShoppingMall.Instance.customerManager.queue!.Count : 0;
                // The columns follow the header printed in Play, so the two must be changed
                // together. The stored level counts from zero and is shown one higher, and bytes
                // are divided by 1048576 to give megabytes.
                Console.WriteLine($"{hour,4} {wall.Elapsed.TotalSeconds,8:F0} {floor?.totalCash ?? 0,10:F0} {(floor?.xpLvl ?? 0) + 1,6} {floor?.totalSaleCount ?? 0,6} {entered,8} {left,7} {inside.Count,7} {queue,6} {owners.Count,8} {counts["(components)"],11} {objectsList,6}/{componentsList,-7} {notes,6} {lying.Count,4} {lyingValue,7} {memory / 1048576.0,10:F1} {bot.Milestones.All.Count,7}");
            }

            // The engine's own lists of everything created: they must give back the slots of destroyed objects.
            private static (int objects, int components) EngineLists(Engine engine)
            {
                // The lists are not public, so they are reached by name through reflection. A
                // renamed member gives -1 in the table instead of an exception.
                object? lifecycle = typeof(Engine).GetProperty("Lifecycle", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(engine);
                if (lifecycle is null) return (-1, -1);
                Type t = lifecycle.GetType();
                // Reading the field as ICollection gives its count without knowing the type of its
                // elements.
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
                // The gap of two makes the compared hours different ones. As the start is at least
                // 1, a run shorter than three hours is not judged.
                if (last - from >= 2)
                {
                    // The first index comes to from itself, which holds the end of hour from + 1,
                    // the number shown in the fault.
                    Dictionary<string, int> a = countsByHour[from - 1 + 1], b = countsByHour[last - 1];
                    // Walking the last hour's entries means a type that was absent earlier is
                    // compared with 0, while one that has since vanished is not looked at: only
                    // growth is a fault.
                    foreach (KeyValuePair<string, int> kv in b)
                    {
                        int before = a.TryGetValue(kv.Key, out int n) ? n : 0;
                        int now = kv.Value;
                        // The note pool grows with the notes lying out (piles the player leaves); what must stay flat is the notes idle in it.
                        if (kv.Key is nameof(TinyCash) or nameof(MoveUpAndCollectInside))
                        {
                            before -= a["(notes out)"];
                            now -= b["(notes out)"];
                        }
                        // The notes lying out depend on what the player leaves behind, so they
                        // serve for the subtraction above and are not judged themselves.
                        if (kv.Key == "(notes out)") continue;
                        // A few either way is the mall breathing (notes on the floor, customers out of the pool).
                        if (now > before + Math.Max(10, before / 10))
                            Fault($"{kv.Key}: {before} at hour {from + 1}, {now} at hour {last}{(kv.Key is nameof(TinyCash) or nameof(MoveUpAndCollectInside) ? " (idle in the pool)" : "")}");
                    }
                }
                else
                {
                    Console.WriteLine($"(the last build came at {lastBuild / 3600f:F1} h: too late to judge object counts flat)");
                }
                // There is at least one entry, because Run accepts no fewer than one hour.
                long baseline = memoryByHour[0];
                for (int h = 1; h < memoryByHour.Count; h++)
                {
                    // With 200 MB after the first hour, anything over 210 MB is a fault. Only the
                    // first hour past the limit is reported, since the later ones would repeat it.
                    if (memoryByHour[h] > baseline * (1 + MemorySlack))
                    {
                        Fault($"managed memory {memoryByHour[h] / 1048576.0:F1} MB at hour {h + 1}, {baseline / 1048576.0:F1} MB after the first (more than {MemorySlack:P0} up)");
                        break;
                    }
                }
            }

            // A pad on show that the player could pay but never did: can the floor reach it, and does it take cash from a player standing on it?
            private void ProbePads(HeadlessHost host)
            {
                var pads = new List<UpgradeTrigger>();
                // If there is no object of that name the list stays empty and nothing is probed.
                GameObject.Find("Mall")?.GetComponentsInChildren(pads, includeInactive: false);
                GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                ShoppingFloorData? floor = GlobalVariables.floorData;
                if (player is null || floor is null) return;
                foreach (UpgradeTrigger pad in pads)
                {
                    // The balance is read anew for each pad, since the pads probed before may have
                    // used some of it up.
                    if (!pad.isPriced || pad.upgradeCost > floor.totalCash) continue;
                    var path = new NavMeshPath();
                    // The path has to be worked out before the player is put on the pad, and it
                    // starts where the previous probe left the player.
                    bool reachable = NavMesh.CalculatePath(player.transform.position, pad.transform.position, NavMesh.AllAreas, path) && path.corners.Length > 0;
                    // The flat distance from the path's last corner to the pad shows a path that
                    // stops short; -1 stands for no path at all.
                    float gap = path.corners.Length > 0 ? Vec3.Flat(path.corners[^1] - pad.transform.position).Length() : -1f;
                    int before = pad.upgradeCost;
                    // The button is released so that a press left over from the bot does not carry
                    // on while the host runs.
                    host.Input.SetMouseButton(0, false);
                    player.transform.position = pad.transform.position;
                    host.Run(10f);
                    // A pad that has gone from show or lost its price counts as paid in full, so
                    // its remaining cost is 0 and the test below sees that it took cash.
                    int after = pad.gameObject.activeInHierarchy && pad.isPriced ? pad.upgradeCost : 0;
                    string what = $"{pad.transform.parent!.name}/{pad.name}: cost {before} with {floor.totalCash:F0} in hand, way there {(reachable ? $"found, ending {gap:F2} m from it" : "NONE")}, player {Vec3.Flat(player.transform.position - pad.transform.position).Length():F2} m from it after 10 s on it, cost then {after}";
                    Console.WriteLine("pad probe: " + what);
                    // Taking cash is tested first, then the way there. A pad that passes both is
                    // only noted, because then the bot simply did not visit it.
                    if (after >= before) Fault("a pad on show takes no cash from a player standing on it: " + what);
                    else if (!reachable || gap > 0.5f) Fault("a pad on show that the floor does not lead to: " + what);
                    else Console.WriteLine("  (it takes cash and can be walked to: the bot did not go there)");
                }
            }

            // Where the cash lying out is, and whether a player walking there picks it up.
            private void ProbeCash(HeadlessHost host)
            {
                var lying = new List<TinyCash>();
                Loom.Object.FindObjectsOfType(lying, includeInactive: false);
                // Counter piles keep their notes in columns; tips scattered in a shop stay under the pool, so those are grouped by place.
                var piles = new Dictionary<string, (int notes, long value, System.Numerics.Vector3 at)>(StringComparer.Ordinal);
                foreach (TinyCash n in lying)
                {
                    Transform? parent = n.transform.parent;
                    System.Numerics.Vector3 at = n.transform.position;
                    // Loose tips are grouped on a grid of 4 units: x 9.3 and z -5 fall under (8,
                    // -4). Other notes are named by their parent and its parent.
                    string key = parent is not null && parent.GetComponent<CashPool>() is null
                        ? parent.parent?.name + "/" + parent.name
                        : $"tips near ({MathF.Round(at.X / 4f) * 4f}, {MathF.Round(at.Z / 4f) * 4f})";
                    // The pile keeps the position of its first note, and that is the spot where
                    // the player is put later.
                    piles[key] = piles.TryGetValue(key, out (int notes, long value, System.Numerics.Vector3 at) p) ? (p.notes + 1, p.value + n.amount, p.at) : (1, n.amount, at);
                }
                var order = new List<KeyValuePair<string, (int notes, long value, System.Numerics.Vector3 at)>>(piles);
                // Sorted by value, highest first, so the three piles probed below are the ones
                // worth most.
                order.Sort((a, b) => b.Value.value.CompareTo(a.Value.value));
                GameObject? player = GameObject.FindWithTag(GameManager.PlayerTag);
                for (int i = 0; i < order.Count && i < 3 && player is not null; i++)
                {
                    string name = order[i].Key;
                    System.Numerics.Vector3 spot = order[i].Value.at;
                    var path = new NavMeshPath();
                    bool reachable = NavMesh.CalculatePath(player.transform.position, spot, NavMesh.AllAreas, path) && path.corners.Length > 0;
                    float gap = path.corners.Length > 0 ? Vec3.Flat(path.corners[^1] - spot).Length() : -1f;
                    double before = GlobalVariables.floorData?.totalCash ?? 0;
                    host.Input.SetMouseButton(0, false);
                    // Only x and z come from the pile; the player keeps its own height, as notes
                    // may lie higher or lower in a stack.
                    player.transform.position = new System.Numerics.Vector3(spot.X, player.transform.position.Y, spot.Z);
                    host.Run(5f);
                    // The gain is the net change of the total balance over the five seconds.
                    double gained = (GlobalVariables.floorData?.totalCash ?? 0) - before;
                    Console.WriteLine($"cash probe: {name} at {spot}: {order[i].Value.notes} notes worth {order[i].Value.value}, way there {(reachable ? $"found, ending {gap:F2} m from it" : "NONE")}; 5 s standing on it took {gained:F0}");
                    // Nothing gained is reported ahead of a missing way, so each pile gives one
                    // fault at most. The path may end up to 1 m from the pile, against 0.5 m for a
                    // pad.
                    if (gained <= 0) Fault($"cash lying at {name} is not picked up by a player standing on it ({order[i].Value.value} in {order[i].Value.notes} notes)");
                    else if (!reachable || gap > 1f) Fault($"cash lying at {name} has no way to it ({order[i].Value.value})");
                }
            }

            // Cash paid into a pad stays in its record until the pad completes; with no pad on show, any left there is out of reach.
            private void CheckPaidPads()
            {
                var pads = new List<UpgradeTrigger>();
                GameObject.Find("Mall")?.GetComponentsInChildren(pads, includeInactive: false);
                // While a pad is on show the payments are not examined; the search through the
                // game data is only for the case where none is left.
                if (pads.Count > 0 || GlobalVariables.GameData is null) return;
                // Compared by reference, so two separate records with equal contents are both
                // examined, while one that is reached twice is not.
                var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
                Walk(GlobalVariables.GameData, "GameData", seen);
            }

            /// <summary>
            /// Goes down through the game data by recursion and builds up the path in where, so
            /// that a fault names the very record that holds the cash.
            /// </summary>
            private void Walk(object node, string where, HashSet<object> seen)
            {
                // Stops at an object already visited, which also ends the recursion when objects
                // refer back to each other.
                if (!seen.Add(node)) return;
                if (node is IHeadPadPayment p && p.headCashPaid > 0) Fault($"{where} keeps {p.headCashPaid} paid into a pad, and no pad is on show");
                // Lists are walked by element and then left, so their own fields are not searched.
                // Null, primitive and string elements are passed over.
                if (node is IList list)
                {
                    for (int i = 0; i < list.Count; i++) if (list[i] is { } item && !item.GetType().IsPrimitive && item is not string) Walk(item, $"{where}[{i}]", seen);
                    return;
                }
                // Only public instance fields are followed; a payment held behind a private field
                // or a property is not reached.
                foreach (FieldInfo f in node.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType == typeof(string) || f.FieldType.IsEnum) continue;
                    if (f.GetValue(node) is { } child) Walk(child, where + "." + f.Name, seen);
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
                // The live tree is encoded straight after saving, with no frame in between, so
                // both sides describe the same moment.
                SaveTreeWriter.Write(live, GlobalVariables.GameData);
                GameData read;
                try
                {
                    // A new DataManager reads the file from the host's data folder, so the test
                    // goes through the stored save and not the tree in memory.
                    read = new DataManager(host.DataDirectory).LoadData<GameData>(SaveLoadController.GameDataFileName);
                }
                catch (Exception e)
                {
                    // A failed load becomes a fault and not a crash, so the remaining reports and
                    // the verdict still come out.
                    Fault($"the end save does not load: {e.GetType().Name}: {e.Message}");
                    return;
                }
                var again = new MemoryStream();
                SaveTreeWriter.Write(again, read);
                // Comparing bytes covers whatever SaveTreeWriter writes, with no need for equality
                // methods on the data types.
                bool same = live.ToArray().AsSpan().SequenceEqual(again.ToArray());
                Console.WriteLine($"end save: {live.Length} bytes, {(same ? "reads back equal to the live tree" : "DIFFERS from the live tree")}");
                if (!same) Fault("the end save read back differs from the live tree");
            }

            // Read and emptied every hour: kept, the host's list of log lines would itself be the leak.
            private void ScanLogs(HeadlessHost host)
            {
                foreach (LogEntry e in host.Logs)
                {
                    // The counter moves only for errors, since the level is tested first. The
                    // first five become faults of their own, and the rest are only counted.
                    if (e.Level >= LogLevel.Error && errors++ < 5) Fault("logged: " + e.Message);
                    if (e.Level < LogLevel.Warning) continue;
                    // Only the first 80 characters count, so long messages that differ further on
                    // share one tally. Errors are tallied here as well as warnings.
                    string key = e.Level + ": " + (e.Message.Length > 80 ? e.Message[..80] : e.Message);
                    warnings[key] = warnings.TryGetValue(key, out int n) ? n + 1 : 1;
                }
                host.Logs.Clear();
            }

            private void ReportLogs()
            {
                // The total is added only past five errors, as up to then each one already has its
                // own fault.
                if (errors > 5) Fault($"... {errors} errors logged in all");
                foreach (KeyValuePair<string, int> kv in warnings) Console.WriteLine($"log {kv.Value,6} x {kv.Key}");
            }

            // What is left to buy, and what sits paid in a pad: with cash in hand and nothing on show, the mall is complete.
            private static void ReportPads()
            {
                // Only prints and adds no fault. It runs before the probes, so the costs shown are
                // the ones the bot left, and pads beyond the player's means are listed too.
                var pads = new List<UpgradeTrigger>();
                GameObject.Find("Mall")?.GetComponentsInChildren(pads, includeInactive: false);
                var names = new System.Text.StringBuilder();
                foreach (UpgradeTrigger p in pads) names.Append(p.transform.parent!.name).Append('/').Append(p.name).Append(' ').Append(p.upgradeCost).Append(", ");
                Console.WriteLine($"pads on show at the end: {(pads.Count == 0 ? "none" : names.ToString())}");
            }

            private static string Clock(HeadlessHost host)
            {
                // Fractions of a second are cut off: 3725.9 s becomes 3725 and is shown as
                // 1:02:05.
                int s = (int)host.Time;
                return $"{s / 3600}:{s / 60 % 60:00}:{s % 60:00}";
            }
        }
    }
}
