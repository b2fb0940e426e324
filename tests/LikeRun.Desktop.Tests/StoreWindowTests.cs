using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class StoreWindowTests : IDisposable
{
    // The stands in their order, with the colour of their counters.
    private static readonly (string Stand, uint Counter)[] Stands =
    [
        ("Lipstick", 0xFF7EB6), ("BeautyCream", 0x6FD8B4), ("HairDye", 0xA77BEF),
        ("Cloth", 0xFFB38A), ("Nail", 0xD3A8F5), ("Perfume", 0x7CCBFF),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-store-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_store_opens_on_its_floor_of_six_lit_stands_with_a_button_over_each_it_can_sell_or_pay_from()
    {
        var screenshot = Path.Combine(_folder, "store.png");
        using var display = XvfbDisplay.Open();
        string[] marks = [.. Stands.SelectMany(s => new[] { "--mark", s.Stand + " Stand", "--mark", s.Stand + " Button" })];

        // 20,000 likes, the lipstick rack and the cream counter bought; 150 frames: the store opened half a second in.
        var result = HostProcess.RunProbe(display.Name, "store", [.. marks, "--frames", "150", "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data")]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(screenshot);
        foreach (var (stand, counter) in Stands)
        {
            // The counter's front, lit, just over the stand's foot; a bought stand's button sits on its middle, so
            // there the counter shows beside the button.
            var foot = Assert.Single(ProbeOutput.Marks(result.Output, stand + " Stand"));
            var (left, top, right, bottom) = ProbeOutput.DrawnBox(result.Output, stand + " Button");
            var onCounter = bottom > foot.Y - 12;
            var (from, to) = onCounter ? ((int)right + 1, (int)right + 9) : ((int)foot.X - 25, (int)foot.X + 25);
            Assert.True(image.Count(from, (int)foot.Y - 40, to, (int)foot.Y - 12, counter, 45) > (to - from) * 8,
                $"the {stand} stand's counter is not drawn at {foot}");
            // Over it its button: a white plate with a pink icon (the bag to buy, the ring of a bought stand); the
            // perfume stand asks for more likes than the player has, so its button shows nothing.
            var white = image.Count((int)left, (int)top, (int)right, (int)bottom, 0xFFFFFF, 12);
            var pink = image.Count((int)left, (int)top, (int)right, (int)bottom, 0xFF5FA2, 40);
            if (stand == "Perfume")
                Assert.True(pink < 40, $"the perfume stand's button shows {pink} pink pixels");
            else
                Assert.True(white > 800 && pink > 600, $"the {stand} button shows {white} white and {pink} pink pixels");
        }
        // The second floor's label on its barrier and the like counter's white figures on its dark pill.
        Assert.True(image.Count(170, 240, 330, 290, 0x4A2261, 40) > 400, "the second floor's label is missing");
        Assert.True(image.Count(240, 55, 345, 95, 0xFFFFFF, 30) > 300, "the like counter is missing");
    }
}
