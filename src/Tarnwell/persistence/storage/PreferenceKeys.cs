namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Every player-preference key the game uses: the other half of the saved state. None of
    /// them is inside the save file; a reset of all progress deletes them all.
    /// </summary>
    public static class PreferenceKeys
    {
        /// <summary>int, 1 when absent: 1 until the first launch has been handled, then 0.</summary>
        public const string IsFirstTimeLaunch = "IsFirstTimeLaunch";
        /// <summary>int, 0 when absent: cash left lying in the mall when the app went to the background.</summary>
        public const string WastedCash = "WastedCash";
        /// <summary>int, 0 when absent: 1 once the shelf-refill tutorial is done.</summary>
        public const string ShelfRefillCompleted = "isShelfRefillCompleted";
        /// <summary>int, 0 when absent: 1 once the first-customer tutorial is done.</summary>
        public const string FirstCustomerTutorial = "FirstCustomerTutorial";
        /// <summary>Any type: never written by this game; present only in installs made by an earlier build.</summary>
        public const string EarlierBuildFirstLaunch = "isFirstLaunch";
        /// <summary>string: app version seen at the last start.</summary>
        public const string GameVersion = "GameVersion";
        /// <summary>int (1), present while the new-install analytics event is still to be sent.</summary>
        public const string NewInstallEventWaiting = "NewInstallEventWaiting";
        /// <summary>string: install date, UTC, "dd.MM.yyyy".</summary>
        public const string NewInstallDate = "NewInstallDate";
        /// <summary>string: app version at install.</summary>
        public const string NewInstallVersion = "NewInstallVersion";
        /// <summary>int (1), present while the upgrade analytics event is still to be sent.</summary>
        public const string UpgradeVersionEventWaiting = "UpgradeVersionEventWaiting";
        /// <summary>string: upgrade date, UTC, "dd.MM.yyyy".</summary>
        public const string UpgradeDate = "UpgradeDate";
        /// <summary>string: the previous app version, or "Old" for an install from a build without "GameVersion".</summary>
        public const string UpgradeFrom = "UpgradeFrom";
        /// <summary>Value of <see cref="UpgradeFrom"/> for an install from a build that kept no "GameVersion".</summary>
        public const string UpgradeFromEarlierBuild = "Old";
        /// <summary>string: app version after the upgrade.</summary>
        public const string UpgradeVersion = "UpgradeVersion";

        /// <summary>Default of <see cref="IsFirstTimeLaunch"/>: an absent key means a first launch.</summary>
        public const int FirstTimeLaunchWhenAbsent = 1;
        /// <summary>Default of an interface-tutorial key; 2 once done.</summary>
        public const int InterfaceTutorialNotDone = 1;
        public const int InterfaceTutorialDone = 2;

        /// <summary>int, 0 when absent: 1 once the named task tutorial is done.</summary>
        public static string TaskTutorialCompleted(string tutorialName) => "is" + tutorialName + "Completed";

        /// <summary>int, 1 when absent: 2 once the named interface tutorial is done.</summary>
        public static string InterfaceTutorial(string tutorialName) => "isUIT" + tutorialName;
    }
}
