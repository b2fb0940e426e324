/*
 * Checks that a Texture2D built with a paint callback runs it once, on the first use of its pixels
 * or earlier through PaintAhead. Whether PaintAhead does anything depends on PaintsAhead of the
 * current RunState, so that flag is set before the call.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_generated_texture_is_painted_once_and_only_when_its_pixels_are_first_used()
    {
        var painted = 0;
        var texture = new Texture2D(4, 2, "Blush", t =>
        {
            // Fill and SetPixel write pixels from inside the callback without setting off a second
            // painting; the count of 1 below covers this too.
            painted++;
            t.Fill(Color.Red);
            t.SetPixel(3, 1, Color.Blue);
        });
        var material = new Material(Color.White) { Texture = texture, Gloss = 0.5f };

        Assert.False(texture.IsPainted);
        Assert.Equal(0, painted);
        // Copying a material shares the texture by reference and does not count as using its
        // pixels.
        Assert.Same(texture, material.Copy().Texture);
        Assert.Equal(Color.Blue, texture.GetPixel(3, 1));
        Assert.Equal(Color.Red, texture.Pixels[0]);
        Assert.True(texture.IsPainted);
        Assert.Equal(1, painted);
        Assert.Equal(0.5f, material.Copy().Gloss);
    }

    [Fact]
    public void A_texture_painted_ahead_is_painted_at_once_in_a_window_run_and_only_when_read_in_a_headless_one()
    {
        using var run = RunState.Start();
        run.PaintsAhead = true;
        var painted = 0;
        var now = new Texture2D(2, 2, "Now", t =>
        {
            painted++;
            t.Fill(Color.Blue);
        });
        now.PaintAhead();
        Assert.True(now.IsPainted);
        // Asking again, or reading, paints nothing more.
        now.PaintAhead();
        Assert.Equal(Color.Blue, now.GetPixel(1, 1));
        Assert.Equal(1, painted);

        // The flag is read when PaintAhead is called, so changing it mid-run affects the next
        // texture.
        run.PaintsAhead = false;
        var later = new Texture2D(2, 2, "Later", t => t.Fill(Color.Blue));
        later.PaintAhead();
        Assert.False(later.IsPainted);
        Assert.Equal(Color.Blue, later.GetPixel(0, 0));
        Assert.True(later.IsPainted);
    }
}
