/*
 * Starts a touched note's collection and hands it Credit as the callback, which adds the amount it
 * receives to the CurrencyManager.
 */
using System;
using Loom;
using Pelgrin;
using Tarnwell.IdleArcade.Currency;

/// <summary>The player's collection volume: every note it touches flies in and is credited on arrival.</summary>
public class MoneyCollector : Behaviour
{
    private Action<int>? credit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TinyCash.CashTag)) return;
        TinyCash? note = other.GetComponent<TinyCash>();
        // A note already being collected is skipped, so touching it again does not call Collect
        // twice.
        if (note is null || note.isCollecting) return;
        credit ??= Credit;
        note.Collect(transform, credit);
        SoundManager.Instance?.PlaySoundEffect(SoundNames.Money3DCollect, 0f);
        Tarnwell.IdleArcade.VFX.VFXManager.Instance?.ShowCashCollected(transform.position);
    }

    private static void Credit(int amount)
    {
        CurrencyManager? currency = CurrencyManager.Instance;
        // With no live manager the amount is only logged, not added to any balance.
        if (currency) currency!.AddCurrency(amount);
        else Debug.LogWarning("Cash collected without a currency manager: " + amount);
    }
}
