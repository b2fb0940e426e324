using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace LikeRun.Testing;

/// <summary>A small PNG reader for the window tests: 8-bit RGB or RGBA, not interlaced, every row filter.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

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
        var file = File.ReadAllBytes(path);
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        while (true)
        {
            if (at + 8 > file.Length)
                throw new InvalidDataException("the file ends before its IEND chunk");
            var length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at)));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            if (at + 12 + length > file.Length)
                throw new InvalidDataException($"chunk {type} runs past the end of the file");
            var data = file.AsSpan(at + 8, length);
            at += 12 + length;
            if (type == "IHDR")
            {
                width = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data));
                height = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]));
                var (bitDepth, colorType, interlace) = (data[8], data[9], data[12]);
                if (bitDepth != 8 || (colorType != 2 && colorType != 6) || interlace != 0)
                    throw new InvalidDataException($"unsupported PNG: depth {bitDepth}, colour type {colorType}, interlace {interlace}");
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        if (channels == 0)
            throw new InvalidDataException("no IHDR chunk");

        var stride = width * channels;
        var raw = new byte[height * (stride + 1)];
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.ReadExactly(raw);
            if (zlib.ReadByte() != -1)
                throw new InvalidDataException("more image data than the header allows");
        }

        var rgba = new byte[width * height * 4];
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            Unfilter(filter, row, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var to = (y * width + x) * 4;
                rgba[to] = row[x * channels];
                rgba[to + 1] = row[x * channels + 1];
                rgba[to + 2] = row[x * channels + 2];
                rgba[to + 3] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
        return new PngImage(width, height, rgba);
    }

    private static void Unfilter(byte filter, byte[] row, byte[] previous, int bytesPerPixel)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
            int up = previous[i];
            int upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
            var predictor = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            };
            row[i] = (byte)(row[i] + predictor);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
