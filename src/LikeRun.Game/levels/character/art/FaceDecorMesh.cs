/*
 * Builds the meshes that are stuck onto a character's face: five blemishes and two kinds of facial
 * hair. Positions are given as fractions of the head's radii and put on the face by
 * CharacterLayout's OnFace, while sizes and lifts are in plain units. Each public method fills a
 * new MeshBuilder, setting the colour before the shapes it applies to, and returns the finished
 * mesh. Splat and Dots do the shared work for splashes and stubble. The bug and the fish are
 * modelled in a small space of their own, which a Local function turns and moves onto the face.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// What sits on the face, in the head bone's space and coloured per vertex: the five blemishes (acid burn, a ladybug,
/// acne, a mud splash, a slapped fish) and the facial hair that wax clears (a moustache, stubble in two patches).
/// </summary>
public static class FaceDecorMesh
{
    /// <summary>A lime acid burn with bubbles on her right cheekbone.</summary>
    public static Mesh Acid(float detail = 1f)
    {
        var b = new MeshBuilder { Color = CharacterPalette.AcidDark, Detail = detail };
        Splat(b, 0.56f, -0.22f, 0.17f, 0.14f, 0.004f, 5, 1);
        b.Color = CharacterPalette.Acid;
        // Smaller but lifted higher than the dark splat, 0.007 against 0.004, so it covers the
        // middle and leaves a dark rim.
        Splat(b, 0.56f, -0.21f, 0.125f, 0.1f, 0.007f, 5, 2);
        (float X, float Y, float R)[] bubbles = [(0.5f, -0.15f, 0.015f), (0.63f, -0.28f, 0.012f), (0.55f, -0.3f, 0.009f), (0.64f, -0.14f, 0.009f), (0.5f, -0.25f, 0.008f)];
        b.Color = Color.FromHex("#D8FF8A");
        // Lifting by less than the radius keeps each bubble partly sunk: one of 0.015 has its
        // centre at 0.00675 and its top near 0.022.
        foreach (var (x, y, r) in bubbles)
            b.AddEllipsoid(OnFace(x, y, r * 0.45f), new Vector3(r), 10, 6);
        return b.Build("Acid");
    }

    /// <summary>A ladybug sitting on her nose.</summary>
    public static Mesh Bug(float detail = 1f)
    {
        var b = new MeshBuilder { Detail = detail };
        var at = new Vector2(0.02f, NoseY + 0.04f);
        var normal = FaceNormal(at.X, at.Y);
        // The right-hand quaternion acts first, so the bug is rolled by 0.35 radians in its own
        // plane and only then turned to face along the normal.
        var turn = HeadMesh.Facing(normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        // OnFace knows just the smooth head shape without a nose, so the 0.03 lift must provide
        // the clearance for whatever stands out there.
        var centre = OnFace(at.X, at.Y, 0.03f);
        Vector3 Local(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x, y, z), turn);
        b.Color = CharacterPalette.BugBlack;
        // Side takes -1 and 1, leg takes -1, 0 and 1, which gives six legs; the last point of each
        // drops to z -0.011, towards the face.
        for (var side = -1; side <= 1; side += 2)
            for (var leg = -1; leg <= 1; leg++)
                b.AddTube([Local(side * 0.012f, leg * 0.012f, -0.002f), Local(side * 0.03f, leg * 0.016f + 0.004f, -0.004f), Local(side * 0.036f, leg * 0.02f - 0.004f, -0.011f)],
                    _ => new Vector2(0.0024f), Vector3.UnitZ, sides: 6, steps: 6);
        b.AddEllipsoid(Local(0f, 0.028f, 0f), new Vector3(0.014f, 0.011f, 0.009f), 12, 8, turn);
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
            b.AddTube([Local(side * 0.005f, 0.035f, 0.004f), Local(side * 0.011f, 0.05f, 0.006f), Local(side * 0.018f, 0.056f, 0.004f)],
                _ => new Vector2(0.0016f), Vector3.UnitZ, sides: 5, steps: 6);
        b.Color = CharacterPalette.BugShell;
        b.AddEllipsoid(Local(0f, -0.004f, 0.002f), new Vector3(0.027f, 0.03f, 0.016f), 16, 10, turn);
        b.Color = CharacterPalette.BugBlack;
        (float X, float Y)[] spots = [(0.011f, 0.006f), (-0.011f, 0.006f), (0.014f, -0.014f), (-0.014f, -0.014f), (0f, -0.024f)];
        // The height falls with the distance from the middle to follow the domed shell: the spot
        // at (0.011, 0.006) sits at about 0.0152, the one at (0, -0.024) at about 0.0119.
        foreach (var (x, y) in spots)
            b.AddEllipsoid(Local(x, y, 0.0165f - 8f * (x * x + y * y)), new Vector3(0.0052f, 0.0052f, 0.0022f), 8, 4, turn);
        b.AddTube([Local(0f, 0.026f, 0.017f), Local(0f, -0.034f, 0.01f)], _ => new Vector2(0.0011f), Vector3.UnitX, sides: 4, steps: 4);
        b.Color = Color.White;
        // These are true spheres, so they need no turn, unlike the stretched parts above.
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
            b.AddEllipsoid(Local(side * 0.0065f, 0.034f, 0.007f), new Vector3(0.0032f), 6, 4);
        return b.Build("Bug");
    }

    /// <summary>Red bumps with pale heads on her chin and between her brows.</summary>
    public static Mesh Acne(float detail = 1f)
    {
        var b = new MeshBuilder { Color = Color.FromHex("#F08A8E"), Detail = detail };
        Splat(b, -0.08f, -0.78f, 0.2f, 0.09f, 0.002f, 4, 3);
        (float X, float Y, float R)[] bumps =
            [(-0.16f, -0.76f, 0.014f), (0.02f, -0.8f, 0.011f), (-0.26f, -0.72f, 0.01f), (0.1f, -0.74f, 0.009f), (-0.06f, -0.7f, 0.008f),
             (0.0f, BrowY + 0.02f, 0.012f), (0.07f, BrowY - 0.04f, 0.009f)];
        foreach (var (x, y, r) in bumps)
        {
            // Set again on each pass, because the pale head below leaves its own colour in the
            // builder.
            b.Color = CharacterPalette.Pimple;
            b.AddEllipsoid(OnFace(x, y, 0f), new Vector3(r, r, r * 0.75f), 10, 6);
            b.Color = Color.FromHex("#FFF1DA");
            // For r 0.014 the bump rises to 0.0105; the head is centred at 0.0098 and reaches
            // 0.014, so its tip pokes out.
            b.AddEllipsoid(OnFace(x, y + 0.01f, r * 0.7f), new Vector3(r * 0.4f, r * 0.4f, r * 0.3f), 8, 4);
        }
        return b.Build("Acne");
    }

    /// <summary>A mud splash on her right jaw with drips.</summary>
    public static Mesh Mud(float detail = 1f)
    {
        var b = new MeshBuilder { Color = CharacterPalette.MudDark, Detail = detail };
        // Layered like the acid burn, a wide dark splat under a smaller, higher one; the different
        // seeds keep the two outlines from being copies.
        Splat(b, 0.45f, -0.56f, 0.18f, 0.15f, 0.005f, 7, 5);
        b.Color = CharacterPalette.Mud;
        Splat(b, 0.46f, -0.55f, 0.13f, 0.11f, 0.009f, 7, 6);
        foreach (var (x, length) in (ReadOnlySpan<(float, float)>)[(0.4f, 0.2f), (0.52f, 0.13f)])
        {
            // The drip runs straight down from y -0.6, so a length of 0.2 ends at -0.8, while the
            // lift shrinks to settle it onto the skin.
            var path = new[] { OnFace(x, -0.6f, 0.007f), OnFace(x + 0.01f, -0.6f - length * 0.5f, 0.006f), OnFace(x, -0.6f - length, 0.005f) };
            // The sine term swells the middle: the radius goes from 0.008 to 0.0094 halfway and
            // ends at 0.0048.
            b.AddTube(path, t => new Vector2(0.008f * (1f - 0.4f * t) + 0.003f * MathF.Sin(t * MathF.PI)), Vector3.UnitX, sides: 8, steps: 8);
        }
        return b.Build("Mud");
    }

    /// <summary>A little orange fish slapped onto her left cheek.</summary>
    public static Mesh Fish(float detail = 1f)
    {
        var b = new MeshBuilder { Detail = detail };
        // Negative x is her left, as the character's right lies along +x.
        var at = new Vector2(-0.56f, -0.3f);
        var turn = HeadMesh.Facing(FaceNormal(at.X, at.Y)) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        var centre = OnFace(at.X, at.Y, 0.014f);
        Vector3 Local(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x, y, z), turn);
        b.ColorMap = p =>
        {
            // The colour map is handed points in head space, so the placement is undone to read
            // them along the fish's own axes.
            var local = Vector3.Transform(p - centre, Quaternion.Inverse(turn));
            // The band test comes first, so white from x -0.016 to 0 runs across the belly as
            // well; elsewhere, below y -0.006 is pale and the rest orange.
            return MathF.Abs(local.X + 0.008f) < 0.008f ? CharacterPalette.White : local.Y < -0.006f ? Color.FromHex("#FFD08A") : CharacterPalette.FishOrange;
        };
        b.AddEllipsoid(Local(0f, 0f, 0f), new Vector3(0.055f, 0.026f, 0.016f), 18, 10, turn);
        // Cleared so that the body's bands do not carry over to the tail, fins and eye.
        b.ColorMap = null;
        b.Color = CharacterPalette.FishBlue;
        // The tail and two fins, flat lobes.
        b.AddEllipsoid(Local(-0.066f, 0.012f, 0f), new Vector3(0.022f, 0.011f, 0.004f), 10, 6, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f));
        // The tail lobes are centred 0.066 back, beyond the body's half-length of 0.055, but their
        // own radius of 0.022 makes them overlap it.
        b.AddEllipsoid(Local(-0.066f, -0.012f, 0f), new Vector3(0.022f, 0.011f, 0.004f), 10, 6, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.7f));
        b.AddEllipsoid(Local(0.005f, 0.026f, 0f), new Vector3(0.018f, 0.008f, 0.004f), 10, 6, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f));
        b.Color = Color.White;
        b.AddEllipsoid(Local(0.034f, 0.006f, 0.012f), new Vector3(0.009f, 0.009f, 0.005f), 10, 6, turn);
        b.Color = CharacterPalette.Pupil;
        // Reaches z 0.0185, just past the white's 0.017, so the pupil is not buried in it.
        b.AddEllipsoid(Local(0.036f, 0.006f, 0.0165f), new Vector3(0.0045f, 0.0045f, 0.002f), 8, 4, turn);
        b.AddTube([Local(0.05f, -0.004f, 0.011f), Local(0.055f, -0.008f, 0.008f)], _ => new Vector2(0.0018f), Vector3.UnitY, sides: 5, steps: 3);
        return b.Build("Fish");
    }

    /// <summary>A curled moustache over the lips; its "Smile" shape turns the curls up with the face's smile, "Sad" down.</summary>
    public static Mesh Moustache(float detail = 1f) =>
        ShapedMesh.Build("Moustache", (b, pose) => Moustache(b, pose switch { 0 => 1f, 1 => -1f, _ => 0f }), [HeadMesh.ShapeNames[6], HeadMesh.ShapeNames[4]], detail);

    /// <summary>
    /// Smile is 1, -1 or 0 and shifts only the outer three points: the curl at 0.27 lies at y -0.29
    /// at rest, -0.23 smiling and -0.35 sad. The number of points, sides and steps must not depend
    /// on it, since blended shapes need matching vertices.
    /// </summary>
    private static void Moustache(MeshBuilder b, float smile)
    {
        var y = MouthY + 0.13f;
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            var path = new[]
            {
                OnFace(side * 0.02f, y + 0.02f, 0.008f), OnFace(side * 0.12f, y + 0.005f, 0.01f), OnFace(side * 0.23f, y + 0.02f + 0.05f * smile, 0.009f),
                OnFace(side * 0.27f, y + 0.08f + 0.06f * smile, 0.008f), OnFace(side * 0.24f, y + 0.11f + 0.05f * smile, 0.008f),
            };
            b.AddTube(path, t => new Vector2(0.011f * (1f - 0.82f * t), 0.0065f * (1f - 0.6f * t)), Vector3.UnitY, sides: 10, steps: 16);
        }
    }

    /// <summary>Stubble as fine dots: sub-mesh 0 over the upper lip, sub-mesh 1 along the cheeks and chin.</summary>
    public static Mesh Stubble(float detail = 1f)
    {
        var b = new MeshBuilder { Color = Color.White, Detail = detail };
        b.SubMesh = 0;
        // The sub-mesh is chosen before each batch, so the lip and the jaw can be handled
        // separately. This batch fills a strip from y -0.45 to -0.32.
        Dots(b, 60, 1, (x, y) => MathF.Abs(x) < 0.26f && y > MouthY + 0.05f && y < MouthY + 0.18f);
        b.SubMesh = 1;
        Dots(b, 220, 2, (x, y) =>
        {
            // An elliptical distance from (0, -0.3); keeping 0.62 to 1.05 leaves a band along the
            // jaw. The point (0.5, -0.6) gives about 0.85 and passes, (0, -0.5) gives about 0.31
            // and does not.
            var jaw = MathF.Sqrt(x * x / 0.5f + (y + 0.3f) * (y + 0.3f) / 0.42f);
            return y < -0.3f && jaw > 0.62f && jaw < 1.05f && !(MathF.Abs(x) < 0.3f && y > MouthY - 0.06f);
        });
        return b.Build("Stubble");
    }

    // Little four-sided dots on the face where inside says, drawn from a fixed sequence.
    private static void Dots(MeshBuilder b, int count, int seed, Func<float, float, bool> inside)
    {
        var placed = 0;
        // Rejected tries do not count as placed, so the cap of 40 tries per dot, 2400 for 60 dots,
        // ends the loop with fewer dots when few points fit.
        for (var n = 0; placed < count && n < count * 40; n++)
        {
            // The indices 3n + 1 and 3n + 2 never coincide, so x and y do not share a draw.
            var x = -0.85f + 1.7f * ArtNoise.Unit(n * 3 + 1, seed);
            var y = -1f + 1.2f * ArtNoise.Unit(n * 3 + 2, seed);
            // Points near the silhouette are dropped as well, where the face turns edge-on.
            if (!inside(x, y) || FrontDepth(x, y) < 0.25f)
                continue;
            placed++;
            var normal = FaceNormal(x, y);
            var centre = OnFace(x, y, 0.0015f);
            // Right and up span the skin at the dot. A normal parallel to UnitY would make this
            // cross product zero and the result NaN.
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
            var up = Vector3.Cross(normal, right);
            // Half a turn is enough, because a dot looks the same turned right round.
            var angle = ArtNoise.Unit(n, seed + 9) * MathF.PI;
            var (sin, cos) = MathF.SinCos(angle);
            var along = (right * cos + up * sin) * 0.0042f;
            var across = (up * cos - right * sin) * 0.0016f;
            // Two triangles share the long diagonal; the side corners stand 0.0012 higher than the
            // ends, so the dot is not quite flat.
            b.AddTriangles([centre - along, centre + across + normal * 0.0012f, centre + along, centre - across + normal * 0.0012f], [0, 1, 2, 0, 2, 3]);
        }
    }

    // A splash: a flattened blob on the face with wobbly edges.
    private static void Splat(MeshBuilder b, float cx, float cy, float rx, float ry, float lift, int lobes, int seed)
    {
        // Here u runs round the blob and v from its centre to its edge.
        b.AddSurface(36, 4, (u, v) =>
        {
            var angle = u * 2f * MathF.PI;
            var (sin, cos) = MathF.SinCos(angle);
            // Lobes must be a whole number so that both sines meet again after a full turn, where
            // the surface wraps. Together they push the edge in or out by at most 26 percent.
            var wobble = 1f + 0.18f * MathF.Sin(angle * lobes + seed) + 0.08f * MathF.Sin(angle * (lobes + 3) + seed * 2f);
            var x = cx + cos * rx * v * wobble;
            var y = cy + sin * ry * v * wobble;
            // The lift fades from the centre to 0.0015 at the edge, which stays just clear of the
            // skin: a lift of 0.004 gives 0.0055 in the middle.
            return OnFace(x, y, lift * (1f - v * v) + 0.0015f);
        }, wrapU: true);
    }
}
