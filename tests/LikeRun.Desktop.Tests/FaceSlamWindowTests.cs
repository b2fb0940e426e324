using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class FaceSlamWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-faceslam-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The girl's chestnut hair, lit.
    private static bool Hair(uint rgba)
    {
        var (r, g, b) = (rgba >> 24, rgba >> 16 & 0xFF, rgba >> 8 & 0xFF);
        return r is > 95 and < 210 && g is > 45 and < 130 && b < 105 && r > g + 40;
    }

    // The belt's periwinkle and the conveyor's sky blue.
    private static bool Belt(uint rgba) => (rgba >> 24) < 200 && (rgba >> 16 & 0xFF) > 150 && (rgba >> 8 & 0xFF) > 235;

    [XvfbFact]
    public void The_rival_pushes_the_girls_face_down_onto_the_mud_on_the_belt()
    {
        // 3.5 s in: the hand made the rival slam as the mud rode under her face, and her head lies on the belt.
        var screenshot = Path.Combine(_folder, "face-slam.png");
        using var display = XvfbDisplay.Open();
        var result = HostProcess.RunProbe(display.Name, "face-slam", "--frames", "211", "--step", "0.0166667", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(result.ExitCode == 0, result.ToString());
        var shot = PngImage.Read(screenshot);

        var belt = shot.Count(0, 640, 540, 800, Belt);
        Assert.True(belt > 12000, $"the conveyor is missing ({belt})");
        // Her hair fills the belt's band where her face is pushed down, and no longer stands above it.
        var down = shot.Count(60, 520, 260, 700, Hair);
        Assert.True(down > 5000, $"her head is not down on the belt ({down})");
        var up = shot.Count(100, 320, 300, 460, Hair);
        Assert.True(up < 1500, $"her head still stands upright ({up})");
    }
}
