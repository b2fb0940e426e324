/*
 * Pins how EnumNames turns text back into an enum: only the exact, case-sensitive name of a member
 * is accepted, so numbers, padded names, comma lists, empty and null text all fail.
 */
using LikeRun.Engine.Storage;

namespace LikeRun.Engine.Tests.Storage;

public sealed class EnumNamesTests
{
    public enum Hat
    {
        Empty = 0,
        Crown = 101,
        CatEar = 102,
    }

    [Theory]
    [InlineData("CatEar", true, Hat.CatEar)]
    [InlineData("Crown", true, Hat.Crown)]
    [InlineData("catear", false, Hat.Empty)]
    [InlineData("101", false, Hat.Empty)]
    [InlineData("5", false, Hat.Empty)]
    [InlineData(" Crown", false, Hat.Empty)]
    [InlineData("Crown,CatEar", false, Hat.Empty)]
    [InlineData("", false, Hat.Empty)]
    [InlineData(null, false, Hat.Empty)]
    public void Only_the_exact_name_of_a_defined_value_is_read(string? text, bool known, Hat expected)
    {
        Assert.Equal(known, EnumNames.TryParse<Hat>(text, out var value));
        Assert.Equal(expected, value);
        // Parse returns its fallback, Crown, where TryParse leaves the zero value.
        Assert.Equal(known ? expected : Hat.Crown, EnumNames.Parse(text, Hat.Crown));
    }
}
