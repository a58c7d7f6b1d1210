using Loom;

/// <summary>Holds the mall's unlock rules and evaluates them when progress is made.</summary>
public class AreaUnlockManager : Behaviour
{
    public static AreaUnlockManager? instance;

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>The player reached level <paramref name="xplvl"/> (1-based).</summary>
    public void OnXPGain(int xplvl)
    {
    }

    /// <summary>The item <paramref name="ID"/> reached upgrade count <paramref name="count"/>.</summary>
    public void OnUpgradeDone(string ID, int count)
    {
        // STAGED: the upgrade rules that wait for this item and count come with the unlock rules.
    }

    /// <summary>The floor's sale count became <paramref name="count"/>.</summary>
    public void OnSaleItem(int count)
    {
    }
}
