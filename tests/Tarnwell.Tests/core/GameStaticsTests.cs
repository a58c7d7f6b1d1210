/*
 * Guards against static state leaking from one run of the game into the next. The main test gives
 * StaticsAudit the types of the game's assembly, the process-wide reset and a table of allowed
 * exceptions, and expects no problem back. The second test turns the audit on small fixtures with
 * known gaps, to show that an empty list means something. A new static in the game therefore needs
 * either a place in the reset or an entry in Allowed with its reason.
 */
using System;
using System.Collections.Generic;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Core
{
    /// <summary>
    /// The audit changes static fields of the whole process while it works, so it must not overlap
    /// with other tests that run the engine.
    /// </summary>
    [Collection("Engine")]
    public sealed class GameStaticsTests
    {
        /// <summary>
        /// For tables filled once and not written afterwards, where a later run sees the same
        /// values as the first.
        /// </summary>
        private const string Tables = "read-only tables of constants, written only by their initializers";
        /// <summary>
        /// For templates whose shared part is constant. The objects a build creates belong to the
        /// scene, not to the static field.
        /// </summary>
        private const string Recipes = "read-only scene recipes and constant tables: each build makes new objects";
        /// <summary>
        /// For caches that the reset does empty. The audit works by planting a value and looking
        /// whether the reset removes it, which a read-only field does not permit, so the entry
        /// stands in for that check.
        /// </summary>
        private const string EmptiedCache = "cache of engine assets the reset empties (a read-only table cannot be planted)";

        /// <summary>Statics the reset may leave alone, each with the reason it carries nothing from one run to the next.</summary>
        private static readonly Dictionary<string, string> Allowed = new Dictionary<string, string>
        {
            ["SingletonSlots.clears"] = "one slot-clearing action per singleton type: the reset's own list, not game state",
            ["EconomyJsonContext.*"] = "serializer metadata the JSON source generator writes; the same for every run",
            ["ReadGoogleSheet.sharedClient"] = "one HTTP client for the process, as the client is meant to be used; it holds no game state",
            ["Tarnwell.SaveLoadManager.RecordLayout.layouts"] = "each record type's layout, read from the type itself: the same for every run",
            ["Tarnwell.SaveLoadManager.DirectTreeReader.Utf8"] = "a strict UTF-8 decoder, which keeps no state between calls",
            ["Tarnwell.SaveLoadManager.RecordMember.emptyItems"] = "one empty array per element type, never written",
            ["Tarnwell.IdleArcade.ItemCollector.intoBin"] = "cached delegate to a static method, made once so flights allocate nothing",
            ["Tarnwell.GameStatesFactory.GameStateFactory.Constructors"] = "read-only table of state constructors",
            ["Utilities.Suffixes"] = Tables,
            ["Corlassa.UI.GamePlayMenu.Percents"] = Tables,
            ["QualityTierRules.defaultThresholds"] = Tables,
            ["SheetAddress.AuthorityEnd"] = Tables,
            ["SpendSteps.Above"] = Tables,
            ["SpendSteps.Step"] = Tables,
            ["PadNavigationList.points"] = EmptiedCache,
            ["Tarnwell.Content.UnlockRules.*"] = Tables,
            ["CashTexts.known"] = EmptiedCache,
            ["CashTexts.bySpan"] = EmptiedCache,
            ["Tarnwell.SaveLoadManager.RequiredMembers.byRecord"] = Tables,
            ["Tarnwell.Content.CameraRigTemplate.*"] = Recipes,
            ["Tarnwell.Content.CashTemplates.*"] = Recipes,
            ["Tarnwell.Content.EffectTemplates.*"] = Recipes,
            ["Tarnwell.Content.AudioObjects.*"] = Recipes,
            ["Tarnwell.Content.CustomerTemplates.*"] = Recipes,
            ["Tarnwell.Content.DealPointTemplate.*"] = Recipes,
            ["Tarnwell.Content.GarmentTemplates.Dress"] = Recipes,
            ["Tarnwell.Content.GarmentTemplates.Bags"] = Recipes,
            ["Tarnwell.Content.GarmentTemplates.Shoes"] = Recipes,
            ["Tarnwell.Content.GarmentTemplates.Hats"] = Recipes,
            ["Tarnwell.Content.GarmentTemplates.GiftBox"] = Recipes,
            ["Tarnwell.Content.GarmentTemplates.WasteDress"] = Recipes,
            ["Tarnwell.Content.GarmentTemplates.GiftColors"] = Tables,
            ["Tarnwell.Content.GarmentTemplates.WasteColors"] = Tables,
            ["Tarnwell.Content.GarmentTemplates.designMaterials"] = EmptiedCache,
            ["Tarnwell.Content.MallPalette.plain"] = EmptiedCache,
            ["Tarnwell.Content.MallPalette.DressDesigns"] = Tables,
            ["Tarnwell.Content.MallPalette.BagDesigns"] = Tables,
            ["Tarnwell.Content.MallPalette.ShoeDesigns"] = Tables,
            ["Tarnwell.Content.MallPalette.HatDesigns"] = Tables,
            ["Tarnwell.Content.MallLayout.*"] = Tables,
            ["Tarnwell.Content.MallThemeMaterials.Looks"] = Tables,
            ["Tarnwell.Content.ShopLooks.floors"] = EmptiedCache,
            ["Tarnwell.Content.ShopThemes.*"] = "the shop looks: records whose members are set only when they are made",
            ["Tarnwell.Content.LoaderTemplates.*"] = Recipes,
            ["Tarnwell.Content.PlayerTemplates.*"] = Recipes,
            ["Tarnwell.Content.IndicatorTemplates.*"] = Recipes,
            ["Tarnwell.Content.StableIds.*"] = "scratch collections, emptied at the end of each use",
        };

        [Fact]
        public void The_reset_puts_back_every_static_of_the_game()
        {
            // Taking the types from the assembly means a class added to it later is audited
            // without being registered here.
            List<Type> types = StaticsAudit.TypesOf(typeof(ProcessStatics).Assembly);
            List<string> problems = StaticsAudit.FindUnreset(types, ProcessStatics.Reset, Allowed);
            // The problems are joined into the failure message, so one failing run names all the
            // statics to deal with.
            Assert.True(problems.Count == 0, "Statics the reset misses:\n" + string.Join("\n", problems));
        }

        // Fixtures the audit reads by reflection: nothing assigns them, which is the point.
#pragma warning disable CS0649
        private sealed class Forgetful
        {
            /// <summary>
            /// The reset below does not touch this field, so the value the audit plants is still
            /// there afterwards and gets reported.
            /// </summary>
            public static int forgottenCount;
            /// <summary>
            /// Counterpart to the field above: the reset clears it, so it must not appear among the
            /// problems.
            /// </summary>
            public static int clearedCount;
            /// <summary>
            /// An event keeps its subscribers in a hidden static field, so forgetting it would
            /// carry handlers into the next run.
            /// </summary>
            public static event Action? forgottenEvent;
            /// <summary>
            /// Being readonly, it cannot be given a planted value, so it gets a message of its own
            /// and would need an allowance.
            /// </summary>
            public static readonly List<int> forgottenTable = new List<int>();
            /// <summary>
            /// Starts with a non-default value, so the audit has to compare with the initial
            /// "fresh" and not with null.
            /// </summary>
            public static string name = "fresh";

            public static void Reset()
            {
                clearedCount = 0;
                name = "fresh";
            }

            public static void Raise() => forgottenEvent?.Invoke();
        }

        /// <summary>
        /// Static fields of a generic class exist once per closed type. Holder&lt;int&gt; can be
        /// checked like an ordinary class, while the open Holder&lt;T&gt; has no field value to
        /// read and is reported as such.
        /// </summary>
        private sealed class Holder<T>
        {
            public static T? slot;
        }
#pragma warning restore CS0649

        [Fact]
        public void The_audit_reports_each_static_a_reset_forgets_and_each_stale_allowance()
        {
            // An allowance whose static has been renamed or removed must be reported too, or the
            // table would fill up with dead entries.
            var allowed = new Dictionary<string, string> { ["Gone.field"] = "no longer exists" };
            List<string> problems = StaticsAudit.FindUnreset(
                new[] { typeof(Forgetful), typeof(Holder<int>), typeof(Holder<>) }, Forgetful.Reset, allowed);

            // Type.FullName puts a plus sign before a nested type and a backtick with a number
            // after a generic one. The report writes dots and angle brackets instead, so the
            // expected names are put together by hand.
            string prefix = typeof(GameStaticsTests).FullName + ".";
            Assert.Contains(prefix + "Forgetful.forgottenCount: the reset leaves it as it is", problems);
            Assert.Contains(prefix + "Forgetful.forgottenEvent: the reset leaves it as it is", problems);
            Assert.Contains(problems, p => p.StartsWith(prefix + "Forgetful.forgottenTable: read-only", StringComparison.Ordinal));
            Assert.Contains(prefix + "Holder<System.Int32>.slot: the reset leaves it as it is", problems);
            Assert.Contains(problems, p => p.StartsWith(prefix + "Holder<T>: generic type", StringComparison.Ordinal));
            Assert.Contains("Gone.field: allow-listed but there is no such static", problems);
            Assert.DoesNotContain(problems, p => p.Contains("clearedCount", StringComparison.Ordinal) || p.Contains(".name:", StringComparison.Ordinal));
            // Four problems come from fields the reset leaves or cannot reach: the count, the
            // event, the table and Holder<int>. The open generic and the stale allowance make six,
            // and the exact total rules out false reports.
            Assert.Equal(6, problems.Count);
            Assert.Equal(0, Forgetful.forgottenCount);   // the audit puts back what it planted
        }
    }
}
