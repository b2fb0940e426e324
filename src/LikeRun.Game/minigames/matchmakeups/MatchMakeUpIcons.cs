/*
 * Picks a painter function by card type and turns it into a sprite, which is kept in the sprite
 * library under "match_" plus the enum member's name. Both Of overloads go through Get, so a name
 * already in the library is reused and only a missing one is built. A painter takes a point, with
 * y pointing up and shapes kept between about -1 and 1, and returns its colour. It tests shapes
 * from front to back, the first hit wins, and a point outside them is clear. An enum value without
 * its own arm gets the wax strip or the fish, under its own name.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.Common;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// The drawn pictures of the board's cards: a hair brush, a foundation bottle, an eyeshadow palette, a lipstick and a
/// wax strip for the make-ups; an acid drop, a bug, a mud puddle, a doughnut and a fish for the messes. Each is
/// registered in the sprite library the first time a run asks for it and painted the first time it is shown.
/// </summary>
public static class MatchMakeUpIcons
{
    /// <summary>Pixels of a side of each picture.</summary>
    public const int Size = 96;

    /// <summary>The picture of a make-up card.</summary>
    public static Sprite Of(Collectable type) => Get("match_" + type, type switch
    {
        Collectable.Hair => HairBrush,
        Collectable.Foundation => Bottle,
        Collectable.Eyeshadow => Palette,
        Collectable.Lipstick => Lipstick,
        _ => WaxStrip,
    });

    /// <summary>The picture of a mess card.</summary>
    public static Sprite Of(Obstacle type) => Get("match_" + type, type switch
    {
        Obstacle.Acid => AcidDrop,
        Obstacle.Bug => Bug,
        Obstacle.Mud => Mud,
        Obstacle.Snacks => Doughnut,
        _ => Fish,
    });

    /// <summary>
    /// The name alone is the key: once "match_Hair" is registered, a later call returns that sprite
    /// and ignores the shade it was given.
    /// </summary>
    private static Sprite Get(string name, Func<Vector2, Color> shade)
    {
        if (SpriteLibrary.Find(name) is { } found)
            return found;
        var sprite = new Sprite(name, GameSprites.Paint(name, Size, shade, 2));
        // Registering is what lets the next Find succeed; without it each call would make another
        // sprite.
        SpriteLibrary.Register(sprite);
        return sprite;
    }

    /// <summary>
    /// Dividing the offset by the radii turns the ellipse into a unit circle, so a squared length
    /// up to 1 is inside, edge included. The radii must be above zero.
    /// </summary>
    private static bool Ellipse(Vector2 p, float cx, float cy, float rx, float ry)
    {
        var d = (p - new Vector2(cx, cy)) / new Vector2(rx, ry);
        return d.LengthSquared() <= 1f;
    }

    private static bool Box(Vector2 p, float x0, float y0, float x1, float y1) => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    // A soft light from the upper left over a flat colour.
    private static Color Lit(Color color, Vector2 p) => Color.Lerp(color, Color.White, Math.Clamp(0.15f - 0.2f * (p.X - p.Y), 0f, 0.3f));

    /// <summary>
    /// Tests in q, the point turned by 45 degrees, so the slanted brush is an upright box and
    /// ellipse: p (0.5, -0.5) becomes q (0, -0.7), in the handle. Light still uses p, so it does
    /// not turn with the brush.
    /// </summary>
    private static Color HairBrush(Vector2 p)
    {
        // A round brush head with bristle dots, its handle down to the lower right.
        var q = new Vector2(p.X * 0.7f + p.Y * 0.7f, -p.X * 0.7f + p.Y * 0.7f);
        if (Box(q, -0.16f, -0.95f, 0.16f, -0.1f))
            return Lit(UiTheme.Button, p);
        if (Ellipse(q, 0f, 0.35f, 0.42f, 0.55f))
        {
            // Cells repeat every 1/6, with a dot in the first 0.4 of each: q (0.2, 0.35) gives
            // (0.2, 0.1), a white bristle. The remainder keeps its sign in C#, so Abs mirrors the
            // pattern below zero.
            var dot = new Vector2(MathF.Abs(q.X * 6f % 1f), MathF.Abs(q.Y * 6f % 1f));
            return dot.X < 0.4f && dot.Y < 0.4f ? CharacterPalette.White : Lit(UiTheme.Accent, p);
        }
        return Color.Clear;
    }

    private static Color Bottle(Vector2 p)
    {
        if (Box(p, -0.2f, 0.45f, 0.2f, 0.85f))
            return Lit(UiTheme.Gold, p);
        if (Ellipse(p, 0f, -0.2f, 0.52f, 0.68f) && p.Y < 0.45f)
            return MathF.Abs(p.X) < 0.3f && MathF.Abs(p.Y + 0.15f) < 0.2f ? CharacterPalette.White : Lit(CharacterPalette.PeachSkin, p);
        return Color.Clear;
    }

    private static Color Palette(Vector2 p)
    {
        if (!Ellipse(p, 0f, 0f, 0.9f, 0.7f))
            return Color.Clear;
        Color[] pans = [UiTheme.ZoneX2, UiTheme.Accent, UiTheme.Gold, CharacterPalette.SkyHair];
        // Centres step right by 0.33 and alternate between y 0.12 and -0.18. The count must match
        // the pans array.
        for (var i = 0; i < 4; i++)
            if (Ellipse(p, -0.5f + i * 0.33f, 0.12f - (i % 2) * 0.3f, 0.17f, 0.17f))
                return Lit(pans[i], p);
        return Lit(UiTheme.Ink, p);
    }

    private static Color Lipstick(Vector2 p)
    {
        if (Box(p, -0.26f, -0.9f, 0.26f, -0.1f))
            return Lit(UiTheme.Gold, p);
        // The second box is cut at 45 degrees into a slanted tip: at y 0.7, x -0.1 is inside (0.25
        // < 0.3) and x 0.1 is not (0.25 > 0.1).
        if (Box(p, -0.2f, -0.1f, 0.2f, 0.45f) || (Box(p, -0.2f, 0.45f, 0.2f, 0.85f) && p.Y - 0.45f < (0.2f - p.X) * 1f))
            return Lit(UiTheme.Pointer, p);
        return Color.Clear;
    }

    private static Color WaxStrip(Vector2 p)
    {
        // Turns the point by about 25 degrees, so the strip rises to the right while its bands are
        // tested along straight axes.
        var q = new Vector2(p.X * 0.9f + p.Y * 0.43f, -p.X * 0.43f + p.Y * 0.9f);
        if (!Box(q, -0.8f, -0.3f, 0.8f, 0.3f))
            return Color.Clear;
        if (q.X < -0.5f)
            return Lit(CharacterPalette.White, p);
        return MathF.Abs(q.Y) < 0.14f ? Lit(UiTheme.Gold, p) : Lit(UiTheme.BarYellow, p);
    }

    private static Color AcidDrop(Vector2 p)
    {
        // A round bottom joined to a triangle whose half-width shrinks from 0.55 at y 0 to nothing
        // at 0.9, so 0.275 at y 0.45.
        var drop = Ellipse(p, 0f, -0.2f, 0.55f, 0.6f) || (p.Y > 0f && p.Y < 0.9f && MathF.Abs(p.X) < 0.55f * (0.9f - p.Y) / 0.9f);
        if (!drop)
            return Color.Clear;
        return Ellipse(p, -0.18f, -0.1f, 0.12f, 0.2f) ? CharacterPalette.White : Lit(UiTheme.Rewarded, p);
    }

    private static Color Bug(Vector2 p)
    {
        if (Ellipse(p, 0f, 0.55f, 0.25f, 0.22f))
            return UiTheme.Ink;
        // Abs on x mirrors one spot at 0.22 to both wings.
        if (Ellipse(p, 0f, -0.1f, 0.5f, 0.6f))
            return MathF.Abs(p.X) < 0.03f || Ellipse(new Vector2(MathF.Abs(p.X), p.Y), 0.22f, 0f, 0.1f, 0.1f) ? UiTheme.Ink : Lit(UiTheme.Warning, p);
        // The remainder leaves three legs a side, starting from y -0.45, -0.1 and 0.25. The middle
        // one is twice as thick because its band extends both ways from zero.
        var legs = MathF.Abs(p.X) > 0.45f && MathF.Abs(p.X) < 0.8f && MathF.Abs((p.Y + 0.1f) % 0.35f) < 0.06f && p.Y > -0.6f && p.Y < 0.4f;
        return legs ? UiTheme.Ink : Color.Clear;
    }

    private static Color Mud(Vector2 p)
    {
        var mud = Color.FromHex("#8B5A3C");
        if (Ellipse(p, 0f, -0.3f, 0.85f, 0.4f) || Ellipse(p, -0.2f, 0.05f, 0.4f, 0.35f) || Ellipse(p, 0.3f, 0f, 0.3f, 0.28f))
            return Ellipse(p, -0.25f, 0.1f, 0.12f, 0.08f) ? Color.FromHex("#C08860") : Lit(mud, p);
        return Color.Clear;
    }

    private static Color Doughnut(Vector2 p)
    {
        var r = p.Length();
        if (r > 0.85f || r < 0.28f)
            return Color.Clear;
        // Icing stops short of the rim and the bottom, where the dough below shows.
        if (r < 0.7f && p.Y > -0.25f)
        {
            // The product nears 1 only where both waves peak, which scatters small dots in a fixed
            // pattern, the same at each painting.
            var sprinkle = MathF.Abs(MathF.Sin(p.X * 17f) * MathF.Cos(p.Y * 13f)) > 0.93f;
            return sprinkle ? CharacterPalette.White : Lit(UiTheme.ShopCute, p);
        }
        return Lit(UiTheme.GoldDeep, p);
    }

    private static Color Fish(Vector2 p)
    {
        var blue = CharacterPalette.SkyHair;
        // The eye lies inside the body's ellipse, so it has to be tested first.
        if (Ellipse(p, 0.35f, 0.1f, 0.08f, 0.08f))
            return UiTheme.Ink;
        if (Ellipse(p, 0.1f, 0f, 0.62f, 0.4f))
            return Lit(blue, p);
        // The tail widens leftwards from a point at x -0.45, just under the body's edge: at x -0.7
        // its half-height is 0.275.
        if (p.X < -0.45f && p.X > -0.9f && MathF.Abs(p.Y) < (-0.45f - p.X) * 1.1f)
            return Lit(ModeProps.Shade(blue, 0.8f), p);
        return Color.Clear;
    }
}
