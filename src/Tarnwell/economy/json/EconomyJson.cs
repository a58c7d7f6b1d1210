using System;
using System.Text.Json;

/// <summary>Reads and writes the economy tree as the JSON text of "/EconomyData.json" and the clipboard.</summary>
public static class EconomyJson
{
    /// <summary>Compact text, as the export puts it on the clipboard.</summary>
    public static string Write(EconomyData.AllEconomyData tree)
    {
        return JsonSerializer.Serialize(tree, EconomyJsonContext.Default.AllEconomyData);
    }

    /// <summary>
    /// Parses the text; on failure <paramref name="problem"/> names what is wrong and <paramref name="tree"/> is null.
    /// Missing keys keep their defaults; wrong types, bad syntax and out-of-range numbers fail.
    /// </summary>
    public static bool TryRead(string? text, out EconomyData.AllEconomyData? tree, out string problem)
    {
        tree = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the text is empty";
            return false;
        }
        try
        {
            tree = JsonSerializer.Deserialize(text, EconomyJsonContext.Default.AllEconomyData);
        }
        catch (JsonException e)
        {
            problem = "the text does not parse: " + Describe(e);
            return false;
        }
        catch (NotSupportedException e)
        {
            problem = "the text does not parse: " + e.Message;
            return false;
        }
        if (tree == null)
        {
            problem = "the text holds no economy tree";
            return false;
        }
        problem = "";
        return true;
    }

    // System.Text.Json puts path, line and byte after the reason; keep the reason and say where, on one line.
    private static string Describe(JsonException e)
    {
        string reason = e.Message;
        int cut = reason.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut >= 0)
            reason = reason.Substring(0, cut);
        reason = reason.TrimEnd('.', ' ');
        string where = " at " + (e.Path ?? "$");
        if (e.LineNumber.HasValue)
            where += " (line " + (e.LineNumber.Value + 1) + ", position " + (e.BytePositionInLine.GetValueOrDefault() + 1) + ")";
        return reason + where;
    }
}
