using System.Collections.Generic;

/// <summary>Sums shared by both kinds of cash pile.</summary>
internal static class CashPiles
{
    public static int Total(List<TinyCash> notes)
    {
        int sum = 0;
        for (int i = 0; i < notes.Count; i++)
        {
            if (notes[i]) sum += notes[i].amount;
        }
        return sum;
    }
}
