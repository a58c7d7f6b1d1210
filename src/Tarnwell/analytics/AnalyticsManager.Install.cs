/*
 * Detects a first install or a changed version shortly after launch and reports it once.
 * CheckNewInstall compares the running version with the one kept in PlayerPrefs and, when they
 * differ or none is kept, writes a waiting flag with its details. It then schedules
 * CheckInstallEventsToSend, which sends whatever is flagged and erases it. PlayerPrefs is the link
 * between the two steps, so a report that could not go out is still there at a later launch.
 */
using Loom;

public partial class AnalyticsManager
{
    public const float InstallCheckDelay = 3f;
    public const float InstallSendDelay = 0.5f;

    public const string FirstLaunchKey = "isFirstLaunch";
    public const string GameVersionKey = "GameVersion";
    public const string NewInstallWaitingKey = "NewInstallEventWaiting";
    public const string NewInstallDateKey = "NewInstallDate";
    public const string NewInstallVersionKey = "NewInstallVersion";
    public const string UpgradeWaitingKey = "UpgradeVersionEventWaiting";
    public const string UpgradeDateKey = "UpgradeDate";
    public const string UpgradeFromKey = "UpgradeFrom";
    public const string UpgradeVersionKey = "UpgradeVersion";

    /// <summary>Marks a new install or an update for reporting; an install of an earlier build kept only the first-launch key.</summary>
    public void CheckNewInstall()
    {
        if (isDebug) Debug.Log("Check for new install.....");
        string date = EventDate();
        string version = Application.version;
        bool hasFirstLaunch = PlayerPrefs.HasKey(FirstLaunchKey);
        bool hasVersion = PlayerPrefs.HasKey(GameVersionKey);
        // Neither key present means a first install. Storing the version here sends the next
        // launch to the last branch, where equal versions mark nothing.
        if (!hasFirstLaunch && !hasVersion)
        {
            PlayerPrefs.SetString(GameVersionKey, version);
            if (isDebug) Debug.Log("Key Not Found...");
            PlayerPrefs.SetInt(NewInstallWaitingKey, 1);
            PlayerPrefs.SetString(NewInstallDateKey, date);
            PlayerPrefs.SetString(NewInstallVersionKey, version);
        }
        else if (!hasVersion)
        {
            PlayerPrefs.SetString(GameVersionKey, version);
            if (isDebug) Debug.Log("Old Key Found...");
            MarkUpgrade(date, "Old", version);
        }
        else
        {
            string stored = PlayerPrefs.GetString(GameVersionKey);
            // Any difference counts, a lower version included: 1.2 stored and 1.3 running marks
            // From 1.2, Version 1.3. The old value is read before it is overwritten, or From would
            // be lost.
            if (stored != version)
            {
                if (isDebug) Debug.Log("Old Version Found...");
                MarkUpgrade(date, stored, version);
                PlayerPrefs.SetString(GameVersionKey, version);
            }
        }
        Invoke(CheckInstallEventsToSend, InstallSendDelay);
    }

    /// <summary>Sends a pending install or upgrade report once the SDK is ready; a report not sent waits for a later launch.</summary>
    public void CheckInstallEventsToSend()
    {
        if (isDebug) Debug.Log("Check install Event to send.....");
        if (channel is null) return;
        bool ready = secondAnalyticsSdk.isInitialized;
        if (ready && PlayerPrefs.HasKey(NewInstallWaitingKey))
        {
            channel.Begin(SecondAnalyticsSdk.Name, "NewInstall").Add("Version", PlayerPrefs.GetString(NewInstallVersionKey));
            SendBegunEvent("NewInstall");
            // Erased only after the send call returns, so an exception there leaves the report
            // waiting; left in place, the flag would repeat the report at the next launch.
            PlayerPrefs.DeleteKey(NewInstallDateKey);
            PlayerPrefs.DeleteKey(NewInstallWaitingKey);
            PlayerPrefs.DeleteKey(NewInstallVersionKey);
        }
        // Tested apart from the install, as both can be waiting: an unsent install of 1.0 followed
        // by an update to 1.1 sends NewInstall for 1.0, then Upgrade.
        if (ready && PlayerPrefs.HasKey(UpgradeWaitingKey))
        {
            channel.Begin(SecondAnalyticsSdk.Name, "Upgrade").Add("From", PlayerPrefs.GetString(UpgradeFromKey))
                .Add("Version", PlayerPrefs.GetString(UpgradeVersionKey));
            SendBegunEvent("Upgrade");
            PlayerPrefs.DeleteKey(UpgradeWaitingKey);
            PlayerPrefs.DeleteKey(UpgradeDateKey);
            PlayerPrefs.DeleteKey(UpgradeFromKey);
            PlayerPrefs.DeleteKey(UpgradeVersionKey);
        }
    }

    /// <summary>
    /// The keys hold a single pending upgrade, so marking another before it is sent replaces it.
    /// </summary>
    private static void MarkUpgrade(string date, string from, string version)
    {
        PlayerPrefs.SetInt(UpgradeWaitingKey, 1);
        PlayerPrefs.SetString(UpgradeDateKey, date);
        PlayerPrefs.SetString(UpgradeFromKey, from);
        PlayerPrefs.SetString(UpgradeVersionKey, version);
    }
}
