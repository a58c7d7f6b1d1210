/*
 * Listens to the collector's stack changes while enabled and turns each into the holding flag,
 * while the walking value comes from callers of SetMove.
 */
using Loom;

namespace Tarnwell.IdleArcade.Player
{
    /// <summary>Drives the character's two animation parameters: walking and holding items.</summary>
    public class AnimationController : Behaviour
    {
        public const string MoveParameter = "Move";
        public const string HoldItemParameter = "HoldItem";

        public Animator? animator;
        public ItemCollector? collector;

        /// <summary>
        /// Created once and reused across enable cycles, so OnDisable removes the same delegate
        /// that OnEnable added.
        /// </summary>
        private ItemCollector.OnItemChange? stackChanged;

        protected override void OnEnable()
        {
            collector ??= GetComponent<ItemCollector>();
            if (!collector) return;
            stackChanged ??= OnStackChange;
            collector!.onListChange += stackChanged;
        }

        protected override void OnDisable()
        {
            if (collector && stackChanged is not null) collector!.onListChange -= stackChanged;
        }

        public void SetMove(float value)
        {
            if (animator) animator!.SetFloat(MoveParameter, value);
        }

        public void HoldItems(bool isHolding)
        {
            if (animator) animator!.SetBool(HoldItemParameter, isHolding);
        }

        /// <summary>
        /// The event passes no data, so the count is read afresh: 0 items gives false, 1 or more
        /// gives true.
        /// </summary>
        private void OnStackChange() => HoldItems(collector && collector!.itemsInStack.Count > 0);
    }
}
