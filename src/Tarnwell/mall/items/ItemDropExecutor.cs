namespace Tarnwell.IdleArcade
{
    /// <summary>Paces a stack's dropping: one item per 1/(3 × speed) s, the first after the same time.</summary>
    public class ItemDropExecutor
    {
        /// <summary>Who fills the shelves: "Player" or a loader's ID.</summary>
        public string personID;
        public ItemCollector collector;
        public ItemsContainer[]? container;
        public float speed = 1f;
        public float delay = 1f;

        public ItemDropExecutor(ItemCollector collector, string personID)
        {
            this.collector = collector;
            this.personID = personID;
        }

        public bool isActive { get; private set; }

        public void Start(ItemsContainer[]? container, float speed)
        {
            this.container = container;
            this.speed = speed;
            delay = 1f;
            isActive = true;
        }

        public void Stop() => isActive = false;

        public void Tick(float deltaTime)
        {
            if (!isActive) return;
            if (delay > 0f)
            {
                delay -= deltaTime * speed * 3f;
                return;
            }
            DropOne();
            delay = 1f;
        }

        /// <summary>The lowest carried item that some container takes goes to the first such container.</summary>
        private void DropOne()
        {
            if (collector.isEmpty) return;
            ItemsContainer[]? targets = container;
            if (targets is not null)
            {
                var items = collector.itemsInStack;
                for (int i = 0; i < items.Count; i++)
                {
                    for (int c = 0; c < targets.Length; c++)
                    {
                        ItemsContainer target = targets[c];
                        if (!target || target.itemType != items[i] || target.isFull) continue;
                        collector.OnRemoveSingleItem(i, c, personID);
                        return;
                    }
                }
            }
            collector.OnRemoveSingleItem(-1, -1, personID);
        }
    }
}
