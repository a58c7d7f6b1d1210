/*
 * Builds the factory root, places one printer per entry of MallLayout.Printers and ties them to
 * the factory area and its data manager. Index i means the same printer in the layout, the tuning
 * rows and the returned array, so the layout's order must not change on its own. That one array is
 * shared by the area, the data manager and the caller.
 */
using Loom;

namespace Tarnwell.Content
{
    /// <summary>The factory room with its four printers in save order; the room is built from the start, the dress printer too.</summary>
    internal static class FactoryBuilder
    {
        public static FactoryDataManager Build(Transform parent, EconomyData.AllEconomyData tuning, out PrinterBase[] printers)
        {
            var root = new GameObject("Factory", parent);
            root.AddComponent<IDGenerator>();
            FactoryArea factory = root.AddComponent<FactoryArea>();
            FactoryAreaUpgrade roomUpgrade = root.AddComponent<FactoryAreaUpgrade>();
            RoomActivator activator = root.AddComponent<RoomActivator>();
            var inside = new GameObject("Inside", root.transform);
            activator.objectToShowOnUnlock = inside;
            Shapes.Label(inside.transform, "Name", MallLayout.Factory.Center + new System.Numerics.Vector3(0f, 3.2f, 6f), "FACTORY", 0.14f, MallPalette.Text);

            printers = new PrinterBase[MallLayout.Printers.Length];
            for (int i = 0; i < printers.Length; i++)
            {
                MallLayout.PrinterSpot spot = MallLayout.Printers[i];
                // A printer without a tuning row gets an empty one, so a layout longer than the
                // tuning does not run past the array.
                EconomyData.EconomyData rows = i < tuning.printers.Length ? tuning.printers[i] : new EconomyData.EconomyData();
                PrinterBase printer = PrinterTemplates.Printer(inside.transform, spot.kind, rows);
                printer.transform.localPosition = spot.position;
                printer.transform.localRotation = Quat.Euler(0f, spot.yaw, 0f);
                if (spot.built)
                {
                    // Built as the scene was authored; a saved game re-applies its own state.
                    printer.GetComponent<PrinterUpgrade>()!.upgradeCount = 1;
                    printer.OnUpgradeDone(1, -1);
                }
                else
                {
                    // Still configured and listed like the others, just inactive until it is
                    // unlocked.
                    printer.SetActive(false);
                }
                printers[i] = printer;
            }
            factory.printingMachines = printers;
            // The room has no build step of its own here: its upgrade starts at count 1 and the
            // area is switched on.
            roomUpgrade.upgradeCount = 1;
            roomUpgrade.themeIndex = 1;
            factory.SetActive(true);

            FactoryDataManager data = root.AddComponent<FactoryDataManager>();
            data.isDefaultActive = true;
            data.factory = factory;
            data.allPrinters = printers;
            return data;
        }
    }
}
