/*
 * Pins how keyframe curves evaluate: on their keys, between them, outside their range and with no
 * keys.
 */
using LikeRun.Engine.Animation;

namespace LikeRun.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void A_flat_ended_curve_hits_its_keys_is_symmetric_and_holds_outside(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_the_segments_and_keys_stay_in_time_order()
    {
        var line = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        // The slope is (10 - 2) / 4 = 2, so time 2 gives 2 + 4 = 6 and time 0.5 gives 3.
        Assert.Equal(6f, line.Evaluate(2f), 4);
        Assert.Equal(3f, line.Evaluate(0.5f), 4);

        var eased = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Flat ends make the curve lag the straight line early on and lead it near the end.
        Assert.True(eased.Evaluate(0.1f) < 0.1f);
        Assert.True(eased.Evaluate(0.9f) > 0.9f);

        var curve = new AnimationCurve(new Keyframe(2f, 5f), new Keyframe(0f, 1f), new Keyframe(1f, 3f));
        // The keys were given as 2, 0, 1 and must come out sorted.
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(1f), 5);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }
}
