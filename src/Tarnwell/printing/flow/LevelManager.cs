using System.Numerics;
using Loom;
using Tarnwell.SaveLoadManager;

namespace Corlassa.Manager
{
    /// <summary>
    /// The printing scene's level flow. Its statics carry the hand-over from the mall (which kind
    /// and design to print, the XP the print is worth) and keep their values across scene loads.
    /// </summary>
    public class LevelManager : LevelSpawner
    {
        public static LevelManager? Instance;

        /// <summary>Garment kind to print, set by the mall printer that opened the print.</summary>
        public static PrintingItemType itemType;
        /// <summary>XP shown on the completion panel, set by the same printer.</summary>
        public static int xpReward;
        /// <summary>The design chosen within the kind, 0-based.</summary>
        public static int selectedStyle;
        /// <summary>Icon of the chosen design.</summary>
        public static Sprite? selectedItemIcon;

        /// <summary>The machines' heads and arms, hidden while steaming.</summary>
        public GameObject? printers;
        public PrintingMachineRotation? machineRotator;
        /// <summary>Hidden for the showcase.</summary>
        public GameObject[] disableOnComplete = System.Array.Empty<GameObject>();

        protected override void Awake()
        {
            Instance = this;
            GlobalVariables.isFirstLaunch = false;
        }

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        /// <summary>Debug: the print finishes after every head's current pass.</summary>
        public void Skip3DPrinting()
        {
            DressPrintingData? creator = currentLevel?.currentTask?.dressCreator;
            if (creator) creator!.debugSkipLevel = true;
        }

        public void OnClickTapToPlay()
        {
            LevelProgressData? record = GlobalVariables.GameData?.levelData;
            if (record is not null)
            {
                record.selectedDress = selectedStyle;
                record.dressIndex = (int)itemType;
            }
            StartLevel((int)itemType);
            if (machineRotator) machineRotator!.isEnable = true;
            if (currentLevel) currentLevel!.LoadPrintingItem(selectedStyle);
            UIManager.instance?.ShowGamePlay();
        }

        /// <summary>Shows or hides the heads and arms, switches the turning on or off and sets the machine's angles.</summary>
        public void EnableDisablePrinter(bool isEnable, Vector3 localEulerAngles)
        {
            if (printers) printers!.SetActive(isEnable);
            if (!machineRotator) return;
            machineRotator!.isEnable = isEnable;
            machineRotator.transform.localEulerAngles = localEulerAngles;
        }

        public void LoadEndingScene()
        {
            for (int i = 0; i < disableOnComplete.Length; i++)
            {
                if (disableOnComplete[i]) disableOnComplete[i].SetActive(false);
            }
            UIManager.instance?.ShowLevelComplete();
        }

        public void OnCompletionClickNext()
        {
            GameManager? game = GameManager.Instance;
            if (game) game!.UnLoadPrinterScene();
        }

        internal static void ResetForTests()
        {
            Instance = null;
            itemType = PrintingItemType.Dress;
            xpReward = 0;
            selectedStyle = 0;
            selectedItemIcon = null;
        }
    }
}
