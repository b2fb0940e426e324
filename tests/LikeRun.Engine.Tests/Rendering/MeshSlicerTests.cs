using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class MeshSlicerTests
{
    // A unit cube about the origin (eight shared corners), a closed cylinder (radius 0.5, height 2) and a sphere of
    // radius 0.5, with their volumes.
    public static TheoryData<string, Vector3, Vector3> Cuts => new()
    {
        { "cube", new Vector3(0f, 0.2f, 0f), Vector3.UnitY },
        { "cube", new Vector3(0.1f, 0f, -0.05f), Vector3.Normalize(new Vector3(1f, 0.4f, 0.3f)) },
        { "cylinder", new Vector3(0f, 0.3f, 0f), Vector3.UnitY },
        { "cylinder", new Vector3(0.1f, 0f, 0f), Vector3.Normalize(new Vector3(1f, 1f, 0f)) },
        { "sphere", new Vector3(0f, 0f, 0.1f), Vector3.UnitZ },
        { "sphere", new Vector3(0.05f, -0.2f, 0f), Vector3.Normalize(new Vector3(-0.3f, 1f, 0.2f)) },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_plane_through_a_closed_mesh_gives_two_closed_pieces_that_make_up_its_volume_split_at_the_plane(string shape, Vector3 point, Vector3 normal)
    {
        var mesh = Shape(shape);
        var hull = MeshSlicer.Slice(mesh, point, normal);

        Assert.NotNull(hull);
        var whole = Volume(mesh);
        Assert.True(whole > 0f);
        foreach (var piece in new[] { hull.Lower, hull.Upper })
        {
            AssertClosed(piece);
            Assert.True(Volume(piece) > 0f, $"{piece.Name} is turned inside out");
            Assert.Equal(2, piece.SubMeshCount);
            Assert.NotEmpty(piece.GetTriangles(hull.CrossSectionSlot));
            Assert.Equal(piece.Vertices.Length, piece.Normals.Length);
            Assert.Equal(piece.Vertices.Length, piece.UV.Length);
        }
        Assert.Equal(whole, Volume(hull.Lower) + Volume(hull.Upper), 4);

        // Every point of the lower piece is on or below the plane, of the upper on or above it; each reaches it.
        var lower = hull.Lower.Vertices.Select(v => Vector3.Dot(v - point, normal)).ToArray();
        var upper = hull.Upper.Vertices.Select(v => Vector3.Dot(v - point, normal)).ToArray();
        Assert.InRange(lower.Max(), -1e-4f, 1e-4f);
        Assert.InRange(upper.Min(), -1e-4f, 1e-4f);
        Assert.True(lower.Min() < -0.05f && upper.Max() > 0.05f);
        // A cut straight across an axis splits the bounds there.
        if (normal == Vector3.UnitY || normal == Vector3.UnitZ)
        {
            var axis = normal == Vector3.UnitY ? 1 : 2;
            Assert.Equal(point[axis], hull.LowerBounds.Max[axis], 4);
            Assert.Equal(point[axis], hull.UpperBounds.Min[axis], 4);
        }
        // The cut faces face out of their piece: along the normal below, against it above.
        Assert.True(Vector3.Distance(normal, hull.Lower.Normals[hull.Lower.GetTriangles(hull.CrossSectionSlot)[0]]) < 1e-4f);
        Assert.True(Vector3.Distance(-normal, hull.Upper.Normals[hull.Upper.GetTriangles(hull.CrossSectionSlot)[0]]) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0.51f, 0f)]
    [InlineData(0f, -0.7f, 0f)]
    [InlineData(2f, 0f, 0f)]
    public void A_plane_that_misses_the_mesh_gives_nothing(float x, float y, float z)
    {
        var normal = x != 0f ? Vector3.UnitX : Vector3.UnitY;
        Assert.Null(MeshSlicer.Slice(Shape("cube"), new Vector3(x, y, z), normal));
        Assert.Null(MeshSlicer.Slice(new Mesh(), Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void An_object_is_sliced_by_a_world_plane_and_its_pieces_stand_where_it_stood_with_the_cut_faces_material()
    {
        using var run = new TestRun();
        var scene = new Scene();
        var obj = scene.CreateObject("Cucumber");
        obj.Layer = 5;
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        obj.Transform.LocalScale = new Vector3(0.5f, 2f, 0.5f);
        obj.AddComponent<MeshFilter>(f => f.Mesh = Shape("cube"));
        var skin = new Material(Color.Green);
        obj.AddComponent<MeshRenderer>(r => r.Material = skin);
        var inside = new Material(Color.White);

        // The world plane y = 2.5 is y = 0.25 in the object's space (its scale is 2 along y).
        var hull = MeshSlicer.Slice(obj, new Vector3(0f, 2.5f, 0f), Vector3.UnitY)!;
        Assert.Equal(0.25f, hull.LowerBounds.Max.Y, 4);
        Assert.Null(MeshSlicer.Slice(obj, new Vector3(0f, 3.1f, 0f), Vector3.UnitY));

        var piece = hull.CreateUpperHull(obj, inside);
        Assert.Equal(obj.Transform.Position, piece.Transform.Position);
        Assert.Equal(obj.Transform.LossyScale, piece.Transform.LocalScale);
        Assert.Equal(5, piece.Layer);
        var renderer = piece.GetComponent<MeshRenderer>()!;
        Assert.Same(hull.Upper, renderer.Filter!.Mesh);
        Assert.Same(skin, renderer.MaterialOf(0));
        Assert.Same(inside, renderer.MaterialOf(hull.CrossSectionSlot));
        Assert.Same(skin, hull.CreateLowerHull(obj, null).GetComponent<MeshRenderer>()!.MaterialOf(hull.CrossSectionSlot));
    }

    private static Mesh Shape(string name)
    {
        var builder = new MeshBuilder();
        switch (name)
        {
            case "cube":
                var corners = new List<Vector3>();
                for (var i = 0; i < 8; i++)
                    corners.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
                // Each face as two triangles wound as the mesh's front faces are.
                int[] faces =
                [
                    0, 3, 2, 0, 1, 3, // z = -0.5
                    4, 7, 5, 4, 6, 7, // z = +0.5
                    0, 5, 1, 0, 4, 5, // y = -0.5
                    2, 7, 6, 2, 3, 7, // y = +0.5
                    0, 6, 4, 0, 2, 6, // x = -0.5
                    1, 7, 3, 1, 5, 7, // x = +0.5
                ];
                builder.AddTriangles(corners, faces);
                break;
            case "cylinder":
                // Rows 0 and 10 close the ends; rows 1 to 9 run down the side from y = 1 to y = -1.
                builder.AddLathe(v => v switch
                {
                    < 0.05f => (1f, 0f, 0f),
                    > 0.95f => (-1f, 0f, 0f),
                    _ => (1f - (v - 0.1f) / 0.8f * 2f, 0.5f, 0.5f),
                }, segments: 24, rows: 10);
                break;
            default:
                builder.AddEllipsoid(Vector3.Zero, new Vector3(0.5f), segments: 24, rings: 16);
                break;
        }
        var mesh = builder.Build(name);
        // The cube's corners are listed for one winding; a mesh turned inside out would show here.
        return Volume(mesh) < 0f ? throw new InvalidOperationException($"The test's {name} is wound inside out.") : mesh;
    }

    // The enclosed volume: positive for a closed mesh whose front faces face out ((c - a) x (b - a) outwards).
    private static float Volume(Mesh mesh)
    {
        var volume = 0.0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
            {
                var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
                volume += Vector3.Dot(a, Vector3.Cross(c - a, b - a)) / 6.0;
            }
        }
        return (float)volume;
    }

    // Closed: every edge, by the positions of its ends, is run once each way (by the triangles on its two sides).
    private static void AssertClosed(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        static Vector3 Key(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    var from = Key(mesh.Vertices[t[i + k]]);
                    var to = Key(mesh.Vertices[t[i + (k + 1) % 3]]);
                    if (from == to)
                        continue;
                    edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
                }
            }
        }
        foreach (var ((from, to), count) in edges)
            Assert.True(edges.GetValueOrDefault((to, from)) == count, $"{mesh.Name}: the edge {from} - {to} is open");
    }
}
