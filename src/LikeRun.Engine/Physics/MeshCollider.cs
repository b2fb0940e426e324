using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.Physics;

/// <summary>
/// A collider of the shape of a mesh: the convex hull of its triangles (before the object's scale), the form that a
/// trigger and a moving body need. Assigning a mesh, even the same one again after its points changed, builds the
/// shape anew at the next physics step. Without a mesh (or with one without triangles) it is a point.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;

    /// <summary>The mesh whose hull is the shape, or null.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var mesh = _sharedMesh;
        var triangles = new List<JTriangle>();
        if (mesh != null)
        {
            var vertices = mesh.Vertices;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var indices = mesh.GetTriangles(s);
                for (var i = 0; i + 2 < indices.Length; i += 3)
                {
                    if (indices[i] >= vertices.Length || indices[i + 1] >= vertices.Length || indices[i + 2] >= vertices.Length)
                        continue;
                    triangles.Add(new JTriangle(Point(vertices[indices[i]], scale), Point(vertices[indices[i + 1]], scale),
                        Point(vertices[indices[i + 2]], scale)));
                }
            }
        }
        return triangles.Count > 0 ? new ConvexHullShape(triangles) : new SphereShape(1e-4f);
    }

    private static JVector Point(Vector3 v, Vector3 scale) => new(v.X * scale.X, v.Y * scale.Y, v.Z * scale.Z);
}
