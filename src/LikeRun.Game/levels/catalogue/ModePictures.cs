using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Levels.Catalogue;

/// <summary>
/// The picture of each game mode, drawn by code: a rounded tile in the mode's own colour with a white halo and the
/// mode's motif over it (a checkered flag for races, the wheel, a gift box, a girl's face, a lipstick, a camera, two
/// hearts for the modes of two, a star for the arcade modes). Each is made once per run, registered in the sprite
/// library as "mode_" and the mode's name, and painted the first time it is shown (or ahead, by
/// <see cref="PaintAhead"/>, before a screen shows it).
/// </summary>
public static class ModePictures
{
    /// <summary>The pictures' size in pixels.</summary>
    public const int Size = 192;

    private static readonly Color Skin = Color.FromHex("#FFD9C2");
    private static readonly Color SkinShade = Color.FromHex("#F4B89E");
    private static readonly Color Hair = Color.FromHex("#6B3A2A");
    private static readonly Color Lips = Color.FromHex("#FF3D7F");
    private static readonly Color Eye = Color.FromHex("#3A1A2E");
    private static readonly Color Blush = Color.FromHex("#FF7FAF").WithA(0.5f);
    private static readonly Color Pole = Color.FromHex("#5E2A84");

    private enum Motif
    {
        Flag,
        Wheel,
        Gift,
        Face,
        Lipstick,
        Camera,
        Hearts,
        Star,
    }

    /// <summary>The sprite name of the picture of <paramref name="mode"/>.</summary>
    public static string NameOf(ModeId mode) => "mode_" + mode;

    /// <summary>The picture of <paramref name="mode"/>, made (not yet painted) the first time the run asks for it.</summary>
    public static Sprite Get(ModeId mode)
    {
        var name = NameOf(mode);
        if (SpriteLibrary.Find(name) is { } made)
            return made;
        var tile = UiTheme.WheelSectors[(int)mode % UiTheme.WheelSectors.Length];
        var motif = MotifOf(mode);
        var sprite = new Sprite(name, GameSprites.Paint(name, Size, p => Shade(p, tile, motif)));
        SpriteLibrary.Register(sprite);
        return sprite;
    }

    /// <summary>Paints <paramref name="picture"/> now in a run that paints ahead, so the frame that first shows it does not.</summary>
    public static void PaintAhead(Sprite? picture) => picture?.Texture.PaintAhead();

    private static Motif MotifOf(ModeId mode) => mode switch
    {
        ModeId.RunnerRace => Motif.Flag,
        ModeId.PrizeWheel => Motif.Wheel,
        ModeId.Unboxing or ModeId.SurpriseCabin or ModeId.MysteryButton => Motif.Gift,
        ModeId.RollingLipsticks or ModeId.LipstickStack or ModeId.LipstickPack or ModeId.MakeupGun or ModeId.BeautyPress
            or ModeId.MatchMakeups or ModeId.MakeupBag => Motif.Lipstick,
        ModeId.PhotoEdit or ModeId.StreamerHouse or ModeId.MirrorStream => Motif.Camera,
        ModeId.MakeupDuel or ModeId.ChooseYourBesties or ModeId.FindTheTwin => Motif.Hearts,
        ModeId.ClawMachine or ModeId.WhackEmAll or ModeId.AimAndThrow or ModeId.JumpPad => Motif.Star,
        _ => Motif.Face,
    };

    // The tile (a rounded square, light at the top and deeper at the bottom, with a soft white halo in its middle),
    // then the motif.
    private static Color Shade(Vector2 p, Color tile, Motif motif)
    {
        var q = Vector2.Max(Vector2.Abs(p) - new Vector2(0.7f), Vector2.Zero);
        if (q.Length() > 0.28f)
            return Color.Clear;
        var c = Color.Lerp(Color.Lerp(tile, Color.White, 0.6f), Color.Lerp(tile, Color.White, 0.15f), (1f - p.Y) * 0.5f);
        var halo = 1f - p.Length() / 0.8f;
        if (halo > 0f)
            c = EmojiArt.Over(c, Color.White.WithA(MathF.Min(0.85f, halo * 1.6f)));
        return EmojiArt.Over(c, motif switch
        {
            Motif.Flag => Flag(p),
            Motif.Wheel => Wheel(p),
            Motif.Gift => GameSprites.GiftAt(p / 0.72f),
            Motif.Face => Face(p),
            Motif.Lipstick => Lipstick(p),
            Motif.Camera => Camera(p, tile),
            Motif.Hearts => Hearts(p),
            _ => Star(p),
        });
    }

    // A checkered flag waving on its pole.
    private static Color Flag(Vector2 p)
    {
        var c = EmojiArt.Bar(p, new Vector2(-0.48f, -0.1f), new Vector2(0.06f, 0.62f), 0f, Pole);
        var wave = 0.06f * MathF.Sin((p.X + 0.42f) * 6f);
        var y = p.Y - wave;
        if (p.X < -0.42f || p.X > 0.56f || y < -0.02f || y > 0.56f)
            return c;
        var cell = (int)MathF.Floor((p.X + 0.42f) / 0.196f) + (int)MathF.Floor((y + 0.02f) / 0.195f);
        return cell % 2 == 0 ? UiTheme.Ink : Color.White;
    }

