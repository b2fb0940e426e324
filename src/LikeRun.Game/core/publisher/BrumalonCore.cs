using System.Collections;
using System.Globalization;
using System.Text.Json;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scene;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher.Consent;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The publisher SDK's core, one per run, kept across scene loads. It queues every record, signs and hands posts to
/// the native side once the open request has finished and while the game has focus, keeps failed posts with
/// exponential back-off and persists them across focus changes and runs; it runs the start-up routine with the open
/// request, records sessions and frame-rate monitoring at focus changes and reports low memory and the last crash.
/// </summary>
public sealed class BrumalonCore : SceneComponent
{
    /// <summary>The most failed requests kept.</summary>
    public static int MAX_FAILED_COUNT = 100;

    /// <summary>The file of the persisted failed list.</summary>
    public static string QUEUE_DATA_FILE = "BRUMALON_DATA_QUEUE_";

    /// <summary>
    /// Debug lines on: set from the build settings when the core is made (off unless they ask), and never showing the
    /// device's or user's ids or more than a short prefix of a body or file.
    /// </summary>
    public static bool debug;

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

    /// <summary>The game's id.</summary>
    public string GameID = "";

    private string _gameSecret = "";
    private string _apiBase = "";
    private HttpPoster? _poster;
    private bool _subscribed;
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
    public static BrumalonCore? Instance { get; private set; }

    /// <summary>Raised when the open request starts.</summary>
    public static event Action? onInitialized;

    /// <summary>Raised when start-up has its answer; the flag tells whether consent must be asked.</summary>
    public static event Action<bool>? onOpen;

