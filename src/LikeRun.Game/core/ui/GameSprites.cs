using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The named interface pictures that are drawn by code at start: the heart of likes, the turning shine, the soft dot,
/// the follower badge and the gift box.
/// </summary>
public static class GameSprites
{
    /// <summary>The heart shown beside like counts.</summary>
    public const string Heart = "icon_heart";

    /// <summary>Rays behind rewards that turn while a screen is shown.</summary>
    public const string Shine = "shine";

    /// <summary>A soft white disc.</summary>
    public const string Dot = "dot";

    /// <summary>A white figure on a purple disc: the player's followers.</summary>
    public const string Follower = "icon_follower";

    /// <summary>A pink gift box with a golden ribbon and bow: the gift at the end of the follower bar.</summary>
    public const string Gift = "icon_gift";

    /// <summary>Draws the pictures and registers them in the sprite library (once per run).</summary>
    public static void Register()
    {
        if (!SpriteLibrary.Contains(Follower))
            SpriteLibrary.Register(new Sprite(Follower, Painted(Follower, 96, FollowerAt)));
        if (!SpriteLibrary.Contains(Gift))
            SpriteLibrary.Register(new Sprite(Gift, Painted(Gift, 160, GiftAt)));
        if (!SpriteLibrary.Contains(Heart))
            SpriteLibrary.Register(new Sprite(Heart, DrawHeart(64)));
        if (!SpriteLibrary.Contains(Shine))
            SpriteLibrary.Register(new Sprite(Shine, DrawShine(256)));
        if (!SpriteLibrary.Contains(Dot))
            SpriteLibrary.Register(new Sprite(Dot, DrawDot(64)));
    }

    private static Texture2D DrawHeart(int size)
    {
        var texture = new Texture2D(size, size, Heart);
        var highlight = Color.Lerp(UiTheme.Accent, Color.White, 0.55f);
        const int samples = 4;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                // The heart curve (x² + y² − 1)³ − x²y³ ≤ 0, sampled 4x4 per pixel for soft edges.
                var inside = 0;
                for (var s = 0; s < samples * samples; s++)
                {
                    var x = ((px + (s % samples + 0.5f) / samples) / size - 0.5f) * 2.6f;
                    var y = ((py + (s / samples + 0.5f) / samples) / size - 0.45f) * 2.6f;
                    var a = x * x + y * y - 1f;
                    if (a * a * a - x * x * y * y * y <= 0f)
                        inside++;
                }
                if (inside == 0)
                    continue;
                var u = (float)px / size;
                var v = (float)py / size;
                var shine = MathF.Max(0f, 1f - MathF.Sqrt((u - 0.32f) * (u - 0.32f) + (v - 0.68f) * (v - 0.68f)) / 0.16f);
                var color = Color.Lerp(UiTheme.Accent, highlight, shine);
                texture.SetPixel(px, py, color.WithA((float)inside / (samples * samples)));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D DrawShine(int size)
    {
        var texture = new Texture2D(size, size, Shine);
        const int rays = 12;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var x = (px + 0.5f) / size * 2f - 1f;
                var y = (py + 0.5f) / size * 2f - 1f;
                var r = MathF.Sqrt(x * x + y * y);
                if (r >= 1f)
                    continue;
                var angle = MathF.Atan2(y, x);
                var ray = MathF.Max(0f, MathF.Cos(angle * rays));
                var alpha = MathF.Pow(ray, 3f) * (1f - r) * 0.8f + (1f - r) * (1f - r) * 0.3f;
                texture.SetPixel(px, py, Color.White.WithA(Math.Clamp(alpha, 0f, 1f)));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D DrawDot(int size)
    {
        var texture = new Texture2D(size, size, Dot);
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var x = (px + 0.5f) / size * 2f - 1f;
                var y = (py + 0.5f) / size * 2f - 1f;
                var edge = Math.Clamp((1f - MathF.Sqrt(x * x + y * y)) * size * 0.5f, 0f, 1f);
                if (edge > 0f)
                    texture.SetPixel(px, py, Color.White.WithA(edge));
            }
        }
        texture.Apply();
        return texture;
    }

    // A picture of shape(u, v) over the unit square (v up), sampled 4 x 4 per pixel for soft edges.
    private static Texture2D Painted(string name, int size, Func<float, float, Color> shape)
    {
        var texture = new Texture2D(size, size, name);
        const int samples = 4;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var s = 0; s < samples * samples; s++)
                {
                    var c = shape((px + (s % samples + 0.5f) / samples) / size, (py + (s / samples + 0.5f) / samples) / size);
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }
                if (a > 0f)
                    texture.SetPixel(px, py, new Color(r / a, g / a, b / a, a / (samples * samples)));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color FollowerAt(float u, float v)
    {
        var x = u - 0.5f;
        var y = v - 0.5f;
        if (x * x + y * y > 0.48f * 0.48f)
            return Color.Clear;
        // A head, and shoulders cut by the disc's lower edge.
        var head = x * x + (y - 0.12f) * (y - 0.12f) < 0.15f * 0.15f;
        var shoulders = y < -0.06f && x * x / (0.3f * 0.3f) + (y + 0.4f) * (y + 0.4f) / (0.3f * 0.3f) < 1f;
        return head || shoulders ? UiTheme.OnButton : UiTheme.Button;
    }

    private static Color GiftAt(float u, float v)
    {
        var ribbon = UiTheme.Gold;
        // The bow: two loops (rings of ellipses) and a knot above the lid.
        var knot = Sq(u - 0.5f) + Sq(v - 0.75f) < Sq(0.065f);
        if (knot)
            return Color.Lerp(ribbon, Color.White, 0.25f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var lx = (u - 0.5f - side * 0.15f) / 0.15f;
            var ly = (v - 0.8f) / 0.1f;
            var outer = lx * lx + ly * ly;
            if (outer < 1f && outer > 0.3f && v > 0.7f)
                return ribbon;
        }
        var inLid = u > 0.08f && u < 0.92f && v > 0.55f && v < 0.72f;
        var inBody = u > 0.14f && u < 0.86f && v > 0.08f && v < 0.58f;
        if (!inLid && !inBody)
            return Color.Clear;
        if (MathF.Abs(u - 0.5f) < 0.065f)
            return ribbon;
        if (inLid)
            return Color.Lerp(UiTheme.Accent, UiTheme.Shadow, 0.22f);
        // The body, a little lighter on its left side.
        return Color.Lerp(UiTheme.Accent, Color.White, u < 0.3f ? 0.25f : 0f);
    }

    private static float Sq(float x) => x * x;
}
