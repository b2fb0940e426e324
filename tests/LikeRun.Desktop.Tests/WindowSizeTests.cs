using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

/// <summary>The window resized as a player would drag it: the screens fill it at any shape.</summary>
public sealed class WindowSizeTests : IDisposable
{
    private const string GameReached = "[HOST]: playing the scene 'Game'";
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(40);
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-sizes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Starts a probe scene, resizes its window once the game plays, waits and captures the last frame.
    private PngImage Capture(string scene, int width, int height, int waitMs)
    {
        var shot = Path.Combine(_folder, $"{scene}-{width}x{height}.png");
        using var display = XvfbDisplay.Open();
        using var host = HostProcess.StartProbe(display.Name, scene, "--data-dir", Path.Combine(_folder, $"data-{width}"), "--screenshot", shot);
        Assert.True(host.WaitForLog(GameReached, StartLimit), host.ToString());
        var window = Xdotool.FindWindow(display.Name, host.Id, GameWindow.Title);
        Xdotool.Run(display.Name, "windowsize", "--sync", window, width.ToString(), height.ToString());
        Thread.Sleep(waitMs);
        host.Signal(15);
        var result = host.WaitForExit();
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        return image;
    }

    // A pixel outside the letterboxed canvas shows the same veil as one inside it over the same part of the world.
    private static void AssertVeiled(PngImage image, (int X, int Y) bar, (int X, int Y) inside, string where)
    {
        var expected = image[inside.X, inside.Y] >> 8;
        Assert.True(image.IsNear(bar.X, bar.Y, expected, 10),
            $"{where}: {image[bar.X, bar.Y] >> 8:X6} at {bar}, but the veil inside the canvas is {expected:X6} at {inside}");
    }

    [XdotoolFact]
    public void The_fail_screens_veil_covers_the_bars_beside_and_above_and_below_the_canvas()
    {
        // 800x600: the canvas is a column 337 pixels wide in the middle; the sky fills the top of the picture.
        var wide = Capture("level-fail", 800, 600, 4000);
        AssertVeiled(wide, (15, 60), (240, 60), "left bar");
        AssertVeiled(wide, (785, 60), (560, 60), "right bar");

        // 400x900: the canvas is a band 711 pixels tall between bars of 94.
        var tall = Capture("level-fail", 400, 900, 4000);
        AssertVeiled(tall, (10, 20), (10, 110), "top bar");
        AssertVeiled(tall, (10, 890), (10, 795), "bottom bar");
    }

    [XdotoolFact]
    public void The_intros_caption_parked_beside_the_canvas_does_not_show_in_the_bar()
    {
        // The caption waits off the canvas's right edge until it slides in; at 800x600 that is the right bar.
        var image = Capture("level-intro", 800, 600, 1500);
        var bright = image.Count(575, 60, 800, 380, p => (p >> 24) > 235 && (p >> 16 & 0xFF) > 235 && (p >> 8 & 0xFF) > 235);
        Assert.True(bright < 50, $"{bright} white pixels of the parked caption show in the right bar");
    }
}
