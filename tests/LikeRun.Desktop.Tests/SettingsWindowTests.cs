/*
 * Runs the settings probe once on a virtual display and checks the panel in the screenshot it
 * leaves. The host prints where each marked element was drawn; ProbeOutput.DrawnBox looks up that
 * box by name, and Count tallies the pixels of the expected colour inside it.
 */
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class SettingsWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_gear_opens_the_settings_panel_with_its_caption_and_three_switches_turned_on()
    {
        var screenshot = Path.Combine(_folder, "settings.png");
        using var display = XvfbDisplay.Open();
        // 90 frames of 1/60 s: the level loads in the first frames, the gear shows and is pressed, the panel's 0.35 s
        // fade-in is over.
        var result = HostProcess.RunProbe(display.Name, "settings", "--step", "0.0166667", "--frames", "90", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"), "--mark", "Settings Caption", "--mark", "Settings Card", "--mark", "Haptic Button",
            "--mark", "Sound Button", "--mark", "Music Button", "--mark", "Settings Exit Button");
        // Checked before the screenshot is read, so a failed run reports its own output rather
        // than a missing picture.
        Assert.True(result.ExitCode == 0, result.ToString());
        var shot = PngImage.Read(screenshot);
        // A name looked up below must also be passed with --mark above, or its box is not in this
        // output.
        var output = result.Output;

        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Settings Card"), 0xFFFFFF) > 40000, "the white card is not drawn");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Settings Caption"), 0x9B5DE5) > 2000, "the purple caption is missing");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Settings Exit Button"), 0xFF5FA2) > 1500, "the pink close button is missing");
        foreach (var toggle in new[] { "Haptic Button", "Sound Button", "Music Button" })
            Assert.True(Count(shot, ProbeOutput.DrawnBox(output, toggle), 0x9B5DE5) > 800, $"the {toggle}'s switch is not drawn on");
    }

    /// <summary>
    /// The casts drop the fraction of each edge, so 100.7 becomes 100.
    /// </summary>
    private static int Count(PngImage image, (float Left, float Top, float Right, float Bottom) box, uint rgb) =>
        image.Count((int)box.Left, (int)box.Top, (int)box.Right, (int)box.Bottom, rgb, 16);
}
