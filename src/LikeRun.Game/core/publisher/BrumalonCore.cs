using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Constants;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The publisher SDK's core, one per run, kept across scene loads. It queues every record, signs and hands posts to
/// the native side once the open request has finished and while the game has focus, keeps failed posts with
/// exponential back-off and persists them across focus changes and runs (BrumalonCore.Queue.cs); it runs the start-up
/// routine with the open request (BrumalonCore.StartUp.cs), records sessions and frame-rate monitoring at focus changes
/// and reports low memory and the last crash (BrumalonCore.Sessions.cs).
/// </summary>
public sealed partial class BrumalonCore : SceneComponent
{
    /// <summary>The most failed requests kept.</summary>
    public const int MAX_FAILED_COUNT = 100;

    /// <summary>The file of the persisted failed list.</summary>
    public const string QUEUE_DATA_FILE = "BRUMALON_DATA_QUEUE_";

    /// <summary>Marks a user of an older SDK when present.</summary>
    public const string OldUserFile = "brumalon.json";

    /// <summary>The last remote configuration.</summary>
    public const string RemoteConfigFile = "BRUMALON_REMOTE_CONFIG_DATA";

    /// <summary>The server's user id.</summary>
    public const string UserIdFile = "USER_DB_ID";

    /// <summary>The last open response.</summary>
    public const string CachedOpenResponseFile = "CACHED_OPEN_RESPONSE";

    /// <summary>Seconds of game time the start-up waits for the open answer.</summary>
    public const float OpenRequestTimeout = 5f;

    private const string Tag = "[Brumalon SDK] ";

    // Where the game's id and secret are set: the build settings, not an editor.
    private const string SettingsHint = "set BrumalonGameId and BrumalonGameSecret in the build settings (" +
        "assets/settings/" + BuildSettingsFile.LocalFileName + ", or the file named by " + BuildSettingsFile.PathVariable + ")";

    // The first core of the run stays; a second one removes its whole object.
    private static readonly SingleInstance<BrumalonCore> Single = new(InstancePolicy.FirstStaysDuplicateObjectRemoved);
    private static readonly RunEvent<Action> Initialized = new();
    private static readonly RunEvent<Action<bool>> Opened = new();
    private static readonly RunEvent<Action> RemoteConfigLoaded = new();

    /// <summary>Waiting to be posted.</summary>
    public readonly Queue<BrumalonRequest> _queue = new();

    /// <summary>Posted and reported failed, waiting for their back-off.</summary>
    public List<BrumalonRequest> _failedQueue = new();

    /// <summary>The posts in flight and what the queue file holds.</summary>
    public readonly BrumalonPostLedger _posts = new();

    /// <summary>False while the application is out of focus.</summary>
    public bool processQueues;

    /// <summary>Set once the open request has finished.</summary>
    public bool sdkIsReady;

    /// <summary>
    /// Debug lines on: taken from the SDK's settings when the core is made (off unless the build settings ask), and
    /// never showing the device's or user's ids or more than a short prefix of a body or file.
    /// </summary>
    public bool debug;

    /// <summary>The game's id.</summary>
    public string GameID = "";

    private string _gameSecret = "";
    private string _apiBase = "";
    private HttpPoster? _poster;

    // Focus changes reported before the core's start are left out: the saved queue has not been read back yet.
    private bool _started;

    /// <summary>Placeholder values that count as "not configured".</summary>
    public string defaultGameID = "", defaultGameSecret = "";

    public bool openRequestWaiting;
    public bool openRequestSucceded;
    public SessionData? currentSession;
    public long realSessionId;
    public string idfa = "";
    public string idfv = "";
    public string buildNumber = "";
    public string adSdkVersion = "";
    public string consentStatus = "NotDetermined";
    public string userId = "";
    public List<KeyValueItem> mirrorData = new();
    public string adjustId = "";
    public int eventOrder;
    public float focusLostTime;
    public OpenResponse openResponse = new();
    public string cachedOpenResponse = "";
    public bool gdprSupported;
    public bool isOldUser;
    public float _nextActionTime;
    public float _period = 2f;
    public float _fps;

