using LikeRun.Testing;
namespace LikeRun.Desktop.Tests;

public sealed class InterfaceWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-interface-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_sample_screen_shows_its_panel_readable_title_button_and_a_toast()
    {
        var screenshot = Path.Combine(_folder, "interface.png");
        using var display = XvfbDisplay.Open();

        // 30 frames: the screen's 0.35 s fade-in is over and the 2.5 s toast is still rising.
        var result = HostProcess.Run(display.Name, "--frames", "30", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"), "--show-demo-ui");

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(screenshot);
        Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (image.Width, image.Height));
        // At 540x960 one canvas unit is half a pixel: the white panel spans x 50-490 and y 240-760 (from the top).
        Assert.True(image.IsNear(65, 700, 0xFFFFFF, 8), $"panel pixel is {image[65, 700]:X8}");
        Assert.True(image.IsNear(150, 685, 0x9B5DE5, 12), $"button pixel is {image[150, 685]:X8}");
        Assert.True(image.Count(140, 255, 400, 325, 0x4A2261, 40) > 600, "the title's dark letters are missing");
        Assert.True(image.Count(200, 660, 340, 710, 0xFFFFFF, 40) > 150, "the button's white label is missing");
        Assert.True(image.Count(70, 340, 470, 500, 0xE8308A, 40) > 600, "the pink toast is missing");
        // Plain shapes are drawn from one texel of the atlas's white block: a bare stretch of the white panel is
        // exactly white and one of the button exactly its colour, with nothing blurred in from a neighbouring texel.
        Assert.Equal(65 * 30, image.Count(55, 610, 120, 640, 0xFFFFFF, 0));
        Assert.Equal(60 * 20, image.Count(140, 650, 200, 670, 0x9B5DE5, 0));
    }
}
