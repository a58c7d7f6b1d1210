/*
 * Checks that CharacterCustomization dresses a customer in one complete look at a time. The tests
 * take the game's customer, trigger a choice by switching the object off and on or by calling
 * ShowStyle, and then work out from the active parts which looks are visible.
 */
using System;
using System.Linq;
using System.Numerics;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    [Collection("Engine")]
    public sealed class LooksTests
    {
        /// <summary>
        /// A look counts as shown only when all its style objects are active, so a half-dressed
        /// look is left out. One with no objects at all would count as shown.
        /// </summary>
        private static int[] ShownLooks(CharacterCustomization looks)
            => Enumerable.Range(0, looks.customData.Length).Where(i => looks.customData[i].styleObjects.All(o => o.activeSelf)).ToArray();

        [Fact]
        public void Every_visit_shows_exactly_one_whole_look_with_a_print_from_the_list()
        {
            using var game = new GameTestHost(registerScenes: false);
            CharacterCustomization looks = CustomerFixtures.Customer(Vector3.Zero).GetComponent<CharacterCustomization>()!;
            var seen = new System.Collections.Generic.HashSet<int>();

            for (int visit = 0; visit < 20; visit++)
            {
                // Switching off and on stands for a new visit, as when a pooled customer is taken
                // again.
                looks.gameObject.SetActive(false);
                looks.gameObject.SetActive(true);
                int[] shown = ShownLooks(looks);
                Assert.Single(shown);
                seen.Add(shown[0]);
                // Counting the active parts also catches a stray piece of another look, which
                // ShownLooks would not report because that look is incomplete.
                int activeParts = looks.allRenderData.Count(o => o.activeSelf);
                Assert.Equal(looks.customData[shown[0]].styleObjects.Length, activeParts);
                Texture? print = looks.customData[shown[0]].body!.material.GetTexture(CharacterCustomization.BaseMapProperty);
                Assert.Contains(print, looks.styleTexture);
            }
            // At least three different looks must turn up in twenty visits.
            Assert.True(seen.Count > 2, "looks hardly vary");
        }

        /// <summary>
        /// Attribute values must be constants, so the last look is written as -1: index 99 has to
        /// end there, while -3 rises to 0.
        /// </summary>
        [Theory]
        [InlineData(-3, 0)]
        [InlineData(2, 2)]
        [InlineData(99, -1)]
        public void A_look_index_is_kept_within_the_looks(int index, int shown)
        {
            using var game = new GameTestHost(registerScenes: false);
            CharacterCustomization looks = CustomerFixtures.Customer(Vector3.Zero).GetComponent<CharacterCustomization>()!;

            looks.ShowStyle(index);

            // -1: the last look.
            Assert.Equal(new[] { shown < 0 ? looks.customData.Length - 1 : shown }, ShownLooks(looks));
        }
    }
}
