using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class InterfaceWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-interface-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_first_level_opens_on_its_intro_with_the_level_title_on_its_pill_and_the_tapping_hand()
    {
        var screenshot = Path.Combine(_folder, "intro.png");
        using var display = XvfbDisplay.Open();

        // 40 frames: the intro's 0.35 s fade-in is over.
        var result = HostProcess.RunProbe(display.Name, "level-intro", "--frames", "40", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(screenshot);
        Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (image.Width, image.Height));
        // At 540x960 one canvas unit is half a pixel. The title's pink pill spans about x 125-415 and y 110-190 (from
        // the top), with "Level 1" in white on it.
        Assert.True(image.Count(130, 115, 410, 185, 0xFF5FA2, 16) > 6000, "the title's pink pill is missing");
        Assert.True(image.Count(160, 125, 380, 175, 0xFFFFFF, 24) > 800, "the title's white letters are missing");
        // The tap prompt: the skin of the hand around x 270, y 700, the white words on their dark plate at y 840.
        Assert.True(image.Count(220, 640, 330, 790, 0xFFE3CF, 20) > 800, "the tapping hand is missing");
        Assert.True(image.Count(90, 815, 450, 865, 0xFFFFFF, 30) > 1200, "the prompt's words are missing");
        // Plain shapes are drawn from one texel of the atlas's white block: a bare stretch of the pill is exactly its colour.
        Assert.Equal(140 * 10, image.Count(200, 112, 340, 122, 0xFF5FA2, 0));
    }
}
