using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The emoji pictures of the interface, drawn by code: round glossy faces and hearts (the like bar's), and the angel,
/// devil, evil smirk and monster of the intro's caption, painted the first time they are shown
/// (<see cref="GameSprites.Paint"/>).
/// </summary>
public static class EmojiArt
{
    private static readonly Color FaceLight = Color.FromHex("#FFE872");
    private static readonly Color FaceDark = Color.FromHex("#FFB52E");
    private static readonly Color AngryLight = Color.FromHex("#FF8A5B");
    private static readonly Color AngryDark = Color.FromHex("#E52E2E");
    private static readonly Color Feature = Color.FromHex("#5B2A14");
    private static readonly Color Tongue = Color.FromHex("#FF6F8E");
    private static readonly Color Blush = Color.FromHex("#FF6FA8").WithA(0.55f);
    private static readonly Color HeartRed = Color.FromHex("#FF2F6D");
    private static readonly Color HeartDeep = Color.FromHex("#B8174E");
    private static readonly Color BrokenLight = Color.FromHex("#D12A5C");
    private static readonly Color BrokenDark = Color.FromHex("#7A1038");
    private static readonly Color Tear = Color.FromHex("#5CC8FF");
    private static readonly Color Halo = Color.FromHex("#FFE066");
    private static readonly Color HaloRim = Color.FromHex("#E0A800");
    private static readonly Color DevilLight = Color.FromHex("#B98AF7");
    private static readonly Color DevilDark = Color.FromHex("#7B3FCF");
    private static readonly Color Horn = Color.FromHex("#5B2399");
    private static readonly Color MonsterLight = Color.FromHex("#9BEBA6");
    private static readonly Color MonsterDark = Color.FromHex("#3FAE5F");
    private static readonly Color Iris = Color.FromHex("#4A2261");

    /// <summary>A face with hearts for eyes and an open smile.</summary>
    public static Texture2D Love(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Face(p, FaceLight, FaceDark);
        c = Over(c, Heart(p, new Vector2(-0.36f, 0.2f), 0.24f, HeartRed));
        c = Over(c, Heart(p, new Vector2(0.36f, 0.2f), 0.24f, HeartRed));
        return Over(c, OpenSmile(p, new Vector2(0f, -0.2f), 0.42f));
    });

    /// <summary>A laughing face: closed happy eyes, rosy cheeks and a wide open mouth.</summary>
    public static Texture2D Grin(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Face(p, FaceLight, FaceDark);
        c = Over(c, Disc(p, new Vector2(-0.56f, -0.12f), 0.16f, Blush));
        c = Over(c, Disc(p, new Vector2(0.56f, -0.12f), 0.16f, Blush));
        c = Over(c, Arc(p, new Vector2(-0.34f, 0.1f), 0.17f, 0.055f, upper: true, Feature));
        c = Over(c, Arc(p, new Vector2(0.34f, 0.1f), 0.17f, 0.055f, upper: true, Feature));
        return Over(c, OpenSmile(p, new Vector2(0f, -0.16f), 0.48f));
    });

    /// <summary>A smiling face with round eyes and blushing cheeks.</summary>
    public static Texture2D Smile(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Face(p, FaceLight, FaceDark);
        c = Over(c, Disc(p, new Vector2(-0.55f, -0.18f), 0.17f, Blush));
        c = Over(c, Disc(p, new Vector2(0.55f, -0.18f), 0.17f, Blush));
        c = Over(c, Ellipse(p, new Vector2(-0.3f, 0.2f), 0.1f, 0.16f, Feature));
        c = Over(c, Ellipse(p, new Vector2(0.3f, 0.2f), 0.1f, 0.16f, Feature));
        return Over(c, Arc(p, new Vector2(0f, -0.02f), 0.44f, 0.065f, upper: false, Feature));
    });

    /// <summary>A glossy pink-red heart.</summary>
    public static Texture2D LoveHeart(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var shade = Color.Lerp(HeartRed, HeartDeep, Math.Clamp((0.6f - p.Y) * 0.7f, 0f, 1f));
        var c = Heart(p, new Vector2(0f, -0.02f), 0.78f, shade);
        return c.A > 0f ? Over(c, Ellipse(p, new Vector2(-0.38f, 0.36f), 0.17f, 0.11f, Color.White.WithA(0.6f))) : c;
    });

    /// <summary>A red angry face with frowning brows and a turned-down mouth.</summary>
    public static Texture2D Angry(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Face(p, AngryLight, AngryDark);
        c = Over(c, Bar(p, new Vector2(-0.32f, 0.36f), new Vector2(0.2f, 0.055f), -24f, Feature));
        c = Over(c, Bar(p, new Vector2(0.32f, 0.36f), new Vector2(0.2f, 0.055f), 24f, Feature));
        c = Over(c, Ellipse(p, new Vector2(-0.3f, 0.12f), 0.09f, 0.12f, Feature));
        c = Over(c, Ellipse(p, new Vector2(0.3f, 0.12f), 0.09f, 0.12f, Feature));
        return Over(c, Arc(p, new Vector2(0f, -0.62f), 0.34f, 0.065f, upper: true, Feature));
    });

    /// <summary>A sad face with a tear.</summary>
    public static Texture2D Sad(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Face(p, FaceLight, FaceDark);
        c = Over(c, Ellipse(p, new Vector2(-0.3f, 0.16f), 0.1f, 0.15f, Feature));
        c = Over(c, Ellipse(p, new Vector2(0.3f, 0.16f), 0.1f, 0.15f, Feature));
        c = Over(c, Arc(p, new Vector2(0f, -0.66f), 0.36f, 0.06f, upper: true, Feature));
        // A drop: a disc with a point above it.
        var drop = Disc(p, new Vector2(-0.36f, -0.2f), 0.13f, Tear);
        var tip = p.Y > -0.2f && MathF.Abs(p.X + 0.36f) < 0.13f * (1f - (p.Y + 0.2f) / 0.24f) ? Tear : Color.Clear;
        return Over(Over(c, drop), tip);
    });

    /// <summary>A deep red heart broken in two by a zigzag crack.</summary>
    public static Texture2D BrokenHeart(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        // The zigzag runs down the middle; each half is pushed a little away from it.
        var zig = 0.12f * MathF.Abs(((p.Y + 1f) * 2.5f % 2f) - 1f) - 0.06f;
        if (MathF.Abs(p.X - zig) < 0.05f)
            return Color.Clear;
        var side = p.X < zig ? -1f : 1f;
        var shifted = p - new Vector2(side * 0.05f, 0f);
        var shade = Color.Lerp(BrokenLight, BrokenDark, Math.Clamp((0.6f - p.Y) * 0.7f, 0f, 1f));
        return Heart(shifted, new Vector2(0f, -0.02f), 0.74f, shade);
    });

    /// <summary>The angel: a sunny face with closed happy eyes, rosy cheeks, a smile and a golden halo above.</summary>
    public static Texture2D Angel(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        // The halo is a ring seen from the side: flattened to a third of its height.
        var halo = (p - new Vector2(0f, 0.76f)) * new Vector2(1f, 3f);
        var ring = halo.Length();
        var c = ring is > 0.3f and < 0.5f ? HaloRim : Color.Clear;
        c = ring is > 0.34f and < 0.46f ? Halo : c;
        c = Over(c, Face(p, new Vector2(0f, -0.16f), 0.8f, FaceLight, FaceDark));
        c = Over(c, Disc(p, new Vector2(-0.46f, -0.34f), 0.13f, Blush));
        c = Over(c, Disc(p, new Vector2(0.46f, -0.34f), 0.13f, Blush));
        c = Over(c, Arc(p, new Vector2(-0.27f, -0.06f), 0.13f, 0.045f, upper: true, Feature));
        c = Over(c, Arc(p, new Vector2(0.27f, -0.06f), 0.13f, 0.045f, upper: true, Feature));
        return Over(c, Arc(p, new Vector2(0f, -0.3f), 0.3f, 0.055f, upper: false, Feature));
    });

    /// <summary>The devil: a purple face with two horns, frowning brows and a toothy grin.</summary>
    public static Texture2D Devil(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Triangle(p, new Vector2(-0.7f, 0.28f), new Vector2(-0.3f, 0.52f), new Vector2(-0.8f, 0.92f), Horn);
        c = Over(c, Triangle(p, new Vector2(0.7f, 0.28f), new Vector2(0.8f, 0.92f), new Vector2(0.3f, 0.52f), Horn));
        c = Over(c, Face(p, new Vector2(0f, -0.1f), 0.82f, DevilLight, DevilDark));
        c = Over(c, Bar(p, new Vector2(-0.3f, 0.2f), new Vector2(0.18f, 0.05f), -24f, Feature));
        c = Over(c, Bar(p, new Vector2(0.3f, 0.2f), new Vector2(0.18f, 0.05f), 24f, Feature));
        c = Over(c, Disc(p, new Vector2(-0.28f, -0.02f), 0.13f, Color.White));
        c = Over(c, Disc(p, new Vector2(0.28f, -0.02f), 0.13f, Color.White));
        c = Over(c, Disc(p, new Vector2(-0.23f, -0.05f), 0.07f, Feature));
        c = Over(c, Disc(p, new Vector2(0.23f, -0.05f), 0.07f, Feature));
        // The grin: a dark half moon with a row of teeth along its top.
        var d = p - new Vector2(0f, -0.3f);
        if (d.Y <= 0f && d.Length() <= 0.44f)
            c = d.Y > -0.11f && d.Length() <= 0.38f ? Color.White : Feature;
        return c;
    });

    /// <summary>The evil smirk: a golden face with angry brows, narrowed eyes and a crooked smile.</summary>
    public static Texture2D Evil(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Face(p, new Vector2(0f, -0.04f), 0.86f, FaceLight, FaceDark);
        c = Over(c, Bar(p, new Vector2(-0.32f, 0.3f), new Vector2(0.22f, 0.06f), -26f, Feature));
        c = Over(c, Bar(p, new Vector2(0.32f, 0.3f), new Vector2(0.22f, 0.06f), 26f, Feature));
        c = Over(c, Ellipse(p, new Vector2(-0.3f, 0.06f), 0.13f, 0.06f, Feature));
        c = Over(c, Ellipse(p, new Vector2(0.3f, 0.06f), 0.13f, 0.06f, Feature));
        return p.X > -0.2f ? Over(c, Arc(p, new Vector2(0.08f, -0.12f), 0.34f, 0.06f, upper: false, Feature)) : c;
    });

    /// <summary>The monster: a green face with two feelers, one big eye and a toothy mouth.</summary>
    public static Texture2D Monster(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var c = Bar(p, new Vector2(-0.42f, 0.66f), new Vector2(0.2f, 0.05f), 60f, MonsterDark);
        c = Over(c, Bar(p, new Vector2(0.42f, 0.66f), new Vector2(0.2f, 0.05f), -60f, MonsterDark));
        c = Over(c, Disc(p, new Vector2(-0.52f, 0.84f), 0.09f, MonsterLight));
        c = Over(c, Disc(p, new Vector2(0.52f, 0.84f), 0.09f, MonsterLight));
        c = Over(c, Face(p, new Vector2(0f, -0.1f), 0.82f, MonsterLight, MonsterDark));
        c = Over(c, Disc(p, new Vector2(0f, 0.1f), 0.3f, Color.White));
        c = Over(c, Disc(p, new Vector2(0.04f, 0.07f), 0.15f, Iris));
        c = Over(c, Disc(p, new Vector2(-0.02f, 0.14f), 0.05f, Color.White));
        c = Over(c, Ellipse(p, new Vector2(0f, -0.44f), 0.38f, 0.15f, Feature));
        c = Over(c, Triangle(p, new Vector2(-0.26f, -0.32f), new Vector2(-0.1f, -0.32f), new Vector2(-0.18f, -0.46f), Color.White));
        return Over(c, Triangle(p, new Vector2(0.1f, -0.32f), new Vector2(0.26f, -0.32f), new Vector2(0.18f, -0.46f), Color.White));
    });

    // The round face filling the picture.
    private static Color Face(Vector2 p, Color light, Color dark) => Face(p, Vector2.Zero, 1f, light, dark);

    // The round face at centre, scaled: a vertical gradient, a darker rim and a gloss at the upper left.
    private static Color Face(Vector2 p, Vector2 centre, float scale, Color light, Color dark)
    {
        p = (p - centre) / scale;
        var r = p.Length();
        if (r > 0.94f)
            return Color.Clear;
        var c = Color.Lerp(light, dark, Math.Clamp((0.7f - p.Y) * 0.6f, 0f, 1f));
        if (r > 0.86f)
            c = Color.Lerp(c, dark, 0.55f);
        var gloss = Ellipse(p, new Vector2(-0.34f, 0.56f), 0.3f, 0.16f, Color.White.WithA(0.45f));
        return Over(c, gloss);
    }

    private static Color OpenSmile(Vector2 p, Vector2 centre, float radius)
    {
        var d = p - centre;
        if (d.Y > 0f || d.Length() > radius)
            return Color.Clear;
        var tongue = Ellipse(p, centre + new Vector2(0f, -radius * 0.72f), radius * 0.5f, radius * 0.3f, Tongue);
        return Over(Feature, tongue);
    }

    internal static Color Disc(Vector2 p, Vector2 centre, float radius, Color color) =>
        Vector2.DistanceSquared(p, centre) <= radius * radius ? color : Color.Clear;

    internal static Color Ellipse(Vector2 p, Vector2 centre, float rx, float ry, Color color)
    {
        var d = (p - centre) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f ? color : Color.Clear;
    }

    // A band along half a circle: the upper half makes a frown or closed eyes, the lower half a smile.
    internal static Color Arc(Vector2 p, Vector2 centre, float radius, float width, bool upper, Color color)
    {
        var d = p - centre;
        if (upper ? d.Y < 0f : d.Y > 0f)
            return Color.Clear;
        return MathF.Abs(d.Length() - radius) <= width ? color : Color.Clear;
    }

    // A rounded bar of half-size <paramref name="half"/> turned by <paramref name="degrees"/>.
    internal static Color Bar(Vector2 p, Vector2 centre, Vector2 half, float degrees, Color color)
    {
        var angle = degrees * (MathF.PI / 180f);
        var d = p - centre;
        var local = new Vector2(d.X * MathF.Cos(angle) + d.Y * MathF.Sin(angle), -d.X * MathF.Sin(angle) + d.Y * MathF.Cos(angle));
        var q = Vector2.Max(Vector2.Abs(local) - half + new Vector2(half.Y), Vector2.Zero);
        return q.Length() <= half.Y ? color : Color.Clear;
    }

    // The heart curve (x² + y² − 1)³ − x²y³ ≤ 0 around <paramref name="centre"/>, <paramref name="scale"/> wide each way.
    internal static Color Heart(Vector2 p, Vector2 centre, float scale, Color color)
    {
        var x = (p.X - centre.X) / scale * 1.15f;
        var y = (p.Y - centre.Y) / scale * 1.15f + 0.1f;
        var a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f ? color : Color.Clear;
    }

    // A triangle of three corners, in either turning order.
    internal static Color Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        static float Side(Vector2 p, Vector2 from, Vector2 to) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        var ab = Side(p, a, b);
        var bc = Side(p, b, c);
        var ca = Side(p, c, a);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f) ? color : Color.Clear;
    }

    internal static Color Over(Color dst, Color src)
    {
        if (src.A <= 0f)
            return dst;
        if (src.A >= 1f || dst.A <= 0f)
            return src;
        var a = src.A + dst.A * (1f - src.A);
        return new Color(
            (src.R * src.A + dst.R * dst.A * (1f - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1f - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1f - src.A)) / a,
            a);
    }
}
