using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class LikesWindowTests : IDisposable
{
    private const uint Fill = 0xFF3D8E;
    private const uint Track = 0x3A1152;
    private const uint Frame = 0xFFD23F;
    private const uint Live = 0xFF2E63;
    private const uint Heart = 0xFF5FA2;

    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-likes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PngImage Probe(XvfbDisplay display, string scene, int frames)
    {
        var screenshot = Path.Combine(_folder, scene + ".png");
        var result = HostProcess.RunProbe(display.Name, scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, scene));
        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(screenshot);
        Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (image.Width, image.Height));
        return image;
    }

    [XvfbFact]
    public void The_like_bar_sits_at_the_top_with_its_pink_fill_dark_track_golden_frame_and_red_live_badge()
    {
        using var display = XvfbDisplay.Open();
        // 80 frames: past the bar's fade-in, its 0.25 s fill to 60 % and the second it takes to go live.
        var image = Probe(display, "like-bar", 80);

        // One canvas unit is half a pixel. The bar's middle is 290 units below the top: y 145. Its track runs from
        // x 148 to 441 and y 127 to 163, its fill (22 px high) from x 155 to 315 at 60 %, its frame shows 4 px above
        // the track. The fill's lower half is bare pink; its upper half carries the gloss.
        Assert.True(image.Count(225, 149, 265, 155, Fill, 12) > 40 * 6 * 0.8, "the pink fill is missing left of the counter");
        Assert.True(image.Count(380, 149, 430, 158, Track, 12) > 50 * 9 * 0.9, "the empty track beyond the fill is missing");
        Assert.True(image.Count(380, 123, 430, 126, Frame, 30) > 50 * 3 * 0.8, "the golden frame is missing above the track");
        Assert.True(image.Count(225, 139, 265, 143, Fill, 12) < 40 * 4 / 4, "the fill has no gloss on its upper half");
        // The counter's white digits on the bar, the live badge's red word at the top left.
        Assert.True(image.Count(270, 133, 360, 158, 0xFFFFFF, 30) > 100, "the counter is not drawn on the bar");
        Assert.True(image.Count(25, 40, 120, 72, Live, 40) > 60, "the LIVE badge is not red");
        // Below the bar the level's scene shows through.
        Assert.Equal(0, image.Count(150, 200, 440, 240, Fill, 12));
    }

    [XvfbFact]
    public void A_full_bar_stays_in_its_frame_at_the_races_width_and_at_its_own_width_when_the_next_level_shows_it()
    {
        using var display = XvfbDisplay.Open();
        // The race's bar: its track grows about its middle to x 92-498, the frame to 88-502; the full fill ends at x 468.
        var race = Probe(display, "like-bar-race", 80);
        Assert.True(race.Count(440, 149, 462, 155, Fill, 12) > 22 * 6 * 0.8, "the race's full fill does not reach the right");
        Assert.Equal(0, race.Count(475, 128, 540, 165, Fill, 12));
        Assert.True(race.Count(474, 142, 490, 158, Track, 12) > 16 * 16 * 0.8, "no track shows between the fill and the frame");
        Assert.True(race.Count(445, 123, 475, 126, Frame, 30) > 30 * 3 * 0.8, "the frame does not reach round the race's fill");

        // The next level's bar: back to its track of x 148-441 and its fill to x 411 at most.
        var next = Probe(display, "like-bar-after-race", 80);
        Assert.True(next.Count(390, 149, 405, 155, Fill, 12) > 15 * 6 * 0.8, "the full fill does not reach the right");
        Assert.Equal(0, next.Count(418, 128, 540, 165, Fill, 12));
        Assert.True(next.Count(418, 142, 434, 158, Track, 12) > 16 * 16 * 0.8, "no track shows between the fill and the frame");
        Assert.Equal(0, next.Count(460, 123, 500, 126, Frame, 30));
    }

    [XvfbFact]
    public void The_heart_transition_is_drawn_mid_way_as_a_big_heart_over_the_middle_of_the_screen()
    {
        using var display = XvfbDisplay.Open();
        var image = Probe(display, "heart-transition", 150);

        Assert.True(image.IsNear(270, 480, Heart, 24), $"the middle of the screen is {image[270, 480]:X8}");
        Assert.False(image.IsNear(5, 5, Heart, 40) || image.IsNear(534, 5, Heart, 40) || image.IsNear(270, 955, Heart, 40),
            "the heart covers the whole screen already");
        // A heart, not a disc: straight up from the middle the pink ends at the notch between the lobes, while a
        // little to either side it goes on higher.
        var notch = PinkAbove(image, 270);
        Assert.InRange(notch, 100, 400);
        var lobe = notch * 82 / 100;
        Assert.True(PinkAbove(image, 270 - lobe) > notch + 10 && PinkAbove(image, 270 + lobe) > notch + 10,
            $"no lobes rise beside the notch at {notch} px above the middle");
    }

    // How many pixels straight up from the middle of the screen stay the heart's pink in column x.
    private static int PinkAbove(PngImage image, int x)
    {
        var n = 0;
        while (480 - n > 0 && image.IsNear(x, 480 - n, Heart, 40))
            n++;
        return n;
    }
}
