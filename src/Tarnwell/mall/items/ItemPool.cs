using System.Collections.Generic;
using Loom;
using Loom.Tweening;

namespace Tarnwell.IdleArcade
{
    /// <summary>
    /// The scene's idle garments and gift boxes, kept by template: printers and supply points take
    /// from it, and shelves, stacks, customers and bins give items back, so items are not made or
    /// destroyed while playing. Items made outside the pool are still destroyed when put away.
    /// </summary>
    public class ItemPool : Behaviour
    {
        public const string PoolName = "ItemPool";

        private static ItemPool? current;

        private readonly Dictionary<Template, Stack<CollectableItem>> idle = new Dictionary<Template, Stack<CollectableItem>>(8);
        private readonly Dictionary<Template, int> made = new Dictionary<Template, int>(8);
        private readonly Dictionary<Template, int> reserved = new Dictionary<Template, int>(8);

        /// <summary>The scene's pool, also while the scene is still being built (before its creation callbacks).</summary>
        public static ItemPool? Instance
        {
            get
            {
                if (!IsAlive(current)) current = FindObjectOfType<ItemPool>();
                return current;
            }
        }

        protected override void Awake() => current = this;

        /// <summary>The scene's pool; made on first use when the scene has none.</summary>
        public static ItemPool Get()
        {
            ItemPool? pool = Instance;
            if (pool is not null) return pool;
            var go = new GameObject(PoolName);
            current = go.AddComponent<ItemPool>();
            return current;
        }

        /// <summary>Items this pool has made since the scene began, idle or not.</summary>
        public int madeCount { get; private set; }

        /// <summary>Idle items of <paramref name="template"/>, ready to be taken.</summary>
        public int IdleCount(Template template) => idle.TryGetValue(template, out Stack<CollectableItem>? items) ? items.Count : 0;

        /// <summary>
        /// An item of <paramref name="template"/> under <paramref name="parent"/>, at its origin: an idle one
        /// when there is one, else a new one. Either way it looks fresh, on the shelf and in design 0.
        /// </summary>
        public GameObject Take(Template template, Transform? parent)
        {
            if (idle.TryGetValue(template, out Stack<CollectableItem>? items))
            {
                while (items.Count > 0)
                {
                    CollectableItem item = items.Pop();
                    // Something outside may have destroyed an idle item; it is simply forgotten.
                    if (!item) continue;
                    item.isIdle = false;
                    Transform t = item.transform;
                    t.SetParent(parent, false);
                    Utilities.ResetLocal(t);
                    item.ShowFresh();
                    item.gameObject.SetActive(true);
                    return item.gameObject;
                }
            }
            return Make(template, parent);
        }

        /// <summary>
        /// Makes idle items of <paramref name="template"/> up front, so that <paramref name="count"/> more
        /// (over every reservation so far) are there to take: a holder reserves what it can hold when it
        /// starts, and play never makes items later.
        /// </summary>
        public void Reserve(Template template, int count)
        {
            if (count <= 0) return;
            reserved.TryGetValue(template, out int total);
            total += count;
            reserved[template] = total;
            made.TryGetValue(template, out int have);
            for (int i = have; i < total; i++)
            {
                CollectableItem? item = Make(template, transform).GetComponent<CollectableItem>();
                // A template without the item component cannot wait here; nothing more is made for it.
                if (!item) return;
                Give(item!);
            }
        }

        private GameObject Make(Template template, Transform? parent)
        {
            GameObject item = template.Instantiate(parent);
            madeCount++;
            made.TryGetValue(template, out int n);
            made[template] = n + 1;
            Utilities.ResetLocal(item.transform);
            CollectableItem? look = item.GetComponent<CollectableItem>();
            if (look)
            {
                look!.pool = this;
                look.template = template;
            }
            return item;
        }

        /// <summary>
        /// Puts an item of this pool away at once: its flight stops, it leaves its holder and waits
        /// switched off. Giving back an idle item does nothing, so it is never handed out twice.
        /// </summary>
        public void Give(CollectableItem item)
        {
            if (!item || item.pool != this || item.template is null || item.isIdle) return;
            Transform t = item.transform;
            t.DOKill();
            item.gameObject.SetActive(false);
            t.SetParent(transform, false);
            item.isIdle = true;
            if (!idle.TryGetValue(item.template, out Stack<CollectableItem>? items))
            {
                items = new Stack<CollectableItem>(16);
                idle.Add(item.template, items);
            }
            items.Push(item);
        }

        internal static void ResetForTests() => current = null;
    }
}
