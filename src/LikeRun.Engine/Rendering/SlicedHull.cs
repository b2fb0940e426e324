using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// What <see cref="MeshSlicer"/> made of a mesh: the piece below the plane and the piece above it, each closed, with
/// the cut faces in slot <see cref="CrossSectionSlot"/>, and their bounds in the mesh's space. It can stand the pieces
/// in for the sliced object as new objects.
/// </summary>
public sealed class SlicedHull
{
    internal SlicedHull(Mesh lower, Mesh upper, int crossSectionSlot)
    {
        Lower = lower;
        Upper = upper;
        CrossSectionSlot = crossSectionSlot;
        LowerBounds = lower.GetBounds();
        UpperBounds = upper.GetBounds();
    }

    /// <summary>The piece on the side the plane's normal turns away from.</summary>
    public Mesh Lower { get; }

    /// <summary>The piece on the normal's side.</summary>
    public Mesh Upper { get; }

    /// <summary>The material slot of the cut faces: the one after the source mesh's own.</summary>
    public int CrossSectionSlot { get; }

    /// <summary>The lower piece's bounds (least and greatest corner) in the mesh's space.</summary>
    public (Vector3 Min, Vector3 Max) LowerBounds { get; }

    /// <summary>The upper piece's bounds in the mesh's space.</summary>
    public (Vector3 Min, Vector3 Max) UpperBounds { get; }

    /// <summary>
    /// A new object (no parent) with the lower piece where <paramref name="original"/> is, drawn with the original's
    /// materials and <paramref name="crossSection"/> on the cut faces (none: the original's first material).
    /// </summary>
    public SceneObject CreateLowerHull(SceneObject original, Material? crossSection) => Create(original, Lower, " Lower", crossSection);

    /// <summary>The same as <see cref="CreateLowerHull"/> for the upper piece.</summary>
    public SceneObject CreateUpperHull(SceneObject original, Material? crossSection) => Create(original, Upper, " Upper", crossSection);

    private SceneObject Create(SceneObject original, Mesh mesh, string suffix, Material? crossSection)
    {
        ArgumentNullException.ThrowIfNull(original);
        var source = original.GetComponent<MeshRenderer>();
        var piece = original.Scene.CreateObject(original.Name + suffix);
        piece.Layer = original.Layer;
        piece.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
        piece.Transform.LocalScale = original.Transform.LossyScale;
        var first = source?.Material ?? new Material(Color.White);
        var materials = new Material[CrossSectionSlot + 1];
        for (var i = 0; i < CrossSectionSlot; i++)
            materials[i] = source?.MaterialOf(i) ?? first;
        materials[CrossSectionSlot] = crossSection ?? first;
        piece.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Material = first;
            r.SharedMaterials = materials;
        });
        return piece;
    }
}
