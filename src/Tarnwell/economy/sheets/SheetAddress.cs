using System;

/// <summary>The values request of the spreadsheet service (Sheets API v4), with a form safe to log.</summary>
public static class SheetAddress
{
    public const string KeyMask = "***";

    public static string Build(string baseAddress, string sheetID, string sheetName, string apiKey)
    {
        return baseAddress.TrimEnd('/') + "/v4/spreadsheets/" + Uri.EscapeDataString(sheetID)
            + "/values/" + Uri.EscapeDataString(sheetName) + "?alt=json&key=" + Uri.EscapeDataString(apiKey);
    }

    /// <summary>The same address with the key replaced by a mask.</summary>
    public static string Masked(string baseAddress, string sheetID, string sheetName)
    {
        return baseAddress.TrimEnd('/') + "/v4/spreadsheets/" + Uri.EscapeDataString(sheetID)
            + "/values/" + Uri.EscapeDataString(sheetName) + "?alt=json&key=" + KeyMask;
    }

    /// <summary>Removes every trace of the key (plain or escaped) from a text bound for the log.</summary>
    public static string Scrub(string text, string apiKey)
    {
        if (apiKey.Length == 0)
            return text;
        string escaped = Uri.EscapeDataString(apiKey);
        text = text.Replace(apiKey, KeyMask, StringComparison.Ordinal);
        if (escaped != apiKey)
            text = text.Replace(escaped, KeyMask, StringComparison.Ordinal);
        return text;
    }
}
