using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Loom
{
    /// <summary>
    /// Player preferences: ints, floats and strings in one JSON file, written atomically
    /// (temporary file, then rename). An unreadable file (broken text, a FIFO, a device, too large)
    /// is moved aside and the game starts with empty preferences.
    /// </summary>
    public sealed class PreferenceStore
    {
        private const float AutoFlushSeconds = 1f;
        private const float MaxRetrySeconds = 60f;
        /// <summary>Far above what the game stores (a few hundred bytes of settings).</summary>
        internal const long MaxFileBytes = 4L << 20;

        private static ReadOnlySpan<byte> Utf8Bom => new byte[] { 0xEF, 0xBB, 0xBF };

        // Read as leniently as the economy file: a hand-edited file may carry comments and trailing commas.
        private static readonly JsonDocumentOptions ReadOptions = new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };

        private readonly string path;
        private readonly LogHub log;
        private readonly Dictionary<string, Pref> values = new Dictionary<string, Pref>(StringComparer.Ordinal);
        private bool dirty;
        private float lastFlush;
        private int failures;
        private float retryAt;

        /// <summary>Wraps the stream of the temporary file, so a failing disk can be played in tests.</summary>
        internal Func<Stream, Stream>? WriteFault { get; set; }

        public PreferenceStore(string path, LogHub log)
        {
            this.path = path;
            this.log = log;
        }

        public string FilePath => path;

        /// <summary>The data folder cannot be written this run (said once at start): changes stay in memory.</summary>
        public bool WritesSkipped { get; set; }

        public void Load()
        {
            values.Clear();
            dirty = false;
            SafeReadStatus status = SafeFile.ReadRegularFile(path, MaxFileBytes, out byte[] bytes, out string problem);
            if (status == SafeReadStatus.Missing) return;
            if (status != SafeReadStatus.Read)
            {
                SetAside(problem);
                return;
            }
            try
            {
                ReadOnlyMemory<byte> text = bytes;
                if (text.Span.StartsWith(Utf8Bom)) text = text.Slice(Utf8Bom.Length);
                using JsonDocument doc = JsonDocument.Parse(text, ReadOptions);
                string? dropped = null;
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    JsonElement v = p.Value;
                    string kind = v.GetProperty("t").GetString() ?? throw new FormatException("missing type");
                    JsonElement raw = v.GetProperty("v");
                    Pref pref = kind switch
                    {
                        "i" => Pref.Int(raw.GetInt32()),
                        "f" => Pref.Float(ReadFloat(raw)),
                        "s" => Pref.String(raw.GetString() ?? string.Empty),
                        _ => throw new FormatException($"unknown type '{kind}'"),
                    };
                    // An infinite or NaN float would reach the game as a setting; the key is dropped instead.
                    if (pref.kind == 'f' && !float.IsFinite(pref.f))
                    {
                        dropped ??= p.Name;
                        continue;
                    }
                    values[p.Name] = pref;
                }
                if (dropped != null)
                    log.Write(LogLevel.Warning, $"Preference '{dropped}' in {path} is not a finite number; it takes its default");
            }
            catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException)
            {
                values.Clear();
                SetAside(ex.Message);
            }
        }

        // 1e39 parses to infinity; anything that does not parse at all is a broken file.
        private static float ReadFloat(JsonElement raw)
        {
            if (raw.ValueKind != JsonValueKind.Number) throw new FormatException("a float that is not a number");
            return (float)raw.GetDouble();
        }

        private void SetAside(string reason)
        {
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
            try
            {
                // A rename moves a FIFO, device or link itself, never what it leads to.
                File.Move(path, aside, overwrite: true);
                log.Write(LogLevel.Warning, $"Preferences file was unreadable ({reason}); moved to {aside} and starting with empty preferences");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Warning, $"Preferences file was unreadable ({reason}) and could not be moved aside ({moveError.Message}); starting with empty preferences");
            }
        }

        public bool HasKey(string key) => values.ContainsKey(key);

        public int GetInt(string key, int defaultValue = 0)
            => values.TryGetValue(key, out Pref p) && p.kind == 'i' ? p.i : defaultValue;

        public float GetFloat(string key, float defaultValue = 0f)
            => values.TryGetValue(key, out Pref p) && p.kind == 'f' ? p.f : defaultValue;

        public string GetString(string key, string defaultValue = "")
            => values.TryGetValue(key, out Pref p) && p.kind == 's' ? p.s! : defaultValue;

        public void SetInt(string key, int value) => Set(key, Pref.Int(value));
        public void SetFloat(string key, float value)
        {
            if (!float.IsFinite(value))
            {
                log.Write(LogLevel.Warning, $"Preference '{key}' not set: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number");
                return;
            }
            Set(key, Pref.Float(value));
        }
        public void SetString(string key, string value) => Set(key, Pref.String(value ?? string.Empty));

        public void DeleteKey(string key)
        {
            if (values.Remove(key)) dirty = true;
        }

        public void DeleteAll()
        {
            if (values.Count == 0) return;
            values.Clear();
            dirty = true;
        }

        public IEnumerable<string> Keys => values.Keys;

        private void Set(string key, Pref p)
        {
            if (values.TryGetValue(key, out Pref old) && old.Equals(p)) return;
            values[key] = p;
            dirty = true;
        }

        internal void FlushIfDue(float now)
        {
            if (!dirty || now - lastFlush < AutoFlushSeconds || now < retryAt) return;
            lastFlush = now;
            Write(now);
        }

        /// <summary>Writes the file if anything changed since the last write.</summary>
        public void Save() => Write(lastFlush);

        private void Write(float now)
        {
            if (!dirty || WritesSkipped) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                SafeFile.WriteAtomically(path, Serialise(), WriteFault);
                dirty = false;
                if (failures > 0)
                    log.Write(LogLevel.Log, $"Preferences written to {path} again");
                failures = 0;
                retryAt = 0f;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // One line per run of failures; the retries back off so a full disk is not hammered.
                if (failures == 0)
                    log.Write(LogLevel.Error, $"Could not write preferences to {path}: {ex.Message}; retrying later");
                failures++;
                float delay = MathF.Min(MaxRetrySeconds, AutoFlushSeconds * MathF.Pow(2f, MathF.Min(failures, 16)));
                retryAt = now + delay;
            }
        }

        private byte[] Serialise()
        {
            using var stream = new MemoryStream();
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (KeyValuePair<string, Pref> kv in values)
                {
                    w.WriteStartObject(kv.Key);
                    switch (kv.Value.kind)
                    {
                        case 'i': w.WriteString("t", "i"); w.WriteNumber("v", kv.Value.i); break;
                        case 'f': w.WriteString("t", "f"); w.WriteNumber("v", kv.Value.f); break;
                        default: w.WriteString("t", "s"); w.WriteString("v", kv.Value.s); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            return stream.ToArray();
        }

        private readonly record struct Pref(char kind, int i, float f, string? s)
        {
            public static Pref Int(int v) => new Pref('i', v, 0f, null);
            public static Pref Float(float v) => new Pref('f', 0, v, null);
            public static Pref String(string v) => new Pref('s', 0, 0f, v);
        }
    }
}
