using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using Loom;

/// <summary>
/// Reads a local analytics file back. A line cut short (a kill in the middle of a write) or otherwise
/// not an event is skipped and counted, so a reader never stops on a damaged file.
/// </summary>
public sealed class AnalyticsFileReader
{
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public readonly List<AnalyticsEntry> entries = new List<AnalyticsEntry>();

    /// <summary>Lines that were not a whole event.</summary>
    public int skippedLines;

    /// <summary>Reads the file (a regular file only); a missing file reads as empty.</summary>
    public static AnalyticsFileReader ReadFile(string path)
    {
        var reader = new AnalyticsFileReader();
        SafeReadStatus status = SafeFile.ReadRegularFile(path, MaxFileBytes, out byte[] bytes, out string problem);
        if (status == SafeReadStatus.Read) reader.Read(bytes);
        else if (status != SafeReadStatus.Missing) throw new IOException("Analytics file not read: " + problem);
        return reader;
    }

    public void Read(ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length > 0)
        {
            int end = bytes.IndexOf((byte)'\n');
            // No line feed: the last line was being written when the process stopped.
            if (end < 0)
            {
                skippedLines++;
                return;
            }
            ReadOnlySpan<byte> line = bytes.Slice(0, end);
            bytes = bytes.Slice(end + 1);
            if (line.IsEmpty) continue;
            AnalyticsEntry? entry = Parse(line);
            if (entry == null) skippedLines++;
            else entries.Add(entry);
        }
    }

    /// <summary>The entries named <paramref name="name"/>.</summary>
    public List<AnalyticsEntry> Named(string name)
    {
        var found = new List<AnalyticsEntry>();
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].name == name) found.Add(entries[i]);
        return found;
    }

    private static AnalyticsEntry? Parse(ReadOnlySpan<byte> line)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(line.ToArray());
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var entry = new AnalyticsEntry
            {
                time = root.GetProperty("time").GetDateTime(),
                sdk = root.GetProperty("sdk").GetString() ?? "",
                name = root.GetProperty("event").GetString() ?? "",
                text = root.GetProperty("text").GetString() ?? "",
            };
            foreach (JsonProperty field in root.GetProperty("fields").EnumerateObject())
            {
                string value = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString() ?? "" : field.Value.GetRawText();
                entry.fields.Add(new KeyValuePair<string, string>(field.Name, value));
            }
            return entry;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>One line per entry for a person: time, SDK, name and text.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        for (int i = 0; i < entries.Count; i++)
        {
            AnalyticsEntry e = entries[i];
            text.Append(e.time.ToString("u", System.Globalization.CultureInfo.InvariantCulture)).Append(' ').Append(e.sdk).Append(' ')
                .Append(e.name).Append(' ').Append(e.text).Append('\n');
        }
        return text.ToString();
    }
}
