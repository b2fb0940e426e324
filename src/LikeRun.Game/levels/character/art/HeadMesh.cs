using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The head's mesh, in the head bone's space: slot 0 the skin of the head and ears (the front half carries the face's
/// picture through a flat front mapping), slot 1 the lips, slot 2 the inside of the mouth (dark, with teeth and tongue)
/// that shows when the lips part. Its blend shapes are the face's expressions: each is the difference between the
/// neutral head and the head built with that expression's mouth and cheeks.
/// </summary>
public static class HeadMesh
{
    /// <summary>The slot of the head's skin.</summary>
    public const int SkinSlot = 0;

    /// <summary>The slot of the lips.</summary>
    public const int LipSlot = 1;

    /// <summary>The slot of the inside of the mouth.</summary>
    public const int MouthSlot = 2;

    /// <summary>The names of the face's blend shapes, by index: 0 to 7 the expressions, 8 the last flaw the face track smooths.</summary>
    public static IReadOnlyList<string> ShapeNames { get; } =
        ["Surprise", "Angry", "Blink", "EyesWide", "Sad", "SmileOpen", "Smile", "MouthWide", "Puffy"];

    // Where the mouth and cheeks go for each shape at weight 100.
    private static readonly ImmutableArray<FaceShape> Shapes =
    [
        new(Open: 0.034f, Wide: -0.012f, Corner: -0.002f),
        new(Corner: -0.008f, Wide: -0.01f, Press: 0.35f),
        new(),
        new(),
        new(Corner: -0.016f, Wide: -0.006f, Pout: 0.004f),
        new(Open: 0.02f, Wide: 0.008f, Corner: 0.004f),
        new(Corner: 0.022f, Wide: 0.016f, CheekLift: 1f),
        new(Wide: 0.022f),
        new(Puff: 1f),
    ];

    private const float MouthHalfWidth = 0.041f;
    private const int LipPoints = 9;

    /// <summary>The head mesh with its nine blend shapes, at <paramref name="detail"/>.</summary>
    public static Mesh Build(float detail = 1f) => ShapedMesh.Build("Head", (b, pose) =>
    {
        var shape = pose < 0 ? new FaceShape() : Shapes[pose];
        AddSkull(b, shape);
        SoftenFace(b);
        AddEars(b);
        AddLips(b, shape);
        AddMouth(b, shape);
    }, ShapeNames, detail);

    // The head: the front half mapped flat onto the face picture, the back half onto a clear corner of it.
    private static void AddSkull(MeshBuilder b, FaceShape shape)
    {
        b.SubMesh = SkinSlot;
        b.Color = Color.White;
        b.UvMap = p =>
        {
            var local = p - HeadCentre;
            return new Vector2(0.5f + 0.48f * local.X / HeadRadiusX, 0.5f + 0.48f * FractionOf(local.Y));
        };
        b.AddSurface(36, 44, (u, v) => SkullPoint(-MathF.PI / 2f + u * MathF.PI, v, shape));
        b.UvMap = _ => new Vector2(0.01f, 0.01f);
        b.AddSurface(28, 44, (u, v) => SkullPoint(MathF.PI / 2f + u * MathF.PI, v, shape));
        b.UvMap = null;
    }

    // The face turns its normals towards the front, as drawn faces are lit: evenly, without a dark chin.
    private static void SoftenFace(MeshBuilder b)
    {
        var forward = Vector3.Normalize(new Vector3(0f, 0.2f, 1f));
        b.ReshapeNormals((p, n) =>
        {
            var front = Math.Clamp((p.Z - HeadCentre.Z) / HeadRadiusZ, 0f, 1f);
            return Vector3.Normalize(n + forward * (1.4f * front * front));
        });
    }

    private static Vector3 SkullPoint(float around, float v, FaceShape shape)
    {
        var y = MathF.Cos(v * MathF.PI);
        var w = Width(y);
        var (sin, cos) = MathF.SinCos(around);
        var x = sin * w;
        var z = cos * w;
        var p = new Vector3(x * HeadRadiusX, HeightOf(y), z * HeadRadiusZ);
        if (z > 0f)
        {
            // The nose: a soft button.
            var nose = Bump(x, y, 0f, NoseY + 0.02f, 0.085f, 0.1f);
            p.Z += 0.016f * nose;
            p.Y += 0.004f * nose;
            // Cheeks: lifted by a smile, puffed out round.
            for (var side = -1; side <= 1; side += 2)
            {
                var cheek = Bump(x, y, side * CheekX, CheekY, 0.24f, 0.22f);
                p.Y += 0.009f * shape.CheekLift * cheek;
                p.Z += 0.004f * shape.CheekLift * cheek;
                var puff = Bump(x, y, side * (CheekX + 0.12f), CheekY - 0.1f, 0.3f, 0.28f);
                p += new Vector3(side * 0.016f, -0.004f, 0.012f) * (shape.Puff * puff);
            }
        }
        return HeadCentre + p;
    }

    private static float Bump(float x, float y, float cx, float cy, float sx, float sy)
    {
        var dx = (x - cx) / sx;
        var dy = (y - cy) / sy;
        return MathF.Exp(-(dx * dx + dy * dy));
    }

    private static void AddEars(MeshBuilder b)
    {
        b.SubMesh = SkinSlot;
        b.UvMap = _ => new Vector2(0.01f, 0.01f);
        for (var side = -1; side <= 1; side += 2)
        {
            var at = HeadCentre + new Vector3(side * HeadRadiusX * 0.97f, -0.03f, -0.01f);
            b.AddEllipsoid(at, new Vector3(0.026f, 0.05f, 0.036f), 12, 8,
                Quaternion.CreateFromYawPitchRoll(side * 0.35f, 0f, side * -0.12f));
        }
        b.UvMap = null;
    }

    // The two lips: puffy tubes along the mouth line, parted by the opening, bent up or down at the corners.
    private static void AddLips(MeshBuilder b, FaceShape shape)
    {
        b.SubMesh = LipSlot;
        b.Color = Color.White;
        var halfWidth = MouthHalfWidth + shape.Wide;
        foreach (var upper in (ReadOnlySpan<bool>)[true, false])
        {
            var path = new Vector3[LipPoints];
            for (var i = 0; i < LipPoints; i++)
            {
                var s = -1f + 2f * i / (LipPoints - 1);
                var (x, y) = LipCentre(shape, s, halfWidth, upper);
                path[i] = MouthPoint(x, y, 0.0035f);
            }
            var thickness = upper ? 0.0105f : 0.0135f + shape.Pout;
            var press = 1f - shape.Press;
            b.AddTube(path, t =>
            {
                var s = 2f * t - 1f;
                var taper = MathF.Pow(MathF.Max(0f, 1f - s * s), 0.55f);
                // A little dip in the middle of the upper lip.
                var bow = upper ? 1f - 0.18f * MathF.Exp(-s * s / 0.02f) : 1f;
                return new Vector2(MathF.Max(0.0016f, thickness * 0.5f * taper * bow * press), 0.0085f * (0.55f + 0.45f * taper));
            }, Vector3.UnitY, sides: 12, steps: 22);
        }
    }

    // The middle line of a lip at s (-1 at her right corner to 1 at her left), in head space.
    private static (float X, float Y) LipCentre(FaceShape shape, float s, float halfWidth, bool upper)
    {
        var mouth = HeadCentre.Y + HeightOf(MouthY);
        var line = mouth + shape.Corner * s * s * (1f + 0.25f * s * s);
        var open = MathF.Max(0f, 1f - s * s);
        var thickness = upper ? 0.0105f : 0.0135f + shape.Pout;
        var taper = MathF.Pow(MathF.Max(0f, 1f - s * s), 0.55f);
        var half = thickness * 0.5f * taper * (1f - shape.Press);
        // An open mouth pulls the corners in: rounder, more of an O.
        var width = halfWidth * (1f - 0.25f * MathF.Min(1f, shape.Open / 0.03f) * (upper ? 1f : 1f));
        var y = upper
            ? line + 0.35f * shape.Open * MathF.Pow(open, 0.7f) + half
            : line - 0.65f * shape.Open * MathF.Pow(open, 0.7f) - half;
        return (s * width, y);
    }

    private static Vector3 MouthPoint(float x, float y, float lift)
    {
        var fx = x / HeadRadiusX;
        var fy = FractionOf(y - HeadCentre.Y);
        return OnFace(fx, fy, lift);
    }

    // The inside of the open mouth, lying just over the skin between the lips; it has no height while they are closed.
    private static void AddMouth(MeshBuilder b, FaceShape shape)
    {
        b.SubMesh = MouthSlot;
        var halfWidth = (MouthHalfWidth + shape.Wide) * (1f - 0.25f * MathF.Min(1f, shape.Open / 0.03f));
        var mouth = HeadCentre.Y + HeightOf(MouthY) + shape.Corner * 0.15f;
        var top = mouth + 0.35f * shape.Open;
        var bottom = mouth - 0.65f * shape.Open;
        var middle = (top + bottom) * 0.5f;
        var half = MathF.Max(0.0004f, (top - bottom) * 0.5f + 0.004f * MathF.Min(1f, shape.Open / 0.01f));
        var centre = MouthPoint(0f, middle, 0.0012f);
        var facing = Facing(FaceNormal(0f, MouthY));
        b.Color = CharacterPalette.MouthInside;
        b.AddEllipsoid(centre, new Vector3(halfWidth * 0.92f, half, 0.002f), 16, 8, facing);
        // Teeth under the upper lip, tongue over the lower one.
        b.Color = CharacterPalette.Teeth;
        b.AddEllipsoid(MouthPoint(0f, top - 0.22f * (top - bottom) - 0.0005f, 0.0022f),
            new Vector3(halfWidth * 0.62f, MathF.Max(0.0003f, half * 0.28f), 0.0015f), 14, 6, facing);
        b.Color = CharacterPalette.Tongue;
        b.AddEllipsoid(MouthPoint(0f, bottom + 0.25f * (top - bottom), 0.0021f),
            new Vector3(halfWidth * 0.55f, MathF.Max(0.0003f, half * 0.4f), 0.0015f), 14, 6, facing);
        b.Color = Color.White;
    }

    /// <summary>The turn that points +z along <paramref name="normal"/> (keeping +y roughly up).</summary>
    public static Quaternion Facing(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitZ, normal);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitZ, Vector3.Normalize(normal)), -1f, 1f));
        return axis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    private readonly record struct FaceShape(
        float Open = 0f, float Wide = 0f, float Corner = 0f, float Press = 0f, float Pout = 0f, float CheekLift = 0f, float Puff = 0f);
}
