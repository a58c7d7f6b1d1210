/*
 * Checks how economy values reach the components that show or use them: captions and prices on
 * upgrade pads, tips and item prices by shop level, notes paid for a fee, and speeds of the
 * counter lines. Tests that need components start a HeadlessHost first and then build the objects
 * by hand. Pad and Group are the builders for a pad and for the rows tied to it.
 */
using Loom;
using Loom.Hosting;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    [Collection("Engine")]
    public sealed class EconomyComponentTests
    {
        [Fact]
        public void A_step_past_the_groups_and_rows_shows_the_last_row_of_the_last_group()
        {
            using var host = new HeadlessHost();
            var item = new GameObject("item").AddComponent<LoaderEconomy>();
            UpgradeTrigger[] pads = { Pad("pad0"), Pad("pad1") };
            item.triggerGroup = new[]
            {
                Group(pads[0], new TriggerData("A0", 10), new TriggerData("A1", 11), new TriggerData("A2", 12)),
                Group(pads[1], new TriggerData("B0", 20), new TriggerData("B1", 21), new TriggerData("B2", 22)),
            };

            // Group 5 and row 9 do not exist, so each index falls back to the last one, group 1
            // and row 2, which holds B2 at 22. The pad of group 0 must keep its empty caption.
            item.UpdateTrigger(5, 9);

            Assert.Equal("B2", pads[1].caption);
            Assert.Equal(22, pads[1].upgradeCost);
            Assert.Equal("22", pads[1].costText);
            Assert.Equal("", pads[0].caption);
        }

        [Fact]
        public void A_free_row_keeps_the_caption_when_its_title_is_empty()
        {
            using var host = new HeadlessHost();
            var item = new GameObject("item").AddComponent<PrinterEconomy>();
            UpgradeTrigger pad = Pad("pad");
            item.triggerGroup = new[] { Group(pad, new TriggerData("BUILD", 50), new TriggerData("", -3)) };

            item.UpdateTrigger(0, 0);
            // The second row has an empty title, so BUILD from the first stays. Its amount of -3
            // counts as free: the cost becomes 0 and FreeText replaces the number.
            item.UpdateTrigger(0, 1);

            Assert.Equal("BUILD", pad.caption);
            Assert.Equal(0, pad.upgradeCost);
            Assert.Equal(UpgradeTrigger.FreeText, pad.costText);
        }

        /// <summary>
        /// Levels start at 1, so level 3 reads entry 2 of each table: tip 9, price 36. A level
        /// outside 1 to 3 gives the default tip 5, which is not in the table, and the first price,
        /// 18.
        /// </summary>
        [Theory]
        [InlineData(0, 5, 18)]   // no level yet: the default tip, the first price
        [InlineData(1, 4, 18)]
        [InlineData(3, 9, 36)]
        [InlineData(4, 5, 18)]   // beyond the table
        [InlineData(-2, 5, 18)]
        public void Tip_and_price_by_shop_level(int level, int tip, int price)
        {
            using var host = new HeadlessHost();
            var shop = new GameObject("shop").AddComponent<ShopRoomEconomy>();
            shop.tipAmount = new[] { 4, 6, 9 };
            shop.itemsCost = new[] { 18, 26, 36 };

            Assert.Equal(tip, shop.GetTip(level));
            Assert.Equal(price, shop.GetItemCost(level));
        }

        /// <summary>
        /// Only whole tens count: 25 gives 2 notes and the rest is dropped. Plain division would
        /// turn -15 into -1, so the last row shows that a negative fee must give 0.
        /// </summary>
        [Theory]
        [InlineData(25, 2)]
        [InlineData(9, 0)]
        [InlineData(10, 1)]
        [InlineData(0, 0)]
        [InlineData(-15, 0)]
        public void A_dressing_room_fee_pays_notes_of_ten(int fee, int notes)
        {
            Assert.Equal(notes, DressingRoomEconomy.FeeNotes(fee));
        }

        [Fact]
        public void Counter_lines_take_their_speed_as_base_and_current()
        {
            using var host = new HeadlessHost();
            var desk = new GameObject("counter").AddComponent<CounterDesk>();
            desk.waitingLine = new[]
            {
                new GameObject("line0").AddComponent<CounterWaitingLine>(),
                new GameObject("line1").AddComponent<CounterWaitingLine>(),
            };

            // Three speeds for two lines: the extra 9 must be ignored and not run past the end of
            // waitingLine.
            desk.UpdateDealSpeed(new[] { 0.5f, 0.75f, 9f });

            Assert.Equal(0.5f, desk.waitingLine[0].cashierDealBase);
            Assert.Equal(0.75f, desk.waitingLine[1].cashierSpeed);
        }

        internal static UpgradeTrigger Pad(string name) => new GameObject(name).AddComponent<UpgradeTrigger>();

        internal static TriggerGroup Group(UpgradeTrigger pad, params TriggerData[] rows)
            => new TriggerGroup { trigger = pad, triggerData = rows };
    }
}
