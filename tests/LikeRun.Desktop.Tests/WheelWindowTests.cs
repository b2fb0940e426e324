using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class WheelWindowTests : IDisposable
{
    // The eight pieces' colours, in their order clockwise from the pointer.
    private static readonly uint[] Sectors = [0xFF3D8E, 0xFF9F1C, 0x9B5DE5, 0x2EC4F1, 0xFF4D4D, 0xFFC83D, 0x3DDC84, 0x4D6BFE];

    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-wheel-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_wheel_level_opens_on_its_eight_coloured_pieces_their_prizes_the_pointer_the_gold_rim_and_the_spin_button()
    {
        var screenshot = Path.Combine(_folder, "wheel.png");
        var remote = Path.Combine(_folder, "remote.json");
        File.WriteAllText(remote, """{"level_order_v1.0": "24"}""");
        using var display = XvfbDisplay.Open();

        // The game itself, every level the wheel's; 90 frames: past the loader and the wheel's 0.35 s fade-in.
        var result = HostProcess.Run(display.Name, "--frames", "90", "--screenshot", screenshot, "--remote-config", remote,
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(screenshot);
        Assert.Equal((GameWindow.DefaultWidth, GameWindow.DefaultHeight), (image.Width, image.Height));
        // At 540x960 one canvas unit is half a pixel: the wheel's centre is at x 270, y 450 from the top, its face 215
        // px round. Piece i's middle lies 45 i + 22 degrees clockwise from the pointer at the top.
        for (var i = 0; i < Sectors.Length; i++)
        {
            var angle = (90f - 45f * i - 22f) * MathF.PI / 180f;
            int X(float r) => (int)(270f + r * MathF.Cos(angle));
            int Y(float r) => (int)(450f - r * MathF.Sin(angle));
            // The outer band of the piece is its own colour; its prize is white letters on it, nearer the hub.
            Assert.True(image.Count(X(195f) - 4, Y(195f) - 4, X(195f) + 4, Y(195f) + 4, Sectors[i], 24) > 50,
                $"piece {i} is {image[X(195f), Y(195f)]:X8}, not {Sectors[i]:X6}");
            Assert.True(image.Count(X(150f) - 22, Y(150f) - 22, X(150f) + 22, Y(150f) + 22, 0xFFFFFF, 40) > 120,
                $"piece {i} shows no prize");
        }
        // The red pointer above the top of the face, the gold of the rim between two bulbs, the white "Spin" on its
        // pink button.
        Assert.True(image.Count(262, 205, 278, 225, 0xE8173F, 30) > 150, "the pointer is missing");
        var rim = (90f - 11.25f) * MathF.PI / 180f;
        Assert.True(image.IsNear((int)(270f + 233f * MathF.Cos(rim)), (int)(450f - 233f * MathF.Sin(rim)), 0xFFC83D, 30), "the gold rim is missing");
        Assert.True(image.Count(200, 775, 340, 820, 0xFFFFFF, 30) > 400, "the Spin button's word is missing");
        Assert.True(image.Count(170, 790, 370, 830, 0xFF5FA2, 30) > 1500, "the Spin button is missing");
    }
}
