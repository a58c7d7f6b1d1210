using System;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade
{
    /// <summary>The factory-to-shelf hint: shown once per installation when the first printer is built.</summary>
    [Serializable]
    public class FactoryTutorial
    {
        public const string CompletedKey = PreferenceKeys.ShelfRefillCompleted;
        public const float ShowDelay = 1.5f;
        public const float FactoryFocusDelay = 0.5f;
        public const float DropPointDelay = 0.5f;

        /// <summary>The printer's tray, where the first load is taken.</summary>
        public Transform? factory;
        /// <summary>The shelf's drop point, where it goes.</summary>
        public Transform? shelf;
        public bool isActive;
        private int _isCompleted = -1;
        private bool dropPointShown;
        private Action? showFactory, showShelf;
        // Where the hint wants the arrow, kept while the guided sale has it.
        private Transform? wanted;
        private string wantedHint = "";

        public bool isCompleted
        {
            get
            {
                if (_isCompleted < 0) _isCompleted = PlayerPrefs.GetInt(CompletedKey, 0);
                return _isCompleted == 1;
            }
        }

        public void Start()
        {
            if (isCompleted || isActive) return;
            isActive = true;
            Timers.After(ShowDelay, showFactory ??= ShowFactory, realTime: true);
        }

        public void ShowDropPoint()
        {
            if (isCompleted || dropPointShown) return;
            dropPointShown = true;
            Timers.After(DropPointDelay, showShelf ??= ShowShelf, realTime: true);
        }

        public void MarkCompleted()
        {
            isActive = false;
            _isCompleted = 1;
            PlayerPrefs.SetInt(CompletedKey, 1);
            Debug.LogWarning("Start fill Tutorial Completed....");
            TutorialManager? manager = TutorialManager.Instance;
            if (manager) manager!.OnFactoryHintDone();
        }

        private void ShowFactory() => Point(factory, FactoryFocusDelay, TutorialHints.Printer);

        private void ShowShelf() => Point(shelf, 0f, TutorialHints.Shelf);

        /// <summary>The guided sale let go of the arrow: it goes back to where this hint wants it.</summary>
        public void Resume()
        {
            TutorialManager? manager = TutorialManager.Instance;
            if (isActive && manager && wanted) manager!.ShowTutorialArrow(wanted!, wantedHint);
        }

        // A delayed step may find the hint done or its scene gone.
        private void Point(Transform? target, float focusDelay, string hint)
        {
            TutorialManager? manager = TutorialManager.Instance;
            if (!isActive || !manager || !target) return;
            wanted = target;
            wantedHint = hint;
            if (manager!.guidedSaleHasArrow) return;
            manager.ShowTutorialArrow(target!, hint);
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig) rig!.FocusTarget(target!, focusDelay);
        }
    }
}
