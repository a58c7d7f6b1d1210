using System;
using Corlassa.Manager;
using Loom;

namespace Corlassa.Tutorial
{
    /// <summary>
    /// Walks a first-time player through the first dress print: add a head, tap to speed up, merge,
    /// turn the machine, steam. Any other print shows no hints. Nothing of it is saved.
    /// </summary>
    public class TutorialManager : Behaviour
    {
        public const float NextHintDelay = 1f;

        public static TutorialManager? instance;

        public bool skipAllTutorials;
        public GameObject? dressSelectTutorial;
        public GameObject? addPrinterTutorial;
        public GameObject? mergePrinterTutorial;
        public GameObject? swipeCameraTutorial;
        public GameObject? steamerTutorial;
        public GameObject? tapToSpeedupTutorial;
        public TutorialType currentTutorial;
        public bool isFirstLaunch;
        /// <summary>Whether tapping may speed the print up; off from the head hint until the tap hint.</summary>
        public bool tapToSpeedUpActive
        {
            get => TapToSpeedUp.isActive;
            set => TapToSpeedUp.isActive = value;
        }

        private TutorialType pending;
        private Action? activatePending;

        protected override void Awake() => instance = this;

        // the hints and the skip switch are set on the manager once it is made, so this waits for them
        protected override void Start()
        {
            HideAll();
            if (!skipAllTutorials && LevelManager.itemType == PrintingItemType.Dress)
            {
                isFirstLaunch = LevelManager.selectedStyle == 0;
                if (!isFirstLaunch) return;
                ShowTutorial(TutorialType.dressSelect);
                CompleteTutorial(TutorialType.dressSelect);
                return;
            }
            isFirstLaunch = false;
        }

        protected override void OnDestroy()
        {
            if (instance != this) return;
            instance = null;
            // the blocks of a hint never outlive their scene
            PrintingMachineRotation.hasTutorial = false;
            TapToSpeedUp.isActive = true;
        }

        public void ShowTutorial(TutorialType _type)
        {
            // asked again while shown (the merge button asks on every change of money), it stays as it is
            if (!isFirstLaunch || _type == currentTutorial) return;
            if (currentTutorial != TutorialType.none) CompleteTutorial(currentTutorial);
            DropPending();
            currentTutorial = _type;
            if (_type == TutorialType.addPrinter)
            {
                tapToSpeedUpActive = false;
                PrintingMachineRotation.hasTutorial = true;
            }
            ActiveCurrentTutorial();
        }

        public void CompleteTutorial(TutorialType _type)
        {
            if (_type != currentTutorial || _type == TutorialType.none) return;
            currentTutorial = TutorialType.none;
            TutorialType next = _type switch
            {
                TutorialType.mergePrinter => TutorialType.swipeCamera,
                TutorialType.addPrinter => TutorialType.TapToSpeedUp,
                _ => TutorialType.none,
            };
            if (next != TutorialType.none)
            {
                pending = next;
                activatePending ??= ActivatePending;
                CancelInvoke(activatePending);
                Invoke(activatePending, NextHintDelay);
            }
            HideAll();
        }

        private void ActivatePending()
        {
            currentTutorial = pending;
            pending = TutorialType.none;
            ActiveCurrentTutorial();
        }

        // A hint shown now wins over one still waiting to follow (the swipe hint must not cover the
        // steamer's); what the waiting one would have unblocked is unblocked all the same.
        private void DropPending()
        {
            if (pending == TutorialType.none) return;
            if (activatePending is not null) CancelInvoke(activatePending);
            if (pending == TutorialType.swipeCamera) PrintingMachineRotation.hasTutorial = false;
            if (pending == TutorialType.TapToSpeedUp) tapToSpeedUpActive = true;
            pending = TutorialType.none;
        }

        private void ActiveCurrentTutorial()
        {
            if (currentTutorial == TutorialType.swipeCamera) PrintingMachineRotation.hasTutorial = false;
            if (currentTutorial == TutorialType.TapToSpeedUp) tapToSpeedUpActive = true;
            HideAll();
            GameObject? hint = HintOf(currentTutorial);
            if (hint) hint!.SetActive(true);
        }

        public GameObject? HintOf(TutorialType type) => type switch
        {
            TutorialType.dressSelect => dressSelectTutorial,
            TutorialType.addPrinter => addPrinterTutorial,
            TutorialType.mergePrinter => mergePrinterTutorial,
            TutorialType.swipeCamera => swipeCameraTutorial,
            TutorialType.steamer => steamerTutorial,
            TutorialType.TapToSpeedUp => tapToSpeedupTutorial,
            _ => null,
        };

        private void HideAll()
        {
            for (TutorialType t = TutorialType.dressSelect; t <= TutorialType.TapToSpeedUp; t++)
            {
                GameObject? hint = HintOf(t);
                if (hint) hint!.SetActive(false);
            }
        }

        internal static void ResetForTests() => instance = null;
    }
}
