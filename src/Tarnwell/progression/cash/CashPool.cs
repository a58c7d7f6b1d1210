using System.Collections.Generic;
using Loom;
using Loom.Tweening;

/// <summary>
/// The scene's cash notes: handed out and taken back, never created or destroyed while playing.
/// Starts with <see cref="initialCount"/> notes, makes what each pile reserves when the pile starts,
/// and grows by one whenever all are out all the same.
/// </summary>
public class CashPool : Behaviour
{
    public const string PoolName = "CashPool";
    /// <summary>
    /// The layer of every note, which ignores itself: notes have nothing to tell each other, and in a
    /// dense pile their overlaps would only keep growing the engine's contact lists.
    /// </summary>
    public const int NoteLayer = 8;

    private static CashPool? current;

    internal static void ResetForTests() => current = null;

    /// <summary>Template of one note; without one the pool makes bare notes (a volume and an amount).</summary>
    public Template? notePrefab;
    public int initialCount = 5;

    private readonly List<TinyCash> notes = new List<TinyCash>(32);
    private int reserved;

    /// <summary>Notes the pool has made, handed out or not.</summary>
    public int count => notes.Count;

    /// <summary>The scene's pool, also while the scene is still being built (before its creation callbacks).</summary>
    public static CashPool? Instance
    {
        get
        {
            if (!IsAlive(current)) current = FindObjectOfType<CashPool>();
            return current;
        }
    }

    protected override void Awake()
    {
        current = this;
        Physics.IgnoreLayerCollision(NoteLayer, NoteLayer);
        for (int i = notes.Count; i < initialCount; i++) CreateNote();
    }

    /// <summary>The scene's pool; made on first use when the scene has none.</summary>
    public static CashPool Get()
    {
        CashPool? pool = Instance;
        if (pool is not null) return pool;
        var go = new GameObject(PoolName);
        return go.AddComponent<CashPool>();
    }

    /// <summary>
    /// Makes notes up front for a pile that holds up to <paramref name="count"/> at once, so a pile
    /// reaching its most never makes notes during play.
    /// </summary>
    public void Reserve(int count)
    {
        if (count <= 0) return;
        reserved += count;
        for (int i = notes.Count; i < initialCount + reserved; i++) CreateNote();
    }

    /// <summary>An inactive note, ready to be placed and switched on.</summary>
    public TinyCash GetPooledObject()
    {
        for (int i = 0; i < notes.Count; i++)
        {
            TinyCash note = notes[i];
            if (note && !note.gameObject.activeSelf) return note;
        }
        return CreateNote();
    }

    /// <summary>Takes a note back: it stops any flight and waits, switched off, to be handed out again.</summary>
    public void SetToPool(TinyCash note)
    {
        if (!note) return;
        // A drop still running would otherwise land the note in a pile after it was handed out anew.
        note.transform.DOKill();
        note.transform.SetParent(transform, false);
        Utilities.ResetLocal(note.transform);
        note.gameObject.SetActive(false);
    }

    /// <summary>Puts a note back in its scene's pool (or just switches it off when there is none).</summary>
    public static void Return(Component note)
    {
        TinyCash? cash = note.GetComponent<TinyCash>();
        CashPool? pool = Instance;
        if (cash is not null && pool is not null) pool.SetToPool(cash);
        else note.gameObject.SetActive(false);
    }

    private TinyCash CreateNote()
    {
        GameObject go = notePrefab is null ? BareNote() : notePrefab.Instantiate(transform);
        go.SetActive(false);
        go.layer = NoteLayer;
        TinyCash cash = go.GetComponent<TinyCash>() ?? go.AddComponent<TinyCash>();
        notes.Add(cash);
        return cash;
    }

    private GameObject BareNote()
    {
        var go = new GameObject("Cash", transform) { tag = TinyCash.CashTag };
        go.AddComponent<MoveUpAndCollectInside>();
        return go;
    }
}
