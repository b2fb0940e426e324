using System.Numerics;
using RayMesh = Raylib_cs.Mesh;

namespace LikeRun.Desktop;

/// <summary>A sphere around every vertex of a mesh, in the mesh's own space, to leave out meshes no view can see.</summary>
internal readonly record struct BoundingSphere(Vector3 Centre, float Radius)
{
    /// <summary>The sphere around the box of <paramref name="points"/> (a point at the origin when there are none).</summary>
    public static BoundingSphere Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return new BoundingSphere(Vector3.Zero, 0f);
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) * 0.5f;
        var farthest = 0f;
        foreach (var p in points)
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(p, centre));
        return new BoundingSphere(centre, MathF.Sqrt(farthest));
    }

    /// <summary>The sphere around the vertices a mesh keeps on the CPU side.</summary>
    public static unsafe BoundingSphere Around(RayMesh mesh) =>
        mesh.Vertices == null ? new BoundingSphere(Vector3.Zero, float.PositiveInfinity)
            : Around(new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount));

    /// <summary>
    /// This sphere placed by <paramref name="model"/> (row vectors, as System.Numerics has them): its centre moved,
    /// its radius grown by the largest stretch of the placement.
    /// </summary>
    public BoundingSphere PlacedBy(in Matrix4x4 model)
    {
        var stretch = MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared()));
        return new BoundingSphere(Vector3.Transform(Centre, model), Radius * MathF.Sqrt(stretch));
    }
}
