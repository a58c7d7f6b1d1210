using System;
using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade.UI
{
    /// <summary>
    /// The HUD's line for the save: when the save could not be read, was replaced by the
    /// previous one, or cannot be written this run, the player reads it here.
    /// </summary>
    public class SaveNotice : Behaviour
    {
        public const float ShowSeconds = 10f;

        public Toast? toast;

        private Action<string>? noticed;

        protected override void OnEnable()
        {
            noticed ??= Show;
            SaveLoadController.onSaveNotice += noticed;
            // the save loads before any screen exists; what it had to say waits for us
            SaveLoadController? saves = SaveLoadController.Instance;
            string? pending = saves ? saves!.TakeNotice() : null;
            if (pending is not null) Show(pending);
        }

        protected override void OnDisable()
        {
            if (noticed is not null) SaveLoadController.onSaveNotice -= noticed;
        }

        private void Show(string text)
        {
            if (toast) toast!.Show(text, ShowSeconds);
            SaveLoadController? saves = SaveLoadController.Instance;
            if (saves) saves!.TakeNotice();
        }
    }
}
