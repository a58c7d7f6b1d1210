/*
 * Enabling the panel turns LevelManager.itemType into a caption, fills in the icon and texts, and
 * records the printed design in the shopping floor's unlocked list. That record reads
 * selectedDress as the panel opens, before OnClickNext resets the level data, tells LevelManager
 * to move on and swaps this panel for the loading one.
 */
using System.Collections.Generic;
using System.Globalization;
using Corlassa.Manager;
using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

namespace Corlassa.UI
{
    /// <summary>The completion panel: what was made, the XP it is worth, and the way back to the mall.</summary>
    public class StageCompleteMenu : Behaviour
    {
        public GameObject? loadingPanel;
        public Image? icon;
        public Text? xpText;
        public Text? detailText;

        protected override void OnEnable()
        {
            PrintingItemType kind = LevelManager.itemType;
            // A kind without a caption gives null, which skips the icon, the text and the unlock
            // together; the XP is still written.
            string? detail = kind switch
            {
                PrintingItemType.Shoes => "The Shoe is complete",
                PrintingItemType.Bags => "The Bag is complete",
                PrintingItemType.Dress => "The Dress is complete",
                _ => null,
            };
            if (detail is not null)
            {
                if (icon && LevelManager.selectedItemIcon is not null) icon!.sprite = LevelManager.selectedItemIcon;
                if (detailText) detailText!.text = detail;
                Unlock(kind);
            }
            if (xpText) xpText!.text = LevelManager.xpReward.ToString(CultureInfo.InvariantCulture);
        }

        public void OnClickNext()
        {
            GlobalVariables.GameData?.levelData?.Reset();
            LevelManager.Instance?.OnCompletionClickNext();
            SetActive(false);
            if (loadingPanel) loadingPanel!.SetActive(true);
        }

        public void SetActive(bool isActive) => gameObject.SetActive(isActive);

        private static void Unlock(PrintingItemType kind)
        {
            // Missing game data counts as -1, the same as no design chosen, so nothing is
            // recorded.
            int design = GlobalVariables.GameData?.levelData?.selectedDress ?? -1;
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (design < 0 || floor is null) return;
            List<int>? unlocked = kind switch
            {
                PrintingItemType.Shoes => floor.shoesUnlocked,
                PrintingItemType.Bags => floor.bagUnlocked,
                PrintingItemType.Dress => floor.dressUnlocked,
                _ => null,
            };
            // The panel can be enabled more than once for one design, so the check keeps each
            // index from being added twice.
            if (unlocked is not null && !unlocked.Contains(design)) unlocked.Add(design);
        }
    }
}
