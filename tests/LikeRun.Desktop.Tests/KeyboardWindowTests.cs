/*
 * Drives a running game with key presses sent by xdotool: Escape must close the settings without
 * quitting, and Return must then start the level. The log shows which state was reached, and the
 * screenshot shows whether the panel is gone. Order matters: the scene must be playing and the
 * window focused before a key is sent.
 */
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class KeyboardWindowTests : IDisposable
{
    private const string GameReached = "[HOST]: playing the scene 'Game'";
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XdotoolFact]
    public void Escape_closes_the_settings_over_the_intro_and_Enter_then_starts_the_level()
    {
        var shot = Path.Combine(_folder, "after-keys.png");
        using var display = XvfbDisplay.Open();
        using var host = HostProcess.StartProbe(display.Name, "settings", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", shot);
        Assert.True(host.WaitForLog(GameReached, TimeSpan.FromSeconds(40)), host.ToString());
        var window = Xdotool.FindWindow(display.Name, host.Id, GameWindow.Title);
        Xdotool.Run(display.Name, "windowfocus", "--sync", window);
        // The gear is pressed as soon as it shows; the panel fades in over 0.35 s and takes presses after.
        Thread.Sleep(1500);
        // The same line is awaited after Return, so it must be absent here for it to prove
        // anything about that key.
        Assert.False(host.Errors.Contains(WindowProbe.LevelProbeMode.StartedLine, StringComparison.Ordinal), "the level started under the settings");

        Xdotool.Run(display.Name, "key", "Escape");
        Thread.Sleep(800);
        Assert.False(host.HasExited, "Escape quit the game; " + host);
        Xdotool.Run(display.Name, "key", "Return");
        Assert.True(host.WaitForLog(WindowProbe.LevelProbeMode.StartedLine, TimeSpan.FromSeconds(10)), "Enter did not start the level; " + host);
        Thread.Sleep(600);
        // Signal 15 is SIGTERM. The run was given no frame count, so the test ends it, and reads
        // the screenshot only once the process has exited with code 0.
        host.Signal(15);
        var result = host.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        // The settings' white card (the middle of the window) and its pink close button are gone.
        Assert.True(image.Count(60, 250, 480, 700, 0xFFFFFF, 16) < 5000, "the settings card is still drawn after Escape");
        Assert.True(image.Count(420, 225, 490, 295, 0xFF5FA2, 16) < 300, "the settings' close button is still drawn after Escape");
    }
}
