using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Levels.Obstacles.Art;

/// <summary>
/// The meshes of the race's items, coloured per vertex, about 0.25 units tall and centred on their origin. Each has a
/// blend shape 0, "Polish", that the item's polish runs from 0 to 100: a make-up item is used up (the lipstick winds
/// down, the bottle and the jar empty, the pans of the palette are scooped, the brush's bristles fold), an obstacle
/// splats flat where it was hit.
/// </summary>
public static class ItemMeshes
{
    /// <summary>The name of the polish blend shape.</summary>
    public const string PolishShape = "Polish";

    /// <summary>The mesh of a make-up item, at <paramref name="detail"/> (see <see cref="MeshBuilder.Detail"/>).</summary>
    public static Mesh Build(Collectable type, float detail = 1f) => type switch
    {
        Collectable.Lipstick => WithPolish("Lipstick", Lipstick, Windown(0.02f, 0.2f), detail),
        Collectable.Foundation => WithPolish("Foundation", Foundation, Emptied(0.03f), detail),
        Collectable.Eyeshadow => WithPolish("Eyeshadow", Eyeshadow, Scooped, detail),
        Collectable.Hair => WithPolish("Hair", Brush, Folded, detail),
        _ => WithPolish("Wax", WaxJar, Emptied(-0.01f), detail),
    };

    /// <summary>The mesh of an obstacle, at <paramref name="detail"/>.</summary>
    public static Mesh Build(Obstacle type, float detail = 1f) => type switch
    {
        Obstacle.Acid => WithPolish("Acid", Flask, Splat, detail),
        Obstacle.Bug => WithPolish("Bug", Beetle, Splat, detail),
        Obstacle.Mud => WithPolish("Mud", MudBall, Splat, detail),
        Obstacle.Snacks => WithPolish("Snacks", Donut, Splat, detail),
        _ => WithPolish("Fish", Fish, Splat, detail),
    };

    // The same pieces twice: as they are, and reshaped; the difference is the polish blend shape.
    private static Mesh WithPolish(string name, Action<MeshBuilder> pieces, Func<Vector3, Vector3> polished, float detail)
    {
        var plain = new MeshBuilder { Detail = detail };
        pieces(plain);
        var warped = new MeshBuilder { Warp = polished, Detail = detail };
        pieces(warped);
        var mesh = plain.Build(name);
        mesh.AddBlendShape(PolishShape, MeshBuilder.Difference(plain.Positions(), warped.Positions()));
        return mesh;
    }

    // A lathe of straight rings through (y, radius) points, top first.
    private static void Turned(MeshBuilder b, Color color, params (float Y, float R)[] rings)
    {
        b.Color = color;
        b.AddLathe(v =>
        {
            var at = v * (rings.Length - 1);
            var i = Math.Min((int)at, rings.Length - 2);
            var t = at - i;
            var y = rings[i].Y + (rings[i + 1].Y - rings[i].Y) * t;
            var r = rings[i].R + (rings[i + 1].R - rings[i].R) * t;
            return (y, r, r);
        }, 20, (rings.Length - 1) * 3);
    }

    private static void Lipstick(MeshBuilder b)
    {
        // The gold case, a pink band, then the bullet with its slanted tip.
        Turned(b, CharacterPalette.Gold, (-0.02f, 0f), (-0.02f, 0.042f), (-0.13f, 0.046f), (-0.13f, 0f));
        Turned(b, CharacterPalette.HotPink, (0.005f, 0f), (0.005f, 0.038f), (-0.025f, 0.044f), (-0.025f, 0f));
        b.Color = CharacterPalette.Magenta;
        b.AddLathe(v =>
        {
            var y = 0.13f - v * 0.125f;
            var r = v < 0.08f ? 0f : 0.032f * MathF.Min(1f, 0.55f + v);
            return (y, r, r);
        }, 20, 10);
        b.AddEllipsoid(new Vector3(0f, 0.118f, 0.006f), new Vector3(0.03f, 0.02f, 0.026f), 16, 8);
    }

