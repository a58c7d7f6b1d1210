using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade
{
    public partial class TutorialManager
    {
        /// <summary>Sales up to which an emptied shelf sends the player to the counter.</summary>
        public const int EarlySales = 3;

        private CounterWaitingLine.OnDealDoneDelegate? counterServed;
        private bool watchingCounter;

        /// <summary>
        /// Early on, an emptied first shelf means the customer has been sold to and is off to pay: the
        /// arrow marks the counter's serve ring until the next payment there.
        /// </summary>
        public void PointAtCounter(GroupOfShelf shelves)
        {
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor is null || floor.totalSaleCount > EarlySales || factoryItemFill.isActive) return;
            if (shelves.allShelf.Length == 0 || !shelves.allShelf[0] || !shelves.allShelf[0].isEmpty) return;
            // The guided sale leads to the counter itself, in its own time.
            if (isCustomerTutorial && !purchaseTutorial.isComplete) return;
            CounterDesk? desk = ShoppingMall.Instance && ShoppingMall.Instance!.lobby ? ShoppingMall.Instance.lobby!.counter : null;
            if (!desk || !desk!.dealTrigger) return;
            ShowTutorialArrow(desk.dealTrigger!.transform, TutorialHints.Counter);
            WatchCounter();
        }

        private void WatchCounter()
        {
            if (watchingCounter) return;
            counterServed ??= OnCounterServed;
            CounterWaitingLine.dealDoneEvent += counterServed;
            watchingCounter = true;
        }

        private void UnwatchCounter()
        {
            if (!watchingCounter) return;
            CounterWaitingLine.dealDoneEvent -= counterServed;
            watchingCounter = false;
        }

        private void OnCounterServed(int count)
        {
            UnwatchCounter();
            CounterDesk? desk = ShoppingMall.Instance && ShoppingMall.Instance!.lobby ? ShoppingMall.Instance.lobby!.counter : null;
            if (desk && desk!.dealTrigger) HideTutorialArrow(desk.dealTrigger!.transform);
        }
    }
}
