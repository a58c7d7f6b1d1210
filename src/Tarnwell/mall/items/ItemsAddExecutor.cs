using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>Paces a stack's taking: the first item 0.1/speed s after the start, then one per 1/speed s.</summary>
    public class ItemsAddExecutor
    {
        public ItemCollector collector;
        public float speed = 1f;
        public float delay = 1f;
        /// <summary>Set on the first start and never cleared.</summary>
        public bool wasStarted;
        public ItemType itemType;

        public ItemsAddExecutor(ItemCollector collector)
        {
            this.collector = collector;
        }

        public bool isActive { get; private set; }

        public void Start(float speed, ItemType itemType)
        {
            this.speed = speed;
            this.itemType = itemType;
            delay = 0.1f;
            isActive = true;
            wasStarted = true;
        }

        public void Stop() => isActive = false;

        public void Tick(float deltaTime)
        {
            if (!isActive) return;
            if (delay > 0f)
            {
                delay -= deltaTime * speed;
                return;
            }
            // A full stack keeps the pace running, so it takes again as soon as there is room.
            if (!collector.isFull) collector.OnAddSingleItem(itemType);
            delay = 1f;
        }
    }
}
