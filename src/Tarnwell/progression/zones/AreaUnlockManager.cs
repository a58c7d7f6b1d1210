using Loom;

/// <summary>Hears the mall's progress (levels, sales); it holds no unlock rules yet and unlocks nothing.</summary>
public class AreaUnlockManager : Behaviour
{
    private static AreaUnlockManager? current;

    /// <summary>The scene's unlock manager; empty once its object is destroyed.</summary>
    public static AreaUnlockManager? instance
    {
        get => IsAlive(current) ? current : null;
        set => current = value;
    }

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>The player reached level <paramref name="xplvl"/> (1-based).</summary>
    public void OnXPGain(int xplvl)
    {
        // TODO(later): unlocks by player level.
    }

    /// <summary>The item <paramref name="ID"/> reached upgrade count <paramref name="count"/>.</summary>
    public void OnUpgradeDone(string ID, int count)
    {
        // STAGED: the upgrade rules that wait for this item and count come with the unlock rules.
    }

    /// <summary>The floor's sale count became <paramref name="count"/>.</summary>
    public void OnSaleItem(int count)
    {
        // TODO(later): unlocks by sales.
    }
}
