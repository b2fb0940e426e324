/*
 * Runs the game with recorders in place of the SDKs and checks what its root object, App, sends
 * them at startup, at a level's end and when a notification is opened. Start saves a level index,
 * passes the remote values and installs the recorders, which one test can share between two games
 * in a row. Some calls are recorded only after Start has returned, so tests wait for a named call
 * or a flag before they assert on them. The last test uses the unconnected desktop services
 * without a game.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Services;
using LikeRun.Game.Levels;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Services;

public sealed class AppTests
{
    /// <summary>
    /// One token per milestone level, in ascending order: the number in a token is the level it
    /// belongs to, so "tokn09" is expected at the end of level 9.
    /// </summary>
    private static readonly string[] Tokens = ["tokn09", "tokn19", "tokn29", "tokn39", "tokn49"];

    private readonly RecordingServices _services = new();
    private readonly RecordingController _native = new();

    /// <summary>
    /// The saved index counts from zero while levels are reported from one, so savedIndex 8 plays
    /// level 9.
    /// </summary>
    private GameDriver Start(int savedIndex = 0, Dictionary<string, string>? remote = null) => GameDriver.Start(new GameDriverOptions
    {
        Modes = ProbeMode.Everywhere,
        RemoteValues = remote ?? new Dictionary<string, string>(),
        Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, savedIndex),
        SetUpDevice = () => _services.Install(),
        Native = _native,
        Settings = new BuildSettings
        {
            AdjustAppToken = "buildtoken01",
            OneSignalKey = "11111111-2222-3333-4444-555555555555",
            AdjustMilestoneTokens = [.. Tokens],
        },
    });

    /// <summary>
    /// Polls the recorder until the named call appears and fails the test after five seconds. The
    /// list is read again on return, so it can also hold calls that came after the awaited one.
    /// </summary>
    private List<string> WaitForCalls(string last)
    {
        Assert.True(SpinWait.SpinUntil(() => _services.CallsSoFar().Contains(last), TimeSpan.FromSeconds(5)));
        return _services.CallsSoFar();
    }

    [Fact]
    public void The_root_starts_each_service_once_in_order_with_its_values_and_hands_the_analytics_sdk_the_publishers_ids()
    {
        using var game = Start(remote: new() { ["adjust_app_token"] = "remotetoken1" });
        var calls = WaitForCalls("crash key");
        // Property and crash calls are filtered out, which leaves the order of the seven service
        // calls to be compared without depending on where those others fall between them.
        Assert.Equal(["social init", "social activate", "attribution start", "analytics check", "push start", "push tag", "push foreground off"],
            calls.Where(c => !c.StartsWith("analytics property", StringComparison.Ordinal) && !c.StartsWith("crash", StringComparison.Ordinal)).Take(7));
        // The remote token takes precedence over "buildtoken01" from the build settings.
        Assert.Equal(new AttributionConfig
        {
            AppToken = "remotetoken1", Environment = "production", LogLevel = "info",
            SendInBackground = false, EventBuffering = false, LaunchDeferredDeeplink = true,
        }, _services.AttributionStart);
        var (appId, settings) = _services.PushStart!.Value;
        Assert.Equal(("11111111-2222-3333-4444-555555555555", true, false), (appId, settings.AutoPrompt, settings.InAppLaunchUrl));
        var tag = Game.Core.Remote.RemoteConfigUtility.GetInstance().GetTag();
        Assert.Equal((App.PushTagKey, tag), Assert.Single(_services.PushTags));
        // The wait above ends at the first "crash key" call, but two are made, for brumalon_id and
        // Tag. Comparing the properties before the second would find an entry missing.
        SpinWait.SpinUntil(() => _services.CallsSoFar().Count(c => c == "crash key") == 2, TimeSpan.FromSeconds(5));
        var userId = Game.Core.Publisher.BrumalonCore.Instance!.userId;
        Assert.Equal(new Dictionary<string, string>
        {
            ["brumalon_id"] = userId, ["brumalon_tag"] = tag, ["crash user id"] = userId, ["crash brumalon_id"] = userId, ["crash Tag"] = tag,
        }, _services.Properties);
        Assert.True(App.Instance!.IsFirebaseAvailable);
        // No token, key or id reaches the log.
        Assert.DoesNotContain(game.Log.Messages, m => m.Contains("remotetoken1", StringComparison.Ordinal) || m.Contains("11111111-2222", StringComparison.Ordinal));
    }

    [Fact]
    public void A_social_sdk_that_was_started_is_only_activated_and_a_failed_start_is_logged()
    {
        _services.SocialStarted = true;
        using (Start())
            Assert.Equal(["social activate", "attribution start"], _services.CallsSoFar().Take(2));
        // Both games write to the same recorder, so the calls of the first are cleared to let
        // Take(2) see the start of the second.
        _services.Calls.Clear();
        _services.SocialStarted = false;
        _services.SocialStartSucceeds = false;
        using var failed = Start();
        // After a failed start the activation is left out, yet attribution still starts: one SDK's
        // failure does not hold up the next.
        Assert.Equal(["social init", "attribution start"], _services.CallsSoFar().Take(2));
        Assert.True(failed.Log.Contains(LogLevel.Error, "Failed to initialise the social SDK"));
    }

    /// <summary>
    /// Indices 9 and 49 are levels 10 and 50, just past a milestone, where no token may be tracked.
    /// Index 8 with a win and index 18 with a loss show that the result makes no difference.
    /// </summary>
    [Theory]
    [InlineData(8, true, "tokn09")]
    [InlineData(9, true, null)]
    [InlineData(18, false, "tokn19")]
    [InlineData(28, true, "tokn29")]
    [InlineData(38, false, "tokn39")]
    [InlineData(48, true, "tokn49")]
    [InlineData(49, true, null)]
    public void The_end_of_a_milestone_level_won_or_lost_tracks_its_token_once_with_the_level_up_event(int savedIndex, bool win, string? token)
    {
        using var game = Start(savedIndex);
        // Level-up events are held back until the dependency check has reported, so the startup
        // calls must be through before the level ends.
        WaitForCalls("crash key");
        game.Press(win ? "Win" : "Lose").Step(2);
        Assert.Equal(token == null ? [] : [token], _services.TrackedEvents);
        Assert.Equal([savedIndex + 1], _services.LevelUps);
    }

    [Fact]
    public void Until_the_dependency_check_reports_its_dependencies_no_level_up_event_is_sent_and_a_failed_check_is_logged()
    {
        // An uncompleted task keeps the check pending for as long as the test wants. Continuations
        // run asynchronously, so SetResult does not run the game's reaction inside the test's own
        // call.
        _services.DependencyCheck = new TaskCompletionSource<AnalyticsDependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        using (var game = Start())
        {
            // Playing on moves the game to level 2. The event for level 1 is dropped and not
            // queued, which is why only 2 is recorded once the check has succeeded.
            Assert.True(game.PressAndPlayOn("Win"));
            Assert.Empty(_services.LevelUps);
            _services.DependencyCheck.SetResult(AnalyticsDependencyStatus.Available);
            Assert.True(SpinWait.SpinUntil(() => App.Instance!.IsFirebaseAvailable, TimeSpan.FromSeconds(5)));
            game.Press("Lose").Step(2);
            Assert.Equal([2], _services.LevelUps);
        }
        _services.LevelUps.Clear();
        _services.DependencyCheck = RecordingServices.Completed(AnalyticsDependencyStatus.UnavailableMissing);
        using var missing = Start();
        Assert.True(SpinWait.SpinUntil(() => missing.Logged("Could not resolve all analytics dependencies: UnavailableMissing"), TimeSpan.FromSeconds(5)));
        missing.Press("Win").Step(2);
        Assert.False(App.Instance!.IsFirebaseAvailable);
        Assert.Empty(_services.LevelUps);
    }

    /// <summary>
    /// Without a remote value the review comes at level 1. "4.9" is cut to 4 and not rounded to 5,
    /// so level 4 asks and level 1 does not.
    /// </summary>
    [Theory]
    [InlineData(null, 1, new[] { 1 })]
    [InlineData("4.9", 4, new[] { 4 })]
    [InlineData("4.9", 1, new int[0])]
    public void The_review_is_asked_for_at_the_end_of_the_remote_level_and_a_shown_prompt_is_reported(string? rateLevel, int level, int[] asked)
    {
        var remote = rateLevel == null ? new Dictionary<string, string>() : new() { ["rate_app_level_drd_v1.0"] = rateLevel };
        using var game = Start(level - 1, remote);
        game.Press("Lose").Step(3);
        Assert.Equal(asked.Length, _services.ReviewLaunches);
        Assert.Equal(asked, _native.Events("RATE_POP_UP_SHOWN").Select(e => e.level));
    }

    [Fact]
    public void A_review_request_error_is_logged_by_its_name_and_a_launch_error_is_silent_neither_reported()
    {
        _services.RequestError = ReviewErrorCode.ServiceUnavailable;
        using (var game = Start())
        {
            game.Press("Win").Step(3);
            Assert.Equal(0, _services.ReviewLaunches);
            Assert.True(game.Log.Contains(LogLevel.Error, "The review request failed: ServiceUnavailable"));
        }
        // The request has to succeed here, otherwise the launch and its error would not be
        // reached.
        _services.RequestError = ReviewErrorCode.NoError;
        _services.LaunchError = ReviewErrorCode.InternalError;
        using var launched = Start();
        // Errors are counted before and after the level's end, so an error logged during startup
        // does not disturb the comparison.
        var errors = launched.Log.Entries.Count(e => e.Level == LogLevel.Error);
        launched.Press("Win").Step(3);
        Assert.Equal(1, _services.ReviewLaunches);
        Assert.Equal(errors, launched.Log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Empty(_native.Events("RATE_POP_UP_SHOWN"));
    }

    [Fact]
    public void A_second_root_removes_itself_and_starts_no_service_a_second_time()
    {
        // Index 8 makes the win a milestone: if the second root were still listening, "tokn09"
        // would be tracked twice.
        using var game = Start(8);
        WaitForCalls("crash key");
        var first = App.Instance!;
        var calls = _services.CallsSoFar();
        var second = game.Scene.CreateObject("Second App").AddComponent<App>();
        game.Step(2);
        Assert.Equal(calls, _services.CallsSoFar());
        Assert.False(second.IsAlive);
        Assert.Same(first, App.Instance);
        // Only the first root hears the level's end: one milestone.
        game.Press("Win").Step(2);
        Assert.Equal(["tokn09"], _services.TrackedEvents);
    }

    [Fact]
    public void An_opened_notification_is_reported_with_its_title_body_and_level()
    {
        using var game = Start(2);
        // Calls the handler that the game gave to the push service at its start, just as the SDK
        // would on a tap.
        _services.PushOpened!(new PushNotificationOpened("Sale!\nnow", "New looks"));
        game.Step(2);
        var tapped = Assert.Single(_native.Events("PUSH_NOTIFICATION_TAPPED"));
        Assert.Equal((3, "title", "Sale!\nnow", "body", "New looks"),
            (tapped.level, tapped.key_string1, tapped.value_string1, tapped.key_string2, tapped.value_string2));
        // The line feed is escaped only in the log. The reported event above keeps the title as it
        // came.
        Assert.True(game.Logged("App was opened with notification: Sale!\\u000anow"));
    }

    [Fact]
    public void The_desktop_services_log_at_debug_level_and_count_what_they_take_without_tokens()
    {
        using var run = new TestRun();
        var services = new UnconnectedServices();
        services.Start(new AttributionConfig { AppToken = "secrettoken1" });
        services.TrackEvent("tokn09");
        services.TrackEvent("tokn19");
        services.StartInit("11111111-2222-3333-4444-555555555555", new PushSettings(), _ => { });
        Assert.Equal(2, services.Counts["attribution event"]);
        Assert.Equal(1, services.Counts["push start"]);
        Assert.All(run.LogSink.Entries, e => Assert.Equal(LogLevel.Debug, e.Level));
        // "secret" and "tokn" look for the attribution tokens, "1111" for the push id. The counts
        // above show that these calls did arrive, although no value of theirs is logged.
        Assert.DoesNotContain(run.LogSink.Messages, m => m.Contains("secret", StringComparison.Ordinal) || m.Contains("tokn", StringComparison.Ordinal) || m.Contains("1111", StringComparison.Ordinal));
    }
}
