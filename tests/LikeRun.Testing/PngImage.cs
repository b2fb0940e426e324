using System.Buffers.Binary;
using LikeRun.Engine.Rendering;

namespace LikeRun.Testing;

/// <summary>A PNG file read for the tests' eyes: its size and its pixels, row 0 at the top (see <see cref="PngCodec"/>).</summary>
public sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> (row 0 at the top) as 0xRRGGBBAA.</summary>
    public uint this[int x, int y] => BinaryPrimitives.ReadUInt32BigEndian(_rgba.AsSpan((y * Width + x) * 4, 4));

    /// <summary>How many different colours the image holds.</summary>
    public int ColourCount()
    {
        var colours = new HashSet<uint>();
        for (var i = 0; i < _rgba.Length; i += 4)
            colours.Add(BinaryPrimitives.ReadUInt32BigEndian(_rgba.AsSpan(i, 4)));
        return colours.Count;
    }

    /// <summary>Whether the pixel at (<paramref name="x"/>, <paramref name="y"/>) is within <paramref name="tolerance"/> of 0xRRGGBB <paramref name="rgb"/> in each channel.</summary>
    public bool IsNear(int x, int y, uint rgb, int tolerance) => Near(this[x, y], rgb, tolerance);

    /// <summary>How many pixels of the box (right and bottom excluded) are within <paramref name="tolerance"/> of <paramref name="rgb"/>.</summary>
    public int Count(int left, int top, int right, int bottom, uint rgb, int tolerance) =>
        Count(left, top, right, bottom, rgba => Near(rgba, rgb, tolerance));

    /// <summary>How many pixels (0xRRGGBBAA) of the box (right and bottom excluded) pass <paramref name="test"/>.</summary>
    public int Count(int left, int top, int right, int bottom, Func<uint, bool> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(this[x, y]))
                    n++;
        return n;
    }

    /// <summary>Whether 0xRRGGBBAA <paramref name="rgba"/> is within <paramref name="tolerance"/> of 0xRRGGBB <paramref name="rgb"/> in each channel.</summary>
    public static bool Near(uint rgba, uint rgb, int tolerance)
    {
        var r = (int)(rgba >> 24) - (int)(rgb >> 16);
        var g = (int)((rgba >> 16) & 0xFF) - (int)((rgb >> 8) & 0xFF);
        var b = (int)((rgba >> 8) & 0xFF) - (int)(rgb & 0xFF);
        return Math.Abs(r) <= tolerance && Math.Abs(g) <= tolerance && Math.Abs(b) <= tolerance;
    }

    public static PngImage Read(string path)
    {
        if (!PngCodec.TryDecode(File.ReadAllBytes(path), out var width, out var height, out var rgba, out var error))
            throw new InvalidDataException($"{path}: {error}");
        return new PngImage(width, height, rgba);
    }
}
