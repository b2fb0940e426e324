using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The prank drawn on the sleeper's face: a curled moustache over her lips and a heart on her cheek. Shapes are
/// worked out in face fractions (x across, y up, -1 to 1 of the head's radii), which the paint layer maps flat onto its
/// texture as the face's picture is mapped (<see cref="ToUv"/>). From them come the three textures of the score keeper:
/// the target (red 1 on the pattern), the template shown on her face (a strong outline and a light fill) and the face
/// area that counts (the paint layer's whole front).
/// </summary>
public static class FacePrankPattern
{
    /// <summary>The side of the textures.</summary>
    public const int Size = PaintMap.DefaultSize;

    /// <summary>How far a face fraction reaches on the texture from its middle (the face picture's own mapping).</summary>
    public const float UvScale = 0.48f;

    /// <summary>The lowest face fraction the paint layer covers (the chin).</summary>
    public const float Bottom = -0.9f;

    /// <summary>The highest face fraction the paint layer covers (the hairline).</summary>
    public const float Top = 0.8f;

    /// <summary>The share of the face's width the paint layer covers.</summary>
    public const float Across = 0.95f;

    // Half the width of the template's outline, in face fractions.
    private const float Outline = 0.018f;

    /// <summary>The moustache's right half along its middle line (the left half mirrors it), with its half thickness at each point.</summary>
    public static readonly ImmutableArray<(Vector2 Point, float HalfThickness)> Moustache =
    [
        (new Vector2(0f, -0.36f), 0.05f),
        (new Vector2(0.12f, -0.37f), 0.06f),
        (new Vector2(0.24f, -0.41f), 0.055f),
        (new Vector2(0.34f, -0.41f), 0.045f),
        (new Vector2(0.42f, -0.35f), 0.035f),
        (new Vector2(0.43f, -0.27f), 0.028f),
    ];

    /// <summary>The heart's middle, on her right cheek (the left of the view).</summary>
    public static readonly Vector2 HeartCentre = new(-0.63f, -0.15f);

    /// <summary>Half the heart's diagonal.</summary>
    public const float HeartSize = 0.11f;

    /// <summary>
    /// Lines that trace the whole pattern (face fractions), in the order a player would draw them: the moustache from
    /// its left curl to its right, then the heart's outline and two lines through its middle.
    /// </summary>
    public static ImmutableArray<ImmutableArray<Vector2>> Strokes { get; } = BuildStrokes();

    /// <summary>A face fraction's texture coordinate.</summary>
    public static Vector2 ToUv(Vector2 face) => new(0.5f + UvScale * face.X, 0.5f + UvScale * face.Y);

    /// <summary>A texture coordinate's face fraction.</summary>
    public static Vector2 ToFace(Vector2 uv) => new((uv.X - 0.5f) / UvScale, (uv.Y - 0.5f) / UvScale);

    /// <summary>
    /// How far the face fraction <paramref name="p"/> lies outside the pattern (negative inside), in face fractions.
    /// </summary>
    public static float Distance(Vector2 p) => MathF.Min(MoustacheDistance(p), HeartDistance(p));

    /// <summary>Whether the face fraction <paramref name="p"/> lies on the paint layer.</summary>
    public static bool OnFace(Vector2 p) =>
        p.Y >= Bottom && p.Y <= Top && MathF.Abs(p.X) <= Across * CharacterLayout.Width(p.Y);

    /// <summary>The target: red 1 on the pattern, 0 elsewhere.</summary>
    public static Texture2D Target() => Paint("Prank Target", p => Distance(p) <= 0f ? Color.White : Color.Black);

    /// <summary>The template on her face: white, opaque on the outline and faint inside, clear elsewhere.</summary>
    public static Texture2D Template() => Paint("Prank Template", p =>
    {
        var d = Distance(p);
        return d > 0f ? Color.Clear : d > -2f * Outline ? Color.White : Color.White.WithA(0.35f);
    });

    /// <summary>The face area: red 1 where the paint layer lies.</summary>
    public static Texture2D AreaMask() => Paint("Prank Area", p => OnFace(p) ? Color.White : Color.Black);

    private static Texture2D Paint(string name, Func<Vector2, Color> shade) => new(Size, Size, name, texture =>
    {
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] = shade(ToFace(new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size)));
        texture.SetPixels(pixels);
        texture.Apply();
    });

    private static float MoustacheDistance(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        var best = float.MaxValue;
        for (var i = 0; i + 1 < Moustache.Length; i++)
        {
            var (a, ta) = Moustache[i];
            var (b, tb) = Moustache[i + 1];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var d = Vector2.Distance(p, a + ab * t) - (ta + (tb - ta) * t);
            best = MathF.Min(best, d);
        }
        return best;
    }

    // A diamond with two round lobes on its upper sides.
    private static float HeartDistance(Vector2 p)
    {
        var q = p - HeartCentre;
        var diamond = (MathF.Abs(q.X) + MathF.Abs(q.Y) - HeartSize) / MathF.Sqrt(2f);
        var lobe = HeartSize * 0.5f;
        var lobes = MathF.Min(Vector2.Distance(q, new Vector2(lobe, lobe)), Vector2.Distance(q, new Vector2(-lobe, lobe))) - HeartSize / MathF.Sqrt(2f);
        return MathF.Min(diamond, lobes);
    }

    private static ImmutableArray<ImmutableArray<Vector2>> BuildStrokes()
    {
        var moustache = ImmutableArray.CreateBuilder<Vector2>();
        for (var i = Moustache.Length - 1; i > 0; i--)
            moustache.Add(Moustache[i].Point with { X = -Moustache[i].Point.X });
        foreach (var (point, _) in Moustache)
            moustache.Add(point);
        var outline = ImmutableArray.CreateBuilder<Vector2>();
        var r = HeartSize * 0.55f;
        for (var i = 0; i <= 24; i++)
        {
            // Round the heart's edge, a little inside it, from its bottom tip back to it.
            var a = i / 24f * MathF.PI * 2f;
            var (sin, cos) = MathF.SinCos(a);
            var x = sin * r * 1.05f;
            var y = -cos * r + MathF.Abs(sin) * r * 0.55f;
            outline.Add(HeartCentre + new Vector2(x, y + 0.01f));
        }
        var c = HeartCentre;
        return
        [
            moustache.ToImmutable(),
            outline.ToImmutable(),
            [c + new Vector2(-0.08f, 0.05f), c + new Vector2(0f, -0.06f), c + new Vector2(0.08f, 0.05f)],
            [c + new Vector2(-0.07f, 0.08f), c + new Vector2(0f, 0.015f), c + new Vector2(0.07f, 0.08f)],
        ];
    }
}
