using System.Globalization;
using System.Text.Json;
using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The publisher SDK's remote-configuration store: the remote values of this run by server key, as text, and the
/// A/B tag the server gave the user. The SDK's start-up fills it from the cached configuration and then from the open
/// response; the game reads it through typed getters. It never talks to the network itself. Local values given at
/// start (<see cref="SetLocalOverrides"/>) stand over whatever a fill brings: they are applied at once and again at the
/// end of every fill, so every reader, the listeners of the fill's notification included, sees them.
/// </summary>
public class RemoteConfig
{
    /// <summary>The tag before any configuration has been applied.</summary>
    public const string NotTagged = "NOT_TAGGED";

    // Made on first use in the run, on whichever thread asks first (the analytics continuation may run elsewhere).
    private static readonly RunSlot<RemoteConfig> Current = new(() => new RemoteConfig());

    private readonly object _gate = new();
    private readonly Dictionary<string, string?> variables = new(StringComparer.Ordinal);
    private volatile string userTag = NotTagged;
    private volatile bool _firstOpen;
    private KeyValuePair<string, string?>[] _overrides = [];
    private string? _overrideTag;

    // The keys held now, sorted by ordinal: made again whenever a key is added, so reads never copy the key list.
    private volatile string[] _sortedKeys = [];

    /// <summary>An empty store. Use <see cref="GetInstance"/>; tests may derive from it.</summary>
    protected RemoteConfig()
    {
    }

    /// <summary>The store of this run, created empty on the first call. Safe to call from any thread.</summary>
    public static RemoteConfig GetInstance() => Current.Value;

    /// <summary>Uses <paramref name="store"/> as the store of this run (a test's store that fails on reading).</summary>
    internal static void UseInstance(RemoteConfig store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Current.Value = store;
    }

    /// <summary>
    /// Applies a configuration in the cached form ({ "tag": ..., "data": { "keys": [...], "values": [...] } }): the
    /// tag and every key and value, adding or overwriting; keys it does not name stay. An empty or unparsable text
    /// changes nothing. The local values are applied again at the end.
    /// </summary>
    public void Init(string? json)
    {
        var response = Parse(json);
        if (response == null)
            return;
        lock (_gate)
        {
            if (response.tag != null)
                userTag = response.tag;
            var data = response.data;
            if (data != null)
            {
                for (var i = 0; i < data.keys.Count; i++)
                {
                    var key = data.keys[i];
                    if (key != null)
                        variables[key] = data.values[i];
                }
            }
            ApplyOverrides();
        }
    }

    /// <summary>
    /// Takes <paramref name="values"/> (server keys to texts; a null text counts as a missing value) and, when given,
    /// <paramref name="tag"/> as local values that stand over every fill: applied now and at the end of every
    /// <see cref="Init"/>. Replaces local values given before.
    /// </summary>
    public void SetLocalOverrides(IEnumerable<KeyValuePair<string, string?>> values, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (_gate)
        {
            _overrides = values.Where(v => v.Key != null).ToArray();
            _overrideTag = tag;
            ApplyOverrides();
        }
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent or its value is null.</summary>
    public virtual string Get(string key, string defaultValue)
    {
        lock (_gate)
            return variables.TryGetValue(key, out var value) && value != null ? value : defaultValue;
    }

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when absent or unparsable.</summary>
    public virtual int GetInt(string key, int defaultValue) =>
        int.TryParse(Raw(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>The stored 64-bit integer, or <paramref name="defaultValue"/> when absent or unparsable.</summary>
    public virtual long GetLong(string key, long defaultValue) =>
        long.TryParse(Raw(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>"true" or "false" in any letter case with blanks around; anything else gives <paramref name="defaultValue"/>.</summary>
    public virtual bool GetBool(string key, bool defaultValue) => TryParseBool(Raw(key), out var value) ? value : defaultValue;

    /// <summary>
    /// The stored value as a float in the invariant culture with any number style (sign, decimal point, thousands
    /// separators, exponent, blanks), or <paramref name="defaultValue"/>. A value that reads as no finite number (too
    /// large, "NaN", "Infinity") raises <see cref="FormatException"/>, which the typed reads report and replace by
    /// their default.
    /// </summary>
    public virtual float GetFloat(string key, float defaultValue)
    {
        if (!TryParseFloat(Raw(key), out var value))
            return defaultValue;
        return float.IsFinite(value) ? value : throw NotFinite(key);
    }

    /// <summary>The stored value as a double, read like <see cref="GetFloat"/>.</summary>
    public virtual double GetDouble(string key, double defaultValue)
    {
        if (!double.TryParse(Raw(key), NumberStyles.Any, CultureInfo.InvariantCulture, out var value))
            return defaultValue;
        return double.IsFinite(value) ? value : throw NotFinite(key);
    }

    private static FormatException NotFinite(string key) => new($"The remote value of {key} is not a finite number.");

    /// <summary>A copy of the list of keys held now.</summary>
    public virtual List<string> GetKeys() => new(_sortedKeys);

    /// <summary>The keys held now, sorted by ordinal; the array is never changed (a fill makes a new one).</summary>
    internal string[] SortedKeys => _sortedKeys;

    /// <summary>The user's A/B tag.</summary>
    public string GetTag() => userTag;

    /// <summary>Sets the user's A/B tag.</summary>
    public void SetTag(string tag) => userTag = tag ?? "";

    /// <summary>Whether no cached configuration existed when the run started.</summary>
    public bool IsFirstOpen() => _firstOpen;

    /// <summary>Sets the first-open flag.</summary>
    public void SetFirstOpen(bool firstOpen) => _firstOpen = firstOpen;

    /// <summary>A switch as the store reads it: "true" or "false" in any letter case, blanks around allowed.</summary>
    internal static bool TryParseBool(string? text, out bool value)
    {
        var trimmed = text?.Trim();
        value = string.Equals(trimmed, "true", StringComparison.OrdinalIgnoreCase);
        return value || string.Equals(trimmed, "false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A number as the store reads it: invariant culture, any number style.</summary>
    internal static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);

    /// <summary>The stored text as it came, or null when the key is absent or its value is null.</summary>
    internal string? RawValue(string key) => Raw(key);

    private string? Raw(string key)
    {
        lock (_gate)
            return variables.TryGetValue(key, out var value) ? value : null;
    }

    // Called under the gate after every change of the keys.
    private void ApplyOverrides()
    {
        foreach (var (key, value) in _overrides)
            variables[key] = value;
        if (_overrideTag != null)
            userTag = _overrideTag;
        if (variables.Count != _sortedKeys.Length)
        {
            var keys = variables.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            _sortedKeys = keys;
        }
    }

    private static ConfigResponse? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        ConfigResponse? response;
        try
        {
            response = JsonSerializer.Deserialize<ConfigResponse>(json);
        }
        catch (JsonException)
        {
            return null;
        }
        // Keys and values go together position by position; lists of different lengths are a damaged configuration,
        // which is refused as a whole rather than applied in part.
        var data = response?.data;
        if (data != null && (data.keys == null || data.values == null || data.keys.Count != data.values.Count))
            return null;
        return response;
    }
}
