using System.Numerics;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using LikeRun.Testing;
using LikeRun.WindowProbe;

namespace LikeRun.Desktop.Tests;

public sealed class AdWindowTests : IDisposable
{
    private const string Loaded = "[DESKTOP ADS]: rewarded ad loaded";
    private const string Showing = "[DESKTOP ADS]: showing a rewarded ad";
    private const string RoutePrefix = "[GAME_MANAGER] After the level: index ";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(40);
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-ads-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // At 540x960 one canvas unit is half a pixel; window pixels count from the top left.
    private static (string X, string Y) Pixel(Vector2 canvas) => (((int)(canvas.X / 2f)).ToString(), ((int)((1920f - canvas.Y) / 2f)).ToString());

    private static bool WaitFor(RunningHost host, string text, int count)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (Occurrences(host.Errors, text) < count)
        {
            if (host.HasExited || DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(20);
        }
        return true;
    }

    private static int Occurrences(string log, string text)
    {
        var n = 0;
        for (var i = log.IndexOf(text, StringComparison.Ordinal); i >= 0; i = log.IndexOf(text, i + text.Length, StringComparison.Ordinal))
            n++;
        return n;
    }

    private static void Click(string display, string window, Vector2 canvasPoint)
    {
        var (x, y) = Pixel(canvasPoint);
        Xdotool.Run(display, "mousemove", "--window", window, x, y);
        Thread.Sleep(100);
        Xdotool.Run(display, "click", "1");
    }

