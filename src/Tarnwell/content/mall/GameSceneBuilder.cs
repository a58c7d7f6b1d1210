using Loom;
using Tarnwell.IdleArcade.Currency;

namespace Tarnwell.Content
{
    /// <summary>
    /// "GameScene": the mall's managers, the building, the lobby with its counter, the factory with
    /// its printers, zone 0 with its shops, zones 1 and 2 behind their gates, the player, the follow camera and the HUD. Positions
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
            // Before the customers, so each one's marker finds it on its first frame.
            IndicatorTemplates.BuildController();
            LobbyArea lobby = LobbyBuilder.Build(mall);
            // Customers: the counter in the lobby, then the entrance, its door and the customer manager.
            CounterDesk desk = CounterTemplates.Build(lobby.transform, tuning.other.cashierDealSpeed);
            lobby._counter = CounterUpgradeTemplates.Add(desk, tuning.counterData);
            FactoryDataManager factory = FactoryBuilder.Build(mall, tuning, out PrinterBase[] printers);
            LoaderUpgradeTemplates.Add(lobby.itemLoader!, tuning.loaderData, factory.factory);
            AreaManager zone0 = Zone0Builder.Build(mall, tuning.zoneData[0], tuning.other);
            var areas = new AreaManager[1 + MallLayout.GatedZones.Length];
            areas[0] = zone0;
            for (int z = 1; z < areas.Length; z++)
            {
                MallLayout.ZoneSpot spot = MallLayout.GatedZones[z - 1];
                areas[z] = GatedZoneBuilder.Build(mall, spot, z, mall.Find(MallShell.Name + "/" + MallShell.GateName(spot)), tuning.zoneData[z], tuning.other);
            }

            ShoppingMall shopping = new GameObject("ShoppingMall").AddComponent<ShoppingMall>();
            shopping.lobby = lobby;
            shopping.allAreas = areas;
            shopping.customerManager = CustomerBuilder.Build(mall, shopping);
            BuildEconomy(tuning, printers, areas, lobby);
            UnlockRulesBuilder.Build(mall, RuleItems(printers, areas, lobby), factory.factory!, lobby, areas);

            // Created after the mall's objects, so they are set up before their records are handed over.
            RestoreGameProgress restore = new GameObject("RestoreGameProgress").AddComponent<RestoreGameProgress>();
            restore.allAreas = areas;
            restore.factory = factory;
            restore.lobby = lobby;

            GameObject player = PlayerTemplates.Player.Instantiate();
            player.transform.SetPositionAndRotation(MallLayout.PlayerStart, Quat.Euler(0f, MallLayout.PlayerStartYaw, 0f));
            GameObject cameras = CameraRigTemplate.Rig.Instantiate();
            GameObject hud = PlayerTemplates.Hud.Instantiate();
            ThemeMenuTemplate.Build();
            NavigatorTemplate.Build(hud.transform);
            CameraPanels.Build(cameras.GetComponent<CameraManager>()!);
            TutorialTemplates.Build(printers, zone0, lobby, hud);
            // the camera page of the tuning screen moves onto the developer settings' camera page
            SettingsPanelController? developer = Object.FindObjectOfType<SettingsPanelController>(true);
            CameraSettings? cameraPage = cameras.GetComponent<CameraManager>()!.CameraSettings;
            if (developer && cameraPage) DeveloperPanelBuilder.CarryCameraPage(developer!, cameraPage!);
            // The scene is built before anything wakes, so the save controller reads these at its start.
            Tarnwell.SaveLoadManager.SaveLoadController? saves = Object.FindObjectOfType<Tarnwell.SaveLoadManager.SaveLoadController>(true);
            if (saves)
            {
                saves!.FreeCameraParentController = cameras.GetComponentInChildren<CameraParentController>(true);
                saves.FreeCameraCameraFollow = cameras.GetComponentInChildren<CameraFollow>(true);
                saves.TargetCameraRunningState = CameraRigTemplate.RunningDefaults;
            }
        }

        /// <summary>Every item the unlock rules may name.</summary>
        private static UnlockRulesBuilder.Items RuleItems(PrinterBase[] printers, AreaManager[] areas, LobbyArea lobby)
        {
            var items = new UnlockRulesBuilder.Items();
            for (int i = 0; i < printers.Length; i++) items.Add(printers[i].name, printers[i]);
            for (int z = 0; z < areas.Length; z++)
            {
                AreaManager area = areas[z];
                items.Add(area.name, area);
                for (int i = 0; i < area.allShops.Length; i++) items.Add(area.allShops[i].name, area.allShops[i]);
                items.Add(area.name + "DressingRooms", area.dressing);
                items.Add(area.name + "SalesPerson", area.salesPerson);
            }
            items.Add(UnlockRules.CashCounter, lobby.counter);
            items.Add(UnlockRules.ItemLoaders, lobby.itemLoader);
            return items;
        }

        private static void BuildEconomy(EconomyData.AllEconomyData tuning, PrinterBase[] printers, AreaManager[] areas, LobbyArea lobby)
        {
            EconomyManager economy = new GameObject("EconomyManager").AddComponent<EconomyManager>();
            economy.counterEconomy = lobby.counter ? lobby.counter!.GetComponent<CounterEconomy>()! : null!;
            economy.loaderEconomy = lobby.itemLoader ? lobby.itemLoader!.GetComponent<LoaderEconomy>()! : null!;
            economy.allEconomy = tuning;
            economy._xpRange = (XPRangeEconomy[])tuning.XPRange.Clone();
            economy.printingMachine = new EconomyUpdater[printers.Length];
            for (int i = 0; i < printers.Length; i++) economy.printingMachine[i] = printers[i].GetComponent<PrinterEconomy>()!;
            economy.zoneEconomy = new ZoneEconomyData[areas.Length];
            for (int z = 0; z < areas.Length; z++)
            {
                AreaManager area = areas[z];
                var shops = new EconomyUpdater[area.allShops.Length];
                for (int i = 0; i < shops.Length; i++) shops[i] = area.allShops[i].GetComponent<ShopRoomEconomy>()!;
                EconomyData.ZoneData zone = tuning.zoneData[z];
                economy.zoneEconomy[z] = new ZoneEconomyData
                {
                    premiumCustomer = zone.premiumCustomer,
                    premiumCustomerReward = zone.premiumCustomerReward,
                    areaEconomy = area.economy!,
                    shopRoomEconomy = shops,
                    dressingRoomEconomy = area.dressing ? area.dressing!.GetComponent<DressingRoomEconomy>()! : null!,
                    salespersonEconomy = area.salesPerson ? area.salesPerson!.GetComponent<SalePersonEconomy>()! : null!,
                };
            }
        }
    }
}
