/*
 * Damages a copy of the default tuning tree and checks what EconomyTreeCheck.FindFirstProblem says
 * about it. The default tree stands for the scene: it supplies the counts the damaged tree is
 * measured against, while the number of counter lines is passed separately. Break makes one named
 * change, Copy keeps the reference tree out of its reach, and a null result means that the tree
 * can be applied.
 */
using System;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    public class EconomyTreeCheckTests
    {
        /// <summary>
        /// Cashier speeds are compared with this number and not with the default tree, hence "the
        /// counter has 3 lines" in the messages.
        /// </summary>
        private const int CounterLines = 3;

        /// <summary>
        /// The first value picks a case in Break, the second is the exact message. For "groups",
        /// printer 2 keeps one of its two trigger groups, which gives "has 1 entry, the scene has
        /// 2". The wording changes with the count, "1 entry" but "0 entries", and a path with
        /// indexes leads to the broken part.
        /// </summary>
        [Theory]
        [InlineData("printers", "printers has 1 entry, the scene has 4")]
        [InlineData("zones", "zoneData has 2 entries, the scene has 3")]
        [InlineData("shops", "zoneData[1].shopRoomData has 1 entry, the scene has 3")]
        [InlineData("groups", "printers[2].triggerGroups has 1 entry, the scene has 2")]
        [InlineData("rows", "zoneData[2].dressingData.triggerGroups[1].triggerData has 0 entries, the scene has 3")]
        [InlineData("shop rows", "zoneData[0].shopRoomData[2].triggerGroups[0].triggerData has 0 entries, the scene has 1")]
        [InlineData("cashier speeds", "other.cashierDealSpeed has 2 entries, the counter has 3 lines")]
        [InlineData("no speeds", "other.cashierDealSpeed has 0 entries, the counter has 3 lines")]
        [InlineData("no other", "other is missing")]
        [InlineData("no loader", "loaderData is missing")]
        [InlineData("null zone", "zoneData[1] is missing")]
        [InlineData("null group", "counterData.triggerGroups[0] is missing")]
        [InlineData("null row", "loaderData.triggerGroups[1].triggerData[2] is missing")]
        [InlineData("no levels", "XPRange has 0 entries, the level table needs at least 1")]
        [InlineData("no prices", "zoneData[2].shopRoomData[0].itemCostInRoom has 0 entries, a shop needs at least 1")]
        [InlineData("null tips", "zoneData[0].shopRoomData[1].cashTipInRoom is missing")]
        public void A_short_or_missing_part_is_named(string change, string expected)
        {
            EconomyData.AllEconomyData tree = Copy(EconomyDefaults.Load());
            Break(tree, change);
            Assert.Equal(expected, EconomyTreeCheck.FindFirstProblem(tree, EconomyDefaults.Load(), CounterLines));
        }

        [Fact]
        public void The_first_problem_in_apply_order_is_reported()
        {
            EconomyData.AllEconomyData tree = Copy(EconomyDefaults.Load());
            // Shops are broken before printers on purpose: the report still starts with printers,
            // so the order of the check decides and not the order of the damage.
            Break(tree, "shops");
            Break(tree, "printers");
            Assert.StartsWith("printers has", EconomyTreeCheck.FindFirstProblem(tree, EconomyDefaults.Load(), CounterLines));
        }

        [Fact]
        public void Longer_arrays_and_tip_tables_of_any_length_are_fine()
        {
            EconomyData.AllEconomyData tree = Copy(EconomyDefaults.Load());
            tree.printers = Append(tree.printers, new EconomyData.EconomyData());
            tree.zoneData[0].shopRoomData = Append(tree.zoneData[0].shopRoomData, new EconomyData.ShopEconomyData());
            // Five speeds for three lines pass, whereas the two speeds of the "cashier speeds"
            // case are refused.
            tree.other.cashierDealSpeed = new[] { 1f, 1f, 1f, 1f, 1f };
            EconomyData.EconomyTriggerGroup group = tree.loaderData.triggerGroups[0];
            group.triggerData = Append(group.triggerData, new EconomyData.TriggerData { amount = 9 });
            // An empty tip table is accepted, but a null one is reported as missing, as the "null
            // tips" case shows.
            tree.zoneData[1].shopRoomData[0].cashTipInRoom = Array.Empty<int>();
            tree.zoneData[1].shopRoomData[1].itemCostInRoom = new[] { 1, 2, 3, 4, 5, 6 };
            // A single level is the least the check accepts; the "no levels" case covers zero.
            tree.XPRange = new[] { new XPRangeEconomy(10, 1) };

            Assert.Null(EconomyTreeCheck.FindFirstProblem(tree, EconomyDefaults.Load(), CounterLines));
        }

        /// <summary>
        /// Changes the given tree in place, so pass a copy. The fixed indexes need a default tree
        /// with at least three zones and three printers, and with three rows in the loader's second
        /// group.
        /// </summary>
        private static void Break(EconomyData.AllEconomyData tree, string change)
        {
            switch (change)
            {
                case "printers": tree.printers = new[] { tree.printers[0] }; break;
                case "zones": tree.zoneData = new[] { tree.zoneData[0], tree.zoneData[1] }; break;
                case "shops": tree.zoneData[1].shopRoomData = new[] { tree.zoneData[1].shopRoomData[0] }; break;
                case "groups": tree.printers[2].triggerGroups = new[] { tree.printers[2].triggerGroups[0] }; break;
                case "rows": tree.zoneData[2].dressingData.triggerGroups[1].triggerData = Array.Empty<EconomyData.TriggerData>(); break;
                // A null row array is expected to read as "0 entries", the same as an empty one.
                // The "no speeds" case does likewise, while a null object such as a zone or a
                // group is "missing".
                case "shop rows": tree.zoneData[0].shopRoomData[2].triggerGroups[0].triggerData = null!; break;
                case "cashier speeds": tree.other.cashierDealSpeed = new[] { 1f, 2f }; break;
                case "no speeds": tree.other.cashierDealSpeed = null!; break;
                case "no other": tree.other = null!; break;
                case "no loader": tree.loaderData = null!; break;
                case "null zone": tree.zoneData[1] = null!; break;
                case "null group": tree.counterData.triggerGroups[0] = null!; break;
                case "null row": tree.loaderData.triggerGroups[1].triggerData[2] = null!; break;
                case "no levels": tree.XPRange = Array.Empty<XPRangeEconomy>(); break;
                case "no prices": tree.zoneData[2].shopRoomData[0].itemCostInRoom = Array.Empty<int>(); break;
                case "null tips": tree.zoneData[0].shopRoomData[1].cashTipInRoom = null!; break;
                // A misspelt case name fails the test here instead of letting an undamaged tree
                // through.
                default: throw new ArgumentException(change);
            }
        }

        /// <summary>
        /// Goes through JSON text and back to get a deep copy. Damage to nested arrays and objects
        /// then cannot show up in the tree that EconomyDefaults.Load returned, whether or not Load
        /// builds a new one per call.
        /// </summary>
        private static EconomyData.AllEconomyData Copy(EconomyData.AllEconomyData tree)
        {
            Assert.True(EconomyJson.TryRead(EconomyJson.Write(tree), out EconomyData.AllEconomyData? copy, out _));
            return copy!;
        }

        /// <summary>
        /// Returns a new array that is one longer and leaves the given one as it was, so the caller
        /// has to assign the result.
        /// </summary>
        private static T[] Append<T>(T[] array, T item)
        {
            var result = new T[array.Length + 1];
            array.CopyTo(result, 0);
            result[array.Length] = item;
            return result;
        }
    }
}
