using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The face-mask mode's look, in the character palette: the ingredients (closed meshes, so that a cut leaves two
/// closed halves, each about 500 triangles or less), the colours of their cut faces, the masks and the pictures of
/// the two knives on the choose-one offer.
/// </summary>
public static class FaceMaskArt
{
    /// <summary>The counter top's height.</summary>
    public const float CounterHeight = 0.75f;

    /// <summary>The board's top, where the ingredients lie.</summary>
    public const float BoardTop = CounterHeight + 0.02f;

    /// <summary>The plain knife's picture.</summary>
    public const string PlainKnifeSprite = "facemask_knife";

    /// <summary>The golden knife's picture.</summary>
    public const string GoldenKnifeSprite = "facemask_knife_golden";

    /// <summary>The front of her face, in the head's space.</summary>
    public static readonly Vector3 FaceFront = CharacterLayout.OnFace(0f, -0.15f, 0.02f);

    /// <summary>The cucumber's peel.</summary>
    public static readonly Color Cucumber = Color.FromHex("#3FA865");

    /// <summary>The cucumber's flesh.</summary>
    public static readonly Color CucumberFlesh = Color.FromHex("#D8F5C4");

    /// <summary>The honey.</summary>
    public static readonly Color Honey = CharacterPalette.Gold;

    /// <summary>The plain knife's steel.</summary>
    public static readonly Color Steel = Color.FromHex("#9AA3C2");

    /// <summary>The good mask's cream.</summary>
    public static readonly Color Cream = CharacterPalette.Mint;

    /// <summary>The board's wood.</summary>
    public static readonly Color Wood = CharacterPalette.Tan;

