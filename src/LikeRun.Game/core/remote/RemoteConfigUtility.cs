using System.Globalization;
using System.Text.Json;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Remote;

/// <summary>
/// The game's typed access to remote configuration. A read names a <see cref="RemoteKey"/>, a default and whether the
/// key is versioned; the key is resolved to the server key for the running app version and platform, read through
/// the store's getter of the same type, and the default applies when the value is missing or does not parse.
/// Every read resolves again, so a read after the open response has arrived sees the new values. The typed getters
/// by key alone (<see cref="GetRemoteNumber"/>, <see cref="GetRemoteInt"/>, <see cref="GetRemoteBool"/>,
/// <see cref="GetRemoteText"/>) take the default and the versioning from <see cref="RemoteKeyTable"/>, the one place
/// the defaults are written. A value a getter cannot use (a number or switch that does not parse, a number that is not
/// finite, an integer out of range, a negative delay or interval) gives the default, reported in one error line the
/// first time each server key gives one in the run.
/// </summary>
public sealed class RemoteConfigUtility
{
    /// <summary>The tag in front of this utility's log lines.</summary>
    public static readonly string LOG_ORIGIN = "[REMOTE_CONFIG_UTIL]";

    private const string IosSuffix = "_os_ios";
    private const string AndroidSuffix = "_os_android";
    private const string VersionMark = "_v";

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    // Made on first use in the run with the run's store, on whichever thread asks first.
    private static readonly RunSlot<RemoteConfigUtility> instance = new(() => new RemoteConfigUtility(RemoteConfig.GetInstance()));

    private readonly RemoteConfig brumalonRemoteConfig;

    // The server keys already reported as unusable in this run (the utility is the run's).
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private RemoteConfigUtility(RemoteConfig store) => brumalonRemoteConfig = store;

    /// <summary>The single instance of the run, created on the first call with the run's store.</summary>
    public static RemoteConfigUtility GetInstance() => instance.Value;

    /// <summary>The number setting <paramref name="remoteKey"/>, with the default and versioning of the key table.</summary>
    public float GetRemoteNumber(RemoteKey remoteKey)
    {
        var entry = Entry(remoteKey, RemoteValueKind.Number, RemoteValueKind.Integer);
        return GetRemoteWithKey(remoteKey, entry.DefaultNumber, entry.IsVersioned);
    }

    /// <summary>
    /// The number setting <paramref name="remoteKey"/> with the versioning of the key table and the default of this call,
    /// for a reader whose default differs from the table's.
    /// </summary>
    public float GetRemoteNumber(RemoteKey remoteKey, float defaultValue)
    {
        var entry = Entry(remoteKey, RemoteValueKind.Number, RemoteValueKind.Integer);
        return GetRemoteWithKey(remoteKey, defaultValue, entry.IsVersioned);
    }

