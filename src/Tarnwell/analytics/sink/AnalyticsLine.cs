using System;
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Builds one event: its text ("key=value;" per field, in order) and its line for the local file
/// ({"time","sdk","event","fields","text"}). One builder is reused for every event of the run, and
/// once its buffers have grown to the longest event it builds without allocating.
/// </summary>
public sealed class AnalyticsLine
{
    // Room for a whole number's text (and a double's shortest round-trip text).
    private const int NumberChars = 32;

    private char[] text = new char[256];
    private int length;
    private int dataStart = -1;
    private readonly ArrayBufferWriter<byte> buffer = new ArrayBufferWriter<byte>(512);
    private readonly Utf8JsonWriter json;

    public AnalyticsLine()
    {
        // Plain text stays readable in the file; it is never shown as HTML.
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>The event text of the event being built (a copy).</summary>
    public string Text => new string(TextSpan);

    /// <summary>The event text of the event being built, valid until the next event begins.</summary>
    public ReadOnlySpan<char> TextSpan => text.AsSpan(0, length);

    public AnalyticsLine Begin(string sdk, string eventName, DateTime utc)
    {
        length = 0;
        dataStart = -1;
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", utc);
        json.WriteString("sdk", sdk);
        json.WriteString("event", eventName);
        json.WriteStartObject("fields");
        return this;
    }

    public AnalyticsLine Add(string key, ReadOnlySpan<char> value) => Add(key, value, default);

    /// <summary>A text field; a missing text is written as JSON null (and as nothing in the event text).</summary>
    public AnalyticsLine Add(string key, string? value)
    {
        if (value is not null) return Add(key, value.AsSpan(), default);
        Key(key);
        Append(';');
        json.WriteNull(key);
        return this;
    }

    /// <summary>A text field whose value is <paramref name="first"/> followed by <paramref name="second"/> ("ItemSold_" and a shop).</summary>
    public AnalyticsLine Add(string key, ReadOnlySpan<char> first, ReadOnlySpan<char> second)
    {
        int start = Key(key);
        Append(first);
        Append(second);
        json.WriteString(key, text.AsSpan(start, length - start));
        Append(';');
        return this;
    }

    /// <summary>A text field whose value is <paramref name="prefix"/> followed by a whole number ("Level" and 5).</summary>
    public AnalyticsLine AddNumbered(string key, ReadOnlySpan<char> prefix, int number)
    {
        int start = Key(key);
        Append(prefix);
        AppendNumber(number);
        json.WriteString(key, text.AsSpan(start, length - start));
        Append(';');
        return this;
    }

    public AnalyticsLine Add(string key, int value)
    {
        Key(key);
        AppendNumber(value);
        Append(';');
        json.WriteNumber(key, value);
        return this;
    }

    /// <summary>A number field whose key is <paramref name="keyStart"/> followed by <paramref name="keyEnd"/> ("Speed" and "Count").</summary>
    public AnalyticsLine Add(ReadOnlySpan<char> keyStart, string keyEnd, int value)
    {
        int start = length;
        Append(keyStart);
        Append(keyEnd);
        json.WriteNumber(text.AsSpan(start, length - start), value);
        Append('=');
        AppendNumber(value);
        Append(';');
        return this;
    }

    public AnalyticsLine Add(string key, double value)
    {
        int start = Key(key);
        Reserve(NumberChars);
        value.TryFormat(text.AsSpan(length), out int written, default, CultureInfo.InvariantCulture);
        length += written;
        // JSON has no NaN or infinity; such a value keeps its text form.
        if (double.IsFinite(value)) json.WriteNumber(key, value);
        else json.WriteString(key, text.AsSpan(start, length - start));
        Append(';');
        return this;
    }

    /// <summary>
    /// Adds fields already written as event text ("key=value;" each): the text is kept as given, and
    /// each pair becomes a field of the line (whole numbers as numbers).
    /// </summary>
    public AnalyticsLine AddText(ReadOnlySpan<char> eventData) => BeginData().Data(eventData).EndData();

    /// <summary>Starts fields written as event text: <see cref="Data(string, ReadOnlySpan{char})"/> and the like, then <see cref="EndData"/>.</summary>
    public AnalyticsLine BeginData()
    {
        dataStart = length;
        return this;
    }

    /// <summary>Event text as given, read into fields at <see cref="EndData"/>.</summary>
    public AnalyticsLine Data(ReadOnlySpan<char> eventData)
    {
        Append(eventData);
        return this;
    }

    /// <summary>"key=value;" as event text, read into fields at <see cref="EndData"/>.</summary>
    public AnalyticsLine Data(string key, ReadOnlySpan<char> value)
    {
        Key(key);
        Append(value);
        Append(';');
        return this;
    }

    public AnalyticsLine Data(string key, int value)
    {
        Key(key);
        AppendNumber(value);
        Append(';');
        return this;
    }

    /// <summary>Reads the event text written since <see cref="BeginData"/> into fields, as <see cref="AddText"/> does.</summary>
    public AnalyticsLine EndData()
    {
        if (dataStart < 0) return this;
        ReadOnlySpan<char> data = text.AsSpan(dataStart, length - dataStart);
        dataStart = -1;
        Span<char> again = stackalloc char[NumberChars];
        while (!data.IsEmpty)
        {
            int end = data.IndexOf(';');
            ReadOnlySpan<char> pair = end < 0 ? data : data.Slice(0, end);
            data = end < 0 ? default : data.Slice(end + 1);
            int equals = pair.IndexOf('=');
            if (equals <= 0) continue;
            ReadOnlySpan<char> key = pair.Slice(0, equals);
            ReadOnlySpan<char> value = pair.Slice(equals + 1);
            // A number only when it reads back the same ("01" and "+1" stay texts).
            if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
                && number.TryFormat(again, out int written, default, CultureInfo.InvariantCulture)
                && again.Slice(0, written).SequenceEqual(value))
            {
                json.WriteNumber(key, number);
            }
            else
            {
                json.WriteString(key, value);
            }
        }
        return this;
    }

    /// <summary>
    /// Closes the line and gives it, ending in a line feed; valid until the next event begins.
    /// The event's text is kept in the line too.
    /// </summary>
    public ReadOnlySpan<byte> Finish()
    {
        EndData();
        json.WriteEndObject();
        json.WriteString("text", TextSpan);
        json.WriteEndObject();
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        return buffer.WrittenSpan;
    }

    /// <summary>Closes the line and gives copies of it and of the event's text.</summary>
    public byte[] Finish(out string eventText)
    {
        byte[] line = Finish().ToArray();
        eventText = Text;
        return line;
    }

    // Writes "key=" and gives where the value starts.
    private int Key(string key)
    {
        Append(key);
        Append('=');
        return length;
    }

    private void AppendNumber(int value)
    {
        Reserve(NumberChars);
        value.TryFormat(text.AsSpan(length), out int written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    private void Append(char c)
    {
        Reserve(1);
        text[length++] = c;
    }

    private void Append(ReadOnlySpan<char> chars)
    {
        Reserve(chars.Length);
        chars.CopyTo(text.AsSpan(length));
        length += chars.Length;
    }

    // The buffer grows only for an event longer than any before it.
    private void Reserve(int more)
    {
        if (length + more <= text.Length) return;
        Array.Resize(ref text, Math.Max(text.Length * 2, length + more));
    }
}
