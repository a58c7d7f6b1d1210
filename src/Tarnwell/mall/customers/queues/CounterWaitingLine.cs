using System;
using Loom;
using Loom.UI;

/// <summary>
/// One waiting line of the cash counter: the customer being served at the pay point, the queue
/// behind it, and the cashier who serves automatically once hired.
/// </summary>
public class CounterWaitingLine : Behaviour
{
    public delegate void OnDealDoneDelegate(int count);

    /// <summary>Raised after every served customer with the floor's new sale count.</summary>
    public static event OnDealDoneDelegate? dealDoneEvent;

    public const string DealingParameter = "Dealing";
    /// <summary>Paid when the customer or its shop is gone.</summary>
    public const int DefaultPrice = 10;
    /// <summary>Value of the big notes a payment is split into.</summary>
    public const int NoteValue = 10;

    /// <summary>The line takes customers.</summary>
    public bool isActive;
    /// <summary>Where the served customer stands; payments are piled here.</summary>
    public Transform? payPoint;
    /// <summary>The cashier's animator; its object is shown when a cashier is hired.</summary>
    public Animator? cashierAnim;
    /// <summary>The serving progress bar; its parent object is shown with the cashier.</summary>
    public Image? progressFill;
    /// <summary>Serving speed from the economy data (progress per second).</summary>
    public float cashierDealBase = 0.35f;
    /// <summary>Declared speed step; the speeds come from the economy data only.</summary>
    public float cashierDealDelta = 0.05f;
    /// <summary>Current serving speed.</summary>
    public float cashierSpeed = 0.35f;

    [NonSerialized] public float progress;
    [NonSerialized] public bool hasCashier;
    [NonSerialized] public bool isCustomerWaiting;
    [NonSerialized] public Customer? customer;
    [NonSerialized] public Action? onDone;
    [NonSerialized] public CounterDesk? counterDesk;

    private QueueManager? _queue;

    /// <summary>The line's own queue, on the same object.</summary>
    public QueueManager? queue => _queue ? _queue : _queue = GetComponent<QueueManager>();

    protected override void Start()
    {
        SetFill(0f);
        InitSpeed();
    }

    public void Init(CounterDesk desk) => counterDesk = desk;

    public void InitSpeed() => cashierSpeed = cashierDealBase;

    /// <summary>Declared for the counter's upgrades; cashier speeds come from the economy data.</summary>
    public void SpeedUpgrade(int count)
    {
    }

    /// <summary>Queued customers plus the one being served.</summary>
    public int Count()
    {
        QueueManager? q = queue;
        return (q ? q!.Count : 0) + (customer ? 1 : 0);
    }

    public void AddCustomer(Customer newCustomer, Action? onCustomerDone)
    {
        QueueManager? q = queue;
        if (!customer || !q) SetCurrentCustomer(newCustomer, onCustomerDone);
        else q!.AddAgentToQueue(newCustomer, onCustomerDone);
    }

    /// <summary>A customer reached a pay point; only this line's own customer starts being served.</summary>
    public void CustomerWaitingForDeal(Customer arrived)
    {
        if (!customer || arrived != customer) return;
        progress = 0f;
        isCustomerWaiting = true;
        SetDealing(true);
    }

    /// <summary>The line gets its cashier: it takes customers and its cashier and bar are shown.</summary>
    public void ActiveAndAddCashier()
    {
        isActive = true;
        hasCashier = true;
        if (progressFill)
        {
            Transform? bar = progressFill!.transform.parent;
            if (bar) bar!.gameObject.SetActive(true);
        }
        if (cashierAnim) cashierAnim!.gameObject.SetActive(true);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!isCustomerWaiting || !hasCashier) return;
        if (progress < 1f)
        {
            progress += Time.deltaTime * cashierSpeed;
            SetFill(progress);
            if (progress < 1f) return;
        }
        OnDealDone();
        progress = 0f;
        isCustomerWaiting = false;
        SetFill(0f);
    }

    /// <summary>The current customer has paid: the notes land at the pay point and the next one comes up.</summary>
    public void OnDealDone()
    {
        Action? done = onDone;
        onDone = null;
        done?.Invoke();

        int price = PriceOf(customer);
        SplitPayment(price, out int notes, out int rest);
        if (counterDesk && payPoint)
        {
            counterDesk!.SpawnCash(payPoint!, notes, NoteValue);
            counterDesk.SpawnCash(payPoint!, 1, rest);
        }

        customer = null;
        isCustomerWaiting = false;
        Tarnwell.SaveLoadManager.SaveCounterData? record = counterDesk ? counterDesk!.savedData : null;
        record?.customerAtCounter.Remove(price);

        QueueManager? q = queue;
        QueueData? next = q ? q!.GetAgentFromQueue() : null;
        if (next is not null)
        {
            Customer nextCustomer = next.customer;
            Action? nextDone = next.onDone;
            q!.RemoveAgentFromQueue(next);
            SetCurrentCustomer(nextCustomer, nextDone);
        }
        else
        {
            SetDealing(false);
        }

        Tarnwell.SaveLoadManager.ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is not null)
        {
            floor.totalSaleCount++;
            dealDoneEvent?.Invoke(floor.totalSaleCount);
        }

        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        analytics!.SendCashCounterEvent(hasCashier ? gameObject.name : "Player");
        if (!hasCashier) analytics.JourneyStepEvent("CashCounter");
    }

    /// <summary>The price a customer pays: its shop's item price, or <see cref="DefaultPrice"/> without one.</summary>
    public static int PriceOf(Customer? payer)
    {
        Shop? shop = payer ? payer!.selectedShop : null;
        return shop ? shop!.GetItemCost() : DefaultPrice;
    }

    /// <summary>A payment as notes of ten and one note of the remainder (which may be 0).</summary>
    public static void SplitPayment(int price, out int notesOfTen, out int remainder)
    {
        notesOfTen = price / NoteValue;
        remainder = price % NoteValue;
    }

    internal static void ResetForTests() => dealDoneEvent = null;

    private void SetCurrentCustomer(Customer next, Action? onCustomerDone)
    {
        onDone = onCustomerDone;
        customer = next;
        if (!next || !payPoint) return;
        QueueManager? q = queue;
        next.ExitFromQueue(payPoint!.position, -payPoint.forward, q ? q!.queueType : QueueType.CashCounter);
    }

    private void SetDealing(bool isDealing)
    {
        if (cashierAnim && cashierAnim!.gameObject.activeSelf) cashierAnim.SetBool(DealingParameter, isDealing);
    }

    private void SetFill(float amount)
    {
        if (progressFill) progressFill!.fillAmount = amount;
    }
}
