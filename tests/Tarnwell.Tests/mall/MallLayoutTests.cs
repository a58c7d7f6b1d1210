/*
 * Walks a scripted player to the pads, rings and trigger points found under the "Mall" object,
 * inactive ones too. The test first opens the shops, builds the remaining printers and takes the
 * level-up reward, so that neither barriers nor a dialog hold the player up. It then gathers the
 * targets by tag or component and visits them in hierarchy order. Each leg starts where the last
 * one ended, so one bad stop affects the legs after it.
 */
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall
{
    [Collection("Engine")]
    public sealed class MallLayoutTests
    {
        [Fact]
        public void The_player_walks_onto_every_pad_and_ring_of_the_mall_including_the_hidden_ones()
        {
            using var game = new GameTestHost();
            game.LoadScene(GameScenes.MallScene);
            game.Step();
            // Customers would stand in the way of the walk.
            ShoppingMall.Instance!.customerManager!.CancelInvoke();
            game.Run(1f);
            // Everything built, so the rings inside shops and at printers stand where they are used.
            ScenarioDriver.OpenShops();
            PrinterBase[] printers = FactoryArea.Instance!.printingMachines;
            // Starts at 1 because a new game already has printer 0 built.
            for (int i = 1; i < printers.Length; i++) printers[i].OnUpgradeDone(1, -1);
            game.Step();
            // the builds' experience raises the level: the reward dialog is taken first, as a player would
            game.Run(Tarnwell.IdleArcade.UI.XPLevelUpMenu.ShowDelay + 0.1f);
            ScenarioDriver.CollectLevelUp();
            var player = new ScriptedPlayer(game.Host);
            player.Press();
            player.Release();

            var spots = new List<(string name, Vector3 at)>();
            Transform mall = GameObject.Find("Mall")!.transform;
            var all = new List<Transform>();
            mall.GetComponentsInChildren(all, includeInactive: true);
            foreach (Transform t in all)
            {
                // One condition joined with "or", so an object that matches in several ways is
                // still listed once.
                if (t.CompareTag("UpgradeTrigger") || t.GetComponent<ItemDropPointTrigger>() || t.GetComponent<ItemCollectPointTrigger>() || t.GetComponent<TriggerPoint>())
                    spots.Add((t.parent!.name + "/" + t.name, t.position));
            }
            // Guards against an empty pass: with no spots found, the loop below would succeed
            // without a single step walked.
            Assert.True(spots.Count >= 12, $"only {spots.Count} pads and rings found: {string.Join(", ", spots)}");

            var path = new NavMeshPath();
            foreach ((string name, Vector3 at) in spots)
            {
                Vector3 from = player.Player.position;
                // The path object is reused and refilled for each leg. The status is checked as
                // well, since a partial path would end short of the spot.
                Assert.True(NavMesh.CalculatePath(from, at, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete, $"no way from {from} to {name} at {at}");
                Assert.True(player.WalkPath(path.corners), $"stuck at {player.Player.position} on the way to {name} at {at} via {string.Join(" ", path.corners)}");
                Assert.True(Vec3.Flat(player.Player.position - at).Length() < 0.5f, $"{name} at {at}: ended at {player.Player.position}");
            }
        }
    }
}
