using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The named interface pictures, drawn by code: the heart of likes, the turning shine, a soft disc, the caption
/// emojis, the hand of the gesture hints with its ring and arrows. The larger ones are painted when first drawn.
/// </summary>
public static class GameSprites
{
    /// <summary>The heart shown beside like counts.</summary>
    public const string Heart = "icon_heart";

    /// <summary>Rays behind rewards that turn while a screen is shown.</summary>
    public const string Shine = "shine";

    /// <summary>A soft white disc.</summary>
    public const string Dot = "dot";

    /// <summary>The angel emoji of captions.</summary>
    public const string EmojiAngel = "emoji_angel";

    /// <summary>The devil emoji of captions.</summary>
    public const string EmojiDevil = "emoji_devil";

    /// <summary>The evil emoji of captions.</summary>
    public const string EmojiEvil = "emoji_evil";

    /// <summary>The monster emoji of captions.</summary>
    public const string EmojiMonster = "emoji_monster";

    /// <summary>A hand pointing up, the finger of the gesture hints.</summary>
    public const string Hand = "hint_hand";

    /// <summary>A white ring.</summary>
    public const string Ring = "ring";

    /// <summary>A white double arrow, left and right.</summary>
    public const string SideArrows = "side_arrows";

    /// <summary>Draws the pictures and registers them in the sprite library (once per run).</summary>
    public static void Register()
    {
        RegisterOnce(EmojiAngel, EmojiArt.Angel);
        RegisterOnce(EmojiDevil, EmojiArt.Devil);
        RegisterOnce(EmojiEvil, EmojiArt.Evil);
        RegisterOnce(EmojiMonster, EmojiArt.Monster);
        RegisterOnce(Hand, GestureArt.Hand);
        RegisterOnce(Ring, GestureArt.RingPicture);
        RegisterOnce(SideArrows, GestureArt.SideArrows);
        if (!SpriteLibrary.Contains(Heart))
            SpriteLibrary.Register(new Sprite(Heart, DrawHeart(64)));
        if (!SpriteLibrary.Contains(Shine))
            SpriteLibrary.Register(new Sprite(Shine, DrawShine(256)));
        if (!SpriteLibrary.Contains(Dot))
            SpriteLibrary.Register(new Sprite(Dot, DrawDot(64)));
    }

    private static void RegisterOnce(string name, Func<string, Texture2D> draw)
    {
        if (!SpriteLibrary.Contains(name))
            SpriteLibrary.Register(new Sprite(name, draw(name)));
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
}
