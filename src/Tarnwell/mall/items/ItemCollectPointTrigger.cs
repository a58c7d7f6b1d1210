using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>
    /// Where a stack takes items from a collection (a printer's tray, dirty clothes, gift boxes) while
    /// the player stands inside. The first child is the visible marker. Tag "CollectPoint".
    /// </summary>
    public class ItemCollectPointTrigger : Behaviour
    {
        public const string Tag = "CollectPoint";
        private const float GiftPollInterval = 0.5f;

        /// <summary>Type of the items handed out here.</summary>
        public ItemType itemType;
        /// <summary>Where the items come from.</summary>
        public CollectableItemCollection? itemCollection;
        /// <summary>Countdown of the gift-demand poll (gift-box points only).</summary>
        public float delay = GiftPollInterval;
        /// <summary>The point accepts arrivals; only gift-box points change it.</summary>
        public bool isActive = true;

        private ItemCollector? triggerCollector;

        protected override void Update()
        {
            if (itemType != ItemType.GiftBox) return;
            delay -= Time.deltaTime;
            if (delay > 0f) return;
            delay = GiftPollInterval;
            isActive = GlobalVariables.currentGiftDemand > 0;
            if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(isActive);
        }

        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag(ItemCollector.PlayerTag) || !isActive) return;
            triggerCollector = other.GetComponentInParent<ItemCollector>();
            if (triggerCollector) OnStart(triggerCollector!);
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (!other.CompareTag(ItemCollector.PlayerTag)) return;
            ItemCollector? leaving = other.GetComponentInParent<ItemCollector>();
            if (leaving) leaving!.StopCollector();
            if (triggerCollector) triggerCollector!.StopCollector();
            // Whoever left is no longer ours: hiding this point later must not stop them taking elsewhere.
            triggerCollector = null;
        }

        /// <summary>Starts the stack taking here: a gift box only onto an empty stack, nothing else onto a gift box.</summary>
        public void OnStart(ItemCollector collector)
        {
            bool allowed = itemType == ItemType.GiftBox ? collector.isEmpty : !collector.hasGiftBox;
            if (allowed) collector.StartCollector(itemType, itemCollection, null);
        }

        public void OnStop(ItemCollector collector) => collector.StopCollector();

        /// <summary>Shows or hides the whole point; hiding stops the stack taking here.</summary>
        public void SetActive(bool isActive)
        {
            if (!isActive && triggerCollector)
            {
                triggerCollector!.StopCollector();
                triggerCollector = null;
            }
            gameObject.SetActive(isActive);
        }
    }
}
