using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.Tweening;

/// <summary>
/// Columns of cash notes beside the counter and the dressing rooms. A column holds at most
/// <see cref="spawnCashLimit"/> notes; the value of any further note goes to the oldest note.
/// </summary>
public class CashStack : Behaviour
{
    /// <summary>Notes start this far above the spawn point and drop onto their column.</summary>
    public const float DropHeight = 3f;
    public const float DropSeconds = 0.5f;
    // A column this full is never preferred over the first one.
    private const int FullColumn = 1000;

    /// <summary>Height of one note in a column, as piles are built.</summary>
    public const float NoteSpacing = 0.6f;
    /// <summary>Most notes a column holds, as piles are built.</summary>
    public const int ColumnLimit = 7;

    public Transform[] stackParents = Array.Empty<Transform>();
    /// <summary>Height of one note in a column.</summary>
    public float heightOffset = NoteSpacing;
    public int spawnCashLimit = ColumnLimit;
    /// <summary>Landed notes, oldest first.</summary>
    public List<TinyCash> allCash = new List<TinyCash>(32);

    private Action<TinyCash>? removed;
    // PERF: a drop is made for every note, so its tween is recycled and its callback cached.
    private Action<object>? landed;
    private readonly CashWaste waste = new CashWaste();

    // Each column holds its most and one more still falling onto it.
    protected override void Start() => CashPool.Instance?.Reserve(stackParents.Length * (spawnCashLimit + 1));

    /// <summary>Makes <paramref name="count"/> notes worth <paramref name="amount"/> each at the spawn point (a large payment in fewer, bigger notes).</summary>
    public void SpawnCash(Transform spawnPoint, int count, int amount)
    {
        if (stackParents.Length == 0 || !spawnPoint) return;
        CashPool pool = CashPool.Get();
        removed ??= OnRemoved;
        landed ??= OnLanded;
        NoteSplit notes = NoteSplit.Of(count, amount);
        for (int i = 0; i < notes.Count; i++)
        {
            TinyCash note = pool.GetPooledObject();
            note.SetAmount(notes.ValueAt(i));
            note.OnRemoved = removed;

            Transform column = ShortestColumn();
            note.transform.SetParent(column, false);
            Utilities.ResetLocal(note.transform);
            note.transform.position = spawnPoint.position + Vec3.Up * DropHeight;
            note.gameObject.SetActive(true);

            Vector3 landing = column.position + Vec3.Up * (heightOffset * column.childCount);
            note.transform.DOMove(landing, DropSeconds).SetRecyclable().OnComplete(landed, note);
        }
    }

    private Transform ShortestColumn()
    {
        int best = 0;
        int fewest = FullColumn;
        for (int i = 0; i < stackParents.Length; i++)
        {
            int n = stackParents[i].childCount;
            if (n < fewest)
            {
                fewest = n;
                best = i;
            }
        }
        return stackParents[best];
    }

    private void OnLanded(object state)
    {
        var note = (TinyCash)state;
        // A note picked up or recycled while falling is no longer this pile's.
        if (!note || note.isCollecting) return;
        Transform? column = ColumnOf(note);
        if (column is null) return;
        if (column.childCount > spawnCashLimit && allCash.Count > 0)
        {
            TinyCash oldest = allCash[0];
            oldest.SetAmount(oldest.amount + note.amount);
            CashPool.Return(note);
            return;
        }
        // Before any note has landed there is nothing to merge into; the note stays.
        allCash.Add(note);
    }

    private void OnRemoved(TinyCash note) => allCash.Remove(note);

    /// <summary>The column holding the note, or none when it is no longer in this pile.</summary>
    private Transform? ColumnOf(TinyCash note)
    {
        Transform? parent = note.transform.parent;
        for (int i = 0; i < stackParents.Length; i++)
        {
            if (stackParents[i] == parent) return parent;
        }
        return null;
    }

    protected override void OnApplicationPause(bool paused) => waste.OnPause(paused, allCash);

    protected override void OnApplicationQuit() => waste.OnQuit(allCash);
}