    /// <summary>Raised when the remote configuration has been applied.</summary>
    public static event Action? onRemoteConfigLoaded;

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
        if (Instance is { IsAlive: true } && Instance != this)
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        // Made here, on the main thread, before anything on another thread can ask for it.
        RemoteConfig.GetInstance();
        var settings = BrumalonSettings.Current;
        _apiBase = settings.ApiBase?.Trim() ?? "";
        debug = settings.DebugLogs;
        _poster = new HttpPoster(Scene.RunOnMainThread);
        BrumalonAndroid.Init(this);
    }

    protected override void OnEnable()
    {
        if (Instance != this || _subscribed)
            return;
        _subscribed = true;
        AppState.FocusChanged += OnApplicationFocus;
        AppState.LowMemory += OnLowMemory;
        AppState.Quitting += OnApplicationQuit;
    }

    protected override void OnDisable()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        AppState.FocusChanged -= OnApplicationFocus;
        AppState.LowMemory -= OnLowMemory;
        AppState.Quitting -= OnApplicationQuit;
    }

    protected override void OnStart()
    {
        if (Instance != this)
            return;
        RebuildQueue();
        // A window that opens without focus sends nothing until it gets focus.
        processQueues = AppState.HasFocus;
        _started = true;
        ReportLastCrash();
    }

    protected override void OnFrame()
    {
        if (Instance != this || !InternalConfig.GetInstance().monitoring_enabled)
            return;
        _fps = 1f / Clock.RealDeltaTime;
        if (float.IsFinite(_fps) && Clock.Time > _nextActionTime)
        {
            _nextActionTime += _period;
            MonitoringUtils.GetInstance().AddSample(_fps);
        }
    }

    protected override void OnLateFrame()
    {
        if (Instance == this)
            ProcessQueues(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Appends a request to the send queue.</summary>
    public void AddToQueue(BrumalonRequest request) => _queue.Enqueue(request);

    /// <summary>
    /// One processing pass: unless forced, nothing while out of focus or before the SDK is ready; then every failed
    /// request whose back-off has run out (walked from the last), then everything queued in arrival order.
    /// </summary>
    public void ProcessQueues(bool force)
    {
        if (!force && (!processQueues || !sdkIsReady))
            return;
        var now = Utils.Timestamp;
        for (var i = _failedQueue.Count - 1; i >= 0; i--)
        {
            var request = _failedQueue[i];
            NotAfter(request, now);
            if (now - request.lastTryTS > BackOffMilliseconds(request.tryCount))
            {
                _failedQueue.RemoveAt(i);
                Post(request);
            }
        }
        while (_queue.Count > 0)
            Post(_queue.Dequeue());
    }

    // A last try in the future (the clock was set ahead, then back) counts as now; otherwise it would wait for ever.
    private static void NotAfter(BrumalonRequest request, long now)
    {
        if (request.lastTryTS > now)
            request.lastTryTS = now;
    }

    /// <summary>The wait before a request that failed <paramref name="tryCount"/> times is posted again.</summary>
    public static long BackOffMilliseconds(int tryCount) => 1000L << (((tryCount % 6) + 6) % 6);

    /// <summary>
    /// Wraps, signs and hands one request to the native side; its answer is not awaited, but the request stays in the
    /// ledger until the native side reports it delivered or failed.
    /// </summary>
    public void Post(BrumalonRequest request)
    {
        var now = Utils.Timestamp;
        if (debug)
            Log.Info($"{Tag}{request.tryCount} - {now - request.lastTryTS} -> {request.url} : {DebugText.Of(request.data)}");
        request.tryCount += 1;
        request.lastTryTS = now;
        var body = JsonRecord.Write(new BrumalonData { data = request.data, current_session_id = CurrentSessionId });
        var signature = Utils.SignString(body, _gameSecret);
        _posts.Posted(request, body);
        BrumalonAndroid.BrumalonPost(request.url, body, GameID, signature, request.tryCount);
    }

    /// <summary>The native side reports that the post of <paramref name="body"/> to <paramref name="url"/> arrived.</summary>
    public void DeliveredRequest(string url, string body) => _posts.Answered(url, body, delivered: true);

    /// <summary>
    /// The native side reports a failed post (the request's JSON with the posted body as its data): it waits in the
    /// failed list, unwrapped so that a repost wraps it with the session current then.
    /// </summary>
    public void FailedRequest(string json)
    {
        try
        {
            var request = JsonRecord.Read<BrumalonRequest>(json);
            _posts.Answered(request.url, request.data, delivered: false);
            request.lastTryTS = Utils.Timestamp;
            request.data = JsonRecord.Read<BrumalonData>(request.data).data;
            if (_failedQueue.Count < MAX_FAILED_COUNT)
                _failedQueue.Add(request);
            else if (debug)
                Log.Info(Tag + "Failed Queue size -> " + _failedQueue.Count);
        }
        catch (FormatException e)
        {
            if (debug)
                Log.Info(Tag + DebugText.Of(e.Message));
        }
    }

    /// <summary>
    /// Moves what is still queued to the failed list, writes that list and the posts still in flight to the queue file
    /// and clears the failed list.
    /// </summary>
    public void SaveQueues()
    {
        while (_queue.Count > 0)
            _failedQueue.Add(_queue.Dequeue());
        var saved = new List<BrumalonRequest>(_failedQueue.Count + _posts.InFlightCount);
        saved.AddRange(_failedQueue);
        saved.AddRange(_posts.InFlight);
        var text = JsonRecord.Write(new QueueData { queue = saved });
        if (debug)
            Log.Info(Tag + "QUEUE -> " + DebugText.Of(text));
        // The failed requests now live only in the file; keep them here when the file could not be written.
        if (Utils.SaveToFile(QUEUE_DATA_FILE, text))
        {
            _failedQueue.Clear();
            _posts.FileWritten(saved);
        }
    }

    /// <summary>
    /// Reads the queue file back: its requests under this build's API base, retried from their first try, followed by
    /// those that failed since the file was written, together at most <see cref="MAX_FAILED_COUNT"/>. A request that is
    /// held already (failed since, in flight, or delivered since the file was written) is not taken a second time.
    /// </summary>
    public void RebuildQueue()
    {
        var text = Utils.ReadFromFile(QUEUE_DATA_FILE);
        if (string.IsNullOrEmpty(text))
            return;
        if (debug)
            Log.Info(Tag + "QUEUE <- " + DebugText.Of(text));
        if (!JsonRecord.TryRead<QueueData>(text, out var saved) || saved.queue == null)
            return;
        _posts.FileRead(saved.queue);
        var now = Utils.Timestamp;
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var request in _failedQueue)
            held.Add(request.url + "\n" + request.data);
        var merged = new List<BrumalonRequest>(Math.Min(MAX_FAILED_COUNT, saved.queue.Count + _failedQueue.Count));
        foreach (var request in saved.queue)
        {
            if (request == null || !WebAddress.IsUnder(request.url, _apiBase))
            {
                if (debug)
                    Log.Info(Tag + "Dropped a saved request outside the API address: " + DebugText.Of(request?.url));
                continue;
            }
            if (!held.Add(request.url + "\n" + request.data) || _posts.IsSentOrSending(request))
                continue;
            request.tryCount = 0;
            NotAfter(request, now);
            merged.Add(request);
        }
        merged.AddRange(_failedQueue);
        if (merged.Count > MAX_FAILED_COUNT)
            merged.RemoveRange(MAX_FAILED_COUNT, merged.Count - MAX_FAILED_COUNT);
        _failedQueue = merged;
    }

    /// <summary>Starts the SDK: settings, versions and build number, then the start-up routine.</summary>
    public void Init(bool isOldUser, bool gdprSupported)
    {
        var settings = BrumalonSettings.Load();
        if (settings == null)
        {
            Log.Error("[Brumalon SDK]  Brumalon SDK settings isn't setup, " + SettingsHint);
            GameID = "";
            _gameSecret = "";
        }
        else
        {
            GameID = settings.GameID ?? "";
            _gameSecret = settings.GameSecret ?? "";
        }
        if (GameID == defaultGameID || _gameSecret == defaultGameSecret || GameID.Trim().Length == 0 || _gameSecret.Trim().Length == 0)
            Log.Error("[Brumalon SDK]  Game ID and Game Secret are not present, " + SettingsHint);
        adSdkVersion = VersionCheckUtils.AdSdkVersion;
        buildNumber = BrumalonAndroid.GetBuildNumber();
        this.isOldUser = isOldUser;
        this.gdprSupported = gdprSupported;
        StartRoutine(StartUp());
    }

    /// <summary>Whether the app is older than the configuration's minimum version.</summary>
    public bool IsForceUpdateNeeded()
    {
        var min = InternalConfig.GetInstance().min_app_version;
        return !string.IsNullOrEmpty(min) && VersionCheckUtils.CompareVersions(Device.AppVersion, min) < 0;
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

    private IEnumerator StartUp()
    {
        if (Utils.IsFileExists(OldUserFile))
            isOldUser = true;
        var cachedConfig = Utils.ReadFromFile(RemoteConfigFile);
        userId = Utils.ReadFromFile(UserIdFile) ?? "";
        openResponse = new OpenResponse();
        InternalConfig.Adopt(openResponse.internal_config);
        var store = RemoteConfig.GetInstance();
        if (!string.IsNullOrEmpty(cachedConfig))
        {
            store.Init(cachedConfig);
            store.SetFirstOpen(false);
            openResponse.remote_config_json = cachedConfig;
        }
        else
            store.SetFirstOpen(true);
        openResponse.user_id = userId;

        openRequestWaiting = true;
        openRequestSucceded = false;
        var gameStart = Clock.Time;
        var realStart = Clock.RealTime;
        var wallStart = Utils.Timestamp;

        idfv = Device.UniqueId;
        idfa = BrumalonAndroid.FetchAdId();
        SendOpenRequest();

        while (openRequestWaiting && Clock.Time - gameStart < OpenRequestTimeout)
            yield return null;

        Brumalon.Event("open_request", -1, Params.New()
            .Set("real_duration", (double)(Utils.Timestamp - wallStart))
            .Set("game_duration", (Clock.Time - gameStart) * 1000.0)
            .Set("real_time_since_startup", (Clock.RealTime - realStart) * 1000.0)
            .Set("is_using_remote_config", openRequestSucceded ? 1 : -1)
            .CustomString(JsonRecord.Write(openResponse)));

        store.Init(openResponse.remote_config_json);
        AdConfig.Init(openResponse.ad_config);

        Utils.SaveToFile(RemoteConfigFile, openResponse.remote_config_json ?? "");
        Utils.SaveToFile(UserIdFile, openResponse.user_id ?? "");
        // Only a server's answer is cached: a failed open keeps the last one, whose hash the next open sends.
        if (openRequestSucceded)
            Utils.SaveToFile(CachedOpenResponseFile, JsonRecord.Write(openResponse));

        userId = openResponse.user_id ?? "";
        mirrorData = openResponse.mirror_data ?? new List<KeyValueItem>();
        if (currentSession != null)
            currentSession.user_tag = store.GetTag();

        if (IsForceUpdateNeeded())
        {
            Brumalon.Event("force_update_seen", -1, Params.New().Set("version_seen", Device.AppVersion));
            BrumalonAndroid.ShowForceUpdate("Update needed", "Please update your application");
            yield break;
        }

        if (onOpen == null)
            Log.Warning("BrumalonSDK onOpen event is not handled");
        else
            onOpen(openResponse.consent_required);

        sdkIsReady = true;
        onRemoteConfigLoaded?.Invoke();
    }

    private void SendOpenRequest()
    {
        onInitialized?.Invoke();
        currentSession = SessionData.StartNow();
        realSessionId = currentSession.start_time;

        var versions = new VersionData
        {
            appVersion = Device.AppVersion,
            sdkVersion = BaseData.SdkVersion,
            osVersion = Device.OperatingSystem,
            adsSdkVersion = VersionCheckUtils.AdSdkVersion,
            mediationVersion = VersionCheckUtils.MediationVersion,
            engineVersion = typeof(Scene).Assembly.GetName().Version?.ToString() ?? "",
            mediationName = VersionCheckUtils.MediationName,
        };
        Brumalon.Event("brumalon_sdk_versions_info", -1, Params.New().CustomString(JsonRecord.Write(versions)));

        var open = new OpenData();
        open.FillBaseData(currentSession.start_time);
        open.is_old_user = isOldUser;
        open.gdpr_supported = gdprSupported;
        open.session_id = currentSession.start_time;
        open.idfv = idfv;
        open.idfa = idfa;
        open.user_id = userId;

        cachedOpenResponse = Utils.ReadFromFile(CachedOpenResponseFile) ?? "";
        if (cachedOpenResponse.Length > 0 && JsonRecord.TryRead<OpenResponse>(cachedOpenResponse, out var cached))
            open.hash = cached.hash ?? "";

        var body = JsonRecord.Write(new BrumalonData { data = JsonRecord.Write(open), current_session_id = currentSession.start_time });
        var headers = new KeyValuePair<string, string>[]
        {
            new("Content-Type", "application/json"),
            new("Authorization", Utils.SignString(body, _gameSecret)),
            new("GameID", GameID),
        };
        _poster!.Post(Url(OpenData.Path), body, headers, OnOpenAnswer);
    }

    private void OnOpenAnswer(HttpPostResult result)
    {
        if (!IsAlive)
            return;
        if (result.IsNetworkError)
        {
            if (debug)
                Log.Info(Tag + "Request Error");
        }
        else
        {
            if (debug)
            {
                Log.Info(Tag + "Status Code: " + result.StatusCode.ToString(CultureInfo.InvariantCulture));
                Log.Info(Tag + "Body: " + DebugText.Of(result.Body));
            }
            if (result.StatusCode == 200)
            {
                if (IsOpenAnswer(result.Body) && JsonRecord.TryRead<OpenResponse>(result.Body, out var fresh))
                    Adopt(fresh);
                else if (debug)
                    Log.Info(Tag + "The answer is not an open answer (no user id or remote configuration); the cache is kept.");
            }
            else if (result.StatusCode == 204)
            {
                if (JsonRecord.TryRead<OpenResponse>(cachedOpenResponse, out var cached))
                {
                    Brumalon.Event("hashed_open_response", -1, null);
                    Adopt(cached);
                }
            }
        }
        openRequestWaiting = false;
    }

    // What every open answer carries: the user's id and the remote configuration. An answer without them would wipe
    // both (missing members read as their defaults), so it counts as a failed open.
    private static bool IsOpenAnswer(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object &&
                   root.TryGetProperty("user_id", out var user) && user.ValueKind == JsonValueKind.String &&
                   !string.IsNullOrWhiteSpace(user.GetString()) &&
                   root.TryGetProperty("remote_config_json", out var config) && config.ValueKind == JsonValueKind.String;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void Adopt(OpenResponse response)
    {
        openResponse = response;
        InternalConfig.Adopt(response.internal_config);
        openRequestSucceded = true;
    }

    private void OnApplicationFocus(bool focused)
    {
        if (!_started)
            return;
        if (focused)
        {
            currentSession = SessionData.StartNow();
            if (RealTimeSinceStartup - focusLostTime > InternalConfig.GetInstance().focus_interval)
            {
                realSessionId = currentSession.start_time;
                eventOrder = 0;
            }
            RebuildQueue();
            processQueues = true;
            return;
        }

        focusLostTime = RealTimeSinceStartup;
        processQueues = false;
        if (currentSession != null)
        {
            currentSession.RefreshHead();
            currentSession.end_time = Utils.Timestamp;
            AddToQueue(BrumalonRequest.For(Url(SessionData.Path), currentSession));
        }
        var monitoring = MonitoringUtils.GetInstance();
        var record = new MonitoringData();
        record.FillBaseData(CurrentSessionId);
        record.fpsLogs = monitoring._fpsSessionLog.ToList();
        record.currentLevelLog = monitoring._currentLevelLog.ToList();
        record.systemMemory = Device.SystemMemoryMb;
        AddToQueue(BrumalonRequest.For(Url(MonitoringData.Path), record));
        monitoring._fpsSessionLog.Clear();
        monitoring._currentLevelLog.Clear();
        ProcessQueues(true);
        SaveQueues();
    }

    // The application ends: whatever is queued, failed or in flight goes to the file. Out of focus, the failed
    // requests live only in the file written at the focus loss, so they are read back first and saved with the rest.
    private void OnApplicationQuit()
    {
        if (!_started)
            return;
        if (!processQueues)
            RebuildQueue();
        SaveQueues();
    }

    private void OnLowMemory()
    {
        if (InternalConfig.GetInstance().low_memory_logging_enabled)
            Brumalon.Event("Application_low_memory", MonitoringUtils.GetInstance()._currentLevel, null);
    }

    private void ReportLastCrash()
    {
        if (!InternalConfig.GetInstance().crash_log_enabled || AppState.LastCrashReport is not { } crash)
            return;
        Brumalon.Event("Application_last_crash_log", MonitoringUtils.GetInstance()._currentLevel, Params.New()
            .Set("time", crash.Time.ToString(CultureInfo.CurrentCulture))
            .Set("text", crash.Text));
    }

    /// <summary>Forgets every piece of the SDK's process-wide state (for tests).</summary>
    internal static void ResetProcessState()
    {
        Instance = null;
        debug = false;
        onInitialized = null;
        onOpen = null;
        onRemoteConfigLoaded = null;
        AdConfig.Reset();
        InternalConfig.Reset();
        MonitoringUtils.Reset();
        RemoteConfig.ResetInstance();
        BrumalonAndroid.Reset();
        BrumalonSettings.Reset();
        ConsentResult.Reset();
    }
}