    [XdotoolFact]
    public void A_rewarded_request_draws_the_countdown_panel_and_close_before_the_end_gives_skipped()
    {
        var shot = Path.Combine(_folder, "rewarded.png");
        using var display = XvfbDisplay.Open();
        using var probe = HostProcess.StartProbe(display.Name, "rewarded-ad", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", shot);
        Assert.True(WaitFor(probe, Loaded, 1), probe.ToString());
        var window = Xdotool.FindWindow(display.Name, probe.Id, GameWindow.Title);
        // The Close button sits at the card's top right: the card is 940x1560 units in the middle of the canvas.
        var close = new Vector2(540f + 470f - 165f, 960f + 780f - 90f);

        var firstClick = DateTime.UtcNow;
        Click(display.Name, window, AdProbe.WatchButtonCentre);
        Assert.True(WaitFor(probe, Showing, 1), probe.ToString());
        Thread.Sleep(1000);
        Click(display.Name, window, close);
        Assert.True(WaitFor(probe, AdProbe.ResultLine + "Skipped", 1), probe.ToString());
        Assert.Contains("AKRewardedAdResult.Skipped => No reward: the screen that asked goes on without it", probe.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain(AdProbe.ResultLine + "Finished", probe.Errors, StringComparison.Ordinal);

        // The ad loads again; the button comes back 4 s after the first press; a second ad runs its countdown.
        Assert.True(WaitFor(probe, Loaded, 2), probe.ToString());
        Thread.Sleep(Math.Max(0, 4300 - (int)(DateTime.UtcNow - firstClick).TotalMilliseconds));
        Click(display.Name, window, AdProbe.WatchButtonCentre);
        Assert.True(WaitFor(probe, Showing, 2), probe.ToString());
        Thread.Sleep(1500);
        probe.Signal(15);
        var result = probe.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        // The veil over the game, the white card, the yellow "AD" badge, the dark Close button, the pink countdown
        // ring with the seconds in it.
        Assert.True(image.IsNear(10, 480, 0x2A1140, 40), $"veil pixel is {image[10, 480]:X8}");
        Assert.True(image.IsNear(50, 700, 0xFFFFFF, 4), $"card pixel is {image[50, 700]:X8}");
        Assert.True(image.Count(57, 115, 122, 155, 0xFFD166, 30) > 800, "the AD badge is missing");
        Assert.True(image.Count(362, 110, 482, 160, 0x4A2261, 30) > 1500, "the Close button is missing");
        Assert.True(image.Count(185, 655, 355, 820, 0xFF5FA2, 40) > 1500, "the countdown ring is missing");
        Assert.True(image.Count(235, 700, 305, 775, 0x4A2261, 40) > 300, "the countdown's seconds are missing");
    }

    [XvfbTheory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_banner_strip_is_drawn_at_the_bottom_centre_of_the_window_from_level_2_on(int level, bool drawn)
    {
        var (data, remote) = BannerAtLevel(level);
        var shot = Path.Combine(_folder, "banner.png");
        using var display = XvfbDisplay.Open();
        using var host = HostProcess.Start(display.Name, "--data-dir", data, "--remote-config", remote, "--screenshot", shot);

        // A banner is asked for 1.5 s after the start, made 2 s later and drawn 1 s after that; the first rewarded ad
        // loads a second later, at either level.
        Assert.True(host.WaitForLog(Loaded, Limit), host.ToString());
        host.Signal(15);
        var result = host.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        // The strip is 1040x150 units standing 10 units above the bottom: pixels 10 to 530 across, 880 to 955 down.
        var white = image.Count(10, 880, 530, 955, 0xFFFFFF, 4);
        var badge = image.Count(22, 902, 67, 932, 0xFFD166, 30);
        var get = image.Count(427, 892, 517, 942, 0xFF5FA2, 30);
        var outside = image.Count(0, 870, 8, 960, 0xFFFFFF, 4) + image.Count(0, 957, 540, 960, 0xFFFFFF, 4);
        Assert.True(outside == 0, $"{outside} white pixels beside or below the strip");
        if (drawn)
        {
            Assert.True(white > 24000, $"the strip is missing: {white} white pixels");
            Assert.True(badge > 700, $"the AD badge is missing: {badge} pixels");
            Assert.True(get > 2400, $"the GET button is missing: {get} pixels");
        }
        else
        {
            Assert.True(white + badge + get < 100, $"a strip is drawn at level {level}: {white} white, {badge} badge, {get} button pixels");
        }
    }

    // A data folder whose saved level is <paramref name="level"/> and a remote file that switches the banner on and
    // interstitials off.
    private (string Data, string Remote) BannerAtLevel(int level)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var saved = KeyValueStore.Open(Path.Combine(data, DeviceStorage.StoreFileName));
        saved.SetInt(VexoGameManager.LevelSaveString, level - 1);
        saved.Save();
        var remote = Path.Combine(_folder, "remote.json");
        File.WriteAllText(remote, """{"enable_banner": "true", "enable_interstitials": "false"}""");
        return (data, remote);
    }

    [XdotoolFact]
    public void With_the_banner_shown_the_complete_screens_buttons_are_drawn_above_it_and_claim_takes_a_click()
    {
        // Level 2, won by itself: the screen opens at 1.5 s, Claim 2 s later, and the banner is drawn at about 4.5 s.
        var (data, remote) = BannerAtLevel(2);
        var shot = Path.Combine(_folder, "complete.png");
        (float Left, float Top, float Right, float Bottom) claim;
        using (var display = XvfbDisplay.Open())
        {
            var drawn = HostProcess.RunProbe(display.Name, "level-complete", "--data-dir", data, "--remote-config", remote, "--step", "0.0166667",
                "--frames", "480", "--screenshot", shot, "--mark", "Claim Button", "--mark", "Claim 3x Button");
            Assert.True(drawn.ExitCode == 0, drawn.ToString());
            var image = PngImage.Read(shot);
            Assert.True(image.Count(10, 880, 530, 955, 0xFFFFFF, 4) > 24000, "the banner is not drawn");
            foreach (var name in new[] { "Claim Button", "Claim 3x Button" })
            {
                var box = ProbeOutput.DrawnBox(drawn.Output, name);
                Assert.True(box.Bottom < 870f, $"'{name}' reaches down to {box.Bottom}, under the banner's strip (875 and below)");
            }
            claim = ProbeOutput.DrawnBox(drawn.Output, "Claim Button");
            Assert.True(image.Count((int)claim.Left, (int)claim.Top, (int)claim.Right, (int)claim.Bottom, 0x9B5DE5, 16) > 2000, "the plain claim is not drawn");
        }

        Directory.Delete(data, recursive: true);
        (data, remote) = BannerAtLevel(2);
        using var again = XvfbDisplay.Open();
        using var probe = HostProcess.StartProbe(again.Name, "level-complete", "--data-dir", data, "--remote-config", remote);
        Assert.True(WaitFor(probe, Loaded, 1), probe.ToString());
        var window = Xdotool.FindWindow(again.Name, probe.Id, GameWindow.Title);
        // The plain claim's middle, where the first run drew it.
        Xdotool.Run(again.Name, "mousemove", "--window", window, ((int)((claim.Left + claim.Right) / 2f)).ToString(),
            ((int)((claim.Top + claim.Bottom) / 2f)).ToString());
        Thread.Sleep(100);
        Xdotool.Run(again.Name, "click", "1");
        Assert.True(WaitFor(probe, "[GAME_MANAGER] After the level: index 2, ", 1), "the click on Claim did not go on; " + probe);
        probe.Signal(15);
        Assert.True(probe.WaitForExit().ExitCode == 0);
    }

    [XdotoolFact]
    public void A_lost_level_s_fail_screen_waits_behind_the_interstitial_and_is_there_with_its_ring_after_close()
    {
        // Each probe level is lost by itself; the fail screen's ring skips 5 s after it opens. The first interstitial is
        // due once 10 s have passed, so it opens with the second level's fail screen.
        var shot = Path.Combine(_folder, "fail-after-ad.png");
        using var display = XvfbDisplay.Open();
        using var probe = HostProcess.StartProbe(display.Name, "level-fail", "--data-dir", Path.Combine(_folder, "data"), "--screenshot", shot);
        Assert.True(WaitFor(probe, "[DESKTOP ADS]: showing an interstitial", 1), probe.ToString());
        var routes = Occurrences(probe.Errors, RoutePrefix);
        var window = Xdotool.FindWindow(display.Name, probe.Id, GameWindow.Title);

        // Far longer than the ring's 5 s: nothing goes on behind the ad.
        Thread.Sleep(7000);
        Assert.Equal(routes, Occurrences(probe.Errors, RoutePrefix));
        Click(display.Name, window, new Vector2(540f + 470f - 165f, 960f + 780f - 90f));
        Thread.Sleep(1500);
        Assert.Equal(routes, Occurrences(probe.Errors, RoutePrefix));
        probe.Signal(15);
        var result = probe.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(shot);
        // The veil is gone; the mint Retry and the white Skip in its ring, whose pink fill still shows, are there.
        Assert.True(image.Count(120, 480, 420, 560, 0x2ED47A, 30) > 5000, "the rewarded retry is not shown");
        Assert.True(image.Count(215, 690, 325, 800, 0xFFFFFF, 10) > 3000, "skip is not shown");
        Assert.True(image.Count(170, 645, 370, 845, 0xFF5FA2, 40) > 500, "the ring is not running");
        Assert.True(image.Count(0, 0, 540, 960, 0x2A1140, 20) < 1000, "the ad's veil is still drawn");
    }
}
