/*
 * Starts the SDK in two phases that meet in shared fields. Init stores the game's id, secret and
 * flags on the core, then starts the StartUp routine, which prepares a fallback response from the
 * files and sends the open request. The routine then waits frame by frame until OnOpenAnswer
 * clears openRequestWaiting or the timeout passes. Whatever openResponse holds by then, a server
 * answer or the fallback, is applied to the store, saved and announced. Setting sdkIsReady near
 * the end lets the per-frame queue passes send the events queued along the way.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Publisher;

// Start-up: the settings, the cached configuration, the open request and its answer, the store filled, the
// listeners told.
public sealed partial class BrumalonCore
{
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
        // Missing values are only logged; start-up goes on with them.
        if (GameID == defaultGameID || _gameSecret == defaultGameSecret || GameID.Trim().Length == 0 || _gameSecret.Trim().Length == 0)
            Log.Error("[Brumalon SDK]  Game ID and Game Secret are not present, " + SettingsHint);
        adSdkVersion = VersionCheckUtils.AdSdkVersion;
        // Read before the routine starts, because FillBaseData copies this field into every
        // record.
        buildNumber = BrumalonAndroid.GetBuildNumber();
        this.isOldUser = isOldUser;
        this.gdprSupported = gdprSupported;
        StartRoutine(StartUp());
    }

    /// <summary>Whether the app is older than the configuration's minimum version.</summary>
    public bool IsForceUpdateNeeded()
    {
        // An empty minimum means no update is asked for.
        var min = InternalConfig.GetInstance().min_app_version;
        return !string.IsNullOrEmpty(min) && VersionCheckUtils.CompareVersions(Device.AppVersion, min) < 0;
    }

    private IEnumerator StartUp()
    {
        // The file can only turn the flag on; without it, the value given to Init stands.
        if (Utils.IsFileExists(OldUserFile))
            isOldUser = true;
        var cachedConfig = Utils.ReadFromFile(RemoteConfigFile);
        userId = Utils.ReadFromFile(UserIdFile) ?? "";
        // The fallback for a failed open: the cached configuration and user id are put into it
        // below, so the later steps reapply and rewrite them instead of blanking the files.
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

        // Both flags are reset before sending, since the answer's callback changes them.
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

        // Queued only, as the SDK is not ready yet. Durations are in milliseconds: 1.25 seconds of
        // game time is reported as 1250.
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

        // Records filled before this point, the open request included, carry the user id read from
        // the file.
        userId = openResponse.user_id ?? "";
        // Never left null: FillBaseData enumerates this list, and a null would stop it before
        // adjustId is set.
        mirrorData = openResponse.mirror_data ?? new List<KeyValueItem>();
        // The session record was filled before the store took the new configuration, so its tag is
        // renewed here.
        if (currentSession != null)
            currentSession.user_tag = store.GetTag();

        // Leaves before sdkIsReady is set, so listeners are not told and per-frame passes send
        // nothing; queued events go out only in the forced pass at a focus loss.
        if (IsForceUpdateNeeded())
        {
            Brumalon.Event("force_update_seen", -1, Params.New().Set("version_seen", Device.AppVersion));
            BrumalonAndroid.ShowForceUpdate("Update needed", "Please update your application");
            yield break;
        }

        var opened = Opened.Handlers;
        if (opened == null)
            Log.Warning("BrumalonSDK onOpen event is not handled");
        else
            opened(openResponse.consent_required);

        sdkIsReady = true;
        RemoteConfigLoaded.Handlers?.Invoke();
    }

    private void SendOpenRequest()
    {
        Initialized.Handlers?.Invoke();
        // The session must exist before the versions event below, which takes its session id from
        // it.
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
        // Takes the next order number after the versions event: with eventOrder at 0, that event
        // gets 0 and this record 1.
        open.FillBaseData(currentSession.start_time);
        open.is_old_user = isOldUser;
        open.gdpr_supported = gdprSupported;
        open.session_id = currentSession.start_time;
        open.idfv = idfv;
        open.idfa = idfa;
        open.user_id = userId;

        // Kept in a field because a 204 answer carries no response and OnOpenAnswer then adopts
        // this text.
        cachedOpenResponse = Utils.ReadFromFile(CachedOpenResponseFile) ?? "";
        if (cachedOpenResponse.Length > 0 && JsonRecord.TryRead<OpenResponse>(cachedOpenResponse, out var cached))
            open.hash = cached.hash ?? "";

        // The record is JSON text inside the wrapper's JSON. The signature covers this exact text,
        // so the body must be posted unchanged.
        var body = JsonRecord.Write(new BrumalonData { data = JsonRecord.Write(open), current_session_id = currentSession.start_time });
        var headers = new KeyValuePair<string, string>[]
        {
            new("Content-Type", "application/json"),
            new("Authorization", Utils.SignString(body, _gameSecret)),
            new("GameID", GameID),
        };
        // Posted directly, not through the queue, which waits for sdkIsReady and so for this very
        // request.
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
        // Reached after failures too, so the routine stops waiting at once and goes on with the
        // fallback.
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
            // The configuration must be a string holding JSON:
            // {"user_id":"u1","remote_config_json":"{}"} passes, while a nested object in its
            // place, or a blank user id, does not.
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

    /// <summary>
    /// The internal configuration takes effect at once, while the store and the files wait for
    /// StartUp to resume.
    /// </summary>
    private void Adopt(OpenResponse response)
    {
        openResponse = response;
        InternalConfig.Adopt(response.internal_config);
        openRequestSucceded = true;
    }
}