    /// <summary>The single core, or null.</summary>
    public static BrumalonCore? Instance => Single.Instance;

    /// <summary>Raised when the open request starts.</summary>
    public static event Action? onInitialized
    {
        add => Initialized.Add(value);
        remove => Initialized.Remove(value);
    }

    /// <summary>Raised when start-up has its answer; the flag tells whether consent must be asked.</summary>
    public static event Action<bool>? onOpen
    {
        add => Opened.Add(value);
        remove => Opened.Remove(value);
    }

    /// <summary>Raised when the remote configuration has been applied (the local values included).</summary>
    public static event Action? onRemoteConfigLoaded
    {
        add => RemoteConfigLoaded.Add(value);
        remove => RemoteConfigLoaded.Remove(value);
    }

    /// <summary>Seconds of real time since the application started.</summary>
    public float RealTimeSinceStartup => (float)Clock.RealTime;

    /// <summary>The API base address in use.</summary>
    public string ApiBase => _apiBase;

    /// <summary>The endpoint of <paramref name="path"/> under the API base.</summary>
    public string Url(string path) => _apiBase.TrimEnd('/') + path;

    /// <summary>The response in use.</summary>
    public OpenResponse GetOpenResponse() => openResponse;

    /// <summary>The running session.</summary>
    public SessionData? GetCurrentSession() => currentSession;

    /// <summary>The current session's start, or 0 before the first session.</summary>
    public long CurrentSessionId => currentSession?.start_time ?? 0;

    protected override void OnCreate()
    {
        if (!Single.Register(this))
            return;
        // Made here, on the main thread, before anything on another thread can ask for it.
        RemoteConfig.GetInstance();
        var settings = BrumalonSettings.Current;
        _apiBase = settings.ApiBase?.Trim() ?? "";
        debug = settings.DebugLogs;
        _poster = new HttpPoster(Scene.RunOnMainThread);
        BrumalonAndroid.Init(this);
        var app = Scene.Run.App;
        SubscribeWhileEnabled(
            () =>
            {
                app.FocusChanged += OnApplicationFocus;
                app.LowMemory += OnLowMemory;
                app.Quitting += OnApplicationQuit;
            },
            () =>
            {
                app.FocusChanged -= OnApplicationFocus;
                app.LowMemory -= OnLowMemory;
                app.Quitting -= OnApplicationQuit;
            });
    }

    protected override void OnStart()
    {
        if (!Single.IsRegistered(this))
            return;
        RebuildQueue();
        // A window that opens without focus sends nothing until it gets focus.
        processQueues = Scene.Run.App.HasFocus;
        _started = true;
        ReportLastCrash();
    }

    protected override void OnFrame()
    {
        if (Single.IsRegistered(this))
            SampleFrameRate();
    }

    protected override void OnLateFrame()
    {
        if (Single.IsRegistered(this))
            ProcessQueues(false);
    }

    /// <summary>The player accepted the consent screen.</summary>
    public void AcceptGDPR()
    {
        openResponse.consent_required = false;
        openResponse.consent_status = true;
    }

    /// <summary>The native side reports the tracking-consent status.</summary>
    public void setConsentStatus(string status)
    {
        triggerConsentResult(status);
        Brumalon.Event("idfa_consent_change", -1, Params.New().Set("status", status));
        consentStatus = status;
    }

    /// <summary>The native side reports the status chosen in its consent prompt.</summary>
    public void sendUiConsentStatus(string status)
    {
        if (status == "denied")
            triggerConsentResult(status);
        Brumalon.Event("idfa_ui_consent_change", -1, Params.New().Set("status", status));
        consentStatus = status;
    }

    /// <summary>Records the consent result.</summary>
    public void triggerConsentResult(string status)
    {
        Brumalon.Event("set_idfa_consent_result", -1, Params.New().Set("status", status));
        ConsentResult.Resolve(status);
    }
}
