using Loom;

/// <summary>A customer's visit as a sequence of tasks; the tasks come with the customers.</summary>
public class PurchseOutfitBehaviour : Behaviour
{
    public enum TaskType
    {
        PurchaseOutfit = 0,
        DressingRoom = 1,
        WantGiftBox = 2,
        Payement = 3,
    }

    [System.NonSerialized] public TaskType taskType;
    [System.NonSerialized] public CustomerTaskBase? currentTask;
}
