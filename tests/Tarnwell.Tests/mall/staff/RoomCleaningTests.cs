/*
 * Checks how a loader takes on dressing-room cleaning: a block with nothing dirty must not occupy
 * it, and several dirty rooms must be handled in one round. The first test calls the manager's
 * assignment directly on a bare block, while the second lets the mall run and follows the
 * cleaner's state from step to step.
 */
using Loom;
using Tarnwell.Content;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Staff
{
    [Collection("Engine")]
    public sealed class RoomCleaningTests
    {
        [Fact]
        public void A_cleaning_task_whose_dirty_list_was_emptied_does_not_start_and_the_loader_stays_free()
        {
            using var game = new GameTestHost();
            ItemLoaderManager manager = StaffFixtures.BareManager();
            manager.AddLoader();
            DressingRoomsManager block = DressingRoomTemplates.Block(null!, "Zone0", System.Numerics.Vector3.Zero, new EconomyData.DressingEconomyData(), MallPalette.TrimZone0);
            game.Step();
            // No room was made dirty, so the block is queued with nothing to clean. AssignTask is
            // called by hand to avoid waiting for the manager's own round.
            manager.AddTask(block);
            manager.AssignTask();

            ItemLoader loader = manager.allLoaders[0];
            Assert.False(loader.isBusy);
            Assert.Null(loader.currentTask);
            Assert.Equal(RoomCleanExecutor.CleanerState.Waiting, loader.roomCleaner!.state);
            // Both lists must be empty: the task is dropped, neither put back in the queue nor
            // left as in progress.
            Assert.Empty(manager.allTasks);
            Assert.Empty(manager.taskInProgress);
        }

        [Fact]
        public void A_loader_cleans_two_dirty_rooms_in_a_row_and_walks_to_the_bucket_once()
        {
            using var game = new GameTestHost();
            ItemLoaderManager manager = StaffFixtures.Mall(game, loaders: 1);
            ScenarioDriver.BuildDressingRooms();
            game.Step();
            DressingRoomsManager block = ScenarioDriver.DressingRooms()!;
            StaffFixtures.MakeDirty(block.rooms[0]);
            StaffFixtures.MakeDirty(block.rooms[2]);
            RoomCleanExecutor cleaner = manager.allLoaders[0].roomCleaner!;

            int trips = 0, carried = 0;
            RoomCleanExecutor.CleanerState last = cleaner.state;
            bool done = game.RunUntil(() =>
            {
                // Counts only the step in which the state changes to Droping, so a drop lasting
                // many frames is one trip. The load is read at that moment, before it is emptied.
                if (cleaner.state != last && cleaner.state == RoomCleanExecutor.CleanerState.Droping)
                {
                    trips++;
                    carried = cleaner.ShownCount();
                }
                last = cleaner.state;
                // Requiring a trip first keeps a walk back seen before any drop from ending the
                // wait.
                return trips > 0 && cleaner.state == RoomCleanExecutor.CleanerState.WalkBack;
            }, 90f);
            game.Run(3f);

            Assert.True(done, "the loader never finished cleaning");
            Assert.Equal(1, trips);
            Assert.Equal(2, carried);
            Assert.Equal(0, cleaner.ShownCount());
            Assert.False(block.rooms[0].isDirty);
            Assert.False(block.rooms[2].isDirty);
            Assert.False(manager.allLoaders[0].isBusy);
        }
    }
}
