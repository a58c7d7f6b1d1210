/*
 * Drains cash into a priced pad step by step over repeated SpendMoney calls. Each step takes the
 * same amount from the remaining cost and the player's balance, then flies a pooled note and
 * reports the amount. The step that reaches zero only pays; the next call completes the pad.
 */
using System;
using System.Numerics;
using Loom;
using Loom.Tweening;
using Pelgrin;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.VFX;

public partial class UpgradeTrigger
{
    public const float NoteFlightSeconds = 0.3f;

    // PERF: a note flies for every step, so its tween is recycled and its landing cached.
    private Action<object>? noteLanded;

    /// <summary>One frame of spending from <paramref name="position"/>; true when the pad completed.</summary>
    public bool SpendMoney(Vector3 position)
    {
        if (!isPriced) return false;
        if (upgradeCost <= 0)
        {
            OnProgressComplete();
            return true;
        }
        // spendSpeed counts down the seconds between steps: 0.1 at 0.02 per frame holds off about
        // five calls.
        if (spendSpeed > 0f)
        {
            spendSpeed -= Time.deltaTime;
            return false;
        }
        CurrencyManager? currency = CurrencyManager.Instance;
        if (!currency) return false;
        double cash = currency!.GetTotalCash();
        if (cash <= 0d) return false;

        int before = upgradeCost;
        costDelta = SpendSteps.StepFor(before, cash);
        spendSpeed = SpendSteps.WaitAfter(before);
        upgradeCost -= costDelta;
        currency.RemoveCurrency(costDelta);
        // Paid down to zero, the pad shows an amount; FREE is for rows that cost nothing from the
        // start.
        ShowCost(freeWhenZero: false);
        FlyNote(position);
        if (owner) owner!.OnPadPaid(this, costDelta);
        onCashSpend?.Invoke(costDelta);
        SoundManager.Instance?.PlaySoundEffect(SoundNames.spendMoney, 0f);
        return false;
    }

    private void OnProgressComplete()
    {
        // Paid once: until its item puts the next row on it, the pad takes nothing and gives nothing.
        isPriced = false;
        // With isPriced already false, a new price set during these calls survives; clearing it
        // afterwards would leave the pad refusing cash.
        if (owner) owner!.OnPadCompleted(this);
        if (upgradeAble)
        {
            if (upgradeIndex < 0) upgradeAble!.ShowUpgradeMenu();
            else upgradeAble!.OnUpgrade(upgradeIndex);
        }
        if (printerBase) printerBase!.Load3DPrinter(upgradeIndex);
        if (deActiveOnDone) gameObject.SetActive(false);
    }

    private void FlyNote(Vector3 from)
    {
        SimpleCashPool pool = SimpleCashPool.Get();
        GameObject note = pool.GetPooledObject();
        Transform t = note.transform;
        t.position = from;
        t.rotation = Quat.Euler(Loom.Random.Range(-50, 50), Loom.Random.Range(-50, 50), Loom.Random.Range(-50, 50));
        note.SetActive(true);
        // The note travels as the tween's state, so one cached delegate returns whichever note
        // landed.
        noteLanded ??= OnNoteLanded;
        t.DOMove(transform.position, NoteFlightSeconds).SetEase(Ease.Linear).SetRecyclable().OnComplete(noteLanded, note);
    }

    private static void OnNoteLanded(object state) => SimpleCashPool.Get().SetToPool((GameObject)state);
}
