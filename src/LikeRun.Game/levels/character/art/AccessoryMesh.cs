/*
 * Turns an accessory id into a small vertex-coloured mesh that hangs from one bone. Build sets up
 * a MeshBuilder and hands it to the drawing method that matches the id, which adds tubes,
 * ellipsoids and surfaces in whole-body coordinates. The builder's Color and ColorMap stay in
 * force until changed, so each drawing method sets them before the geometry they tint. The
 * sunglasses come as two meshes, Frames through Build and Lenses on its own, and both centre the
 * outline from Heart with the same OnFace values, so a change to one needs the same change in the
 * other.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The accessories a character can wear, coloured per vertex, each in the space of the bone it sits on: necklaces on
/// the spine, the bracelet on the right forearm, the rest on the head.
/// </summary>
public static class AccessoryMesh
{
    /// <summary>The bone an accessory sits on.</summary>
    public static int BoneOf(AccessoriesId id) => id switch
    {
        AccessoriesId.Necklace1 or AccessoriesId.Choker or AccessoriesId.Snake => CharacterBones.Spine,
        AccessoriesId.Bracelet => CharacterBones.ForearmR,
        _ => CharacterBones.Head,
    };

    /// <summary>Where an accessory is worn.</summary>
    public static AccessoriesType TypeOf(AccessoriesId id) => id switch
    {
        AccessoriesId.Necklace1 or AccessoriesId.Choker or AccessoriesId.Snake => AccessoriesType.Necklace,
        AccessoriesId.DavuDCrown or AccessoriesId.CatEar or AccessoriesId.Ribbon => AccessoriesType.Hat,
        AccessoriesId.Sunglasses => AccessoriesType.Glasses,
        AccessoriesId.Bracelet => AccessoriesType.Wrist,
        AccessoriesId.Piercing => AccessoriesType.Nose,
        AccessoriesId.Earring => AccessoriesType.Ear,
        _ => AccessoriesType.Test,
    };

    /// <summary>The mesh of accessory <paramref name="id"/> (the lenses of the glasses are <see cref="Lenses"/>).</summary>
    public static Mesh Build(AccessoriesId id, float detail = 1f)
    {
        // Drawn in the design space, set to stature, then taken into the bone's space.
        var b = new MeshBuilder { Warp = Stature, Placement = Matrix4x4.CreateTranslation(-CharacterBones.All[BoneOf(id)].Joint), Detail = detail };
        // An id without a case adds no geometry but still reaches the final build. A new accessory
        // needs a case here and a look at BoneOf and TypeOf, which otherwise fall back to the head
        // and Test.
        switch (id)
        {
            case AccessoriesId.Necklace1: Pearls(b); break;
            case AccessoriesId.Choker: Choker(b); break;
            case AccessoriesId.Snake: Snake(b); break;
            case AccessoriesId.DavuDCrown: Crown(b); break;
            case AccessoriesId.CatEar: CatEars(b); break;
            case AccessoriesId.Ribbon: Ribbon(b); break;
            case AccessoriesId.Sunglasses: Frames(b); break;
            case AccessoriesId.Bracelet: Bracelet(b); break;
            case AccessoriesId.Piercing: Piercing(b); break;
            case AccessoriesId.Earring: Earrings(b); break;
        }
        return b.Build(id.ToString());
    }

    /// <summary>The two heart-shaped lenses of the sunglasses, in the head's space.</summary>
    public static Mesh Lenses(float detail = 1f)
    {
        // No Placement is set because OnFace is used here without the head's position added, so
        // the points are already relative to the head. Frames adds the head and lets Build
        // subtract it again.
        var b = new MeshBuilder { Color = Color.White, Detail = detail };
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var centre = OnFace(side * EyeX, EyeY, 0.03f);
            // v runs from the middle of the lens at 0 to its outline at 1, and the middle stands
            // 0.002 forward for a slight dome. The scale of 0.062 keeps the edge just inside the
            // rim, which uses 0.064.
            b.AddSurface(32, 3, (u, v) => centre + Heart(u) * (0.062f * v) + new Vector3(0f, 0f, 0.002f * (1f - v)), wrapU: true);
        }
        return b.Build("Lenses");
    }

    /// <summary>
    /// Gives a point of a heart outline for u from 0 to 1, starting at the notch on top. Dividing
    /// by 17 brings it to about unit size: at u = 0.5, y is -17 / 17 + 0.1 = -0.9, the lower tip,
    /// and at u = 0 it is 5 / 17 + 0.1, about 0.39.
    /// </summary>
    private static Vector3 Heart(float u)
    {
        var t = u * 2f * MathF.PI;
        // The sine is negative for half the turn; Pow accepts that only because the exponent is a
        // whole number, and a fractional one would give NaN.
        var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
        var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
        return new Vector3(x / 17f, y / 17f + 0.1f, 0f);
    }

    private static void Frames(MeshBuilder b)
    {
        b.Color = CharacterPalette.HotPink;
        var head = CharacterLayout.Head;
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var centre = head + OnFace(side * EyeX, EyeY, 0.03f);
            // 41 samples over 40 steps make the last point fall on the first, which closes the
            // rim; that is why the tube needs no round ends.
            var rim = Enumerable.Range(0, 41).Select(i => centre + Heart(i / 40f) * 0.064f + new Vector3(0f, 0f, 0.002f)).ToArray();
            b.AddTube(rim, _ => new Vector2(0.006f, 0.005f), Vector3.UnitZ, sides: 8, steps: 60, roundEnds: false);
            var temple = head + OnFace(side * 0.95f, EyeY + 0.1f, 0.012f);
            // The arm starts at the outer edge of the lens, passes the side of the face and then
            // runs 0.12 straight back.
            b.AddTube([centre + new Vector3(side * 0.06f, 0.012f, -0.004f), temple, temple + new Vector3(0f, -0.01f, -0.12f)],
                _ => new Vector2(0.0045f), Vector3.UnitY, sides: 6, steps: 10);
        }
        var bridge = head + OnFace(0f, EyeY + 0.04f, 0.028f);
        b.AddTube([bridge + new Vector3(-0.03f, 0f, 0f), bridge + new Vector3(0f, 0.006f, 0.004f), bridge + new Vector3(0.03f, 0f, 0f)],
            _ => new Vector2(0.004f), Vector3.UnitY, sides: 6, steps: 6);
    }

    /// <summary>
    /// Sets 22 pearls in a loop round the neck, starting at the front, where the angle is 0 and the
    /// cosine points along +Z.
    /// </summary>
    private static void Pearls(MeshBuilder b)
    {
        b.Color = CharacterPalette.White;
        for (var i = 0; i < 22; i++)
        {
            var a = i / 22f * MathF.PI * 2f;
            var (sin, cos) = MathF.SinCos(a);
            // Zero over the whole back half, so only the front sags: the squared value lowers the
            // foremost pearl from 1.205 to 1.16, while those at the sides and back stay level.
            var front = MathF.Max(0f, cos);
            b.AddEllipsoid(new Vector3(sin * 0.082f, 1.205f - 0.045f * front * front, cos * 0.078f + 0.012f * front), new Vector3(0.0085f), 10, 6);
        }
        b.Color = Color.FromHex("#FF9EC9");
        // The pendant hangs just below and ahead of the foremost pearl, which sits at height 1.16
        // and depth 0.09. Move both together.
        b.AddEllipsoid(new Vector3(0f, 1.15f, 0.093f), new Vector3(0.013f), 12, 8);
    }

    /// <summary>
    /// Draws a closed band round the neck, its 33rd point repeating the first, with a small heart
    /// at the front.
    /// </summary>
    private static void Choker(MeshBuilder b)
    {
        b.Color = CharacterPalette.Charcoal;
        var ring = Enumerable.Range(0, 33).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(i / 32f * MathF.PI * 2f);
            return new Vector3(sin * 0.041f, 1.255f, cos * 0.04f - 0.003f);
        }).ToArray();
        b.AddTube(ring, _ => new Vector2(0.008f, 0.003f), Vector3.UnitY, sides: 8, steps: 48, roundEnds: false);
        b.Color = CharacterPalette.HotPink;
        var centre = new Vector3(0f, 1.232f, 0.045f);
        // The heart bulges forward by 0.004 in the middle and falls to flat at its outline, where
        // v is 1.
        b.AddSurface(24, 2, (u, v) => centre + Heart(u) * (0.013f * v) * new Vector3(1f, 1f, 0f) + new Vector3(0f, 0f, 0.004f * (1f - v * v)), wrapU: true);
    }

    /// <summary>
    /// Winds a body 1.2 turns round the neck, from -0.6 radians over 2.4 pi, while climbing 0.05,
    /// then adds the head, eyes and tongue at its upper end.
    /// </summary>
    private static void Snake(MeshBuilder b)
    {
        var path = Enumerable.Range(0, 25).Select(i =>
        {
            var t = i / 24f;
            var a = -0.6f + t * MathF.PI * 2.4f;
            var (sin, cos) = MathF.SinCos(a);
            return new Vector3(sin * 0.07f, 1.2f + 0.05f * t, cos * 0.066f);
        }).ToList();
        // Lifts the end away from the neck. The head is placed from the last point of the path, so
        // this must come before it.
        path.Add(path[^1] + new Vector3(0.03f, 0.01f, 0.03f));
        // Height and angle together choose the band, so the two colours run as slanting stripes;
        // the truncated number is tested for even or odd.
        b.ColorMap = p => (int)((p.Y - 1.19f) * 180f + MathF.Atan2(p.X, p.Z) * 2f) % 2 == 0 ? Color.FromHex("#5FCB6A") : Color.FromHex("#F6E35C");
        // The tail starts at 0.4 of the full width, 0.0056, and swells to 0.014 by t = 0.77, where
        // the Min holds it.
        b.AddTube(path, t => new Vector2(0.014f * (0.4f + 0.6f * MathF.Sin(MathF.Min(1f, t * 1.3f) * MathF.PI / 2f)), 0.013f), Vector3.UnitY, sides: 10, steps: 40);
        // Cleared so that the head, eyes and tongue take the flat colours set below instead of the
        // stripes.
        b.ColorMap = null;
        var head = path[^1] + new Vector3(0.01f, 0f, 0.012f);
        b.Color = Color.FromHex("#4DB85A");
        b.AddEllipsoid(head, new Vector3(0.02f, 0.014f, 0.026f), 12, 8);
        b.Color = Color.White;
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
            b.AddEllipsoid(head + new Vector3(side * 0.011f, 0.009f, 0.01f), new Vector3(0.0055f), 8, 4);
        // The pupils sit a little further out and forward than the whites; at the same centre the
        // larger whites would swallow them.
        b.Color = CharacterPalette.Pupil;
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
            b.AddEllipsoid(head + new Vector3(side * 0.0125f, 0.011f, 0.014f), new Vector3(0.0028f), 6, 4);
        b.Color = CharacterPalette.Red;
        b.AddTube([head + new Vector3(0f, -0.004f, 0.025f), head + new Vector3(0f, -0.006f, 0.04f), head + new Vector3(0.004f, -0.004f, 0.048f)],
            _ => new Vector2(0.0018f, 0.0008f), Vector3.UnitX, sides: 5, steps: 6);
    }

    private static void Crown(MeshBuilder b)
    {
        var head = CharacterLayout.Head;
        var top = head + HeadCentre + new Vector3(0f, HeadRadiusY + 0.025f, -0.015f);
        const float rx = 0.105f;
        const float rz = 0.098f;
        b.Color = CharacterPalette.Gold;
        // The band, open at the top, and five points with a gem at each foot.
        b.AddLathe(v => (top.Y + 0.045f - v * 0.05f, rx + 0.01f * v, rz + 0.01f * v), 36, 4);
        // Turns the lower edge of the band inward: it starts at the band's last height and radii
        // and shrinks to 30 percent of them.
        b.AddLathe(v => (top.Y - 0.005f - 0.004f * v, (rx + 0.01f) * (1f - v * 0.7f), (rz + 0.01f) * (1f - v * 0.7f)), 36, 3);
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(i / 5f * MathF.PI * 2f);
            var foot = new Vector3(top.X + sin * rx, top.Y + 0.04f, top.Z + cos * rz);
            b.Color = CharacterPalette.Gold;
            // The orientation vector is the tangent of the circle at this point, which turns the
            // broad side of the spike outward. Its half width tapers from 0.032 to 0.002 at the
            // tip.
            b.AddTube([foot, foot + new Vector3(sin * 0.012f, 0.06f, cos * 0.012f)], t => new Vector2(0.03f * (1f - t) + 0.002f, 0.008f), new Vector3(cos, 0f, -sin),
                sides: 8, steps: 4);
            b.AddEllipsoid(foot + new Vector3(sin * 0.015f, 0.066f, cos * 0.015f), new Vector3(0.009f), 8, 6);
            // With five gems the colours alternate except between the last and the first, which
            // are both pink.
            b.Color = i % 2 == 0 ? Color.FromHex("#FF5FA2") : Color.FromHex("#6FC3FF");
            // The yaw equals the gem's angle round the head, so its thin axis points outward.
            b.AddEllipsoid(foot + new Vector3(sin * 0.01f, -0.012f, cos * 0.01f), new Vector3(0.012f, 0.014f, 0.008f), 8, 6,
                Quaternion.CreateFromYawPitchRoll(i / 5f * MathF.PI * 2f, 0f, 0f));
        }
    }

    /// <summary>
    /// Draws a headband with two three-sided ears, each with a smaller pink one in front.
    /// </summary>
    private static void CatEars(MeshBuilder b)
    {
        var head = CharacterLayout.Head + HeadCentre;
        b.Color = CharacterPalette.Charcoal;
        var band = Enumerable.Range(0, 13).Select(i =>
        {
            // The angle runs from -90 to +90 degrees, so the band goes from one side of the head
            // over the top to the other and stays open below.
            var a = -MathF.PI / 2f + i / 12f * MathF.PI;
            var (sin, cos) = MathF.SinCos(a);
            return head + new Vector3(sin * (HeadRadiusX + 0.045f), cos * (HeadRadiusY + 0.045f), 0.02f);
        }).ToArray();
        b.AddTube(band, _ => new Vector2(0.008f, 0.012f), Vector3.UnitZ, sides: 8, steps: 24);
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var root = head + new Vector3(side * 0.13f, HeadRadiusY + 0.0f, 0.02f);
            // The sign follows the side, so both ears lean outward by 0.35 radians.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.35f);
            b.Color = CharacterPalette.Charcoal;
            b.AddTube([root, root + Vector3.Transform(new Vector3(0f, 0.09f, 0f), turn)], t => new Vector2(0.05f * (1f - t) + 0.003f, 0.014f), Vector3.UnitX, sides: 3, steps: 6);
            b.Color = CharacterPalette.Pink;
            // The inner ear is shorter, narrower and 0.011 further forward, which keeps it in
            // front of the dark one.
            b.AddTube([root + new Vector3(0f, 0.012f, 0.011f), root + Vector3.Transform(new Vector3(0f, 0.07f, 0f), turn) + new Vector3(0f, 0f, 0.011f)],
                t => new Vector2(0.03f * (1f - t) + 0.002f, 0.004f), Vector3.UnitX, sides: 3, steps: 6);
        }
    }

    private static void Ribbon(MeshBuilder b)
    {
        var head = CharacterLayout.Head + HeadCentre;
        // A big bow on the top of her head, a little to her right.
        var knot = head + new Vector3(0.12f, HeadRadiusY * 0.88f + 0.035f, 0.03f);
        var tilt = Quaternion.CreateFromYawPitchRoll(0.45f, -0.25f, -0.35f);
        b.Color = CharacterPalette.HotPink;
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            // The right-hand rotation is applied first, so each loop tips its outer end up in the
            // bow's own frame before the whole bow is tilted.
            var loop = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.25f);
            // The offset of 0.068 equals the loop's half length, so its inner end meets the knot.
            b.AddEllipsoid(knot + Vector3.Transform(new Vector3(side * 0.068f, 0.01f, 0f), tilt), new Vector3(0.068f, 0.046f, 0.024f), 16, 10, loop);
            b.AddTube([knot, knot + Vector3.Transform(new Vector3(side * 0.035f, -0.08f, 0.012f), tilt)], t => new Vector2(0.02f * (1f - 0.3f * t), 0.006f),
                Vector3.Transform(Vector3.UnitX, tilt), sides: 6, steps: 6);
        }
        b.Color = CharacterPalette.Pink;
        b.AddEllipsoid(knot, new Vector3(0.026f, 0.026f, 0.022f), 10, 8, tilt);
    }

    /// <summary>
    /// Rings the right wrist with 12 beads. Neighbours are about 0.016 apart and 0.017 across, so
    /// they just touch; fewer beads would leave gaps.
    /// </summary>
    private static void Bracelet(MeshBuilder b)
    {
        var wrist = WristR + new Vector3(0f, 0.012f, 0f);
        Color[] beads = [CharacterPalette.Pink, CharacterPalette.Sky, CharacterPalette.Butter, CharacterPalette.Mint, CharacterPalette.Lavender];
        for (var i = 0; i < 12; i++)
        {
            var (sin, cos) = MathF.SinCos(i / 12f * MathF.PI * 2f);
            // The five colours repeat, so bead 11 is Sky beside bead 0 in Pink. With 11 beads the
            // last and the first would both be Pink.
            b.Color = beads[i % beads.Length];
            b.AddEllipsoid(wrist + new Vector3(sin * 0.031f, 0f, cos * 0.031f), new Vector3(0.0085f), 8, 6);
        }
    }

    /// <summary>
    /// Draws a small closed ring on the +X side of the nose, turned slightly because its depth
    /// changes with its width.
    /// </summary>
    private static void Piercing(MeshBuilder b)
    {
        var head = CharacterLayout.Head;
        b.Color = CharacterPalette.Gold;
        var at = head + OnFace(0.06f, NoseY - 0.04f, 0.012f);
        var ring = Enumerable.Range(0, 17).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(i / 16f * MathF.PI * 2f);
            return at + new Vector3(0.006f * cos, 0.006f * sin, 0.004f * cos);
        }).ToArray();
        b.AddTube(ring, _ => new Vector2(0.0016f), Vector3.UnitZ, sides: 5, steps: 24, roundEnds: false);
    }

    /// <summary>
    /// Hangs one hoop beside each side of the head, just outside its half width.
    /// </summary>
    private static void Earrings(MeshBuilder b)
    {
        var head = CharacterLayout.Head + HeadCentre;
        b.Color = CharacterPalette.Gold;
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var top = head + new Vector3(side * (HeadRadiusX + 0.012f), -0.075f, -0.005f);
            var hoop = Enumerable.Range(0, 25).Select(i =>
            {
                var (sin, cos) = MathF.SinCos(i / 24f * MathF.PI * 2f);
                // The cosine is shifted by the radius, so the hoop's top is at the hanging point
                // and its bottom 0.044 below.
                return top + new Vector3(side * 0.004f, -0.022f + 0.022f * cos, 0.022f * sin);
            }).ToArray();
            b.AddTube(hoop, _ => new Vector2(0.0028f), Vector3.UnitX, sides: 6, steps: 36, roundEnds: false);
        }
    }
}
