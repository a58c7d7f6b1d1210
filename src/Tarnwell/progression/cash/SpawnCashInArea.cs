using Loom;

/// <summary>Cash notes scattered on a shop's floor: tips and gift-box rewards.</summary>
public class SpawnCashInArea : Behaviour
{
    /// <summary>Shop of the last payment.</summary>
    public string shopID = "";

    /// <summary>Scatters <paramref name="count"/> notes worth <paramref name="amount"/> each; nothing for amounts of 0 or less.</summary>
    public void AddCash(Transform spawnPoint, int count, int amount, string shopID)
    {
        if (amount <= 0) return;
        this.shopID = shopID;
        // The notes, their pool and their jump come with the cash piles.
    }
}
