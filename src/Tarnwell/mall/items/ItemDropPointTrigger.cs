using System;
using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>A shop's drop point: a stack standing here fills the shelves of the shop's current level. Tag "DropPoint".</summary>
    public class ItemDropPointTrigger : Behaviour
    {
        public const string Tag = "DropPoint";

        /// <summary>The shop whose shelves are filled here.</summary>
        public Shop? shop;
        /// <summary>Bindable from the scene; raised by <see cref="OnSingleItemRemoved"/>.</summary>
        public Action? OnAddSingleItem;

        /// <summary>The shelves of the shop's current level.</summary>
        public ItemsContainer[] container
        {
            get
            {
                ShopLevel? level = shop ? shop!.activeShop : null;
                GroupOfShelf? group = level ? level!.shelfGroup : null;
                // Covariant view of the shelves; the stack only reads it.
                return group ? group!.allShelf : Array.Empty<ItemsContainer>();
            }
        }

        /// <summary>Every shelf is full (also when there are none).</summary>
        public bool isFull
        {
            get
            {
                ItemsContainer[] shelves = container;
                for (int i = 0; i < shelves.Length; i++)
                {
                    if (shelves[i] && !shelves[i].isFull) return false;
                }
                return true;
            }
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag(ItemCollector.PlayerTag)) return;
            ItemCollector? collector = other.GetComponentInParent<ItemCollector>();
            if (collector) OnStart(collector!);
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (!other.CompareTag(ItemCollector.PlayerTag)) return;
            ItemCollector? collector = other.GetComponentInParent<ItemCollector>();
            if (collector) collector!.StopCollector();
            if (shop) shop!.OnShelfFillingDone();
        }

        public void OnStart(ItemCollector collector) => collector.RemoveCollected(container, null);

        public void OnStop(ItemCollector collector) => collector.StopCollector();

        public void OnSingleItemRemoved() => OnAddSingleItem?.Invoke();
    }
}
