using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Loom
{
    /// <summary>
    /// Player preferences: ints, floats and strings in one JSON file, written atomically
    /// (temporary file, then rename). An unreadable file is moved aside and the game starts
    /// with empty preferences.
    /// </summary>
    public sealed class PreferenceStore
    {
        private const float AutoFlushSeconds = 1f;

        private readonly string path;
        private readonly LogHub log;
        private readonly Dictionary<string, Pref> values = new Dictionary<string, Pref>(StringComparer.Ordinal);
        private bool dirty;
        private float lastFlush;

        public PreferenceStore(string path, LogHub log)
        {
            this.path = path;
            this.log = log;
        }

        public string FilePath => path;

        public void Load()
        {
            values.Clear();
            dirty = false;
            if (!File.Exists(path)) return;
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    JsonElement v = p.Value;
                    string kind = v.GetProperty("t").GetString() ?? throw new FormatException("missing type");
                    JsonElement raw = v.GetProperty("v");
                    values[p.Name] = kind switch
                    {
                        "i" => Pref.Int(raw.GetInt32()),
                        "f" => Pref.Float(raw.GetSingle()),
                        "s" => Pref.String(raw.GetString() ?? string.Empty),
                        _ => throw new FormatException($"unknown type '{kind}'"),
                    };
                }
            }
            catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IOException)
            {
                values.Clear();
                string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddTHHmmssZ", CultureInfo.InvariantCulture);
                try
                {
                    File.Move(path, aside, overwrite: true);
                    log.Write(LogLevel.Warning, $"Preferences file was unreadable ({ex.Message}); moved to {aside} and starting with empty preferences");
                }
                catch (IOException moveError)
                {
                    log.Write(LogLevel.Warning, $"Preferences file was unreadable ({ex.Message}) and could not be moved aside ({moveError.Message}); starting with empty preferences");
                }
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
        public void SetFloat(string key, float value) => Set(key, Pref.Float(value));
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
            if (!dirty || now - lastFlush < AutoFlushSeconds) return;
            lastFlush = now;
            Save();
        }

        /// <summary>Writes the file if anything changed since the last write.</summary>
        public void Save()
        {
            if (!dirty) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                string tmp = path + ".tmp";
                using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write))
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
                File.Move(tmp, path, overwrite: true);
                dirty = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Error, $"Could not write preferences to {path}: {ex.Message}");
            }
        }

        private readonly record struct Pref(char kind, int i, float f, string? s)
        {
            public static Pref Int(int v) => new Pref('i', v, 0f, null);
            public static Pref Float(float v) => new Pref('f', 0, v, null);
            public static Pref String(string v) => new Pref('s', 0, 0f, v);
        }
    }
}
