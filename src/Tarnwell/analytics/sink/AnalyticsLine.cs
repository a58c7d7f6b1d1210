using System;
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Builds one event: its text ("key=value;" per field, in order) and its line for the local file
/// ({"time","sdk","event","fields","text"}). One builder is reused for every event of the run.
/// </summary>
public sealed class AnalyticsLine
{
    private readonly StringBuilder text = new StringBuilder(256);
    private readonly ArrayBufferWriter<byte> buffer = new ArrayBufferWriter<byte>(512);
    private readonly Utf8JsonWriter json;

    public AnalyticsLine()
    {
        // Plain text stays readable in the file; it is never shown as HTML.
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>The event text of the event being built.</summary>
    public string Text => text.ToString();

    public AnalyticsLine Begin(string sdk, string eventName, DateTime utc)
    {
        text.Clear();
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", utc);
        json.WriteString("sdk", sdk);
        json.WriteString("event", eventName);
        json.WriteStartObject("fields");
        return this;
    }

    public AnalyticsLine Add(string key, string value)
    {
        text.Append(key).Append('=').Append(value).Append(';');
        json.WriteString(key, value);
        return this;
    }

    public AnalyticsLine Add(string key, int value)
    {
        text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append(';');
        json.WriteNumber(key, value);
        return this;
    }

    public AnalyticsLine Add(string key, double value)
    {
        text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append(';');
        // JSON has no NaN or infinity; such a value keeps its text form.
        if (double.IsFinite(value)) json.WriteNumber(key, value);
        else json.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    /// <summary>
    /// Adds fields already written as event text ("key=value;" each): the text is kept as given, and
    /// each pair becomes a field of the line (whole numbers as numbers).
    /// </summary>
    public AnalyticsLine AddText(string eventData)
    {
        text.Append(eventData);
        int start = 0;
        while (start < eventData.Length)
        {
            int end = eventData.IndexOf(';', start);
            if (end < 0) end = eventData.Length;
            int equals = eventData.IndexOf('=', start, end - start);
            if (equals > start)
            {
                string key = eventData.Substring(start, equals - start);
                string value = eventData.Substring(equals + 1, end - equals - 1);
                if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
                    && number.ToString(CultureInfo.InvariantCulture) == value)
                {
                    json.WriteNumber(key, number);
                }
                else
                {
                    json.WriteString(key, value);
                }
            }
            start = end + 1;
        }
        return this;
    }

    /// <summary>Closes the line; <paramref name="eventText"/> is the event's text, also kept in the line.</summary>
    public byte[] Finish(out string eventText)
    {
        json.WriteEndObject();
        eventText = text.ToString();
        json.WriteString("text", eventText);
        json.WriteEndObject();
        json.Flush();
        ReadOnlySpan<byte> written = buffer.WrittenSpan;
        var line = new byte[written.Length + 1];
        written.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }
}
