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

    public static PngImage Read(string path)
    {
        if (!PngCodec.TryDecode(File.ReadAllBytes(path), out var width, out var height, out var rgba, out var error))
            throw new InvalidDataException($"{path}: {error}");
        return new PngImage(width, height, rgba);
    }
}
