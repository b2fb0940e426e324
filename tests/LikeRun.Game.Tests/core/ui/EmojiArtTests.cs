using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Tests.Core.UI;

public sealed class EmojiArtTests
{
    public static TheoryData<string> Pictures => ["Love", "Grin", "Smile", "LoveHeart", "Angry", "Sad", "BrokenHeart", "Angel", "Devil", "Evil", "Monster"];

    // A picture is painted in the frame that first shows it: its colours must be worked out once, not per sample.
    [Theory]
    [MemberData(nameof(Pictures))]
    public void An_emoji_picture_paints_without_allocating_beyond_its_pixels(string name)
    {
        var paint = typeof(EmojiArt).GetMethod(name)!;
        var texture = (Texture2D)paint.Invoke(null, [name, 96])!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = texture.GetPixel(48, 48);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1_000_000, $"{name} allocated {allocated:N0} bytes to paint");
        Assert.Contains(texture.GetPixels(), c => c.A > 0.9f);
    }
}
