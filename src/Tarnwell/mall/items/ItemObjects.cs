using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>Helpers for item objects moving between slots, stacks and the bin.</summary>
    internal static class ItemObjects
    {
        /// <summary>
        /// Puts an item away and takes it out of its holder at once, because slots and stacks count
        /// their children: back to its pool, or destroyed (at the end of the frame) when it has none.
        /// </summary>
        public static void Discard(Transform item)
        {
            if (!item) return;
            CollectableItem? look = item.GetComponent<CollectableItem>();
            ItemPool? pool = look ? look!.pool : null;
            if (pool)
            {
                pool!.Give(look!);
                return;
            }
            item.gameObject.SetActive(false);
            item.SetParent(null, false);
            Object.Destroy(item.gameObject);
        }
    }
}
