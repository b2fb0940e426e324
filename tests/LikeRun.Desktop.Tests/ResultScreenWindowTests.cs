using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class ResultScreenWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-results-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // 330 frames of 1/60 s: the probe level is won or lost at 0.5 s; the complete screen opens 1 s later, its Claim
    // 2 s after that; the fail screen opens 1.9 s after the loss and its Skip 2 s later; every fade is over.
    private (PngImage Shot, string Output, string Data) Run(string scene, params string[] marks)
    {
        var screenshot = Path.Combine(_folder, scene + ".png");
        var data = Path.Combine(_folder, scene);
        using var display = XvfbDisplay.Open();
        var args = new List<string> { "--step", "0.0166667", "--frames", "330", "--screenshot", screenshot, "--data-dir", data };
        foreach (var mark in marks)
            args.AddRange(["--mark", mark]);
        var result = HostProcess.RunProbe(display.Name, scene, args.ToArray());
        Assert.True(result.ExitCode == 0, result.ToString());
        return (PngImage.Read(screenshot), result.Output, data);
    }

    [XvfbFact]
    public void The_complete_screen_shows_the_level_photo_on_its_post_card_the_zones_the_rewarded_button_and_claim()
    {
        var (shot, output, data) = Run("level-complete", "Level Photo", "Claim Button", "Claim 3x Button", "Zone x5", "Zone x2");

        Assert.True(File.Exists(Path.Combine(data, "CameraScreenshot1.png")));
        // The card shows the photo of the character on her stage, not a flat panel.
        Assert.True(ProbeOutput.Colours(shot, ProbeOutput.DrawnBox(output, "Level Photo")) > 200, "the post card shows no photo");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Claim 3x Button"), 0x2ED47A) > 5000, "the rewarded button is not mint");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Claim Button"), 0x9B5DE5) > 2000, "the plain claim is not drawn");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Zone x5"), 0xFFB020) > 300, "the x5 zone is not gold");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Zone x2"), 0xB79CF2) > 100, "the x2 zones are not lilac");
        // The caption's gold letters at the top.
        Assert.True(shot.Count(20, 80, 520, 140, 0xFFC83D, 30) > 2000, "the caption is missing");
    }

    [XvfbFact]
    public void The_fail_screen_shows_the_rewarded_retry_and_skip_in_its_emptying_ring_after_the_photo_was_kept()
    {
        var (shot, output, data) = Run("level-fail", "Restart Level Button", "Skip Level Button", "Time Image");

        Assert.True(File.Exists(Path.Combine(data, "CameraScreenshot1.png")));
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Restart Level Button"), 0x2ED47A) > 5000, "the rewarded retry is not mint");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Skip Level Button"), 0xFFFFFF) > 3000, "the skip button is not drawn");
        // 2.4 s of the ring's 5 s have passed: the pink fill, which sweeps from the top, still covers its right half
        // and has left its left half to the lavender track.
        var (left, top, right, bottom) = ProbeOutput.DrawnBox(output, "Time Image");
        var middle = (left + right) / 2f;
        Assert.True(Count(shot, (middle + 4f, top, right, bottom), 0xFF5FA2) > 1200, "the ring's right half is not pink");
        Assert.True(Count(shot, (left, top, middle - 4f, bottom), 0xFF5FA2) < 300, "the ring's left half is still pink");
    }

    private static int Count(PngImage image, (float Left, float Top, float Right, float Bottom) box, uint rgb) =>
        image.Count((int)box.Left, (int)box.Top, (int)box.Right, (int)box.Bottom, rgb, 16);
}
