using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The item loaders' service on the lobby's "ItemLoaders" object: the loader template, the home
    /// spots, the upgrade item with its two pads (hire a loader, faster loaders) beside the homes,
    /// and where loaders look for the printers.
    /// </summary>
    internal static class LoaderUpgradeTemplates
    {
        public static ItemLoaderUpgrade Add(ItemLoaderManager manager, EconomyData.EconomyData tuning, FactoryArea? factory)
        {
            GameObject go = manager.gameObject;
            manager.loaderPrefab = LoaderTemplates.Loader;
            var homes = new Transform[MallLayout.LoaderHomes.Length];
            for (int i = 0; i < homes.Length; i++)
            {
                Transform? home = go.transform.Find("Home" + i);
                home ??= new GameObject("Home" + i, go.transform).transform;
                home.localPosition = MallLayout.LoaderHomes[i];
                // Facing into the mall, ready to set off.
                home.localRotation = Quaternion.Identity;
                homes[i] = home;
            }
            manager.loadStartPosition = homes;

            go.AddComponent<IDGenerator>();
            LoaderEconomy economy = go.AddComponent<LoaderEconomy>();
            ItemLoaderUpgrade upgrade = go.AddComponent<ItemLoaderUpgrade>();
            upgrade._manager = manager;
            UpgradeTrigger[] pads = UpgradePads.Add(upgrade, MallLayout.LoaderPads, "HIRE LOADER");
            for (int i = 0; i < pads.Length; i++) pads[i].upgradeIndex = i;
            EconomySeed.Fill(economy, tuning, pads);

            FillShelfHelper helper = go.AddComponent<FillShelfHelper>();
            helper.factoy = factory;
            return upgrade;
        }
    }
}
