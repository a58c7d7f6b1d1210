using System;
using System.Collections.Generic;

/// <summary>
/// Money texts for labels that change every few frames (a pad's remaining cost, the balance while
/// it drains): each distinct text is made once and handed out again, so a running pad makes no garbage.
/// </summary>
public static class CashTexts
{
    /// <summary>Past this many distinct texts new ones are made but no longer kept.</summary>
    public const int Capacity = 4096;

    private static readonly HashSet<string> known = new HashSet<string>(StringComparer.Ordinal);
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> bySpan = known.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The text of <see cref="Utilities.FormatCash(double)"/>, shared between calls.</summary>
    public static string Of(double cash) => Shared(cash, plus: false);

    /// <summary>The text of <see cref="Of"/> with a plus in front ("+1.50 K"), shared the same way.</summary>
    public static string Plus(double cash) => Shared(cash, plus: true);

    private static string Shared(double cash, bool plus)
    {
        Span<char> text = stackalloc char[Utilities.CashTextCapacity + 1];
        int start = plus ? 1 : 0;
        if (plus) text[0] = '+';
        if (!Utilities.TryFormatCash(cash, text[start..], out int length)) return string.Empty;
        ReadOnlySpan<char> shown = text[..(length + start)];
        if (bySpan.TryGetValue(shown, out string? cached)) return cached;
        var made = new string(shown);
        if (known.Count < Capacity) known.Add(made);
        return made;
    }

    /// <summary>
    /// Writes both shapes of money text once: the runtime builds its number-format caches on the
    /// first whole and the first two-decimal amount, which would otherwise land in the middle of play.
    /// </summary>
    public static void PrepareFormats()
    {
        Span<char> text = stackalloc char[Utilities.CashTextCapacity];
        Utilities.TryFormatCash(1d, text, out _);
        Utilities.TryFormatCash(1500d, text, out _);
    }

    internal static void ResetForTests() => known.Clear();
}
