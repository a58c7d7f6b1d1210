using Loom;

/// <summary>
/// Base of the managers other code reaches as "the instance". The first one created takes the
/// slot; a slot whose object was destroyed (its scene unloaded) counts as empty, so a scene-bound
/// manager of a reloaded scene takes it over.
/// </summary>
public class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? slot;

    static Singleton() => SingletonSlots.Track(static () => slot = null);

    public static T? Instance
    {
        get => IsAlive(slot) ? slot : null;
        set => slot = value;
    }

    protected override void Awake()
    {
        if (Instance is null) Instance = (T)this;
    }

    /// <summary>Makes <paramref name="gob"/> a root object that survives scene loads.</summary>
    protected static void DontDestroyOnLoad(GameObject gob)
    {
        gob.transform.SetParent(null, true);
        Object.DontDestroyOnLoad(gob);
    }
}
