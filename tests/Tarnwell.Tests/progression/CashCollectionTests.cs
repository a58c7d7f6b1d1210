/*
 * Checks the whole way from cash on the ground to the saved total and the text on the HUD, with
 * the real player walked about by a scripted stick. The constructor builds a new save, the
 * currency manager, the note pool, the camera, the player, the HUD and one pile for each test, and
 * Dispose ends the game. Tests pay notes into the pile, wait for them to land, walk the player
 * there and compare floor.totalCash and the cash text.
 */
using System;
using System.Numerics;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.UI;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Mall;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Progression
{
    /// <summary>The player walking over cash: the real player, HUD, notes and physics.</summary>
    [Collection("Engine")]
    public sealed class CashCollectionTests : IDisposable
    {
        private static readonly Vector3 PileSpot = new Vector3(0f, 0f, 5f);

        private readonly GameTestHost game;
        private readonly HeadlessHost host;
        private readonly ShoppingFloorData floor;
        private readonly ScriptedPlayer scripted;
        private readonly GamePlayMenu hud;
        private readonly CashStack stack;
        private readonly Transform payPoint;

        public CashCollectionTests()
        {
            game = new GameTestHost(registerScenes: false);
            host = game.Host;
            floor = MallFixtures.NewSave();
            new GameObject("CurrencyManager").AddComponent<CurrencyManager>();
            CashTemplates.Pool.Instantiate();
            CameraRigTemplate.Rig.Instantiate();
            PlayerTemplates.Player.Instantiate();
            hud = PlayerTemplates.Hud.Instantiate().GetComponent<GamePlayMenu>()!;
            GameObject pile = CashTemplates.Stack.Instantiate();
            pile.transform.position = PileSpot;
            stack = pile.GetComponent<CashStack>()!;
            payPoint = new GameObject("PayPoint").transform;
            payPoint.position = PileSpot + new Vector3(0f, 1f, -1f);
            scripted = new ScriptedPlayer(host);
            // One step lets the new objects start before a test pays or walks.
            host.Step();
        }

        public void Dispose() => game.Dispose();

        private string CashText => hud.cashText!.text;

        [Fact]
        public void Walking_over_a_pile_credits_every_note_once_two_seconds_after_pick_up()
        {
            stack.SpawnCash(payPoint, 3, 10);
            stack.SpawnCash(payPoint, 1, 7);
            // Long enough for the notes to land and for the HUD to fill in its cash text, which
            // takes a second.
            host.Run(1.1f);
            Assert.Equal("0", CashText);

            TinyCash first = stack.allCash[0];
            scripted.Hold(scripted.StickFor(Vec3.Forward));
            // Stops at the first pick-up, so the time kept next is the start of the two-second
            // delay.
            Assert.True(host.RunUntil(() => first.isCollecting, 3f));
            float picked = host.Time;
            Assert.True(scripted.WalkTo(PileSpot + new Vector3(0f, 0f, -0.5f)));
            // The player is on the pile and has picked notes up, yet nothing is credited, because
            // the credit comes two seconds after each pick-up.
            Assert.Equal(0d, floor.totalCash);
            // Walk off and back while the notes are in the air: each is still credited once.
            scripted.WalkTo(PileSpot + new Vector3(0f, 0f, -6f));
            scripted.WalkTo(PileSpot + new Vector3(0f, 0f, -0.5f));
            host.RunUntil(() => floor.totalCash > 0d, 3f);
            // The limits leave room around two seconds for whole frames and for the check that
            // runs between them.
            Assert.InRange(host.Time - picked, 1.9f, 2.2f);

            // Time for the notes picked up later: 3 * 10 + 7 = 37 in all. A note credited twice on
            // the way back would give more.
            host.Run(2.5f);
            Assert.Equal(37d, floor.totalCash);
            Assert.Equal("37", CashText);
            Assert.Empty(stack.allCash);
        }

        [Theory]
        [InlineData("counter pile")]
        [InlineData("shop floor")]
        public void Standing_at_a_pile_filled_to_its_limit_collects_every_note(string kind)
        {
            System.Collections.Generic.List<TinyCash> notes;
            int expected;
            if (kind == "counter pile")
            {
                // Seven notes a column, and more that merge into the oldest.
                int count = CashTemplates.StackColumns * CashStack.ColumnLimit + 4;
                // Four notes more than the columns can hold. They add their value to notes already
                // there, so the sum to expect is still 10 for each note paid.
                stack.SpawnCash(payPoint, count, 10);
                notes = stack.allCash;
                expected = 10 * count;
            }
            else
            {
                GameObject area = CashTemplates.FloorArea.Instantiate();
                area.transform.position = PileSpot;
                SpawnCashInArea shop = area.GetComponent<SpawnCashInArea>()!;
                // Three notes past the floor's limit, whose value has to be kept in the same way.
                shop.AddCash(payPoint, SpawnCashInArea.MaxNotes + 3, 10, "Shop_1");
                notes = shop.allCash;
                expected = 10 * (SpawnCashInArea.MaxNotes + 3);
            }
            host.Run(1.5f);
            Assert.NotEmpty(notes);
            // The notes have landed but the player is still away, so nothing may be credited yet.
            Assert.Equal(0d, floor.totalCash);

            Assert.True(scripted.WalkTo(PileSpot + new Vector3(0f, 0f, -0.5f)));
            // Covers the pick-up of the whole pile and the two seconds each note takes to be
            // credited.
            host.Run(4f);
            Assert.Empty(notes);
            Assert.Equal(expected, floor.totalCash);
        }

        [Fact]
        public void The_cash_display_shows_the_saved_cash_a_second_after_it_appears()
        {
            floor.totalCash = 1500d;
            // Hiding and showing the HUD starts its one-second wait again, so 0.9 s still shows 0
            // and 1.1 s shows the saved cash.
            hud.SetActive(false);
            host.Step();
            hud.SetActive(true);
            host.Run(0.9f);
            Assert.Equal("0", CashText);
            host.Run(0.2f);
            Assert.Equal(Utilities.FormatCash(1500d), CashText);
        }

        [Fact]
        public void A_hidden_display_stops_listening_to_cash_changes()
        {
            // Waits out the HUD's first fill, so the 0 checked below is a text it left alone and
            // not one still to come.
            host.Run(1.1f);
            hud.SetActive(false);
            CurrencyManager.Instance!.AddCurrency(20d);
            Assert.Equal("0", CashText);

            hud.SetActive(true);
            CurrencyManager.Instance!.AddCurrency(5d);
            // The text is the whole total, 20 + 5, although the display was hidden for the first
            // change. It is right at once, without a step.
            Assert.Equal("25", CashText);
        }
    }
}
