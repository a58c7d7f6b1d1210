using System;
using System.Globalization;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The game's one gateway to analytics; it survives scene loads. Each event gets the fixed context
/// fields and its text, and goes to the stand-ins of the SDKs, which write it to the local analytics
/// file (and post it when an endpoint is set).
/// </summary>
public partial class AnalyticsManager : Behaviour
{
    public const string EventDateFormat = "dd.MM.yyyy";

    private static AnalyticsManager? current;

    public static AnalyticsManager? instance => IsAlive(current) ? current : null;

    /// <summary>Editor switch: write each event to the log.</summary>
    public bool isDebug;

    public AnalyticsSdk analyticsSdk = null!;
    public SecondAnalyticsSdk secondAnalyticsSdk = null!;
    public SocialSdk socialSdk = null!;

    private AnalyticsChannel? channel;
    private DateTime eventDay;
    private string eventDate = "";
    private bool problemLogged;

    /// <summary>Whether events go anywhere: always, once the manager has woken, since the local file takes every one.</summary>
    public bool isSending => channel is not null;

    /// <summary>The local file's outbox; null before the manager woke.</summary>
    public AnalyticsOutbox? outbox => channel?.Outbox;

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        current = this;
        string folder = Application.persistentDataPath;
        Uri? endpoint = AnalyticsSettings.ReadEndpoint(folder, ServiceSettings.ProcessEnvironment);
        channel = new AnalyticsChannel(new AnalyticsOutbox(folder, endpoint, keepsFile: Application.dataFolderProblem is null));
        analyticsSdk = new AnalyticsSdk(channel);
        secondAnalyticsSdk = new SecondAnalyticsSdk(channel);
        socialSdk = new SocialSdk(channel);
    }

    protected override void Start()
    {
        // A duplicate brought in by a scene load is destroyed at the end of its frame, after its Start.
        if (channel is null) return;
        socialSdk.Initialize();
        analyticsSdk.Initialize();
        secondAnalyticsSdk.Initialize();
        Invoke(CheckNewInstall, InstallCheckDelay);
        StartCoroutine(TimerLevelRoutine());
    }

    protected override void Update()
    {
        if (problemLogged || channel is null) return;
        string? problem = channel.Outbox?.TakeProblem();
        if (problem is null) return;
        problemLogged = true;
        Debug.LogWarning(problem);
    }

    protected override void OnApplicationQuit() => outbox?.Flush(1000);

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(current, this)) return;
        // The writer and poster threads end with the manager, so no engine leaves them behind.
        channel?.Dispose();
    }

    /// <summary>Waits until every event sent so far is in the local file; false on time-out.</summary>
    public bool Flush(int timeoutMs = 5000) => outbox?.Flush(timeoutMs) ?? true;

    /// <summary>
    /// A custom event: the fixed fields, then <paramref name="eventData"/> (the event's own fields as
    /// "key=value;" text), to the second analytics SDK.
    /// </summary>
    public void SendCustomEvent(string eventName, string eventData)
    {
        if (channel is null) return;
        BeginCustomEvent(eventName).AddText(eventData);
        SendBegunEvent(eventName);
    }

    // A custom event whose own fields the caller writes as event text (Data calls), then sends with SendBegunEvent.
    private AnalyticsLine BeginDataEvent(string eventName) => BeginCustomEvent(eventName).BeginData();

    /// <summary>One step of the player's journey through the game; the step index counts over the save's whole life.</summary>
    public void JourneyStepEvent(string stepName)
    {
        if (channel is null) return;
        BeginJourneyStep().Add("TaskName", stepName);
        SendBegunEvent("JOURNEY");
    }

    /// <summary>A journey step named by a fixed prefix and an ID ("ItemSold_" and a shop).</summary>
    public void JourneyStepEvent(string prefix, string id)
    {
        if (channel is null) return;
        BeginJourneyStep().Add("TaskName", prefix, id);
        SendBegunEvent("JOURNEY");
    }

    private AnalyticsLine BeginJourneyStep()
    {
        int index = 0;
        if (GlobalVariables.GameData is not null) index = ++GlobalVariables.GameData.EventStepIndex;
        return BeginCustomEvent("JOURNEY").Add("StepIndex", index);
    }

    // Fixed fields first, in this order, on every custom event but the install reports.
    private AnalyticsLine BeginCustomEvent(string eventName)
    {
        ShoppingFloorData? floor = GlobalVariables.floorData;
        return channel!.Begin(SecondAnalyticsSdk.Name, eventName)
            .Add("TotalXP", floor?.totalXPCount ?? 0)
            .Add("XPLevel", floor?.xpLvl ?? 0)
            .Add("TotalCash", floor?.totalCash ?? 0d)
            .Add("AppVersion", Application.version)
            .Add("TimerLevel", GlobalVariables.GameData?.TimerLevelNo ?? 0)
            .Add("EventDate", EventDate());
    }

    private void SendBegunEvent(string eventName)
    {
        ReadOnlySpan<char> text = channel!.Send();
        if (isDebug) Debug.Log(eventName + " " + text.ToString());
    }

    /// <summary>Today's date in UTC as the events write it, computed once a day.</summary>
    private string EventDate()
    {
        DateTime now = channel!.UtcNow;
        if (now.Date != eventDay || eventDate.Length == 0)
        {
            eventDay = now.Date;
            // The "en-US" culture's digits and Gregorian calendar; the game runs with invariant globalisation,
            // which writes this format identically.
            eventDate = now.ToString(EventDateFormat, CultureInfo.InvariantCulture);
        }
        return eventDate;
    }

    internal static void ResetForTests() => current = null;
}
