using System;
using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>The factory-to-shelf hint: shown once per installation when the first printer is built.</summary>
    [Serializable]
    public class FactoryTutorial
    {
        public const string CompletedKey = "isShelfRefillCompleted";

        public Transform? factory;
        public Transform? shelf;
        public bool isActive;
        private int _isCompleted = -1;

        public bool isCompleted
        {
            get
            {
                if (_isCompleted < 0) _isCompleted = PlayerPrefs.GetInt(CompletedKey, 0);
                return _isCompleted == 1;
            }
        }

        // TODO(later): the arrow and camera focus come with the tutorials.
        public void Start()
        {
            if (isCompleted) return;
            isActive = true;
        }

        public void ShowDropPoint()
        {
            // TODO(later): the tutorial arrow at the drop point.
        }

        public void MarkCompleted()
        {
            isActive = false;
            _isCompleted = 1;
            PlayerPrefs.SetInt(CompletedKey, 1);
            Debug.LogWarning("Start fill Tutorial Completed....");
        }
    }
}
