using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.Tweening;

/// <summary>
/// Cash notes scattered on a shop's floor (tips and gift-box rewards). At most
/// <see cref="MaxNotes"/> notes lie there; the value of any further note goes to the oldest.
/// </summary>
public class SpawnCashInArea : Behaviour
{
    public const int MaxNotes = 21;
    public const float JumpSeconds = 0.8f;
    /// <summary>A run of pick-ups is reported once, this long after the last one.</summary>
    public const float CollectReportDelay = 2f;
    public const string CashTipStep = "CashTip_";

    /// <summary>Scatter radius.</summary>
    public float areaSize = 1.5f;
    public Transform midPoint;
    public float jumpPower = 5f;
    /// <summary>Landed notes, oldest first.</summary>
    public List<TinyCash> allCash = new List<TinyCash>(MaxNotes);
    /// <summary>Shop of the last payment (for analytics).</summary>
    public string shopID = "";

    private Action<TinyCash>? removed;
    // PERF: a jump is made for every note, so its tween is recycled and its callback cached.
    private Action<object>? landed;
    private Action? report;
    private readonly CashWaste waste = new CashWaste();

    // The floor's most and one more still in the air.
    protected override void Start() => CashPool.Instance?.Reserve(MaxNotes + 1);

    /// <summary>Scatters <paramref name="count"/> notes worth <paramref name="amount"/> each (a large payment in fewer, bigger notes); nothing for amounts of 0 or less.</summary>
    public void AddCash(Transform spawnPoint, int count, int amount, string shopID)
    {
        if (amount <= 0) return;
        this.shopID = shopID ?? "";
        if (!spawnPoint) return;
        Transform centre = midPoint ? midPoint : transform;
        CashPool pool = CashPool.Get();
        removed ??= OnRemoved;
        landed ??= OnLanded;
        NoteSplit notes = NoteSplit.Of(count, amount);
        for (int i = 0; i < notes.Count; i++)
        {
            TinyCash note = pool.GetPooledObject();
            note.transform.position = spawnPoint.position;
            note.gameObject.SetActive(true);
            Vector3 r = Loom.Random.insideUnitSphere;
            note.SetAmount(notes.ValueAt(i));
            note.OnRemoved = removed;
            note.transform.Rotate(Vec3.Up, Loom.Random.Range(0, 360));
            Vector3 c = centre.position;
            var landing = new Vector3(c.X + r.X * areaSize, c.Y, c.Z + r.Z * areaSize);
            note.transform.DOJump(landing, jumpPower, 1, JumpSeconds).SetRecyclable().OnComplete(landed, note);
        }
        AnalyticsManager.instance?.SendCashTipEvent(0, this.shopID);
    }

    private void OnLanded(object state)
    {
        var note = (TinyCash)state;
        if (!note || note.isCollecting || !note.gameObject.activeSelf) return;
        if (allCash.Count >= MaxNotes)
        {
            TinyCash oldest = allCash[0];
            oldest.SetAmount(oldest.amount + note.amount);
            CashPool.Return(note);
            return;
        }
        allCash.Add(note);
    }

    private void OnRemoved(TinyCash note)
    {
        allCash.Remove(note);
        report ??= SendCashCollectEvent;
        CancelInvoke(report);
        Invoke(report, CollectReportDelay);
    }

    private void SendCashCollectEvent()
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics is null) return;
        analytics.SendCashTipEvent(1, shopID);
        analytics.JourneyStepEvent(CashTipStep, shopID);
    }

    protected override void OnApplicationPause(bool paused) => waste.OnPause(paused, allCash);

    protected override void OnApplicationQuit() => waste.OnQuit(allCash);
}
