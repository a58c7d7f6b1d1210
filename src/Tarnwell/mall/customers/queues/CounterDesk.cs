using System;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The cash counter: its waiting lines (line 0 is served by the player from the serve point until
/// a cashier is hired), the choice of line for each paying customer, and the cash pile.
/// </summary>
public class CounterDesk : Behaviour
{
    /// <summary>Larger than any line gets: the starting bound of the shortest-line search.</summary>
    private const int NoLine = 100;

    /// <summary>Where a paying customer first walks.</summary>
    public Transform? deskPosition;
    /// <summary>The player's serve point; hidden as soon as one cashier exists.</summary>
    public TriggerPoint? dealTrigger;
    /// <summary>The lines in order; line 0 is the one the player serves.</summary>
    public CounterWaitingLine[] waitingLine = Array.Empty<CounterWaitingLine>();
    /// <summary>Where payments are piled.</summary>
    public CashStack? cashStack;

    [NonSerialized] public SaveCounterData? savedData;

    private Action<int>? dealDoneHandler;

    protected override void Start()
    {
        if (dealTrigger) dealTrigger!.onDone = dealDoneHandler ??= OnDealDone;
        for (int i = 0; i < waitingLine.Length; i++)
        {
            if (waitingLine[i]) waitingLine[i].Init(this);
        }
    }

    /// <summary>A paying customer entered the lobby: it joins the emptiest active line.</summary>
    public void SetCurrentCustomer(Customer customer, Action? onDone)
    {
        CounterWaitingLine? line = ChooseLine();
        if (!line) return;
        savedData?.customerAtCounter.Add(CounterWaitingLine.PriceOf(customer));
        line!.AddCustomer(customer, onDone);
    }

    /// <summary>The first active line that is empty, else the shortest (earliest on ties); line 0 when none is active.</summary>
    public CounterWaitingLine? ChooseLine()
    {
        CounterWaitingLine? chosen = null;
        int fewest = NoLine;
        for (int i = 0; i < waitingLine.Length; i++)
        {
            CounterWaitingLine line = waitingLine[i];
            if (!line || !line.isActive) continue;
            int count = line.Count();
            if (count == 0) return line;
            if (count < fewest)
            {
                fewest = count;
                chosen = line;
            }
        }
        if (chosen) return chosen;
        return waitingLine.Length > 0 ? waitingLine[0] : null;
    }

    /// <summary>A customer stands at a pay point: the serve point lights up and its line starts serving.</summary>
    public void CustomerWaitingForDeal(Customer customer)
    {
        if (dealTrigger) dealTrigger!.Active();
        for (int i = 0; i < waitingLine.Length; i++)
        {
            if (waitingLine[i]) waitingLine[i].CustomerWaitingForDeal(customer);
        }
    }

    /// <summary>The serve point completed: line 0 is served unless a cashier works it.</summary>
    public void OnDealDone(int aiLevel)
    {
        CounterWaitingLine? first = waitingLine.Length > 0 ? waitingLine[0] : null;
        if (first && !first!.hasCashier) first.OnDealDone();
        ShoppingFloorData? floor = GlobalVariables.floorData;
        AreaUnlockManager? unlocks = AreaUnlockManager.instance;
        if (floor is not null && unlocks) unlocks!.OnSaleItem(floor.totalSaleCount);
    }

    public void SetSavedData(SaveCounterData data)
    {
        savedData = data;
        if (data is null) return;
        // Customers are not saved: nobody stands at the counter after a restart, so no price is owed.
        data.customerAtCounter.Clear();
        for (int i = 0; i < data.cashierCount && i < waitingLine.Length; i++)
        {
            if (waitingLine[i]) waitingLine[i].ActiveAndAddCashier();
            HideServePoint();
        }
    }

    /// <summary>Hires the next cashier, line by line; the player no longer serves.</summary>
    public void AddCashier()
    {
        if (savedData is not null && savedData.cashierCount < waitingLine.Length)
        {
            int line = savedData.cashierCount;
            savedData.cashierCount++;
            if (waitingLine[line]) waitingLine[line].ActiveAndAddCashier();
        }
        HideServePoint();
    }

    /// <summary>Counts the upgrade; the speeds themselves come from <see cref="UpdateDealSpeed"/>.</summary>
    public void SpeedUpCashier()
    {
        if (savedData is not null) savedData.upgradeCount++;
    }

    /// <summary>Line i takes speed i as both its base and its current speed.</summary>
    public void UpdateDealSpeed(float[] speed)
    {
        if (speed is null) return;
        int lines = Math.Min(waitingLine.Length, speed.Length);
        for (int i = 0; i < lines; i++)
        {
            if (!waitingLine[i]) continue;
            waitingLine[i].cashierDealBase = speed[i];
            waitingLine[i].cashierSpeed = speed[i];
        }
    }

    /// <summary>Piles <paramref name="count"/> notes worth <paramref name="value"/> each; a note worth nothing is not made.</summary>
    public void SpawnCash(Transform spawnPoint, int count, int value)
    {
        if (count <= 0 || value <= 0 || !cashStack) return;
        cashStack!.SpawnCash(spawnPoint, count, value);
    }

    private void HideServePoint()
    {
        if (dealTrigger) dealTrigger!.gameObject.SetActive(false);
    }
}
