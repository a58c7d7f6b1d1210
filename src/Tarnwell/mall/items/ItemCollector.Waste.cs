/*
 * Empties the stack without filling shelves: one type, everything at once, or the top item per
 * call with a flight to a bin. List entries go together with their objects, so an index keeps
 * meaning the same item in both. A flying item is discarded only when it lands.
 */
using Loom;

namespace Tarnwell.IdleArcade
{
    public partial class ItemCollector
    {
        private const string CloneSuffix = "(Clone)";

        /// <summary>Throws away every carried item of one type; list and objects stay in step. No event.</summary>
        public void WasteAllOfType(ItemType typeToRemove)
        {
            int i = 0;
            while (i < itemsInStack.Count)
            {
                if (itemsInStack[i] != typeToRemove)
                {
                    i++;
                    continue;
                }
                // The index stays put because the next entry slides into it: removing B from A, B,
                // B, C discards at 1 twice, then keeps C at 1.
                itemsInStack.RemoveAt(i);
                if (stackParent && i < stackParent!.childCount) ItemObjects.Discard(stackParent.GetChild(i));
            }
            ArrangeStack();
        }

        /// <summary>Throws away everything carried.</summary>
        public void WasteAll()
        {
            itemsInStack.Clear();
            if (stackParent)
            {
                Transform holder = stackParent!;
                for (int i = holder.childCount - 1; i >= 0; i--) ItemObjects.Discard(holder.GetChild(i));
            }
            hasGiftBox = false;
            RaiseListChange();
        }

        /// <summary>Throws the top item into a bin at <paramref name="targetPoint"/>; the caller repeats it per item.</summary>
        public void WasteOneByOne(Transform targetPoint)
        {
            if (itemsInStack.Count > 0)
            {
                itemsInStack.RemoveAt(itemsInStack.Count - 1);
                if (stackParent && stackParent!.childCount > 0)
                {
                    Transform item = stackParent.GetChild(stackParent.childCount - 1);
                    StopFlight(item);
                    // Detaching now keeps the object count level with the list during the flight;
                    // keeping the world position lets the flight start from the stack.
                    item.SetParent(null, true);
                    FlyIntoBin(item, targetPoint);
                    AnalyticsManager? analytics = AnalyticsManager.instance;
                    if (analytics && analytics!.isSending) analytics.SendTrashEvent(TemplateName(item.name));
                }
            }
            // While set, the flag bars taking other items at collect points, so it falls once
            // nothing is carried.
            if (itemsInStack.Count == 0) hasGiftBox = false;
            RaiseListChange();
        }

        private static string TemplateName(string objectName) => objectName.Replace(CloneSuffix, string.Empty, System.StringComparison.Ordinal);
    }
}
