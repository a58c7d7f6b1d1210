using System;
using Corlassa.Manager;
using Loom;

namespace Corlassa.UI
{
    /// <summary>The start panel: starts the level once, 0.2 s after it shows or when a design is picked.</summary>
    public class MainMenuCanvas : Behaviour
    {
        private const float AutoStartDelay = 0.2f;

        public bool isClicked;

        private Action? tapToPlay;

        protected override void OnEnable() => Invoke(tapToPlay ??= OnClickTapToPlay, AutoStartDelay);

        public void OnClickTapToPlay()
        {
            if (isClicked) return;
            isClicked = true;
            gameObject.SetActive(false);
            LevelManager.Instance?.OnClickTapToPlay();
            Corlassa.Tutorial.TutorialManager.instance?.ShowTutorial(Corlassa.Tutorial.TutorialType.addPrinter);
        }

        /// <summary>Starts the level with this design (a resumed print names the saved one).</summary>
        public void OnClickSelectDesign(int index)
        {
            if (!isClicked && index >= 0) LevelManager.selectedStyle = index;
            OnClickTapToPlay();
        }
    }
}
