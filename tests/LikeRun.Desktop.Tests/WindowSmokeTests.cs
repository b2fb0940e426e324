/*
 * Runs the desktop host as a separate process and judges it by its exit code, its error output and
 * the files it leaves. One run draws real frames on an X display; the other must fail while
 * reading its arguments.
 */
using LikeRun.Testing;
namespace LikeRun.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void Sixty_frames_end_cleanly_with_a_screenshot_of_the_window()
    {
        var dataDir = Path.Combine(_folder, "data");
        // The test does not create "shots" itself, so the run must make the screenshot's missing
        // folder.
        var screenshot = Path.Combine(_folder, "shots", "last.png");
        using var display = XvfbDisplay.Open();

        var result = HostProcess.Run(display.Name, "--frames", "60", "--screenshot", screenshot, "--data-dir", dataDir);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(screenshot), "no screenshot; " + result);
        Assert.True(Directory.Exists(dataDir), "the data folder was not used; " + result);
        var image = PngImage.Read(screenshot);
        Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (image.Width, image.Height));
        var corner = image[0, 0];
        var different = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image[x, y] != corner)
                    different++;
        // A blank window would still give a valid image, so over 1% of the pixels must differ from
        // the corner: at 540x960, more than 5184.
        Assert.True(different > image.Width * image.Height / 100,
            $"the frame is (almost) one flat colour: {different} pixels differ from the corner's {corner:X8}");
    }

    [Fact]
    public void A_bad_command_line_stops_before_any_window_with_exit_code_2()
    {
        // No display is handed over, as the arguments must be refused before one is needed.
        var result = HostProcess.Run(null, "--frames", "soon");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--frames needs a whole number of at least 1, not 'soon'", result.Errors, StringComparison.Ordinal);
    }
}