    /// <summary>A cucumber lying along z: a rounded, striped cylinder.</summary>
    public static Mesh CucumberMesh()
    {
        var b = new MeshBuilder
        {
            Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f),
            ColorMap = p => MathF.Sin(MathF.Atan2(p.X, p.Y) * 7f) > 0.3f ? Color.Lerp(Cucumber, CharacterPalette.White, 0.25f) : Cucumber,
        };
        b.AddLathe(v =>
        {
            var y = 0.15f - v * 0.3f;
            var r = 0.055f * MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(MathF.Abs(y) / 0.15f, 6f)), 0.5f);
            return (y, r, r);
        }, segments: 20, rows: 12);
        return b.Build("Cucumber");
    }

    /// <summary>A honey drop lying along z: round at the back, drawn out to a point at the front.</summary>
    public static Mesh HoneyMesh()
    {
        var b = new MeshBuilder { Placement = Matrix4x4.CreateRotationX(-MathF.PI / 2f), Color = Honey };
        b.AddLathe(v =>
        {
            var t = v * MathF.PI;
            var r = 0.075f * MathF.Sin(t) * (0.55f + 0.45f * v);
            return (0.12f - v * 0.22f, r, r * 0.85f);
        }, segments: 20, rows: 14);
        return b.Build("Honey");
    }

    /// <summary>A lump of mud: a cube with soft bulges, brown with darker streaks.</summary>
    public static Mesh MudMesh()
    {
        var b = new MeshBuilder
        {
            ColorMap = p => MathF.Sin(p.X * 60f + p.Z * 40f) > 0.4f ? CharacterPalette.MudDark : CharacterPalette.Mud,
        };
        // A rounded cube: a sphere pushed out towards its corners.
        b.AddSurface(16, 12, (u, v) =>
        {
            var (sinLon, cosLon) = MathF.SinCos(u * 2f * MathF.PI);
            var lat = MathF.PI / 2f - v * MathF.PI;
            var (sinLat, cosLat) = MathF.SinCos(lat);
            var p = new Vector3(sinLon * cosLat, sinLat, cosLon * cosLat);
            var box = p / MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));
            var bump = 1f + 0.06f * MathF.Sin(u * 31f) * MathF.Sin(v * 17f);
            return Vector3.Lerp(p, box, 0.6f) * 0.075f * bump + new Vector3(0f, 0.065f, 0f);
        }, wrapU: true);
        return b.Build("Mud");
    }

    /// <summary>A ladybird facing -z: a red, black-spotted shell with a black head.</summary>
    public static Mesh BugMesh()
    {
        var b = new MeshBuilder
        {
            ColorMap = p =>
            {
                if (p.Z < -0.06f)
                    return p.Y > 0.045f && MathF.Abs(p.X) > 0.012f && MathF.Abs(p.X) < 0.03f ? CharacterPalette.White : CharacterPalette.BugBlack;
                var spot = MathF.Sin(p.X * 90f) * MathF.Sin(p.Z * 70f) > 0.55f;
                return MathF.Abs(p.X) < 0.004f || spot ? CharacterPalette.BugBlack : CharacterPalette.BugShell;
            },
        };
        b.AddEllipsoid(new Vector3(0f, 0.04f, 0f), new Vector3(0.065f, 0.045f, 0.095f), segments: 20, rings: 12);
        return b.Build("Bug");
    }

    /// <summary>A mint leaf: a flat, pointed oval (a garnish: it scores nothing).</summary>
    public static Mesh LeafMesh()
    {
        var b = new MeshBuilder { ColorMap = p => MathF.Abs(p.X) < 0.004f ? Color.FromHex("#8FE39A") : Color.FromHex("#4CC46A") };
        b.AddEllipsoid(new Vector3(0f, 0.012f, 0f), new Vector3(0.05f, 0.012f, 0.09f), segments: 16, rings: 8);
        return b.Build("Leaf");
    }

    /// <summary>
    /// A mask over her face in the head's space, lifted off the skin: the cream one from the brow to the chin (its
    /// cucumber slices lie on her eyes), the lumpy mud one from under her eyes to the chin, with a blend shape that swells
    /// its mud.
    /// </summary>
    public static Mesh MaskMesh(string name, Color color, bool lumpy)
    {
        var mask = MaskSurface(name, color, false, lumpy ? -0.2f : 0.5f);
        if (lumpy)
            mask.AddBlendShape("Swell", MeshBuilder.Difference(mask.Vertices, MaskSurface(name, color, true, -0.2f).Vertices));
        return mask;
    }

    private static Mesh MaskSurface(string name, Color color, bool lumps, float top)
    {
        var b = new MeshBuilder { Color = color };
        b.AddSurface(18, 12, (u, v) =>
        {
            var y = top - v * (top + 0.8f);
            var x = (u * 2f - 1f) * 0.92f * CharacterLayout.Width(y);
            var lift = 0.012f + (lumps ? 0.035f * MathF.Pow(MathF.Max(0f, MathF.Sin(u * 23f) * MathF.Sin(v * 19f)), 2f) : 0f);
            return CharacterLayout.OnFace(x, y, lift);
        });
        return b.Build(name);
    }

    /// <summary>The two knives' pictures, registered once per run.</summary>
    public static (Sprite Plain, Sprite Golden) KnifeSprites()
    {
        if (!SpriteLibrary.Contains(PlainKnifeSprite))
        {
            Register(PlainKnifeSprite, CharacterPalette.Silver, UiTheme.Accent);
            Register(GoldenKnifeSprite, CharacterPalette.Gold, UiTheme.Button);
        }
        return (SpriteLibrary.Get(PlainKnifeSprite), SpriteLibrary.Get(GoldenKnifeSprite));
    }

    // A kitchen knife pointing up and to the right: the blade in its colour with a shine along its edge, the handle below.
    private static void Register(string name, Color blade, Color handle)
    {
        var edge = Color.Lerp(blade, CharacterPalette.White, 0.6f);
        var texture = GameSprites.Paint(name, 192, p =>
        {
            // Along the knife (u, from the handle's end to the tip) and across it (w).
            var axis = Vector2.Normalize(new Vector2(1f, 1f));
            var u = Vector2.Dot(p, axis) + 0.9f;
            var w = p.X * axis.Y - p.Y * axis.X;
            if (u is > 0.05f and < 0.62f && MathF.Abs(w) < 0.11f)
                return MathF.Abs(w - 0.03f) < 0.025f && (int)(u * 12f) % 3 == 1 ? CharacterPalette.White : handle;
            if (u is >= 0.62f and < 0.68f && MathF.Abs(w) < 0.2f)
                return CharacterPalette.Charcoal;
            var width = 0.24f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((u - 0.68f) / 1.1f, 2f)));
            if (u is >= 0.68f and < 1.78f && w < 0.09f && w > 0.09f - width)
                return w > 0.09f - width + 0.04f ? blade : edge;
            return Color.Clear;
        });
        SpriteLibrary.Register(new Sprite(name, texture));
        texture.PaintAhead();
    }
}
