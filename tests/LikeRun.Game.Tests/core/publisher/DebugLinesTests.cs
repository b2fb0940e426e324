/*
 * Checks what the SDK writes to the log as debug lines: none with the setting off, and short lines
 * without ids with it on. RunSession plays one whole session against a loopback server and returns
 * the core, and the tests then read what LogSink collected. The remaining tests call DebugText.Of
 * directly for the blanking, escaping and shortening.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Publisher;

public class DebugLinesTests : PublisherFixture
{
    private const string UserId = "user-4711-secret";

    // A server whose open answer names the user and carries a long member, then a whole run: start-up, an event, a
    // focus loss and return.
    private BrumalonCore RunSession(bool debugLogs)
    {
        // Far longer than the 400 characters allowed per line below, so a line that quoted the
        // whole answer would fail the length check.
        var padding = new string('x', 100_000);
        using var server = new LoopbackServer
        {
            Respond = r => r.Path == "/v2/open"
                ? (200, "{\"user_id\":\"" + UserId + "\",\"remote_config_json\":\"\",\"pad\":\"" + padding + "\"}")
                : (200, ""),
        };
        UseSettings(server.BaseUrl);
        // The settings are read once with the loopback address in them, then handed out again
        // through Loader with only DebugLogs chosen by the test.
        var settings = BrumalonSettings.Load()!;
        BrumalonSettings.Loader = () => new BrumalonSettings
        {
            GameID = settings.GameID, GameSecret = settings.GameSecret, ApiBase = settings.ApiBase, DebugLogs = debugLogs,
        };
        Device.UniqueId = "device-0815-secret";
        var (core, _) = MakeCore();
        Brumalon.Init(false, true);
        // The open answer comes from a real server, so frames are stepped until it has arrived;
        // the user id checked below comes from that answer.
        Assert.True(StepUntil(() => core.sdkIsReady));
        Brumalon.Event("tap", 1, null);
        Step();
        AppState.SetFocus(false);
        AppState.SetFocus(true);
        Assert.Equal(UserId, core.userId);
        return core;
    }

    [Fact]
    public void Without_the_build_setting_the_sdk_writes_no_debug_lines()
    {
        var core = RunSession(debugLogs: false);

        Assert.False(core.debug);
        // Only Info entries with the SDK's prefix count here; warnings and errors may still be
        // logged with the setting off.
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Info && e.Message.StartsWith("[Brumalon SDK]", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_build_setting_the_lines_blank_the_ids_and_stay_short()
    {
        RunSession(debugLogs: true);

        var lines = LogSink.Messages.Where(m => m.StartsWith("[Brumalon SDK]", StringComparison.Ordinal)).ToList();
        // These three checks prove that lines were written at all; without them the checks on each
        // line below would also pass on an empty list.
        Assert.Contains(lines, l => l.Contains("/v2/event : ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("[Brumalon SDK] Body: ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("[Brumalon SDK] QUEUE -> ", StringComparison.Ordinal));
        Assert.All(lines, l =>
        {
            Assert.DoesNotContain(UserId, l, StringComparison.Ordinal);
            Assert.DoesNotContain("device-0815-secret", l, StringComparison.Ordinal);
            Assert.DoesNotContain("ad-id", l, StringComparison.Ordinal);
            Assert.True(l.Length < 400, l);
        });
    }

    [Theory]
    [InlineData("{\"idfa\":\"A-1\",\"n\":1}", "{\"idfa\":\"***\",\"n\":1}")]
    [InlineData("{\"data\":\"{\\\"idfv\\\":\\\"V-2\\\",\\\"user_id\\\" : \\\"U-3\\\"}\"}", "{\"data\":\"{\\\"idfv\\\":\\\"***\\\",\\\"user_id\\\" : \\\"***\\\"}\"}")]
    [InlineData("line\nbreak\u0000nul\u001b[2Jclear", "line\\u000abreak\\u0000nul\\u001b[2Jclear")]
    [InlineData(null, "")]
    public void Debug_text_blanks_ids_and_escapes_control_characters(string? text, string shown)
    {
        Assert.Equal(shown, DebugText.Of(text));
    }

    [Fact]
    public void Debug_text_shows_a_short_prefix_of_a_long_text_with_its_length()
    {
        var shown = DebugText.Of("{\"user_id\":\"U-9\"," + new string('y', 30_000_000) + "}");

        Assert.StartsWith("{\"user_id\":\"***\",yyy", shown, StringComparison.Ordinal);
        // 17 characters before the run of y, 30,000,000 in it and the closing brace make
        // 30,000,018.
        Assert.EndsWith("... (30000018 characters)", shown, StringComparison.Ordinal);
        // The 40 leaves room for the length note, which is 25 characters here.
        Assert.True(shown.Length < DebugText.MaxLength + 40);
    }
}
