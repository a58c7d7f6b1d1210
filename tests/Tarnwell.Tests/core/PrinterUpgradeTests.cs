/*
 * Checks what GameManager.SavePrinterUpgrade does with the design selected in the save: it sends a
 * journey step to analytics and notes the design in the current floor's list for the printed kind.
 * The inputs are global, namely the save in GlobalVariables.GameData and LevelManager.itemType, so
 * a test sets them before the call. No scenes are registered; NewSave and Manager build the little
 * that is needed.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Core
{
    [Collection("Engine")]
    public sealed class PrinterUpgradeTests
    {
        /// <summary>
        /// Installs a save with a single floor as the global one and returns that floor, so the
        /// test can look directly at the lists the manager writes to.
        /// </summary>
        private static ShoppingFloorData NewSave(int selectedDress)
        {
            var data = new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f,
                new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
            data.levelData.selectedDress = selectedDress;
            var floor = new ShoppingFloorData();
            data.floorData.Add(floor);
            GlobalVariables.GameData = data;
            return floor;
        }

        /// <summary>
        /// The analytics object is made before the manager, so it is already there when the manager
        /// starts to use it.
        /// </summary>
        private static GameManager Manager()
        {
            var analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
            analytics.isDebug = true;
            return new GameObject("GameManager").AddComponent<GameManager>();
        }

        /// <summary>
        /// Design 0 is reported as an upgrade and a higher index as an unlock, each with its
        /// number: Dress with 2 gives DressPrinterUnlock2. The last three columns are the dress,
        /// shoe and bag lists; hats and make-up leave all three empty.
        /// </summary>
        [Theory]
        [InlineData(PrintingItemType.Dress, 0, "DressPrinterUpgrade0", "0", "", "")]
        [InlineData(PrintingItemType.Dress, 2, "DressPrinterUnlock2", "2", "", "")]
        [InlineData(PrintingItemType.Shoes, 0, "ShoesPrinterUpgrade0", "", "0", "")]
        [InlineData(PrintingItemType.Bags, 3, "BagsPrinterUnlock3", "", "", "3")]
        [InlineData(PrintingItemType.Hats, 1, "HatsPrinterUnlock1", "", "", "")]
        [InlineData(PrintingItemType.MakeUp, 0, "MakeUpPrinterUpgrade0", "", "", "")]
        public void Sends_the_step_and_records_the_design_once_in_its_kinds_list(
            PrintingItemType kind, int design, string step, string dress, string shoes, string bags)
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingFloorData floor = NewSave(design);
            GameManager manager = Manager();
            Corlassa.Manager.LevelManager.itemType = kind;

            manager.SavePrinterUpgrade();
            // The repeat shows the two effects differ: the step is sent again with StepIndex 2,
            // while the list still holds the design once.
            manager.SavePrinterUpgrade();

            Assert.Equal(new[] { "StepIndex=1;TaskName=" + step + ";", "StepIndex=2;TaskName=" + step + ";" }, AnalyticsEvents.OwnTexts(game, "JOURNEY"));
            Assert.Equal(dress, string.Join(",", floor.dressUnlocked));
            Assert.Equal(shoes, string.Join(",", floor.shoesUnlocked));
            Assert.Equal(bags, string.Join(",", floor.bagUnlocked));
        }

        [Fact]
        public void A_negative_design_index_records_and_sends_nothing()
        {
            using var game = new GameTestHost(registerScenes: false);
            // An index of -1 is no design, so neither the event nor the list entry may appear.
            ShoppingFloorData floor = NewSave(-1);
            GameManager manager = Manager();
            Corlassa.Manager.LevelManager.itemType = PrintingItemType.Dress;

            manager.SavePrinterUpgrade();

            Assert.Empty(AnalyticsEvents.OwnTexts(game, "JOURNEY"));
            Assert.Empty(floor.dressUnlocked);
        }

        [Fact]
        public void Without_a_loaded_save_nothing_breaks()
        {
            using var game = new GameTestHost(registerScenes: false);
            GameManager manager = Manager();
            manager.SavePrinterUpgrade();
            // With no save loaded, both shortcuts give null instead of throwing.
            Assert.Null(GlobalVariables.floorData);
            Assert.Null(GlobalVariables.upgradeData);

            // The save is present but its floor list is then emptied. The shortcut turns null at
            // once, so it reads through to the list and does not hold on to the earlier floor.
            NewSave(1).dressUnlocked.Add(5);
            GlobalVariables.GameData.floorData.Clear();
            Assert.Null(GlobalVariables.floorData);
            manager.SavePrinterUpgrade();

            // The two calls together send one step, so a missing floor does not stop the event,
            // and neither call logs an error.
            Assert.Single(AnalyticsEvents.OwnTexts(game, "JOURNEY"));
            Assert.DoesNotContain(game.Host.Logs, l => l.Level == LogLevel.Error);
        }
    }
}
