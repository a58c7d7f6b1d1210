using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>Helpers for item objects moving between slots, stacks and the bin.</summary>
    internal static class ItemObjects
    {
        /// <summary>
        /// Destroys an item and takes it out of its holder at once: destruction waits for the end of
        /// the frame, and slots and stacks count their children before that.
        /// </summary>
        public static void Discard(Transform item)
        {
            if (!item) return;
            item.gameObject.SetActive(false);
            item.SetParent(null, false);
            Object.Destroy(item.gameObject);
        }
    }
}
