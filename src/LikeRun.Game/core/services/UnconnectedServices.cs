using LikeRun.Engine.Diagnostics;

namespace LikeRun.Game.Core.Services;

/// <summary>
/// The desktop's social, attribution, analytics and push SDKs: not connected, they take every call, log at debug level
/// what would have been sent (names only: no token, key or id) and count it, and send nothing anywhere. The social
/// SDK counts as started once asked to start; the dependency check finds everything there.
/// </summary>
public sealed class UnconnectedServices : ISocialSdk, IAttributionSdk, IAnalyticsSdk, IPushSdk
{
    private const string Tag = "[SERVICES] ";

    private readonly Dictionary<string, int> _counts = new();

    /// <summary>How many calls of each kind were taken ("social app event", "attribution event", ...).</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    /// <inheritdoc />
    public string? Adid => null;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        Taken("social start");
        IsInitialized = true;
        onInitComplete();
    }

    /// <inheritdoc />
    public void ActivateApp() => Taken("social app activation");

    /// <inheritdoc />
    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        Taken("social app event", "'" + LogText.Of(name) + "'");

    /// <inheritdoc />
    public void Start(AttributionConfig config) => Taken("attribution start", config.Environment);

    /// <inheritdoc />
    public void TrackEvent(string eventToken) => Taken("attribution event");

    /// <inheritdoc />
    public void TrackAdRevenue(AttributionAdRevenue revenue) => Taken("attribution ad revenue", "'" + LogText.Of(revenue.Source) + "'");

    /// <inheritdoc />
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        Taken("analytics dependency check");
        return Task.FromResult(AnalyticsDependencyStatus.Available);
    }

    /// <inheritdoc />
    public void SetUserProperty(string name, string value) => Taken("analytics user property", "'" + LogText.Of(name) + "'");

    /// <inheritdoc />
    public void LogLevelUp(int level) => Taken("analytics level up", "level " + level);

    /// <inheritdoc />
    public void SetCrashUserId(string userId) => Taken("crash report user id");

    /// <inheritdoc />
    public void SetCrashCustomKey(string key, string value) => Taken("crash report custom key", "'" + LogText.Of(key) + "'");

    /// <inheritdoc />
    public void StartInit(string appId, PushSettings settings, Action<PushNotificationOpened> onOpened) => Taken("push start");

    /// <inheritdoc />
    public void SendTag(string key, string value) => Taken("push tag", "'" + LogText.Of(key) + "'");

    /// <inheritdoc />
    public void SetShowInForeground(bool show) => Taken("push foreground display", show ? "on" : "off");

    // The dependency check's continuation may count from another thread.
    private void Taken(string what, string? detail = null)
    {
        int count;
        lock (_counts)
        {
            _counts.TryGetValue(what, out count);
            _counts[what] = ++count;
        }
        Log.Debug(Tag + what + (detail == null ? "" : " " + detail) + " (not sent; " + count + " so far)");
    }
}
