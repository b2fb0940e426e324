using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The named interface pictures, drawn by code: the heart of likes, the turning shine, a disc and a ring, the soft dot,
/// the big heart, the emojis of the like bar and of the intro's caption, the hand of the gesture hints and its arrows,
/// the follower badge and the gift box, a soft glow, a four-pointed sparkle and a five-pointed star. The larger ones are painted when first drawn.
/// </summary>
public static class GameSprites
{
    private const int PaintSamples = 4;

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

    /// <summary>The angel of the intro's caption: a sunny face with a halo.</summary>
    public const string EmojiAngel = "emoji_angel";

    /// <summary>The devil of the intro's caption: a purple face with horns.</summary>
    public const string EmojiDevil = "emoji_devil";

    /// <summary>The evil smirk of the intro's caption.</summary>
    public const string EmojiEvil = "emoji_evil";

    /// <summary>The one-eyed monster of the intro's caption.</summary>
    public const string EmojiMonster = "emoji_monster";

    /// <summary>A cartoon hand pointing up, the finger of the gesture hints.</summary>
    public const string Hand = "hint_hand";

    /// <summary>A white double arrow, left and right.</summary>
    public const string SideArrows = "side_arrows";

    /// <summary>A soft round glow, white at its heart and fading to clear: a lit bulb, a sparkle's halo.</summary>
    public const string Glow = "glow";

    /// <summary>A white four-pointed sparkle with a bright heart: the glitter of golden things.</summary>
    public const string Sparkle = "sparkle";

    /// <summary>A white five-pointed star (tinted where it is used): ratings.</summary>
    public const string Star = "star";

    /// <summary>The wardrobe shop's dress (<see cref="HomeArt.Dress"/>).</summary>
    public const string Dress = "icon_dress";

    /// <summary>The store's shop front (<see cref="HomeArt.StoreFront"/>).</summary>
    public const string StoreFront = "icon_store";

    /// <summary>The leaderboard's trophy (<see cref="HomeArt.Trophy"/>).</summary>
    public const string Trophy = "icon_trophy";

    /// <summary>The cash coin (<see cref="HomeArt.Coin"/>).</summary>
    public const string Coin = "icon_coin";

    /// <summary>The happy emojis thrown when something pleases the audience.</summary>
    public static ImmutableArray<string> HappyEmojis { get; } = [EmojiLove, EmojiGrin, EmojiSmile, EmojiHeart];

    /// <summary>The angry emojis thrown when something displeases it.</summary>
    public static ImmutableArray<string> AngryEmojis { get; } = [EmojiAngry, EmojiSad, EmojiBroken];

