using Loom;
using Tarnwell.Content;
using Tarnwell.GameStatesFactory;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.Currency;

namespace Tarnwell.Scenarios.Driving
{
    /// <summary>
    /// The player's hands for scenarios, tests and benches: opens shops, stocks shelves, closes
    /// deals, serves the counter and hands out cash through the game's own calls, so every caller
    /// plays the same way. Nothing here allocates once the item pool holds enough garments.
    /// </summary>
    public static class ScenarioDriver
    {
        /// <summary>Shelves holding this many garments or fewer are refilled by default.</summary>
        public const int DefaultRefillAt = 1;

        /// <summary>Leaves the title screen as a tap would; true once the game is playing.</summary>
        public static bool SkipTapToStart(IGameStateFacade state)
        {
            if (state.CheckGameState(GameStateFactory.GameStates.MAIN_MENU)) state.ChangeGameState(GameStateFactory.GameStates.PLAYING);
            return state.CheckGameState(GameStateFactory.GameStates.PLAYING);
        }

        /// <summary>Presses "Collect" on the level-up dialog if it is showing, as a player would; true when it was.</summary>
        public static bool CollectLevelUp()
        {
            UIManager? ui = UIManager.instance;
            Tarnwell.IdleArcade.UI.XPLevelUpMenu? menu = ui ? ui!.levelUPMenu : null;
            if (!menu || !menu!.isActiveAndEnabled || menu.transform.childCount == 0 || !menu.transform.GetChild(0).gameObject.activeSelf) return false;
            menu.OnClickCollect();
            return true;
        }

        /// <summary>
        /// Answers the print selection a paid printer pad opens as a player who wants to stay in the
        /// mall: the first design on offer, then "Skip", which applies the build and the design
        /// without printing. False when neither is open.
        /// </summary>
        public static bool SkipPrint()
        {
            UIManager? ui = UIManager.instance;
            if (!ui) return false;
            PrintingConfirmationMenu? confirm = ui!.printerConfirmation;
            if (confirm && confirm!.isOpen)
            {
                confirm.OnClickSkip();
                return true;
            }
            PrintingItemSelectionMenu? selection = ui.printerSelection;
            if (!selection || !selection!.isOpen) return false;
            PrintingItemButton[] designs = selection.ButtonsOf(selection.printerType);
            for (int i = 0; i < designs.Length; i++)
            {
                PrintingItemButton design = designs[i];
                if (!design || !design.CheckAvailability() || !design.selectButton) continue;
                design.selectButton!.GetComponent<Loom.UI.Button>()?.Click();
                return true;
            }
            return false;
        }

        /// <summary>The mall's zones, zone 0 included; none while the mall is not built.</summary>
        public static int ZoneCount()
        {
            ShoppingMall? mall = ShoppingMall.Instance;
            return mall ? mall!.allAreas.Length : 0;
        }

        /// <summary>The mall's shops of <paramref name="zone"/>, or none while the mall is not built.</summary>
        public static Shop[] Shops(int zone = 0)
        {
            ShoppingMall? mall = ShoppingMall.Instance;
            return mall && zone < mall!.allAreas.Length ? mall.allAreas[zone].allShops : System.Array.Empty<Shop>();
        }

        /// <summary>Builds every shop of <paramref name="zone"/> not built yet, free of charge; the number built.</summary>
        public static int OpenShops(int zone = 0)
        {
            Shop[] shops = Shops(zone);
            int opened = 0;
            for (int i = 0; i < shops.Length; i++)
            {
                ShopUpgrade? upgrade = shops[i].GetComponent<ShopUpgrade>();
                if (!upgrade || upgrade!.isActive) continue;
                upgrade.OnUpgradeDone(-1);
                opened++;
            }
            return opened;
        }

