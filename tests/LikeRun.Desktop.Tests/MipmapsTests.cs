/*
 * Checks Mipmaps on chains held in one byte array: the full-size level first, each smaller one
 * straight after it, four bytes to a texel. The tests fill level 0 themselves, let Generate work
 * out the rest, and find a texel by its level's offset plus (y * width + x) * 4.
 */
namespace LikeRun.Desktop.Tests;

public sealed class MipmapsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(8, 4, 4)]
    [InlineData(2048, 1984, 12)]
    public void A_full_chain_halves_down_to_one_texel(int width, int height, int levels)
    {
        Assert.Equal(levels, Mipmaps.LevelCount(width, height));
        var bytes = 0;
        // Sums the levels independently of Mipmaps: 8x4 gives (32 + 8 + 2 + 1) * 4 = 172 bytes.
        // The break follows the addition, so the 1x1 level is counted.
        for (var (w, h) = (width, height); ; (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2)))
        {
            bytes += w * h * 4;
            if (w == 1 && h == 1)
                break;
        }
        Assert.Equal(bytes, Mipmaps.ChainSize(width, height));
    }

    [Fact]
    public void A_white_block_aligned_to_its_size_stays_white_to_its_last_texel_and_a_transparent_border_does_not_darken_a_colour()
    {
        // 16x16: a white 8x8 block at (8, 0), a red texel at (0, 8) among transparent black ones.
        const int size = 16;
        var chain = new byte[Mipmaps.ChainSize(size, size)];
        for (var y = 0; y < 8; y++)
            for (var x = 8; x < 16; x++)
                Set(chain, 0, size, x, y, 255, 255, 255, 255);
        Set(chain, 0, size, 0, 8, 255, 0, 0, 255);

        Mipmaps.Generate(chain, size, size);

        var offset = 0;
        // Stops after w = 2, where the block is the single texel (1, 0); the 1x1 level would mix
        // it with the rest.
        for (var (level, w) = (0, size); w >= 2; level++, w /= 2)
        {
            // The block covers texel (w / 2, 0) at every level down to where it is one texel.
            var at = offset + (0 * w + w / 2) * 4;
            Assert.Equal(new byte[] { 255, 255, 255, 255 }, chain[at..(at + 4)]);
            offset += w * w * 4;
        }
        var level1 = size * size * 4;
        var red = level1 + (4 * 8 + 0) * 4;
        // The red texel and three transparent ones average to alpha 255 / 4, rounded to 64, while
        // red stays 255 because transparent texels add no colour.
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, chain[red..(red + 4)]);
    }

    [Fact]
    public void Working_out_again_from_a_changed_row_gives_the_same_chain_as_working_out_everything()
    {
        // Row 37 is odd on purpose of the check: row 18 of the next level blends it with the
        // unchanged row 36.
        const int width = 64, height = 48, changedFrom = 37;
        var random = new Random(3);
        var partial = new byte[Mipmaps.ChainSize(width, height)];
        random.NextBytes(partial.AsSpan(0, width * height * 4));
        Mipmaps.Generate(partial, width, height);
        random.NextBytes(partial.AsSpan(changedFrom * width * 4, (height - changedFrom) * width * 4));
        // Copied after the change but before the partial rebuild, so both chains start from the
        // same level 0 and the same outdated smaller levels.
        var full = (byte[])partial.Clone();

        Mipmaps.Generate(partial, width, height, changedFrom);
        Mipmaps.Generate(full, width, height);

        Assert.Equal(full, partial);
    }

    private static void Set(byte[] chain, int offset, int width, int x, int y, byte r, byte g, byte b, byte a)
    {
        var at = offset + (y * width + x) * 4;
        (chain[at], chain[at + 1], chain[at + 2], chain[at + 3]) = (r, g, b, a);
    }
}
