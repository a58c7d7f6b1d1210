using System;
using System.Collections.Generic;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// A zone's block of dressing rooms: hands each customer who wants to try the outfit on a free room
/// or a place in the block's short queue, and keeps the dirty rooms in order for the cleaners.
/// </summary>
public class DressingRoomsManager : ITask
{
    /// <summary>A customer who finds this many already waiting skips trying on.</summary>
    public const int MaxQueue = 3;

    /// <summary>The block's identifier in analytics.</summary>
    public string roomID = "";
    public DressingRoom[] rooms = Array.Empty<DressingRoom>();
    [NonSerialized] public SaveItemData? savedData;
    /// <summary>Dirty rooms waiting for a cleaner, oldest first.</summary>
    [NonSerialized] public List<DressingRoom> roomsToClean = new List<DressingRoom>(4);
    [NonSerialized] public QueueManager? queue;

    private RoomActivator? _roomActivator;

    public override LoaderTaskType Type => LoaderTaskType.CleanRoom;

    /// <summary>The block is built.</summary>
    public bool isActive { get; private set; }

    public RoomActivator? roomActivator => _roomActivator ? _roomActivator : _roomActivator = GetComponent<RoomActivator>();

    protected override void Start()
    {
        queue = GetComponent<QueueManager>();
        for (int i = 0; i < rooms.Length; i++)
        {
            if (!rooms[i]) continue;
            rooms[i].OnTaskComplete(string.Empty);
            rooms[i].Init(this);
        }
    }

    /// <summary>Takes a customer into a free room or the queue; true means the queue is full and it skips trying on.</summary>
    public bool SetCurrentCustomer(Customer customer)
    {
        DressingRoom? room = GetRoom();
        if (room)
        {
            room!.AssignCustomer(customer, QueueType.Dressing);
            return false;
        }
        QueueManager? q = queue ? queue : queue = GetComponent<QueueManager>();
        if (!q || q!.Count >= MaxQueue) return true;
        q.AddAgentToQueue(customer, null);
        return false;
    }

    public void OnRoomUsed(DressingRoom room)
    {
        CheckCustomersQueue();
        if (room.isDirty) OnRoomBecomeDirty(room);
    }

    public void OnRoomClean()
    {
        CheckCustomersQueue();
        ItemLoaderManager? loaders = ItemLoaderManager.instance;
        if (loaders) loaders!.ProgressTaskCompleted(this);
    }

    public void OnRoomBecomeDirty(DressingRoom room)
    {
        if (!roomsToClean.Contains(room)) roomsToClean.Add(room);
        // The room-cleaning tutorial joins with the tutorials.
        ItemLoaderManager? loaders = ItemLoaderManager.instance;
        if (loaders) loaders!.AddTask(this);
    }

    /// <summary>The oldest dirty room, taken off the list; none when every room is clean.</summary>
    public DressingRoom? GetDirtyRoom()
    {
        if (roomsToClean.Count == 0) return null;
        DressingRoom room = roomsToClean[0];
        roomsToClean.RemoveAt(0);
        return room;
    }

    public void OnUpgradeDone(int level, int themeIndex)
    {
        SetActive(true);
        SaveProgressData(level, themeIndex);
        RoomActivator? activator = roomActivator;
        if (activator) activator!.OnUpgradeDone(level - 1, themeIndex);
    }

    public void SaveProgressData(int upgrade, int themeIndex)
    {
        if (savedData is null) return;
        savedData.upgradeLevel = upgrade;
        savedData.themeIndex = themeIndex;
        savedData.isActive = isActive;
    }

    public void SetActive(bool isActive)
    {
        this.isActive = isActive;
        RoomActivator? activator = roomActivator;
        if (activator) activator!.SetAsUnLocked(isActive);
    }

    /// <summary>A new game: the block keeps the zone's fresh record.</summary>
    public void SetSavedData(SaveItemData data) => savedData = data;

    /// <summary>A continued game: built or not as saved, then the upgrade item shows its next pad.</summary>
    public void LoadRestoreData(SaveItemData data)
    {
        savedData = data;
        if (data.isActive) OnUpgradeDone(data.upgradeLevel, data.themeIndex);
        else SetActive(false);
        DressingRoomUpgrade? upgrade = GetComponent<DressingRoomUpgrade>();
        if (!upgrade) return;
        upgrade!.LoadSavedData();
        upgrade.CheckNextTrigger();
    }

    // Cleaning is finished room by room (DressingRoom.OnTaskComplete), not for the block.
    public override void OnTaskComplete()
    {
    }

    private DressingRoom? GetRoom()
    {
        if (rooms.Length == 0) return null;
        DressingRoom pick = rooms[Loom.Random.Range(0, rooms.Length)];
        if (pick && pick.isAvailable) return pick;
        for (int i = 0; i < rooms.Length; i++)
        {
            if (rooms[i] && rooms[i].isAvailable) return rooms[i];
        }
        return null;
    }

    private void CheckCustomersQueue()
    {
        QueueManager? q = queue;
        if (!q || q!.Count == 0) return;
        DressingRoom? room = GetRoom();
        if (!room) return;
        QueueData head = q.GetAgentFromQueue()!;
        Customer next = head.customer;
        q.RemoveAgentFromQueue(head);
        room!.AssignCustomer(next, QueueType.Dressing);
    }
}
