using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    [Fact]
    public void Closed_pieces_face_outwards_with_welded_normals_and_carry_their_slot_bone_colour_and_mapping()
    {
        var builder = new MeshBuilder { Color = Color.Red, UvMap = p => new Vector2(p.X, p.Y) };
        builder.AddEllipsoid(new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.6f, 0.4f), segments: 12, rings: 8);
        var lathe = builder.VertexCount;
        builder.SubMesh = 2;
        builder.Bone = 1;
        builder.Color = Color.Blue;
        builder.AddLathe(v => (1f - v, 0.3f * MathF.Sin(v * MathF.PI), 0.3f * MathF.Sin(v * MathF.PI)), segments: 10, rows: 6);
        var tube = builder.VertexCount;
        builder.AddTube([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0f, 2f)], _ => new Vector2(0.1f, 0.1f), Vector3.UnitX);
        var mesh = builder.Build("Parts");

        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Empty(mesh.GetTriangles(1));
        Assert.All(mesh.GetTriangles(0), i => Assert.InRange(i, 0, lathe - 1));
        Assert.All(mesh.GetTriangles(2), i => Assert.InRange(i, lathe, mesh.Vertices.Length - 1));
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.Blue, mesh.Colors[tube]);
        Assert.Equal(0, mesh.BoneIndices[0]);
        Assert.Equal(1, mesh.BoneIndices[tube]);
        Assert.Equal(new Vector2(mesh.Vertices[5].X, mesh.Vertices[5].Y), mesh.UV[5]);

        // Every normal of the ellipsoid and of the lathe points away from its centre line.
        for (var i = 0; i < tube; i++)
        {
            var centre = i < lathe ? new Vector3(0f, 1f, 0f) : new Vector3(0f, mesh.Vertices[i].Y, 0f);
            var outward = mesh.Vertices[i] - centre;
            if (outward.LengthSquared() > 1e-6f)
                Assert.True(Vector3.Dot(outward, mesh.Normals[i]) > 0f, $"normal {i} points inwards");
        }
        // The poles share one normal: straight up at the top of the ellipsoid.
        Assert.True(Vector3.Distance(Vector3.UnitY, mesh.Normals[0]) < 1e-3f);
        // The tube's wall faces away from its path.
        var wall = tube + 10 * 5;
        Assert.True(Vector3.Dot(mesh.Normals[wall], mesh.Vertices[wall] - new Vector3(0f, 0f, mesh.Vertices[wall].Z)) > 0f);
        // Front faces wind so that the normal worked out from the triangle agrees with the vertex normals.
        var t = mesh.Triangles;
        var face = Vector3.Cross(mesh.Vertices[t[5]] - mesh.Vertices[t[3]], mesh.Vertices[t[4]] - mesh.Vertices[t[3]]);
        Assert.True(Vector3.Dot(face, mesh.Normals[t[3]]) > 0f);
    }

    [Fact]
    public void Two_builds_of_the_same_pieces_differ_by_a_blend_shape()
    {
        Vector3[] Build(float bulge)
        {
            var b = new MeshBuilder();
            b.AddEllipsoid(Vector3.Zero, new Vector3(1f, 1f + bulge, 1f), 8, 6);
            return b.Positions();
        }

        var delta = MeshBuilder.Difference(Build(0f), Build(0.5f));

        Assert.Equal(0.5f, delta[0].Y, 4);
        Assert.Equal(Vector3.Zero, delta[8 * 3]);
        Assert.Throws<ArgumentException>(() => MeshBuilder.Difference(Build(0f), new Vector3[3]));
    }

    [Fact]
    public void A_lower_detail_builds_the_same_pieces_with_fewer_segments_keeping_small_counts_and_lathe_rows()
    {
        static Mesh Pieces(float detail)
        {
            var b = new MeshBuilder { Detail = detail };
            b.AddEllipsoid(Vector3.Zero, new Vector3(1f), segments: 16, rings: 10);
            // A lathe whose profile turns a corner at a row keeps its rows.
            b.AddLathe(v => v < 0.5f ? (1f, 0.5f, 0.5f) : (0f, 0.5f, 0.5f), segments: 12, rows: 4);
            b.AddTube([Vector3.Zero, Vector3.UnitY], _ => new Vector2(0.1f), Vector3.UnitX, sides: 4, steps: 3);
            return b.Build();
        }

        var full = Pieces(1f);
        var far = Pieces(0.5f);
        // Ellipsoid 16 x 10 -> 8 x 5; lathe 12 x 4 -> 6 x 4; tube 4 sides, 3 steps and two round ends of 4 rows -> 1 row each.
        Assert.Equal((16 * 10 + 12 * 4 + 4 * (3 + 8)) * 2, full.Triangles.Length / 3);
        Assert.Equal((8 * 5 + 6 * 4 + 4 * (3 + 2)) * 2, far.Triangles.Length / 3);
        // The same shape: every far vertex lies on the full build's surfaces (the sphere's on the unit sphere).
        var sphere = new MeshBuilder { Detail = 0.5f };
        sphere.AddEllipsoid(Vector3.Zero, new Vector3(1f), segments: 16, rings: 10);
        Assert.All(sphere.Positions(), p => Assert.Equal(1f, p.Length(), 4));
        // Two builds at one detail still line up for a blend shape.
        var warped = new MeshBuilder { Detail = 0.5f, Warp = p => p * 1.1f };
        warped.AddEllipsoid(Vector3.Zero, new Vector3(1f), segments: 16, rings: 10);
        Assert.Equal(sphere.VertexCount, MeshBuilder.Difference(sphere.Positions(), warped.Positions()).Length);
        // Counts of four or fewer stay, and none falls below four.
        Assert.Equal((4, 4, 5), (new MeshBuilder { Detail = 0.1f }.Scaled(4), new MeshBuilder { Detail = 0.1f }.Scaled(20), new MeshBuilder { Detail = 0.5f }.Scaled(10)));
    }
}
