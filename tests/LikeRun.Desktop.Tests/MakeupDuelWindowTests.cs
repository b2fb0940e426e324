using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class MakeupDuelWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-duel-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The meter's weak red and its medium yellow; the mallet's pink head.
    private static bool Red(uint rgba) => (rgba >> 24) > 220 && (rgba >> 16 & 0xFF) < 90 && (rgba >> 8 & 0xFF) < 90;

    private static bool Yellow(uint rgba) => (rgba >> 24) > 220 && (rgba >> 16 & 0xFF) > 170 && (rgba >> 8 & 0xFF) < 110;

    private static bool Pink(uint rgba) => (rgba >> 24) > 200 && (rgba >> 16 & 0xFF) < 150 && (rgba >> 8 & 0xFF) > 110;

    [XvfbFact]
    public void The_two_girls_face_each_other_mid_slap_with_the_meter_below()
    {
        // 1.8 s in: the player swung from the strong zone 0.6 s ago, the mallet in her hand, the meter still up.
        var shot = Shot("makeup-duel", 110);

        Assert.True(shot.Count(20, 690, 520, 780, Red) > 3000, "the meter's weak zones are missing");
        Assert.True(shot.Count(20, 690, 520, 780, Yellow) > 3000, "the meter's medium zones are missing");
        Assert.True(shot.Count(90, 320, 200, 400, Pink) > 400, "no mallet in the player's hand");
        // Both girls: the rival's face in the middle of the view, the player's hair at its left.
        Assert.True(shot.Count(240, 330, 400, 480, rgba => (rgba >> 24) > 220 && (rgba >> 16 & 0xFF) > 180 && (rgba >> 8 & 0xFF) > 160) > 3000,
            "the rival's face is missing");
    }

    private PngImage Shot(string scene, int frames)
    {
        var screenshot = Path.Combine(_folder, scene + ".png");
        using var display = XvfbDisplay.Open();
        var result = HostProcess.RunProbe(display.Name, scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--step", "0.0166667", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, scene));
        Assert.True(result.ExitCode == 0, result.ToString());
        return PngImage.Read(screenshot);
    }
}
