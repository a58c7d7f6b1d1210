using System;
using Loom;

/// <summary>
/// The hidden keypad's unlock code. It is a setting of the machine that runs the game, never a value
/// in the program: without one, the keypad unlocks nothing.
/// </summary>
public static class DebugModeSettings
{
    public const string FileName = "debug.json";
    public const string CodeKey = "code";
    public const string CodeVariable = "TARNWELL_DEBUG_CODE";
    public const int MaxCodeLength = 32;

    /// <summary>The code (digits only), or empty when none is set or the one set is not digits.</summary>
    public static string ReadCode(string folder, Func<string, string?> environment)
    {
        string? code = ServiceSettings.Read(folder, FileName, CodeKey, CodeVariable, environment);
        if (code == null) return string.Empty;
        if (code.Length > MaxCodeLength || !IsDigits(code))
        {
            Debug.LogWarning("The debug code must be 1 to " + MaxCodeLength + " digits; the keypad unlocks nothing");
            return string.Empty;
        }
        return code;
    }

    private static bool IsDigits(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (text[i] < '0' || text[i] > '9') return false;
        return text.Length > 0;
    }
}
