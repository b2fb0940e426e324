using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class OfferWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-offers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_level_selection_shows_three_cards_each_with_its_mode_s_picture_the_first_one_mint()
    {
        // 240 frames of 1/60 s: the cards pop in at 0.5 s, 2 s and 2.2 s after the screen opens, all in by 3 s.
        var screenshot = Path.Combine(_folder, "level-selection.png");
        using var display = XvfbDisplay.Open();
        var result = HostProcess.RunProbe(display.Name, "level-selection", "--step", "0.0166667", "--frames", "240", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"), "--mark", "Level Card 0 of 3", "--mark", "Level Card 1 of 3", "--mark", "Level Card 2 of 3");
        Assert.True(result.ExitCode == 0, result.ToString());
        var shot = PngImage.Read(screenshot);

        for (var k = 0; k < 3; k++)
        {
            var (left, top, right, bottom) = ProbeOutput.DrawnBox(result.Output, $"Level Card {k} of 3");
            Assert.InRange(right - left, 140f, 180f); // fully popped in: 320 canvas units at half scale
            // The picture fills the card's upper part: a painted tile of many shades, not a flat panel.
            var picture = (left + 20f, top + 20f, right - 20f, top + (right - left) - 20f);
            Assert.True(ProbeOutput.Colours(shot, picture) > 150, $"card {k} shows no picture");
        }
        var first = ProbeOutput.DrawnBox(result.Output, "Level Card 0 of 3");
        Assert.True(shot.Count((int)first.Left, (int)first.Top, (int)first.Right, (int)first.Bottom, 0x2ED47A, 16) > 8000, "the rewarded card is not mint");
        // The title's pink letters above the cards.
        Assert.True(shot.Count(40, 230, 500, 310, 0xFF5FA2, 40) > 2000, "the title is missing");
    }
}
