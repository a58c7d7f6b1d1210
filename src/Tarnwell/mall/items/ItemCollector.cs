using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Pelgrin;

namespace Tarnwell.IdleArcade
{
    /// <summary>
    /// The visible stack a character carries. <see cref="itemsInStack"/> and the objects under
    /// <see cref="stackParent"/> stay in step: entry i is the object at position i, from the bottom.
    /// </summary>
    public partial class ItemCollector : Behaviour
    {
        public const string PlayerTag = "Player";

        public delegate void OnItemChange();

        /// <summary>Capacity before upgrades.</summary>
        public int baseCapacity;
        /// <summary>Maximum number of carried items; 0 = unset, becomes <see cref="baseCapacity"/> on the first frame.</summary>
        public int capacity;
        /// <summary>Pace factor of taking and dropping.</summary>
        public float speed = 1f;
        /// <summary>Holder of the carried item objects.</summary>
        public Transform? stackParent;
        /// <summary>Vertical distance between two stacked items.</summary>
        public float itemsOffset;
        /// <summary>The owner's object carries the tag "Player".</summary>
        public bool isPlayer;

        [NonSerialized] public CollectableItemCollection? itemCollection;
        [NonSerialized] public ItemsContainer[]? container;
        [NonSerialized] public List<ItemType> itemsInStack = new List<ItemType>(8);

        public Action? onItemAdded;
        public Action? onItemRemoved;
        /// <summary>Raised when a drop finds nothing that fits (loaders end their task on it).</summary>
        public Action? forceEndTask;
        public event OnItemChange? onListChange;

        private ItemsAddExecutor? addExecutor;
        private ItemDropExecutor? dropExecutor;

        /// <summary>Set by a gift-box collection; only one item can then be carried.</summary>
        public bool hasGiftBox { get; private set; }

        public bool isFull => itemsInStack.Count >= capacity;
        public bool isEmpty => itemsInStack.Count <= 0;
        public int Capacity => capacity;
        public int BaseCapacity => baseCapacity;
        public int stackCount => itemsInStack.Count;

        public ItemsAddExecutor AddExecutor => Setup().addExecutor!;
        public ItemDropExecutor DropExecutor => Setup().dropExecutor!;

        protected override void Start() => Setup();

        protected override void Update()
        {
            if (addExecutor is null) return;
            float dt = Time.deltaTime;
            addExecutor.Tick(dt);
            dropExecutor!.Tick(dt);
        }

        // Points can start a stack in the fixed step before its first frame has run, so every entry sets up on demand.
        private ItemCollector Setup()
        {
            if (addExecutor is not null) return this;
            if (capacity == 0) capacity = baseCapacity;
            isPlayer = CompareTag(PlayerTag);
            addExecutor = new ItemsAddExecutor(this);
            ItemLoader? loader = GetComponent<ItemLoader>();
            string person = isPlayer ? PlayerTag : loader ? loader!.personID : string.Empty;
            dropExecutor = new ItemDropExecutor(this, person);
            return this;
        }

        /// <summary>Starts taking items of <paramref name="itemType"/> from <paramref name="itemCollection"/>.</summary>
        public void StartCollector(ItemType itemType, CollectableItemCollection? itemCollection, Action? onItemAdded)
        {
            Setup();
            hasGiftBox = itemType == ItemType.GiftBox;
            addExecutor!.Start(speed, itemType);
            this.itemCollection = itemCollection;
            if (onItemAdded is not null) this.onItemAdded = onItemAdded;
            // The factory hint holds the player still while its first load of garments is taken; a gift
            // box is one item that never fills the stack, so it must never hold the player.
            if (!isFull && isPlayer && itemType != ItemType.GiftBox && FactoryHintActive()) GlobalVariables.canMovePlayer = false;
        }

        /// <summary>Starts dropping into <paramref name="container"/>; taking goes on independently.</summary>
        public void RemoveCollected(ItemsContainer[]? container, Action? onItemRemoved)
        {
            Setup();
            dropExecutor!.Start(container, speed);
            this.container = container;
            if (onItemRemoved is not null) this.onItemRemoved = onItemRemoved;
        }

        public void StopCollector()
        {
            Setup();
            dropExecutor!.Stop();
            addExecutor!.Stop();
            itemCollection = null;
        }

        public void UpdateCapacity(int capacity) => this.capacity = capacity;

        /// <summary>Takes one item from the current source now.</summary>
        public void OnAddSingleItem(ItemType itemType)
        {
            if (hasGiftBox && !isEmpty) return;
            if (!itemCollection || !stackParent) return;
            Transform? item = itemCollection!.RemoveSingleItem();
            if (!item) return;

            Transform holder = stackParent!;
            item!.SetParent(holder, true);
            FlyIntoStack(item, SlotPosition(holder.childCount - 1));
            itemsInStack.Add(itemType);

            onItemAdded?.Invoke();
            onListChange?.Invoke();
            if (isPlayer) SoundManager.Instance?.PlaySoundEffect(SoundNames.CollectItem, 0f);
            if (itemType == ItemType.GiftBox)
            {
                AnalyticsManager? analytics = AnalyticsManager.instance;
                if (analytics)
                {
                    analytics!.SendGiftBoxEvent(2, 0);
                    analytics.JourneyStepEvent("GiftBoxCollected");
                }
            }
            if (isPlayer && isFull && FactoryHintActive())
            {
                // the load is in: the player walks on whether or not the camera goes to show the shelf
                GlobalVariables.canMovePlayer = true;
                TutorialManager.Instance!.factoryItemFill.ShowDropPoint();
            }
        }

        /// <summary>Lays every carried object out in its place, bottom first.</summary>
        public void ArrangeStack()
        {
            if (!stackParent) return;
            Transform holder = stackParent!;
            for (int i = 0; i < holder.childCount; i++) holder.GetChild(i).localPosition = SlotPosition(i);
        }

        private Vector3 SlotPosition(int index) => Vec3.Up * (index * itemsOffset);

        private static bool FactoryHintActive()
        {
            TutorialManager? tutorials = TutorialManager.Instance;
            return tutorials is not null && tutorials.factoryItemFill is not null && tutorials.factoryItemFill.isActive;
        }
    }
}
