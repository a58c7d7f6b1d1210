/*
 * Plays the opening of the game with a scripted player that walks wherever the tutorial arrow
 * points. Each pass of the loop reads the arrow's goal, notes it if it is new, and either walks
 * towards it or lets one frame pass. When the tutorials are over or the time is up, the noted
 * goals, the stored preferences and the floor's cash are compared with what one complete guided
 * sale leaves behind.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;
using Xunit.Abstractions;

namespace Tarnwell.Tests.Tutorials
{
    /// <summary>
    /// Classes in one xUnit collection do not run in parallel. These tests need that, because they
    /// reach the game through static state such as TutorialManager.Instance and GlobalVariables.
    /// </summary>
    [Collection("Engine")]
    public sealed class GuidedFirstSaleTests
    {
        private readonly ITestOutputHelper output;

        public GuidedFirstSaleTests(ITestOutputHelper output) => this.output = output;

        [Fact]
        public void A_new_player_who_only_follows_the_arrow_makes_the_first_sale_and_picks_up_the_cash()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            var player = new ScriptedPlayer(game.Host);
            player.Press();
            player.Release();
            TutorialManager tutorials = TutorialManager.Instance!;
            CounterDesk counter = ShoppingMall.Instance!.lobby!.counter!;
            ShoppingFloorData floor = GlobalVariables.floorData!;
            double cashBefore = floor.totalCash;

            var goals = new List<Transform>();
            var path = new NavMeshPath();
            // Ends the walk after 180 seconds of host time, so a stalled tutorial fails in the
            // asserts below and does not loop on.
            float giveUp = game.Host.Time + 180f;
            while (game.Host.Time < giveUp)
            {
                // A complete sale is not enough to stop: the shelf refill that follows still has
                // to lead to the factory and the shelf.
                if (tutorials.purchaseTutorial.isComplete && !tutorials.factoryItemFill.isActive && !tutorials.isArrowShown) break;
                Transform? goal = tutorials.ArrowTarget;
                // Only a change of goal is noted. Frames pointing at A, A, B, A are stored as A,
                // B, A, so a return to an earlier goal would show up.
                if (goal is not null && (goals.Count == 0 || goals[^1] != goal)) goals.Add(goal);
                Vector3 to = goal is null ? Vector3.Zero : Vec3.Flat(goal.position);
                // With no goal, with movement locked, or within half a metre of the goal, there is
                // nowhere to walk. Time still has to pass for the tutorial to move on.
                if (goal is null || !GlobalVariables.canMovePlayer || Vec3.Flat(to - player.Player.position).Length() < 0.5f)
                {
                    game.Step();
                    continue;
                }
                // The way a person walks it: round the walls, towards the arrow.
                if (NavMesh.CalculatePath(player.Player.position, to, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete)
                    player.WalkPath(path.corners);
                else
                    player.WalkTo(to, 0.4f, 5f);
            }
            // Written before the asserts, so the route can be read when the comparison below
            // fails.
            output.WriteLine("the arrow marked: " + string.Join(" > ", goals.ConvertAll(g => g.parent!.name + "/" + g.name)));

            // Order and number both count: a skipped, repeated or extra goal fails.
            Assert.Equal(new[]
            {
                tutorials.purchaseTutorial.firstShop!.dealPosition, counter.dealTrigger!.transform, tutorials.purchaseTutorial.cashPoint,
                tutorials.factoryItemFill.factory, tutorials.factoryItemFill.shelf,
            }, goals.ToArray());
            Assert.True(tutorials.purchaseTutorial.isComplete);
            Assert.Equal(1, PlayerPrefs.GetInt(PreferenceKeys.FirstCustomerTutorial));
            Assert.Equal(1, PlayerPrefs.GetInt(PreferenceKeys.ShelfRefillCompleted));
            Assert.Equal(1, floor.totalSaleCount);
            // Together with the gain below, this shows that the cash was picked up and is not
            // still lying at the counter.
            Assert.Empty(counter.cashStack!.allCash);
            Assert.True(floor.totalCash - cashBefore >= tutorials.purchaseTutorial.firstShop.GetItemCost(), $"collected {floor.totalCash - cashBefore}");
            Assert.True(GlobalVariables.canMovePlayer);
            Assert.False(game.HasLog(LogLevel.Error, ""), "errors were logged");
        }
    }
}
