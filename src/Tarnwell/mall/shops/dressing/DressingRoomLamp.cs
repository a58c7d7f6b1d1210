using Loom;

/// <summary>The lamp over a dressing room's door: green while free, amber while someone is inside or walking in, off while dirty (the sign says why).</summary>
public class DressingRoomLamp : Behaviour
{
    public DressingRoom? room;
    public GameObject? free;
    public GameObject? busy;

    private int shown = -1;

    protected override void Update()
    {
        if (!room) return;
        int state = room!.isDirty ? 2 : room.customer ? 1 : 0;
        if (state == shown) return;
        shown = state;
        if (free) free!.SetActive(state == 0);
        if (busy) busy!.SetActive(state == 1);
    }
}
