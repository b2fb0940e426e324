using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// The pictures of the shop's grid, drawn from the character's own art: an outfit in its cut and colours, a head with
/// the hair style in its colour, a face in the skin tone with its make-up look. Each is registered in the sprite
/// library the first time it is asked for in a run and painted the first time it is shown.
/// </summary>
public static class ShopIcons
{
    /// <summary>Pixels of a side of each picture.</summary>
    public const int Size = 96;

    private const int Samples = 2;

    private static readonly Color Eye = CharacterPalette.IrisDark;

    /// <summary>The sprite name of <paramref name="id"/>'s picture.</summary>
    public static string NameOf(ItemId id) => "shop_" + id;

    /// <summary>The picture of <paramref name="id"/>, registered now when it is not yet.</summary>
    public static Sprite Get(ItemId id)
    {
        var name = NameOf(id);
        if (SpriteLibrary.Find(name) is { } found)
            return found;
        var number = (int)id;
        var picture = ItemListSo.CategoryOf(id) switch
        {
            CategoryType.Cloth => GameSprites.Paint(name, Size, OutfitAt(OutfitStyle.All[number - 101]), Samples),
            CategoryType.Makeup => GameSprites.Paint(name, Size, MakeupAt(CharacterArt.MakeupLooks[number - 201]), Samples),
            _ => GameSprites.Paint(name, Size, HairAt(HairStyleOf(number), HairColourOf(number)), Samples),
        };
        var sprite = new Sprite(name, picture);
        SpriteLibrary.Register(sprite);
        return sprite;
    }

    // Hair items run style by style: three colours each for styles 1 to 4, four for style 5 (numbers from 1).
    private static int HairStyleOf(int number) => Math.Min((number - 1) / 3, 4);

    private static Color HairColourOf(int number)
    {
        var style = HairStyleOf(number);
        return CharacterArt.HairColours[style][number - 1 - style * 3];
    }

    // A soft light from the upper left over a flat colour.
    private static Color Lit(Color color, Vector2 p) => Color.Lerp(color, Color.White, Math.Clamp(0.18f - 0.18f * (p.X - p.Y), 0f, 0.3f));

    private static bool InEllipse(Vector2 p, Vector2 centre, float rx, float ry)
    {
        var d = (p - centre) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f;
    }

    private static Func<Vector2, Color> OutfitAt(OutfitStyle style) => p =>
    {
        var x = MathF.Abs(p.X);
        // The belt, bow or bib sits over the waist.
        if (style.Accent is AccentCut.Belt && p.Y is > 0.02f and < 0.12f && x < 0.36f)
            return Lit(style.AccentColor ?? style.TopColor, p);
        if (style.Accent is AccentCut.BowTie && InEllipse(new Vector2(x, p.Y), new Vector2(0.09f, 0.62f), 0.09f, 0.06f))
            return Lit(style.AccentColor ?? style.TopColor, p);
        if (style.Accent is AccentCut.FurCollar && InEllipse(p, new Vector2(0f, 0.7f), 0.36f, 0.1f))
            return Lit(style.AccentColor ?? style.TopColor, p);
        if (style.Accent is AccentCut.Stripes && InTop(style, p) && MathF.Abs(p.Y - 0.35f) < 0.04f)
            return Lit(style.AccentColor ?? Color.White, p);
        if (InTop(style, p))
            return Lit(style.TopColor, p);
        if (InBottom(style, p))
            return Lit(style.BottomColor, p);
        return Color.Clear;
    };

    private static bool InTop(OutfitStyle style, Vector2 p)
    {
        var x = MathF.Abs(p.X);
        var low = style.Top == TopCut.Crop ? 0.25f : 0.05f;
        var high = style.Top is TopCut.Turtleneck ? 0.8f : style.Top == TopCut.OffShoulder ? 0.6f : 0.72f;
        // The neckline: a scoop out of the top edge, none for a turtleneck.
        var neck = style.Top == TopCut.Turtleneck ? 0f : 0.12f * MathF.Max(0f, 1f - x / 0.16f);
        var body = p.Y > low && p.Y < high - neck && x < 0.34f + 0.04f * (p.Y - low);
        var sleeveEnd = style.Top switch
        {
            TopCut.Tank => 1f,
            TopCut.LongSleeve or TopCut.Turtleneck => 0.05f,
            TopCut.Puff => 0.45f,
            _ => 0.42f,
        };
        // A sleeve slants from the shoulder out and down.
        var sleeve = p.Y > sleeveEnd && p.Y < high - 0.02f && x >= 0.3f && x < 0.62f - (high - p.Y) * 0.25f
            && p.Y > high - 0.22f - (x - 0.3f) * (sleeveEnd < 0.3f ? 2f : 0.6f);
        if (style.Top == TopCut.Puff)
            sleeve = InEllipse(new Vector2(x, p.Y), new Vector2(0.44f, 0.58f), 0.16f, 0.15f);
        return body || sleeve;
    }

