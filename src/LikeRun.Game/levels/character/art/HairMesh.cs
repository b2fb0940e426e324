using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The five hair styles, in the head bone's space: a shell over the head that follows its shape, with locks along its
/// edge, and each style's own volume (long tresses, a bob, a ponytail, two buns, long waves). Every style has the four
/// blend shapes the hair track weighs together, at 100 the hair is a mess: 0 frizz, 1 puffed-up volume, 2 tangles,
/// 3 flyaway strands sticking out (folded away to nothing at 0).
/// </summary>
public static class HairMesh
{
    /// <summary>The number of styles.</summary>
    public const int Styles = 5;

    /// <summary>The names of the four messy shapes.</summary>
    public static IReadOnlyList<string> ShapeNames { get; } = ["Frizz", "Volume", "Tangle", "Flyaways"];

    private const int Flyaways = 34;

    /// <summary>Hair style <paramref name="style"/> (0 to 4) with its four messy shapes, at <paramref name="detail"/>.</summary>
    public static Mesh Build(int style, float detail = 1f)
    {
        var neutral = Build(style, detail, flyaways: false, out var builder);
        var mesh = builder.Build($"Hair {style + 1}");
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        var flyaway = Build(style, detail, flyaways: true, out _);
        for (var shape = 0; shape < ShapeNames.Count; shape++)
        {
            var moved = shape == 3 ? flyaway : Mess(neutral, normals, shape);
            var shaped = new Mesh { Vertices = moved, Triangles = triangles };
            shaped.RecalculateNormals();
            var before = new Mesh { Vertices = neutral, Triangles = triangles };
            before.RecalculateNormals();
            mesh.AddBlendShape(ShapeNames[shape], MeshBuilder.Difference(neutral, moved), MeshBuilder.Difference(before.Normals, shaped.Normals));
        }
        return mesh;
    }

    private static Vector3[] Mess(Vector3[] neutral, Vector3[] normals, int shape)
    {
        var moved = new Vector3[neutral.Length];
        for (var i = 0; i < neutral.Length; i++)
        {
            var p = neutral[i];
            var n = normals[i];
            moved[i] = p + shape switch
            {
                0 => n * (0.011f * ArtNoise.At(p * 45f, 3) + 0.004f),
                1 => n * (0.016f + 0.012f * ArtNoise.At(p * 9f, 5)) * MathF.Max(0.3f, 1f - (p.Y - HeadCentre.Y - 0.2f) * 2f),
                _ => new Vector3(ArtNoise.At(p * 16f, 7), ArtNoise.At(p * 16f, 11), ArtNoise.At(p * 16f, 13)) * 0.013f,
            };
        }
        return moved;
    }

    private static Vector3[] Build(int style, float detail, bool flyaways, out MeshBuilder b)
    {
        b = new MeshBuilder { Detail = detail };
        switch (style)
        {
            case 0:
                Cap(b, Long, 0.036f);
                Curtain(b, -0.58f, wave: 0f);
                break;
            case 1:
                Cap(b, Bob, 0.04f, grow: 0.03f);
                break;
            case 2:
                Cap(b, Swept, 0.032f);
                Ponytail(b);
                break;
            case 3:
                Cap(b, Parted, 0.032f);
                Buns(b);
                break;
            default:
                Cap(b, CurtainBangs, 0.04f, grow: 0.012f);
                Curtain(b, -0.72f, wave: 1f);
                FrontLocks(b, -0.34f, 0.075f, wave: 1f);
                break;
        }
        Strays(b, style, flyaways);
        return b.Positions();
    }

    // Where the hair's edge comes down to, as a height fraction of the head, at an angle round it (0 = the front, in degrees).
    private static float Long(float angle) => Edge(angle, bangs: 0.32f + 0.08f * Math.Clamp(angle / 50f, -1f, 1f), side: -0.2f, back: -0.55f, locks: 0.06f);

    private static float Bob(float angle) => MathF.Abs(angle) < 50f ? 0.3f - 0.04f * Lock(angle, 0.6f) : -0.66f;

    private static float Swept(float angle) => Edge(angle, bangs: 0.5f, side: 0.0f, back: -0.55f, locks: 0.02f);

    private static float Parted(float angle) => Edge(angle, bangs: 0.34f + 0.14f * MathF.Exp(-angle * angle / 60f), side: -0.08f, back: -0.55f, locks: 0.05f);

