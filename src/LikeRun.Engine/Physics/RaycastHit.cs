using System.Numerics;

namespace LikeRun.Engine.Physics;

/// <summary>
/// Where a ray met a collider: the collider, the point, the surface's normal and the distance along the ray. On a
/// mesh collider that keeps its triangles (<see cref="MeshCollider.Convex"/> false) it also names the triangle met (its
/// place in the mesh's triangles, sub-meshes in order) and the texture coordinate there; elsewhere the triangle index
/// is -1 and the texture coordinate zero.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The triangle met, counted over the mesh's sub-meshes in order, or -1.</summary>
    public int TriangleIndex { get; init; } = -1;

    /// <summary>The mesh's texture coordinate at the point met (zero without triangles or texture coordinates).</summary>
    public Vector2 TextureCoord { get; init; }
}
