using System.Numerics;
using Loom;
using Loom.Tweening;

namespace Tarnwell.IdleArcade
{
    public partial class ItemCollector
    {
        private const float FlightTime = 0.3f;

        /// <summary>The item flies from where it was to its place on the stack, then takes its carried look.</summary>
        private void FlyIntoStack(Transform item, Vector3 slot)
        {
            item.DOKill();
            item.DOLocalMove(slot, FlightTime).SetEase(Ease.Linear).OnComplete(() => LandInStack(item));
        }

        private void LandInStack(Transform item)
        {
            if (!item) return;
            CollectableItem? look = item.GetComponent<CollectableItem>();
            if (look) look!.SwitchState(CollectableItem.VisualState.InStack);
            Utilities.ResetLocal(item);
            ArrangeStack();
        }

        private static void FlyIntoBin(Transform item, Transform target)
        {
            Vector3 end = target ? target.position : item.position;
            item.DOMove(end, FlightTime).SetEase(Ease.Linear).OnComplete(() => Object.Destroy(item.gameObject));
        }

        /// <summary>An item leaving the stack mid-flight must not keep flying in its new holder.</summary>
        private static void StopFlight(Transform item) => item.DOKill();
    }
}
