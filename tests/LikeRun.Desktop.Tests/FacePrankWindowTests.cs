using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class FacePrankWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-faceprank-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The red lipstick's paint, lit on her skin; the lipstick's golden case; the pattern's first flash (yellow to white).
    private static bool Paint(uint rgba) => (rgba >> 24) > 170 && (rgba >> 16 & 0xFF) < 90 && (rgba >> 8 & 0xFF) < 120;

    private static bool Gold(uint rgba) => (rgba >> 24) > 200 && (rgba >> 16 & 0xFF) > 150 && (rgba >> 8 & 0xFF) < 120;

    [XvfbFact]
    public void Paint_follows_the_drag_over_her_face_with_the_lipstick_at_its_end()
    {
        // 3.3 s in: the hand drew two thirds of the moustache from its right curl (in the view) towards its left one.
        var shot = Shot("face-prank", 200);

        // The drawn part, over her upper lip from the right curl to past the middle, is red...
        Assert.True(shot.Count(250, 415, 375, 485, Paint) > 1200, "no paint where the finger went");
        // ...the left curl, where the finger did not reach, still only shows the pattern...
        Assert.True(shot.Count(160, 420, 200, 485, Paint) < 60, "paint where the finger did not go");
        // ...and the lipstick leans on her face at the stroke's end, its case below the tip.
        Assert.True(shot.Count(150, 440, 260, 600, Gold) > 400, "the lipstick is not at the end of the stroke");
        // The brush buttons sit below her face.
        Assert.True(shot.Count(20, 820, 520, 950, rgba => (rgba >> 24) > 225 && (rgba >> 16 & 0xFF) > 200 && (rgba >> 8 & 0xFF) > 235) > 5000,
            "the brush tray is missing");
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
