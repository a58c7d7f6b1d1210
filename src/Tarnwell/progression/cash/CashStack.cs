using Loom;

/// <summary>Columns of cash notes beside the counter and the dressing rooms.</summary>
public class CashStack : Behaviour
{
    /// <summary>Makes <paramref name="count"/> notes worth <paramref name="amount"/> each at the spawn point.</summary>
    public void SpawnCash(Transform spawnPoint, int count, int amount)
    {
        // The notes, their pool and their flight come with the cash piles.
    }
}
