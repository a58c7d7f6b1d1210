using System;
using System.Collections.Generic;

/// <summary>One line of the local analytics file, read back.</summary>
public sealed class AnalyticsEntry
{
    public DateTime time;
    public string sdk = "";
    public string name = "";
    public string text = "";

    /// <summary>The event's fields in their order; numbers as their JSON text.</summary>
    public readonly List<KeyValuePair<string, string>> fields = new List<KeyValuePair<string, string>>();

    /// <summary>The first field named <paramref name="key"/>, or null.</summary>
    public string? Field(string key)
    {
        for (int i = 0; i < fields.Count; i++)
            if (fields[i].Key == key) return fields[i].Value;
        return null;
    }

    public bool HasField(string key) => Field(key) != null;
}
