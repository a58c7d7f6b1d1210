/*
 * Checks the cash notes themselves, without a player: how a payment is split, where notes land,
 * when they merge, and how they are pooled, collected, counted as waste and reported. CashStack
 * piles notes in columns and SpawnCashInArea scatters them over a shop floor; both draw TinyCash
 * notes from CashPool. A note joins allCash when it lands, not when it is paid, so the tests run
 * the host for a while between paying and checking. The value of a payment has to survive each
 * limit on the number of notes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    [Collection("Engine")]
    public sealed class CashPileTests : IDisposable
    {
        private readonly GameTestHost game;
        private readonly HeadlessHost host;
        private readonly Transform spawnPoint;

        public CashPileTests()
        {
            // No pool is built here. CashPool.Get provides one when it is first needed, and one
            // test below relies on there being none before that.
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            spawnPoint = new GameObject("PayPoint").transform;
            spawnPoint.position = new Vector3(0f, 1f, -2f);
        }

        public void Dispose() => game.Dispose();

        private static CashStack Stack(int columns)
        {
            var go = new GameObject("CashStack");
            var parents = new Transform[columns];
            for (int i = 0; i < columns; i++)
            {
                parents[i] = new GameObject("Column" + i, go.transform).transform;
                parents[i].localPosition = new Vector3(i * 0.8f, 0f, 0f);
            }
            CashStack stack = go.AddComponent<CashStack>();
            // The columns must be set before the first SpawnCash, which chooses among them.
            stack.stackParents = parents;
            return stack;
        }

        private static SpawnCashInArea Area(string shopID = "Shop_1")
        {
            var go = new GameObject("ShopCash");
            go.transform.position = new Vector3(5f, 0f, 5f);
            SpawnCashInArea area = go.AddComponent<SpawnCashInArea>();
            area.midPoint = go.transform;
            return area;
        }

        private static int[] Amounts(List<TinyCash> notes) => notes.ConvertAll(n => n.amount).ToArray();

        private static int Sum(List<TinyCash> notes)
        {
            int total = 0;
            foreach (TinyCash note in notes) total += note.amount;
            return total;
        }

        // However large, a payment makes a bounded number of notes, and they still add up to it.
        [Theory]
        [InlineData("shop tip", 20_000_000)]
        [InlineData("shop tip", 1_001)]
        [InlineData("gift box", 100_000)]
        [InlineData("counter", 1_000_007)]
        [InlineData("dressing room", 100_000)]
        public void A_large_payment_lands_in_few_notes_and_keeps_its_value(string payer, int payment)
        {
            SpawnCashInArea area = Area();
            CashStack stack = Stack(2);
            var room = new GameObject("Shop").AddComponent<ShopRoomEconomy>();
            room.areaCash = area;
            // With a single entry, the tip can be no other amount than the case's payment.
            room.tipAmount = new[] { payment };
            var dressing = new GameObject("Dressing").AddComponent<DressingRoomEconomy>();
            dressing.cashStack = stack;
            dressing.costOnUse = payment;
            host.Step();

            switch (payer)
            {
                case "shop tip": room.OnDealDone(spawnPoint, 1); break;
                case "gift box": room.AddCash(spawnPoint, payment, 1); break;
                case "counter":
                    // Splits into notes of ten and a remainder, so 1,000,007 is 100,000 tens and
                    // one 7. The stack then has to bring that count down by itself.
                    CounterWaitingLine.SplitPayment(payment, out int tens, out int rest);
                    stack.SpawnCash(spawnPoint, tens, CounterWaitingLine.NoteValue);
                    stack.SpawnCash(spawnPoint, 1, rest);
                    break;
                case "dressing room": dressing.OnUseDressingRoom(spawnPoint); break;
            }
            // Counted before a frame runs, so notes merged away or returned on landing can't hide
            // how many were made.
            int made = Loom.Object.FindObjectsOfType<TinyCash>().Length;
            host.Run(0.9f);

            // The counter pays in two calls, each with its own cap, hence twice MaxNotes. The
            // pool's first notes may be among those found, so they are allowed for as well.
            Assert.InRange(made, 1, 2 * NoteSplit.MaxNotes + CashPool.Get().initialCount);
            // Just one of the two piles is paid in each case; the other adds 0.
            Assert.Equal(payment, Sum(area.allCash) + Sum(stack.allCash));
        }

        /// <summary>
        /// The cap is 30 notes. 31 ones give 30 notes of 1 with 1 left over, so the last becomes 2;
        /// 45 twos are 90, which is 3 each. A count of zero gives no notes.
        /// </summary>
        [Theory]
        [InlineData(3, 7, new[] { 7, 7, 7 })]
        [InlineData(31, 1, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2 })]
        [InlineData(45, 2, new[] { 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3 })]
        [InlineData(0, 5, new int[0])]
        public void A_payment_splits_into_at_most_the_cap_with_the_last_notes_carrying_more(int count, int amount, int[] notes)
        {
            NoteSplit split = NoteSplit.Of(count, amount);
            var values = new int[split.Count];
            for (int i = 0; i < split.Count; i++) values[i] = split.ValueAt(i);

            Assert.Equal(notes, values);
        }

        [Fact]
        public void A_counter_payment_of_37_lands_as_three_tens_and_a_seven_over_the_emptiest_columns()
        {
            CashStack stack = Stack(3);
            // The counter pays p / 10 notes of 10 and then one note of p mod 10.
            stack.SpawnCash(spawnPoint, 37 / 10, 10);
            stack.SpawnCash(spawnPoint, 1, 37 % 10);
            host.Run(0.6f);

            Assert.Equal(new[] { 10, 10, 10, 7 }, Amounts(stack.allCash));
            Assert.Equal(new[] { 2, 1, 1 }, Array.ConvertAll(stack.stackParents, c => c.childCount));
            TinyCash seven = stack.allCash[3];
            // The three tens take one column each, so all are equally full when the 7 comes and
            // the first column gets it. As the second note there it lies at 2 * 0.6 = 1.2.
            Assert.Same(stack.stackParents[0], seven.transform.parent);
            Assert.Equal(2 * 0.6f, seven.transform.localPosition.Y, 3);
        }

        [Fact]
        public void The_eighth_note_on_a_full_column_is_merged_into_the_oldest_note()
        {
            CashStack stack = Stack(1);
            stack.SpawnCash(spawnPoint, 7, 10);
            // The seven notes must have landed before the next payment, so the column is full of
            // lying notes and has an oldest one.
            host.Run(0.6f);
            stack.SpawnCash(spawnPoint, 1, 5);
            host.Run(0.6f);

            // The 5 is added to the first 10, which makes 15, and the column keeps its seven
            // notes.
            Assert.Equal(new[] { 15, 10, 10, 10, 10, 10, 10 }, Amounts(stack.allCash));
            Assert.Equal(7, stack.stackParents[0].childCount);
        }

        [Fact]
        public void One_payment_larger_than_a_column_keeps_all_its_value()
        {
            CashStack stack = Stack(1);
            // All twelve come from one call, so the column passes its limit while none of them has
            // landed, unlike in the test before.
            stack.SpawnCash(spawnPoint, 12, 10);
            host.Run(0.6f);

            int total = 0;
            foreach (TinyCash note in stack.allCash) total += note.amount;
            Assert.Equal(120, total);
            Assert.True(stack.stackParents[0].childCount <= stack.spawnCashLimit);
        }

        [Fact]
        public void Cash_paid_while_the_scene_is_being_built_comes_from_the_scenes_pool()
        {
            CashStack? stack = null;
            new Template("Scene", _ =>
            {
                var root = new GameObject("Root");
                CashTemplates.Pool.Instantiate(root.transform);
                stack = Stack(2);
                // Pays while the template is still building, after the pool has been made under
                // the same root. The stack has to find that pool and not make a second one.
                stack.SpawnCash(spawnPoint, 3, 10);
                return root;
            }).Instantiate();
            host.Run(0.6f);

            Assert.Single(Loom.Object.FindObjectsOfType<CashPool>());
            Assert.Equal(3, stack!.allCash.Count);
            // The Bundle child shows that a note was built from the scene's pool template.
            Assert.All(stack.allCash, n => Assert.NotNull(n.transform.Find("Bundle")));
        }

        [Fact]
        public void A_note_returned_twice_is_handed_out_once()
        {
            CashPool pool = CashPool.Get();
            TinyCash note = pool.GetPooledObject();
            note.gameObject.SetActive(true);
            // Returning the note twice must not list it twice, or the two requests below would get
            // the same object and two payments would share one note.
            CashPool.Return(note);
            CashPool.Return(note);

            TinyCash first = pool.GetPooledObject();
            // The first note is made active, as a real user of the pool does, before the second is
            // asked for.
            first.gameObject.SetActive(true);
            TinyCash second = pool.GetPooledObject();
            Assert.Same(note, first);
            Assert.NotSame(first, second);
        }

        [Fact]
        public void A_note_taken_back_while_falling_never_lands_in_its_pile()
        {
            CashStack stack = Stack(2);
            stack.SpawnCash(spawnPoint, 2, 10);
            // Two notes over two empty columns go one to each, so the first column holds just this
            // one, still in the air.
            TinyCash taken = stack.stackParents[0].GetChild(0).GetComponent<TinyCash>()!;
            host.Step();
            CashPool.Return(taken);
            // Handed out again at once, as a shop tip: it jumps there and stays there.
            SpawnCashInArea area = Area();
            // The pool hands out the note just returned, so the same object now flies to the shop
            // floor. Its old fall must have ended, or it would land in the stack as well.
            area.AddCash(spawnPoint, 1, 4, "Shop_1");
            host.Run(1f);

            Assert.Equal(new[] { 10 }, Amounts(stack.allCash));
            Assert.Equal(new[] { 4 }, Amounts(area.allCash));
            Assert.Same(taken, area.allCash[0]);
        }

        [Fact]
        public void A_counter_note_worth_nothing_is_still_made()
        {
            CashStack stack = Stack(2);
            // A counter payment that divides evenly leaves a rest of 0, such as 30 = 3 * 10 + 0,
            // and still gets this note. A shop tip of nothing behaves differently, as a test below
            // shows.
            stack.SpawnCash(spawnPoint, 1, 0);
            host.Run(0.6f);

            Assert.Equal(new[] { 0 }, Amounts(stack.allCash));
        }

        [Fact]
        public void A_shop_floor_holds_at_most_21_notes_and_loses_no_value()
        {
            SpawnCashInArea area = Area();
            // 25 is under the 30-note cap of NoteSplit, so it is the floor's own limit of 21 that
            // is tested here.
            area.AddCash(spawnPoint, 25, 2, "Shop_1");
            host.Run(0.9f);

            Assert.Equal(SpawnCashInArea.MaxNotes, area.allCash.Count);
            int total = 0;
            foreach (TinyCash note in area.allCash)
            {
                total += note.amount;
                // Height is left out of the distance; the small margin allows for rounding at the
                // very edge.
                Assert.True(Vector3.Distance(Vec3.Flat(note.transform.position), new Vector3(5f, 0f, 5f)) <= area.areaSize + 1e-3f);
                Assert.Equal(0f, note.transform.position.Y, 3);
            }
            Assert.Equal(50, total);
            // The four notes over the limit all go to the oldest, which ends at 2 + 4 * 2 = 10;
            // the other twenty keep 2, and the sum is 50.
            Assert.Equal(2 + 4 * 2, area.allCash[0].amount);
        }

        [Fact]
        public void A_tip_of_nothing_makes_no_notes()
        {
            SpawnCashInArea area = Area();
            area.AddCash(spawnPoint, 3, 0, "Shop_1");
            host.Run(0.9f);

            Assert.Empty(area.allCash);
            // The call leaves before it stores the shop's name or asks for a pool, so both are as
            // they were.
            Assert.Equal("", area.shopID);
            Assert.Null(CashPool.Instance);
        }

        [Fact]
        public void A_note_is_collected_once_and_credited_two_seconds_after_pick_up()
        {
            CashStack stack = Stack(1);
            stack.SpawnCash(spawnPoint, 1, 10);
            host.Run(0.6f);
            TinyCash note = stack.allCash[0];
            var player = new GameObject("Player").transform;
            var credits = new List<(int amount, float time)>();

            float pickUp = host.Time;
            note.Collect(player, a => credits.Add((a, host.Time)));
            host.Step();
            // A second pick-up of a note already on its way must do nothing. If it were accepted,
            // credits would hold two entries.
            note.Collect(player, a => credits.Add((a, host.Time)));
            host.Run(1.9f);
            Assert.Empty(credits);

            host.Run(0.2f);
            var (amount, time) = Assert.Single(credits);
            Assert.Equal(10, amount);
            // About one frame of play on each side of two seconds, measured from the first
            // Collect.
            Assert.InRange(time - pickUp, 2f - 0.02f, 2f + 0.02f);
            Assert.Empty(stack.allCash);
            Assert.False(note.gameObject.activeSelf);
        }

        [Fact]
        public void Pausing_counts_the_lying_notes_as_waste_and_resuming_clears_it()
        {
            CashStack stack = Stack(2);
            stack.SpawnCash(spawnPoint, 5, 10);
            host.Run(0.6f);

            host.Pause();
            Assert.Equal(50, GlobalVariables.wastedCash);
            // The waste is also written to PlayerPrefs. The default of -1 tells a missing key from
            // a stored 0, which matters after resuming.
            Assert.Equal(50, PlayerPrefs.GetInt(GlobalVariables.WastedCashKey, -1));

            host.Resume();
            Assert.Equal(0, GlobalVariables.wastedCash);
            Assert.Equal(0, PlayerPrefs.GetInt(GlobalVariables.WastedCashKey, -1));
        }

        [Fact]
        public void A_pause_followed_by_quitting_counts_the_notes_once()
        {
            SpawnCashInArea area = Area();
            area.AddCash(spawnPoint, 4, 5, "Shop_1");
            CashStack stack = Stack(1);
            stack.SpawnCash(spawnPoint, 3, 10);
            host.Run(0.9f);

            host.Pause();
            // The floor holds 4 * 5 = 20 and the stack 3 * 10 = 30. Quitting finds the same notes
            // again and must not bring the 50 to 100.
            host.Quit();
            Assert.Equal(50, GlobalVariables.wastedCash);
        }

        [Fact]
        public void Notes_still_falling_are_not_waste()
        {
            CashStack stack = Stack(1);
            stack.SpawnCash(spawnPoint, 2, 10);
            // One frame is too short for a fall, so allCash is still empty when the pause counts
            // it.
            host.Step();
            host.Pause();
            Assert.Equal(0, GlobalVariables.wastedCash);
        }

        [Fact]
        public void A_run_of_tip_pick_ups_is_reported_once_two_seconds_after_the_last_note_arrives()
        {
            // In debug mode the reports appear in the host's log, where JourneyLines looks for
            // them.
            new GameObject("Analytics").AddComponent<AnalyticsManager>().isDebug = true;
            SpawnCashInArea area = Area();
            area.AddCash(spawnPoint, 5, 2, "Shop_1");
            host.Run(0.9f);
            var player = new GameObject("Player").transform;
            // A copy, because notes leave allCash as they are collected, and changing a list
            // during a foreach over it throws.
            var notes = new List<TinyCash>(area.allCash);
            int credited = 0;
            foreach (TinyCash note in notes)
            {
                note.Collect(player, _ => credited++);
                // The pick-ups, and so the arrivals, are 0.2 s apart, well inside the two quiet
                // seconds, so the five count as one run.
                host.Run(0.2f);
            }
            // Stops when the fifth note is credited, which is the moment the two seconds are
            // counted from.
            host.RunUntil(() => credited == 5, 3f);

            host.Run(1.9f);
            Assert.Equal(0, JourneyLines("CashTip_Shop_1"));
            host.Run(0.2f);
            Assert.Equal(1, JourneyLines("CashTip_Shop_1"));
            // Three more seconds show that the report is not repeated once it has been sent.
            host.Run(3f);
            Assert.Equal(1, JourneyLines("CashTip_Shop_1"));
        }

        /// <summary>
        /// Counts the log entries that name the step, so 0 means not reported yet and 2 would mean
        /// reported twice.
        /// </summary>
        private int JourneyLines(string step)
        {
            int n = 0;
            foreach (LogEntry e in host.Logs) if (e.Message.Contains("TaskName=" + step, StringComparison.Ordinal)) n++;
            return n;
        }
    }
}
