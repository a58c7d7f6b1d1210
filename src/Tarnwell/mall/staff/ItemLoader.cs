using Loom;
using Tarnwell.IdleArcade;

/// <summary>
/// A hired item loader: takes one task at a time from the manager and hands it to its shelf filler
/// or its room cleaner; while it has none it reports its idleness every five seconds.
/// </summary>
public class ItemLoader : Behaviour
{
    public const float IdleReportInterval = 5f;
    public const string NoTaskID = "None";
    public const int IdleStatus = 2;

    /// <summary>"Loader" followed by the 1-based hiring number; names who filled a shelf.</summary>
    public string personID = "";
    /// <summary>Seconds without a task.</summary>
    public float standIdleTime;
    /// <summary>Idle time of the last idle report.</summary>
    public float lastEventTime;
    /// <summary>Home spot.</summary>
    public Transform? resetPosition;
    public BaseMovementAnimator? anim;
    public ItemLoaderManager? manager;
    public FillShelfExecutor? shelfFiller;
    public RoomCleanExecutor? roomCleaner;
    /// <summary>The task being worked on.</summary>
    public ITask? currentTask;

    private CharacterCustomization? _customization;

    public bool isBusy { get; private set; }

    private CharacterCustomization? customization => _customization ? _customization : _customization = GetComponentInChildren<CharacterCustomization>(true);

    /// <summary>Joins the mall at <paramref name="home"/> as <paramref name="id"/>.</summary>
    public void Init(ItemLoaderManager manager, Transform home, string id)
    {
        this.manager = manager;
        resetPosition = home;
        personID = id;
        FindParts();
    }

    protected override void Start()
    {
        FindParts();
        if (!anim) anim = GetComponent<BaseMovementAnimator>();
    }

    private void FindParts()
    {
        if (!shelfFiller) shelfFiller = GetComponent<FillShelfExecutor>();
        if (!roomCleaner) roomCleaner = GetComponent<RoomCleanExecutor>();
    }

    protected override void Update()
    {
        if (isBusy) return;
        standIdleTime += Time.deltaTime;
        if (standIdleTime <= lastEventTime + IdleReportInterval) return;
        lastEventTime = standIdleTime;
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics && analytics!.isSending) analytics.SendLoaderTaskEvent(0, NoTaskID, IdleStatus, personID, (int)standIdleTime);
    }

    /// <summary>Starts <paramref name="task"/>; true when the loader took it on.</summary>
    public bool SetTask(ItemLoaderManager manager, ITask task)
    {
        this.manager = manager;
        FindParts();
        bool started = false;
        if (task.Type == LoaderTaskType.FillShelf && task is GroupOfShelf group && shelfFiller)
        {
            if (roomCleaner) roomCleaner!.ForgetWalk();
            started = shelfFiller!.StartTask(resetPosition, group.activeShop);
        }
        else if (task.Type == LoaderTaskType.CleanRoom && task is DressingRoomsManager rooms && roomCleaner)
        {
            if (shelfFiller) shelfFiller!.ForgetWalk();
            started = roomCleaner!.StartTask(rooms, resetPosition);
        }
        isBusy = started;
        if (started) currentTask = task;
        return started;
    }

    /// <summary>The task is over (the loader may still be walking home): free for the next one.</summary>
    public void OnTaskComplete()
    {
        ITask? done = currentTask;
        isBusy = false;
        currentTask = null;
        standIdleTime = 0f;
        lastEventTime = 0f;
        // A loader that found nothing to drop leaves its task running; it would never be queued again.
        if (done && manager) manager!.ProgressTaskCompleted(done!);
    }

    public void SpeedUpgradeLoader()
    {
        FindParts();
        if (shelfFiller) shelfFiller!.SpeedUpgradeLoader();
        if (roomCleaner) roomCleaner!.SpeedUpgradeLoader();
    }

    public void CapacityUpgradeLoader()
    {
        FindParts();
        if (shelfFiller) shelfFiller!.CapacityUpgradeLoader();
        if (roomCleaner) roomCleaner!.CapacityUpgradeLoader();
    }

    /// <summary>Shows look <paramref name="index"/> (kept within the looks there are).</summary>
    public void ShowLook(int index)
    {
        CharacterCustomization? look = customization;
        if (look) look!.ShowStyle(index);
    }
}
