using System;
using System.Globalization;

public static partial class Utilities
{
    private const int MaxDivisions = 31;

    private static readonly string[] Suffixes =
    {
        "", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc", "Ud", "Dd", "Td", "Qad",
        "Qid", "Sxd", "Spd", "Ocd", "Nod", "Vg", "Uvg", "Dvg", "Tvg", "Qavg", "Qivg", "Sxvg", "Spvg", "Ocvg", "Novg", "Tg",
    };

    /// <summary>Room for any money text: the longest is a huge negative amount written out in full.</summary>
    public const int CashTextCapacity = 400;

    /// <summary>
    /// The compact money text: below 1000 the whole amount (truncated), else two decimals and a
    /// suffix per thousand (1500 → "1.50 K"); past the last suffix the digits just grow.
    /// </summary>
    public static string FormatCash(double cashValue)
    {
        Span<char> text = stackalloc char[CashTextCapacity];
        return TryFormatCash(cashValue, text, out int length) ? new string(text[..length]) : string.Empty;
    }

    /// <summary>
    /// Writes the money text of <see cref="FormatCash(double)"/> without making a string, so a label
    /// can compare it with what it shows; false when it does not fit.
    /// </summary>
    public static bool TryFormatCash(double cashValue, Span<char> destination, out int charsWritten)
    {
        CultureInfo culture = CultureInfo.CurrentCulture;
        if (cashValue < 1000)
        {
            // Adding zero turns a truncated -0 into 0, so -0.5 reads "0" rather than "-0".
            return (System.Math.Truncate(cashValue) + 0.0).TryFormat(destination, out charsWritten, "0", culture);
        }
        double value = cashValue / 1000;
        int divisions = 1;
        while (value >= 1000 && divisions < MaxDivisions)
        {
            value /= 1000;
            divisions++;
        }
        charsWritten = 0;
        string suffix = Suffixes[divisions];
        if (!value.TryFormat(destination, out int digits, "F2", culture) || digits + 1 + suffix.Length > destination.Length) return false;
        destination[digits] = ' ';
        suffix.AsSpan().CopyTo(destination[(digits + 1)..]);
        charsWritten = digits + 1 + suffix.Length;
        return true;
    }

    public static string FormatCash(int cashValue) => FormatCash((double)cashValue);

    public static string FormatCash(float cashValue) => FormatCash((double)cashValue);
}
