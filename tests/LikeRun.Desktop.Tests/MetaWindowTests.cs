/*
 * Checks the leaderboard in two ways. One test runs it for a fixed number of steps and counts
 * colours inside the boxes that the probe printed; the other works a live window with xdotool and
 * then reads the saved preferences. The second depends on its order: wait for the scene, focus the
 * window, type, click save, and read the file only after the process has ended.
 */
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class MetaWindowTests : IDisposable
{
    private const string GameReached = "[HOST]: playing the scene 'Game'";
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-meta-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_home_leaderboard_shows_the_ranking_on_its_board_with_the_players_row_highlighted_after_the_climb()
    {
        var screenshot = Path.Combine(_folder, "leaderboard.png");
        using var display = XvfbDisplay.Open();
        // 240 frames of 1/60 s: the climb starts half a second in and is over 2 s later.
        var result = HostProcess.RunProbe(display.Name, "leaderboard", "--step", "0.0166667", "--frames", "240", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"), "--mark", "Scroller", "--mark", "User Card");
        Assert.True(result.ExitCode == 0, result.ToString());
        var shot = PngImage.Read(screenshot);

        // DrawnBox throws if the output has no box line for the name, so a name looked up here is
        // also passed with --mark above.
        var list = ProbeOutput.DrawnBox(result.Output, "Scroller");
        // The dark plum board under the rows, the player's row in hot pink across the board's width.
        Assert.True(Count(shot, list, 0x3A1152) > 40_000, "the board is not drawn");
        // A range and not just a minimum: too little pink means the row is not highlighted, too
        // much means pink covers more than that row.
        Assert.InRange(Count(shot, list, 0xFF5FA2), 12_000, 24_000);
        // Rows of white text on the board.
        Assert.True(Count(shot, list, 0xFFFFFF) > 3000, "the rows have no text");
        // Counts different colours, since the card's content has no single colour to look for; a
        // flat panel would give 1.
        Assert.True(ProbeOutput.Colours(shot, ProbeOutput.DrawnBox(result.Output, "User Card")) > 20, "the player's card is empty");
        // The golden caption at the top.
        Assert.True(shot.Count(40, 40, 500, 110, 0xFFC83D, 30) > 2000, "the caption is missing");
    }

    [XdotoolFact]
    public void A_name_typed_on_the_keyboard_into_the_name_panel_is_saved_with_the_mouse()
    {
        var data = Path.Combine(_folder, "data");
        using var display = XvfbDisplay.Open();
        using var host = HostProcess.StartProbe(display.Name, "leaderboard-unnamed", "--data-dir", data);
        Assert.True(host.WaitForLog(GameReached, TimeSpan.FromSeconds(40)), host.ToString());
        var window = Xdotool.FindWindow(display.Name, host.Id, GameWindow.Title);
        Xdotool.Run(display.Name, "windowfocus", "--sync", window);
        Thread.Sleep(1500);

        // The name field, then the save button, on the panel's card in the middle of the 540 x 960 window.
        Click(display.Name, window, 270, 415);
        // The surplus x is erased again, so the saved "Zoe" shows that both the letters and
        // BackSpace reached the field.
        Xdotool.Run(display.Name, "type", "--delay", "80", "Zoex");
        Xdotool.Run(display.Name, "key", "BackSpace");
        Thread.Sleep(500);
        Click(display.Name, window, 270, 520);
        Thread.Sleep(800);
        host.Signal(15);
        var result = host.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        // Whitespace is dropped from the whole file, so its indentation does not matter. The
        // closing quote in the expected text makes a saved "Zoex" fail.
        Assert.Contains("\"PlayerName\":{\"t\":\"string\",\"v\":\"Zoe\"}", string.Concat(File.ReadAllText(Path.Combine(data, "prefs.json")).Where(c => !char.IsWhiteSpace(c))), StringComparison.Ordinal);
    }

    private static void Click(string display, string window, int x, int y)
    {
        // With --window the coordinates count from the window's top left corner, so the window's
        // place on the display does not matter.
        Xdotool.Run(display, "mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture),
            y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Xdotool.Run(display, "click", "1");
    }

    /// <summary>
    /// Casting cuts the box's fractional corners down to whole pixels: 20.7 becomes 20.
    /// </summary>
    private static int Count(PngImage image, (float Left, float Top, float Right, float Bottom) box, uint rgb) =>
        image.Count((int)box.Left, (int)box.Top, (int)box.Right, (int)box.Bottom, rgb, 16);
}
