/*
 * Checks PNG encoding and decoding: a texture's round trip, files from another encoder, and
 * refusal of bad input. PngCodec gives RGBA bytes with the top row first, while Texture2D counts
 * rows from the bottom, so the rows are turned over between the two. Failures come back as false
 * with a reason, not as an exception.
 */
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class PngCodecTests
{
    // Made by another encoder: a 2 x 2 RGB image (red, green over blue, white) and a 2 x 1 grey-with-alpha one, both with
    // the "sub" row filter, and a 1 x 1 16-bit grey one.
    private const string Rgb = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAFklEQVR4nGP8z8DA+J+BkYHh////DAAfDgT/wmnRegAAAABJRU5ErkJggg==";
    private const string GreyAlpha = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAQAAABeK7cBAAAADUlEQVR4nGN0+N/RCAAFmAJKjlSnjQAAAABJRU5ErkJggg==";
    private const string Grey16 = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABEAAAAABq7kcWAAAAC0lEQVR4nGNkYAAAAAYAAqMlp8gAAAAASUVORK5CYII=";

    [Fact]
    public void A_texture_comes_back_from_its_png_pixel_for_pixel_with_its_bottom_row_at_the_bottom()
    {
        // Unequal sides and a different colour at each pixel make swapped axes, turned rows or
        // mixed channels show up. The top left pixel (0, 2) is (0, 200, 255, 135), which must come
        // first in the decoded bytes.
        var texture = new Texture2D(5, 3, "Photo");
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 5; x++)
                texture.SetPixel(x, y, Color.FromBytes((byte)(x * 50), (byte)(y * 100), (byte)(255 - x * 40), (byte)(255 - y * 60)));

        var png = texture.EncodeToPNG();

        Assert.True(PngCodec.TryDecode(png, out var width, out var height, out var rgba, out var error), error);
        Assert.Equal((5, 3), (width, height));
        // The file's first row is the texture's top row.
        Assert.Equal(new byte[] { 0, 200, 255, 135 }, rgba[..4]);
        Assert.True(Texture2D.TryLoadPng(png, "Back", out var back, out _));
        Assert.Equal(texture.GetPixels(), back!.GetPixels());
    }

    /// <summary>
    /// The expected bytes are four to a pixel. Files without alpha get 255, and a grey value is
    /// repeated in red, green and blue.
    /// </summary>
    [Theory]
    [InlineData(Rgb, 2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 })]
    [InlineData(GreyAlpha, 2, 1, new byte[] { 64, 64, 64, 255, 200, 200, 200, 128 })]
    public void Rgb_and_grey_files_of_another_encoder_are_read_as_rgba(string file, int width, int height, byte[] pixels)
    {
        Assert.True(PngCodec.TryDecode(Convert.FromBase64String(file), out var w, out var h, out var rgba, out var error), error);
        Assert.Equal((width, height), (w, h));
        Assert.Equal(pixels, rgba);
    }

    [Fact]
    public void Damaged_or_unsupported_files_are_refused_with_a_reason()
    {
        var good = new Texture2D(4, 4).EncodeToPNG();
        // Works on a copy, because the intact bytes are still needed for the shortened case.
        var flipped = (byte[])good.Clone();
        // The file ends with the 12 bytes of its closing chunk, preceded by the 4-byte checksum of
        // the chunk before. Changing one bit ahead of these leaves that checksum stale.
        flipped[^20] ^= 0x40; // inside the image data
        // Cutting 12 bytes removes exactly the closing chunk, so what remains is well formed but
        // unfinished.
        var cases = new (byte[] File, string Reason)[]
        {
            ([1, 2, 3], "not a PNG file"),
            (good[..(good.Length - 12)], "the file ends before its last chunk"),
            (flipped, "a chunk's checksum does not match"),
            (Convert.FromBase64String(Grey16), "unsupported PNG form: 16 bits, colour type 0, interlace 0"),
        };
        foreach (var (file, reason) in cases)
        {
            Assert.False(PngCodec.TryDecode(file, out _, out _, out _, out var error));
            // The reasons are compared word for word, so rewording one in the codec means changing
            // it here too.
            Assert.Equal(reason, error);
        }
        Assert.False(Texture2D.TryLoadPng(flipped, "Damaged", out var texture, out _));
        Assert.Null(texture);
    }
}
