using Loom;

/// <summary>A zone's dressing rooms: their build pads and the fee each use pays into the rooms' cash stack.</summary>
public class DressingRoomEconomy : EconomyUpdater
{
    /// <summary>Fee per use; paid in notes of 10, so the part below 10 is not paid.</summary>
    public int costOnUse;
    public CashStack cashStack;

    public const int NoteValue = 10;

    protected override void OnEnable()
    {
        if (triggerGroup.Length > 0)
            UpdateTrigger(0, 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Customer"))
            OnUseDressingRoom(other.transform);
    }

    public void OnUseDressingRoom(Transform position)
    {
        if (cashStack) cashStack.SpawnCash(position, FeeNotes(costOnUse), NoteValue);
    }

    /// <summary>Number of notes of 10 a fee pays.</summary>
    public static int FeeNotes(int fee) => fee > 0 ? fee / NoteValue : 0;
}