    /// <summary>
    /// Draws the pictures and registers them in the sprite library (once per run); the generated ones are painted
    /// ahead as they are made (in a window run), so that none is painted in the frame that first shows it.
    /// </summary>
    public static void Register()
    {
        if (!SpriteLibrary.Contains(Heart))
            Add(Heart, DrawHeart(Heart, 64));
        if (!SpriteLibrary.Contains(Shine))
            Add(Shine, DrawShine(256));
        if (!SpriteLibrary.Contains(Dot))
            Add(Dot, DrawDot(64));
        if (!SpriteLibrary.Contains(Follower))
            Add(Follower, Paint(Follower, 96, FollowerAt));
        if (!SpriteLibrary.Contains(Gift))
            Add(Gift, Paint(Gift, 160, GiftAt));
        if (!SpriteLibrary.Contains(Glow))
            Add(Glow, Paint(Glow, 64, GlowAt));
        if (!SpriteLibrary.Contains(Sparkle))
            Add(Sparkle, Paint(Sparkle, 96, SparkleAt));
        if (!SpriteLibrary.Contains(Star))
            Add(Star, Paint(Star, 96, StarAt));
        if (!SpriteLibrary.Contains(Trophy))
        {
            Add(Dress, HomeArt.Dress(Dress, 128));
            Add(StoreFront, HomeArt.StoreFront(StoreFront, 128));
            Add(Trophy, HomeArt.Trophy(Trophy, 128));
            Add(Coin, HomeArt.Coin(Coin, 64));
        }
        if (SpriteLibrary.Contains(Ring))
            return;
        Add(Ring, DrawRing(64));
        Add(BigHeart, DrawHeart(BigHeart, 256));
        const int emoji = 96;
        Add(EmojiLove, EmojiArt.Love(EmojiLove, emoji));
        Add(EmojiGrin, EmojiArt.Grin(EmojiGrin, emoji));
        Add(EmojiSmile, EmojiArt.Smile(EmojiSmile, emoji));
        Add(EmojiHeart, EmojiArt.LoveHeart(EmojiHeart, emoji));
        Add(EmojiAngry, EmojiArt.Angry(EmojiAngry, emoji));
        Add(EmojiSad, EmojiArt.Sad(EmojiSad, emoji));
        Add(EmojiBroken, EmojiArt.BrokenHeart(EmojiBroken, emoji));
        const int caption = 128;
        Add(EmojiAngel, EmojiArt.Angel(EmojiAngel, caption));
        Add(EmojiDevil, EmojiArt.Devil(EmojiDevil, caption));
        Add(EmojiEvil, EmojiArt.Evil(EmojiEvil, caption));
        Add(EmojiMonster, EmojiArt.Monster(EmojiMonster, caption));
        Add(Hand, GestureArt.Hand(Hand, 128));
        Add(SideArrows, GestureArt.SideArrows(SideArrows, 128));
    }

    private static void Add(string name, Texture2D picture)
    {
        SpriteLibrary.Register(new Sprite(name, picture));
        picture.PaintAhead();
    }

