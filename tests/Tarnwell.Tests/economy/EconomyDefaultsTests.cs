/*
 * Checks the tree returned by EconomyDefaults.Load: the lengths of its arrays, rising prices, tips
 * and level limits, and captions and costs on the pad rows. The tests only read the tree.
 * AllGroups walks the parts that own pads so that the row test can treat them alike, and the last
 * test hands the tree to EconomyTreeCheck, which compares it with a second loaded tree.
 */
using Xunit;

namespace Tarnwell.Tests.Economy
{
    /// <summary>The shipped tuning must fit the mall the content builds and read sensibly.</summary>
    public class EconomyDefaultsTests
    {
        /// <summary>
        /// xUnit creates a new instance of the class for each test, so Load runs again before each
        /// one.
        /// </summary>
        private readonly EconomyData.AllEconomyData tree = EconomyDefaults.Load();

        [Fact]
        public void Shape_matches_the_mall()
        {
            Assert.Equal(4, tree.printers.Length);
            Assert.Equal(3, tree.zoneData.Length);
            foreach (EconomyData.ZoneData zone in tree.zoneData)
            {
                Assert.Equal(3, zone.shopRoomData.Length);
                Assert.True(zone.dressingData.costOnUse >= 10, "a fee below 10 pays no note");
                Assert.True(zone.premiumCustomer > 0);
                foreach (EconomyData.ShopEconomyData shop in zone.shopRoomData)
                {
                    // One entry for each shop level from 1 to 3. A shorter table would still work
                    // at run time, since a missing level falls back to a default tip or the first
                    // price, so only this check notices a gap.
                    Assert.Equal(3, shop.cashTipInRoom.Length);
                    Assert.Equal(3, shop.itemCostInRoom.Length);
                    AssertRising(shop.itemCostInRoom);
                    AssertRising(shop.cashTipInRoom);
                }
            }
            // One speed for each of the three lines at the counter.
            Assert.Equal(3, tree.other.cashierDealSpeed.Length);
            // Zone 0 is open from the start; the others each have one unlock pad.
            Assert.Empty(tree.zoneData[0].areaData.triggerGroups);
            Assert.Single(tree.zoneData[1].areaData.triggerGroups);
            Assert.Single(tree.zoneData[2].areaData.triggerGroups);
        }

        [Fact]
        public void Level_table_has_twenty_rising_levels_with_rewards()
        {
            // Twenty is the least; a longer table passes too.
            Assert.True(tree.XPRange.Length >= 20);
            for (int i = 0; i < tree.XPRange.Length; i++)
            {
                Assert.True(tree.XPRange[i].cashReward > 0);
                // XP is the point at which a level ends, so two equal values would make a level of
                // no length and must fail.
                if (i > 0)
                    Assert.True(tree.XPRange[i].XP > tree.XPRange[i - 1].XP, "level " + i + " must end later than the one before");
            }
        }

        [Fact]
        public void Every_pad_row_has_a_caption_and_a_cost()
        {
            int pads = 0;
            foreach (EconomyData.EconomyData data in AllGroups())
            {
                foreach (EconomyData.EconomyTriggerGroup group in data.triggerGroups)
                {
                    pads++;
                    Assert.NotEmpty(group.Name);
                    Assert.NotEmpty(group.triggerData);
                    foreach (EconomyData.TriggerData row in group.triggerData)
                    {
                        Assert.NotEmpty(row.Title);
                        // Zero is allowed and means a free row.
                        Assert.True(row.amount >= 0);
                    }
                }
            }
            // A lower bound on the pads visited. Without it the loops above would pass on empty
            // arrays without having checked a row.
            Assert.True(pads >= 30);
        }

        [Fact]
        public void Defaults_fit_a_scene_shaped_like_them()
        {
            // The second tree stands in the place of the scene's own values; null means that no
            // problem was found.
            Assert.Null(EconomyTreeCheck.FindFirstProblem(tree, EconomyDefaults.Load(), 3));
        }

        /// <summary>
        /// Yields the parts of the tree that carry trigger groups, through their common base type.
        /// A new part with pads must be added here, or the row test passes without looking at it.
        /// </summary>
        private System.Collections.Generic.IEnumerable<EconomyData.EconomyData> AllGroups()
        {
            yield return tree.loaderData;
            yield return tree.counterData;
            foreach (EconomyData.EconomyData p in tree.printers) yield return p;
            foreach (EconomyData.ZoneData z in tree.zoneData)
            {
                yield return z.areaData;
                yield return z.salesPersonData;
                yield return z.dressingData;
                foreach (EconomyData.ShopEconomyData s in z.shopRoomData) yield return s;
            }
        }

        /// <summary>
        /// Strictly rising: equal neighbours fail. An array with fewer than two entries passes, so
        /// callers check the length first.
        /// </summary>
        private static void AssertRising(int[] values)
        {
            for (int i = 1; i < values.Length; i++)
                Assert.True(values[i] > values[i - 1]);
        }
    }
}
