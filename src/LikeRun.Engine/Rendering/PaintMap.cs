using System.Numerics;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// A paintable texture: 8-bit RGBA texels (four bytes each, row 0 at the bottom, as every texture of the engine), at
/// first all clear. A brush paints round dabs and strokes into it at texture coordinates; a painted texel takes the
/// brush's colour with an alpha of at least 0.5 (128 of 255), an unpainted one keeps an alpha below that. The map
/// keeps the span of rows changed since the host last took them (<see cref="TakeDirtyRows"/>), so that the host
/// uploads only those, and readers on the CPU (a comparison with a target) read <see cref="Texels"/> directly.
/// </summary>
public sealed class PaintMap
{
    /// <summary>The side of the maps the game paints on faces.</summary>
    public const int DefaultSize = 512;

    /// <summary>The least alpha byte of a painted texel (0.5 of full).</summary>
    public const byte PaintedAlpha = 128;

    private readonly byte[] _texels;
    private int _dirtyFrom;
    private int _dirtyTo;

    /// <summary>A clear map of <paramref name="width"/> x <paramref name="height"/> texels.</summary>
    public PaintMap(int width = DefaultSize, int height = DefaultSize, string name = "Paint Map")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A paint map needs a positive width and height.");
        Width = width;
        Height = height;
        Name = name;
        _texels = new byte[width * height * 4];
        // Everything is new to the host.
        _dirtyFrom = 0;
        _dirtyTo = height - 1;
    }

    /// <summary>The map's name.</summary>
    public string Name { get; set; }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>Height in texels.</summary>
    public int Height { get; }

    /// <summary>Grows each time texels change.</summary>
    public int Version { get; private set; }

    /// <summary>The texels, four bytes each (red, green, blue, alpha), row by row from the bottom.</summary>
    public ReadOnlySpan<byte> Texels => _texels;

    /// <summary>Whether rows changed since the host last took them.</summary>
    public bool IsDirty => _dirtyFrom <= _dirtyTo;

    /// <summary>The texel at (x, y) as a colour; outside the map the nearest edge texel.</summary>
    public Color GetPixel(int x, int y)
    {
        var at = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(_texels[at], _texels[at + 1], _texels[at + 2], _texels[at + 3]);
    }

    /// <summary>Whether the texel at (x, y) is painted (alpha 0.5 or more); outside the map false.</summary>
    public bool IsPainted(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height && _texels[(y * Width + x) * 4 + 3] >= PaintedAlpha;

    /// <summary>The number of painted texels.</summary>
    public int PaintedCount()
    {
        var count = 0;
        for (var i = 3; i < _texels.Length; i += 4)
            if (_texels[i] >= PaintedAlpha)
                count++;
        return count;
    }

    /// <summary>Clears every texel.</summary>
    public void Clear()
    {
        Array.Clear(_texels);
        MarkDirty(0, Height - 1);
    }

    /// <summary>
    /// A round dab of <paramref name="color"/> centred on texture coordinate <paramref name="uv"/> (0 to 1 across the
    /// map, v up from the bottom row), of <paramref name="radius"/> in texture coordinates (a share of the map's
    /// width; the dab is round in texels). Texels whose centre lies within the radius are painted. Parts outside the
    /// map are left out.
    /// </summary>
    public void PaintDab(Vector2 uv, float radius, Color color) => PaintStroke(uv, uv, radius, color);

    /// <summary>
    /// A stroke of <paramref name="color"/> from <paramref name="from"/> to <paramref name="to"/> (texture
    /// coordinates): every texel whose centre lies within <paramref name="radius"/> of the segment is painted, so a
    /// quick drag leaves an unbroken line rather than a row of dots.
    /// </summary>
    public void PaintStroke(Vector2 from, Vector2 to, float radius, Color color)
    {
        if (!(radius > 0f))
            return;
        var a = new Vector2(from.X * Width, from.Y * Height);
        var b = new Vector2(to.X * Width, to.Y * Height);
        var r = radius * Width;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - r));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r));
        if (x0 > x1 || y0 > y1)
            return;
        var red = ToByte(color.R);
        var green = ToByte(color.G);
        var blue = ToByte(color.B);
        var alpha = Math.Max(ToByte(color.A), PaintedAlpha);
        var ab = b - a;
        var length2 = ab.LengthSquared();
        var r2 = r * r;
        int firstRow = int.MaxValue, lastRow = -1;
        for (var y = y0; y <= y1; y++)
        {
            var cy = y + 0.5f;
            var row = y * Width * 4;
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, cy);
                var t = length2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f) : 0f;
                if (Vector2.DistanceSquared(p, a + ab * t) > r2)
                    continue;
                var at = row + x * 4;
                _texels[at] = red;
                _texels[at + 1] = green;
                _texels[at + 2] = blue;
                _texels[at + 3] = alpha;
                firstRow = Math.Min(firstRow, y);
                lastRow = y;
            }
        }
        if (lastRow >= 0)
            MarkDirty(firstRow, lastRow);
    }

    /// <summary>
    /// The span of rows changed since the last call (<paramref name="first"/> and <paramref name="count"/>, 0 rows
    /// when none), and forgets it: the host uploads these rows and no others.
    /// </summary>
    public void TakeDirtyRows(out int first, out int count)
    {
        if (_dirtyFrom > _dirtyTo)
        {
            first = 0;
            count = 0;
            return;
        }
        first = _dirtyFrom;
        count = _dirtyTo - _dirtyFrom + 1;
        _dirtyFrom = int.MaxValue;
        _dirtyTo = int.MinValue;
    }

    /// <summary>Marks every row changed, for a host that draws the map afresh (a new window).</summary>
    public void MarkAllDirty() => MarkDirty(0, Height - 1);

    private void MarkDirty(int from, int to)
    {
        _dirtyFrom = Math.Min(_dirtyFrom, from);
        _dirtyTo = Math.Max(_dirtyTo, to);
        Version++;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
