using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class MatchMakeUpWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-matchmakeups-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The lipstick's red stick on its card.
    private static bool Red(uint rgba) => (rgba >> 24) > 200 && (rgba >> 16 & 0xFF) < 110 && (rgba >> 8 & 0xFF) < 130;

    // The cards' white faces.
    private static bool White(uint rgba) => (rgba >> 24) > 240 && (rgba >> 16 & 0xFF) > 240 && (rgba >> 8 & 0xFF) > 240;

    [XvfbFact]
    public void A_dragged_card_is_lifted_over_the_board_between_its_slot_and_its_twin_with_the_girl_clear_above()
    {
        // 2.8 s in: the hand carried the first card (a lipstick) two thirds of the way to its twin, down and to the right.
        var shot = ProbeShot("match-makeups", 170);

        // Its slot, top left, is empty of its card...
        Assert.True(shot.Count(80, 515, 150, 585, White) < 200, "the dragged card is still in its slot");
        // ...the card, grown, is drawn over the cards it passes, its red stick between the slots...
        Assert.True(shot.Count(275, 575, 365, 660, White) > 3000, "the lifted card is not over the board");
        Assert.True(shot.Count(300, 580, 340, 630, Red) > 150, "the lifted card's lipstick is missing");
        // ...its twin waits in its own slot, and the board's other cards are in place.
        Assert.True(shot.Count(405, 620, 445, 685, Red) > 100, "the twin's lipstick is missing");
        // The board keeps to the lower half: above it the girl stands in her corner, nothing white over her.
        Assert.True(shot.Count(60, 200, 480, 470, White) < 300, "the board covers the girl");
    }

    private PngImage ProbeShot(string scene, int frames)
    {
        var screenshot = Path.Combine(_folder, scene + ".png");
        using var display = XvfbDisplay.Open();
        var result = HostProcess.RunProbe(display.Name, scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--step", "0.0166667", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, scene));
        Assert.True(result.ExitCode == 0, result.ToString());
        return PngImage.Read(screenshot);
    }
}
