using System;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade
{
    /// <summary>A one-time camera tour to the first time something happens (a gift-box request, a dirty dressing room).</summary>
    [Serializable]
    public class TaskTutorial
    {
        public const float FocusDelay = 0.3f;

        public string name = "";
        /// <summary>Where the player should go next; the arrow is shown there. May be absent.</summary>
        public Transform? FinalPoint;
        /// <summary>The short line shown with the arrow.</summary>
        public string hint = "";
        /// <summary>-1 until the preference was read, then its value.</summary>
        private int _isCompleted = -1;

        public bool isCompleted
        {
            get
            {
                if (_isCompleted < 0) _isCompleted = PlayerPrefs.GetInt(PreferenceKeys.TaskTutorialCompleted(name), 0);
                return _isCompleted == 1;
            }
        }

        public void ActiveTutorial(Transform target)
        {
            if (isCompleted) return;
            SmoothCamera? rig = SmoothCamera.Instance;
            if (rig && target) rig!.FocusTarget(target, FocusDelay);
            if (FinalPoint)
            {
                // The camera queues the second look after the first.
                if (rig) rig!.FocusTarget(FinalPoint!, FocusDelay);
                TutorialManager? manager = TutorialManager.Instance;
                if (manager) manager!.ShowTutorialArrow(FinalPoint!, hint);
            }
            SetTutorialStatus(true);
        }

        /// <summary>The player did what the tour showed: the arrow leaves the final point.</summary>
        public void Done()
        {
            TutorialManager? manager = TutorialManager.Instance;
            if (manager && FinalPoint) manager!.HideTutorialArrow(FinalPoint!);
        }

        public void SetTutorialStatus(bool isCompleted)
        {
            _isCompleted = isCompleted ? 1 : 0;
            PlayerPrefs.SetInt(PreferenceKeys.TaskTutorialCompleted(name), _isCompleted);
        }
    }
}
