using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// Both brows in the head's space: soft arcs, thick at the inner end. Their blend shapes carry the names of the face's
/// shapes they follow: "Angry" pulls the inner ends down and together, "Sad" lifts them.
/// </summary>
public static class BrowMesh
{
    private static readonly ImmutableArray<string> Follows = [HeadMesh.ShapeNames[1], HeadMesh.ShapeNames[4]];

    /// <summary>The brows with their "Angry" and "Sad" shapes.</summary>
    public static Mesh Build(float detail = 1f) => ShapedMesh.Build("Brows", (b, pose) => Brows(b, pose == 0 ? 1f : 0f, pose == 1 ? 1f : 0f), Follows, detail);

    /// <summary>The unibrow that joins the brows over the nose, with the same shapes.</summary>
    public static Mesh BuildUnibrow(float detail = 1f) => ShapedMesh.Build("Unibrow", (b, pose) => Unibrow(b, pose == 0 ? 1f : 0f, pose == 1 ? 1f : 0f), Follows, detail);

    private static void Brows(MeshBuilder b, float angry, float sad)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var inner = new Vector2(side * 0.17f, BrowY + 0.01f - 0.085f * angry + 0.07f * sad);
            var middle = new Vector2(side * 0.36f, BrowY + 0.065f - 0.02f * angry + 0.025f * sad);
            var outer = new Vector2(side * 0.53f, BrowY + 0.02f + 0.035f * angry - 0.045f * sad);
            inner.X -= side * 0.02f * angry;
            var path = new[] { inner, (inner + middle) * 0.5f + new Vector2(0f, 0.016f), middle, outer }
                .Select(p => OnFace(p.X, p.Y, 0.0035f)).ToArray();
            // Soft and slim, a little fuller just inside the middle.
            b.AddTube(path, t => new Vector2(0.0042f + 0.0016f * MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI) - 0.0018f * t, 0.0024f),
                Vector3.UnitY, sides: 10, steps: 14);
        }
    }

    private static void Unibrow(MeshBuilder b, float angry, float sad)
    {
        var y = BrowY - 0.01f - 0.075f * angry + 0.075f * sad;
        var path = new[] { OnFace(-0.2f, y, 0.004f), OnFace(0f, y - 0.015f - 0.02f * angry, 0.0045f), OnFace(0.2f, y, 0.004f) };
        b.AddTube(path, t => new Vector2(0.0062f + 0.0016f * MathF.Sin(t * MathF.PI * 6f), 0.0028f), Vector3.UnitY, sides: 10, steps: 18);
    }
}
