using System.Globalization;
using System.Text.Json;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The publisher SDK's remote-configuration store: the remote values of this process by server key, as text, and the
/// A/B tag the server gave the user. The SDK's start-up fills it from the cached configuration and then from the open
/// response; the game reads it through typed getters. It never talks to the network itself.
/// </summary>
public class RemoteConfig
{
    /// <summary>The tag before any configuration has been applied.</summary>
    public const string NotTagged = "NOT_TAGGED";

    private static readonly object InstanceGate = new();
    private static RemoteConfig? _instance;

    private readonly object _gate = new();
    private readonly Dictionary<string, string?> variables = new(StringComparer.Ordinal);
    private volatile string userTag = NotTagged;
    private volatile bool _firstOpen;

    /// <summary>An empty store. Use <see cref="GetInstance"/>; tests may derive from it.</summary>
    protected RemoteConfig()
    {
    }

    /// <summary>The store of this process, created empty on the first call. Safe to call from any thread.</summary>
    public static RemoteConfig GetInstance()
    {
        var store = Volatile.Read(ref _instance);
        if (store != null)
            return store;
        lock (InstanceGate)
            return _instance ??= new RemoteConfig();
    }

    /// <summary>
    /// Replaces the store of this process: null drops it, so the next <see cref="GetInstance"/> makes an empty one.
    /// For tests, which start each case from a fresh store.
    /// </summary>
    public static void ResetInstance(RemoteConfig? replacement = null)
    {
        lock (InstanceGate)
            _instance = replacement;
    }

    /// <summary>
    /// Applies a configuration in its JSON form: takes its tag and sets every key it names, keeping the keys it does
    /// not name. An empty or unreadable text changes nothing.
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
            if (data == null)
                return;
            for (var i = 0; i < data.keys.Count; i++)
            {
                var key = data.keys[i];
                if (key != null)
                    variables[key] = data.values[i];
            }
        }
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent or its value is null.</summary>
    public virtual string Get(string key, string defaultValue)
    {
        lock (_gate)
            return variables.TryGetValue(key, out var value) && value != null ? value : defaultValue;
    }

    /// <summary>The stored value as a 32-bit integer, or <paramref name="defaultValue"/>.</summary>
    public virtual int GetInt(string key, int defaultValue) =>
        int.TryParse(Raw(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>The stored value as a 64-bit integer, or <paramref name="defaultValue"/>.</summary>
    public virtual long GetLong(string key, long defaultValue) =>
        long.TryParse(Raw(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// True for "true" and false for "false", in any letter case and with blanks around; anything else gives
    /// <paramref name="defaultValue"/>.
    /// </summary>
    public virtual bool GetBool(string key, bool defaultValue)
    {
        var text = Raw(key)?.Trim();
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase))
            return true;
        if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase))
            return false;
        return defaultValue;
    }

    /// <summary>
    /// The stored value as a float in the invariant culture with any number style (sign, decimal point, thousands
    /// separators, exponent, blanks), or <paramref name="defaultValue"/>. A value that reads as no finite number (too
    /// large, "NaN", "Infinity") raises <see cref="FormatException"/>, which the typed reads report and replace by
    /// their default.
    /// </summary>
    public virtual float GetFloat(string key, float defaultValue)
    {
        if (!float.TryParse(Raw(key), NumberStyles.Any, CultureInfo.InvariantCulture, out var value))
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

    /// <summary>A copy of the keys held now.</summary>
    public virtual List<string> GetKeys()
    {
        lock (_gate)
            return new List<string>(variables.Keys);
    }

    /// <summary>The user's A/B tag: "NOT_TAGGED" until a configuration is applied.</summary>
    public string GetTag() => userTag;

    /// <summary>Sets the user's A/B tag.</summary>
    public void SetTag(string tag) => userTag = tag ?? "";

    /// <summary>True when no cached configuration existed when the process started.</summary>
    public bool IsFirstOpen() => _firstOpen;

    /// <summary>Records whether a cached configuration existed when the process started.</summary>
    public void SetFirstOpen(bool firstOpen) => _firstOpen = firstOpen;

    private string? Raw(string key)
    {
        lock (_gate)
            return variables.TryGetValue(key, out var value) ? value : null;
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
