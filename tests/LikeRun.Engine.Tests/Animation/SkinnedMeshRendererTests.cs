/*
 * Checks SkinnedMeshRenderer from blend shape weight to visible result: lookup by index and name,
 * deformed vertices, driven child transforms, material slots and the baked mesh. Weights are
 * percentages, so 50 applies half of what a shape holds. A shape comes either from the mesh, where
 * it moves vertices, or from the renderer itself, where drivers attached to it move other
 * transforms. Each test builds its own scene and renderer, and the TestRun field is created and
 * disposed around each test.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Animation;

public sealed class SkinnedMeshRendererTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Blend_shape_weights_are_reached_by_index_and_by_name_and_unknown_shapes_fail()
    {
        var renderer = new Scene().CreateObject("Lips").AddComponent<SkinnedMeshRenderer>();
        // Shapes are numbered from 0 in the order they are added; the index calls below rely on
        // that.
        Assert.Equal(0, renderer.AddBlendShape("Smile"));
        Assert.Equal(1, renderer.AddBlendShape("Pout"));

        renderer.SetBlendShapeWeight(1, 40f);
        renderer.SetBlendShapeWeight("Smile", 75f);
        Assert.Equal(75f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(40f, renderer.GetBlendShapeWeight("Pout"));
        Assert.Equal(1, renderer.GetBlendShapeIndex("Pout"));
        // A failed lookup of the index answers -1, while reading a weight by an unknown name
        // throws, as the last assertion shows.
        Assert.Equal(-1, renderer.GetBlendShapeIndex("Frown"));
        Assert.Equal("Pout", renderer.GetBlendShapeName(1));
        Assert.Equal(2, renderer.BlendShapeCount);

        // With two shapes the valid indices are 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(2, 1f));
        Assert.Throws<ArgumentException>(() => renderer.GetBlendShapeWeight("Frown"));
    }

    [Fact]
    public void Weights_deform_the_vertices_by_their_share_of_each_shape_and_only_a_change_makes_a_new_version()
    {
        var mesh = new Mesh("Mouth")
        {
            Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Triangles = [0, 1, 2],
        };
        // A shape stores one offset per vertex, not a target position. "Open" moves only vertex 0
        // and "Wide" only vertex 1, so each expected vertex below can be traced to a single
        // weight.
        mesh.AddBlendShape("Open", [new Vector3(0f, -1f, 0f), Vector3.Zero, Vector3.Zero]);
        mesh.AddBlendShape("Wide", [Vector3.Zero, new Vector3(2f, 0f, 0f), Vector3.Zero]);
        var renderer = new Scene().CreateObject("Face").AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);

        // With all weights at zero the renderer hands out the mesh's own array; Assert.Same
        // compares the reference, so an equal copy would fail.
        Assert.Same(mesh.Vertices, renderer.DeformedVertices);
        renderer.SetBlendShapeWeight(0, 50f);
        // A negative weight is not clamped to zero: it moves the vertex against the shape's
        // offset.
        renderer.SetBlendShapeWeight(1, -25f);
        var version = renderer.DeformVersion;

        // Vertex 0 is 0 + 0.5 * (0, -1, 0) = (0, -0.5, 0), vertex 1 is 1 - 0.25 * 2 = 0.5 along x,
        // and vertex 2 has no offset in either shape.
        Assert.Equal(new Vector3[] { new(0f, -0.5f, 0f), new(0.5f, 0f, 0f), Vector3.UnitY }, renderer.DeformedVertices);
        // The mesh can be shared between renderers, so deforming must not write into its vertices.
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        // Setting the weight it already has is no change, so the version must stay as it was.
        renderer.SetBlendShapeWeight(0, 50f);
        Assert.Equal(version, renderer.DeformVersion);
        renderer.SetBlendShapeWeight(0, 0f);
        renderer.SetBlendShapeWeight(1, 0f);
        Assert.Same(mesh.Vertices, renderer.DeformedVertices);
    }

    [Fact]
    public void A_blend_shape_drives_its_parts_from_their_rest_placement_summed_over_the_shapes()
    {
        var scene = new Scene();
        var head = scene.CreateObject("Head");
        var eye = scene.CreateObject("Eye", head);
        eye.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0f);
        var renderer = head.AddComponent<SkinnedMeshRenderer>();
        var wide = renderer.AddBlendShape("Wide");
        var angry = renderer.AddBlendShape("Angry");
        // The driver's values are the change at weight 100, added to the rest placement: scale
        // (0.5, 0.5, 0) means half a unit more in x and y, not a scale of one half.
        renderer.AddBlendShapeDriver(wide, eye.Transform, new Vector3(0f, 0.1f, 0f), scale: new Vector3(0.5f, 0.5f, 0f));
        renderer.AddBlendShapeDriver(angry, eye.Transform, Vector3.Zero, turn: new Vector3(0f, 0f, 20f));

        // A weight above 100 is taken as it is, so the driver goes past its full change, here to
        // 1.7 times.
        renderer.SetBlendShapeWeight(wide, 170f);
        renderer.SetBlendShapeWeight(angry, 50f);

        // y is the rest 0.2 plus 1.7 * 0.1 = 0.37; "Angry" adds a zero offset.
        AssertNear(new Vector3(0.1f, 0.37f, 0f), eye.Transform.LocalPosition);
        // x and y are 1 + 1.7 * 0.5 = 1.85, and z has no change. The turn checked next is 0.5 * 20
        // = 10 degrees.
        AssertNear(new Vector3(1.85f, 1.85f, 1f), eye.Transform.LocalScale);
        Assert.Equal(10f, eye.Transform.LocalEulerAngles.Z, 3);
        // Back at zero the eye must return to where it stood before the drivers moved it, which
        // fails if changes are added to the current placement instead of the rest one.
        renderer.SetBlendShapeWeight(wide, 0f);
        renderer.SetBlendShapeWeight(angry, 0f);
        AssertNear(new Vector3(0.1f, 0.2f, 0f), eye.Transform.LocalPosition);
        AssertNear(Vector3.One, eye.Transform.LocalScale);
    }

    [Fact]
    public void Material_slots_are_copied_in_and_out_and_keep_the_identity_of_each_material()
    {
        var renderer = new Scene().CreateObject("Body").AddComponent<SkinnedMeshRenderer>();
        var skin = new Material(Color.White, "Skin");
        var cloth = new Material(Color.White, "Cloth");
        var list = new[] { skin, cloth };
        renderer.SharedMaterials = list;
        // Writing to the caller's array after the assignment must not reach the renderer, so slot
        // 0 still holds the skin below.
        list[0] = cloth;

        var copy = renderer.SharedMaterials;
        // The getter hands out a copy too: this write must leave slot 1 on the cloth.
        copy[1] = skin;
        Assert.Same(skin, renderer.Materials[0]);
        Assert.Same(cloth, renderer.Materials[1]);
        // Callers find a slot by searching for the material, which works because the copied array
        // holds the same instances; a Copy with equal content is not found.
        Assert.Equal(1, Array.IndexOf(renderer.SharedMaterials, cloth));
        Assert.Equal(-1, Array.IndexOf(renderer.SharedMaterials, cloth.Copy()));
    }

    /// <summary>
    /// Compares by distance, since scaling by weights leaves float rounding that exact equality
    /// would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_baked_mesh_holds_the_drawn_pose_in_the_renderer_s_space_blend_shapes_and_bones_included()
    {
        var scene = new Scene();
        var body = scene.CreateObject("Body");
        // The body stands away from the origin so that a bake in world space would show up as an
        // extra 10 in x.
        body.Transform.Position = new Vector3(10f, 0f, 0f);
        var bone = scene.CreateObject("Arm", body);
        var mesh = new Mesh("Arm")
        {
            Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            BoneIndices = [0, 0, 0],
            BindPoses = [Matrix4x4.Identity],
        };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.AddBlendShape("Stretch", [Vector3.Zero, Vector3.UnitX, Vector3.Zero]);
        var renderer = body.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.Bones = [bone.Transform];
        });
        // Sets a half-applied shape and a moved bone together, so the bake has to combine both.
        renderer.SetBlendShapeWeight(0, 50f);
        bone.Transform.LocalPosition = new Vector3(0f, 0f, 3f);

        var baked = new Mesh("Baked");
        renderer.BakeMesh(baked);
        // Vertex 1 starts at x = 1, gains 0.5 * 1 from the shape and then follows the bone by 3 in
        // z, giving (1.5, 0, 3). The body's own 10 does not appear.
        Assert.Equal([new Vector3(0f, 0f, 3f), new Vector3(1.5f, 0f, 3f), new Vector3(0f, 1f, 3f)], baked.Vertices);
        Assert.Equal([0, 1, 2], baked.Triangles);
        var version = baked.Version;
        // Baking again into the same mesh must raise its version even though the pose is
        // unchanged.
        renderer.BakeMesh(baked);
        Assert.True(baked.Version > version);
    }
}
