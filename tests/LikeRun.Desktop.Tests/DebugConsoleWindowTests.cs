using System.Numerics;
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class DebugConsoleWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(40);
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-console-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // At 540x960 one canvas unit is half a pixel; window pixels count from the top left.
    private static void Click(string display, string window, Vector2 canvasPoint)
    {
        Xdotool.Run(display, "mousemove", "--window", window, ((int)(canvasPoint.X / 2f)).ToString(), ((int)((1920f - canvasPoint.Y) / 2f)).ToString());
        Thread.Sleep(100);
        Xdotool.Run(display, "click", "1");
        Thread.Sleep(500);
    }

    [XdotoolFact]
    public void With_the_console_switched_on_its_tab_opens_the_card_of_actions_and_the_green_screen_action_turns_the_sky_green()
    {
        var shot = Path.Combine(_folder, "console.png");
        var remote = Path.Combine(_folder, "remote.json");
        File.WriteAllText(remote, """{"quilon_console_enabled_v1.0": "true"}""");
        using var display = XvfbDisplay.Open();
        using var host = HostProcess.Start(display.Name, "--data-dir", Path.Combine(_folder, "data"), "--remote-config", remote, "--screenshot", shot);
        Assert.True(host.WaitForLog("[DESKTOP ADS]: rewarded ad loaded", Limit), host.ToString());
        var window = Xdotool.FindWindow(display.Name, host.Id, GameWindow.Title);
        // The tab sits at the left edge, 300 units over the middle; the card's ninth action ("Creative: GreenScreen:
        // On") 896 units under its first, whose middle is 1530 units up.
        var tab = new Vector2(125f, 1260f);
        Click(display.Name, window, tab);
        Click(display.Name, window, new Vector2(540f, 1530f - 8 * 112f));
        Click(display.Name, window, tab);
        host.Signal(15);
        var result = host.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        // The white card of 1000x1540 units in the middle, its purple action buttons, and the green sky under the
        // veil above it.
        var white = image.Count(40, 110, 500, 850, 0xFFFFFF, 6);
        var buttons = image.Count(40, 110, 500, 850, 0x9B5DE5, 24);
        var green = image.Count(0, 0, 540, 90, c => ((c >> 16) & 0xFF) > ((c >> 24) & 0xFF) + 50 && ((c >> 16) & 0xFF) > ((c >> 8) & 0xFF) + 50);
        Assert.True(white > 40000, $"the card is missing: {white} white pixels");
        Assert.True(buttons > 100000, $"the action buttons are missing: {buttons} purple pixels");
        Assert.True(green > 20000, $"the green screen is not on: {green} green pixels above the card");
    }

    [XvfbFact]
    public void The_end_of_level_1_asks_for_a_review_in_a_white_card_with_five_stars()
    {
        var shot = Path.Combine(_folder, "review.png");
        using var display = XvfbDisplay.Open();
        var result = HostProcess.RunProbe(display.Name, "level-review", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("[REVIEW] Asking for a review", result.Output + result.Errors, StringComparison.Ordinal);
        var image = PngImage.Read(shot);
        // The card: 880x640 units, 60 units over the middle (pixels 50 to 490 across, 290 to 610 down); its five
        // lavender stars on one row near y 472, its "Not now" button near the bottom.
        Assert.True(image.Count(50, 290, 490, 610, 0xFFFFFF, 6) > 50000, "the white card is missing");
        Assert.True(image.Count(80, 430, 460, 510, 0xE6D7FB, 12) > 5000, "the stars are missing");
        Assert.True(image.Count(130, 300, 410, 410, 0x4A2261, 40) > 1500, "the question is missing");
    }

    [XdotoolFact]
    public void A_star_answers_the_review_and_the_answer_is_logged()
    {
        using var display = XvfbDisplay.Open();
        using var probe = HostProcess.StartProbe(display.Name, "level-review", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(probe.WaitForLog("[REVIEW] Asking for a review", Limit), probe.ToString());
        Thread.Sleep(500);
        var window = Xdotool.FindWindow(display.Name, probe.Id, GameWindow.Title);
        // The fourth star: 150 units right of the card's middle, 45 units under it.
        Click(display.Name, window, new Vector2(690f, 975f));
        Assert.True(probe.WaitForLog("[REVIEW] The player gave 4 stars", Limit), probe.ToString());
    }
}
