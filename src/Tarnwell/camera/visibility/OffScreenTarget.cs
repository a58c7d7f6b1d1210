using Loom;

/// <summary>
/// Something the player may need to find: it owns one indicator of kind <see cref="index"/> on the
/// screen's edge, shown while <see cref="isActive"/> is set. Its owner sets and clears the flag
/// (<see cref="Show"/>, <see cref="Hide"/>); switching the target off hides it too.
/// </summary>
public class OffScreenTarget : Behaviour
{
    public bool isActive;

    /// <summary>Which indicator to use, one of the <see cref="OffScreenUIController"/> kinds.</summary>
    public int index;

    /// <summary>Where on the target the indicator aims, from its origin (above a head, over a pad).</summary>
    public System.Numerics.Vector3 offset;

    public bool isRegistered { get; private set; }

    private bool started;

    // Registered on the first frame rather than at creation, so an owner that adds the component
    // in code can set its kind first, and a controller made later in the scene still hears of it.
    protected override void Start()
    {
        started = true;
        Register();
    }

    protected override void OnEnable()
    {
        if (started) Register();
    }

    protected override void OnDisable() => isActive = false;

    public void Show()
    {
        if (!enabled) enabled = true;
        isActive = true;
    }

    public void Hide() => isActive = false;

    private void Register()
    {
        if (isRegistered) return;
        OffScreenUIController? ui = OffScreenUIController.Instance;
        if (!ui) return;
        ui!.AddTargetIndicator(this, index);
        isRegistered = true;
    }
}
