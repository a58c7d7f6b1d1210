/*
 * Plays loaders through hand-stepped game time and checks walking speed, home spots, idle reports,
 * task hand-out and the garments they carry. Tests of the loader alone take a bare manager from
 * StaffFixtures; tests that need shelves and shops take the mall, where the fixture holds
 * customers back so that stock changes only through the test and the loaders. A GameTestHost is
 * created first in each test, since the objects and the log belong to its run. The Engine
 * collection keeps these tests from running in parallel with others in it, which matters because
 * the game is reached through static instances.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Staff
{
    [Collection("Engine")]
    public sealed class ItemLoaderTests
    {
        /// <summary>
        /// The expected speed is 6 plus 0.5 a level, held at 9: level 4 gives 6 + 2 = 8, level 6
        /// gives exactly 9, and level 11 would give 11.5 but stays at 9.
        /// </summary>
        [Theory]
        [InlineData(0, 6f)]
        [InlineData(1, 6.5f)]
        [InlineData(4, 8f)]
        [InlineData(6, 9f)]
        [InlineData(11, 9f)]
        public void A_loader_walks_faster_with_each_speed_level_up_to_nine(int level, float speed)
        {
            using var game = new GameTestHost();
            ItemLoaderManager manager = StaffFixtures.BareManager();
            manager.AddLoader();
            game.Step();
            // The level is written straight into the record and applied by SpeedUpgradeLoader, so
            // no purchase is involved. The agent and both executors hold a walking speed of their
            // own, and all three must agree.
            manager.savedData!.upgradeLevel = level;
            ItemLoader loader = manager.allLoaders[0];
            loader.SpeedUpgradeLoader();

            Assert.Equal(speed, loader.GetComponent<NavMeshAgent>()!.speed, 3);
            Assert.Equal(speed, loader.shelfFiller!.walkSpeed, 3);
            Assert.Equal(speed, loader.roomCleaner!.walkSpeed, 3);
        }

        [Fact]
        public void Hiring_with_every_home_spot_taken_adds_no_loader_but_still_reports_the_unchanged_count()
        {
            using var game = new GameTestHost();
            StaffFixtures.LogAnalytics();
            ItemLoaderManager manager = StaffFixtures.BareManager(homes: 3);
            // One call more than there are homes. The reported counts run 1, 2, 3, 3, which is why
            // the log must hold AddLoader_3 twice and AddLoader_1 once.
            for (int i = 0; i < 4; i++) manager.AddLoader();
            game.Step();

            Assert.Equal(3, manager.allLoaders.Count);
            Assert.Equal(3, manager.savedData!.count);
            Assert.Equal(new[] { "Loader1", "Loader2", "Loader3" }, manager.allLoaders.ConvertAll(l => l.personID));
            Assert.Equal(2, StaffFixtures.Logged(game, "TaskName=AddLoader_3;").Count);
            Assert.Single(StaffFixtures.Logged(game, "TaskName=AddLoader_1;"));
        }

        [Fact]
        public void An_idle_loader_reports_just_after_five_ten_and_fifteen_seconds_with_the_whole_seconds()
        {
            using var game = new GameTestHost();
            StaffFixtures.LogAnalytics();
            ItemLoaderManager manager = StaffFixtures.BareManager();
            manager.AddLoader();
            float hired = game.Host.Time;
            var reportedAt = new List<float>();
            int seen = 0;
            // Sixteen seconds reach past the third report at 15 and end before a multiple of five
            // comes round again.
            while (game.Host.Time - hired < 16f)
            {
                game.Step();
                int now = StaffFixtures.Logged(game, "Status=Idle;").Count;
                // The log is compared with its size one step earlier, so the time noted is that of
                // the step in which a report appeared.
                if (now > seen) reportedAt.Add(game.Host.Time - hired);
                seen = now;
            }

            List<string> reports = StaffFixtures.Logged(game, "Status=Idle;");
            Assert.Equal(3, reports.Count);
            for (int i = 0; i < 3; i++)
            {
                Assert.Contains("Time=" + (5 * (i + 1)) + ";", reports[i]);
                // The report carries whole seconds but is written on the first check past the
                // mark, hence a window: the second must say Time=10 and appear between 10 and 10.2
                // seconds after hiring.
                Assert.InRange(reportedAt[i], 5f * (i + 1), 5f * (i + 1) + 0.2f);
            }
        }

        [Fact]
        public void The_older_of_two_tasks_goes_to_the_one_free_loader_within_a_second_and_the_other_waits()
        {
            using var game = new GameTestHost();
            ItemLoaderManager manager = StaffFixtures.Mall(game, loaders: 1);
            GroupOfShelf dresses = StaffFixtures.Group(0), bags = StaffFixtures.Group(1);
            manager.AddTask(dresses);
            manager.AddTask(bags);
            // Slightly over one second, enough for one round of task assignment without relying on
            // the exact frame.
            game.Run(1.05f);

            ItemLoader loader = manager.allLoaders[0];
            Assert.True(loader.isBusy);
            Assert.Same(dresses, loader.currentTask);
            Assert.Equal(new ITask[] { bags }, manager.allTasks);
            Assert.Equal(new ITask[] { dresses }, manager.taskInProgress);
            // A further round must leave the bags queued, because the only loader is still busy
            // with the dresses.
            game.Run(1.05f);
            Assert.Equal(new ITask[] { bags }, manager.allTasks);
        }

        [Fact]
        public void A_loader_carrying_seven_takes_three_dresses_two_bags_and_two_shoes_in_shelf_order()
        {
            using var game = new GameTestHost();
            ItemLoaderManager manager = StaffFixtures.Mall(game, loaders: 1);
            // Sets the level that lifts the template's base capacity to exactly seven, so the
            // expected load stays the same if the base changes.
            manager.savedData!.capacityLevel = 7 - Content.LoaderTemplates.StackCapacity;
            ItemLoader loader = manager.allLoaders[0];
            loader.CapacityUpgradeLoader();
            // The dress shop's level sells all three kinds: its own dress shelf and the other shops' shelves.
            GroupOfShelf group = StaffFixtures.Group(0);
            group.allShelf = new[] { StaffFixtures.Shelf(0), StaffFixtures.Shelf(1), StaffFixtures.Shelf(2) };
            // Three sold dresses leave three gaps, which take the first three of the seven places;
            // the other four are shared as two bags and two shoes.
            StaffFixtures.Sell(StaffFixtures.Shelf(0), 3);

            ItemCollector stack = loader.GetComponent<ItemCollector>()!;
            // The stack is read as the loader turns from collecting to delivering: earlier it
            // would be incomplete, later it could already be emptying.
            Assert.True(game.RunUntil(() => loader.shelfFiller!.state == FillShelfExecutor.TaskState.WalkToDropPoint, 90f), "the loader never set off for the shop");
            var kinds = ItemType.Dress;
            Assert.Equal(new[] { kinds, kinds, kinds, ItemType.Bags, ItemType.Bags, ItemType.Shoes, ItemType.Shoes }, stack.itemsInStack);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Bags_left_after_a_dress_shop_go_to_a_queued_bag_shop_or_are_thrown_away(bool bagShopWaits)
        {
            using var game = new GameTestHost();
            ItemLoaderManager manager = StaffFixtures.Mall(game, loaders: 1);
            ItemLoader loader = manager.allLoaders[0];
            ItemCollector stack = loader.GetComponent<ItemCollector>()!;
            // The bags are on the stack before any shelf has a gap, so they are left over from the
            // dress shop's point of view.
            MallFixtures.Carry(stack, ItemType.Bags, ItemType.Bags);
            ShelfController dressShelf = StaffFixtures.Shelf(0), bagShelf = StaffFixtures.Shelf(1);
            StaffFixtures.Sell(dressShelf, 3);
            if (bagShopWaits) StaffFixtures.Sell(bagShelf, 2);
            // Counted after the sale, so in the queued case the two carried bags must show up as
            // exactly two more.
            int bagsBefore = bagShelf.itemCount;

            // The dress shelf is awaited first, so the stack is checked for leftovers only once
            // the dress delivery is complete.
            Assert.True(game.RunUntil(() => dressShelf.isFull, 90f), "the dress shelf was never filled");
            Assert.True(game.RunUntil(() => stack.isEmpty, 30f), "the bags stayed on the stack");
            game.Run(0.5f);

            Assert.Equal(bagShopWaits ? bagsBefore + 2 : bagsBefore, bagShelf.itemCount);
            // What follows holds only where the bags were thrown away: with no further shop to
            // serve, the loader must be free and heading back.
            if (bagShopWaits) return;
            Assert.False(loader.isBusy);
            Assert.Equal(FillShelfExecutor.TaskState.WalkToReset, loader.shelfFiller!.state);
        }
    }
}
