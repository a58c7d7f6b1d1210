using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.IdleArcade.UI;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Staff
{
    /// <summary>
    /// Each zone's sales person as a player meets her: her hire pad and each speed pad shown by the
    /// mall's rules, paid with cash at the pad, until her last level.
    /// </summary>
    [Collection("Engine")]
    public sealed class SalesPersonPadPathTests
    {
        private const int LastLevel = 4;

        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        [InlineData(2)]
        public void A_zone_s_sales_person_is_hired_and_made_faster_pad_by_pad_with_a_camera_burst_on_each_upgrade_only(int zone)
        {
            using var game = new GameTestHost();
            PlayerPrefs.SetInt(PreferenceKeys.FirstCustomerTutorial, 1);
            game.LoadScene(GameScenes.MallScene);
            game.Run(3.5f);
            ShoppingMall.Instance!.customerManager!.CancelInvoke();
            AreaManager area = ShoppingMall.Instance.allAreas[zone];
            SalesPersonManager her = area.salesPerson!;
            Assert.NotNull(her);
            Assert.Equal(area.name + SalesPersonTemplates.ObjectSuffix, her.name);
            SalesPersonUpgrade upgrade = her.GetComponent<SalesPersonUpgrade>()!;
            // The first sales and the levels, as play would bring them: the zones' pads show.
            for (int sale = 1; sale <= AreaUnlockManager.LastRuledSale; sale++) AreaUnlockManager.instance!.OnSaleItem(sale);
            AreaUnlockManager.instance!.OnXPGain(UnlockRules.ZonePads[2][0].level);

            var levels = new List<int>();
            var bursts = new List<int>();
            for (int bought = 0; bought < 40 && upgrade.upgradeCount < LastLevel; bought++)
            {
                UpgradeTrigger? pad = NextPad(area);
                Assert.True(pad is not null, "nothing left to buy before her level " + (upgrade.upgradeCount + 1));
                int before = upgrade.upgradeCount;
                Pay(game, pad!);
                if (upgrade.upgradeCount == before) continue;
                // past the camera's glide to her
                game.Run(2f);
                levels.Add(upgrade.upgradeCount);
                bursts.Add(her.upgradeBurst!.timesShown);
            }

            Assert.Equal(new[] { 1, 2, 3, 4 }, levels);
            Assert.Equal(new[] { 0, 1, 2, 3 }, bursts);
            Assert.True(her.salesPerson!.activeSelf);
            Assert.Equal(her.savedData, GlobalVariables.floorData!.areaData[zone].salesPerson);
            Assert.Equal(LastLevel, GlobalVariables.floorData.areaData[zone].salesPerson!.upgradeLevel);
            game.Run(GlobalVariables.checkNextTrigDelay + 1f);
            for (int i = 0; i < upgrade.triggerObject.Length; i++)
                Assert.False(upgrade.triggerObject[i].activeInHierarchy, her.name + " offers a level past her last");
        }

        // The pad a player heading for her would take: one of her zone's, else the cheapest on show anywhere.
        private static UpgradeTrigger? NextPad(AreaManager area)
        {
            UpgradeTrigger? best = null;
            bool bestInZone = false;
            foreach (UpgradeTrigger pad in Object.FindObjectsOfType<UpgradeTrigger>())
            {
                if (!pad.gameObject.activeInHierarchy || !pad.isPriced) continue;
                bool inZone = pad.transform.IsChildOf(area.transform) || (area.areaUnlockWall && pad.transform.IsChildOf(area.areaUnlockWall!));
                if (best is null || (inZone && !bestInZone) || (inZone == bestInZone && pad.upgradeCost < best.upgradeCost))
                {
                    best = pad;
                    bestInZone = inZone;
                }
            }
            return best;
        }

        // Cash into the pad as a player standing on it spends it; menus answered as a player would.
        private static void Pay(GameTestHost game, UpgradeTrigger pad)
        {
            ScenarioDriver.GiveCash(pad.upgradeCost + 10);
            for (int frame = 0; frame < 3000 && pad.isPriced && pad.gameObject.activeInHierarchy; frame++)
            {
                pad.SpendMoney(pad.transform.position);
                game.Step();
            }
            Assert.False(pad.isPriced && pad.gameObject.activeInHierarchy, pad.transform.parent!.name + " pad still costs " + pad.upgradeCost);
            game.Step();
            UpgradeRoomMenu? menu = UpgradeRoomMenu.instance;
            if (menu && menu!.gameObject.activeInHierarchy && menu.upgradeable) menu.OnClickSelectStyle(0);
            for (int i = 0; i < 4 && ScenarioDriver.SkipPrint(); i++) game.Run(0.5f);
            ScenarioDriver.CollectLevelUp();
            game.Run(GlobalVariables.checkNextTrigDelay + 0.5f);
            ScenarioDriver.CollectLevelUp();
        }
    }
}
