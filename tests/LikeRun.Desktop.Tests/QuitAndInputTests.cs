/*
 * Runs the desktop host as a separate process and checks how it ends and what it leaves behind:
 * exit code, error lines, saved records, a last screenshot. Tests that need a window open their
 * own virtual display, start the host on it and wait for the log line of the game scene before
 * they send a signal or input; WaitForExit then yields the result to check. The start-up refusals
 * go through HostProcess.Run instead and need no display server. Whatever a test writes lies below
 * one temporary folder.
 */
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class QuitAndInputTests : IDisposable
{
    private const string GameReached = "[HOST]: playing the scene 'Game'";
    private const string LevelProbeStarted = WindowProbe.LevelProbeMode.StartedLine;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(40);
    /// <summary>
    /// xUnit makes a new instance for each test case, so each signal of the theory starts with an
    /// empty folder and cannot pass on records saved by another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-quit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The records the SDK saved at the quit, by path.
    private static List<string> SavedPaths(string dataDir)
    {
        var file = Path.Combine(dataDir, "BRUMALON_DATA_QUEUE_");
        Assert.True(File.Exists(file), "nothing was saved at the quit");
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        // ToList reads the urls out before the using disposes the document they come from; a
        // record without a url throws and fails the test.
        return document.RootElement.GetProperty("queue").EnumerateArray().Select(r => r.GetProperty("url").GetString()!).ToList();
    }

    [XvfbTheory]
    [InlineData(2, "SIGINT")]
    [InlineData(15, "SIGTERM")]
    [InlineData(1, "SIGHUP")]
    public void A_stop_signal_quits_the_way_closing_the_window_does(int signal, string name)
    {
        var dataDir = Path.Combine(_folder, "data");
        using var display = XvfbDisplay.Open();
        // Disposal runs in reverse order, so the host goes before the display it draws on.
        using var host = HostProcess.Start(display.Name, "--data-dir", dataDir);
        Assert.True(host.WaitForLog(GameReached, StartLimit), host.ToString());

        host.Signal(signal);
        var result = host.WaitForExit();

        // A process killed by the signal itself would not exit with 0, so this shows that the host
        // caught it and shut down in order.
        Assert.True(result.ExitCode == 0, name + ": " + result);
        // The game left the foreground and saved: the session it ended is among the records kept for the next run.
        Assert.Contains("/v2/session", SavedPaths(dataDir));
    }

    [XdotoolFact]
    public void A_window_destroyed_by_the_display_server_quits_the_way_closing_it_does()
    {
        var dataDir = Path.Combine(_folder, "data");
        using var display = XvfbDisplay.Open();
        using var host = HostProcess.Start(display.Name, "--data-dir", dataDir);
        Assert.True(host.WaitForLog(GameReached, StartLimit), host.ToString());
        var window = Xdotool.FindWindow(display.Name, host.Id, GameWindow.Title);

        // windowclose destroys the window outright instead of sending it a close request, so the
        // host has to notice that it is gone.
        Xdotool.Run(display.Name, "windowclose", window);
        var result = host.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("X Error", result.Errors, StringComparison.Ordinal);
        Assert.Contains("/v2/session", SavedPaths(dataDir));
    }

    [XdotoolFact]
    public void Esc_does_not_quit_and_a_click_shorter_than_a_frame_starts_the_level_behind_the_intro()
    {
        var shot = Path.Combine(_folder, "after-click.png");
        using var display = XvfbDisplay.Open();
        using var host = HostProcess.StartProbe(display.Name, "level-intro", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", shot);
        Assert.True(host.WaitForLog(GameReached, StartLimit), host.ToString());
        var window = Xdotool.FindWindow(display.Name, host.Id, GameWindow.Title);

        Xdotool.Run(display.Name, "windowfocus", "--sync", window);
        Xdotool.Run(display.Name, "key", "Escape");
        Thread.Sleep(1000);
        // The second's wait gives a quit time to happen; without it this check could pass too
        // early.
        Assert.False(host.HasExited, "Esc quit the game; " + host);
        Xdotool.Run(display.Name, "mousemove", "--window", window, "270", "480");
        Thread.Sleep(200);
        Xdotool.Run(display.Name, "click", "1"); // press and release at once, between two frames
        // The caption slides by (1.2 s), then the mode starts: the intro fades out and the swerve hint fades in.
        Assert.True(host.WaitForLog(LevelProbeStarted, TimeSpan.FromSeconds(10)), "the click did not start the level; " + host);
        Thread.Sleep(900);
        host.Signal(15);
        var result = host.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        // The predicate below reads red from a pixel's top byte, then green, then blue: 0x9B5DE5FF
        // counts, as blue 229 exceeds green 93 by more than 50 and red 155 is under 200.
        var image = PngImage.Read(shot);
        Assert.True(image.Count(130, 115, 410, 185, 0xFF5FA2, 16) < 200, "the intro's title is still drawn after the start");
        // The swerve hint's purple arrows across the lower third (about y 672 from the top).
        Assert.True(image.Count(40, 640, 500, 705, p => (p >> 8 & 0xFF) > (p >> 16 & 0xFF) + 50 && (p >> 24) < 200) > 2000,
            "the swerve hint is not drawn");
    }

    [Fact]
    public void A_set_display_that_does_not_answer_stops_with_a_message_and_exit_code_1()
    {
        var result = HostProcess.Run(":31999", "--frames", "5", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("LikeRun.Desktop: no display answers at DISPLAY=:31999", result.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--data-dir", "sub", "--data-dir '")]
    [InlineData("--screenshot", "sub/last.png", "--screenshot: the folder '")]
    public void A_folder_that_cannot_be_made_stops_before_any_window_with_one_line_and_exit_code_2(string option, string underFile, string message)
    {
        var file = Path.Combine(_folder, "a-file");
        // A plain file stands where a folder is needed, so nothing can be created below it,
        // whatever the user's rights.
        File.WriteAllText(file, "");
        var args = option == "--data-dir"
            ? new[] { "--data-dir", Path.Combine(file, underFile) }
            : new[] { "--data-dir", Path.Combine(_folder, "data"), "--screenshot", Path.Combine(file, underFile) };

        var result = HostProcess.Run(null, args);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Exactly one line may be printed, so a stack trace after the message would fail here.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("LikeRun.Desktop: " + message, line, StringComparison.Ordinal);
    }
}
