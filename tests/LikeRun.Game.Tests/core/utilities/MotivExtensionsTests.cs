/*
 * Checks the DOBlendShape tween on a SkinnedMeshRenderer by stepping the fixture's scene with
 * fixed frame times and reading the weights back. The tween counts the renderer as its target,
 * which is how it can be killed or looked up.
 */
using LikeRun.Engine.Animation;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Tests.Core.Utilities;

public sealed class MotivExtensionsTests : GameFixture
{
    /// <summary>
    /// Two shapes are added so that a tween on index 1 can be shown to leave index 0 alone.
    /// </summary>
    private SkinnedMeshRenderer Lips(float weight)
    {
        var renderer = Scene.CreateObject("Lips").AddComponent<SkinnedMeshRenderer>();
        renderer.AddBlendShape("Open");
        renderer.AddBlendShape("Pout");
        renderer.SetBlendShapeWeight(1, weight);
        return renderer;
    }

    [Fact]
    public void A_blend_shape_tween_runs_from_the_current_weight_to_the_end_value_in_its_duration()
    {
        var renderer = Lips(20f);
        renderer.DOBlendShape(1, 100f, 0.5f).SetEase(Ease.Linear);

        Step(1, 0.25f);
        // Halfway through a linear run from 20 to 100: 20 + 80 * 0.5 = 60.
        Assert.Equal(60f, renderer.GetBlendShapeWeight(1), 3);
        Step(1, 0.25f);
        Assert.Equal(100f, renderer.GetBlendShapeWeight(1));
        Assert.Equal(0f, renderer.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Killing_the_renderers_tweens_or_destroying_its_object_stops_the_blend_shape_tween()
    {
        var renderer = Lips(0f);
        renderer.DOBlendShape(1, 100f, 0.5f);
        Step(1, 0.1f);
        var reached = renderer.GetBlendShapeWeight(1);
        Assert.InRange(reached, 1f, 99f);

        // Kill returns the number of tweens it stopped, here the single one on this renderer.
        Assert.Equal(1, Tweens.Kill(renderer));
        Step(10, 0.1f);
        Assert.Equal(reached, renderer.GetBlendShapeWeight(1));

        renderer.DOBlendShape(1, 0f, 5f);
        renderer.Object.Destroy();
        Step(1, 0.1f);
        Assert.False(Tweens.IsTweening(renderer));
    }
}
