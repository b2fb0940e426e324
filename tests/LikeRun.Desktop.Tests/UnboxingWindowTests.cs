using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class UnboxingWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-unboxing-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The lit bow and ribbon: a saturated purple; the lipstick's gold case and its hot pink bullet.
    private static bool Purple(uint rgba) => (rgba >> 8 & 0xFF) > 190 && (rgba >> 24) < 210 && (rgba >> 16 & 0xFF) < 130;

    private static bool Gold(uint rgba) => (rgba >> 24) > 220 && (rgba >> 16 & 0xFF) > 170 && (rgba >> 8 & 0xFF) < 140;

    private static bool HotPink(uint rgba) => (rgba >> 24) > 220 && (rgba >> 16 & 0xFF) < 90 && (rgba >> 8 & 0xFF) > 130;

    [XvfbFact]
    public void The_first_package_stands_closed_with_its_bow_and_once_opened_shows_its_item_large_above_it()
    {
        // Each frame is a twentieth of a second of the game: 4 s in, play has started; 10 s in, the first package is open.
        var closed = Shot("unboxing", 80);
        var opened = Shot("unboxing-open", 200);

        // Closed, seen close up as its first stage starts: the ribbon box with its purple bow on the lid (about x 165-300,
        // y 400-460 from the top).
        Assert.True(closed.Count(165, 400, 300, 460, Purple) > 600, "the bow on the closed box is missing");
        Assert.True(closed.Count(95, 350, 175, 445, Gold) < 150, "something golden stands over the closed box");
        // Opened, back in the view of the whole table: the bow lies on the table beside the box, the lid is put away,
        // and the lipstick turns large above the box.
        Assert.True(opened.Count(165, 400, 300, 460, Purple) < 150, "the bow is still on the box");
        Assert.True(opened.Count(255, 510, 345, 590, Purple) > 300, "the bow is not on the table");
        Assert.True(opened.Count(95, 350, 175, 445, Gold) > 600, "the item's golden case is not above the box");
        Assert.True(opened.Count(90, 255, 160, 365, HotPink) > 500, "the item's pink tip is not above the box");
    }

    // The unboxing level alone in the order, so that it is the first level played.
    private PngImage Shot(string scene, int frames) => HostProcess.ProbeLevelShot(_folder, scene, frames, "1");
}
