using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>A volume carried by the player: touching a customer who waits for a gift box hands the box over.</summary>
    public class DropGiftController : Behaviour
    {
        public const string CustomerTag = "Customer";

        private ItemCollector? collector;

        protected override void Start() => collector = transform.root.GetComponent<ItemCollector>();

        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag(CustomerTag)) return;
            if (!collector) collector = transform.root.GetComponent<ItemCollector>();
            PurchseOutfitBehaviour? outfit = other.GetComponentInParent<PurchseOutfitBehaviour>();
            if (!outfit || !collector) return;
            if (!collector!.hasGiftBox || outfit!.taskType != PurchseOutfitBehaviour.TaskType.WantGiftBox) return;
            collector.WasteAll();
            outfit.currentTask?.OnDone();
        }
    }
}
