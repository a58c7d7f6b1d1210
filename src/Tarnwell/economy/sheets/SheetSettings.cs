using System;
using System.IO;
using System.Text.Json;

/// <summary>
/// Where the spreadsheet reader asks and with which key. The values are deployment settings, never built in:
/// a "SheetSettings.json" file in the data folder, each value overridable by an environment variable.
/// </summary>
public sealed class SheetSettings
{
    public const string FileName = "SheetSettings.json";
    public const string BaseAddressVariable = "TARNWELL_SHEET_BASE_ADDRESS";
    public const string ApiKeyVariable = "TARNWELL_SHEET_API_KEY";
    public const string SheetIdVariable = "TARNWELL_SHEET_ID";
    public const string SheetNameVariable = "TARNWELL_SHEET_NAME";

    public string BaseAddress = "";
    public string API_Key = "";
    public string SheetID = "";
    public string SheetName = "";

    /// <summary>The first setting that is still empty, or null when all are present.</summary>
    public string? MissingSetting()
    {
        if (BaseAddress.Length == 0) return "BaseAddress";
        if (API_Key.Length == 0) return "API_Key";
        if (SheetID.Length == 0) return "SheetID";
        if (SheetName.Length == 0) return "SheetName";
        return null;
    }

    /// <summary>
    /// Reads the settings file of <paramref name="dataFolder"/> (if any), then lets the environment override it.
    /// An unreadable file is reported through <paramref name="problem"/> and ignored.
    /// </summary>
    public static SheetSettings Load(string? dataFolder, Func<string, string?> environment, out string? problem)
    {
        var settings = new SheetSettings();
        problem = null;
        if (!string.IsNullOrEmpty(dataFolder))
        {
            string path = Path.Combine(dataFolder, FileName);
            if (File.Exists(path))
                problem = settings.ReadFile(path);
        }
        settings.BaseAddress = environment(BaseAddressVariable) ?? settings.BaseAddress;
        settings.API_Key = environment(ApiKeyVariable) ?? settings.API_Key;
        settings.SheetID = environment(SheetIdVariable) ?? settings.SheetID;
        settings.SheetName = environment(SheetNameVariable) ?? settings.SheetName;
        return settings;
    }

    private string? ReadFile(string path)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return FileName + " is not a JSON object";
            BaseAddress = Read(document.RootElement, "BaseAddress", BaseAddress);
            API_Key = Read(document.RootElement, "API_Key", API_Key);
            SheetID = Read(document.RootElement, "SheetID", SheetID);
            SheetName = Read(document.RootElement, "SheetName", SheetName);
            return null;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is JsonException)
        {
            // The exception text never holds the file's values, only where reading stopped.
            return FileName + " could not be read: " + e.GetType().Name;
        }
    }

    private static string Read(JsonElement root, string name, string fallback)
    {
        return root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? fallback
            : fallback;
    }
}
