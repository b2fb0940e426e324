using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class BestiesWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-besties-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The green button's cap, the red one's, and her blue skirt.
    private static bool Green(uint rgba) => (rgba >> 16 & 0xFF) > 170 && (rgba >> 24) < 140 && (rgba >> 8 & 0xFF) < 190;

    private static bool Red(uint rgba) => (rgba >> 24) > 200 && (rgba >> 16 & 0xFF) < 110 && (rgba >> 8 & 0xFF) < 140;

    private static bool Skirt(uint rgba) => (rgba >> 8 & 0xFF) > 170 && (rgba >> 24) < 130 && (rgba >> 16 & 0xFF) < 170;

    [XvfbFact]
    public void Mid_play_the_first_girl_waits_on_the_podium_between_the_green_and_the_red_button()
    {
        // 2 s in (a twentieth of a second a frame): the intro tapped half a second in, the first girl on the podium.
        var shot = HostProcess.ProbeLevelShot(_folder, "besties", 40, "10");
        Assert.True(shot.Count(50, 640, 200, 740, Green) > 3000, "no green button at the left");
        Assert.True(shot.Count(340, 640, 490, 740, Red) > 3000, "no red button at the right");
        Assert.True(shot.Count(220, 560, 320, 650, Skirt) > 1500, "no girl on the podium");
        // The buttons are on either side of her, not under her.
        Assert.True(shot.Count(230, 560, 310, 650, Green) + shot.Count(230, 560, 310, 650, Red) < 100, "a button covers her");
    }
}
