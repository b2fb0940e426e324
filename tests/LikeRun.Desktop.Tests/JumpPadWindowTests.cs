/*
 * Runs the jump-pad scene in a host process on a virtual display and checks its screenshot by
 * counting pixels of a colour inside fixed rectangles. Shot runs the scene and returns the
 * picture, and the colour predicates decide which pixels count.
 */
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class JumpPadWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-jumppad-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Pixels are 0xRRGGBBAA, so shifts by 24, 16 and 8 bring out red, green and blue; alpha is
    /// ignored. (150, 50, 220) passes.
    /// </summary>
    private static bool Hoodie(uint rgba) => (rgba >> 24) is > 100 and < 200 && (rgba >> 16 & 0xFF) < 110 && (rgba >> 8 & 0xFF) > 190;

    private static bool HotPink(uint rgba) => (rgba >> 24) > 210 && (rgba >> 16 & 0xFF) < 130 && (rgba >> 8 & 0xFF) > 110;

    /// <summary>
    /// Green above 150 here and below 130 in HotPink keep the two apart, so the comb's pink is not
    /// counted as sparkles where their rectangles overlap.
    /// </summary>
    private static bool Sparkle(uint rgba) => (rgba >> 24) > 230 && (rgba >> 16 & 0xFF) > 150 && (rgba >> 8 & 0xFF) < 150;

    [XvfbFact]
    public void A_thrown_comb_lands_on_her_face_in_sparkles_while_the_prankster_presses_his_button()
    {
        // 3.4 s in: the hand fired the pad at the comb, which has just landed on her cheek.
        var shot = Shot("jump-pad", 206);

        var hoodie = shot.Count(0, 480, 200, 720, Hoodie);
        Assert.True(hoodie > 6000, $"the prankster is missing ({hoodie})");
        var pad = shot.Count(200, 530, 370, 600, HotPink);
        Assert.True(pad > 3000, $"the pad is missing ({pad})");
        var sparkles = shot.Count(280, 290, 380, 390, Sparkle);
        Assert.True(sparkles > 25, $"no sparkles on her face ({sparkles})");
        var comb = shot.Count(320, 300, 370, 360, HotPink);
        Assert.True(comb > 40, $"no comb on her face ({comb})");
    }

    private PngImage Shot(string scene, int frames)
    {
        var screenshot = Path.Combine(_folder, scene + ".png");
        using var display = XvfbDisplay.Open();
        // The fixed step ties frames to game time: 206 steps of 1/60 s make about 3.4 s.
        var result = HostProcess.RunProbe(display.Name, scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--step", "0.0166667", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, scene));
        Assert.True(result.ExitCode == 0, result.ToString());
        return PngImage.Read(screenshot);
    }
}
