using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// The item loaders of the mall: the queue of open tasks (oldest first), the tasks handed to a
/// loader, and the hired loaders, one per home spot at most. Once a second the oldest queued task
/// goes to the first free loader.
/// </summary>
public partial class ItemLoaderManager : Behaviour
{
    public const float AssignInterval = 1f;

    private static ItemLoaderManager? current;

    public static ItemLoaderManager? instance => IsAlive(current) ? current : null;

    /// <summary>The loader character; spawned once per hire.</summary>
    public Template? loaderPrefab;
    /// <summary>One home spot per possible loader; their number is the most loaders there can be.</summary>
    public Transform[] loadStartPosition = Array.Empty<Transform>();
    /// <summary>Hired loaders, in hiring order.</summary>
    [NonSerialized] public List<ItemLoader> allLoaders = new List<ItemLoader>(6);
    /// <summary>Open tasks waiting for a loader, oldest first.</summary>
    [NonSerialized] public List<ITask> allTasks = new List<ITask>(8);
    /// <summary>Tasks handed to a loader.</summary>
    [NonSerialized] public List<ITask> taskInProgress = new List<ITask>(8);
    /// <summary>The loader the camera shows after an upgrade.</summary>
    [NonSerialized] public Transform? randomLoader;

    private Action? assign;

    /// <summary>The loader service is bought.</summary>
    public bool isActive { get; private set; }

    /// <summary>The loaders' save record (count and levels).</summary>
    [NonSerialized] public SaveLoaderData? savedData;

    /// <summary>Speed level of every loader.</summary>
    public int upgradeLevel => savedData is null ? 0 : Math.Max(0, savedData.upgradeLevel);

    /// <summary>Extra carrying room of every loader.</summary>
    public int capacityLevel => savedData is null ? 0 : Math.Max(0, savedData.capacityLevel);

    public bool canAddMoreLoader => allLoaders.Count < loadStartPosition.Length;

    protected override void Awake() => current = this;

    protected override void Start() => InvokeRepeating(assign ??= AssignTask, AssignInterval, AssignInterval);

    internal static void ResetForTests() => current = null;

    public void SetActive(bool isActive) => this.isActive = isActive;

    /// <summary>Queues a task unless it is already queued or in progress.</summary>
    public void AddTask(ITask task)
    {
        if (!task || allTasks.Contains(task) || taskInProgress.Contains(task)) return;
        allTasks.Add(task);
        DebugLog.LogWarning(task.Type == LoaderTaskType.CleanRoom ? "Task: Task AddedCleanRoom" : "Task: Task AddedFillShelf");
    }

    /// <summary>Drops a task from the in-progress list.</summary>
    public void ProgressTaskCompleted(ITask task)
    {
        if (!taskInProgress.Remove(task)) return;
        DebugLog.LogWarning(task.Type == LoaderTaskType.CleanRoom ? "Task: Current task Completed : CleanRoom" : "Task: Current task Completed : FillShelf");
    }

    /// <summary>Drops a task from both lists.</summary>
    public void RemoveCurrentTask(ITask task)
    {
        bool known = allTasks.Remove(task) | taskInProgress.Remove(task);
        if (known) DebugLog.LogWarning(task.Type == LoaderTaskType.CleanRoom ? "Task: RemoveCurrentTaskCleanRoom" : "Task: RemoveCurrentTaskFillShelf");
    }

    /// <summary>The assignment step: the oldest queued task to the first free loader.</summary>
    public void AssignTask()
    {
        // A task whose object was destroyed while queued is forgotten.
        while (allTasks.Count > 0 && !allTasks[0]) allTasks.RemoveAt(0);
        if (allTasks.Count == 0) return;
        ItemLoader? loader = FirstFreeLoader();
        if (loader is null) return;
        ITask task = allTasks[0];
        bool started = loader.SetTask(this, task);
        if (!taskInProgress.Contains(task)) taskInProgress.Add(task);
        allTasks.Remove(task);
        if (!started) Unstarted(task);
    }

    // A shop no built printer serves would stay in progress for ever and never be filled again:
    // it waits at the back of the queue instead. A cleaning task that finds no dirty room is done.
    private void Unstarted(ITask task)
    {
        taskInProgress.Remove(task);
        if (task.Type == LoaderTaskType.FillShelf) allTasks.Add(task);
    }

    private ItemLoader? FirstFreeLoader()
    {
        for (int i = 0; i < allLoaders.Count; i++)
        {
            ItemLoader loader = allLoaders[i];
            if (loader && !loader.isBusy) return loader;
        }
        return null;
    }

    /// <summary>The nearest shop of the queued filling tasks with a shelf of <paramref name="type"/> that is not full.</summary>
    public ShopLevel? SearchFillingTask(ItemType type, Transform loaderPosition)
    {
        GroupOfShelf? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < allTasks.Count; i++)
        {
            if (allTasks[i] is not GroupOfShelf group || !group || group.Type != LoaderTaskType.FillShelf) continue;
            if (!NeedsType(group, type)) continue;
            float distance = (group.transform.position - loaderPosition.position).LengthSquared();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = group;
        }
        return best ? best!.activeShop : null;
    }

    private static bool NeedsType(GroupOfShelf group, ItemType type)
    {
        ShelfController[] shelves = group.allShelf;
        for (int s = 0; s < shelves.Length; s++)
        {
            if (shelves[s] && shelves[s].itemType == type && !shelves[s].isFull) return true;
        }
        return false;
    }

    /// <summary>Forgets every task.</summary>
    public void ClearAll()
    {
        allTasks.Clear();
        taskInProgress.Clear();
    }

    /// <summary>Lists the queued and running tasks in the log.</summary>
    public void DebugAllTask()
    {
        for (int i = 0; i < allTasks.Count; i++) Debug.Log("Task queued: " + allTasks[i].Type + " " + allTasks[i].name);
        for (int i = 0; i < taskInProgress.Count; i++) Debug.Log("Task in progress: " + taskInProgress[i].Type + " " + taskInProgress[i].name);
    }
}
