using System;
using Loom;
using Loom.Tweening;
using Loom.UI;
using Pelgrin;
using Tarnwell.IdleArcade.Currency;
using Tarnwell.IdleArcade.VFX;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade.UI
{
    /// <summary>
    /// The mall's on-screen HUD: the player's cash, the mall's music, the navigation button once a
    /// few sales are made, the cash shower of a level-up reward, and the debug row in debug mode.
    /// </summary>
    public class GamePlayMenu : Behaviour
    {
        /// <summary>Seconds after enabling before the cash is first shown (the save has been read by then).</summary>
        public const float FirstRefreshDelay = 1f;
        public const float MusicDelay = 1f;
        /// <summary>Seconds (real time) after the first frame before the navigation button is decided.</summary>
        public const float NavigationCheckDelay = 1.5f;
        /// <summary>Sales after which the navigation button is shown.</summary>
        public const int NavigationAfterSales = 5;
        /// <summary>Seconds (real time) from a reward claim to its payment: the notes fly first.</summary>
        public const float RewardPayDelay = 2.5f;
        public const int ShowerCount = 10;
        public const double DebugCashFloor = 500d;
        public const string NavigationTutorialName = "Navigation";

        /// <summary>The cash display; the reward shower flies to it.</summary>
        public Text? cashText;
        /// <summary>Debug controls, shown only in debug mode.</summary>
        public GameObject? debugButtons;
        public GameObject? navigationButton;
        /// <summary>Where the reward shower bursts from (the middle of the screen); the HUD itself when not set.</summary>
        public Transform? showerOrigin;
        /// <summary>The panel that introduces the navigation button, once per installation.</summary>
        public UITutorial navigationTutorial = new UITutorial { name = NavigationTutorialName };

        private CurrencyManager.OnCurrencyChange? cashChanged;
        private CounterWaitingLine.OnDealDoneDelegate? dealDone;
        private Action? refresh;
        private Action? playMusic;
        private int pendingReward;

        public void SetActive(bool isActive) => gameObject.SetActive(isActive);

        protected override void Awake()
        {
            // the scene's screen switcher is made before the HUD; the HUD hands itself over
            UIManager? ui = UIManager.instance;
            if (ui && !ui!.GamePlayCanvas) ui.GamePlayCanvas = this;
        }

        /// <summary>The settings button: the player's settings popup.</summary>
        public void OnClickSettings()
        {
            UIManager? ui = UIManager.instance;
            if (ui) ui!.OpenSettings();
        }

        protected override void Start()
        {
            playMusic ??= PlayMusic;
            Invoke(playMusic, MusicDelay);
            if (debugButtons) debugButtons!.SetActive(GlobalVariables.isDebugMode);
            DOVirtual.DelayedCall(NavigationCheckDelay, CheckNavigation);
        }

        protected override void OnEnable()
        {
            cashChanged ??= UpdateCash;
            dealDone ??= OnDealDone;
            refresh ??= UpdateCash;
            CurrencyManager.onCashChange += cashChanged;
            CounterWaitingLine.dealDoneEvent += dealDone;
            Invoke(refresh, FirstRefreshDelay);
        }

        protected override void OnDisable()
        {
            if (cashChanged is not null) CurrencyManager.onCashChange -= cashChanged;
            if (dealDone is not null) CounterWaitingLine.dealDoneEvent -= dealDone;
            if (refresh is not null) CancelInvoke(refresh);
        }

        /// <summary>Shows the floor's cash with the shared money format.</summary>
        public void UpdateCash()
        {
            if (!cashText) return;
            double cash = GlobalVariables.floorData?.totalCash ?? 0d;
            // PERF: every collected note and every pad step lands here; texts seen before are reused.
            string text = CashTexts.Of(cash);
            if (!ReferenceEquals(text, cashText!.text)) cashText.text = text;
        }

        public void ShowNavigationButton()
        {
            if (navigationButton) navigationButton!.SetActive(true);
        }

        /// <summary>The navigation button: the camera goes to the next thing to do.</summary>
        public void OnClickFocusTarget()
        {
            AreaNavigator? navigator = AreaNavigator.Instance;
            if (navigator) navigator!.FocusLast();
            Play(SoundNames.ButtonClick);
            navigationTutorial.Complete();
        }

        /// <summary>The level-up reward was collected: cash flies to the counter and is paid when it lands.</summary>
        public void OnClaimLevelUp(int reward)
        {
            VFXManager? effects = VFXManager.Instance;
            if (effects && cashText) effects!.ShowUICash(ShowerCount, showerOrigin ? showerOrigin! : transform, cashText!.transform);
            pendingReward += reward;
            // once per level, so the closure is no per-frame cost
            DOVirtual.DelayedCall(RewardPayDelay, () => PayReward(reward));
        }

        // A reward still in flight when the game pauses or quits is paid at once and saved,
        // so closing the window during the shower never loses it.
        protected override void OnApplicationPause(bool paused)
        {
            if (paused) PayPendingNow();
        }

        protected override void OnApplicationQuit() => PayPendingNow();

        private void PayPendingNow()
        {
            if (pendingReward <= 0) return;
            PayReward(pendingReward);
            SaveLoadController? saves = SaveLoadController.Instance;
            if (saves) saves!.SaveGameData();
        }

        /// <summary>A level-up reward went into the balance (after the shower has flown).</summary>
        public event Action<int>? rewardPaid;

        private void PayReward(int reward)
        {
            // already paid when the game paused or quit mid-flight
            if (pendingReward < reward) return;
            pendingReward -= reward;
            Pay(reward);
            rewardPaid?.Invoke(reward);
        }

        /// <summary>Debug: at least doubles the cash.</summary>
        public void AddCash()
        {
            CurrencyManager? currency = CurrencyManager.Instance;
            if (currency) currency!.AddCurrency(Math.Max(currency.GetTotalCash(), DebugCashFloor));
        }

        /// <summary>Debug: the game's speed.</summary>
        public void SpeedMl(float speedMl) => Time.timeScale = speedMl;

        private void OnDealDone(int count)
        {
            if (count <= NavigationAfterSales) return;
            ShowNavigationButton();
            navigationTutorial.Show();
        }

        private void CheckNavigation()
        {
            if (!this) return;
            if (navigationTutorial.isCompleted)
            {
                ShowNavigationButton();
                return;
            }
            ShoppingFloorData? floor = GlobalVariables.floorData;
            if (floor is null || floor.totalSaleCount <= NavigationAfterSales)
            {
                if (navigationButton) navigationButton!.SetActive(false);
                return;
            }
            ShowNavigationButton();
            navigationTutorial.Show();
        }

        private static void Pay(int reward)
        {
            CurrencyManager? currency = CurrencyManager.Instance;
            if (currency) currency!.AddCurrency(reward);
        }

        private static void PlayMusic()
        {
            SoundManager? sound = SoundManager.Instance;
            if (sound) sound!.PlayBGMusic(SoundNames.GamePlayBG_Arcade);
        }

        private static void Play(SoundNames clip)
        {
            SoundManager? sound = SoundManager.Instance;
            if (sound) sound!.PlaySoundEffect(clip, 0f);
        }
    }
}
