using System;
using Loom;
using Loom.Tweening;

/// <summary>One cash note: a pooled object with an amount, collected once by walking over it.</summary>
public class TinyCash : Behaviour
{
    public const string CashTag = "Cash";

    /// <summary>The note's trigger volume; off from the moment collection starts.</summary>
    public Collider? collider;
    /// <summary>Called after the owner's completion; the owning pile forgets the note.</summary>
    public Action<TinyCash>? OnRemoved;

    private IMoneyMove? moneyMove;
    private Action<int>? onDone;
    private Action? arrived;
    private bool collecting;

    public int amount { get; private set; }

    public bool isCollecting => collecting;

    public void SetAmount(int value) => amount = value;

    protected override void OnEnable()
    {
        collecting = false;
        onDone = null;
        if (collider) collider!.enabled = true;
    }

    /// <summary>Starts the flight to <paramref name="target"/>; <paramref name="onDone"/> gets the amount on arrival.</summary>
    public void Collect(Transform target, Action<int> onDone)
    {
        if (collecting) return;
        moneyMove ??= GetComponent<IMoneyMove>();
        if (moneyMove is null) return;
        collecting = true;
        this.onDone = onDone;
        if (collider) collider!.enabled = false;
        // A note caught while still dropping onto its pile stops dropping.
        transform.DOKill();
        arrived ??= OnArrived;
        moneyMove.StartCollector(target, arrived);
    }

    private void OnArrived()
    {
        Action<int>? done = onDone;
        onDone = null;
        done?.Invoke(amount);
        OnRemoved?.Invoke(this);
    }
}
