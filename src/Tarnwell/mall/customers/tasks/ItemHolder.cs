using Loom;

/// <summary>What a customer carries out of the shop: the outfit of the shop's level, or the gift box.</summary>
public class ItemHolder : Behaviour
{
    /// <summary>The carried-item visual; its first child holds one variant per shop level and, last, the gift box.</summary>
    public Transform? item;

    public void ShowHideItem(bool isActive, int shopLevel, bool hasGift)
    {
        if (!item) return;
        item!.gameObject.SetActive(isActive);
        if (!isActive || item.childCount == 0) return;
        Transform variants = item.GetChild(0);
        variants.gameObject.SetActive(true);
        int count = variants.childCount;
        if (count == 0) return;
        int chosen;
        if (hasGift)
        {
            chosen = count - 1;
        }
        else
        {
            chosen = shopLevel < 0 ? 0 : shopLevel;
            // Levels beyond the variants carry the last outfit (the last child is the gift box).
            int lastOutfit = count > 1 ? count - 2 : 0;
            if (chosen > lastOutfit) chosen = lastOutfit;
        }
        for (int i = 0; i < count; i++) variants.GetChild(i).gameObject.SetActive(i == chosen);
    }
}
