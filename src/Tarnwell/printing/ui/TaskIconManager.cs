/*
 * InitIcons shows the icon for the print's kind and builds allTasks, with printing in slot 0 and
 * steaming in slot 1. ActiveTaskIndex then walks that array to mark progress, so it relies on
 * InitIcons having run for the current print. Hidden or missing icons are passed over in the
 * count.
 */
using Loom;

namespace Corlassa.UI
{
    /// <summary>The HUD's two steps of a print: the garment kind's printing icon, then steaming.</summary>
    public class TaskIconManager : Behaviour
    {
        public static TaskIconManager? instance;

        public TaskIcon? dressPrinting;
        public TaskIcon? bagPrinting;
        public TaskIcon? shoesPrinting;
        public TaskIcon? hatPrinting;
        public TaskIcon? steamingIcon;
        public TaskIcon?[] allTasks = new TaskIcon?[2];

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        public void InitIcons(PrintingItemType[] tasks)
        {
            Hide(dressPrinting);
            Hide(bagPrinting);
            Hide(shoesPrinting);
            Hide(hatPrinting);
            // Slot 0 stays null until a kind with an icon is found; if several have one, the last
            // takes the slot.
            allTasks = new TaskIcon?[] { null, steamingIcon };
            for (int p = 0; p < tasks.Length; p++)
            {
                TaskIcon? icon = IconFor(tasks[p]);
                // Kinds that IconFor does not map, and icons left unassigned, are skipped.
                if (!icon) continue;
                icon!.gameObject.SetActive(true);
                icon.transform.SetSiblingIndex(p);
                allTasks[0] = icon;
            }
            // Only the first active icon starts selected. For Shoes that is the shoes icon, with
            // steaming plain; with no printing icon, an active steaming icon is selected instead.
            bool selected = false;
            for (int i = 0; i < allTasks.Length; i++)
            {
                TaskIcon? icon = allTasks[i];
                if (!icon) continue;
                if (!selected && icon!.gameObject.activeSelf)
                {
                    selected = true;
                    icon.MarkSelected();
                }
                else
                {
                    icon!.Default();
                }
            }
        }

        /// <summary>Icons before the k-th shown one are done, the k-th is selected, the rest plain.</summary>
        public void ActiveTaskIndex(int selectedIndex)
        {
            // Counts shown icons rather than array slots. With both shown, index 1 ticks printing
            // and selects steaming, and index 2 ticks both; with slot 0 empty, steaming is index
            // 0.
            int counted = 0;
            for (int i = 0; i < allTasks.Length; i++)
            {
                TaskIcon? icon = allTasks[i];
                if (!icon || !icon!.gameObject.activeSelf) continue;
                if (counted < selectedIndex) icon.MarkCompleted();
                else if (counted == selectedIndex) icon.MarkSelected();
                else icon.Default();
                counted++;
            }
        }

        private TaskIcon? IconFor(PrintingItemType kind) => kind switch
        {
            PrintingItemType.Dress => dressPrinting,
            PrintingItemType.Hats => hatPrinting,
            PrintingItemType.Bags => bagPrinting,
            PrintingItemType.Shoes => shoesPrinting,
            _ => null,
        };

        private static void Hide(TaskIcon? icon)
        {
            if (icon) icon!.gameObject.SetActive(false);
        }

        internal static void ResetForTests() => instance = null;
    }
}
