using System.Collections.Immutable;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The face pictures of the face track, painted over the skin colour through their alpha: level 0 is a sallow face with
/// dark bags, blotches and pimples, each level clears some of it, and from level 3 on make-up comes in (blush, then
/// eyeshadow, liner and glow). Positions are fractions of the head's radii, as the head mesh maps its front.
/// </summary>
public static class FaceTextures
{
    /// <summary>The number of face levels.</summary>
    public const int Levels = 7;

    private const int Size = 256;

    private static readonly Color Sallow = Color.FromHex("#9DB07A");
    private static readonly Color Bags = Color.FromHex("#6C4470");
    private static readonly Color Blotch = Color.FromHex("#D25E6E");
    private static readonly Color PimpleRed = Color.FromHex("#C8364A");
    private static readonly Color PimpleHead = Color.FromHex("#FBE3CF");
    private static readonly Color Unibrow = Color.FromHex("#5B4032");
    private static readonly Color Glow = Color.FromHex("#FFFFFF");
    private static readonly Color NoseShade = Color.FromHex("#C98476");

    // Where the blotches and pimples sit on the ugliest face (x, y, radius).
    private static readonly ImmutableArray<(float X, float Y, float R)> BlotchSpots =
        [(0.5f, -0.42f, 0.14f), (-0.48f, -0.22f, 0.11f), (0.18f, 0.36f, 0.12f), (-0.22f, -0.68f, 0.1f)];

    private static readonly ImmutableArray<(float X, float Y, float R)> PimpleSpots =
    [
        (0.42f, -0.3f, 0.034f), (-0.55f, -0.38f, 0.03f), (0.12f, -0.66f, 0.028f), (0.62f, -0.15f, 0.026f),
        (-0.3f, 0.3f, 0.03f), (0.3f, 0.42f, 0.028f), (-0.62f, -0.05f, 0.024f), (0.05f, -0.42f, 0.022f),
        (-0.12f, -0.78f, 0.026f), (0.52f, -0.6f, 0.026f),
    ];

    private static readonly ImmutableArray<(float X, float Y)> SparkleSpots =
        [(0.62f, -0.12f), (0.7f, -0.22f), (0.55f, -0.2f), (-0.62f, -0.12f), (-0.7f, -0.22f), (-0.55f, -0.2f)];

    /// <summary>A generated picture of face level <paramref name="level"/> in the colours of <paramref name="palette"/>, painted when first shown.</summary>
    public static Texture2D Create(MakeupPalette palette, int level) =>
        new(Size, Size, $"Face {palette.Name} {level}", t => Paint(t, palette, level));

    private static void Paint(Texture2D texture, MakeupPalette palette, int level)
    {
        var look = Look.Of(level);
        var pixels = new Color[Size * Size];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                // Back from the picture to the face: the head maps a fraction f of its radius to 0.5 + 0.48 f.
                var x = ((px + 0.5f) / Size - 0.5f) / 0.48f;
                var y = ((py + 0.5f) / Size - 0.5f) / 0.48f;
                var r = MathF.Sqrt(x * x + y * y);
                if (r > 0.98f)
                    continue;
                var paint = Color.Clear;
                var rim = 1f - SmoothStep(0.8f, 0.95f, r);
                if (look.Sallow > 0f)
                    Over(ref paint, Sallow, look.Sallow * rim);
                for (var side = -1; side <= 1; side += 2)
                {
                    if (look.Bags > 0f)
                        Over(ref paint, Bags, look.Bags * Soft(x, y, side * EyeX, EyeY - 0.2f, 0.2f, 0.075f));
                    if (look.Blush > 0f)
                        Over(ref paint, palette.Blush, look.Blush * Soft(x, y, side * CheekX, CheekY, 0.21f, 0.13f));
                    if (look.Shadow > 0f)
                    {
                        Over(ref paint, palette.Shadow, look.Shadow * Soft(x, y, side * EyeX, EyeY + 0.17f, 0.25f, 0.16f));
                        Over(ref paint, palette.Crease, look.Crease * Soft(x, y, side * (EyeX + 0.06f), EyeY + 0.2f, 0.17f, 0.09f));
                    }
                    if (look.Liner)
                        Over(ref paint, CharacterPalette.Lash, Stroke(x, y, side * (EyeX + 0.15f), EyeY + 0.07f, side * (EyeX + 0.27f), EyeY + 0.17f, 0.02f, 0.006f));
                    if (look.Glow > 0f)
                        Over(ref paint, Glow, look.Glow * Soft(x, y, side * (CheekX - 0.02f), CheekY + 0.12f, 0.12f, 0.06f));
                }
                // A little shade under the tip of the nose, so the button nose reads from the front.
                Over(ref paint, NoseShade, 0.32f * Soft(x, y, 0f, NoseY - 0.075f, 0.07f, 0.035f));
                if (look.Glow > 0f)
                    Over(ref paint, Glow, look.Glow * 0.8f * Soft(x, y, 0f, NoseY + 0.06f, 0.035f, 0.05f));
                if (look.Nose > 0f)
                    Over(ref paint, Blotch, look.Nose * Soft(x, y, 0f, NoseY, 0.13f, 0.1f));
                if (look.Unibrow > 0f)
                    Over(ref paint, Unibrow, look.Unibrow * Soft(x, y, 0f, BrowY + 0.01f, 0.16f, 0.05f));
                if (look.Blotches > 0f)
                    foreach (var (bx, by, br) in BlotchSpots)
                        Over(ref paint, Blotch, look.Blotches * Soft(x, y, bx, by, br, br * 0.8f));
                for (var i = 0; i < look.Pimples; i++)
                {
                    var (sx, sy, sr) = PimpleSpots[i];
                    Over(ref paint, PimpleRed, 0.9f * Disc(x, y, sx, sy, sr));
                    Over(ref paint, PimpleHead, 0.85f * Disc(x, y, sx + sr * 0.15f, sy + sr * 0.2f, sr * 0.38f));
                }
                if (look.Sparkles)
                    foreach (var (sx, sy) in SparkleSpots)
                        Over(ref paint, Glow, Sparkle(x, y, sx, sy, 0.035f));
                pixels[py * Size + px] = paint;
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
    }

