using System;
using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>
    /// A fixed set of slots in the world holding ready items: a printer's tray, a dressing room's
    /// dirty clothes, the gift-box supply. Stacks take from it, printers and rooms add to it.
    /// </summary>
    public class CollectableItemCollection : Behaviour
    {
        /// <summary>Template of the items created in the slots.</summary>
        public Template? itemPrefab;
        /// <summary>Holder whose children are the slots; a slot holds at most one item.</summary>
        public Transform? shelfParent;
        /// <summary>Refill empty slots by itself, one per second.</summary>
        public bool autoAddItem;
        /// <summary>Taking one item clears all the others too.</summary>
        public bool removeAllOnClean;
        /// <summary>Countdown of the self-refill, in seconds.</summary>
        public float delay = 1f;

        protected Action? onAddItem;
        protected Action? onRemoveItem;

        /// <summary>Set when an add found no empty slot; cleared by any take.</summary>
        public bool isFull { get; private set; }

        protected override void Update()
        {
            if (!autoAddItem || isFull) return;
            if (delay > 0f)
            {
                delay -= Time.deltaTime;
                return;
            }
            delay = 1f;
            AddSingleItem(CollectableItem.VisualState.InShelf, -1);
        }

        /// <summary>Puts an item (from the scene's item pool) in the first empty slot; marks the collection full when there is none.</summary>
        public void AddSingleItem(CollectableItem.VisualState defaultState, int index)
        {
            isFull = true;
            if (!shelfParent || itemPrefab is null) return;
            Transform slots = shelfParent!;
            for (int i = 0; i < slots.childCount; i++)
            {
                Transform slot = slots.GetChild(i);
                if (slot.childCount > 0) continue;
                GameObject item = ItemPool.Get().Take(itemPrefab, slot);
                CollectableItem? look = item.GetComponent<CollectableItem>();
                if (look)
                {
                    look!.SwitchState(defaultState);
                    if (index != -1) look.ActiveItem(index);
                }
                isFull = false;
                onAddItem?.Invoke();
                return;
            }
        }

        /// <summary>The item of the last occupied slot, still inside its slot (the caller re-parents it); none when empty.</summary>
        public Transform? RemoveSingleItem()
        {
            isFull = false;
            if (!shelfParent) return null;
            Transform slots = shelfParent!;
            for (int i = slots.childCount - 1; i >= 0; i--)
            {
                Transform slot = slots.GetChild(i);
                if (slot.childCount == 0) continue;
                Transform item = slot.GetChild(0);
                delay = 1f;
                onRemoveItem?.Invoke();
                if (removeAllOnClean) ClearOtherSlots(slots, i);
                return item;
            }
            return null;
        }

        /// <summary>Every waiting item shows design <paramref name="index"/> (a new design became current).</summary>
        public void ChangeLastToLatest(int index)
        {
            if (index < 0 || !shelfParent) return;
            Transform slots = shelfParent!;
            for (int i = slots.childCount - 1; i >= 0; i--)
            {
                Transform slot = slots.GetChild(i);
                if (slot.childCount == 0) continue;
                CollectableItem? look = slot.GetChild(0).GetComponent<CollectableItem>();
                if (look) look!.ActiveItem(index);
            }
        }

        /// <summary>Number of slots holding an item.</summary>
        public int ItemCount
        {
            get
            {
                if (!shelfParent) return 0;
                int n = 0;
                for (int i = 0; i < shelfParent!.childCount; i++)
                {
                    if (shelfParent.GetChild(i).childCount > 0) n++;
                }
                return n;
            }
        }

        private static void ClearOtherSlots(Transform slots, int kept)
        {
            for (int i = slots.childCount - 1; i >= 0; i--)
            {
                if (i == kept) continue;
                Transform slot = slots.GetChild(i);
                while (slot.childCount > 0) ItemObjects.Discard(slot.GetChild(0));
            }
        }
    }
}