    /// <summary>The integer setting <paramref name="remoteKey"/> (read as a number and truncated toward zero), as the key table says.</summary>
    public int GetRemoteInt(RemoteKey remoteKey)
    {
        var entry = Entry(remoteKey, RemoteValueKind.Integer, RemoteValueKind.Integer);
        var value = GetRemoteWithKey(remoteKey, entry.DefaultNumber, entry.IsVersioned);
        if (value is > -2147483648f and < 2147483648f)
            return (int)value;
        var fallback = (int)entry.DefaultNumber;
        LogReadFailure(GetBrumalonKey(remoteKey, entry.IsVersioned), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    /// <summary>The switch setting <paramref name="remoteKey"/>, with the default and versioning of the key table.</summary>
    public bool GetRemoteBool(RemoteKey remoteKey)
    {
        var entry = Entry(remoteKey, RemoteValueKind.Bool, RemoteValueKind.Bool);
        return GetRemoteWithKey(remoteKey, entry.DefaultBool, entry.IsVersioned);
    }

    /// <summary>The text setting <paramref name="remoteKey"/>, with the default and versioning of the key table.</summary>
    public string GetRemoteText(RemoteKey remoteKey)
    {
        var entry = Entry(remoteKey, RemoteValueKind.Text, RemoteValueKind.Text);
        return GetRemoteWithKey(remoteKey, entry.Default, entry.IsVersioned);
    }

    /// <summary>
    /// A number setting. Integer settings are read with this overload and truncated toward zero by the caller. A delay
    /// or interval of the key table that is negative reads as <paramref name="defaultValue"/>.
    /// </summary>
    public float GetRemoteWithKey(RemoteKey remoteKey, float defaultValue, bool isVersioned)
    {
        var key = GetBrumalonKey(remoteKey, isVersioned);
        float value;
        try
        {
            value = brumalonRemoteConfig.GetFloat(key, defaultValue);
        }
        catch (Exception)
        {
            value = float.NaN;
        }
        var usable = float.IsFinite(value)
                     && (brumalonRemoteConfig.RawValue(key) is not { } raw || RemoteConfig.TryParseFloat(raw, out _))
                     && !(value < 0f && RemoteKeyTable.Get(remoteKey).IsDuration);
        if (usable)
            return value;
        LogReadFailure(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>A switch setting.</summary>
    public bool GetRemoteWithKey(RemoteKey remoteKey, bool defaultValue, bool isVersioned) =>
        ReadBool(GetBrumalonKey(remoteKey, isVersioned), defaultValue);

    /// <summary>The switch stored under the exact server name <paramref name="rawKey"/> (no version or platform variant).</summary>
    public bool GetRawBool(string rawKey, bool defaultValue) => ReadBool(rawKey, defaultValue);

    /// <summary>The whole number stored under the exact server name <paramref name="rawKey"/> (no version or platform variant).</summary>
    public int GetRawInt(string rawKey, int defaultValue)
    {
        if (brumalonRemoteConfig.RawValue(rawKey) is not { } raw
            || int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return brumalonRemoteConfig.GetInt(rawKey, defaultValue);
        LogReadFailure(rawKey, defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    private bool ReadBool(string key, bool defaultValue)
    {
        try
        {
            if (brumalonRemoteConfig.RawValue(key) is not { } raw || RemoteConfig.TryParseBool(raw, out _))
                return brumalonRemoteConfig.GetBool(key, defaultValue);
        }
        catch (Exception)
        {
            // Reported below like a value that does not parse.
        }
        LogReadFailure(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>A text setting, returned unchanged (not trimmed).</summary>
    public string GetRemoteWithKey(RemoteKey remoteKey, string defaultValue, bool isVersioned)
    {
        var key = GetBrumalonKey(remoteKey, isVersioned);
        try
        {
            return brumalonRemoteConfig.Get(key, defaultValue);
        }
        catch (Exception)
        {
            LogReadFailure(key, defaultValue);
            return defaultValue;
        }
    }

    /// <summary>
    /// A setting that holds the JSON form of the plain record <typeparamref name="T"/>. An absent key, or a text that
    /// yields no object, gives null; a text that does not parse gives <paramref name="defaultValue"/> and an error line.
    /// </summary>
    public T? GetRemoteJsonWithKey<T>(RemoteKey remoteKey, T? defaultValue, bool isVersioned) where T : class
    {
        var text = GetRemoteWithKey(remoteKey, "", isVersioned);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            LogReadFailure(GetBrumalonKey(remoteKey, isVersioned), defaultValue?.ToString() ?? "null");
            return defaultValue;
        }
    }

    /// <summary>
    /// The server key that a read of <paramref name="remoteKey"/> uses now. Not versioned: the platform variant when
    /// the store holds it, else the base name. Versioned: the running version's platform variant, else its plain key,
    /// else the versioned key that sorts (as text) just below the running version's key, platform variants included
    /// and the other platform's left out.
    /// </summary>
    public string GetBrumalonKey(RemoteKey remoteKey, bool isVersioned)
    {
        var baseName = BaseName(remoteKey);
        var onIos = Device.Platform == DevicePlatform.IPhone;
        var platformSuffix = onIos ? IosSuffix : AndroidSuffix;
        var otherSuffix = onIos ? AndroidSuffix : IosSuffix;
        // One sorted array of the keys held now (the store makes a new one at each change): looked up, never copied.
        var keys = brumalonRemoteConfig.SortedKeys;

        if (!isVersioned)
        {
            var platformName = baseName + platformSuffix;
            return Contains(keys, platformName) ? platformName : baseName;
        }

        var currentName = baseName + VersionMark + GetApplicationVersion();
        var currentPlatformName = currentName + platformSuffix;
        if (Contains(keys, currentPlatformName))
            return currentPlatformName;
        if (Contains(keys, currentName))
            return currentName;

        // The versioned key sorting (as text) just below the running version's: the keys with the versioned prefix lie
        // together in the sorted array, so walk down from where the running version's key would be, skipping the
        // other platform's keys. None below it: the running version's key (absent, so the default applies).
        var versionedPrefix = baseName + VersionMark;
        for (var i = ~Array.BinarySearch(keys, currentName, StringComparer.Ordinal) - 1; i >= 0; i--)
        {
            var key = keys[i];
            if (!key.StartsWith(versionedPrefix, StringComparison.Ordinal))
                break;
            if (!key.Contains(otherSuffix, StringComparison.Ordinal))
                return key;
        }
        return currentName;
    }

    /// <summary>The user's A/B tag from the store.</summary>
    public string GetTag() => brumalonRemoteConfig.GetTag();

    /// <summary>The application's version text as built, for example "1.4".</summary>
    public string GetApplicationVersion() => Device.AppVersion;

    internal static string BaseName(RemoteKey key) => RemoteKeyTable.Get(key).ServerName;

    private static bool Contains(string[] sortedKeys, string key) => Array.BinarySearch(sortedKeys, key, StringComparer.Ordinal) >= 0;

    private static RemoteKeyEntry Entry(RemoteKey remoteKey, RemoteValueKind kind, RemoteValueKind alsoAccepted)
    {
        var entry = RemoteKeyTable.Get(remoteKey);
        if (entry.Kind != kind && entry.Kind != alsoAccepted)
            throw new ArgumentException($"The remote key {remoteKey} is read as {entry.Kind}, not as {kind}.", nameof(remoteKey));
        return entry;
    }

    // One error line for each server key that gave a value it cannot use, the first time in the run.
    private void LogReadFailure(string key, string defaultText)
    {
        lock (_reported)
        {
            if (!_reported.Add(key))
                return;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} Parsing remote key {1} failed using default value {2}.", LOG_ORIGIN, LogText.Of(key), LogText.Of(defaultText)));
    }
}
