using Loom;
using Tarnwell.IdleArcade;

/// <summary>
/// Marks a printer's tray after the player comes back from printing a new design there: the
/// print's marker (at the screen edge while the tray is out of view) shows until the player
/// takes a garment from the tray.
/// </summary>
public class FinishedPrintMarker : Behaviour
{
    /// <summary>Aim at the tray's top, where the new garment lies.</summary>
    private static readonly System.Numerics.Vector3 AimAboveTray = new System.Numerics.Vector3(0f, 0.8f, 0f);

    private CollectableItemCollection? tray;
    private OffScreenTarget? target;
    private int countWhenMarked;

    /// <summary>Shows the marker on <paramref name="printer"/>'s tray until a garment is taken from it.</summary>
    public static void Mark(PrinterBase printer)
    {
        CollectableItemCollection? tray = printer.tray;
        if (!tray) return;
        FinishedPrintMarker marker = tray!.GetComponent<FinishedPrintMarker>() ?? tray.gameObject.AddComponent<FinishedPrintMarker>();
        marker.Begin(tray);
    }

    public bool isShowing => target is not null && target.isActive;

    private void Begin(CollectableItemCollection on)
    {
        tray = on;
        if (target is null)
        {
            target = GetComponent<OffScreenTarget>() ?? gameObject.AddComponent<OffScreenTarget>();
            target.index = OffScreenUIController.PrintIndicator;
            target.offset = AimAboveTray;
        }
        countWhenMarked = on.ItemCount;
        target.Show();
        enabled = true;
    }

    protected override void Update()
    {
        if (!tray || target is null) return;
        int now = tray!.ItemCount;
        // the tray refills between visits, so only a drop below what it held counts as taken
        if (now < countWhenMarked)
        {
            target.Hide();
            enabled = false;
            return;
        }
        countWhenMarked = now;
    }
}
