using System.Buffers;
using System.Globalization;
using System.Text.Json;
using LikeRun.Engine.Diagnostics;

namespace LikeRun.Engine.Storage;

/// <summary>
/// The device key-value store: typed integers, floats and strings under text keys, kept in one JSON file in the data
/// folder. Reads of a key stored with another type give the default.
/// </summary>
/// <remarks>
/// The file looks like <c>{"format":1,"values":{"level":{"t":"int","v":3}}}</c>. Floats are written in their
/// shortest exact form (and "NaN", "Infinity", "-Infinity" as texts), so they read back bit for bit. Writes are kept
/// in memory until <see cref="Save"/> or <see cref="SaveIfDirty"/>, or until the store writes them out on its own
/// schedule: at the end of a frame in which something changed (<see cref="EndFrame"/>), at most once every
/// <see cref="WriteIntervalSeconds"/> of real time, and at once when the application loses focus or quits. The file is
/// replaced atomically (see <see cref="AtomicFile"/>). A file that cannot be understood is moved aside, never
/// overwritten; a file with a few entries that cannot be read keeps the others, the bad ones being left out of the
/// store and the file copied aside as it was.
/// </remarks>
public sealed class KeyValueStore
{
    /// <summary>The format number written into the file; files with a larger number are set aside.</summary>
    public const int CurrentFormat = 1;

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    // A key lives in at most one of the three maps; keeping them apart avoids boxing on every write.
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>Real seconds the store waits after a write before it writes changes out again on its own.</summary>
    public const double WriteIntervalSeconds = 1d;

    private bool _dirty;

    // The real time of the last frame end seen, and of the last write tried (by the schedule or a caller).
    private double _now;
    private double _lastWriteAt = double.NegativeInfinity;

    // The last write failed and said so: further failures in a row are not logged again as errors.
    private bool _failing;

    // Set when the file could neither be read nor moved aside: saving would destroy it, so nothing is written.
    private bool _writeBlocked;

    /// <summary>A store kept only in memory (nothing is written).</summary>
    public KeyValueStore()
    {
    }

    private KeyValueStore(string filePath)
    {
        FilePath = filePath;
    }

