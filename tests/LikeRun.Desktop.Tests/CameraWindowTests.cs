using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class CameraWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-cameras-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool Red(uint rgba) => (rgba >> 24) > 120 && (rgba >> 24) > ((rgba >> 16) & 0xFF) + 60 && (rgba >> 24) > ((rgba >> 8) & 0xFF) + 60;

    private static bool Blue(uint rgba) => ((rgba >> 8) & 0xFF) > 120 && ((rgba >> 8) & 0xFF) > (rgba >> 24) + 50 && ((rgba >> 8) & 0xFF) > ((rgba >> 16) & 0xFF) + 40;

    [XvfbFact]
    public void A_second_camera_draws_over_its_quarter_of_the_window_only_the_layers_it_shows_and_the_first_camera_the_rest()
    {
        var screenshot = Path.Combine(_folder, "cameras.png");
        using var display = XvfbDisplay.Open();

        var result = HostProcess.RunProbe(display.Name, "two-cameras", "--frames", "5", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(screenshot);
        int w = image.Width, h = image.Height;
        // The upper right quarter is the second camera's: its yellow ground and the blue ball, never the red box (which
        // stands just as much in its view).
        var (left, top, right, bottom) = (w / 2 + 4, 4, w - 4, h / 2 - 4);
        Assert.True(image.Count(left, top, right, bottom, 0xF2D94D, 12) > (right - left) * (bottom - top) / 2, "no yellow ground in the quarter");
        Assert.True(image.Count(left, top, right, bottom, Blue) > 1000, "the ball is not in the quarter");
        Assert.Equal(0, image.Count(left, top, right, bottom, Red));
        // The rest is the main camera's: grey, the red box, and no ball anywhere.
        Assert.True(image.Count(0, 0, w / 2 - 2, h, Red) > 5000, "the box is not drawn by the main camera");
        Assert.Equal(0, image.Count(0, 0, w / 2 - 2, h, Blue));
        Assert.Equal(0, image.Count(0, h / 2 + 2, w, h, Blue));
        Assert.True(image.IsNear(w - 10, h - 10, 0x808080, 6), $"{image[w - 10, h - 10]:X8} under the quarter");
    }
}
