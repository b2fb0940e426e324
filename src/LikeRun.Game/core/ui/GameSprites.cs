using System.Collections.Immutable;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>The named interface pictures that are drawn by code at start: the heart of likes and the turning shine.</summary>
public static class GameSprites
{
    /// <summary>The heart shown beside like counts.</summary>
    public const string Heart = "icon_heart";

    /// <summary>Rays behind rewards that turn while a screen is shown.</summary>
    public const string Shine = "shine";

    /// <summary>A soft white disc.</summary>
    public const string Dot = "dot";

    /// <summary>A thin white ring.</summary>
    public const string Ring = "ring";

    /// <summary>The heart drawn large, for the screen transition.</summary>
    public const string BigHeart = "heart_big";

    /// <summary>A face with hearts for eyes.</summary>
    public const string EmojiLove = "emoji_love";

    /// <summary>A laughing face.</summary>
    public const string EmojiGrin = "emoji_grin";

    /// <summary>A blushing smile.</summary>
    public const string EmojiSmile = "emoji_smile";

    /// <summary>A red heart.</summary>
    public const string EmojiHeart = "emoji_heart";

    /// <summary>An angry red face.</summary>
    public const string EmojiAngry = "emoji_angry";

    /// <summary>A sad face with a tear.</summary>
    public const string EmojiSad = "emoji_sad";

    /// <summary>A broken heart.</summary>
    public const string EmojiBroken = "emoji_broken";

    /// <summary>The happy emojis thrown when something pleases the audience.</summary>
    public static ImmutableArray<string> HappyEmojis { get; } = [EmojiLove, EmojiGrin, EmojiSmile, EmojiHeart];

    /// <summary>The angry emojis thrown when something displeases it.</summary>
    public static ImmutableArray<string> AngryEmojis { get; } = [EmojiAngry, EmojiSad, EmojiBroken];

    /// <summary>Draws the pictures and registers them in the sprite library (once per run).</summary>
    public static void Register()
    {
        if (!SpriteLibrary.Contains(Heart))
            SpriteLibrary.Register(new Sprite(Heart, DrawHeart(64)));
        if (!SpriteLibrary.Contains(Shine))
            SpriteLibrary.Register(new Sprite(Shine, DrawShine(256)));
        if (!SpriteLibrary.Contains(Dot))
            SpriteLibrary.Register(new Sprite(Dot, DrawDot(64)));
        if (SpriteLibrary.Contains(Ring))
            return;
        SpriteLibrary.Register(new Sprite(Ring, DrawRing(64)));
        SpriteLibrary.Register(new Sprite(BigHeart, new Texture2D(256, 256, BigHeart, t => PaintHeart(t, 256))));
        const int emoji = 96;
        SpriteLibrary.Register(new Sprite(EmojiLove, EmojiArt.Love(EmojiLove, emoji)));
        SpriteLibrary.Register(new Sprite(EmojiGrin, EmojiArt.Grin(EmojiGrin, emoji)));
        SpriteLibrary.Register(new Sprite(EmojiSmile, EmojiArt.Smile(EmojiSmile, emoji)));
        SpriteLibrary.Register(new Sprite(EmojiHeart, EmojiArt.LoveHeart(EmojiHeart, emoji)));
        SpriteLibrary.Register(new Sprite(EmojiAngry, EmojiArt.Angry(EmojiAngry, emoji)));
        SpriteLibrary.Register(new Sprite(EmojiSad, EmojiArt.Sad(EmojiSad, emoji)));
        SpriteLibrary.Register(new Sprite(EmojiBroken, EmojiArt.BrokenHeart(EmojiBroken, emoji)));
    }

    private static Texture2D DrawHeart(int size)
    {
        var texture = new Texture2D(size, size, Heart);
        PaintHeart(texture, size);
        return texture;
    }

    private static void PaintHeart(Texture2D texture, int size)
    {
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
        EmojiArt.BleedEdges(texture);
        texture.Apply();
    }

    private static Texture2D DrawRing(int size) => EmojiArt.Paint(Ring, size, p =>
        MathF.Abs(p.Length() - 0.86f) <= 0.1f ? Color.White : Color.Clear);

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
