using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.Physics;

/// <summary>
/// A collider of the shape of a mesh. In the physics world it is the convex hull of the mesh's triangles (before the
/// object's scale), the form that a trigger, a contact and a moving body need. A collider that is not
/// <see cref="Convex"/> also keeps the triangles themselves: a ray meets those (from either side), and its hit names
/// the triangle and the texture coordinate there. Assigning a mesh, even the same one again after its points changed,
/// builds the shape and the kept triangles anew at the next physics step or query. Without a mesh (or with one
/// without triangles) it is a point; a flat mesh gets a hair's thickness behind its face.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    private bool _convex = true;
    // The triangles a ray meets when the collider is not convex: the mesh's points, its
    // texture coordinates and its vertex indices over all sub-meshes in order, as they were when the shape was built.
    private Vector3[] _points = [];
    private Vector2[] _uv = [];
    private int[] _indices = [];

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

    /// <summary>
    /// Whether rays meet only the hull (true, the default) or the mesh's own triangles (false), with the triangle
    /// index and texture coordinate of the hit.
    /// </summary>
    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var mesh = _sharedMesh;
        var triangles = new List<JTriangle>();
        var kept = new List<int>();
        if (mesh != null)
        {
            var vertices = mesh.Vertices;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var indices = mesh.GetTriangles(s);
                for (var i = 0; i + 2 < indices.Length; i += 3)
                {
                    kept.Add(indices[i]);
                    kept.Add(indices[i + 1]);
                    kept.Add(indices[i + 2]);
                    if (!Valid(indices[i], vertices) || !Valid(indices[i + 1], vertices) || !Valid(indices[i + 2], vertices))
                        continue;
                    triangles.Add(new JTriangle(Point(vertices[indices[i]], scale), Point(vertices[indices[i + 1]], scale),
                        Point(vertices[indices[i + 2]], scale)));
                }
            }
        }
        if (_convex || mesh == null)
        {
            _points = [];
            _uv = [];
            _indices = [];
        }
        else
        {
            _points = (Vector3[])mesh.Vertices.Clone();
            _uv = mesh.UV.Length == mesh.Vertices.Length ? (Vector2[])mesh.UV.Clone() : [];
            _indices = kept.ToArray();
        }
        return Hull(triangles);
    }

    // The hull of the triangles. A flat mesh (a quad, a decal) has a hull without volume, which the physics engine
    // cannot take: it gets a hair's thickness behind its face. A mesh of no area at all is a point.
    private static RigidBodyShape Hull(List<JTriangle> triangles)
    {
        if (triangles.Count == 0)
            return new SphereShape(1e-4f);
        try
        {
            return new ConvexHullShape(triangles);
        }
        catch (InvalidOperationException)
        {
            var normal = JVector.Zero;
            foreach (var t in triangles)
            {
                normal = JVector.Cross(t.V1 - t.V0, t.V2 - t.V0);
                if (normal.LengthSquared() > 1e-12f)
                    break;
            }
            if (normal.LengthSquared() <= 1e-12f)
                return new SphereShape(1e-4f);
            var behind = JVector.Normalize(normal) * -1e-3f;
            var thick = new List<JTriangle>(triangles);
            foreach (var t in triangles)
                thick.Add(new JTriangle(t.V0 + behind, t.V1 + behind, t.V2 + behind));
            return new ConvexHullShape(thick);
        }
    }

    /// <summary>
    /// The nearest of the kept triangles that the ray from <paramref name="origin"/> along the unit vector
    /// <paramref name="direction"/> meets within <paramref name="maxDistance"/>, where the object is now.
    /// </summary>
    internal bool RaycastTriangles(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var points = _points;
        var indices = _indices;
        if (indices.Length == 0 || !Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal))
            return false;
        // The world ray in the object's space: an affine map keeps the ray's parameter, so the parameter of a hit is
        // its distance in the world. The mesh sits at the collider's centre.
        var from = Vector3.Transform(origin, toLocal) - Center;
        var along = Vector3.TransformNormal(direction, toLocal);
        var best = maxDistance;
        var found = -1;
        float bestU = 0f, bestV = 0f;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
            if ((uint)ia >= (uint)points.Length || (uint)ib >= (uint)points.Length || (uint)ic >= (uint)points.Length)
                continue;
            if (Intersect(from, along, points[ia], points[ib], points[ic], out var distance, out var u, out var v) && distance <= best)
            {
                best = distance;
                found = t;
                bestU = u;
                bestV = v;
            }
        }
        if (found < 0)
            return false;
        var world = Matrix4x4.CreateTranslation(Center) * Transform.WorldMatrix;
        var a = Vector3.Transform(points[indices[found]], world);
        var b = Vector3.Transform(points[indices[found + 1]], world);
        var c = Vector3.Transform(points[indices[found + 2]], world);
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -direction;
        // The normal of the side the ray came from.
        if (Vector3.Dot(normal, direction) > 0f)
            normal = -normal;
        var uv = Vector2.Zero;
        if (_uv.Length == points.Length)
            uv = _uv[indices[found]] * (1f - bestU - bestV) + _uv[indices[found + 1]] * bestU + _uv[indices[found + 2]] * bestV;
        hit = new RaycastHit(this, origin + direction * best, normal, best) { TriangleIndex = found / 3, TextureCoord = uv };
        return true;
    }

    // Where a ray meets a triangle from either side (Moller-Trumbore): its parameter and the barycentric weights of the
    // second and third corners.
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance,
        out float u, out float v)
    {
        distance = u = v = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inverse = 1f / det;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, ab);
        v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
            return false;
        distance = Vector3.Dot(ac, q) * inverse;
        return distance >= 0f;
    }

    private static bool Valid(int index, Vector3[] vertices) => (uint)index < (uint)vertices.Length;

    private static JVector Point(Vector3 v, Vector3 scale) => new(v.X * scale.X, v.Y * scale.Y, v.Z * scale.Z);
}
