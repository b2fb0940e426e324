/*
 * Checks what the SDK core does after start-up, when the app loses and regains focus, runs a
 * level, reports low memory or receives a consent status. Ready builds the core and brings it to
 * its ready state; a test then raises the platform signal through AppState or calls the core
 * directly. Results are read back from the posts the recording controller captured, with Inner
 * unwrapping the payload inside each body. Queued events need a Step before they appear there,
 * while session and monitoring posts are there as soon as focus is lost.
 */
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Publisher;

public class SessionTests : PublisherFixture
{
    private (BrumalonCore Core, RecordingController Native) Ready()
    {
        var (core, native) = MakeCore();
        Brumalon.Init(false, true);
        Assert.True(StepUntil(() => core.sdkIsReady));
        // One more frame after readiness lets the queued start-up events go out, so a test begins
        // with them already posted.
        Step();
        return (core, native);
    }

    [Theory]
    [InlineData(600f, true)]
    [InlineData(120f, false)]
    public void Coming_back_after_the_focus_interval_starts_a_new_real_session_and_restarts_the_counter(float awaySeconds, bool newRealSession)
    {
        var (core, native) = Ready();
        var firstReal = core.realSessionId;
        Brumalon.Event("before", 1, null);
        Step();

        AppState.SetFocus(false);
        var session = Inner<SessionData>(native.Posts.Single(p => p.Url.EndsWith("/v2/session", StringComparison.Ordinal)).Body);
        Assert.True(session.end_time >= session.start_time);
        Assert.Equal(firstReal, session.session_id);
        var counterAtLoss = core.eventOrder;

        // Both clocks move by the same absence: wall time in milliseconds, then game time as a
        // single long frame.
        AdvanceWall(awaySeconds * 1000);
        Step(1, awaySeconds);
        AppState.SetFocus(true);
        Brumalon.Event("after", 1, null);
        Step();

        var after = Inner<EventData>(native.Posts.Last().Body);
        Assert.Equal("after", after.type);
        Assert.Equal(counterAtLoss, core.GetCurrentSession()!.order);
        // After 600 s the event counter starts over, so the event gets 0; after 120 s it carries
        // on at counterAtLoss + 1.
        Assert.Equal(newRealSession ? 0 : counterAtLoss + 1, after.order);
        Assert.Equal(newRealSession, core.realSessionId != firstReal);
        // Events carry the session's start time as their session_id, unlike the session post
        // above, which carries the real session id.
        Assert.Equal(core.GetCurrentSession()!.start_time, after.session_id);
    }

    [Fact]
    public void Monitoring_samples_every_two_seconds_and_is_sent_and_cleared_at_focus_loss()
    {
        var (_, native) = Ready();
        Brumalon.LevelStarted(7, null);
        // 300 frames of 1/50 s make 6 s, so about three samples at one per two seconds; the range
        // below leaves room at the edges.
        Step(300, 1f / 50f);

        AppState.SetFocus(false);

        var monitoring = Inner<MonitoringData>(native.Posts.Single(p => p.Url.EndsWith("/v2/monitoring", StringComparison.Ordinal)).Body);
        Assert.InRange(monitoring.fpsLogs.Count, 3, 5);
        Assert.Equal(monitoring.fpsLogs.Count, monitoring.currentLevelLog.Count);
        Assert.Contains(50.0, monitoring.fpsLogs);
        Assert.Equal(7, monitoring.currentLevelLog[^1]);
        Assert.Equal(Device.SystemMemoryMb, monitoring.systemMemory);
        Assert.Empty(MonitoringUtils.GetInstance()._fpsSessionLog);
    }

    [Fact]
    public void Low_memory_and_the_last_crash_are_reported_only_when_the_configuration_asks()
    {
        // The crash report and its flag must be set before Ready, because the event is sent during
        // start-up.
        AppState.LastCrashReport = new CrashReport(new DateTime(2024, 2, 1, 8, 30, 0), "boom");
        InternalConfig.GetInstance().crash_log_enabled = true;
        var (_, native) = Ready();
        var crash = native.Posts.Select(p => Inner<EventData>(p.Body)).Single(e => e.type == "Application_last_crash_log");
        Assert.Equal(("time", "text", "boom"), (crash.key_string1, crash.key_string2, crash.value_string2));

        AppState.ReportLowMemory();
        Step();
        Assert.DoesNotContain(native.Posts, p => p.Body.Contains("Application_low_memory", StringComparison.Ordinal));

        // The flag is read when low memory is reported, so switching it on after start-up is
        // enough.
        InternalConfig.GetInstance().low_memory_logging_enabled = true;
        AppState.ReportLowMemory();
        Step();
        Assert.Equal(-1, Inner<EventData>(native.Posts.Single(p => p.Body.Contains("Application_low_memory", StringComparison.Ordinal)).Body).level);
    }

    [Fact]
    public void The_consent_callbacks_record_the_status_and_send_their_events()
    {
        var (core, native) = Ready();

        core.sendUiConsentStatus("authorized");
        Assert.False(ConsentResult.IsResolved);
        core.setConsentStatus("denied");
        Step();

        Assert.True(ConsentResult.IsResolved);
        Assert.Equal("denied", core.consentStatus);
        var events = native.Posts.Select(p => Inner<EventData>(p.Body)).Where(e => e.type.Contains("consent", StringComparison.Ordinal)).ToList();
        // The UI status yields one event and leaves the result unresolved; setConsentStatus yields
        // the other two, both with "denied".
        Assert.Equal(["idfa_ui_consent_change", "set_idfa_consent_result", "idfa_consent_change"], events.Select(e => e.type));
        Assert.Equal(["authorized", "denied", "denied"], events.Select(e => e.value_string1));
    }
}
