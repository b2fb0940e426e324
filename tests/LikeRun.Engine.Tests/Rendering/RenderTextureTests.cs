/*
 * Checks how Texture2D.ReadPixels copies from RenderTexture.Active, which is static state: each
 * test sets it before reading, within a TestRun disposed afterwards.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class RenderTextureTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Reading_pixels_copies_a_rectangle_of_the_active_target_to_an_offset_and_skips_what_falls_outside()
    {
        var target = new RenderTexture(4, 4);
        // Each pixel stores its own coordinates as its colour, so a copied pixel tells where it
        // came from.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                target.Surface.SetPixel(x, y, new Color(x, y, 0f));
        RenderTexture.Active = target;

        var texture = new Texture2D(3, 3);
        // Source (2, 1) lands on (1, 0) and (3, 2) on (2, 1); the third column would be source x 4
        // and destination x 3, outside both.
        texture.ReadPixels(2, 1, 3, 2, 1, 0);

        Assert.Equal(new Color(2, 1, 0f), texture.GetPixel(1, 0));
        Assert.Equal(new Color(3, 2, 0f), texture.GetPixel(2, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        Assert.Equal(Color.Clear, texture.GetPixel(1, 2));
    }

    [Fact]
    public void Reading_pixels_without_an_active_target_fails()
    {
        RenderTexture.Active = null;
        Assert.Throws<InvalidOperationException>(() => new Texture2D(1, 1).ReadPixels(0, 0, 1, 1, 0, 0));
    }
}
