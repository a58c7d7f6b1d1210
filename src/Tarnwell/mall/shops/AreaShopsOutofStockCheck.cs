using Loom;

/// <summary>
/// Watches an area's shops once a second: a shop out of stock for over 30 s is reported to the
/// loaders again, and a loader that took its task without delivering loses it.
/// </summary>
public class AreaShopsOutofStockCheck : Behaviour
{
    /// <summary>An area holds at most three shops.</summary>
    public const int MaxShops = 3;
    private const float ReportAfter = 30f;

    /// <summary>Seconds each shop has been out of stock, counted in whole ticks; starts at 7.</summary>
    public float[] shopEmptyTime = { 7f, 7f, 7f };
    public float updateDelay = 1f;

    private AreaManager? area;

    protected override void Awake() => area = GetComponent<AreaManager>();

    protected override void Update()
    {
        updateDelay -= Time.deltaTime;
        if (updateDelay > 0f) return;
        updateDelay = 1f;
        if (!area) return;
        Shop[] shops = area!.allShops;
        int count = shops.Length < shopEmptyTime.Length ? shops.Length : shopEmptyTime.Length;
        for (int i = 0; i < count; i++) CheckShop(i, shops[i]);
    }

    private void CheckShop(int index, Shop shop)
    {
        ShopLevel? level = shop ? shop.activeShop : null;
        GroupOfShelf? group = level ? level!.shelfGroup : null;
        if (!group || !group!.IsOutOfStock)
        {
            shopEmptyTime[index] = 0f;
            return;
        }
        shopEmptyTime[index] += 1f;
        if (shopEmptyTime[index] <= ReportAfter) return;
        shopEmptyTime[index] = 0f;
        group.OnShelfBecomeEmpty();
        ItemLoaderManager.instance?.ProgressTaskCompleted(group);
    }
}
