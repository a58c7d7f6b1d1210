using Loom;
using Tarnwell.IdleArcade.Currency;

namespace Tarnwell.Content
{
    /// <summary>
    /// "GameScene": the mall's managers, the building, the lobby with its counter, the factory with
    /// its printers, zone 0 with its shops, the player, the follow camera and the HUD. Positions
    /// come from <see cref="MallLayout"/>; tuning from the default economy.
    /// </summary>
    public static class GameSceneBuilder
    {
        public static void Build(Scene scene)
        {
            MallCoreObjects.Build();
            EconomyData.AllEconomyData tuning = EconomyDefaults.Load();
            new GameObject("CurrencyManager").AddComponent<CurrencyManager>();
            CashTemplates.Pool.Instantiate();
            CashTemplates.SpendPool.Instantiate();

            var mall = new GameObject("Mall").transform;
            MallShell.Build(mall);
            // The look of the floor, walls and shop carpets follows the player's level.
            MallThemeMaterials.BuildTheme();
            // Quality follows the machine: a tier by memory size sets level, render scale, shadows and frame cap.
            var quality = new GameObject("QualitySettings");
            quality.AddComponent<QualitySettingsGeneral>().directionalLight = RenderSettings.sun;
            quality.AddComponent<QualitySettingsAndroid>();
            LobbyArea lobby = LobbyBuilder.Build(mall);
            // Customers: the counter in the lobby, then the entrance, its door and the customer manager.
            CounterDesk desk = CounterTemplates.Build(lobby.transform, tuning.other.cashierDealSpeed);
            lobby._counter = CounterUpgradeTemplates.Add(desk, tuning.counterData);
            FactoryDataManager factory = FactoryBuilder.Build(mall, tuning, out PrinterBase[] printers);
            LoaderUpgradeTemplates.Add(lobby.itemLoader!, tuning.loaderData, factory.factory);
            AreaManager zone0 = Zone0Builder.Build(mall, tuning.zoneData[0]);
            var areas = new[] { zone0 };

            ShoppingMall shopping = new GameObject("ShoppingMall").AddComponent<ShoppingMall>();
            shopping.lobby = lobby;
            shopping.allAreas = areas;
            shopping.customerManager = CustomerBuilder.Build(mall, shopping);
            BuildEconomy(tuning, printers, zone0, lobby);

            // Created after the mall's objects, so they are set up before their records are handed over.
            RestoreGameProgress restore = new GameObject("RestoreGameProgress").AddComponent<RestoreGameProgress>();
            restore.allAreas = areas;
            restore.factory = factory;
            restore.lobby = lobby;

            GameObject player = PlayerTemplates.Player.Instantiate();
            player.transform.SetPositionAndRotation(MallLayout.PlayerStart, Quat.Euler(0f, MallLayout.PlayerStartYaw, 0f));
            CameraRigTemplate.Rig.Instantiate();
            PlayerTemplates.Hud.Instantiate();
        }

        private static void BuildEconomy(EconomyData.AllEconomyData tuning, PrinterBase[] printers, AreaManager zone0, LobbyArea lobby)
        {
            EconomyManager economy = new GameObject("EconomyManager").AddComponent<EconomyManager>();
            economy.counterEconomy = lobby.counter ? lobby.counter!.GetComponent<CounterEconomy>()! : null!;
            economy.loaderEconomy = lobby.itemLoader ? lobby.itemLoader!.GetComponent<LoaderEconomy>()! : null!;
            economy.allEconomy = tuning;
            economy._xpRange = (XPRangeEconomy[])tuning.XPRange.Clone();
            economy.printingMachine = new EconomyUpdater[printers.Length];
            for (int i = 0; i < printers.Length; i++) economy.printingMachine[i] = printers[i].GetComponent<PrinterEconomy>()!;
            var shops = new EconomyUpdater[zone0.allShops.Length];
            for (int i = 0; i < shops.Length; i++) shops[i] = zone0.allShops[i].GetComponent<ShopRoomEconomy>()!;
            EconomyData.ZoneData zone = tuning.zoneData[0];
            economy.zoneEconomy = new[]
            {
                new ZoneEconomyData
                {
                    premiumCustomer = zone.premiumCustomer,
                    premiumCustomerReward = zone.premiumCustomerReward,
                    areaEconomy = zone0.economy!,
                    shopRoomEconomy = shops,
                    dressingRoomEconomy = zone0.dressing ? zone0.dressing!.GetComponent<DressingRoomEconomy>()! : null!,
                },
            };
        }
    }
}
