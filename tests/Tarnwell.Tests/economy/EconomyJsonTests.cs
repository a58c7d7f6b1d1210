/*
 * Checks the text form of the economy tree. EconomyJson.Write must give a single line with its
 * keys in a fixed order, and TryRead must take that text back, fill in keys that are missing, and
 * refuse bad text with a one-line reason that names the place. The tests pass strings straight to
 * these two methods and need neither a host nor a file.
 */
using System.Collections.Generic;
using System.Text.Json;
using Xunit;

namespace Tarnwell.Tests.Economy
{
    public class EconomyJsonTests
    {
        [Fact]
        public void Export_then_import_changes_nothing()
        {
            EconomyData.AllEconomyData tree = EconomyDefaults.Load();
            string first = EconomyJson.Write(tree);

            // The reason is handed to the assertion as its message, so a refusal shows up in the
            // test output with its cause.
            Assert.True(EconomyJson.TryRead(first, out EconomyData.AllEconomyData? again, out string problem), problem);
            // Writing the tree again compares all that Write covers in one go. A field that Write
            // leaves out would be missing from both texts, which is why two arrays are also
            // compared by value.
            Assert.Equal(first, EconomyJson.Write(again!));
            Assert.Equal(tree.zoneData[2].shopRoomData[1].itemCostInRoom, again!.zoneData[2].shopRoomData[1].itemCostInRoom);
            Assert.Equal(tree.other.cashierDealSpeed, again.other.cashierDealSpeed);
            Assert.DoesNotContain('\n', first);
        }

        [Fact]
        public void Keys_come_in_the_order_of_the_tree_with_base_fields_first()
        {
            using JsonDocument doc = JsonDocument.Parse(EconomyJson.Write(EconomyDefaults.Load()));
            JsonElement root = doc.RootElement;
            JsonElement zone = root.GetProperty("zoneData")[0];

            // The lists are compared in order, so a key that moves fails the test just as a
            // missing one does. Fields of a derived type come after the inherited ones: costOnUse
            // follows XPRewardOnBuild and triggerGroups.
            Assert.Equal(new[] { "XPRange", "loaderData", "counterData", "printers", "zoneData", "other" }, Keys(root));
            Assert.Equal(new[] { "XP", "cashReward" }, Keys(root.GetProperty("XPRange")[0]));
            Assert.Equal(new[] { "XPRewardOnBuild", "triggerGroups" }, Keys(root.GetProperty("loaderData")));
            Assert.Equal(new[] { "Name", "triggerData" }, Keys(root.GetProperty("loaderData").GetProperty("triggerGroups")[0]));
            Assert.Equal(new[] { "Title", "amount" }, Keys(root.GetProperty("loaderData").GetProperty("triggerGroups")[0].GetProperty("triggerData")[0]));
            Assert.Equal(new[] { "premiumCustomer", "premiumCustomerReward", "areaData", "salesPersonData", "dressingData", "shopRoomData" }, Keys(zone));
            Assert.Equal(new[] { "XP", "cashReward" }, Keys(zone.GetProperty("premiumCustomerReward")));
            Assert.Equal(new[] { "XPRewardOnBuild", "triggerGroups", "costOnUse" }, Keys(zone.GetProperty("dressingData")));
            Assert.Equal(new[] { "XPRewardOnBuild", "triggerGroups", "cashTipInRoom", "itemCostInRoom" }, Keys(zone.GetProperty("shopRoomData")[0]));
            Assert.Equal(new[] { "cashierDealSpeed", "salesGirlWalkSpeed", "salesGirlWalkDelta", "salesGirlDealBase", "salesGirlDealDelta" }, Keys(root.GetProperty("other")));
            // The value must be written as a bare number, not as text in quotes.
            Assert.Equal(JsonValueKind.Number, root.GetProperty("other").GetProperty("salesGirlDealBase").ValueKind);
        }

        [Fact]
        public void Missing_keys_keep_the_defaults()
        {
            // Only one key is given. The rest come from the initial values of the data types and
            // not from EconomyDefaults: printers is empty here, while the shipped tree has four.
            Assert.True(EconomyJson.TryRead("{\"other\":{\"cashierDealSpeed\":[1]}}", out EconomyData.AllEconomyData? tree, out _));
            Assert.Equal(6f, tree!.other.salesGirlWalkSpeed);
            Assert.Equal(0.05f, tree.other.salesGirlDealDelta);
            Assert.Empty(tree.printers);
            Assert.Empty(tree.loaderData.triggerGroups);
        }

        /// <summary>
        /// Each row gives a label, the text and the JSON path the message must name. 3000000000 is
        /// a well-formed number but larger than the int limit of 2147483647, so it is refused and
        /// not wrapped round. In the truncated row the inner object is closed and the array is not,
        /// so the path stops at $.XPRange.
        /// </summary>
        [Theory]
        [InlineData("truncated", "{\"XPRange\":[{\"XP\":10,\"cashReward\":5}", "$.XPRange")]
        [InlineData("text for a number", "{\"counterData\":{\"XPRewardOnBuild\":\"ten\"}}", "$.counterData.XPRewardOnBuild")]
        [InlineData("fraction for an int", "{\"XPRange\":[{\"XP\":1.5}]}", "$.XPRange[0].XP")]
        [InlineData("number beyond int", "{\"printers\":[{\"XPRewardOnBuild\":3000000000}]}", "$.printers[0].XPRewardOnBuild")]
        [InlineData("array for an object", "{\"other\":[]}", "$.other")]
        [InlineData("not an object", "[1,2]", "$")]
        [InlineData("plain text", "hello", "$")]
        public void Text_that_does_not_parse_is_refused_with_where(string kind, string text, string where)
        {
            Assert.False(EconomyJson.TryRead(text, out EconomyData.AllEconomyData? tree, out string problem), kind);
            Assert.Null(tree);
            Assert.StartsWith("the text does not parse: ", problem);
            // This looks for the path anywhere in the message, so a longer path with the same
            // beginning would pass too; for the rows with "$" it shows only that some path is
            // given.
            Assert.Contains(" at " + where, problem);
            Assert.DoesNotContain("\n", problem);
        }

        /// <summary>
        /// "null" is valid JSON but holds no tree, so it must be refused like empty text and not
        /// reported as read with a null result.
        /// </summary>
        [Theory]
        [InlineData("")]
        [InlineData("   ")]
        [InlineData(null)]
        [InlineData("null")]
        public void Empty_text_is_refused(string? text)
        {
            Assert.False(EconomyJson.TryRead(text, out _, out string problem));
            Assert.NotEmpty(problem);
        }

        /// <summary>
        /// EnumerateObject yields the properties in the order of the text, which is what lets the
        /// key test check the order.
        /// </summary>
        private static List<string> Keys(JsonElement element)
        {
            var keys = new List<string>();
            foreach (JsonProperty p in element.EnumerateObject())
                keys.Add(p.Name);
            return keys;
        }
    }
}
