/*
 * Runs the SDK's start-up against a loopback HTTP server and checks how each kind of answer to the
 * open request shapes the configuration, user id, cache files and events. Start applies the
 * settings, builds the core, subscribes to onOpen and calls Init; the test then steps frames until
 * sdkIsReady or another expected state. WriteCache prepares the data folder as an earlier run
 * would have left it and must come before Start. Later SDK events are read from the recording
 * controller, except in the retry test, which uses the desktop core and so posts to the server
 * itself.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Core.Publisher;

public class StartUpTests : PublisherFixture
{
    /// <summary>
    /// The remote configuration is JSON held as a string inside JSON, so it is serialized a second
    /// time to escape its quotes. The text in extra lands just before the closing brace and must
    /// therefore begin with a comma, as in ,"internal_config":{...}.
    /// </summary>
    private static string Response(string tag, string key, string value, string extra = "") =>
        "{\"user_id\":\"u1\",\"consent_required\":false,\"consent_status\":true," +
        "\"remote_config_json\":" + System.Text.Json.JsonSerializer.Serialize(
            $"{{\"tag\":\"{tag}\",\"data\":{{\"keys\":[\"{key}\"],\"values\":[\"{value}\"]}}}}") +
        ",\"mirror_data\":[{\"key\":\"m\",\"value\":\"1\"}],\"hash\":\"h-new\"" + extra + "}";

    /// <summary>
    /// onOpen is static and can fire during start-up, so the list subscribes before Init; one entry
    /// in Opened means one call.
    /// </summary>
    private (BrumalonCore Core, RecordingController Native, List<bool> Opened) Start(string apiBase)
    {
        UseSettings(apiBase);
        var (core, native) = MakeCore();
        var opened = new List<bool>();
        BrumalonCore.onOpen += opened.Add;
        Brumalon.Init(false, true);
        return (core, native, opened);
    }

    /// <summary>
    /// Writes the configuration file and the cached answer with the same configuration. The user id
    /// "u0" differs from the "u1" in Response, so a test can tell which of the two answers is in
    /// use.
    /// </summary>
    private void WriteCache(string tag, string key, string value, string hash)
    {
        var config = $"{{\"tag\":\"{tag}\",\"data\":{{\"keys\":[\"{key}\"],\"values\":[\"{value}\"]}}}}";
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.RemoteConfigFile), config);
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.CachedOpenResponseFile),
            JsonRecord.Write(new OpenResponse { user_id = "u0", remote_config_json = config, hash = hash }));
    }

    /// <summary>
    /// Single makes a missing or repeated open_request event fail the test. Its value_int1 is 1
    /// after a 200 or 204 answer that was accepted and -1 after a failed open.
    /// </summary>
    private static EventData OpenRequestEvent(IEnumerable<RecordingController.Post> posts) =>
        posts.Select(p => Inner<EventData>(p.Body)).Single(e => e.type == "open_request");

    [Fact]
    public void The_open_request_is_signed_over_its_exact_body_and_a_200_answer_configures_the_sdk()
    {
        using var server = new LoopbackServer { Respond = _ => (200, Response("B", "a", "1")) };
        var (core, native, opened) = Start(server.BaseUrl);

        Assert.True(StepUntil(() => core.sdkIsReady));

        var open = Assert.Single(server.Received);
        Assert.Equal(("POST", "/v2/open"), (open.Method, open.Path));
        Assert.Equal("application/json", open.Headers["Content-Type"]);
        Assert.Equal(GameId, open.Headers["GameID"]);
        // The signature is recomputed from the body as received, so any change to the text between
        // signing and sending would show here.
        Assert.Equal(Hmac.Sha256Hex(open.Body, Secret), open.Headers["Authorization"]);
        // The body is a wrapper whose data field is itself a JSON string, hence the two reads.
        var wrapper = JsonRecord.Read<BrumalonData>(open.Body);
        Assert.Equal(core.realSessionId, wrapper.current_session_id);
        var data = JsonRecord.Read<OpenData>(wrapper.data);
        // The hash is empty because no cached answer exists on this run.
        Assert.Equal((false, true, "", wrapper.current_session_id), (data.is_old_user, data.gdpr_supported, data.hash, data.session_id));

        var store = RemoteConfig.GetInstance();
        Assert.Equal(("1", "B", true), (store.Get("a", "none"), store.GetTag(), store.IsFirstOpen()));
        Assert.Equal([false], opened);
        Assert.True(Brumalon.UserGDPRConsent());
        Assert.Equal(("u1", "m"), (core.userId, core.mirrorData.Single().key));
        Assert.Equal("u1", File.ReadAllText(Path.Combine(DataFolder, BrumalonCore.UserIdFile)));
        Assert.Equal("h-new", JsonRecord.Read<OpenResponse>(File.ReadAllText(Path.Combine(DataFolder, BrumalonCore.CachedOpenResponseFile))).hash);

        // The start-up events are queued by now but need a frame to be posted.
        Step();
        Assert.Equal(["brumalon_sdk_versions_info", "open_request"], native.Posts.Select(p => Inner<EventData>(p.Body).type));
        Assert.Equal(1, OpenRequestEvent(native.Posts).value_int1);
        Assert.All(native.Posts, p => Assert.Equal(Hmac.Sha256Hex(p.Body, Secret), p.Signature));
    }

    [Fact]
    public void The_id_and_secret_come_from_the_build_settings_and_the_secret_is_never_logged()
    {
        const string secret = "5ec4e75ec4e75ec4e75ec4e75ec4e75ec4e75ec4e75ec4e75ec4e75ec4e75ec4";
        using var server = new LoopbackServer { Respond = _ => (204, "") };
        GameConstants.UseSettings(new BuildSettings { BrumalonGameId = "game-7", BrumalonGameSecret = secret, BrumalonApiBaseAddress = server.BaseUrl });
        var (core, native) = MakeCore();
        Brumalon.Init(false, true);
        Assert.True(StepUntil(() => core.sdkIsReady));
        Step();

        var open = Assert.Single(server.Received);
        Assert.Equal(("game-7", Hmac.Sha256Hex(open.Body, secret)), (open.Headers["GameID"], open.Headers["Authorization"]));
        Assert.All(native.Posts, p => Assert.Equal(Hmac.Sha256Hex(p.Body, secret), p.Signature));
        // The next check would pass on an empty log, so first make sure something was logged.
        Assert.NotEmpty(LogSink.Messages);
        Assert.DoesNotContain(LogSink.Messages, m => m.Contains(secret, StringComparison.Ordinal));
        Assert.DoesNotContain(secret, new BrumalonSettings { GameSecret = secret }.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_settings_point_at_the_build_settings_file()
    {
        // The loader must return null before the core is built and initialised. Init is called on
        // the core itself, and the missing settings produce two errors: one for the settings, one
        // for the id and secret.
        BrumalonSettings.Loader = () => null;
        var (core, _) = MakeCore();

        core.Init(false, true);

        var errors = LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("BrumalonGameId and BrumalonGameSecret in the build settings (assets/settings/build-settings.local.json, or the file named by LIKERUN_BUILD_SETTINGS)", e, StringComparison.Ordinal));
        Assert.StartsWith("[Brumalon SDK]  Brumalon SDK settings isn't setup, set ", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("[Brumalon SDK]  Game ID and Game Secret are not present, set ", errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_terms_and_privacy_pages_default_to_the_build_settings_until_an_answer_names_others()
    {
        using var server = new LoopbackServer
        {
            Respond = _ => (200, Response("B", "a", "1", ",\"internal_config\":{\"terms_of_service_url\":\"https://pub.test/t2\"}")),
        };
        GameConstants.UseSettings(new BuildSettings
        {
            BrumalonGameId = GameId, BrumalonGameSecret = Secret, BrumalonApiBaseAddress = server.BaseUrl,
            BrumalonTermsOfServiceUrl = "https://pub.test/terms", BrumalonPrivacyPolicyUrl = "https://pub.test/privacy",
        });
        // Before any core exists the internal configuration already holds the build's addresses,
        // so they apply even when no answer arrives.
        Assert.Equal(("https://pub.test/terms", "https://pub.test/privacy"),
            (InternalConfig.GetInstance().terms_of_service_url, InternalConfig.GetInstance().privacy_policy_url));

        var (core, _) = MakeCore();
        Brumalon.Init(false, true);
        Assert.True(StepUntil(() => core.sdkIsReady));
        // The answer names its own terms page; the privacy page it leaves out stays the build's.
        Assert.Equal(("https://pub.test/t2", "https://pub.test/privacy"),
            (InternalConfig.GetInstance().terms_of_service_url, InternalConfig.GetInstance().privacy_policy_url));
    }

    [Fact]
    public void A_204_answer_reuses_the_cached_response_and_queues_hashed_open_response()
    {
        WriteCache("C", "a", "cached", "h-old");
        using var server = new LoopbackServer { Respond = _ => (204, "") };
        var (core, native, _) = Start(server.BaseUrl);

        Assert.True(StepUntil(() => core.sdkIsReady));
        Step();

        // The cached hash goes out with the request; that is what lets a server answer 204 with no
        // body.
        Assert.Equal("h-old", Inner<OpenData>(server.Received.Single().Body).hash);
        Assert.Equal("cached", RemoteConfig.GetInstance().Get("a", "none"));
        Assert.False(RemoteConfig.GetInstance().IsFirstOpen());
        // EventTypes expects requests, so each post is turned back into one from its URL and inner
        // data.
        Assert.Contains("hashed_open_response", EventTypes(native.Posts.Select(p => new BrumalonRequest { url = p.Url, data = JsonRecord.Read<BrumalonData>(p.Body).data })));
        Assert.Equal(1, OpenRequestEvent(native.Posts).value_int1);
        // No user id file was written here, so "u0" can only come from the cached answer.
        Assert.Equal("u0", core.userId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_500_answer_or_a_refused_connection_changes_nothing(bool serverAnswers500)
    {
        WriteCache("C", "a", "cached", "h-old");
        // The 500 carries a complete, usable body, so only the status can cause its rejection;
        // "fresh" would appear if the body were applied.
        using var server = new LoopbackServer { Respond = _ => (500, Response("B", "a", "fresh")) };
        // In the refused case the request goes to a port with no listener, which is why the server
        // must have received nothing.
        var apiBase = serverAnswers500 ? server.BaseUrl : $"http://127.0.0.1:{LoopbackServer.FreePort()}";
        var (core, native, opened) = Start(apiBase);

        Assert.True(StepUntil(() => core.sdkIsReady));
        Step();

        Assert.Equal(serverAnswers500 ? 1 : 0, server.Received.Count);
        Assert.Equal(("cached", "C"), (RemoteConfig.GetInstance().Get("a", "none"), RemoteConfig.GetInstance().GetTag()));
        // The answer held in memory is an empty one after the failure, while the configuration
        // comes from the cache and the file on disk keeps "h-old".
        Assert.Equal("", core.GetOpenResponse().hash);
        Assert.False(Brumalon.UserGDPRConsent());
        Assert.Equal(-1, OpenRequestEvent(native.Posts).value_int1);
        Assert.Equal([false], opened);
        // The server's last answer stays cached with its hash, so the next run can still be answered with a 204.
        Assert.Equal("h-old", CachedHash());
    }

    /// <summary>
    /// Reads the file on disk, not the answer the core holds, because the two differ after a failed
    /// open.
    /// </summary>
    private string CachedHash() =>
        JsonRecord.Read<OpenResponse>(File.ReadAllText(Path.Combine(DataFolder, BrumalonCore.CachedOpenResponseFile))).hash;

    /// <summary>
    /// The cases lack both values, lack both beside another field, have an empty user id, have no
    /// configuration, and are an array in place of an object.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"consent_required\":true}")]
    [InlineData("{\"user_id\":\"\",\"remote_config_json\":\"{}\"}")]
    [InlineData("{\"user_id\":\"u9\"}")]
    [InlineData("[]")]
    public void A_200_answer_without_a_user_id_and_a_remote_configuration_is_a_failed_open(string answer)
    {
        WriteCache("C", "a", "cached", "h-old");
        // The stored user id gives the test a value that a rejected answer such as "u9" must not
        // overwrite.
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.UserIdFile), "u0");
        using var server = new LoopbackServer { Respond = _ => (200, answer) };
        var (core, native, _) = Start(server.BaseUrl);

        Assert.True(StepUntil(() => core.sdkIsReady));
        Step();

        Assert.Equal(("cached", "C"), (RemoteConfig.GetInstance().Get("a", "none"), RemoteConfig.GetInstance().GetTag()));
        Assert.Equal("u0", core.userId);
        Assert.Equal("u0", File.ReadAllText(Path.Combine(DataFolder, BrumalonCore.UserIdFile)));
        Assert.Contains("cached", File.ReadAllText(Path.Combine(DataFolder, BrumalonCore.RemoteConfigFile)), StringComparison.Ordinal);
        Assert.Equal("h-old", CachedHash());
        Assert.Equal(-1, OpenRequestEvent(native.Posts).value_int1);
    }

    [Fact]
    public void A_redirected_open_request_is_not_followed_and_counts_as_failed()
    {
        WriteCache("C", "a", "cached", "h-old");
        using var elsewhere = new LoopbackServer { Respond = _ => (200, Response("B", "a", "fresh")) };
        // A 307 keeps the method and body, so following it would send the signed request on to
        // another host. The second server would answer with a valid configuration, so a followed
        // redirect would show up as "fresh".
        using var server = new LoopbackServer { Respond = _ => (307, ""), Location = _ => elsewhere.BaseUrl + "/v2/open" };
        var (core, native, _) = Start(server.BaseUrl);

        Assert.True(StepUntil(() => core.sdkIsReady));
        Step();

        Assert.Single(server.Received);
        Assert.Empty(elsewhere.Received);
        Assert.Equal("cached", RemoteConfig.GetInstance().Get("a", "none"));
        Assert.Equal(-1, OpenRequestEvent(native.Posts).value_int1);
    }

    [Fact]
    public void A_first_run_without_an_api_address_goes_on_at_once_with_defaults()
    {
        var (core, _, opened) = Start("");

        Assert.True(StepUntil(() => core.sdkIsReady));

        // Less than one second of game time shows that start-up did not wait out the five-second
        // limit used when a server is slow.
        Assert.True(Scene.Clock.Time < 1.0);
        Assert.Equal([false], opened);
        Assert.True(RemoteConfig.GetInstance().IsFirstOpen());
        Assert.Equal("NO_TAG", RemoteConfig.GetInstance().GetTag());
        Assert.Equal(OpenResponse.EmptyConfigJson, File.ReadAllText(Path.Combine(DataFolder, BrumalonCore.RemoteConfigFile)));
    }

    [Fact]
    public void A_server_that_never_answers_in_time_is_given_up_after_five_seconds_of_game_time()
    {
        using var server = new LoopbackServer
        {
            Respond = _ =>
            {
                // Holds the answer back in real time while the test moves game time past the
                // limit.
                Thread.Sleep(1500);
                return (200, Response("B", "a", "late"));
            },
        };
        var (core, _, opened) = Start(server.BaseUrl);

        // Wait until the request has reached the server; otherwise the time-out could pass before
        // there is an answer to be late.
        Assert.True(server.WaitFor(1, Limit));
        // One frame of 5.1 s crosses the five-second limit at once, with no real waiting.
        Step(1, 5.1f);
        Step();

        Assert.True(core.sdkIsReady);
        Assert.Equal([false], opened);
        Assert.Equal("none", RemoteConfig.GetInstance().Get("a", "none"));
        // The late answer still becomes the response in use, but its configuration is not applied.
        Assert.True(StepUntil(() => Brumalon.UserGDPRConsent()));
        // Repeated because only now has the late answer arrived and had its chance to replace the
        // configuration.
        Assert.Equal("none", RemoteConfig.GetInstance().Get("a", "none"));
    }

    [Fact]
    public void A_minimum_version_above_the_app_shows_the_forced_update_and_stops_the_sdk()
    {
        // The versions must be compared part by part: 10 is above 9, so 1.10 is newer than 1.9.
        // Compared as text or as decimals, 1.9 would win and no update would be shown.
        Device.AppVersion = "1.9";
        using var server = new LoopbackServer { Respond = _ => (200, Response("B", "a", "1", ",\"internal_config\":{\"min_app_version\":\"1.10\"}")) };
        var (core, native, opened) = Start(server.BaseUrl);

        Assert.True(StepUntil(() => native.ForceUpdates.Count > 0));
        // Extra frames give the SDK the chance to become ready or post something, which it must
        // not do.
        Step(10);

        Assert.Equal([("Update needed", "Please update your application")], native.ForceUpdates);
        Assert.False(core.sdkIsReady);
        Assert.Empty(opened);
        Assert.Empty(native.Posts);
        // The event is looked up in the queue because nothing is posted once the SDK has stopped.
        var seen = core._queue.Select(r => JsonRecord.Read<EventData>(r.data)).Single(e => e.type == "force_update_seen");
        Assert.Equal(("version_seen", "1.9"), (seen.key_string1, seen.value_string1));
    }

    [Fact]
    public void A_failed_event_post_is_retried_after_its_back_off_and_kept_across_a_restart()
    {
        // The open request succeeds so that the SDK gets ready, while every other path answers 503
        // and keeps the event failing.
        using var server = new LoopbackServer { Respond = r => r.Path == "/v2/open" ? (204, "") : (503, "") };
        UseSettings(server.BaseUrl);
        var core = MakeDesktopCore();
        Brumalon.Init(false, true);
        Assert.True(StepUntil(() => core.sdkIsReady));
        Brumalon.Event("lost_once", 4, null);

        // Counts arrivals of this one event at the server, over both runs of the SDK, and asks
        // whether there were at least n.
        bool EventPosts(int n) => server.Received.Count(r => r.Path == "/v2/event" && Inner<EventData>(r.Body).type == "lost_once") >= n;
        // Waiting for the failed queue, not just for the arrival, makes sure the 503 has been
        // handled and the back-off has begun.
        Assert.True(StepUntil(() => core._failedQueue.Any(r => JsonRecord.Read<EventData>(r.data).type == "lost_once")));
        Assert.True(EventPosts(1));

        // The back-off is bracketed in wall time: after 1,900 ms five frames must send nothing,
        // and 200 ms later, at 2,100 ms, the retry must come.
        AdvanceWall(1900);
        Step(5);
        Assert.False(EventPosts(2));
        AdvanceWall(200);
        Assert.True(StepUntil(() => EventPosts(2)));
        var retry = server.Received.Last(r => r.Path == "/v2/event");
        Assert.Equal(Hmac.Sha256Hex(retry.Body, Secret), retry.Headers["Authorization"]);

        // After the second failure the event must be back in the queue exactly once, so a retry
        // neither loses nor doubles it.
        Assert.True(StepUntil(() => core._failedQueue.Count(r => r.data.Contains("lost_once", StringComparison.Ordinal)) == 1));
        // Focus is lost before the restart, since whatever the next process is to find must be on
        // disk by then.
        AppState.SetFocus(false);

        // The process ends; a new one starts on the same data folder.
        RestartProcess();
        var restarted = MakeDesktopCore();
        // The failed events are back as soon as the core is built, before Init runs.
        Assert.Contains(restarted._failedQueue, r => r.data.Contains("lost_once", StringComparison.Ordinal));
        Brumalon.Init(false, true);
        AdvanceWall(1100);
        // The third arrival proves that the restored event is really sent again, not merely
        // loaded.
        Assert.True(StepUntil(() => EventPosts(3)));
    }
}
