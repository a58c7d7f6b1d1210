/*
 * Builds game objects for the economy components from a tuning tree, so tests can work on them
 * without loading the mall scene. Build creates the manager, then the loader, counter, printers
 * and zones, and sizes the arrays by the tree. Components get their values through
 * EconomySeed.Fill, with upgrade pads made by Pads. Values reads the state back through the
 * manager's own export.
 */
using Loom;

namespace Tarnwell.Tests.Economy
{
    /// <summary>The mall's economy components alone, seeded from a tuning tree as the content builders do.</summary>
    internal sealed class EconomyScene
    {
        public EconomyManager manager = null!;
        public CounterDesk desk = null!;
        public SalesPersonAI[] salesPeople = null!;

        /// <summary>
        /// The tree must be complete: a null part or array throws here, since nothing is checked
        /// before it is used.
        /// </summary>
        public static EconomyScene Build(EconomyData.AllEconomyData tuning)
        {
            var scene = new EconomyScene();
            var root = new GameObject("Economy");
            EconomyManager manager = scene.manager = root.AddComponent<EconomyManager>();
            manager.loaderEconomy = Updater<LoaderEconomy>("ItemLoaders", tuning.loaderData);

            var counter = Updater<CounterEconomy>("CashCounter", tuning.counterData);
            scene.desk = counter.gameObject.AddComponent<CounterDesk>();
            // The counter gets one waiting line per cashier speed, so three speeds give Line0 to
            // Line2.
            scene.desk.waitingLine = new CounterWaitingLine[tuning.other.cashierDealSpeed.Length];
            for (int i = 0; i < scene.desk.waitingLine.Length; i++)
                scene.desk.waitingLine[i] = new GameObject("Line" + i, counter.transform).AddComponent<CounterWaitingLine>();
            counter.Counter = scene.desk;
            manager.counterEconomy = counter;

            manager.printingMachine = new EconomyUpdater[tuning.printers.Length];
            for (int i = 0; i < tuning.printers.Length; i++)
                manager.printingMachine[i] = Updater<PrinterEconomy>("Printer" + i, tuning.printers[i]);

            manager.zoneEconomy = new ZoneEconomyData[tuning.zoneData.Length];
            scene.salesPeople = new SalesPersonAI[tuning.zoneData.Length];
            for (int z = 0; z < tuning.zoneData.Length; z++)
            {
                EconomyData.ZoneData data = tuning.zoneData[z];
                var area = Updater<AreaEconomy>("Zone" + z, data.areaData);
                // Ties the area to its place in manager.zoneEconomy; both use z, so they have to
                // change together.
                area.areaIndex = z;
                var sales = Updater<SalePersonEconomy>("Zone" + z + "SalesPerson", data.salesPersonData);
                var salesManager = sales.gameObject.AddComponent<SalesPersonManager>();
                var person = new GameObject("Zone" + z + "SalesGirl");
                salesManager.controller = person.AddComponent<SalesPersonController>();
                // The AI sits on the same object as the controller, while the SalesPersonManager
                // that points to that controller sits on the updater's object.
                scene.salesPeople[z] = person.AddComponent<SalesPersonAI>();

                var dressing = new GameObject("Zone" + z + "DressingRooms").AddComponent<DressingRoomEconomy>();
                EconomySeed.Fill(dressing, data.dressingData, Pads(data.dressingData));
                var shops = new EconomyUpdater[data.shopRoomData.Length];
                for (int k = 0; k < shops.Length; k++)
                {
                    // Filled here and not through Updater, which would pass the shop's data on
                    // under the base type EconomyData.EconomyData.
                    var shop = new GameObject("Zone" + z + "Shop" + k).AddComponent<ShopRoomEconomy>();
                    EconomySeed.Fill(shop, data.shopRoomData[k], Pads(data.shopRoomData[k]));
                    shops[k] = shop;
                }
                manager.zoneEconomy[z] = new ZoneEconomyData
                {
                    premiumCustomer = data.premiumCustomer,
                    premiumCustomerReward = data.premiumCustomerReward,
                    areaEconomy = area,
                    salespersonEconomy = sales,
                    dressingRoomEconomy = dressing,
                    shopRoomEconomy = shops,
                };
            }
            // The manager gets its own array, so replacing an entry there leaves the tree's array
            // alone. The next line does share: otherEconomy is the tree's own object, and a change
            // through the manager shows in the tuning passed in.
            manager._xpRange = (XPRangeEconomy[])tuning.XPRange.Clone();
            manager.otherEconomy = tuning.other;
            return scene;
        }

        /// <summary>Every value of the components as export text.</summary>
        public string Values()
        {
            // The text travels through the shared clipboard and replaces what was there, so keep
            // the returned string when comparing two states.
            manager.OnClickCopyToClipboard();
            return Clipboard.text;
        }

        private static T Updater<T>(string name, EconomyData.EconomyData data) where T : EconomyUpdater, new()
        {
            var updater = new GameObject(name).AddComponent<T>();
            EconomySeed.Fill(updater, data, Pads(data));
            return updater;
        }

        /// <summary>
        /// Pad i belongs to trigger group i and carries its name. The array is as long as
        /// triggerGroups, so no groups give an empty array and a null group throws.
        /// </summary>
        private static UpgradeTrigger[] Pads(EconomyData.EconomyData data)
        {
            var pads = new UpgradeTrigger[data.triggerGroups.Length];
            for (int i = 0; i < pads.Length; i++)
                pads[i] = new GameObject(data.triggerGroups[i].Name).AddComponent<UpgradeTrigger>();
            return pads;
        }
    }
}