        /// <summary>
        /// Fills each shelf of <paramref name="shop"/> holding <paramref name="refillAt"/> garments or
        /// fewer, as a stack would, with garments from the scene's item pool; the number placed.
        /// </summary>
        public static int StockShelves(Shop shop, int refillAt = DefaultRefillAt)
        {
            if (!shop.isActive) return 0;
            GroupOfShelf? group = shop.activeShop ? shop.activeShop!.shelfGroup : null;
            if (!group) return 0;
            int placed = 0;
            ShelfController[] shelves = group!.allShelf;
            for (int s = 0; s < shelves.Length; s++)
            {
                ShelfController shelf = shelves[s];
                if (shelf.itemCount > refillAt) continue;
                Template garment = GarmentTemplates.For(shelf.itemType);
                ItemPool pool = ItemPool.Get();
                while (!shelf.isFull)
                {
                    int before = shelf.itemCount;
                    GameObject item = pool.Take(garment, null);
                    shelf.OnAddProduct(item.transform, GameManager.PlayerTag);
                    if (shelf.itemCount == before)
                    {
                        // A shelf with fewer slots than its capacity takes no more.
                        CollectableItem? look = item.GetComponent<CollectableItem>();
                        if (look) pool.Give(look!);
                        break;
                    }
                    placed++;
                }
            }
            if (placed > 0) shop.OnShelfFillingDone();
            return placed;
        }

        /// <summary>Closes the deal a customer waits for at <paramref name="shop"/>, as standing on its ring does; false when none waits.</summary>
        public static bool CloseDeal(Shop shop)
        {
            if (shop.status != ShopStatus.WaitingToDeal || !shop.IsShelfContainItems()) return false;
            shop.OnDealDone(TriggerPoint.PlayerDeal);
            return true;
        }

        /// <summary>True while the customer at <paramref name="shop"/> has its outfit and waits for a gift box.</summary>
        public static bool WantsGiftBox(Shop shop)
        {
            Customer? customer = shop.customer;
            PurchseOutfitBehaviour? outfit = customer ? customer!.outfitBehaviour : null;
            return shop.status == ShopStatus.DealDone && outfit && outfit!.taskType == PurchseOutfitBehaviour.TaskType.WantGiftBox;
        }

        /// <summary>Hands a gift box to the customer waiting for one at <paramref name="shop"/>, as the player carrying one does; false when none waits.</summary>
        public static bool HandGiftBox(Shop shop)
        {
            if (!WantsGiftBox(shop)) return false;
            shop.customer!.outfitBehaviour!.currentTask?.OnDone();
            return true;
        }

        /// <summary>The dressing-room block of <paramref name="zone"/>, or none.</summary>
        public static DressingRoomsManager? DressingRooms(int zone = 0)
        {
            ShoppingMall? mall = ShoppingMall.Instance;
            return mall && zone < mall!.allAreas.Length ? mall.allAreas[zone].dressing : null;
        }

        /// <summary>Builds the dressing rooms of <paramref name="zone"/> free of charge, as their paid build pad would; false when already built.</summary>
        public static bool BuildDressingRooms(int zone = 0)
        {
            DressingRoomsManager? block = DressingRooms(zone);
            DressingRoomUpgrade? upgrade = block ? block!.GetComponent<DressingRoomUpgrade>() : null;
            if (!upgrade || upgrade!.isActive) return false;
            upgrade.OnUpgradeDone(-1);
            return true;
        }

        /// <summary>Collects the used garments of a dirty room, as the player at its clean ring does; false when it is clean.</summary>
        public static bool CleanRoom(DressingRoom room)
        {
            if (!room.isDirty) return false;
            Transform? garment = room.RemoveSingleItem();
            CollectableItem? look = garment ? garment!.GetComponent<CollectableItem>() : null;
            if (look) ItemPool.Get().Give(look!);
            return true;
        }

        /// <summary>The lobby's counter, or none while the mall is not built.</summary>
        public static CounterDesk? Counter()
        {
            ShoppingMall? mall = ShoppingMall.Instance;
            return mall && mall!.lobby ? mall.lobby!.counter : null;
        }

        /// <summary>True while a customer waits at the head of the counter's line.</summary>
        public static bool CustomerAtCounter()
        {
            CounterDesk? counter = Counter();
            return counter && counter!.waitingLine.Length > 0 && counter.waitingLine[0].isCustomerWaiting;
        }

        /// <summary>Serves the customer at the head of the counter's line, as standing on the serve ring does; false when none waits.</summary>
        public static bool ServeCounter()
        {
            if (!CustomerAtCounter()) return false;
            Counter()!.OnDealDone(TriggerPoint.PlayerDeal);
            return true;
        }

        /// <summary>Hands the player <paramref name="amount"/> cash; false while the game's data is not loaded yet.</summary>
        public static bool GiveCash(double amount)
        {
            CurrencyManager? currency = CurrencyManager.Instance;
            if (GlobalVariables.floorData is null || !currency) return false;
            currency!.AddCurrency(amount);
            return true;
        }
    }
}