    private static bool InBottom(OutfitStyle style, Vector2 p)
    {
        var x = MathF.Abs(p.X);
        const float waist = 0.08f;
        switch (style.Bottom)
        {
            case BottomCut.Skirt:
            case BottomCut.Gown:
                var hem = style.Bottom == BottomCut.Gown ? -0.92f : -0.5f;
                var flare = Math.Clamp(style.Flare / 3.1f, 0.35f, 1f);
                return p.Y < waist && p.Y > hem && x < 0.36f + (waist - p.Y) / (waist - hem) * 0.5f * flare;
            case BottomCut.Shorts:
                return p.Y < waist && p.Y > -0.42f && x < 0.38f && (p.Y > -0.12f || x > 0.04f);
            case BottomCut.Pants:
                return p.Y < waist && p.Y > -0.94f && x < 0.36f + (waist - p.Y) * 0.04f && (p.Y > -0.12f || x > 0.05f);
            default:
                return false;
        }
    }

    private static Func<Vector2, Color> HairAt(int style, Color colour) => p =>
    {
        var head = new Vector2(0f, -0.08f);
        var inHead = InEllipse(p, head, 0.4f, 0.46f);
        var fringe = p.Y > 0.1f + 0.05f * MathF.Sin(p.X * 11f);
        if (inHead && !fringe)
        {
            if (InEllipse(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.16f, -0.1f), 0.05f, 0.07f))
                return Eye;
            if (InEllipse(p, new Vector2(0f, -0.32f), 0.1f, 0.04f))
                return CharacterPalette.LipsSoft;
            return Lit(CharacterPalette.LightSkin, p);
        }
        return InHair(style, p) || inHead ? Lit(colour, p) : Color.Clear;
    };

    private static bool InHair(int style, Vector2 p)
    {
        var x = MathF.Abs(p.X);
        var cap = InEllipse(p, new Vector2(0f, 0.0f), 0.52f, 0.6f) && p.Y > -0.15f;
        return style switch
        {
            // Long and straight down the back.
            0 => cap || (x < 0.52f && p.Y > -0.9f && p.Y <= -0.15f),
            // A bob to the chin.
            1 => cap || (x < 0.52f && p.Y > -0.48f + 0.04f * x && p.Y <= -0.15f),
            // A ponytail to one side.
            2 => cap || InEllipse(p, new Vector2(0.58f, -0.3f), 0.2f, 0.42f),
            // A bun on top.
            3 => cap || InEllipse(p, new Vector2(0f, 0.68f), 0.26f, 0.24f),
            // Curls: a wavy mane to the shoulders.
            _ => InEllipse(p, new Vector2(0f, -0.1f), 0.62f + 0.05f * MathF.Sin(p.Y * 18f), 0.78f) && p.Y > -0.85f,
        };
    }

    private static Func<Vector2, Color> MakeupAt((Color Tone, MakeupPalette Palette) look) => p =>
    {
        if (!InEllipse(p, Vector2.Zero, 0.72f, 0.82f))
            return Color.Clear;
        var side = new Vector2(MathF.Abs(p.X), p.Y);
        var palette = look.Palette;
        if (InEllipse(side, new Vector2(0.28f, 0.08f), 0.1f, 0.07f))
            return Eye;
        if (InEllipse(side, new Vector2(0.28f, 0.2f), 0.2f, 0.12f))
            return Color.Lerp(palette.Shadow, palette.Crease, Math.Clamp((p.Y - 0.14f) / 0.16f, 0f, 1f));
        if (InEllipse(p, new Vector2(0f, -0.42f), 0.22f, 0.1f))
            return p.Y > -0.42f ? palette.Lipstick : Color.Lerp(palette.Lipstick, Color.White, 0.15f);
        var skin = Lit(look.Tone, p);
        var blush = 1f - Vector2.Distance(side, new Vector2(0.42f, -0.18f)) / 0.17f;
        return blush > 0f ? Color.Lerp(skin, palette.Blush, Math.Min(blush * 1.4f, 0.75f)) : skin;
    };
}
