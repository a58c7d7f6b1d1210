/*
 * Pins down how a saved record notices fields added since it was written. A record carries its
 * current and its previous field names; CheckNewFields gives a field missing from the previous
 * names the value a fresh record has, then adds the name. The tests imitate an older save by
 * setting a stale value and removing the field's name from PreviousFieldNames. Others cover
 * records never checked, records that cannot be built for comparison, and how far a check started
 * at the root reaches.
 */
using System;
using System.Collections.Generic;
using Tarnwell.SaveLoadManager;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    public class FieldCheckTests
    {
        /// <summary>
        /// The names shared by the records, listed after each one's own. The leading comma lets it
        /// be joined straight onto them.
        /// </summary>
        private const string Base = ",CurrentFieldNames,PreviousFieldNames,CurrentFieldTypes";

        public static TheoryData<BaseData, string> FreshRecords => new TheoryData<BaseData, string>
        {
            { new PlayerData(), "Money,PlayerPosition,PlayerRotation,PlayerSpeed" + Base },
            // properties (isActive, totalCashSpend) are not fields and take no part
            { new ZoneAreaData(), "roomData,dressingRoom,salesPerson" + Base },
            { new SaveItemData("Shop1"), "triggerUnlocked" + Base },
            { new SaveCounterData(), "cashAtCounter,customerAtCounter,triggerUnlocked" + Base },
        };

        [Theory]
        [MemberData(nameof(FreshRecords))]
        public void Fresh_record_knows_its_public_fields_own_first(BaseData record, string names)
        {
            Assert.Equal(names.Split(','), record.CurrentFieldNames);
            Assert.Equal(record.CurrentFieldNames, record.PreviousFieldNames);
            // They have to be two lists: if they were one, removing a previous name would remove
            // the current one too, and no field would ever look new.
            Assert.NotSame(record.CurrentFieldNames, record.PreviousFieldNames);
            Assert.Equal(record.CurrentFieldNames.Count, record.CurrentFieldTypes.Count);
        }

        [Fact]
        public void Field_types_are_kept_as_type_names()
        {
            var player = new PlayerData();
            Assert.Equal(
                new[] { "System.Int32", "Tarnwell.SaveLoadManager.Vector3DataType", "Tarnwell.SaveLoadManager.QuaternionDataType", "System.Single" },
                player.CurrentFieldTypes.GetRange(0, 4));
            // Index 4 is the first shared field, CurrentFieldNames, after the four of PlayerData
            // itself. The generic argument is written without its assembly, as Type.ToString gives
            // it.
            Assert.Equal("System.Collections.Generic.List`1[System.String]", player.CurrentFieldTypes[4]);

            player.CurrentFieldNames = null!;
            // Arguments run left to right, so GetFieldInfos is called before the property is read.
            // The record then has to hold the very list that was returned, filled again after
            // being null.
            Assert.Same(player.GetFieldInfos(), player.CurrentFieldNames);
            Assert.Equal("Money", player.CurrentFieldNames[0]);
        }

        /// <summary>
        /// Each row gives a factory, a field, the value an old file would leave and the value
        /// expected after the check. A stale value has to be boxed as a type the field takes:
        /// SetValue refuses a double for a float field.
        /// </summary>
        public static TheoryData<Func<BaseData>, string, object, object> NewFields => new TheoryData<Func<BaseData>, string, object, object>
        {
            { () => new PlayerData(), "PlayerSpeed", 0f, 3.5f },
            { () => new LevelProgressData(), "selectedDress", 0, -1 },
            { () => new UpgradeCountData(), "addPrinter", 0, 1 },
            // settings are built bare for the check: a new settings flag arrives off, not on
            { () => new GameData(1f, 1f, V(), V(), 0f, V(), V(), 1f, 1f).Settings, "Sounds", true, false },
            { () => new GameData(1f, 1f, V(), V(), 0f, V(), V(), 1f, 1f).Settings, "CameraMoveMax", 50f, 0f },
        };

        [Theory]
        [MemberData(nameof(NewFields))]
        public void Field_missing_from_the_previous_names_gets_a_fresh_records_value(Func<BaseData> make, string field, object stale, object fresh)
        {
            BaseData record = make();
            record.GetType().GetField(field)!.SetValue(record, stale);
            // With its name gone the field counts as new, so PlayerSpeed goes from the stale 0 to
            // the fresh 3.5.
            record.PreviousFieldNames!.Remove(field);

            record.CheckNewFields();

            Assert.Equal(fresh, record.GetType().GetField(field)!.GetValue(record));
            Assert.Contains(field, record.PreviousFieldNames!);
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void Record_never_checked_copies_nothing_and_only_records_its_names(bool empty)
        {
            // A fresh player has a speed of 3.5, so a 0 that survives proves nothing was copied.
            // Null and empty previous names both mean "never checked", not "all fields are new".
            var player = new PlayerData { PlayerSpeed = 0f, Money = 0 };
            player.PreviousFieldNames = empty ? new List<string>() : null;

            player.CheckNewFields();

            Assert.Equal((0f, 0), (player.PlayerSpeed, player.Money));
            Assert.Equal(player.CurrentFieldNames, player.PreviousFieldNames);
        }

        [Fact]
        public void Child_that_cannot_be_checked_is_skipped_and_the_parent_goes_on()
        {
            // Parent and child each get a new field, to show that the child's failure does not
            // stop the parent's own field from being filled.
            var factory = new FactoryAreaData { factoryRoom = new SaveItemData("Factory1") };
            // the item record has no no-argument construction, so a new field in it cannot be filled
            factory.factoryRoom.triggerUnlocked = null!;
            factory.factoryRoom.PreviousFieldNames!.Remove("triggerUnlocked");
            factory.printers = null!;
            factory.PreviousFieldNames!.Remove("printers");

            factory.CheckNewFields();

            Assert.Null(factory.factoryRoom.triggerUnlocked);
            // The name stays out, so the field still counts as new at a later check.
            Assert.DoesNotContain("triggerUnlocked", factory.factoryRoom.PreviousFieldNames!);
            Assert.Empty(factory.printers);
            Assert.Contains("printers", factory.PreviousFieldNames!);
        }

        [Fact]
        public void Root_that_cannot_be_checked_reports_to_the_caller()
        {
            var game = new GameData(1f, 1f, V(), V(), 0f, V(), V(), 1f, 1f);
            game.PreviousFieldNames!.Remove("LevelNumber");

            // Filling a new field in the root needs a fresh GameData, which cannot be made without
            // arguments. A child in this position is skipped, but at the root the exception
            // reaches the caller, who has to handle it.
            Assert.Throws<MissingMethodException>(game.CheckNewFields);
            Assert.DoesNotContain("LevelNumber", game.PreviousFieldNames!);
        }

        [Fact]
        public void Root_check_reaches_child_records_but_not_records_in_lists()
        {
            // The root's own names are left complete, or the check would throw as in the test
            // above. The stale fields sit in a child, in a grandchild and in a floor held by a
            // list.
            var game = new GameData(1f, 1f, V(), V(), 0f, V(), V(), 1f, 1f);
            game.Player.PlayerSpeed = 0f;
            game.Player.PreviousFieldNames!.Remove("PlayerSpeed");
            game.levelData.upgradeData.mergeUpgrade = 0;
            game.levelData.upgradeData.PreviousFieldNames!.Remove("mergeUpgrade");
            var floor = new ShoppingFloorData { totalCustomerCapacity = 0 };
            floor.PreviousFieldNames!.Remove("totalCustomerCapacity");
            game.floorData.Add(floor);

            game.CheckNewFields();

            Assert.Equal(3.5f, game.Player.PlayerSpeed);
            Assert.Equal(1, game.levelData.upgradeData.mergeUpgrade);
            // Still 0: a floor in the list is not visited, so it needs a CheckNewFields call of
            // its own.
            Assert.Equal(0, floor.totalCustomerCapacity);
        }

        private static Vector3DataType V() => new Vector3DataType(0f, 0f, 0f);
    }
}
