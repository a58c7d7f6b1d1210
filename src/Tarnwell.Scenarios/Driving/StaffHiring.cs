using Loom;
using Tarnwell.Content;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>Builds and hires staff through the game's own upgrade calls, free of charge, for scenarios, tests and benches.</summary>
    public static class StaffHiring
    {
        /// <summary>The lobby's item loaders, or none while the mall is not built.</summary>
        public static ItemLoaderManager? Loaders()
        {
            ShoppingMall? mall = ShoppingMall.Instance;
            return mall && mall!.lobby ? mall.lobby!.itemLoader : null;
        }

        /// <summary>Hires loaders, as their paid hire pad would, until <paramref name="count"/> work here; the number working.</summary>
        public static int HireLoaders(int count)
        {
            ItemLoaderManager? loaders = Loaders();
            ItemLoaderUpgrade? upgrade = loaders ? loaders!.GetComponent<ItemLoaderUpgrade>() : null;
            if (!upgrade || loaders!.savedData is null) return 0;
            while (loaders.allLoaders.Count < count && loaders.canAddMoreLoader) upgrade!.OnUpgrade(ItemLoaderUpgrade.HirePad);
            return loaders.allLoaders.Count;
        }

        /// <summary>Builds every printer not built yet, as a confirmed design would; the number built.</summary>
        public static int BuildPrinters()
        {
            FactoryArea? factory = FactoryArea.Instance;
            if (!factory) return 0;
            int built = 0;
            PrinterBase[] printers = factory!.printingMachines;
            for (int i = 0; i < printers.Length; i++)
            {
                if (!printers[i] || printers[i].isActive) continue;
                printers[i].OnUpgradeDone(1, -1);
                built++;
            }
            return built;
        }
    }
}
