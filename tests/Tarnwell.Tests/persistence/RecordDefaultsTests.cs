/*
 * Checks the values that save records hold straight after construction and those a level reset
 * puts back, working on plain objects with no scene or file. The expected numbers are literals, so
 * a changed default in the save classes has to be matched here. Because the records are mutable
 * objects, some checks are about identity: which vectors must be separate copies, and which child
 * record must survive a reset.
 */
using Tarnwell.SaveLoadManager;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    public class RecordDefaultsTests
    {
        private static GameData NewGame() => new GameData(1.5f, 2f, new Vector3DataType(1f, 2f, 3f), new Vector3DataType(40f, 5f, 0f), 4f,
            new Vector3DataType(0f, 12f, -9f), new Vector3DataType(0f, 1f, 0.5f), 5f, 6f);

        [Fact]
        public void New_game_takes_the_nine_camera_values_twice_and_everything_else_from_defaults()
        {
            // Held in a local so the end of the camera checks can tell three objects apart: the
            // caller's vector, the current offset and the default offset.
            var offset = new Vector3DataType(1f, 2f, 3f);
            var game = new GameData(1.5f, 2f, offset, new Vector3DataType(40f, 5f, 0f), 4f,
                new Vector3DataType(0f, 12f, -9f), new Vector3DataType(0f, 1f, 0.5f), 5f, 6f);
            SettingsData s = game.Settings;

            // Each pair is the current value and its default. The five single numbers passed in
            // all differ (1.5, 2, 4, 5, 6), so two swapped constructor parameters would fail here.
            Assert.Equal((1.5f, 1.5f), (s.FreeCameraCameraMoveFactor, s.FreeCameraCameraMoveFactorDefault));
            Assert.Equal((2f, 2f), (s.FreeCameraMoveFactor, s.FreeCameraMoveFactorDefault));
            Assert.Equal((4f, 4f), (s.FreeCameraSpeed, s.FreeCameraSpeedDefault));
            Assert.Equal((5f, 5f), (s.TargetCameraFollowSpeed, s.TargetCameraFollowSpeedDefault));
            Assert.Equal((6f, 6f), (s.TargetCameraLookSpeed, s.TargetCameraLookSpeedDefault));
            Assert.Equal((40f, 5f, 0f), (s.FreeCameraAnglesDefault.X, s.FreeCameraAnglesDefault.Y, s.FreeCameraAnglesDefault.Z));
            Assert.Equal((0f, 12f, -9f), (s.TargetCameraPosOffset.X, s.TargetCameraPosOffset.Y, s.TargetCameraPosOffset.Z));
            Assert.Equal(0.5f, s.TargetCameraLookOffsetDefault.Z);
            Assert.Equal((true, true, true), (s.Sounds, s.Music, s.Vibration));
            Assert.Equal((10f, 50f), (s.CameraMoveMin, s.CameraMoveMax));
            Assert.Null(s.RemoteLevelOrder);

            // the panel moves the current offset in place; the default must stay where it was
            s.FreeCameraPositionOffset.X = 99f;
            // X of the current offset is now 99. Had the constructor stored one vector in both
            // places, the default would read 99 too, and had it kept the caller's vector, so would
            // the local.
            Assert.Equal(1f, s.FreeCameraPositionOffsetDefault.X);
            Assert.Equal(1f, offset.X);

            Assert.Equal(10000, game.Player.Money);
            Assert.Equal(3.5f, game.Player.PlayerSpeed);
            Assert.Equal(0f, game.Player.PlayerRotation.W);
            // An int field is 0 when nothing sets it, so -1 shows that construction assigns this
            // one.
            Assert.Equal(-1, game.levelData.selectedDress);
            Assert.Equal(10d, game.levelData.totalCash);
            Assert.Equal((1, 1, 1, 1), (game.levelData.upgradeData.addPrinter, game.levelData.upgradeData.mergeUpgrade,
                game.levelData.upgradeData.speedUpgrade, game.levelData.upgradeData.incomeUpgrade));
            Assert.Empty(game.levelData.purchasedPrintersData);
            Assert.Empty(game.floorData);
            Assert.Equal((0, 0, 0, 0), (game.TimerLevelNo, game.EventStepIndex, game.matchGameLevelNo, game.LevelNumber));
        }

        [Fact]
        public void Settings_without_arguments_set_nothing_and_run_no_check()
        {
            // Sounds, Music and Vibration are true and CameraMoveMax is 50 after the nine-argument
            // constructor; here they stay at false and 0, and the field name lists stay null
            // because no field check has filled them.
            var s = new SettingsData();
            Assert.Equal((false, false, false), (s.Sounds, s.Music, s.Vibration));
            Assert.Equal((0f, 0f), (s.CameraMoveMin, s.CameraMoveMax));
            Assert.Null(s.FreeCameraAngles);
            Assert.Null(s.CurrentFieldNames);
            Assert.Null(s.PreviousFieldNames);
        }

        [Fact]
        public void New_floor_has_an_empty_mall_ready_to_register()
        {
            var floor = new ShoppingFloorData();
            Assert.Equal(8, floor.totalCustomerCapacity);
            Assert.Equal(0d, floor.totalCash);
            // The nested lobby, counter and factory records must exist already, since these checks
            // reach through them; only the factory's room record is still null.
            Assert.NotNull(floor.lobbyData.loaderData);
            Assert.Empty(floor.lobbyData.counterData.customerAtCounter);
            Assert.Null(floor.factoryData.factoryRoom);
            Assert.Empty(floor.factoryData.printers);
            Assert.Empty(floor.areaData);
            Assert.Empty(floor.dressUnlocked);

            var shop = new SaveShopRoomData();
            // Three shelves from the start, each holding 0, while the room record is left for
            // later registration.
            Assert.Equal(new[] { 0, 0, 0 }, shop.shelfItem);
            Assert.Null(shop.roomData);

            var zone = new ZoneAreaData();
            Assert.False(zone.isActive);
            Assert.Null(zone.dressingRoom);

            var item = new SaveItemData("Printer42");
            Assert.Equal("Printer42", item.ID);
            Assert.Empty(item.triggerUnlocked);
        }

        [Theory]
        [InlineData(false, -1)]
        [InlineData(true, 3)]
        public void Level_reset_restarts_the_printing_economy(bool economyOnly, int selectedAfter)
        {
            LevelProgressData level = NewGame().levelData;
            // Kept from before the reset, so that the identity check below can tell a record reset
            // in place from one replaced by a new object.
            UpgradeCountData upgrades = level.upgradeData;
            level.selectedDress = 3;
            level.hThreadCount = 20;
            level.vThreadCount = 7;
            level.totalCash = 5000;
            level.dressIndex = 2;
            level.levelTaskIndex = 4;
            upgrades.speedUpgrade = 5;
            upgrades.incomeCost = 80;
            level.purchasedPrintersData.Add("0:1:1");

            if (economyOnly)
                level.ResetForEconomyOnly();
            else
                level.Reset();

            // The one difference between the two resets: Reset puts selectedDress back to -1,
            // ResetForEconomyOnly leaves the 3 set above.
            Assert.Equal(selectedAfter, level.selectedDress);
            Assert.Equal((0, 0, 10d), (level.hThreadCount, level.vThreadCount, level.totalCash));
            // Progress through dresses and tasks is no part of either reset, so the 2 and 4 set
            // above remain.
            Assert.Equal((2, 4), (level.dressIndex, level.levelTaskIndex));
            Assert.Same(upgrades, level.upgradeData);
            // Upgrade counts restart at 1 but costs at 0: speedUpgrade goes from 5 to 1 and
            // incomeCost from 80 to 0.
            Assert.Equal((1, 0d), (upgrades.speedUpgrade, upgrades.incomeCost));
            Assert.Empty(level.purchasedPrintersData);
        }
    }
}
