/*
 * Checks that SkinnedMeshCollider copies the renderer's current pose into a MeshCollider, and how
 * often. Build puts the renderer, a trigger collider and the refresher on one object; the tests
 * then step the scene and recognise a refresh by a change in the shared mesh's Version. The
 * interval is measured in game time.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Tests.Levels.Props;

public sealed class SkinnedMeshColliderTests : GameFixture
{
    private (SkinnedMeshCollider Refresher, MeshCollider Collider, SkinnedMeshRenderer Renderer) Build(float frequency, bool physics)
    {
        var obj = Scene.CreateObject("Face");
        var mesh = new Mesh("Face") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ] };
        mesh.SetTriangles([0, 1, 2, 0, 2, 3, 0, 3, 1, 1, 3, 2], 0);
        // Puff moves the second vertex by one unit along x, so at weight 100 it goes from (1, 0,
        // 0) to (2, 0, 0), which shows in the collider once the pose is taken.
        mesh.AddBlendShape("Puff", [Vector3.Zero, Vector3.UnitX, Vector3.Zero, Vector3.Zero]);
        var renderer = obj.AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);
        var collider = obj.AddComponent<MeshCollider>(c => c.IsTrigger = true);
        var refresher = obj.AddComponent<SkinnedMeshCollider>(s =>
        {
            s._updateFrequency = frequency;
            s.UsePhysicsStep = physics;
        });
        return (refresher, collider, renderer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_collider_takes_the_mesh_s_pose_when_it_starts_and_then_at_most_once_per_interval(bool physics)
    {
        var (refresher, collider, renderer) = Build(0.5f, physics);
        Step();
        Assert.Same(refresher._mesh, collider.SharedMesh);
        Assert.Equal(Vector3.UnitX, collider.SharedMesh!.Vertices[1]);

        renderer.SetBlendShapeWeight(0, 100f);
        var bakes = new List<double>();
        var version = collider.SharedMesh.Version;
        for (var i = 0; i < 100; i++)
        {
            Step(1, 0.02f);
            if (collider.SharedMesh.Version != version)
                bakes.Add(Scene.Clock.Time);
            // Carried forward so that the next frame is compared with this one and a refresh is
            // recorded once.
            version = collider.SharedMesh.Version;
        }
        // Two seconds of frames: about twice a second, never closer than the interval.
        Assert.InRange(bakes.Count, 3, 4);
        Assert.All(bakes.Zip(bakes.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.5 - 1e-6, $"{pair.First} then {pair.Second}"));
        Assert.Equal(new Vector3(2f, 0f, 0f), collider.SharedMesh.Vertices[1]);
    }

    [Fact]
    public void An_interval_of_zero_refreshes_whenever_time_has_moved_on()
    {
        var (_, collider, _) = Build(0f, physics: false);
        Step();
        var version = collider.SharedMesh!.Version;
        Step(3, 0.02f);
        // Three frames of 0.02 s give three refreshes; with the time scale at 0 the next three
        // give none, as time has not moved.
        Assert.Equal(version + 3, collider.SharedMesh.Version);
        Scene.Clock.TimeScale = 0f;
        Step(3, 0.02f);
        Assert.Equal(version + 3, collider.SharedMesh.Version);
    }
}
