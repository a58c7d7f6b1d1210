using System.Collections.Generic;
using Loom;
using Loom.Hosting;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios.Driving;

namespace Tarnwell.Bench
{
    /// <summary>
    /// A mall built out through the game's own pads: every pad that shows is paid at once (a
    /// printer's with its first design and the print skipped, a theme menu answered with the first theme), sales and
    /// levels come as they would, until no pad is left. Its live save tree is what a player who
    /// has bought everything writes.
    /// </summary>
    internal static class WholeMall
    {
        public readonly record struct Built(GameData Tree, int PadsPaid, int Rounds, int Shops, int AllShops, int Printers, int AllPrinters, int Loaders);

        public static Built Build(HeadlessHost host)
        {
            GameScenes.RegisterAll();
            host.LoadScene(GameScenes.MallScene);
            PeriodicSaves.HoldBack();
            var state = new GameStateAdapter();
            host.Run(1.5f);
            ScenarioDriver.SkipTapToStart(state);
            host.Run(2f);

            var pads = new List<UpgradeTrigger>();
            GameObject mall = GameObject.Find("Mall")!;
            int paid = 0, idleRounds = 0, round = 0;
            for (; round < 600 && idleRounds < 12; round++)
            {
                ShoppingFloorData floor = GlobalVariables.floorData!;
                AreaUnlockManager unlocks = AreaUnlockManager.instance!;
                floor.totalSaleCount += floor.totalSaleCount < AreaUnlockManager.LastRuledSale ? 1 : 10;
                unlocks.OnSaleItem(floor.totalSaleCount);
                if ((round % 4 == 3 || idleRounds > 0) && floor.xpLvl < MaxLevel - 1)
                {
                    floor.xpLvl++;
                    unlocks.OnXPGain(floor.xpLvl + 1);
                }
                pads.Clear();
                mall.GetComponentsInChildren(pads, includeInactive: false);
                int before = paid;
                for (int i = 0; i < pads.Count; i++)
                {
                    UpgradeTrigger pad = pads[i];
                    if (!pad || !pad.gameObject.activeInHierarchy) continue;
                    if (!pad.isPriced) continue;
                    pad.upgradeCost = 0;
                    if (pad.SpendMoney(pad.transform.position)) paid++;
                    UpgradeRoomMenu? menu = UpgradeRoomMenu.instance;
                    if (menu && menu!.gameObject.activeSelf && menu.upgradeable)
                    {
                        UpgradeItem item = menu.upgradeable!;
                        menu.SetActive(item, false);
                        item.OnUpgrade(0);
                    }
                    // a printer's pad opens the print selection: the first design, then skip the print
                    for (int answer = 0; answer < 4 && ScenarioDriver.SkipPrint(); answer++) { }
                }
                ScenarioDriver.CollectLevelUp();
                host.Run(1.5f);
                idleRounds = paid == before ? idleRounds + 1 : 0;
            }

            int shops = 0, printers = 0, allShops = 0;
            ShoppingMall m = ShoppingMall.Instance!;
            for (int z = 0; z < m.allAreas.Length; z++)
            {
                Shop[] zoneShops = m.allAreas[z].allShops;
                allShops += zoneShops.Length;
                for (int s = 0; s < zoneShops.Length; s++) if (zoneShops[s].isActive) shops++;
            }
            PrinterBase[] machines = FactoryArea.Instance!.printingMachines;
            for (int i = 0; i < machines.Length; i++) if (machines[i].isActive) printers++;
            ItemLoaderManager? loaders = StaffHiring.Loaders();
            return new Built(GlobalVariables.GameData!, paid, round, shops, allShops, printers, machines.Length, loaders ? loaders!.allLoaders.Count : 0);
        }

        // The XP levels the economy knows; the mall's last rules open well below it.
        private const int MaxLevel = 40;
    }
}