    // How much of each mark a level shows.
    private readonly record struct Look(
        float Sallow, float Bags, float Blotches, int Pimples, float Nose, float Unibrow,
        float Blush, float Shadow, float Crease, bool Liner, float Glow, bool Sparkles)
    {
        public static Look Of(int level) => level switch
        {
            <= 0 => new(0.4f, 0.6f, 0.55f, 10, 0.5f, 0.5f, 0f, 0f, 0f, false, 0f, false),
            1 => new(0.28f, 0.46f, 0.4f, 7, 0.36f, 0.32f, 0f, 0f, 0f, false, 0f, false),
            2 => new(0.15f, 0.3f, 0.22f, 3, 0.2f, 0.14f, 0.08f, 0f, 0f, false, 0f, false),
            3 => new(0f, 0.12f, 0f, 0, 0f, 0f, 0.22f, 0f, 0f, false, 0f, false),
            4 => new(0f, 0f, 0f, 0, 0f, 0f, 0.34f, 0.42f, 0.2f, false, 0.12f, false),
            5 => new(0f, 0f, 0f, 0, 0f, 0f, 0.44f, 0.62f, 0.42f, true, 0.22f, false),
            _ => new(0f, 0f, 0f, 0, 0f, 0f, 0.52f, 0.8f, 0.62f, true, 0.32f, true),
        };
    }

    private static void Over(ref Color under, Color colour, float alpha)
    {
        if (alpha <= 0.002f)
            return;
        alpha = MathF.Min(alpha, 1f);
        var a = alpha + under.A * (1f - alpha);
        if (a <= 0f)
            return;
        var keep = under.A * (1f - alpha);
        under = new Color((colour.R * alpha + under.R * keep) / a, (colour.G * alpha + under.G * keep) / a,
            (colour.B * alpha + under.B * keep) / a, a);
    }

    private static float Soft(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        var d = dx * dx + dy * dy;
        return d >= 1f ? 0f : (1f - d) * (1f - d);
    }

    private static float Disc(float x, float y, float cx, float cy, float r)
    {
        var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return 1f - SmoothStep(r * 0.75f, r, d);
    }

    // A stroke from (ax, ay) to (bx, by) that thins from width wa to wb.
    private static float Stroke(float x, float y, float ax, float ay, float bx, float by, float wa, float wb)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        var cx = ax + dx * t - x;
        var cy = ay + dy * t - y;
        var width = wa + (wb - wa) * t;
        return 1f - SmoothStep(width * 0.7f, width, MathF.Sqrt(cx * cx + cy * cy));
    }

    // A little four-pointed twinkle.
    private static float Sparkle(float x, float y, float cx, float cy, float size)
    {
        var dx = MathF.Abs(x - cx) / size;
        var dy = MathF.Abs(y - cy) / size;
        if (dx > 1f || dy > 1f)
            return 0f;
        var star = MathF.Sqrt(dx) + MathF.Sqrt(dy);
        return 1f - SmoothStep(0.7f, 1f, star);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