    // Everything above `from` sinks into it, down to `keep` of its height.
    private static Func<Vector3, Vector3> Windown(float from, float keep) =>
        p => p.Y <= from ? p : p with { Y = from + (p.Y - from) * keep };

    private static void Foundation(MeshBuilder b)
    {
        // A rounded bottle of cream foundation with a gold pump.
        b.Color = CharacterPalette.Peach;
        b.AddLathe(v =>
        {
            var y = 0.06f - v * 0.18f;
            var shoulder = MathF.Sin(MathF.Min(1f, v * 5f) * MathF.PI / 2f);
            var foot = MathF.Sin(MathF.Min(1f, (1f - v) * 5f) * MathF.PI / 2f);
            var r = shoulder * foot;
            return (y, r * 0.065f, r * 0.04f);
        }, 20, 14);
        Turned(b, CharacterPalette.Gold, (0.11f, 0f), (0.11f, 0.018f), (0.06f, 0.022f), (0.06f, 0f));
        b.AddEllipsoid(new Vector3(0.018f, 0.105f, 0f), new Vector3(0.02f, 0.008f, 0.008f), 10, 6);
        b.Color = CharacterPalette.Cream;
        b.AddEllipsoid(new Vector3(0f, -0.03f, -0.041f), new Vector3(0.035f, 0.05f, 0.004f), 12, 6);
    }

    // The body squeezes and the top empties down toward `level`.
    private static Func<Vector3, Vector3> Emptied(float level) => p =>
    {
        var squeeze = p.Y < 0.06f ? 0.8f : 1f;
        var y = p.Y > level ? level + (p.Y - level) * 0.45f : p.Y;
        return new Vector3(p.X * squeeze, y, p.Z * squeeze);
    };

    private static void Eyeshadow(MeshBuilder b)
    {
        // A flat lilac compact with four round pans on top, tilted toward the viewer.
        var tilt = Matrix4x4.CreateRotationX(-0.9f);
        b.Placement = tilt;
        b.Color = CharacterPalette.Lavender;
        b.AddEllipsoid(Vector3.Zero, new Vector3(0.11f, 0.022f, 0.08f), 24, 8);
        var pans = new[] { CharacterPalette.Pink, CharacterPalette.Butter, CharacterPalette.Sky, CharacterPalette.Magenta };
        for (var i = 0; i < 4; i++)
        {
            b.Color = pans[i];
            var x = (i % 2 - 0.5f) * 0.1f;
            var z = (i / 2 - 0.5f) * 0.07f;
            b.AddEllipsoid(new Vector3(x, 0.02f, z), new Vector3(0.036f, 0.01f, 0.027f), 14, 6);
        }
        b.Placement = Matrix4x4.Identity;
    }

    // The pans sink into the compact (in the compact's own space, before it is tilted).
    private static Vector3 Scooped(Vector3 p) => p.Y > 0.012f ? p with { Y = 0.012f + (p.Y - 0.012f) * 0.2f } : p;

    private static void Brush(MeshBuilder b)
    {
        // A round pink hairbrush: handle, paddle and rows of white bristles facing the viewer.
        b.Color = CharacterPalette.HotPink;
        b.AddTube([new Vector3(0f, -0.14f, 0f), new Vector3(0f, -0.03f, 0f)], t => new Vector2(0.018f + 0.006f * t, 0.014f), Vector3.UnitX, 10, 6);
        b.Color = CharacterPalette.Pink;
        b.AddEllipsoid(new Vector3(0f, 0.04f, 0f), new Vector3(0.075f, 0.085f, 0.022f), 20, 10);
        b.Color = CharacterPalette.White;
        // Seen from afar, every other bristle (a checker of them) reads as the same rows.
        var sparse = b.IsCoarse;
        for (var row = -2; row <= 2; row++)
        {
            for (var col = -2; col <= 2; col++)
            {
                var x = col * 0.024f;
                var y = 0.04f + row * 0.027f;
                if (x * x / 0.0042f + (y - 0.04f) * (y - 0.04f) / 0.0058f > 1f || (sparse && (row + col) % 2 != 0))
                    continue;
                b.AddTube([new Vector3(x, y, -0.015f), new Vector3(x, y, -0.045f)], _ => new Vector2(0.004f), Vector3.UnitX, 6, 2);
            }
        }
    }

