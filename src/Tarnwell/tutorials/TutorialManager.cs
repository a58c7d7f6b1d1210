using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade
{
    /// <summary>
    /// The mall's one-shot hints and the floating goal arrow they share: the guided first sale,
    /// the factory hint, the task tours and the navigation panel, each remembered in its preference.
    /// </summary>
    public partial class TutorialManager : Singleton<TutorialManager>
    {
        /// <summary>The floating goal arrow.</summary>
        public Transform? tutorialArrow;
        /// <summary>The screen-edge arrow towards the goal while it is out of view.</summary>
        public OffScreenIndicator? arrowIndicator;
        /// <summary>The joystick hint.</summary>
        public GameObject? joystickTutorial;
        /// <summary>The short line that says what the arrow wants.</summary>
        public GameObject? hintPanel;
        public Text? hintText;
        public UITutorial? navigation;
        public TaskTutorial giftTutorial = new TaskTutorial { name = GiftTutorialName, hint = TutorialHints.GiftBox };
        public TaskTutorial cleanRoom = new TaskTutorial { name = CleanRoomTutorialName };
        public FactoryTutorial factoryItemFill = new FactoryTutorial();
        public PurchaseTutorial purchaseTutorial = new PurchaseTutorial();
        /// <summary>The guided first sale runs in this game start.</summary>
        public bool isCustomerTutorial;

        public const string GiftTutorialName = "GiftBox";
        public const string CleanRoomTutorialName = "CleanRoom";

        protected override void Start()
        {
            // A printer built with the scene became active before this manager woke.
            Transform? tray = factoryItemFill.factory;
            if (tray && tray!.gameObject.activeInHierarchy) factoryItemFill.Start();
            if (PlayerPrefs.GetInt(PreferenceKeys.FirstCustomerTutorial, 0) != 0) return;
            isCustomerTutorial = true;
            purchaseTutorial.Start(this);
        }

        protected override void Update()
        {
            if (isCustomerTutorial) purchaseTutorial.Update();
        }

        protected override void OnDisable() => UnwatchCounter();

        protected override void OnDestroy()
        {
            UnwatchCounter();
            if (tutorialArrow) PadNavigationList.RemoveFocusPoint(tutorialArrow!);
        }
    }
}