    private static float CurtainBangs(float angle) => Edge(angle, bangs: 0.5f - 0.3f * MathF.Min(1f, MathF.Abs(angle) / 42f), side: -0.25f, back: -0.6f, locks: 0.05f);

    private static float Edge(float angle, float bangs, float side, float back, float locks)
    {
        var a = MathF.Abs(angle);
        var edge = a < 60f ? bangs : a < 95f ? bangs + (side - bangs) * Smooth((a - 60f) / 35f) : side + (back - side) * Smooth((a - 95f) / 70f);
        return edge - locks * Lock(angle, a < 60f ? 1f : 0.5f);
    }

    // Pointed locks along the edge: 1 at a lock's tip, 0 between two locks.
    private static float Lock(float angle, float strength) => strength * MathF.Pow(MathF.Abs(MathF.Cos(angle * MathF.PI / 180f * 6.5f)), 2.5f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // A point of the head's surface (height fraction y, angle round it in degrees), lifted by out along its normal.
    // Below the middle of the head hair falls straight instead of following the jaw in.
    private static Vector3 HeadPoint(float y, float angle, float lift)
    {
        y = Math.Clamp(y, -1f, 1f);
        var w = Width(y);
        var hangs = y < 0f;
        if (hangs)
            w = MathF.Max(w, Width(0f) * (1f + 0.06f * y));
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        var onHead = HeadCentre + new Vector3(sin * w * HeadRadiusX, HeightOf(y), cos * w * HeadRadiusZ);
        var normal = hangs
            ? Vector3.Normalize(new Vector3(sin / HeadRadiusX, 0f, cos / HeadRadiusZ))
            : Vector3.Normalize(new Vector3(sin * w / HeadRadiusX, y / HeadRadiusY, cos * w / HeadRadiusZ));
        return onHead + normal * lift;
    }

    // The shell over the head down to the style's edge, thick at the top, with ridges of locks and a rolled rim.
    private static void Cap(MeshBuilder b, Func<float, float> edge, float thickness, float grow = 0f)
    {
        b.AddSurface(64, 30, (u, v) =>
        {
            var angle = -180f + u * 360f;
            var end = edge(angle);
            var top = MathF.PI / 2f;
            var bottom = MathF.Asin(Math.Clamp(end, -0.98f, 0.98f));
            var rolled = Math.Clamp((v - 0.9f) / 0.1f, 0f, 1f);
            var latitude = top + (bottom - top) * MathF.Min(v / 0.9f, 1f);
            var y = MathF.Sin(latitude);
            var ridges = 1f + 0.18f * MathF.Cos(angle * MathF.PI / 180f * 13f) * MathF.Min(1f, v * 3f);
            var thick = thickness * ridges * (0.8f + 0.2f * (1f - v)) + grow * v * v;
            // The rim rolls in under the hair, onto the head, a little below the edge.
            var lift = MathF.Max(thick * (1f - rolled * rolled), 0.003f);
            var drop = MathF.Sin(rolled * MathF.PI * 0.5f) * (0.012f + grow * 0.4f);
            return HeadPoint(y, angle, lift) - new Vector3(0f, drop, 0f);
        }, wrapU: true);
    }

    // Long hair falling from under the cap down the back to a height (head space): a thick sheet round the back, wide at
    // the head and closer to the body below the shoulders, in locks with pointed ends; wavy hair swings from side to side.
    private static void Curtain(MeshBuilder b, float bottom, float wave)
    {
        const float thickness = 0.035f;
        var top = HeadCentre.Y + HeightOf(0.1f);
        b.AddSurface(72, 26, (u, v) =>
        {
            // Round the outline of the sheet's cross-section: the outer face, then back along the inner face.
            var outer = u < 0.5f;
            var across = outer ? u * 2f : (1f - u) * 2f;
            var hang = Smooth(v * 1.6f);
            var from = 92f + 30f * hang;
            var angle = from + (360f - 2f * from) * across;
            var radians = angle * MathF.PI / 180f;
            var locks = MathF.Pow(MathF.Abs(MathF.Cos(radians * 7f)), 3f);
            var end = bottom - 0.05f * locks - 0.03f * ArtNoise.Unit((int)(angle / 14f), 51);
            var y = top + (end - top) * v;
            var rx = 0.25f + (0.205f - 0.25f) * hang + 0.012f * wave * MathF.Sin(v * 9f + radians * 3f);
            var rz = 0.238f + (0.15f - 0.238f) * hang;
            var centreZ = HeadCentre.Z + (-0.025f - HeadCentre.Z) * hang;
            var ridge = 1f + 0.03f * MathF.Cos(radians * 14f);
            // The sheet thins to its middle at the bottom so the ends close.
            var close = Smooth((v - 0.85f) / 0.15f);
            var offset = (outer ? 0.5f : -0.5f) * thickness * (1f - close) * (1f + 0.5f * locks);
            var (sin, cos) = MathF.SinCos(radians);
            return new Vector3(sin * (rx * ridge + offset), y, centreZ + cos * (rz * ridge + offset));
        }, wrapU: true);
    }

    // Two locks that frame the face, from in front of the ears down to a height.
    private static void FrontLocks(MeshBuilder b, float length, float width, float wave)
    {
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var angle = side * 80f;
            var root = HeadPoint(0.1f, angle, 0.0f);
            var path = new List<Vector3>();
            for (var k = 0; k <= 5; k++)
            {
                var s = k / 5f;
                var y = root.Y + (length - root.Y) * s;
                // Down past the cheek, then forward over the shoulder.
                var p = new Vector3(root.X + side * (0.01f - 0.04f * s * s), y, root.Z + 0.02f + 0.09f * s * s);
                p.X += side * wave * 0.012f * MathF.Sin(s * MathF.PI * 2.5f);
                path.Add(p);
            }
            b.AddTube(path, s => new Vector2(width * (1f - 0.6f * s * s) * 0.5f + 0.004f, 0.012f * (1f - 0.4f * s)), Vector3.UnitX, sides: 10, steps: 12);
        }
    }