    // The bristles fold down flat on the paddle.
    private static Vector3 Folded(Vector3 p) => p.Z < -0.02f ? p with { Z = -0.02f + (p.Z + 0.02f) * 0.15f, Y = p.Y - (p.Z + 0.02f) * 0.6f } : p;

    private static void WaxJar(MeshBuilder b)
    {
        // A squat glass jar of honey wax with a wooden spatula in it.
        Turned(b, CharacterPalette.Butter, (0.03f, 0f), (0.03f, 0.07f), (-0.08f, 0.075f), (-0.1f, 0.06f), (-0.1f, 0f));
        b.Color = CharacterPalette.Gold;
        b.AddEllipsoid(new Vector3(0f, 0.03f, 0f), new Vector3(0.068f, 0.012f, 0.068f), 20, 6);
        b.Color = CharacterPalette.Tan;
        b.AddTube([new Vector3(0.01f, 0f, 0f), new Vector3(0.045f, 0.13f, 0.01f)], t => new Vector2(0.014f, 0.005f), Vector3.UnitZ, 8, 6);
    }

    // An obstacle flattens into a wide splat at the height of its lowest point.
    private static Vector3 Splat(Vector3 p)
    {
        const float floor = -0.1f;
        return new Vector3(p.X * 1.8f, floor + (p.Y - floor) * 0.12f, p.Z * 1.8f);
    }

    private static void Flask(MeshBuilder b)
    {
        // A round-bottomed flask of bubbling green acid with a cork.
        b.Color = CharacterPalette.Acid;
        b.AddEllipsoid(new Vector3(0f, -0.04f, 0f), new Vector3(0.075f, 0.07f, 0.075f), 20, 12);
        Turned(b, CharacterPalette.AcidDark, (0.08f, 0f), (0.08f, 0.026f), (0.01f, 0.024f), (-0.01f, 0.04f), (-0.01f, 0f));
        Turned(b, CharacterPalette.Tan, (0.115f, 0f), (0.115f, 0.022f), (0.075f, 0.026f), (0.075f, 0f));
        b.Color = CharacterPalette.White;
        b.AddEllipsoid(new Vector3(-0.03f, 0f, 0.055f), new Vector3(0.012f, 0.02f, 0.008f), 8, 6);
    }

