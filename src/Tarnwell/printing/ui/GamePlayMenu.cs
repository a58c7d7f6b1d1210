using System;
using System.Globalization;
using Loom;
using Loom.UI;
using Pelgrin;

namespace Corlassa.UI
{
    /// <summary>
    /// The printing HUD: the print's progress, the money, the head buttons and the way back.
    /// Step 0 shows the printing controls, 1 the steaming controls, 2 nothing but the showcase.
    /// </summary>
    public class GamePlayMenu : Behaviour
    {
        public const float MusicDelay = 1f;
        /// <summary>How long the very first dress keeps the back button away.</summary>
        public const float FirstDressBackDelay = 40f;
        public const double DebugCash = 500000d;

        public static GamePlayMenu? instance;

        public Image? progressFill;
        public Text? progressTxt;
        public GameObject? printingControls;
        public GameObject? steamingControls;
        public GameObject? backButton;
        public GameObject? debugButtons;
        public UpgradeButtonBase[] upgradeButtons = Array.Empty<UpgradeButtonBase>();
        public Sprite? vibrationOn;
        public Sprite? vibrationOff;
        public Image? buttonImage;
        public float levelProgress;

        private Action? showBackButton;
        private Action? playMusic;

        // PERF: the hundred percentages are made once, not one string per progress update.
        private static readonly string[] Percents = MakePercents();

        protected override void Awake() => instance = this;

        protected override void Start()
        {
            playMusic ??= PlayBGMusic;
            Invoke(playMusic, MusicDelay);
            if (debugButtons) debugButtons!.SetActive(GlobalVariables.isDebugMode);
            GlobalVariables.canMovePlayer = true;
        }

        protected override void OnEnable()
        {
            ShowTaskUI(0);
            UpdateLevelProgress(0f);
            PrintingMachineRotation.isTouchOnRotationArea = false;
            UpdateVibrationSprite(true);
            if (!backButton) return;
            showBackButton ??= ShowBackButton;
            CancelInvoke(showBackButton);
            if (IsFirstDress())
            {
                backButton!.SetActive(false);
                Invoke(showBackButton, FirstDressBackDelay);
            }
            else
            {
                backButton!.SetActive(true);
            }
        }

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        /// <summary>The share of the garment drawn; the shown percentage runs one below it, up to 99 %.</summary>
        public void UpdateLevelProgress(float progress)
        {
            levelProgress = Mathf.Clamp01(progress);
            if (progressFill) progressFill!.fillAmount = levelProgress;
            if (progressTxt) progressTxt!.text = ProgressText(progress);
        }

        /// <summary>"49 %" for 0.5, "0 %" up to 0.01, "99 %" for the whole garment.</summary>
        public static string ProgressText(float progress)
        {
            if (!(progress > 0.01f)) return Percents[0];
            int shown = (int)MathF.Floor(progress * 100f - 1f);
            return Percents[shown < 0 ? 0 : shown > 99 ? 99 : shown];
        }

        public void ShowTaskUI(int index)
        {
            if (index < 0 || index > 2) return;
            if (printingControls) printingControls!.SetActive(index == 0);
            if (steamingControls) steamingControls!.SetActive(index == 1);
        }

        public void SetActive(bool isActive) => gameObject.SetActive(isActive);

        /// <summary>Debug: half a million of the print's money, or double what there is above that.</summary>
        public void AddCash()
        {
            VirtualCurrencyManager? money = VirtualCurrencyManager.instance;
            if (!money) return;
            double total = money!.TotalCurrency;
            money.AddCurrency(total < DebugCash ? DebugCash : total);
        }

        public void PointOnTouchArea(bool isTouchDown) => PrintingMachineRotation.isTouchOnRotationArea = isTouchDown;

        // The printing scene leaves vibration to the mall's settings.
        public void OnClickToggleVibration()
        {
        }

        public void Skip3DPrinting() => Corlassa.Manager.LevelManager.Instance?.Skip3DPrinting();

        /// <summary>The back button: the print in progress is dropped and the player goes back to the mall.</summary>
        public void OnClickBack() => OnClickBackButton();

        public void OnClickBackButton()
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

        private void PlayBGMusic()
        {
            SoundManager? sound = SoundManager.Instance;
            if (sound) sound!.PlayBGMusic(SoundNames.GamePlayBG_Printer);
        }

        private void ShowBackButton()
        {
            if (backButton) backButton!.SetActive(true);
            if (!IsFirstDress()) return;
            SoundManager? sound = SoundManager.Instance;
            if (sound) sound!.PlaySoundEffect(SoundNames.PopupAppear);
        }

        private void UpdateVibrationSprite(bool isOn)
        {
            if (buttonImage) buttonImage!.sprite = isOn ? vibrationOn : vibrationOff;
        }

        private static bool IsFirstDress()
            => Corlassa.Manager.LevelManager.selectedStyle <= 0 && Corlassa.Manager.LevelManager.itemType == PrintingItemType.Dress;

        private static string[] MakePercents()
        {
            var texts = new string[100];
            for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + " %";
            return texts;
        }

        internal static void ResetForTests() => instance = null;
    }
}
