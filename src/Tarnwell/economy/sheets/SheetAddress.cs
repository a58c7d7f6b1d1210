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

    /// <summary>The same address with the key and any user name and password of the base address replaced by a mask.</summary>
    public static string Masked(string baseAddress, string sheetID, string sheetName)
    {
        return MaskUserInfo(baseAddress).TrimEnd('/') + "/v4/spreadsheets/" + Uri.EscapeDataString(sheetID)
            + "/values/" + Uri.EscapeDataString(sheetName) + "?alt=json&key=" + KeyMask;
    }

    /// <summary>"https://user:secret@host/x" becomes "https://***@host/x"; an address without credentials is kept.</summary>
    public static string MaskUserInfo(string address)
    {
        string? userInfo = UserInfoOf(address);
        return userInfo == null ? address : address.Replace(userInfo + "@", KeyMask + "@", StringComparison.Ordinal);
    }

    /// <summary>The credentials part of an address as written (before the last "@" of the authority), or null.</summary>
    public static string? UserInfoOf(string address)
    {
        int scheme = address.IndexOf("://", StringComparison.Ordinal);
        int start = scheme < 0 ? 0 : scheme + 3;
        int end = address.IndexOfAny(AuthorityEnd, start);
        if (end < 0) end = address.Length;
        int at = address.LastIndexOf('@', end - 1, end - start);
        return at <= start ? null : address.Substring(start, at - start);
    }

    private static readonly char[] AuthorityEnd = { '/', '?', '#' };

    /// <summary>Removes every trace of the key and of the base address's credentials (plain or escaped) from a text bound for the log.</summary>
    public static string Scrub(string text, string apiKey, string baseAddress)
    {
        string? userInfo = UserInfoOf(baseAddress);
        if (userInfo != null)
        {
            text = Replace(text, userInfo);
            text = Replace(text, Uri.UnescapeDataString(userInfo));
        }
        return Scrub(text, apiKey);
    }

    private static string Replace(string text, string secret)
    {
        return secret.Length == 0 ? text : text.Replace(secret, KeyMask, StringComparison.Ordinal);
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