    /// <summary>The file the store lives in, or null for a store kept in memory.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// What went wrong when the file was loaded (damaged, written by a newer format, unreadable), or null when the load
    /// was clean or there was no file yet.
    /// </summary>
    public string? LastLoadProblem { get; private set; }

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>. A missing file gives an empty store; a damaged file or one
    /// written by a newer format is moved aside with one error in the log, and the store starts empty.
    /// </summary>
    public static KeyValueStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var store = new KeyValueStore(Path.GetFullPath(filePath));
        store.Load();
        return store;
    }

    /// <summary>The stored integer, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var i) ? i : defaultValue;

    /// <summary>The stored float, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var f) ? f : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var s) ? s : defaultValue;

    /// <summary>The integer stored under <paramref name="key"/>; false when the key is absent or holds another type.</summary>
    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);

    /// <summary>The float stored under <paramref name="key"/>; false when the key is absent or holds another type.</summary>
    public bool TryGetFloat(string key, out float value) => _floats.TryGetValue(key, out value);

    /// <summary>The string stored under <paramref name="key"/>; false when the key is absent or holds another type.</summary>
    public bool TryGetString(string key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out string value) =>
        _strings.TryGetValue(key, out value);

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
        _dirty = true;
    }

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value ?? "";
        _dirty = true;
    }

    /// <summary>Whether any value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key))
            _dirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the store to its file now. A failed write (full disk, read-only folder) is logged and the values stay
    /// in memory, still marked unsaved; no exception reaches the caller.
    /// </summary>
    public void Save()
    {
        if (FilePath == null)
        {
            _dirty = false;
            return;
        }
        if (_writeBlocked)
            return;
        _lastWriteAt = _now;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            _dirty = false;
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk stays so for a while: the schedule tries again every second, saying so once.
            var message = $"[Storage]: could not save {FilePath} ({e.Message}); the values stay in memory";
            if (_failing)
                Log.Debug(message);
            else
                Log.Error(message);
            _failing = true;
        }
    }

    /// <summary>
    /// The store's own schedule, called at the end of every frame with the real time in seconds: when something
    /// changed and the last write is at least <see cref="WriteIntervalSeconds"/> old, the store is written now;
    /// otherwise it waits for a later frame. A frame without changes costs one check.
    /// </summary>
    public void EndFrame(double realTime)
    {
        _now = realTime;
        if (_dirty && realTime - _lastWriteAt >= WriteIntervalSeconds)
            Save();
    }

    /// <summary>Writes the store when something changed since the last successful write.</summary>
    public void SaveIfDirty()
    {
        if (_dirty)
            Save();
    }

    private void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Report($"{path} could not be read ({e.Message}); it is left as it is and nothing is saved this run");
            return;
        }

        var badEntries = new List<string>();
        var problem = Parse(bytes, badEntries, out var newer);
        if (problem != null)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            SetAside(path, newer ? "newer-format" : "damaged", problem);
            return;
        }
        if (badEntries.Count > 0)
            KeepCopy(path, badEntries);
    }

    private void SetAside(string path, string kind, string problem)
    {
        var target = AsidePath(path, kind);
        try
        {
            File.Move(path, target);
            Report($"{path} {problem}; moved it to {target} and started with an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Report($"{path} {problem}; could not move it aside ({e.Message}), so it is left as it is and nothing is saved this run");
        }
    }

    // The entries that could be read stay in the store; the file as it was is copied aside before any save replaces it.
    private void KeepCopy(string path, List<string> badEntries)
    {
        const int named = 5;
        var list = string.Join(", ", badEntries.Take(named).Select(k => "\"" + LogText.Of(k) + "\""));
        if (badEntries.Count > named)
            list += $" and {badEntries.Count - named} more";
        var problem = $"{path} has {badEntries.Count} damaged {(badEntries.Count == 1 ? "entry" : "entries")} (not a typed int, float or string: {list})";
        var target = AsidePath(path, "damaged");
        try
        {
            File.Copy(path, target);
            Report($"{problem}; left {(badEntries.Count == 1 ? "it" : "them")} out, kept the other values and copied the file to {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Report($"{problem}; left {(badEntries.Count == 1 ? "it" : "them")} out but could not copy the file aside ({e.Message}), so it is left as it is and nothing is saved this run");
        }
    }

    private static string AsidePath(string path, string kind)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.{kind}-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.{kind}-{stamp}-{n}";
        return target;
    }

    private void Report(string problem)
    {
        LastLoadProblem = problem;
        Log.Error("[Storage]: " + problem);
    }

    // Fills the maps from the file's bytes; returns why the file cannot be used, or null when it was read. The keys of
    // entries that cannot be read go to badEntries, and the rest is read all the same.
    private string? Parse(byte[] bytes, List<string> badEntries, out bool newer)
    {
        newer = false;
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return $"is damaged (not JSON: {e.Message})";
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return "is damaged (not a JSON object)";
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var formatNumber) || formatNumber < 1)
                return "is damaged (no valid format number)";
            if (formatNumber > CurrentFormat)
            {
                newer = true;
                return $"was written by a newer format ({formatNumber}; this game reads up to {CurrentFormat})";
            }
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return "is damaged (no \"values\" object)";

            foreach (var entry in values.EnumerateObject())
            {
                if (!ReadEntry(entry.Name, entry.Value))
                    badEntries.Add(entry.Name);
            }
        }
        return null;
    }

    private bool ReadEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out var value))
            return false;
        switch (type.GetString())
        {
            case IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                SetLoaded(key, i);
                return true;
            case FloatType when TryReadFloat(value, out var f):
                SetLoaded(key, f);
                return true;
            case StringType when value.ValueKind == JsonValueKind.String:
                SetLoaded(key, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private void SetLoaded(string key, int value)
    {
        _floats.Remove(key);
        _strings.Remove(key);
        _ints[key] = value;
    }

    private void SetLoaded(string key, float value)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        _floats[key] = value;
    }

    private void SetLoaded(string key, string value)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _strings[key] = value;
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        if (value.ValueKind == JsonValueKind.Number)
            return value.TryGetSingle(out result);
        result = 0f;
        if (value.ValueKind != JsonValueKind.String)
            return false;
        switch (value.GetString())
        {
            case "NaN":
                result = float.NaN;
                return true;
            case "Infinity":
                result = float.PositiveInfinity;
                return true;
            case "-Infinity":
                result = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", CurrentFormat);
            writer.WriteStartObject("values");
            foreach (var (key, value) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                StartEntry(writer, key, IntType);
                writer.WriteNumber("v", value);
                writer.WriteEndObject();
            }
            foreach (var (key, value) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                StartEntry(writer, key, FloatType);
                if (float.IsFinite(value))
                    writer.WriteNumber("v", value);
                else
                    writer.WriteString("v", float.IsNaN(value) ? "NaN" : value > 0f ? "Infinity" : "-Infinity");
                writer.WriteEndObject();
            }
            foreach (var (key, value) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                StartEntry(writer, key, StringType);
                writer.WriteString("v", value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static void StartEntry(Utf8JsonWriter writer, string key, string type)
    {
        writer.WriteStartObject(key);
        writer.WriteString("t", type);
    }
}
