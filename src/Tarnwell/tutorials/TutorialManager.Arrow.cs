using Loom;

namespace Tarnwell.IdleArcade
{
    public partial class TutorialManager
    {
        private Transform? arrowTarget;
        // The guided sale's goal while the factory hint holds the arrow.
        private Transform? deferredTarget;
        private string deferredHint = "";

        /// <summary>What the arrow marks now; none while it is hidden.</summary>
        public Transform? ArrowTarget => arrowTarget && tutorialArrow && tutorialArrow!.gameObject.activeSelf ? arrowTarget : null;

        public bool isArrowShown => ArrowTarget is not null;

        public void ShowTutorialArrow(Transform target) => ShowTutorialArrow(target, string.Empty);

        /// <summary>Puts the arrow over <paramref name="target"/>, with <paramref name="hint"/> as the line under the HUD.</summary>
        public void ShowTutorialArrow(Transform target, string hint)
        {
            if (!target || !tutorialArrow) return;
            arrowTarget = target;
            Utilities.CopyPosition(tutorialArrow!, target);
            if (!tutorialArrow!.gameObject.activeSelf) tutorialArrow.gameObject.SetActive(true);
            if (arrowIndicator) arrowIndicator!.isShown = true;
            PadNavigationList.AddFocusPoint(tutorialArrow);
            if (hint.Length > 0) ShowHint(hint);
            else HideHint();
        }

        public void HideTutorialArrow()
        {
            arrowTarget = null;
            deferredTarget = null;
            if (arrowIndicator) arrowIndicator!.isShown = false;
            HideHint();
            if (!tutorialArrow) return;
            if (tutorialArrow!.gameObject.activeSelf) tutorialArrow.gameObject.SetActive(false);
            PadNavigationList.RemoveFocusPoint(tutorialArrow);
        }

        /// <summary>Hides the arrow only if it still marks <paramref name="target"/>.</summary>
        public void HideTutorialArrow(Transform target)
        {
            if (arrowTarget == target) HideTutorialArrow();
        }

        /// <summary>
        /// The guided sale leads while the dress shop has garments to sell; with bare shelves the
        /// factory hint leads first, to the printer and back to the shelf.
        /// </summary>
        public bool guidedSaleHasArrow => isCustomerTutorial && (!purchaseTutorial.isComplete || purchaseTutorial.isCashWaiting) && FirstShopStocked();

        /// <summary>The guided sale's arrow: it waits while the factory hint must stock the shop first.</summary>
        public void ShowGuideArrow(Transform target, string hint)
        {
            if (factoryItemFill.isActive && !FirstShopStocked())
            {
                deferredTarget = target;
                deferredHint = hint;
                return;
            }
            ShowTutorialArrow(target, hint);
        }

        /// <summary>The first load reached the shelf: the arrow moves on to what the guided sale waits for.</summary>
        public void OnFactoryHintDone()
        {
            Transform? next = deferredTarget;
            HideTutorialArrow();
            if (next) ShowTutorialArrow(next!, deferredHint);
        }

        /// <summary>The guided sale is over: the factory hint, if it waits, takes the arrow.</summary>
        public void OnGuidedSaleDone()
        {
            HideTutorialArrow();
            factoryItemFill.Resume();
        }

        private bool FirstShopStocked()
        {
            Shop? shop = purchaseTutorial.firstShop;
            GroupOfShelf? shelves = shop && shop!.activeShop ? shop.activeShop!.shelfGroup : null;
            if (!shelves) return false;
            for (int i = 0; i < shelves!.allShelf.Length; i++)
            {
                if (shelves.allShelf[i] && !shelves.allShelf[i].isEmpty) return true;
            }
            return false;
        }

        public void ShowHint(string text)
        {
            if (hintText && hintText!.text != text) hintText.text = text;
            if (hintPanel && !hintPanel!.activeSelf) hintPanel.SetActive(true);
        }

        public void HideHint()
        {
            if (hintPanel && hintPanel!.activeSelf) hintPanel.SetActive(false);
        }
    }
}
