/*
 * Checks that one FontFace queried by eight threads at once returns the same advances as a second
 * face, loaded from the same file but read by one thread.
 */
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class FontFaceTests
{
    [Fact]
    public void A_face_shared_by_runs_measures_the_same_from_many_threads_at_once()
    {
        var assets = Font.FindAssetsFolder();
        Assert.NotNull(assets);
        var path = Path.Combine(assets, "fonts", Font.BoldFile);
        var expected = FontFace.Load(path);
        var shared = FontFace.Load(path);
        var codepoints = Enumerable.Range(32, 2000).ToArray();

        // Every thread fills the same empty cache, each in its own order.
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, t =>
        {
            // 7919 shares no factor with 2000, so thread 0 reaches every codepoint; the largest
            // product, 1999 * 8 * 7919, still fits an int.
            for (var i = 0; i < codepoints.Length; i++)
                shared.Advance(codepoints[(i * (t + 1) * 7919) % codepoints.Length]);
        });

        Assert.Equal(codepoints.Select(expected.Advance), codepoints.Select(shared.Advance));
    }
}
