using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class CreamPressWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-creampress-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The rail's gold; the cotton pad's white.
    private static bool Gold(uint rgba) => (rgba >> 24) > 200 && (rgba >> 16 & 0xFF) > 150 && (rgba >> 8 & 0xFF) < 120;

    private static bool White(uint rgba) => (rgba >> 24) > 235 && (rgba >> 16 & 0xFF) > 235 && (rgba >> 8 & 0xFF) > 235;

    [XvfbFact]
    public void The_pad_wipes_the_first_girls_face_under_the_rail()
    {
        // 4.3 s in: the hand pressed the pad as it reached the first girl, and the pad lies on her face, wiping.
        var screenshot = Path.Combine(_folder, "cream-press.png");
        using var display = XvfbDisplay.Open();
        var result = HostProcess.RunProbe(display.Name, "cream-press", "--frames", "260", "--step", "0.0166667", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(result.ExitCode == 0, result.ToString());
        var shot = PngImage.Read(screenshot);

        // The rail crosses the view above the row...
        Assert.True(shot.Count(0, 320, 540, 360, Gold) > 8000, "the rail is missing");
        // ...its carriage stands over her, and the white pad lies down on her face, not up under the carriage.
        Assert.True(shot.Count(220, 460, 320, 540, White) > 1500, "the pad is not on her face");
        Assert.True(shot.Count(220, 375, 320, 425, White) < 600, "the pad still hangs under the carriage");
    }
}
