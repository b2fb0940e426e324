/*
 * Checks the spatial queries of a scene's physics world: rays and overlaps against box and mesh
 * colliders. A test places objects in a fresh scene and queries the world straight away; no test
 * here steps the scene, so the answers must come from the transforms as they stand at the call.
 * Expected numbers follow from the geometry, mainly from a default box collider reaching 0.5 from
 * its object's centre. The scene is used inside a test run that is opened with the fixture and
 * disposed after the test.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly Scene _scene = new("Physics");

    public void Dispose() => _run.Dispose();

    private PhysicsWorld World => PhysicsWorld.For(_scene);

    /// <summary>
    /// Leaves the collider at its default size, a unit cube, so a box placed at z = 3 has its near
    /// face at 2.5. The expected distances and overlaps below rest on that size.
    /// </summary>
    private SceneObject Box(string name, Vector3 position, int layer = 0, bool trigger = false)
    {
        var obj = _scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => b.IsTrigger = trigger);
        return obj;
    }

    /// <summary>
    /// "near" fills z 2.5 to 3.5 on layer 3, and "far" fills 7.5 to 8.5 on layer 0. Mask 1 &lt;&lt;
    /// 0 therefore passes through "near", and a limit of 7.5 still counts as reaching "far" while
    /// 7.4 does not. "far" is a trigger, so rays must meet triggers too.
    /// </summary>
    [Theory]
    // mask, farthest distance, what the ray from the origin along +z meets (null: nothing)
    [InlineData(PhysicsWorld.AllLayers, float.PositiveInfinity, "near")]
    [InlineData(1 << 0, float.PositiveInfinity, "far")]
    [InlineData(1 << 0, 7.4f, null)]
    [InlineData(1 << 0, 7.5f, "far")]
    [InlineData(1 << 3, 2.4f, null)]
    [InlineData(1 << 5, float.PositiveInfinity, null)]
    public void A_masked_ray_passes_colliders_on_other_layers_and_stops_at_its_distance(int mask, float maxDistance, string? met)
    {
        Box("near", new Vector3(0f, 0f, 3f), layer: 3);
        Box("far", new Vector3(0f, 0f, 8f), trigger: true);

        // The direction has length 3, yet the distance must come back as 2.5 and not 2.5 / 3:
        // distances are world units, whatever the length of the direction.
        var hit = World.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var found, maxDistance, mask);

        Assert.Equal(met != null, hit);
        if (met != null)
        {
            Assert.Equal(met, found.Collider.Name);
            Assert.Equal(met == "near" ? 2.5f : 7.5f, found.Distance, 3);
            Assert.Equal(-1, found.TriangleIndex);
        }
    }

    // A quad of two triangles in two sub-meshes, facing -z, texture coordinates 0 to 1 over it.
    private static Mesh Quad()
    {
        var mesh = new Mesh("Quad")
        {
            Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)],
            UV = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            SubMeshCount = 2,
        };
        // The diagonal from corner 0 to corner 2 splits the quad: this triangle holds the points
        // with x > y, the next one those with y > x. The second is expected as index 1, so
        // triangle numbers run on across sub-meshes.
        mesh.SetTriangles([0, 2, 1], 0);
        mesh.SetTriangles([0, 3, 2], 1);
        return mesh;
    }

    /// <summary>
    /// Scale 2 makes the quad span -2 to 2, so u = (x / 2 + 1) / 2 and v likewise from y. For x =
    /// -1.6, y = -0.4 that gives 0.1 and 0.4, and y &gt; x puts the point in triangle 1.
    /// </summary>
    [Theory]
    // where the ray starts (on the near side, or behind), the triangle and texture coordinate it meets
    [InlineData(1f, -1f, -5f, 0, 0.75f, 0.25f)]
    [InlineData(-1f, 1f, -5f, 1, 0.25f, 0.75f)]
    [InlineData(-1.6f, -0.4f, 9f, 1, 0.1f, 0.4f)]
    public void A_ray_on_a_mesh_that_keeps_its_triangles_names_the_triangle_and_its_texture_coordinate(float x, float y, float z,
        int triangle, float u, float v)
    {
        var quad = _scene.CreateObject("quad");
        quad.Transform.Position = new Vector3(0f, 0f, 2f);
        quad.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        quad.AddComponent<MeshCollider>(m =>
        {
            m.SharedMesh = Quad();
            // Triangle index and texture coordinate are expected only with this off; a convex
            // collider answers with -1 and zero, as the cube test shows.
            m.Convex = false;
        });
        var direction = z < 2f ? Vector3.UnitZ : -Vector3.UnitZ;

        Assert.True(World.Raycast(new Vector3(x, y, z), direction, out var hit, 100f));

        Assert.Equal(triangle, hit.TriangleIndex);
        Assert.Equal(u, hit.TextureCoord.X, 4);
        Assert.Equal(v, hit.TextureCoord.Y, 4);
        Assert.Equal(new Vector3(x, y, 2f), hit.Point);
        Assert.Equal(MathF.Abs(z - 2f), hit.Distance, 4);
        // The normal of the side the ray came from.
        Assert.Equal(-direction, hit.Normal);
        // A limit 0.01 short of the surface must miss, which pins the distance from the other
        // side.
        Assert.False(World.Raycast(new Vector3(x, y, z), direction, out _, MathF.Abs(z - 2f) - 0.01f));
        // Off the quad the ray goes on.
        Assert.False(World.Raycast(new Vector3(x + 5f, y, z), direction, out _));
    }

    [Fact]
    public void A_convex_mesh_collider_is_met_on_its_hull_without_a_triangle()
    {
        var obj = _scene.CreateObject("cube");
        // The eight corners of a unit cube; its hull is the cube.
        var corners = new Mesh("Cube") { Vertices = Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f)).ToArray() };
        // These three triangles do not close the cube, so the expected hit on its face at z =
        // -0.5, 4.5 from the start, has to come from the hull of the corners.
        corners.Triangles = [0, 1, 2, 3, 4, 5, 6, 7, 0];
        obj.AddComponent<MeshCollider>(m => m.SharedMesh = corners);
        Assert.True(World.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1, hit.TriangleIndex);
        Assert.Equal(Vector2.Zero, hit.TextureCoord);
    }

    /// <summary>
    /// "a" fills z -0.5 to 0.5 and "b" 1.5 to 2.5. The first box spans z 0.45 to 1.05 and reaches
    /// "a"; turned by 90 degrees its 0.1 half extent lies along z, giving 0.65 to 0.85, which
    /// touches neither. The last two rows have no height: a flat box still finds "a" at y = 0.4 but
    /// not at 0.6, above its top.
    /// </summary>
    [Theory]
    // centre, half extents, turn about x in degrees, mask: what the box finds
    [InlineData(0f, 0f, 0.75f, 0.1f, 0.1f, 0.3f, 0f, PhysicsWorld.AllLayers, "a")]
    [InlineData(0f, 0f, 0.75f, 0.1f, 0.1f, 0.3f, 90f, PhysicsWorld.AllLayers, "")]
    [InlineData(0f, 0f, 1f, 0.1f, 0.1f, 0.6f, 0f, PhysicsWorld.AllLayers, "a b")]
    [InlineData(0f, 0f, 1f, 0.1f, 0.1f, 0.6f, 0f, 1 << 4, "b")]
    [InlineData(0f, 0.4f, 0f, 0.3f, 0f, 0.3f, 0f, PhysicsWorld.AllLayers, "a")]
    [InlineData(0f, 0.6f, 0f, 0.3f, 0f, 0.3f, 0f, PhysicsWorld.AllLayers, "")]
    public void An_overlap_box_finds_what_it_touches_on_its_mask_and_not_its_neighbour(float x, float y, float z, float hx, float hy,
        float hz, float turn, int mask, string found)
    {
        Box("a", Vector3.Zero);
        Box("b", new Vector3(0f, 0f, 2f), layer: 4, trigger: true);

        var colliders = World.OverlapBox(new Vector3(x, y, z), new Vector3(hx, hy, hz), MathUtil.FromEulerDegrees(turn, 0f, 0f), mask);

        Assert.Equal(found, string.Join(" ", colliders.Select(c => c.Name)));
    }

    [Fact]
    public void An_overlap_sphere_finds_a_box_only_once_it_reaches_it_and_sees_objects_where_they_are_now()
    {
        var a = Box("a", Vector3.Zero);
        var results = new List<Collider>();

        // The nearest point of the box to (1, 1, 0) is its edge at (0.5, 0.5, 0), about 0.707
        // away, so 0.65 falls short and 0.75 reaches it. A box measured by its bounding sphere or
        // by its axes alone would not separate the two.
        Assert.Equal(0, World.OverlapSphere(new Vector3(1f, 1f, 0f), 0.65f, results));
        Assert.Equal(1, World.OverlapSphere(new Vector3(1f, 1f, 0f), 0.75f, results));
        Assert.Same(a, results[0].Object);
        a.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Empty(World.OverlapSphere(new Vector3(1f, 1f, 0f), 0.75f));
        Assert.Single(World.OverlapSphere(new Vector3(10f, 0f, 0f), 0.1f));
    }
}
