/*
 * Checks the easing curves: exact ends for all members of Ease, known points for some of them, and
 * the overshoot of the back and elastic curves.
 */
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.Tests.Timing;

public class EasingTests
{
    public static TheoryData<Ease> EveryEase()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_ease_starts_exactly_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Loose bounds, since back and elastic curves may leave the range 0 to 1 on the way.
        var mid = Easing.Evaluate(ease, 0.5f);
        Assert.True(float.IsFinite(mid) && mid > -1f && mid < 2f, $"{ease} at 0.5 gave {mid}");
    }

    /// <summary>
    /// Unset gives the OutQuad value, 1 - (1 - 0.5)² = 0.75. InOutCubic at 0.25 is 4 · 0.25³ =
    /// 0.0625. InternalZero is already at 1 by 0.01, though it must still give 0 at 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InternalZero, 0.01f, 1f)]
    [InlineData(Ease.InternalCustom, 0.3f, 0.3f)]
    public void Known_points_of_the_standard_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_curves_overshoot_with_the_standard_constants()
    {
        // In-back dips below 0 by about 0.1 with the overshoot 1.70158; out-elastic with period 0.3 passes 1.
        var lowest = Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f));
        Assert.InRange(lowest, -0.102f, -0.099f);
        Assert.InRange(Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f)), 1.3f, 1.4f);
        // At 0.1 this is 1 - 0.5 · cos(120°) = 1.25.
        Assert.Equal(1f - MathF.Pow(2f, -1f) * MathF.Cos(0.1f * 2f * MathF.PI / 0.3f), Easing.Evaluate(Ease.OutElastic, 0.1f), 4);
    }
}
