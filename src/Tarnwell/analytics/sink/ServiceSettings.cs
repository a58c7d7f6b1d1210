using System;
using System.IO;
using System.Text.Json;
using Loom;

/// <summary>
/// Reads the optional settings of the game's services: a small JSON file in the data folder, with an
/// environment variable taking precedence. A value that is not sound is refused with one warning.
/// </summary>
public static class ServiceSettings
{
    private const long MaxSettingsBytes = 64 * 1024;

    /// <summary>
    /// The string under <paramref name="key"/> in <paramref name="fileName"/>, or the environment
    /// variable <paramref name="variable"/> when that is set; null when neither is.
    /// </summary>
    public static string? Read(string folder, string fileName, string key, string variable, Func<string, string?> environment)
    {
        string? fromEnvironment = environment(variable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        string path = Path.Combine(folder, fileName);
        SafeReadStatus status = SafeFile.ReadRegularFile(path, MaxSettingsBytes, out byte[] bytes, out string problem);
        if (status == SafeReadStatus.Missing) return null;
        if (status != SafeReadStatus.Read)
        {
            Debug.LogWarning("Settings file " + fileName + " not read: " + problem);
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no JSON object");
            if (!doc.RootElement.TryGetProperty(key, out JsonElement value)) return null;
            if (value.ValueKind != JsonValueKind.String)
            {
                Debug.LogWarning("Settings file " + fileName + ": \"" + key + "\" is not a string; ignored");
                return null;
            }
            string? text = value.GetString();
            return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Settings file " + fileName + " not read: " + e.Message);
            return null;
        }
    }

    /// <summary>The process's own environment.</summary>
    public static string? ProcessEnvironment(string variable) => Environment.GetEnvironmentVariable(variable);
}
