/*
 * Each public method is one state of the icon, passed to Show as a scale and three visibility
 * flags.
 */
using System.Numerics;
using Loom;

namespace Corlassa.UI
{
    /// <summary>One step of the print on the HUD: plain, selected (larger, ringed) or done (ticked).</summary>
    public class TaskIcon : Behaviour
    {
        private const float SelectedScale = 1.2f;

        public GameObject? taskIcon;
        public GameObject? doneIcon;
        public GameObject? selectedIcon;

        public void Default() => Show(1f, true, false, false);

        public void MarkSelected() => Show(SelectedScale, true, false, true);

        public void MarkCompleted() => Show(1f, false, true, false);

        /// <summary>
        /// Sets the scale and all three objects on every call, so states may follow in any order
        /// without a ring, tick or larger size left over.
        /// </summary>
        private void Show(float scale, bool task, bool done, bool selected)
        {
            transform.localScale = new Vector3(scale);
            if (taskIcon) taskIcon!.SetActive(task);
            if (doneIcon) doneIcon!.SetActive(done);
            if (selectedIcon) selectedIcon!.SetActive(selected);
        }
    }
}
