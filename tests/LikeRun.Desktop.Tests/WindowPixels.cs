using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

/// <summary>Colour tests on the pixels of a window's screenshot.</summary>
public static class WindowPixels
{
    /// <summary>Whether the pixel's red, green and blue are each within <paramref name="tolerance"/> of <paramref name="rgb"/>.</summary>
    public static bool Near(uint rgba, uint rgb, int tolerance)
    {
        var r = (int)(rgba >> 24) - (int)(rgb >> 16);
        var g = (int)((rgba >> 16) & 0xFF) - (int)((rgb >> 8) & 0xFF);
        var b = (int)((rgba >> 8) & 0xFF) - (int)(rgb & 0xFF);
        return Math.Abs(r) <= tolerance && Math.Abs(g) <= tolerance && Math.Abs(b) <= tolerance;
    }

    /// <summary>How many pixels of the box (from the top left, right and bottom left out) are near <paramref name="rgb"/>.</summary>
    public static int Count(PngImage image, int left, int top, int right, int bottom, uint rgb, int tolerance) =>
        Count(image, left, top, right, bottom, p => Near(p, rgb, tolerance));

    /// <summary>How many pixels of the box pass <paramref name="test"/>.</summary>
    public static int Count(PngImage image, int left, int top, int right, int bottom, Func<uint, bool> test)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(image[x, y]))
                    n++;
        return n;
    }
}
