using System.Collections.Generic;

/// <summary>
/// A pile's notes still lying about when the game is paused or quits count as wasted cash,
/// credited on the next restore. Both kinds of pile keep one of these.
/// </summary>
internal sealed class CashWaste
{
    private bool counted;

    public void OnPause(bool paused, List<TinyCash> notes)
    {
        if (paused)
        {
            Count(notes);
            return;
        }
        counted = false;
        // The notes are still here to be collected, so they are no longer waste.
        if (notes.Count > 0)
        {
            GlobalVariables.wastedCash = 0;
            GlobalVariables.SetWastedCash();
        }
    }

    public void OnQuit(List<TinyCash> notes) => Count(notes);

    private void Count(List<TinyCash> notes)
    {
        // A pause followed by a quit must not count the same notes twice.
        if (counted) return;
        counted = true;
        GlobalVariables.wastedCash += CashPiles.Total(notes);
        GlobalVariables.SetWastedCash();
    }
}
