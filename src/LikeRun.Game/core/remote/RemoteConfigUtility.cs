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
/// Every read resolves again, so a read after the open response has arrived sees the new values.
/// </summary>
public sealed class RemoteConfigUtility
{
    /// <summary>The tag in front of this utility's log lines.</summary>
    public static readonly string LOG_ORIGIN = "[REMOTE_CONFIG_UTIL]";

    private const string IosSuffix = "_os_ios";
    private const string AndroidSuffix = "_os_android";
    private const string VersionMark = "_v";

    private static readonly string[] BaseNames = Enum.GetValues<RemoteKey>()
        .Select(k => k.ToString().ToLowerInvariant())
        .ToArray();

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private static readonly object InstanceGate = new();
    private static RemoteConfigUtility? instance;

    private readonly RemoteConfig brumalonRemoteConfig;

    private RemoteConfigUtility(RemoteConfig store) => brumalonRemoteConfig = store;

    /// <summary>The single instance, created on the first call with the store of this process.</summary>
    public static RemoteConfigUtility GetInstance()
    {
        var current = Volatile.Read(ref instance);
        if (current != null)
            return current;
        lock (InstanceGate)
            return instance ??= new RemoteConfigUtility(RemoteConfig.GetInstance());
    }

    /// <summary>Drops the single instance, so the next <see cref="GetInstance"/> takes the store anew. For tests.</summary>
    public static void Reset()
    {
        lock (InstanceGate)
            instance = null;
    }

    /// <summary>
    /// A number setting. Integer settings are read with this overload and truncated toward zero by the caller.
    /// </summary>
    public float GetRemoteWithKey(RemoteKey remoteKey, float defaultValue, bool isVersioned)
    {
        var key = GetBrumalonKey(remoteKey, isVersioned);
        try
        {
            return brumalonRemoteConfig.GetFloat(key, defaultValue);
        }
        catch (Exception)
        {
            LogReadFailure(key, defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }
    }

    /// <summary>A switch setting.</summary>
    public bool GetRemoteWithKey(RemoteKey remoteKey, bool defaultValue, bool isVersioned)
    {
        var key = GetBrumalonKey(remoteKey, isVersioned);
        try
        {
            return brumalonRemoteConfig.GetBool(key, defaultValue);
        }
        catch (Exception)
        {
            LogReadFailure(key, defaultValue.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }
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
        var keys = brumalonRemoteConfig.GetKeys();

        if (!isVersioned)
        {
            var platformName = baseName + platformSuffix;
            return keys.Contains(platformName) ? platformName : baseName;
        }

        var currentName = baseName + VersionMark + GetApplicationVersion();
        var currentPlatformName = currentName + platformSuffix;
        if (keys.Contains(currentPlatformName))
            return currentPlatformName;
        if (keys.Contains(currentName))
            return currentName;

        var versionedPrefix = baseName + VersionMark;
        var candidates = new List<string>();
        foreach (var key in keys)
            if (key.StartsWith(versionedPrefix, StringComparison.Ordinal) && !key.Contains(otherSuffix, StringComparison.Ordinal))
                candidates.Add(key);
        if (candidates.Count == 0)
            return currentName;

        candidates.Add(currentName);
        candidates.Sort(StringComparer.Ordinal);
        var index = candidates.IndexOf(currentName);
        return index <= 0 ? currentName : candidates[index - 1];
    }

    /// <summary>The user's A/B tag from the store.</summary>
    public string GetTag() => brumalonRemoteConfig.GetTag();

    /// <summary>The application's version text as built, for example "1.4".</summary>
    public string GetApplicationVersion() => Device.AppVersion;

    internal static string BaseName(RemoteKey key) =>
        (uint)key < (uint)BaseNames.Length ? BaseNames[(int)key] : key.ToString().ToLowerInvariant();

    private static void LogReadFailure(string key, string defaultText) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} Parsing remote key {1} failed using default value {2}.", LOG_ORIGIN, key, defaultText));
}
