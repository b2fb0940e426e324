namespace LikeRun.Desktop;

/// <summary>
/// The mipmap chain of an RGBA image, made on the CPU: each level halves the one above with a 2x2 box filter, down to
/// 1x1. Colours are averaged by their alpha, so a picture's transparent (black) border does not darken its edge
/// at the smaller levels, and white glyphs stay white. A block of one colour that is aligned to its size stays that
/// colour through every level down to one texel of it.
/// </summary>
internal static class Mipmaps
{
    /// <summary>Number of levels of a full chain for an image of the given size (the image itself included).</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes of the whole chain, level 0 first, four bytes a texel.</summary>
    public static int ChainSize(int width, int height)
    {
        var size = 0;
        var levels = LevelCount(width, height);
        for (var level = 0; level < levels; level++)
        {
            size += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return size;
    }

    /// <summary>
    /// Fills every level after the first in <paramref name="chain"/>, which holds level 0 (rows top first) at its
    /// start and is <see cref="ChainSize"/> bytes long. When only the rows of level 0 from <paramref name="fromRow"/>
    /// down changed, only the texels that depend on them are worked out again.
    /// </summary>
    public static void Generate(byte[] chain, int width, int height, int fromRow = 0)
    {
        var source = 0;
        var levels = LevelCount(width, height);
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var target = source + width * height * 4;
            fromRow /= 2;
            Halve(chain, source, width, height, target, w, h, Math.Min(fromRow, h - 1));
            source = target;
            width = w;
            height = h;
        }
    }

    private static void Halve(byte[] data, int source, int width, int height, int target, int w, int h, int fromRow)
    {
        for (var y = fromRow; y < h; y++)
        {
            var y0 = Math.Min(y * 2, height - 1);
            var y1 = Math.Min(y * 2 + 1, height - 1);
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min(x * 2 + 1, width - 1);
                var a = source + (y0 * width + x0) * 4;
                var b = source + (y0 * width + x1) * 4;
                var c = source + (y1 * width + x0) * 4;
                var d = source + (y1 * width + x1) * 4;
                int wa = data[a + 3], wb = data[b + 3], wc = data[c + 3], wd = data[d + 3];
                var alpha = wa + wb + wc + wd;
                var at = target + (y * w + x) * 4;
                if (alpha == 0)
                {
                    data[at] = data[at + 1] = data[at + 2] = data[at + 3] = 0;
                    continue;
                }
                for (var channel = 0; channel < 3; channel++)
                    data[at + channel] = (byte)((data[a + channel] * wa + data[b + channel] * wb + data[c + channel] * wc +
                                                 data[d + channel] * wd + alpha / 2) / alpha);
                data[at + 3] = (byte)((alpha + 2) / 4);
            }
        }
    }
}
