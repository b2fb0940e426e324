/*
 * Plays a probe scene up to a fixed frame and judges the picture by counting pixels of given
 * colours inside given rectangles. Shot runs the host on a virtual display of its own and reads
 * back the screenshot; the colour predicates, built on R, G and B, are handed to PngImage.Count.
 */
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class ReverseMakeupWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-reversemakeup-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The value is unsigned, so the top byte needs no mask: 0xFF5FA2FF gives 255 here, 95 in G and
    /// 162 in B.
    /// </summary>
    private static int R(uint rgba) => (int)(rgba >> 24);

    private static int G(uint rgba) => (int)(rgba >> 16 & 0xFF);

    private static int B(uint rgba) => (int)(rgba >> 8 & 0xFF);

    // The lipstick's deep pink (her top's pink is paler).
    private static bool Lipstick(uint rgba) => R(rgba) > 180 && G(rgba) < 80 && B(rgba) is > 110 and < 200;

    private static bool PinkLane(uint rgba) => R(rgba) > 230 && G(rgba) is > 100 and < 140 && B(rgba) > 180;

    /// <summary>
    /// The green ranges of the three lanes do not meet, so a pixel counts for one lane at most,
    /// even where the counted rectangles overlap.
    /// </summary>
    private static bool LavenderLane(uint rgba) => R(rgba) is > 190 and < 235 && G(rgba) is > 160 and < 200 && B(rgba) > 240;

    private static bool MintLane(uint rgba) => R(rgba) < 150 && G(rgba) > 200 && B(rgba) > 200;

    [XvfbFact]
    public void The_first_lipstick_flies_down_the_middle_lane_into_her_face()
    {
        // 3.3 s in: play started half a second in, the view has blended down the lanes and the lipstick meets her face.
        var shot = Shot("reverse-makeup", 198);

        var lipstick = shot.Count(230, 395, 310, 455, Lipstick);
        Assert.True(lipstick > 40, $"no lipstick on her face ({lipstick})");
        var pink = shot.Count(0, 700, 270, 960, PinkLane);
        var lavender = shot.Count(180, 700, 360, 960, LavenderLane);
        var mint = shot.Count(270, 700, 540, 960, MintLane);
        Assert.True(pink > 8000 && lavender > 8000 && mint > 8000, $"the three lanes are not all drawn ({pink}, {lavender}, {mint})");
    }

    private PngImage Shot(string scene, int frames)
    {
        var screenshot = Path.Combine(_folder, scene + ".png");
        using var display = XvfbDisplay.Open();
        // The fixed step ties a frame count to a moment of the game, however fast the machine
        // draws.
        var result = HostProcess.RunProbe(display.Name, scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--step", "0.0166667", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, scene));
        Assert.True(result.ExitCode == 0, result.ToString());
        return PngImage.Read(screenshot);
    }
}
