using LikeRun.Game.Core.Services;

namespace LikeRun.Testing;

/// <summary>
/// The social, attribution, analytics, push and review services, recording what the game asks of them: every call in
/// order in <see cref="Calls"/> ("social init", "attribution start", ...) and the details in their own lists. The
/// dependency check ends as <see cref="DependencyCheck"/> says (at once, available, by default); the review service's
/// operations end at once with <see cref="RequestError"/> and <see cref="LaunchError"/>.
/// </summary>
public sealed class RecordingServices : ISocialSdk, IAttributionSdk, IAnalyticsSdk, IPushSdk, IReviewService
{
    private readonly object _lock = new();

    /// <summary>Every call, in order, by kind.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The social app events, in order: name, value and parameters.</summary>
    public List<(string Name, float Value, IReadOnlyDictionary<string, object> Parameters)> AppEvents { get; } = new();

    /// <summary>The revenue records tracked, in order.</summary>
    public List<AttributionAdRevenue> Revenues { get; } = new();

    /// <summary>The attribution start's configuration.</summary>
    public AttributionConfig? AttributionStart { get; private set; }

    /// <summary>The attribution event tokens tracked, in order.</summary>
    public List<string> TrackedEvents { get; } = new();

    /// <summary>The analytics user properties and crash-report keys set, by name ("crash user id" for the id).</summary>
    public Dictionary<string, string> Properties { get; } = new();

    /// <summary>The level-up events' levels, in order.</summary>
    public List<int> LevelUps { get; } = new();

    /// <summary>The push start's app id and settings.</summary>
    public (string AppId, PushSettings Settings)? PushStart { get; private set; }

    /// <summary>The push SDK's opened-notification handler.</summary>
    public Action<PushNotificationOpened>? PushOpened { get; private set; }

    /// <summary>The push tags sent.</summary>
    public List<(string Key, string Value)> PushTags { get; } = new();

    /// <summary>Whether the social SDK counts as started before the game asks (then it only activates the app).</summary>
    public bool SocialStarted { get; set; }

    /// <summary>Whether the social SDK's start succeeds.</summary>
    public bool SocialStartSucceeds { get; set; } = true;

    /// <summary>What the dependency check ends with; a test may keep it pending and complete it later.</summary>
    public TaskCompletionSource<AnalyticsDependencyStatus> DependencyCheck { get; set; } = Completed(AnalyticsDependencyStatus.Available);

    /// <summary>How a review request ends.</summary>
    public ReviewErrorCode RequestError { get; set; }

    /// <summary>How a review flow's launch ends.</summary>
    public ReviewErrorCode LaunchError { get; set; }

    /// <summary>The review flows launched.</summary>
    public int ReviewLaunches { get; private set; }

    /// <inheritdoc />
    public string? Adid { get; set; } = "attribution-id";

    /// <inheritdoc />
    public bool IsInitialized => SocialStarted;

    /// <summary>A dependency check that has ended with <paramref name="status"/>.</summary>
    public static TaskCompletionSource<AnalyticsDependencyStatus> Completed(AnalyticsDependencyStatus status)
    {
        var check = new TaskCompletionSource<AnalyticsDependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        check.SetResult(status);
        return check;
    }

    /// <inheritdoc />
    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        Call("social init");
        SocialStarted = SocialStartSucceeds;
        onInitComplete();
    }

    /// <inheritdoc />
    public void ActivateApp() => Call("social activate");

    /// <inheritdoc />
    public void LogAppEvent(string name, float valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        Call("social event");
        AppEvents.Add((name, valueToSum, parameters));
    }

    /// <inheritdoc />
    public void Start(AttributionConfig config)
    {
        Call("attribution start");
        AttributionStart = config;
    }

    /// <inheritdoc />
    public void TrackEvent(string eventToken)
    {
        Call("attribution event");
        TrackedEvents.Add(eventToken);
    }

    /// <inheritdoc />
    public void TrackAdRevenue(AttributionAdRevenue revenue)
    {
        Call("attribution revenue");
        Revenues.Add(revenue);
    }

    /// <inheritdoc />
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        Call("analytics check");
        return DependencyCheck.Task;
    }

    /// <inheritdoc />
    public void SetUserProperty(string name, string value) => Set("analytics property", name, value);

    /// <inheritdoc />
    public void LogLevelUp(int level)
    {
        Call("analytics level up");
        lock (_lock)
            LevelUps.Add(level);
    }

    /// <inheritdoc />
    public void SetCrashUserId(string userId) => Set("crash user id", "crash user id", userId);

    /// <inheritdoc />
    public void SetCrashCustomKey(string key, string value) => Set("crash key", "crash " + key, value);

    /// <inheritdoc />
    public void StartInit(string appId, PushSettings settings, Action<PushNotificationOpened> onOpened)
    {
        Call("push start");
        PushStart = (appId, settings);
        PushOpened = onOpened;
    }

    /// <inheritdoc />
    public void SendTag(string key, string value)
    {
        Call("push tag");
        PushTags.Add((key, value));
    }

    /// <inheritdoc />
    public void SetShowInForeground(bool show) => Call(show ? "push foreground on" : "push foreground off");

    /// <inheritdoc />
    public ReviewOperation RequestReviewFlow()
    {
        Call("review request");
        return ReviewOperation.Done(RequestError);
    }

    /// <inheritdoc />
    public ReviewOperation LaunchReviewFlow(ReviewOperation request)
    {
        Call("review launch");
        ReviewLaunches++;
        return ReviewOperation.Done(LaunchError);
    }

    /// <summary>The calls so far (a copy: the dependency check's continuation may add from another thread).</summary>
    public List<string> CallsSoFar()
    {
        lock (_lock)
            return [.. Calls];
    }

    /// <summary>Makes this the run's social, attribution, analytics, push and review service.</summary>
    public RecordingServices Install()
    {
        OutsideServices.Use((ISocialSdk)this);
        OutsideServices.Use((IAttributionSdk)this);
        OutsideServices.Use((IAnalyticsSdk)this);
        OutsideServices.Use((IPushSdk)this);
        OutsideServices.Use((IReviewService)this);
        return this;
    }

    private void Call(string what)
    {
        lock (_lock)
            Calls.Add(what);
    }

    private void Set(string what, string name, string value)
    {
        lock (_lock)
        {
            Calls.Add(what);
            Properties[name] = value;
        }
    }
}
