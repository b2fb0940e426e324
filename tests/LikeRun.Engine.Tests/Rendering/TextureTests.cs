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
            painted++;
            t.Fill(Color.Red);
            t.SetPixel(3, 1, Color.Blue);
        });
        var material = new Material(Color.White) { Texture = texture, Gloss = 0.5f };

        Assert.False(texture.IsPainted);
        Assert.Equal(0, painted);
        Assert.Same(texture, material.Copy().Texture);
        Assert.Equal(Color.Blue, texture.GetPixel(3, 1));
        Assert.Equal(Color.Red, texture.Pixels[0]);
        Assert.True(texture.IsPainted);
        Assert.Equal(1, painted);
        Assert.Equal(0.5f, material.Copy().Gloss);
    }
}
