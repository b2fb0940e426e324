using LikeRun.Engine.Animation;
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
        Assert.Equal(0, renderer.AddBlendShape("Smile"));
        Assert.Equal(1, renderer.AddBlendShape("Pout"));

        renderer.SetBlendShapeWeight(1, 40f);
        renderer.SetBlendShapeWeight("Smile", 75f);
        Assert.Equal(75f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(40f, renderer.GetBlendShapeWeight("Pout"));
        Assert.Equal(1, renderer.GetBlendShapeIndex("Pout"));
        Assert.Equal(-1, renderer.GetBlendShapeIndex("Frown"));
        Assert.Equal("Pout", renderer.GetBlendShapeName(1));
        Assert.Equal(2, renderer.BlendShapeCount);

        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(2, 1f));
        Assert.Throws<ArgumentException>(() => renderer.GetBlendShapeWeight("Frown"));
    }
}