    // The heart curve (x² + y² − 1)³ − x²y³ ≤ 0, pink with a soft highlight at the upper left.
    private static Texture2D DrawHeart(string name, int size)
    {
        var highlight = Color.Lerp(UiTheme.Accent, Color.White, 0.55f);
        return Paint(name, size, p =>
        {
            var x = p.X * 1.3f;
            var y = p.Y * 1.3f + 0.13f;
            var a = x * x + y * y - 1f;
            if (a * a * a - x * x * y * y * y > 0f)
                return Color.Clear;
            var shine = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(-0.36f, 0.36f)) / 0.32f);
            return Color.Lerp(UiTheme.Accent, highlight, shine);
        });
    }

    /// <summary>
    /// A texture of <paramref name="size"/> square painted, the first time it is shown, by <paramref name="shade"/>: a
    /// function from a point of the square (−1 to 1 each way, y up) to a colour, sampled <paramref name="samples"/> x
    /// <paramref name="samples"/> times per pixel (4 x 4 by default) for soft edges.
    /// </summary>
    public static Texture2D Paint(string name, int size, Func<Vector2, Color> shade, int samples = PaintSamples) => new(size, size, name, texture =>
    {
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var s = 0; s < samples * samples; s++)
                {
                    var x = (px + (s % samples + 0.5f) / samples) / size * 2f - 1f;
                    var y = (py + (s / samples + 0.5f) / samples) / size * 2f - 1f;
                    var c = shade(new Vector2(x, y));
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }
                if (a > 0f)
                    texture.SetPixel(px, py, new Color(r / a, g / a, b / a, a / (samples * samples)));
            }
        }
        BleedEdges(texture);
        texture.Apply();
    });

    /// <summary>
    /// Gives each clear pixel beside a painted one that pixel's colour, still clear, so that a picture drawn larger
    /// than its size blends its edge into its own colour rather than into black.
    /// </summary>
    public static void BleedEdges(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.GetPixels();
        var w = texture.Width;
        var h = texture.Height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (pixels[y * w + x].A > 0f)
                    continue;
                float r = 0f, g = 0f, b = 0f, n = 0f;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                            continue;
                        var c = pixels[ny * w + nx];
                        if (c.A <= 0f)
                            continue;
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        n++;
                    }
                }
                if (n > 0f)
                    texture.SetPixel(x, y, new Color(r / n, g / n, b / n, 0f));
            }
        }
    }

    // A head and shoulders in white, cut by the purple disc's edge.
    private static Color FollowerAt(Vector2 p)
    {
        if (p.LengthSquared() > 0.96f * 0.96f)
            return Color.Clear;
        var head = Vector2.Distance(p, new Vector2(0f, 0.24f)) < 0.3f;
        var shoulders = p.Y < -0.12f && Vector2.Distance(p, new Vector2(0f, -0.8f)) < 0.6f;
        return head || shoulders ? UiTheme.OnButton : UiTheme.Button;
    }

    // A pink box under a darker lid, a golden ribbon down its middle and a bow of two loops and a knot on top.
    internal static Color GiftAt(Vector2 p)
    {
        var ribbon = UiTheme.BarYellow;
        if (Vector2.Distance(p, new Vector2(0f, 0.5f)) < 0.13f)
            return Color.Lerp(ribbon, Color.White, 0.25f);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var lx = (p.X - side * 0.3f) / 0.3f;
            var ly = (p.Y - 0.6f) / 0.2f;
            var loop = lx * lx + ly * ly;
            if (loop < 1f && loop > 0.3f && p.Y > 0.4f)
                return ribbon;
        }
        var inLid = MathF.Abs(p.X) < 0.84f && p.Y > 0.1f && p.Y < 0.44f;
        var inBody = MathF.Abs(p.X) < 0.72f && p.Y > -0.84f && p.Y < 0.16f;
        if (!inLid && !inBody)
            return Color.Clear;
        if (MathF.Abs(p.X) < 0.13f)
            return ribbon;
        if (inLid)
            return Color.Lerp(UiTheme.Accent, UiTheme.Shadow, 0.22f);
        // The body is a little lighter on its left side.
        return Color.Lerp(UiTheme.Accent, Color.White, p.X < -0.4f ? 0.25f : 0f);
    }

    // White, its alpha falling off with the square of the distance from the middle.
    private static Color GlowAt(Vector2 p)
    {
        var fall = 1f - p.Length();
        return fall <= 0f ? Color.Clear : Color.White.WithA(MathF.Min(1f, fall * fall * 1.6f));
    }

    // Two thin diamonds crossed (|x|^0.5 + |y|^0.5 ≤ 1 pinched into long points) over a small bright heart.
    private static Color SparkleAt(Vector2 p)
    {
        var ax = MathF.Abs(p.X);
        var ay = MathF.Abs(p.Y);
        var star = MathF.Sqrt(ax) + MathF.Sqrt(ay);
        if (star <= 0.92f)
            return Color.White;
        var heart = 1f - p.Length() / 0.45f;
        return heart > 0f ? Color.White.WithA(heart * 0.7f) : Color.Clear;
    }

    // A five-pointed star, one point up: inside when on the middle's side of the edge from the nearest point to the
    // notch beside it.
    private static Color StarAt(Vector2 p)
    {
        const float outer = 0.95f;
        const float inner = 0.42f;
        var radius = p.Length();
        if (radius > outer)
            return Color.Clear;
        var degrees = MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
        var sector = ((degrees % 72f) + 72f) % 72f;
        var fromPoint = MathF.Min(sector, 72f - sector) * MathF.PI / 180f;
        var tip = new Vector2(outer, 0f);
        var notch = new Vector2(inner * MathF.Cos(MathF.PI / 5f), inner * MathF.Sin(MathF.PI / 5f));
        var at = new Vector2(radius * MathF.Cos(fromPoint), radius * MathF.Sin(fromPoint));
        var edge = notch - tip;
        var side = edge.X * (at.Y - tip.Y) - edge.Y * (at.X - tip.X);
        var middleSide = edge.X * -tip.Y - edge.Y * -tip.X;
        return side * middleSide >= 0f ? Color.White : Color.Clear;
    }

    private static Texture2D DrawRing(int size) => Paint(Ring, size, p =>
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
