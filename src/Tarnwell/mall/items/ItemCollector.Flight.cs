using System;
using System.Numerics;
using Loom;
using Loom.Tweening;

namespace Tarnwell.IdleArcade
{
    public partial class ItemCollector
    {
        private const float FlightTime = 0.3f;

        // PERF: flights are made for every item, so their tweens are recycled and their callbacks cached.
        private static readonly Action<object> intoBin = LandInBin;
        private Action<object>? landInStack;

        /// <summary>The item flies from where it was to its place on the stack, then takes its carried look.</summary>
        private void FlyIntoStack(Transform item, Vector3 slot)
        {
            item.DOKill();
            item.DOLocalMove(slot, FlightTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(landInStack ??= LandInStack, item);
        }

        private void LandInStack(object state)
        {
            var item = (Transform)state;
            if (!item) return;
            CollectableItem? look = item.GetComponent<CollectableItem>();
            if (look) look!.SwitchState(CollectableItem.VisualState.InStack);
            Utilities.ResetLocal(item);
            ArrangeStack();
        }

        /// <summary>The item flies into the bin and is put away there.</summary>
        private static void FlyIntoBin(Transform item, Transform target)
        {
            Vector3 end = target ? target.position : item.position;
            item.DOMove(end, FlightTime).SetEase(Ease.Linear).SetRecyclable().OnComplete(intoBin, item);
        }

        private static void LandInBin(object item) => ItemObjects.Discard((Transform)item);

        /// <summary>An item leaving the stack mid-flight must not keep flying in its new holder.</summary>
        private static void StopFlight(Transform item) => item.DOKill();
    }
}
