/*
 * Checks Ease.Invert over the numbers 1 to 37 and some just outside. From 2 to 31 the eases come
 * in groups of three, in, out and in-out, so inverting swaps the first two and keeps the third: 2
 * becomes 3, 3 becomes 2, and 4 stays 4. Numbers outside the range come back as Unset.
 */
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Tests.Core.Utilities;

public sealed class EaseExtensionsTests
{
    // Every ease number, the tween library's range 1 to 37 and values around it, with its inverse.
    [Theory]
    [InlineData(0, Ease.Unset)]
    [InlineData(1, Ease.Linear)]
    [InlineData(2, Ease.OutSine)]
    [InlineData(3, Ease.InSine)]
    [InlineData(4, Ease.InOutSine)]
    [InlineData(5, Ease.OutQuad)]
    [InlineData(6, Ease.InQuad)]
    [InlineData(7, Ease.InOutQuad)]
    [InlineData(8, Ease.OutCubic)]
    [InlineData(9, Ease.InCubic)]
    [InlineData(10, Ease.InOutCubic)]
    [InlineData(11, Ease.OutQuart)]
    [InlineData(12, Ease.InQuart)]
    [InlineData(13, Ease.InOutQuart)]
    [InlineData(14, Ease.OutQuint)]
    [InlineData(15, Ease.InQuint)]
    [InlineData(16, Ease.InOutQuint)]
    [InlineData(17, Ease.OutExpo)]
    [InlineData(18, Ease.InExpo)]
    [InlineData(19, Ease.InOutExpo)]
    [InlineData(20, Ease.OutCirc)]
    [InlineData(21, Ease.InCirc)]
    [InlineData(22, Ease.InOutCirc)]
    [InlineData(23, Ease.OutElastic)]
    [InlineData(24, Ease.InElastic)]
    [InlineData(25, Ease.InOutElastic)]
    [InlineData(26, Ease.OutBack)]
    [InlineData(27, Ease.InBack)]
    [InlineData(28, Ease.InOutBack)]
    [InlineData(29, Ease.OutBounce)]
    [InlineData(30, Ease.InBounce)]
    [InlineData(31, Ease.InOutBounce)]
    [InlineData(32, Ease.Flash)]
    [InlineData(33, Ease.OutFlash)]
    [InlineData(34, Ease.InFlash)]
    [InlineData(35, Ease.InOutFlash)]
    [InlineData(36, Ease.InternalZero)]
    [InlineData(37, Ease.InternalCustom)]
    [InlineData(38, Ease.Unset)]
    [InlineData(40, Ease.Unset)]
    [InlineData(-1, Ease.Unset)]
    public void Invert_swaps_in_and_out_twins_and_keeps_the_rest(int ease, Ease expected)
    {
        // C# lets an int without a named member be cast to an enum, so 38, 40 and -1 do reach
        // Invert.
        Assert.Equal(expected, ((Ease)ease).Invert());
        // Inverting twice must return the start. Unset is left out because several numbers
        // collapse into it: 38 gives Unset, and from there 38 cannot be recovered.
        if (expected != Ease.Unset)
            Assert.Equal((Ease)ease, expected.Invert());
    }
}
