using System;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade
{
    /// <summary>
    /// The guided first sale: the camera follows the first customer to the dress shop, the arrow
    /// marks the deal ring, then the camera follows the customer to the counter and the arrow marks
    /// the serve ring; serving it completes the sale for good. Last, the arrow marks the cash.
    /// </summary>
    [Serializable]
    public class PurchaseTutorial
    {
        public const float StartDelay = 4f;
        public const float RetryDelay = 1f;
        public const float InputDelay = 1f;
        public const float CounterFocusDelay = 0.6f;
        public const float JoystickHintSeconds = 2f;
        /// <summary>Longest wait for the camera's arrival at the shop before the player may walk anyway.</summary>
        public const float ShopFocusTimeout = 4f;

        public Shop? firstShop;
        public CounterDesk? counter;
        /// <summary>Where the player stands to pick up the counter's cash; the cash stack itself when absent.</summary>
        public Transform? cashPoint;
        [NonSerialized] public TutorialManager? manager;
        public bool isComplete;
        [NonSerialized] public Customer? customer;
        public bool focusOnCustomer;
        public float swipeTime = JoystickHintSeconds;

        private bool shopFocused, cashShown;
        private float cashLanding;
        private Action? focusOnCustomer_, enableInput, focusOnCounter, shopFocusTimeout;
        private Action<Transform>? onShopFocus;
        private Action<PurchaseTask.AIState>? onPurchase;
        private Action<PayementTask.AIState>? onPayment;

        public void Start(TutorialManager manager)
        {
            focusOnCustomer = false;
            GlobalVariables.canMovePlayer = false;
            this.manager = manager;
            manager.HideTutorialArrow();
            manager.ShowHint(TutorialHints.FirstCustomer);
            Timers.After(StartDelay, focusOnCustomer_ ??= FocusOnCustomer, realTime: true);
        }

        public void FocusOnCustomer()
        {
            if (isComplete || !Alive) return;
            Customer? first = firstShop ? firstShop!.customer : null;
            PurchaseTask? task = first && first!.outfitBehaviour ? first.outfitBehaviour!.purchaseItem : null;
            if (task is null)
            {
                Timers.After(RetryDelay, focusOnCustomer_ ??= FocusOnCustomer, realTime: true);
                return;
            }
            customer = first;
            focusOnCustomer = true;
            onPurchase ??= OnPurchaseStateChange;
            // Added to what else listens, so the task's other listeners keep hearing it.
            task.onStatusChange -= onPurchase;
            task.onStatusChange += onPurchase;
            // It may be standing at the shop already.
            if (task.aiState == PurchaseTask.AIState.WaitingForDeal) OnPurchaseStateChange(task.aiState);
            Follow();
        }

        public void OnPurchaseStateChange(PurchaseTask.AIState state)
        {
            if (isComplete || !Alive) return;
            if (state == PurchaseTask.AIState.WaitingForDeal) WaitingForDeal();
            else if (state == PurchaseTask.AIState.TaskComplete) DealDone();
        }

        public void OnPaymentStateChange(PayementTask.AIState state)
        {
            if (isComplete || !Alive) return;
            if (state == PayementTask.AIState.WaitingFoDeal)
            {
                Transform? ring = counter && counter!.dealTrigger ? counter.dealTrigger!.transform : null;
                if (ring) manager!.ShowGuideArrow(ring!, TutorialHints.Counter);
                Timers.After(CounterFocusDelay, focusOnCounter ??= FocusOnCounter, realTime: true);
            }
            else if (state == PayementTask.AIState.TaskComplete)
            {
                Complete();
            }
        }

        public void Update()
        {
            if (isComplete)
            {
                if (cashShown && CashCollected()) HideCash();
                return;
            }
            if (!customer) return;
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig)
            {
                if (focusOnCustomer) rig!.SetTempTarget(customer!.transform);
                else rig!.ResetToMainTarget();
            }
            if (manager!.joystickTutorial && manager.joystickTutorial!.activeSelf)
            {
                swipeTime -= Time.deltaTime;
                if (swipeTime <= 0f) manager.joystickTutorial.SetActive(false);
            }
        }

        /// <summary>The cash left at the counter by the guided sale is still waiting for the player.</summary>
        public bool isCashWaiting => cashShown;

        private bool Alive => manager;

        private void WaitingForDeal()
        {
            Transform? deal = firstShop ? firstShop!.dealPosition : null;
            if (!deal) return;
            manager!.ShowGuideArrow(deal!, TutorialHints.Deal);
            shopFocused = false;
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig) rig!.FocusTarget(deal!, 0f, onShopFocus ??= FocusOnShop);
            // A camera busy with another look refuses the request; the player must not wait for good.
            Timers.After(ShopFocusTimeout, shopFocusTimeout ??= ShopFocusTimedOut, realTime: true);
        }

        private void FocusOnShop(Transform _)
        {
            if (isComplete || shopFocused || !Alive) return;
            shopFocused = true;
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig) rig!.ResetTarget();
            Timers.After(InputDelay, enableInput ??= EnableInputControls, realTime: true);
        }

        private void ShopFocusTimedOut()
        {
            if (!shopFocused && focusOnCustomer) FocusOnShop(null!);
        }

        private void DealDone()
        {
            focusOnCustomer = true;
            Customer? c = firstShop ? firstShop!.customer : null;
            if (c) customer = c;
            PayementTask? payment = customer && customer!.outfitBehaviour ? customer.outfitBehaviour!.payementTask : null;
            if (payment is not null)
            {
                onPayment ??= OnPaymentStateChange;
                payment.onStatusChange -= onPayment;
                payment.onStatusChange += onPayment;
            }
            manager!.HideTutorialArrow();
            Follow();
        }

        private void FocusOnCounter()
        {
            if (isComplete || !Alive) return;
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig) rig!.ResetTarget();
            Timers.After(InputDelay, enableInput ??= EnableInputControls, realTime: true);
        }

        public void EnableInputControls()
        {
            if (isComplete || !Alive) return;
            swipeTime = JoystickHintSeconds;
            focusOnCustomer = false;
            if (manager!.joystickTutorial) manager.joystickTutorial!.SetActive(true);
        }

        private void Follow()
        {
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig && customer) rig!.SetTempTarget(customer!.transform);
        }

        private void Complete()
        {
            isComplete = true;
            focusOnCustomer = false;
            manager!.HideTutorialArrow();
            if (manager.joystickTutorial) manager.joystickTutorial!.SetActive(false);
            PlayerPrefs.SetInt(PreferenceKeys.FirstCustomerTutorial, 1);
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig) rig!.ResetToMainTarget();
            GlobalVariables.canMovePlayer = true;
            // The counter pays out next to the desk: point there until the player has picked it up.
            CashStack? cash = counter ? counter!.cashStack : null;
            if (!cash)
            {
                manager.OnGuidedSaleDone();
                return;
            }
            cashShown = true;
            cashLanding = CashStack.DropSeconds + 0.1f;
            manager.ShowTutorialArrow(cashPoint ? cashPoint! : cash!.transform, TutorialHints.Cash);
        }

        // The notes join the pile as they land (unless the player catches them falling), so the
        // pile is judged only once they have had the time to land.
        private bool CashCollected()
        {
            CashStack? cash = counter ? counter!.cashStack : null;
            if (!cash) return true;
            if (cashLanding > 0f)
            {
                cashLanding -= Time.deltaTime;
                return false;
            }
            return cash!.allCash.Count == 0;
        }

        private void HideCash()
        {
            cashShown = false;
            manager!.OnGuidedSaleDone();
        }
    }
}
