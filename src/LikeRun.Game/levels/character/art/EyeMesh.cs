using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// One big cartoon eye in its own space (centred on the face, +z out of it), coloured per vertex: a dark lash outline
/// with a flick at the outer corner, the white, a violet iris shading lighter downwards, the pupil and two shines.
/// Each layer is a shallow dome that hugs the round face.
/// </summary>
public static class EyeMesh
{
    private const float Curve = 0.2f;

    /// <summary>
    /// The eye, at <paramref name="detail"/>; <paramref name="outerSide"/> is +1 when its outer corner lies towards +x,
    /// -1 otherwise.
    /// </summary>
    public static Mesh Build(int outerSide, float detail = 1f)
    {
        var b = new MeshBuilder { Detail = detail };
        b.Color = CharacterPalette.Lash;
        Disc(b, 0f, 0.0022f, 0.0418f, 0.0478f, 0.0008f);
        // The flick of the lashes at the outer corner.
        b.AddTube([new Vector3(outerSide * 0.033f, 0.016f, Dome(0.036f) + 0.0008f), new Vector3(outerSide * 0.045f, 0.024f, Dome(0.05f) + 0.0008f),
                   new Vector3(outerSide * 0.053f, 0.036f, Dome(0.064f) + 0.0008f)],
            t => new Vector2(0.0055f * (1f - 0.8f * t), 0.0012f), Vector3.UnitY, sides: 8, steps: 8);
        b.Color = CharacterPalette.EyeWhite;
        Disc(b, 0f, -0.0012f, 0.0362f, 0.0405f, 0.0017f);
        b.ColorMap = p => Color.Lerp(CharacterPalette.IrisDark, CharacterPalette.IrisLight, Math.Clamp((0.02f - p.Y) / 0.05f, 0f, 1f));
        Disc(b, 0f, -0.0045f, 0.0268f, 0.0335f, 0.0026f);
        b.ColorMap = null;
        b.Color = CharacterPalette.Pupil;
        Disc(b, 0f, -0.0035f, 0.0132f, 0.0175f, 0.0035f);
        b.Color = CharacterPalette.EyeWhite;
        Disc(b, 0.0085f, 0.0105f, 0.0085f, 0.0095f, 0.0044f);
        Disc(b, -0.0085f, -0.0145f, 0.0042f, 0.0042f, 0.0044f);
        return b.Build("Eye");
    }

    private static float Dome(float r) => MathF.Sqrt(MathF.Max(0f, Curve * Curve - r * r)) - Curve;

    private static void Disc(MeshBuilder b, float cx, float cy, float rx, float ry, float lift) =>
        b.AddSurface(28, 3, (u, v) =>
        {
            var (sin, cos) = MathF.SinCos(u * 2f * MathF.PI);
            var x = cx + rx * v * cos;
            var y = cy + ry * v * sin;
            return new Vector3(x, y, Dome(MathF.Sqrt(x * x + y * y)) + lift);
        }, wrapU: true);
}
