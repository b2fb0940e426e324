using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class LevelPhotoWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-photo-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void A_level_photo_is_written_as_a_png_of_its_square_and_shown_back_under_the_follower_bar_filled_to_the_followers()
    {
        var screenshot = Path.Combine(_folder, "photo-scene.png");
        var data = Path.Combine(_folder, "data");
        using var display = XvfbDisplay.Open();

        var result = HostProcess.RunProbe(display.Name, "level-photo", "--mark", "Track", "--mark", "Fill", "--mark", "Photo",
            "--frames", "40", "--screenshot", screenshot, "--data-dir", data);

        Assert.True(result.ExitCode == 0, result.ToString());
        // The photo of level 1: a square of four fifths of the 540-pixel window, of the character on her stage.
        var photo = PngImage.Read(Path.Combine(data, "CameraScreenshot1.png"));
        Assert.Equal((432, 432), (photo.Width, photo.Height));
        Assert.True(photo.ColourCount() > 200, $"the photo holds only {photo.ColourCount()} colours");

        var shot = PngImage.Read(screenshot);
        var (track, fill, card) = (ProbeOutput.DrawnBox(result.Output, "Track"), ProbeOutput.DrawnBox(result.Output, "Fill"), ProbeOutput.DrawnBox(result.Output, "Photo"));
        // 1,200 followers of the 2,500 of bar level 1: the fill covers 48 % of the track, pink, the rest stays white.
        Assert.Equal(0.48f, (fill.Right - fill.Left) / (track.Right - track.Left), 2);
        var row = (int)((track.Top + track.Bottom) / 2f);
        var (inFill, inTrack) = ((int)(fill.Left + fill.Right) / 2 - 20, (int)(fill.Right + track.Right) / 2 - 40);
        Assert.True(shot.IsNear(inFill, row, 0xFF5FA2, 12), $"the fill is {shot[inFill, row]:X8}");
        Assert.True(shot.IsNear(inTrack, row, 0xFFFFFF, 12), $"the empty track is {shot[inTrack, row]:X8}");
        // The post card shows the photo read back from its file, not a flat panel.
        Assert.True(ProbeOutput.Colours(shot, card) > 200, "the post card shows no photo");
    }
}
