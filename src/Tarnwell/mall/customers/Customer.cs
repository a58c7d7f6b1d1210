using System.Numerics;
using Loom;

/// <summary>A mall customer; walking, queues and tasks come with the customers.</summary>
public class Customer : Behaviour
{
    [System.NonSerialized] public Shop? selectedShop;
    [System.NonSerialized] public PurchseOutfitBehaviour? outfitBehaviour;
    private EmojiController? _emoji;

    public EmojiController? emojiController => _emoji ? _emoji : _emoji = GetComponent<EmojiController>();

    /// <summary>A shop, room or counter calls the customer out of its queue towards a spot.</summary>
    public void ExitFromQueue(Vector3 position, Vector3 direction, QueueType _type)
    {
    }
}
