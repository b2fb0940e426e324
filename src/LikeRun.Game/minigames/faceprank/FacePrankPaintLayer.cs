using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The paint layer's mesh: a thin shell just off the front of the girl's face, in the head bone's space, following
/// her cheeks and her nose, mapped flat onto its texture as the face's picture is (<see cref="FacePrankPattern.ToUv"/>),
/// so paint and pattern sit where they would be drawn on her skin.
/// </summary>
public static class FacePrankPaintLayer
{
    /// <summary>How far the shell floats off the skin.</summary>
    public const float Lift = 0.006f;

    private const int Columns = 36;
    private const int Rows = 40;

    /// <summary>The point of the shell over face fraction <paramref name="face"/>, in the head bone's space.</summary>
    public static Vector3 PointAt(Vector2 face)
    {
        var p = OnFace(face.X, face.Y, Lift);
        // The nose's soft button, as the head has it.
        var dx = face.X / 0.085f;
        var dy = (face.Y - (NoseY + 0.02f)) / 0.1f;
        var nose = MathF.Exp(-(dx * dx + dy * dy));
        return p + new Vector3(0f, 0.004f * nose, 0.016f * nose);
    }

    /// <summary>The shell's mesh.</summary>
    public static Mesh Build()
    {
        var vertices = new Vector3[(Columns + 1) * (Rows + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var row = 0; row <= Rows; row++)
        {
            var y = FacePrankPattern.Bottom + (FacePrankPattern.Top - FacePrankPattern.Bottom) * row / Rows;
            var half = FacePrankPattern.Across * Width(y);
            for (var col = 0; col <= Columns; col++)
            {
                var x = -half + 2f * half * col / Columns;
                var at = row * (Columns + 1) + col;
                var face = new Vector2(x, y);
                vertices[at] = PointAt(face);
                normals[at] = FaceNormal(x, y);
                uv[at] = FacePrankPattern.ToUv(face);
            }
        }
        var triangles = new int[Columns * Rows * 6];
        var t = 0;
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var a = row * (Columns + 1) + col;
                var b = a + 1;
                var c = a + Columns + 1;
                var d = c + 1;
                // Wound to face outwards (+z, the face's front).
                triangles[t++] = a;
                triangles[t++] = c;
                triangles[t++] = b;
                triangles[t++] = b;
                triangles[t++] = c;
                triangles[t++] = d;
            }
        }
        return new Mesh("Paint Layer") { Vertices = vertices, Normals = normals, UV = uv, Triangles = triangles };
    }
}
