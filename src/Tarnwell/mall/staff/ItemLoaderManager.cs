using System.Collections.Generic;
using Loom;

/// <summary>
/// The queue of open loader tasks, oldest first, and the tasks handed to a loader.
/// Hiring loaders and assigning them tasks come with the loaders themselves.
/// </summary>
public class ItemLoaderManager : Behaviour
{
    private static ItemLoaderManager? current;

    public static ItemLoaderManager? instance => IsAlive(current) ? current : null;

    /// <summary>Open tasks waiting for a loader, oldest first.</summary>
    [System.NonSerialized] public List<ITask> allTasks = new List<ITask>(8);
    /// <summary>Tasks handed to a loader.</summary>
    [System.NonSerialized] public List<ITask> taskInProgress = new List<ITask>(8);

    protected override void Awake() => current = this;

    internal static void ResetForTests() => current = null;

    /// <summary>The loaders' save record (count and levels); hiring from it comes with the loaders.</summary>
    [System.NonSerialized] public Tarnwell.SaveLoadManager.SaveLoaderData? savedData;

    /// <summary>A new game: keep the fresh record.</summary>
    public void SetSavedData(Tarnwell.SaveLoadManager.SaveLoaderData data) => savedData = data;

    /// <summary>A continued game: keep the stored record.</summary>
    public void LoadRestoreData(Tarnwell.SaveLoadManager.SaveLoaderData data) => savedData = data;

    /// <summary>Queues a task unless it is already queued or in progress.</summary>
    public void AddTask(ITask task)
    {
        if (!task || allTasks.Contains(task) || taskInProgress.Contains(task)) return;
        allTasks.Add(task);
    }

    /// <summary>Drops a task from the in-progress list.</summary>
    public void ProgressTaskCompleted(ITask task) => taskInProgress.Remove(task);

    /// <summary>Drops a task from both lists.</summary>
    public void RemoveCurrentTask(ITask task)
    {
        allTasks.Remove(task);
        taskInProgress.Remove(task);
    }
}
