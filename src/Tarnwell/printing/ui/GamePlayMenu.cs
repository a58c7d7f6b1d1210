using Loom;
using Loom.UI;

namespace Corlassa.UI
{
    /// <summary>
    /// The printing HUD: the print's progress, the money, the head buttons and the way back.
    /// Step 0 shows the printing controls, 1 the steaming controls, 2 nothing but the showcase.
    /// </summary>
    public class GamePlayMenu : Behaviour
    {
        public static GamePlayMenu? instance;

        public Image? progressFill;
        public GameObject? printingControls;
        public GameObject? steamingControls;
        public PrintUpgradeButtons? upgradeButtons;
        public float levelProgress;

        protected override void Awake() => instance = this;

        protected override void OnEnable() => PrintingMachineRotation.isTouchOnRotationArea = false;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        public void UpdateLevelProgress(float progress)
        {
            levelProgress = Mathf.Clamp01(progress);
            if (progressFill) progressFill!.fillAmount = levelProgress;
        }

        public void ShowTaskUI(int step)
        {
            if (printingControls) printingControls!.SetActive(step == 0);
            if (steamingControls) steamingControls!.SetActive(step == 1);
        }

        /// <summary>The back button: the print in progress is dropped and the player goes back to the mall.</summary>
        public void OnClickBack()
        {
            // Leaving early counts the design from 0, unlike the print's other steps.
            int style = Corlassa.Manager.LevelManager.selectedStyle;
            LevelTask? task = Corlassa.Manager.LevelManager.Instance?.currentLevel?.currentTask;
            string step = task ? task!.subTaskState.ToString() : LevelSubtaskStates.Printing.ToString();
            PrintAnalytics.Send(style, step, "Skip", true);
            PrintAnalytics.Journey(style, "Skip");
            StageCompleteMenu? complete = Corlassa.Manager.UIManager.instance?.completeMenu;
            if (complete) complete!.OnClickNext();
        }

        internal static void ResetForTests() => instance = null;
    }
}
