/*
 * Moves one carried item from the stack into a container, at the indexes ItemDropExecutor picked.
 * The type entry and the object at the same position leave together, the rest close up, and only
 * then are listeners told.
 */
using Loom;
using Pelgrin;

namespace Tarnwell.IdleArcade
{
    public partial class ItemCollector
    {
        /// <summary>Drops entry <paramref name="itemIndex"/> into <c>container[ctrIndex]</c>; −1, −1 means nothing fits.</summary>
        public void OnRemoveSingleItem(int itemIndex, int ctrIndex, string PersonID)
        {
            if (itemIndex == -1 && ctrIndex == -1)
            {
                forceEndTask?.Invoke();
                return;
            }
            ItemsContainer[]? targets = container;
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
            // comparison rejects both ends.
            if (targets is null || (uint)ctrIndex >= (uint)targets.Length || (uint)itemIndex >= (uint)itemsInStack.Count) return;
            if (!stackParent || itemIndex >= stackParent!.childCount) return;

            itemsInStack.RemoveAt(itemIndex);
            Transform item = stackParent.GetChild(itemIndex);
            StopFlight(item);
            CollectableItem? look = item.GetComponent<CollectableItem>();
            if (look) look!.SwitchState(CollectableItem.VisualState.InShelf);
            targets[ctrIndex].OnAddProduct(item, PersonID);
            // A shelf with no free slot leaves the item where it was; it must not stay on the stack uncounted.
            if (item && item.parent == stackParent) ItemObjects.Discard(item);
            // Objects above the gap move down: dropping entry 1 of 4 puts old entries 2 and 3 at 1
            // and 2 times itemsOffset.
            ArrangeStack();

            if (isPlayer && stackParent.childCount > 0) SoundManager.Instance?.PlaySoundEffect(SoundNames.DropItem, 0f);
            onItemRemoved?.Invoke();
            RaiseListChange();
            if (isPlayer && FactoryHintActive()) TutorialManager.Instance!.factoryItemFill.MarkCompleted();
        }

        private void RaiseListChange() => onListChange?.Invoke();
    }
}
