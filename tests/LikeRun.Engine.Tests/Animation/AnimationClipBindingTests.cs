/*
 * Binds a clip to a small tree of objects and samples it at chosen times, reading the result from
 * the objects' transforms. Paths are relative to the bound root, and the empty path is the root
 * itself.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Animation;

public sealed class AnimationClipBindingTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_bound_clip_poses_the_objects_it_names_at_a_time_clamped_to_its_length()
    {
        var scene = new Scene();
        var root = scene.CreateObject("Box");
        var lid = scene.CreateObject("Lid", scene.CreateObject("Top", root));
        // "Missing" matches no object, and binding and sampling must still work for the other
        // tracks.
        var clip = new AnimationClip("Open", 2f)
            .Move("Top/Lid", (0f, Vector3.Zero), (2f, new Vector3(0f, 1f, 0f)))
            .Turn("Top/Lid", (0f, Vector3.Zero), (2f, new Vector3(90f, 0f, 0f)))
            .Scale("", (0f, Vector3.One), (2f, new Vector3(2f)))
            .Move("Missing", (0f, Vector3.Zero), (2f, Vector3.One));
        var binding = clip.Bind(root);

        binding.Sample(1f);
        Assert.Equal(0.5f, lid.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.5f, root.Transform.LocalScale.X, 3);

        binding.Sample(5f);
        Assert.Equal(1f, lid.Transform.LocalPosition.Y, 3);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(lid.Transform.LocalRotation, MathUtil.FromEulerDegrees(90f, 0f, 0f))) > 0.9999f);
    }
}
