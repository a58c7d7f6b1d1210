using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.UI;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Scenarios.Driving
{
    public sealed partial class BalanceBot
    {
        /// <summary>A shelf this full or fuller is left alone until another runs low.</summary>
        private const float StockBelow = 0.5f;
        /// <summary>Notes on a pile worth a walk while nothing else calls.</summary>
        private const int CashWorthAWalk = 1;
        /// <summary>Notes on a pile that call before a waiting deal: once the counter has its own cashier, deals never stop coming.</summary>
        private const int CashBeforeDeals = 10;
        private const float JobTimeout = 25f;

        // In order of what a steady player answers first.
        private void Choose()
        {
            job = Job.None;
            jobShop = null;
            jobPad = null;
            jobPoint = null;
            jobCash = null;
            ItemCollector stack = Stack;
            Mall mall = Mall.Get();
            Shop? gift = mall.GiftWanted();
            if (gift is not null && ChooseGift(stack, gift, mall)) return;
            // cash in hand goes into the mall first: with enough shops a deal always waits, and with
            // a sales person in every zone a pile of ten notes always lies somewhere
            UpgradeTrigger? pad = mall.CheapestPad(GlobalVariables.floorData!.totalCash);
            if (pad is not null)
            {
                jobPad = pad;
                Begin(Job.Pad, pad.transform.position);
                return;
            }
            Behaviour? heap = mall.FullestPile(CashBeforeDeals);
            if (heap is not null)
            {
                jobCash = heap;
                Begin(Job.Cash, mall.PileSpot(heap));
                return;
            }
            Shop? deal = mall.DealWaiting();
            if (deal is not null)
            {
                jobShop = deal;
                Begin(Job.Deal, deal.dealTrigger!.transform.position);
                return;
            }
            CounterDesk? counter = ScenarioDriver.Counter();
            if (counter && counter!.waitingLine.Length > 0 && counter.waitingLine[0].isCustomerWaiting && !counter.waitingLine[0].hasCashier && counter.dealTrigger)
            {
                Begin(Job.Serve, counter.dealTrigger!.transform.position);
                return;
            }
            if (!stack.isEmpty && !stack.hasGiftBox)
            {
                ItemType kind = stack.itemsInStack[stack.itemsInStack.Count - 1];
                Shop? shop = kind == ItemType.WasteDress ? null : mall.EmptiestShopFor(kind, 1f);
                if (shop is not null)
                {
                    jobShop = shop;
                    jobKind = kind;
                    Begin(Job.Stock, mall.DropRing(shop));
                }
                else if (mall.basket)
                {
                    Begin(Job.Waste, mall.basket!.transform.position);
                }
                return;
            }
            Behaviour? cash = mall.FullestPile(CashWorthAWalk);
            if (cash is not null && mall.PileNotes(cash) >= 3)
            {
                jobCash = cash;
                Begin(Job.Cash, mall.PileSpot(cash));
                return;
            }
            DressingRoom? dirty = mall.DirtyRoom();
            if (dirty is not null && stack.isEmpty)
            {
                jobRoom = dirty;
                jobPoint = dirty.GetComponentInChildren<ItemCollectPointTrigger>(true);
                if (jobPoint)
                {
                    Begin(Job.Clean, jobPoint!.transform.position);
                    return;
                }
            }
            ItemCollectPointTrigger? printer = mall.PrinterForEmptiestShelf(StockBelow);
            if (printer is not null && stack.isEmpty)
            {
                jobPoint = printer;
                jobKind = printer.itemType;
                Begin(Job.Fetch, printer.transform.position);
                return;
            }
            if (cash is not null)
            {
                jobCash = cash;
                Begin(Job.Cash, mall.PileSpot(cash));
            }
        }

        // A box only fits on an empty stack: carried garments go onto a shelf or into the bin first.
        private bool ChooseGift(ItemCollector stack, Shop shop, Mall mall)
        {
            jobShop = shop;
            if (stack.hasGiftBox && !stack.isEmpty)
            {
                Begin(Job.BringGift, shop.customer!.transform.position);
                return true;
            }
            if (stack.isEmpty || stack.hasGiftBox)
            {
                if (!mall.giftPoint) return false;
                Begin(Job.FetchGift, mall.giftPoint!.transform.position);
                return true;
            }
            jobShop = null;
            if (!mall.basket) return false;
            Begin(Job.Waste, mall.basket!.transform.position);
            return true;
        }

        private bool IsDone()
        {
            float now = host.Time;
            if (now - jobStarted > JobTimeout) return true;
            ItemCollector stack = Stack;
            if (stack.stackCount != jobStack)
            {
                jobStack = stack.stackCount;
                lastProgress = now;
            }
            switch (job)
            {
                case Job.Deal:
                    return !jobShop || jobShop!.status != ShopStatus.WaitingToDeal || (arrived && now - arrivedAt > 10f);
                case Job.Serve:
                    return !ScenarioDriver.CustomerAtCounter() || (arrived && now - arrivedAt > 10f);
                case Job.FetchGift:
                    // The stack takes up the box's kind as it steps on the point; the box itself follows.
                    return (stack.hasGiftBox && !stack.isEmpty) || !jobShop || !ScenarioDriver.WantsGiftBox(jobShop!) || (arrived && now - arrivedAt > 6f);
                case Job.BringGift:
                    return !jobShop || !ScenarioDriver.WantsGiftBox(jobShop!) || !stack.hasGiftBox || stack.isEmpty;
                case Job.Pad:
                    return !jobPad || !jobPad!.gameObject.activeInHierarchy || !jobPad.isPriced
                        || GlobalVariables.floorData!.totalCash < 1d || (arrived && now - arrivedAt > 20f);
                case Job.Cash:
                    return !jobCash || Mall.Get().PileNotes(jobCash!) == 0 || (arrived && now - arrivedAt > 3f);
                case Job.Fetch:
                    return stack.isFull || (arrived && now - lastProgress > 4f && now - arrivedAt > 4f);
                case Job.Stock:
                    return stack.isEmpty || !jobShop || (arrived && now - lastProgress > 2f && now - arrivedAt > 2f);
                case Job.Clean:
                    if (!(arrived && now - lastProgress > 2f && now - arrivedAt > 2f)) return false;
                    // Standing at the ring did not take the used garments: they are taken off as the ring would.
                    if (jobRoom && jobRoom!.isDirty && stack.isEmpty && ScenarioDriver.CleanRoom(jobRoom)) CleanedByHand++;
                    return true;
                case Job.Waste:
                    return stack.isEmpty || (arrived && now - arrivedAt > 6f);
                default:
                    return true;
            }
        }

        // The HUD's level-up dialog holds every touch until its collect button is pressed, as a player
        // would press it; a scene without the dialog gets the reward and the level's rules paid here.
        private void ClaimLevelUp()
        {
            if (ScenarioDriver.CollectLevelUp())
            {
                claimedLevel = GlobalVariables.floorData!.xpLvl;
                return;
            }
            ShoppingFloorData floor = GlobalVariables.floorData!;
            if (floor.xpLvl <= claimedLevel)
            {
                levelSeenAt = -1f;
                return;
            }
            if (levelSeenAt < 0f) levelSeenAt = host.Time;
            // the dialog shows a little after the level is reached; only past that does a missing dialog mean there is none
            if (host.Time - levelSeenAt < XPLevelUpMenu.ShowDelay + 1f) return;
            levelSeenAt = -1f;
            claimedLevel = floor.xpLvl;
            UIManager? ui = UIManager.instance;
            if (ui && ui!.levelUPMenu) return;
            EconomyManager? economy = EconomyManager.Instance;
            if (economy && economy!.xpRange.Length > 0)
            {
                int index = System.Math.Clamp(floor.xpLvl - 1, 0, economy.xpRange.Length - 1);
                CurrencyManager.Instance?.AddCurrency(economy.xpRange[index].cashReward);
            }
            AreaUnlockManager.instance?.OnXPGain(floor.xpLvl + 1);
            ShoppingMallTheme.Instance?.ShowTheme(floor.xpLvl);
        }

        // A theme menu, where the scene has one, gets the first theme; looked for once a second, as a search costs more than a frame.
        private void ChooseThemes()
        {
            if (host.Time < nextMenuLook) return;
            nextMenuLook = host.Time + 1f;
            UpgradeRoomMenu? menu = UpgradeRoomMenu.instance;
            if (menu && menu!.gameObject.activeInHierarchy && menu.upgradeable) menu.OnClickSelectStyle(0);
        }
    }
}
