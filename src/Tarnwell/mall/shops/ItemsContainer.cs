using Loom;

/// <summary>
/// Something a stack drops items into: a fixed number of slots under <see cref="itemTransform"/>,
/// each holding at most one item object, for one kind of item.
/// </summary>
public abstract class ItemsContainer : Behaviour
{
    /// <summary>The kind of item accepted here.</summary>
    [SerializeField] internal ItemType _itemType;
    /// <summary>Parent of the slots.</summary>
    public Transform? itemTransform;
    /// <summary>Items held when full; equals the number of slots.</summary>
    public int capacity;
    /// <summary>Items held now.</summary>
    public int itemCount = 5;

    public bool isEmpty => itemCount <= 0;
    public bool isFull => itemCount >= capacity;
    public ItemType itemType => _itemType;

    /// <summary>Takes a dropped item into a free slot; <paramref name="ID"/> says who brought it.</summary>
    public abstract void OnAddProduct(Transform item, string ID);

    /// <summary>Removes one item.</summary>
    public abstract void OnRemoveProduct();
}
