using System;
using Loom.Hosting;
using Tarnwell.SaveLoadManager;
using Tarnwell.Scenarios;
using Tarnwell.Scenarios.Driving;
using Tarnwell.Scenarios.Scenes;
using Object = Loom.Object;

namespace Tarnwell.Bench
{
    /// <summary>
    /// A mall built out through the game's own pads by the whole-mall scenario's pad buyer (a
    /// printer's with its first design and the print skipped, a theme menu answered with the first
    /// theme), sales and levels coming as they would, until no pad is left. Its live save tree is what
    /// a player who has bought everything writes.
    /// </summary>
    internal static class WholeMall
    {
        public readonly record struct Built(GameData Tree, int PadsPaid, float GameSeconds, int Shops, int AllShops, int Printers, int AllPrinters, int Loaders);

        // Game seconds the pads get to be bought; the mall is done in about two minutes.
        private const float MaxBuildSeconds = 1800f;

        public static Built Build(HeadlessHost host)
        {
            ScenarioCatalog.RegisterAll(1000);
            host.LoadScene(WholeMallScenario.Name);
            PeriodicSaves.HoldBack();
            host.Step();
            WholeMallScenario.Setup setup = Object.FindObjectOfType<WholeMallScenario.Setup>()!;
            // The strollers are for the eye; the headless figures and saves are the game's own crowd.
            WholeMallCrowd? crowd = Object.FindObjectOfType<WholeMallCrowd>();
            if (crowd is not null) crowd.count = 0;
            if (!host.RunUntil(() => setup.isReady, MaxBuildSeconds)) Console.Error.WriteLine("whole mall: pads still on show after the build time");
            PadBuyer buyer = Object.FindObjectOfType<PadBuyer>()!;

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
            return new Built(GlobalVariables.GameData!, buyer.bought, host.Time, shops, allShops, printers, machines.Length, loaders ? loaders!.allLoaders.Count : 0);
        }
    }
}
