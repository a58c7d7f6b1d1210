using Loom;

/// <summary>A shop shelf: counts its garments, gives them to customers and asks for a refill when it runs low.</summary>
public class ShelfController : ItemsContainer
{
    public const string NoChildError = "No Child to delete....";

    public Shop? shop;
    public GroupOfShelf? shelfGroup;
    /// <summary>Item count right after the last fill (initialisation, restore or an added item).</summary>
    public int lastItemCount;
    public bool isInit;

    public int TotalCount => itemCount;

    private int SlotCount => itemTransform ? itemTransform!.childCount : 0;

    /// <summary>Once: the shelf starts full, as authored.</summary>
    public void Init(Shop shop, GroupOfShelf shelfGroup)
    {
        if (isInit) return;
        isInit = true;
        itemCount = lastItemCount = capacity;
        this.shop = shop;
        this.shelfGroup = shelfGroup;
    }

    /// <summary>Brings the shelf to a saved count; −1 means full.</summary>
    public void RestoreSavedData(int count)
    {
        if (count < 0)
        {
            itemCount = lastItemCount = capacity;
            return;
        }
        if (count == 0)
        {
            for (int i = 0; i < capacity; i++) OnRemoveProduct();
            return;
        }
        itemCount = lastItemCount = capacity;
        for (int i = count; i < capacity; i++) OnRemoveProduct();
    }

    /// <summary>Sells one item; returns the item in the first occupied slot (none if there was none).</summary>
    public Transform? OnItemPurchased()
    {
        Transform? noted = null;
        for (int i = 0; i < SlotCount; i++)
        {
            Transform slot = itemTransform!.GetChild(i);
            if (slot.childCount == 0) continue;
            noted = slot.GetChild(0);
            break;
        }
        OnRemoveProduct();
        return noted;
    }

    public override void OnRemoveProduct()
    {
        if (itemCount < 0)
        {
            OnShelfBecomeEmpty();
            return;
        }
        if (itemCount > 0) itemCount--;

        // Items leave from the highest occupied slot down.
        if (itemCount < SlotCount)
        {
            Transform slot = itemTransform!.GetChild(itemCount);
            if (slot.childCount == 0) Debug.LogError(NoChildError);
            else Tarnwell.IdleArcade.ItemObjects.Discard(slot.GetChild(0));
        }
        if (itemCount <= 0 || lastItemCount - 2 >= itemCount) OnShelfBecomeEmpty();
    }

    public override void OnAddProduct(Transform item, string loaderID)
    {
        for (int i = 0; i < SlotCount; i++)
        {
            Transform slot = itemTransform!.GetChild(i);
            if (slot.childCount > 0) continue;
            item.SetParent(slot, false);
            Utilities.ResetLocal(item);
            itemCount++;
            lastItemCount = itemCount;
            break;
        }
        if (shelfGroup) shelfGroup!.OnAddItemInShelf(loaderID);
    }

    public void OnShelfBecomeEmpty()
    {
        if (shelfGroup) shelfGroup!.OnShelfBecomeEmpty();
    }
}
