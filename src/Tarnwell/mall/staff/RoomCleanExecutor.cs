using System;
using System.Numerics;
using Loom;
using Loom.Tweening;
using Tarnwell.IdleArcade;

/// <summary>
/// A loader's room cleaning: walks to the zone's dirty rooms one after another, takes their used
/// clothes onto a small carried pile, throws them into the lobby's bucket one by one and walks home.
/// The pile is a fixed set of cloth models under <see cref="clothStack"/>, one shown per cloth taken.
/// </summary>
public partial class RoomCleanExecutor : AIMovement
{
    public enum CleanerState
    {
        Waiting = 0,
        WalkToRoom = 1,
        Cleaning = 2,
        walkToDropPoint = 3,
        Droping = 4,
        WalkBack = 5,
    }

    public const float ClothFlightSeconds = 0.5f;
    public const int CleanTaskType = 1;

    public CleanerState state = CleanerState.Waiting;
    /// <summary>The room being cleaned.</summary>
    public DressingRoom? room;
    /// <summary>The task: the zone's dressing rooms.</summary>
    public DressingRoomsManager? roomManager;
    /// <summary>Holder of the carried cloth models.</summary>
    public Transform? clothStack;
    public Transform? resetPosition;
    public ItemLoader? loader;
    public float walkSpeed = 2f;
    public bool isTaskStarted;

    private Action? reached;
    private Action<object>? clothTaken, clothThrown;
    // Where each model sits in the pile, so a thrown one goes back to its place.
    private Vector3[] pilePlaces = Array.Empty<Vector3>();

    protected override void Start()
    {
        if (!loader) loader = GetComponent<ItemLoader>();
        SpeedUpgradeLoader();
        RememberPile();
    }

    private void RememberPile()
    {
        if (!clothStack || pilePlaces.Length == clothStack!.childCount) return;
        pilePlaces = new Vector3[clothStack.childCount];
        for (int i = 0; i < pilePlaces.Length; i++) pilePlaces[i] = clothStack.GetChild(i).localPosition;
    }

    public void SpeedUpgradeLoader()
    {
        ItemLoaderManager? m = loader && loader!.manager ? loader.manager : ItemLoaderManager.instance;
        walkSpeed = FillShelfExecutor.SpeedFor(m ? m!.upgradeLevel : 0);
        UpdateSpeed(walkSpeed);
    }

    /// <summary>Carrying more clothes does not come with levels.</summary>
    public void CapacityUpgradeLoader()
    {
    }

    /// <summary>Starts or goes on cleaning: the next dirty room, else the bucket with what is carried; false when there is nothing to do.</summary>
    public bool StartTask(DressingRoomsManager? roomManager, Transform? resetPosition)
    {
        if (!loader) loader = GetComponent<ItemLoader>();
        RememberPile();
        this.roomManager = roomManager;
        this.resetPosition = resetPosition;
        room = roomManager ? roomManager!.GetDirtyRoom() : null;
        if (room)
        {
            isTaskStarted = true;
            state = CleanerState.WalkToRoom;
            Transform? spot = room!.roomCleanPosition;
            if (spot) SetDestination(spot!.position, spot.forward, reached ??= OnReached);
            else StartCleaning();
        }
        else if (ShownCount() > 0)
        {
            WalkToDropPoint();
        }
        else
        {
            CompleteTask();
        }
        if (!isTaskStarted) return false;
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics && analytics!.isSending) analytics.SendLoaderTaskEvent(CleanTaskType, roomManager ? roomManager!.roomID : string.Empty, 0, PersonID, 0);
        return true;
    }

    private string PersonID => loader ? loader!.personID : string.Empty;

    private void OnReached()
    {
        switch (state)
        {
            case CleanerState.WalkBack:
                state = CleanerState.Waiting;
                break;
            case CleanerState.walkToDropPoint:
                DropCloths();
                break;
            case CleanerState.WalkToRoom:
                StartCleaning();
                break;
        }
    }

    /// <summary>At the room: takes its clothes one by one.</summary>
    public void StartCleaning()
    {
        state = CleanerState.Cleaning;
        TakeCloth();
    }

    private void TakeCloth()
    {
        Transform? cloth = room ? room!.GetDirtyCloth(PersonID) : null;
        if (!cloth)
        {
            StartTask(roomManager, resetPosition);
            return;
        }
        Transform taken = cloth!;
        taken.DOKill();
        taken.SetParent(null, true);
        Vector3 to = clothStack ? clothStack!.position : transform.position;
        taken.DOMove(to, ClothFlightSeconds).SetEase(Ease.Linear).SetRecyclable().OnComplete(clothTaken ??= OnClothTaken, taken);
    }

    private void OnClothTaken(object state)
    {
        ItemObjects.Discard((Transform)state);
        if (!this) return;
        if (clothStack)
        {
            clothStack!.gameObject.SetActive(true);
            Transform? model = FirstHidden();
            if (model) model!.gameObject.SetActive(true);
        }
        if (anim) anim!.HoldItem(true);
        TakeCloth();
    }

    private void WalkToDropPoint()
    {
        state = CleanerState.walkToDropPoint;
        RoomCleanerHelper? helper = RoomCleanerHelper.Instance;
        Transform? bucket = helper ? helper!.wasteBucket : null;
        if (bucket) SetDestination(bucket!.position, bucket.forward, reached ??= OnReached);
        else DropCloths();
    }

    /// <summary>At the bucket: throws the carried clothes in one by one.</summary>
    public void DropCloths()
    {
        state = CleanerState.Droping;
        ThrowNext();
    }

    private void ThrowNext()
    {
        Transform? model = LastShown();
        if (!model)
        {
            if (anim) anim!.HoldItem(false);
            CompleteTask();
            return;
        }
        RoomCleanerHelper? helper = RoomCleanerHelper.Instance;
        Transform? target = helper ? helper!.clothDropPoint : null;
        Transform thrown = model!;
        Vector3 to = target ? target!.position : thrown.position;
        thrown.DOMove(to, ClothFlightSeconds).SetEase(Ease.Linear).SetRecyclable().OnComplete(clothThrown ??= OnClothThrown, thrown);
    }

    private void OnClothThrown(object state)
    {
        var model = (Transform)state;
        if (!this || !model) return;
        model.gameObject.SetActive(false);
        int index = model.GetSiblingIndex();
        model.localPosition = index < pilePlaces.Length ? pilePlaces[index] : Vector3.Zero;
        model.localRotation = Quaternion.Identity;
        model.localScale = Vector3.One;
        ThrowNext();
    }

    private void CompleteTask()
    {
        if (!isTaskStarted) return;
        isTaskStarted = false;
        state = CleanerState.WalkBack;
        if (loader) loader!.OnTaskComplete();
        if (resetPosition) SetDestination(resetPosition!.position, resetPosition.forward, reached ??= OnReached);
    }

    /// <summary>Drops a pending walk home, so another executor's walk is not taken for its own.</summary>
    internal void ForgetWalk()
    {
        if (isTaskStarted) return;
        onReach = null;
        isReachAtDestination = true;
        state = CleanerState.Waiting;
    }
}
