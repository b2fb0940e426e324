using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class ShopWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-shop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static int Count(PngImage shot, (float Left, float Top, float Right, float Bottom) box, uint rgb, int tolerance = 30) =>
        shot.Count((int)box.Left, (int)box.Top, (int)box.Right, (int)box.Bottom, rgb, tolerance);

    [XvfbFact]
    public void The_shop_shows_the_dressed_girl_in_her_show_room_the_grid_of_items_and_its_buttons()
    {
        var screenshot = Path.Combine(_folder, "shop.png");
        using var display = XvfbDisplay.Open();
        // 60 frames of 1/60 s: the shop opens at the first frame and is fully faded in after 0.35 s.
        var result = HostProcess.RunProbe(display.Name, "shop", "--step", "0.0166667", "--frames", "60", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data"), "--mark", "Show Room Image", "--mark", "Shop Grid", "--mark", "Cell 0",
            "--mark", "Cell 7", "--mark", "Unlock Random Button", "--mark", "Rewarded Cash Button", "--mark", "Exit Button",
            "--mark", "Cute Tab Button");

        Assert.True(result.ExitCode == 0, result.ToString());
        var shot = PngImage.Read(screenshot);
        var output = result.Output;
        // The girl drawn by the show-room camera: many shades in her picture, her pink top (the first outfit) and her
        // chestnut hair, before the studio's pink wall.
        var room = ProbeOutput.DrawnBox(output, "Show Room Image");
        Assert.True(room.Right - room.Left > 400f, $"the show-room picture is {room}");
        Assert.True(ProbeOutput.Colours(shot, room) > 300, "the show-room picture shows no girl");
        Assert.True(Count(shot, room, 0xF7D9EC, 40) > 80000, "the studio's wall is missing");
        Assert.True(Count(shot, room, 0x7B4A2E, 45) > 1500, "her chestnut hair is missing");
        Assert.True(Count(shot, room, 0xFF79B4, 45) > 800, "her pink top is missing");
        // The grid on the Cute tab's pink panel: the selected first outfit framed in gold, the last cell a grey locked item.
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Shop Grid"), 0xFF8CC0) > 5000, "the Cute panel is missing");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Cell 0"), 0xFFC83D) > 400, "the selected item has no frame");
        Assert.True(ProbeOutput.Colours(shot, ProbeOutput.DrawnBox(output, "Cell 7")) > 20, "the locked item's picture is missing");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Cute Tab Button"), 0xFF8CC0) > 1500, "the Cute tab is missing");
        // The mint rewarded likes, the purple Unlock random, the white exit.
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Rewarded Cash Button"), 0x2ED47A) > 5000, "the rewarded button is missing");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Unlock Random Button"), 0x9B5DE5) > 5000, "Unlock random is missing");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Unlock Random Button"), 0xFFFFFF, 40) > 300, "Unlock random's words are missing");
        Assert.True(Count(shot, ProbeOutput.DrawnBox(output, "Exit Button"), 0xFFFFFF, 10) > 1000, "the exit is missing");
    }
}
