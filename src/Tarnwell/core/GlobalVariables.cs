using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// Game-wide state shared by unrelated parts of the game: the loaded save tree and a handful of
/// flags and counters. Lives for the whole process; only the save tree and the two preference
/// keys persist.
/// </summary>
public static class GlobalVariables
{
    public const string FirstLaunchKey = "IsFirstTimeLaunch";
    public const string WastedCashKey = "WastedCash";

    /// <summary>Seconds (real time) an upgrade item waits after an upgrade before showing its next trigger.</summary>
    public const int checkNextTrigDelay = 3;

    /// <summary>The whole save game; set by the save controller when it is created, before any first frame.</summary>
    public static GameData GameData = null!;

    /// <summary>Quality tuning values; created by the quality settings.</summary>
    public static RemoteConfig RemoteConfig = null!;

    public static int currentPremiumCustomer;
    public static float playerTriggerSpeed = 1f;
    public static bool isSteaming;
    public static bool isDataLoaded;
    public static int maxGiftDemandCount = 1;
    public static int currentGiftDemand;
    public static bool canMovePlayer = true;
    public static bool isFirstLaunch = true;
    public static bool isDebugMode;
    public static int wastedCash;

    /// <summary>The mall's progress: the first floor record of the save game; null until one is loaded and registered.</summary>
    public static ShoppingFloorData? floorData
        => GameData is not null && GameData.floorData is not null && GameData.floorData.Count > 0 ? GameData.floorData[0] : null;

    /// <summary>The printing mini-game's upgrade counters; null until a save is loaded.</summary>
    public static UpgradeCountData? upgradeData => GameData?.levelData?.upgradeData;

    /// <summary>True when the installation has not yet lived two seconds into a run.</summary>
    public static bool GetIsFirstLaunch() => PlayerPrefs.GetInt(FirstLaunchKey, 1) == 1;

    public static void SetIsFirstLaunch() => PlayerPrefs.SetInt(FirstLaunchKey, 0);

    public static void SetWastedCash() => PlayerPrefs.SetInt(WastedCashKey, wastedCash);

    public static void GetWastedCash() => wastedCash = PlayerPrefs.GetInt(WastedCashKey, 0);

    /// <summary>Back to the values of a fresh process (tests start from here).</summary>
    internal static void ResetForTests()
    {
        GameData = null!;
        RemoteConfig = null!;
        currentPremiumCustomer = 0;
        playerTriggerSpeed = 1f;
        isSteaming = false;
        isDataLoaded = false;
        maxGiftDemandCount = 1;
        currentGiftDemand = 0;
        canMovePlayer = true;
        isFirstLaunch = true;
        isDebugMode = false;
        wastedCash = 0;
    }
}