    private static void Beetle(MeshBuilder b)
    {
        // A red beetle with black spots, head and legs.
        b.Color = CharacterPalette.BugShell;
        b.AddEllipsoid(new Vector3(0f, -0.03f, 0f), new Vector3(0.07f, 0.05f, 0.09f), 20, 10);
        b.Color = CharacterPalette.BugBlack;
        b.AddEllipsoid(new Vector3(0f, -0.035f, 0.085f), new Vector3(0.04f, 0.032f, 0.035f), 14, 8);
        foreach (var (x, z) in new[] { (0.03f, 0.02f), (-0.03f, 0.02f), (0.035f, -0.035f), (-0.035f, -0.035f), (0f, -0.06f) })
            b.AddEllipsoid(new Vector3(x, 0.008f + 0.01f * (1f - MathF.Abs(z) * 10f), z), new Vector3(0.016f, 0.01f, 0.016f), 10, 6);
        for (var i = 0; i < 3; i++)
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var z = 0.045f - i * 0.045f;
                b.AddTube([new Vector3(side * 0.05f, -0.05f, z), new Vector3(side * 0.09f, -0.06f, z + 0.01f), new Vector3(side * 0.11f, -0.1f, z + 0.02f)],
                    _ => new Vector2(0.006f), Vector3.UnitY, 6, b.IsCoarse ? 2 : 6);
            }
        }
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            b.AddTube([new Vector3(side * 0.015f, -0.02f, 0.11f), new Vector3(side * 0.04f, 0.02f, 0.15f)], _ => new Vector2(0.004f), Vector3.UnitY, 6, 4);
    }

    private static void MudBall(MeshBuilder b)
    {
        // A dripping lump of mud.
        b.Color = CharacterPalette.Mud;
        b.AddEllipsoid(new Vector3(0f, -0.02f, 0f), new Vector3(0.085f, 0.075f, 0.08f), 20, 12);
        b.Color = CharacterPalette.MudDark;
        foreach (var (x, y, z, r) in new[] { (0.05f, 0.03f, 0.03f, 0.035f), (-0.05f, 0.01f, 0.04f, 0.03f), (0.0f, 0.05f, -0.03f, 0.04f), (-0.03f, -0.06f, 0.05f, 0.028f) })
            b.AddEllipsoid(new Vector3(x, y, z), new Vector3(r), 12, 8);
    }

    private static void Donut(MeshBuilder b)
    {
        // A ring donut, pink icing on top, standing up to face the viewer.
        var stand = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        b.Placement = stand;
        b.ColorMap = p => Vector3.Transform(p, Matrix4x4.CreateRotationX(-MathF.PI / 2f)).Y > 0.004f ? CharacterPalette.Pink : CharacterPalette.Peach;
        b.AddSurface(28, 14, (u, v) =>
        {
            var (su, cu) = MathF.SinCos(u * MathF.PI * 2f);
            var (sv, cv) = MathF.SinCos(v * MathF.PI * 2f);
            var ring = 0.07f + 0.04f * cv;
            return new Vector3(su * ring, 0.035f * sv, cu * ring);
        }, wrapU: true, flip: true);
        b.ColorMap = null;
        var sprinkles = new[] { CharacterPalette.Butter, CharacterPalette.Sky, CharacterPalette.White, CharacterPalette.Mint };
        for (var i = 0; i < 12; i++)
        {
            b.Color = sprinkles[i % sprinkles.Length];
            var (s, c) = MathF.SinCos(i / 12f * MathF.PI * 2f + 0.3f);
            var ring = 0.07f + (i % 3 - 1) * 0.018f;
            b.AddEllipsoid(new Vector3(s * ring, 0.036f, c * ring), new Vector3(0.009f, 0.004f, 0.004f), 6, 4,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 1.3f));
        }
        b.Placement = Matrix4x4.Identity;
    }

    private static void Fish(MeshBuilder b)
    {
        // An orange fish with a blue fin and a big eye.
        b.Color = CharacterPalette.FishOrange;
        b.AddEllipsoid(new Vector3(0.01f, 0f, 0f), new Vector3(0.1f, 0.06f, 0.035f), 20, 10);
        b.Color = CharacterPalette.FishBlue;
        b.AddEllipsoid(new Vector3(-0.11f, 0.025f, 0f), new Vector3(0.03f, 0.045f, 0.008f), 10, 6, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
        b.AddEllipsoid(new Vector3(-0.11f, -0.025f, 0f), new Vector3(0.03f, 0.045f, 0.008f), 10, 6, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f));
        b.AddEllipsoid(new Vector3(0f, 0.06f, 0f), new Vector3(0.045f, 0.02f, 0.006f), 10, 6);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            b.Color = CharacterPalette.White;
            b.AddEllipsoid(new Vector3(0.065f, 0.015f, side * 0.028f), new Vector3(0.016f, 0.016f, 0.008f), 10, 6);
            b.Color = CharacterPalette.Pupil;
            b.AddEllipsoid(new Vector3(0.068f, 0.015f, side * 0.034f), new Vector3(0.008f, 0.008f, 0.004f), 8, 4);
        }
    }
}
