using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// Paints interface pictures from shapes given as signed distances (negative inside) in unit coordinates: x right and
/// y up across the square picture, 0 to 1. Each shape is laid over what is painted with soft one-pixel edges.
/// </summary>
public sealed class SpritePainter
{
    private readonly Texture2D _texture;
    private readonly int _size;

    /// <summary>A painter over the square <paramref name="texture"/>.</summary>
    public SpritePainter(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _texture = texture;
        _size = Math.Min(texture.Width, texture.Height);
    }

    /// <summary>Lays <paramref name="color"/> over the pixels inside <paramref name="shape"/>.</summary>
    public SpritePainter Fill(Func<Vector2, float> shape, Color color)
    {
        ArgumentNullException.ThrowIfNull(shape);
        for (var py = 0; py < _texture.Height; py++)
        {
            for (var px = 0; px < _texture.Width; px++)
            {
                var p = new Vector2((px + 0.5f) / _size, (py + 0.5f) / _size);
                var coverage = Math.Clamp(0.5f - shape(p) * _size, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                _texture.SetPixel(px, py, Over(_texture.GetPixel(px, py), color.WithA(color.A * coverage)));
            }
        }
        return this;
    }

    /// <summary>Lays <paramref name="outline"/> over <paramref name="shape"/> grown by <paramref name="width"/>, then <paramref name="color"/> over the shape.</summary>
    public SpritePainter Outlined(Func<Vector2, float> shape, Color color, Color outline, float width)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(p => shape(p) - width, outline);
        return Fill(shape, color);
    }

    /// <summary>Uploads what was painted.</summary>
    public void Apply() => _texture.Apply();

    /// <summary>A disc.</summary>
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>An ellipse (approximate distance, exact edge).</summary>
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        var q = (p - center) / radii;
        var k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A ring of <paramref name="thickness"/> about a circle.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f;

    /// <summary>A rounded box of half size <paramref name="half"/> and corner <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A segment from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>
    /// An arc of a circle about <paramref name="center"/>, <paramref name="thickness"/> wide, through the angles
    /// <paramref name="from"/> to <paramref name="to"/> (radians, counter-clockwise from the right), with round ends.
    /// </summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float from, float to, float thickness)
    {
        var d = p - center;
        var angle = MathF.Atan2(d.Y, d.X);
        while (angle < from)
            angle += MathF.Tau;
        if (angle <= to)
            return MathF.Abs(d.Length() - radius) - thickness * 0.5f;
        var start = center + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var end = center + new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - thickness * 0.5f;
    }

    /// <summary>A triangle.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The distance to the nearest edge, negative inside (the sign from the edges' sides).
        var e0 = b - a;
        var e1 = c - b;
        var e2 = a - c;
        var v0 = p - a;
        var v1 = p - b;
        var v2 = p - c;
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        var s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        var d = Vector2.Min(Vector2.Min(
                new Vector2(Vector2.Dot(pq0, pq0), s * (v0.X * e0.Y - v0.Y * e0.X)),
                new Vector2(Vector2.Dot(pq1, pq1), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(Vector2.Dot(pq2, pq2), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    private static Color Over(Color under, Color over)
    {
        var a = over.A + under.A * (1f - over.A);
        if (a <= 0f)
            return Color.Clear;
        var r = (over.R * over.A + under.R * under.A * (1f - over.A)) / a;
        var g = (over.G * over.A + under.G * under.A * (1f - over.A)) / a;
        var b = (over.B * over.A + under.B * under.A * (1f - over.A)) / a;
        return new Color(r, g, b, a);
    }
}
