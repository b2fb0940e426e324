using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The store's interface pictures, drawn by code in the game's look: the buy icon of a stand button (a white shopping
/// bag on a pink disc), the ring that fills while a stand earns, and the picture of every look of every stand (a
/// lipstick, a cream jar, a dye bottle, a dress, a nail polish, a perfume bottle in the look's shade).
/// </summary>
public static class StoreArt
{
    /// <summary>The buy icon.</summary>
    public const string Buy = "store_buy";

    /// <summary>The earning ring.</summary>
    public const string Earn = "store_earn";

    /// <summary>The white ring under the earning ring, tinted as its track.</summary>
    public const string Track = "store_track";

    private const int LookSize = 128;

    /// <summary>Paints the pictures and registers them (once per run); they are painted when first shown.</summary>
    public static void Register()
    {
        if (SpriteLibrary.Contains(Buy))
            return;
        Add(Buy, GameSprites.Paint(Buy, 128, BuyAt));
        Add(Earn, GameSprites.Paint(Earn, 128, EarnAt));
        Add(Track, GameSprites.Paint(Track, 128, p => InRing(p) ? Color.White : Color.Clear));
        foreach (var type in Enum.GetValues<UpgradableType>())
        {
            var shades = StoreLooks.Shades(type);
            for (var i = 0; i < shades.Length; i++)
            {
                var name = StoreLooks.SpriteName(type, (OptionType)(i + 1));
                var shade = shades[i];
                Add(name, GameSprites.Paint(name, LookSize, p => LookAt(type, shade, p)));
            }
        }
    }

    /// <summary>The pictures of every look, as the data store lists them.</summary>
    public static OptionImageList Images()
    {
        var list = new OptionImageList();
        foreach (var type in Enum.GetValues<UpgradableType>())
        {
            for (var i = 0; i < StoreLooks.Shades(type).Length; i++)
            {
                var option = (OptionType)(i + 1);
                list.ImageList.Add(new OptionImage { UpgradableType = type, OptionType = option, OptionSprite = StoreLooks.SpriteName(type, option) });
            }
        }
        return list;
    }

    private static void Add(string name, Texture2D picture) => SpriteLibrary.Register(new Sprite(name, picture));

    // A pink disc with a white shopping bag, a pink heart on the bag.
    private static Color BuyAt(Vector2 p)
    {
        if (p.Length() > 0.97f)
            return Color.Clear;
        var handle = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.2f)) - 0.22f) < 0.06f && p.Y > 0.2f;
        var bag = MathF.Abs(p.X) < 0.46f - (0.2f - p.Y) * 0.08f && p.Y < 0.22f && p.Y > -0.55f;
        if (bag)
            return Heart(new Vector2(p.X, p.Y + 0.17f) / 0.25f) ? UiTheme.Accent : UiTheme.OnButton;
        if (handle)
            return UiTheme.OnButton;
        var shine = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(-0.4f, 0.45f)) / 0.5f) * 0.35f;
        return Color.Lerp(UiTheme.Accent, Color.White, shine);
    }

    private static bool InRing(Vector2 p) => p.Length() is <= 0.98f and >= 0.72f;

    // A thick ring, hot pink at the top going round to gold.
    private static Color EarnAt(Vector2 p)
    {
        var r = p.Length();
        if (!InRing(p))
            return Color.Clear;
        var turn = (MathF.Atan2(p.X, p.Y) / MathF.PI + 1f) / 2f;
        var colour = Color.Lerp(UiTheme.Accent, UiTheme.Gold, turn);
        var edge = MathF.Abs(r - 0.85f) / 0.13f;
        return Color.Lerp(Color.Lerp(colour, Color.White, 0.25f), colour, edge);
    }

    private static bool Heart(Vector2 q)
    {
        var x = q.X * 1.2f;
        var y = q.Y * 1.2f + 0.1f;
        var a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f;
    }

    private static Color LookAt(UpgradableType type, Color shade, Vector2 p)
    {
        var light = Color.Lerp(shade, Color.White, 0.45f);
        var dark = Color.Lerp(shade, UiTheme.Shadow, 0.3f);
        // A soft shine at the upper left of every good.
        var gloss = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(-0.3f, 0.3f)) / 0.6f) * 0.45f;
        var body = Color.Lerp(shade, Color.White, gloss);
        return type switch
        {
            UpgradableType.Lipstick => Lipstick(p, body, dark),
            UpgradableType.BeautyCream => Cream(p, body, light),
            UpgradableType.HairDye => Dye(p, body, light),
            UpgradableType.Cloth => Dress(p, body, dark),
            UpgradableType.Nail => Polish(p, body),
            _ => Perfume(p, body, light),
        };
    }

    private static Color Lipstick(Vector2 p, Color body, Color dark)
    {
        if (MathF.Abs(p.X) < 0.3f && p.Y > -0.9f && p.Y < -0.1f)
            return Color.Lerp(UiTheme.Gold, UiTheme.GoldDeep, (p.X + 0.3f) / 0.6f);
        if (MathF.Abs(p.X) < 0.22f && p.Y >= -0.1f && p.Y < 0.2f)
            return dark;
        // The bullet, cut on a slant.
        if (MathF.Abs(p.X) < 0.2f && p.Y >= 0.2f && p.Y < 0.85f - 0.35f * (p.X + 0.2f) / 0.4f)
            return body;
        return Color.Clear;
    }

    private static Color Cream(Vector2 p, Color body, Color light)
    {
        if (MathF.Abs(p.X) < 0.78f && p.Y > 0.05f && p.Y < 0.4f)
            return body;
        if (MathF.Abs(p.X) < 0.7f && p.Y > -0.75f && p.Y <= 0.05f)
            return MathF.Abs(p.Y + 0.33f) < 0.16f ? light : UiTheme.OnButton;
        // A swirl of cream over the lid.
        if (Vector2.Distance(p, new Vector2(0f, 0.5f)) < 0.3f && p.Y >= 0.4f)
            return Color.Lerp(UiTheme.OnButton, light, 0.3f);
        return Color.Clear;
    }

    private static Color Dye(Vector2 p, Color body, Color light)
    {
        if (MathF.Abs(p.X) < 0.14f && p.Y > 0.35f && p.Y < 0.85f)
            return UiTheme.OnButton;
        if (MathF.Abs(p.X) < 0.42f && p.Y > -0.85f && p.Y <= 0.35f)
            return MathF.Abs(p.Y + 0.2f) < 0.2f ? light : body;
        return Color.Clear;
    }

    private static Color Dress(Vector2 p, Color body, Color dark)
    {
        // The hanger's hook and bar.
        if (MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.78f)) - 0.1f) < 0.03f && p.Y > 0.72f)
            return UiTheme.Ink;
        if (p.Y > 0.55f && p.Y < 0.62f && MathF.Abs(p.X) < 0.5f - (p.Y - 0.55f) * 4f)
            return UiTheme.Ink;
        if (p.Y <= 0.55f && p.Y > 0.05f && MathF.Abs(p.X) < 0.3f)
            return body;
        if (p.Y <= 0.05f && p.Y > 0f && MathF.Abs(p.X) < 0.32f)
            return dark;
        // The skirt flares out below the waist.
        if (p.Y <= 0f && p.Y > -0.9f && MathF.Abs(p.X) < 0.32f - p.Y * 0.45f)
            return body;
        return Color.Clear;
    }

    private static Color Polish(Vector2 p, Color body)
    {
        if (MathF.Abs(p.X) < 0.17f && p.Y > 0.05f && p.Y < 0.85f)
            return UiTheme.Ink;
        var bottle = new Vector2(MathF.Max(0f, MathF.Abs(p.X) - 0.38f), MathF.Max(0f, MathF.Abs(p.Y + 0.4f) - 0.28f));
        return bottle.Length() < 0.16f ? body : Color.Clear;
    }

    private static Color Perfume(Vector2 p, Color body, Color light)
    {
        if (Vector2.Distance(p, new Vector2(0.42f, 0.62f)) < 0.14f)
            return light;
        if (MathF.Abs(p.X) < 0.16f && p.Y > 0.25f && p.Y < 0.6f)
            return UiTheme.Gold;
        var facet = MathF.Abs(p.X) * 0.8f + MathF.Abs(p.Y + 0.3f);
        if (facet < 0.62f)
            return facet < 0.3f ? light : body;
        return Color.Clear;
    }
}
