/*
 * Pins down the two overloads of ConvertToKMB_Format, which shorten differently. The int one
 * prints numbers in full below 10,000 and cuts off the remainder, so 15,999 gives 15K.
 */
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Tests.Core.UI;

public class NumberConverterTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-42, "-42")]
    [InlineData(9_999, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(15_999, "15K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(int.MaxValue, "2B")]
    public void Integer_form_starts_K_at_ten_thousand_and_truncates(int n, string expected) =>
        Assert.Equal(expected, NumberConverter.ConvertToKMB_Format(n));

    /// <summary>
    /// The float parameter picks the other overload. An amount that rounds to zero gives an empty
    /// string, so 0.4 is blank while 0.6 gives 1, and 1,234,567 keeps one decimal as 1.2M.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(0.4f, "")]
    [InlineData(0.6f, "1")]
    [InlineData(999f, "999")]
    [InlineData(1_000f, "1K")]
    [InlineData(1_700f, "1.7K")]
    [InlineData(2_000f, "2K")]
    [InlineData(1_234_567f, "1.2M")]
    [InlineData(2_500_000_000f, "2.5B")]
    public void Float_form_starts_K_at_one_thousand_with_one_optional_decimal(float x, string expected) =>
        Assert.Equal(expected, NumberConverter.ConvertToKMB_Format(x));
}
