using System.Numerics;
using Loom;

namespace Tarnwell.IdleArcade
{
    public partial class ItemCollector
    {
        private const float FlightTime = 0.3f;

        // STAGED: the 0.3 s linear flights come with the engine's tweens; until then items land at once.
        private void FlyIntoStack(Transform item, Vector3 slot)
        {
            item.localPosition = slot;
            LandInStack(item);
        }

        private void LandInStack(Transform item)
        {
            CollectableItem? look = item.GetComponent<CollectableItem>();
            if (look) look!.SwitchState(CollectableItem.VisualState.InStack);
            Utilities.ResetLocal(item);
            ArrangeStack();
        }

        private static void FlyIntoBin(Transform item, Transform target)
        {
            if (target) item.position = target.position;
            Object.Destroy(item.gameObject);
        }

        private static void StopFlight(Transform item)
        {
        }
    }
}
