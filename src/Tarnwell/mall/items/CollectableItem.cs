using System;
using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>
    /// A garment (or gift box) that can sit on a shelf, ride on a stack or hang on a door. Each look
    /// holds the design variants as children; exactly one variant is shown in every look.
    /// </summary>
    public class CollectableItem : Behaviour
    {
        public enum VisualState
        {
            InShelf = 0,
            InStack = 1,
            OnDoor = 2,
        }

        /// <summary>Look used while carried.</summary>
        public GameObject? inStack;
        /// <summary>Look used on a shelf or in a tray slot.</summary>
        public GameObject? inShelf;
        /// <summary>Look used when hung on a dressing-room door.</summary>
        public GameObject? onDoor;

        // Set by the pool that made the item; items made elsewhere have none and are destroyed when put away.
        [NonSerialized] internal ItemPool? pool;
        [NonSerialized] internal Template? template;
        [NonSerialized] internal bool isIdle;

        public void SwitchState(VisualState state)
        {
            if (inShelf) inShelf!.SetActive(state == VisualState.InShelf);
            if (inStack) inStack!.SetActive(state == VisualState.InStack);
            if (onDoor) onDoor!.SetActive(state == VisualState.OnDoor);
        }

        /// <summary>Shows design <paramref name="index"/> in every look; designs a look lacks fall back to its first.</summary>
        public void ActiveItem(int index)
        {
            ShowDesign(inShelf, index);
            ShowDesign(inStack, index);
            ShowDesign(onDoor, index);
        }

        /// <summary>The look a freshly made item has: on the shelf, in design 0.</summary>
        internal void ShowFresh()
        {
            SwitchState(VisualState.InShelf);
            ActiveItem(0);
        }

        private static void ShowDesign(GameObject? look, int index)
        {
            if (!look) return;
            Transform t = look!.transform;
            int count = t.childCount;
            // A negative index would otherwise hide every variant.
            int shown = index >= 0 && index < count ? index : 0;
            for (int i = 0; i < count; i++) t.GetChild(i).gameObject.SetActive(i == shown);
        }
    }
}