    // Eight bright sectors in a golden rim around a white hub.
    private static Color Wheel(Vector2 p)
    {
        var r = p.Length();
        if (r > 0.62f)
            return Color.Clear;
        if (r > 0.54f)
            return UiTheme.Gold;
        if (r < 0.1f)
            return Color.White;
        var angle = MathF.Atan2(p.Y, p.X) + MathF.PI;
        var sectors = UiTheme.WheelSectors;
        return sectors[(int)(angle / (2f * MathF.PI) * sectors.Length) % sectors.Length];
    }

    // A girl's face: hair behind and over the forehead, eyes, cheeks and pink lips.
    private static Color Face(Vector2 p)
    {
        var c = EmojiArt.Ellipse(p, new Vector2(0f, 0.02f), 0.56f, 0.62f, Hair);
        c = EmojiArt.Over(c, EmojiArt.Ellipse(p, new Vector2(0f, -0.06f), 0.42f, 0.5f, p.Y < -0.3f ? SkinShade : Skin));
        if (p.Y > 0.22f && EmojiArt.Ellipse(p, new Vector2(0.1f, 0.38f), 0.46f, 0.22f, Hair).A > 0f)
            c = Hair;
        c = EmojiArt.Over(c, EmojiArt.Ellipse(p, new Vector2(-0.17f, 0.04f), 0.06f, 0.09f, Eye));
        c = EmojiArt.Over(c, EmojiArt.Ellipse(p, new Vector2(0.17f, 0.04f), 0.06f, 0.09f, Eye));
        c = EmojiArt.Over(c, EmojiArt.Disc(p, new Vector2(-0.27f, -0.14f), 0.09f, Blush));
        c = EmojiArt.Over(c, EmojiArt.Disc(p, new Vector2(0.27f, -0.14f), 0.09f, Blush));
        return EmojiArt.Over(c, EmojiArt.Ellipse(p, new Vector2(0f, -0.3f), 0.13f, 0.065f, Lips));
    }

    // A golden tube with its pink bullet cut at a slant.
    private static Color Lipstick(Vector2 p)
    {
        var c = EmojiArt.Bar(p, new Vector2(0f, -0.36f), new Vector2(0.2f, 0.22f), 0f, UiTheme.GoldDeep);
        c = EmojiArt.Over(c, EmojiArt.Bar(p, new Vector2(0f, -0.1f), new Vector2(0.16f, 0.08f), 0f, UiTheme.Gold));
        var inBullet = MathF.Abs(p.X) < 0.13f && p.Y > -0.04f && p.Y < 0.38f + p.X * 0.8f;
        return inBullet ? Color.Lerp(Lips, Color.White, p.X < -0.06f ? 0.3f : 0f) : c;
    }

    // A camera body in ink with a lens ringed in the tile's colour and a flash.
    private static Color Camera(Vector2 p, Color tile)
    {
        var c = EmojiArt.Bar(p, new Vector2(-0.22f, 0.32f), new Vector2(0.14f, 0.08f), 0f, UiTheme.Ink);
        c = EmojiArt.Over(c, EmojiArt.Bar(p, new Vector2(0f, -0.04f), new Vector2(0.6f, 0.38f), 0f, UiTheme.Ink));
        c = EmojiArt.Over(c, EmojiArt.Disc(p, new Vector2(0f, -0.06f), 0.27f, Color.White));
        c = EmojiArt.Over(c, EmojiArt.Disc(p, new Vector2(0f, -0.06f), 0.2f, tile));
        c = EmojiArt.Over(c, EmojiArt.Disc(p, new Vector2(-0.06f, 0f), 0.06f, Color.White.WithA(0.8f)));
        return EmojiArt.Over(c, EmojiArt.Disc(p, new Vector2(0.4f, 0.18f), 0.06f, UiTheme.BarYellow));
    }

    // Two hearts leaning on each other.
    private static Color Hearts(Vector2 p)
    {
        var c = EmojiArt.Heart(p, new Vector2(0.2f, 0.06f), 0.4f, UiTheme.Button);
        return EmojiArt.Over(c, EmojiArt.Heart(p, new Vector2(-0.18f, -0.08f), 0.44f, UiTheme.Accent));
    }

    // A golden five-pointed star with a shine.
    private static Color Star(Vector2 p)
    {
        var angle = MathF.Atan2(p.X, p.Y);
        var arm = MathF.Abs((angle / (2f * MathF.PI) * 5f % 1f + 1f) % 1f - 0.5f) * 2f;
        var radius = 0.28f + 0.34f * arm * arm;
        if (p.Length() > radius)
            return Color.Clear;
        return EmojiArt.Over(UiTheme.Gold, EmojiArt.Ellipse(p, new Vector2(-0.12f, 0.16f), 0.1f, 0.06f, Color.White.WithA(0.6f)));
    }
}