    private static void Ponytail(MeshBuilder b)
    {
        var root = HeadPoint(0.55f, 180f, 0.02f);
        Vector3[] path =
        [
            root, root + new Vector3(0f, 0.06f, -0.07f), root + new Vector3(0f, 0.0f, -0.15f), root + new Vector3(0f, -0.16f, -0.17f),
            root + new Vector3(0f, -0.34f, -0.12f), root + new Vector3(0f, -0.46f, -0.08f),
        ];
        b.AddTube(path, s => new Vector2(0.05f * (1f - 0.75f * s * s) + 0.012f * MathF.Sin(s * MathF.PI), 0.045f * (1f - 0.7f * s * s) + 0.01f), Vector3.UnitX,
            sides: 14, steps: 24);
    }

    private static void Buns(MeshBuilder b)
    {
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var centre = HeadPoint(0.7f, side * 60f, 0.07f);
            b.AddSurface(24, 14, (u, v) =>
            {
                var (sinLon, cosLon) = MathF.SinCos(u * 2f * MathF.PI);
                var latitude = MathF.PI / 2f - v * MathF.PI;
                var (sinLat, cosLat) = MathF.SinCos(latitude);
                // A twist of hair: a spiral groove round the bun.
                var groove = 1f + 0.07f * MathF.Sin(u * MathF.PI * 2f * 3f + v * 9f);
                return centre + new Vector3(sinLon * cosLat, sinLat * 0.9f, cosLon * cosLat) * (0.078f * groove);
            }, wrapU: true);
        }
    }

    // Thin flyaway strands over the hair; folded into their roots unless they are out.
    private static void Strays(MeshBuilder b, int style, bool outward)
    {
        // Seen from afar, every other strand is enough.
        var every = b.IsCoarse ? 2 : 1;
        for (var i = 0; i < Flyaways; i += every)
        {
            var angle = -170f + 340f * ArtNoise.Unit(i * 7 + style, 31);
            var y = 0.35f + 0.6f * ArtNoise.Unit(i * 13 + style, 37);
            var root = HeadPoint(y, angle, 0.03f);
            var normal = Vector3.Normalize(root - HeadCentre);
            var curl = Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitY) + new Vector3(0f, 0.3f, 0f));
            var length = 0.055f + 0.05f * ArtNoise.Unit(i, 41);
            // Folded away, a strand keeps its shape at a hundred-thousandth of its size, so its weight grows it back.
            var scale = outward ? 1f : 1e-5f;
            var path = new Vector3[4];
            for (var k = 0; k < path.Length; k++)
            {
                var s = k / (path.Length - 1f);
                path[k] = root + (normal * (length * s) + curl * (0.03f * s * s)) * scale;
            }
            b.AddTube(path, s => new Vector2(0.0032f * (1f - 0.8f * s) * scale), curl, sides: 4, steps: 4, roundEnds: false);
        }
    }
}
