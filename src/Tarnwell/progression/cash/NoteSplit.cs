/// <summary>
/// A payment as cash notes: up to <see cref="MaxNotes"/> notes it is paid as asked, one note per
/// <c>amount</c>; a larger payment is paid in exactly <see cref="MaxNotes"/> notes of the same total,
/// the last ones one higher where it does not divide. However big a tip or reward, one payment costs
/// a bounded number of notes and jumps.
/// </summary>
public readonly struct NoteSplit
{
    public const int MaxNotes = 30;

    private readonly int each;
    private readonly int remainder;

    /// <summary>How many notes to make.</summary>
    public readonly int Count;

    private NoteSplit(int count, int each, int remainder)
    {
        Count = count;
        this.each = each;
        this.remainder = remainder;
    }

    /// <summary>The notes for <paramref name="count"/> notes worth <paramref name="amount"/> each.</summary>
    public static NoteSplit Of(int count, int amount)
    {
        if (count <= 0) return new NoteSplit(0, 0, 0);
        if (count <= MaxNotes) return new NoteSplit(count, amount, 0);
        long total = (long)count * amount;
        long share = total / MaxNotes;
        int rest = (int)(total - share * MaxNotes);
        // Beyond what a note can hold the payment is far outside any tuning the game accepts.
        if (share > int.MaxValue - 1) return new NoteSplit(MaxNotes, int.MaxValue, 0);
        if (share < int.MinValue + 1) return new NoteSplit(MaxNotes, int.MinValue + 1, 0);
        return new NoteSplit(MaxNotes, (int)share, rest);
    }

    /// <summary>Value of note <paramref name="index"/> (0 to Count - 1); the notes add up to the whole payment.</summary>
    public int ValueAt(int index)
    {
        if (remainder > 0 && index >= Count - remainder) return each + 1;
        if (remainder < 0 && index >= Count + remainder) return each - 1;
        return each;
    }
}
